namespace Stackway.Game.Runner.View;

/// <summary>What a stage mark stands for, and so how the gameplay camera treats it.</summary>
public enum StageMarkKind
{
    /// <summary>Something on the road ahead that the player must see coming: a wall, a gap, a raised road.</summary>
    Obstacle,

    /// <summary>A goal of the finish area: the ladder's top, a reward wall, the ×10 wall, the bonus road's gate.</summary>
    Finish,

    /// <summary>A stretch best seen from the side while the column is on it: the ×10 raised road.</summary>
    SideView,

    /// <summary>The blueprint's build site and its chest, which fill the view once the column is there.</summary>
    BuildSite,
}
