namespace Stackway.Game.Content.Character;

/// <summary>The outline of a character's head: a ball, a box like a robot's, or an egg taller than wide.</summary>
public enum HeadShape
{
    Round,
    Square,
    Tall,
}
