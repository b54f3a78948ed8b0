using Stackway.Game.Runner;

namespace Stackway.Game.LevelObjects;

/// <summary>What a level object does on contact, kept apart from the object so each kind stays a small pair.</summary>
public abstract class LevelObjectBehaviour
{
    protected LevelObjectBehaviour(LevelObject levelObject)
    {
        LevelObject = levelObject;
        ContactLine.Prepare(GetType());
    }

    public LevelObject LevelObject { get; }

    /// <summary>The level being played in the object's world: its player and its interface, never a contact's source.</summary>
    protected LevelSession? Session => LevelSession.Of(LevelObject.World);
}
