namespace Stackway.Game.LevelObjects.Collectables;

/// <summary>A power-up's behaviour, kept for the level set-up: only the base work.</summary>
public class Col_PowerUp : Collectable
{
    public Col_PowerUp(LevelObject levelObject) : base(levelObject)
    {
    }
}
