namespace Stackway.Game.DevTools;

/// <summary>The one thing each of the first six scenes teaches; the later scenes mix everything.</summary>
public enum LevelLesson
{
    None,
    Steering,
    Cubes,
    Walls,
    Gaps,
    RaisedRoads,
    MagnetsAndGems,
}
