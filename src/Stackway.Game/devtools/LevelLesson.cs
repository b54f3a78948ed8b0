namespace Stackway.Game.DevTools;

/// <summary>The one thing each of the first six scenes teaches; the later scenes mix everything; bonus roads only give.</summary>
public enum LevelLesson
{
    None,
    Steering,
    Cubes,
    Walls,
    Gaps,
    RaisedRoads,
    MagnetsAndGems,

    /// <summary>A bonus road: short, with nothing in the way, cubes and gems all along it.</summary>
    Bonus,
}
