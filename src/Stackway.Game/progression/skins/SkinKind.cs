namespace Stackway.Game.Progression.Skins;

/// <summary>The two catalogues of skins: the look of the column's cubes and the rider standing on it.</summary>
public enum SkinKind
{
    Cube,
    Character,
}
