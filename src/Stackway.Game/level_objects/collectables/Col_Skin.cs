namespace Stackway.Game.LevelObjects.Collectables;

/// <summary>A skin's behaviour: only the base work (the log line, and the callback on triggers).</summary>
public class Col_Skin : Collectable
{
    public Col_Skin(CollectableSkin skin) : base(skin)
    {
    }
}
