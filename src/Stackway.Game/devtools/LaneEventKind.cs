namespace Stackway.Game.DevTools;

/// <summary>What a column meets at one spot of a level, as the route planner sees it.</summary>
public enum LaneEventKind
{
    /// <summary>A stack of loose cubes at one lateral offset.</summary>
    Cubes,

    /// <summary>One gem at one lateral offset.</summary>
    Gem,

    /// <summary>A wall across the road.</summary>
    Wall,

    /// <summary>A hole across the road.</summary>
    Gap,

    /// <summary>The front step of a raised road.</summary>
    Step,

    /// <summary>Something solid the column must steer round (a prop on the road, a mover).</summary>
    Block,

    /// <summary>The finish line: from here on the ending takes the cubes.</summary>
    Finish,
}
