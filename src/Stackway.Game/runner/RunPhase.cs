namespace Stackway.Game.Runner;

/// <summary>Where a run is: on the road, in one of the endings behind the finish line, won or lost.</summary>
public enum RunPhase
{
    /// <summary>On the road, from the level's set-up on; the interface says whether the run has begun.</summary>
    Riding,

    /// <summary>Past the finish line in the finish area: the walk carries the column into the ladders and reward walls.</summary>
    Walking,

    /// <summary>Past the finish line into a build ending: the column's cubes go to the blueprint.</summary>
    Building,

    /// <summary>The walk has stopped on a fixed result; the run is won once the column is empty.</summary>
    Finishing,

    /// <summary>An ending is over: the success panel opens and the end camera may turn.</summary>
    Won,

    /// <summary>The column ran out on the road or the rider hit a wall: the rider lies as a ragdoll and the fail panel opens.</summary>
    Lost,
}
