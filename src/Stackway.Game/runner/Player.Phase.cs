using Stackway.Engine.Diagnostics;

namespace Stackway.Game.Runner;

/// <summary>
/// The run's phase and its one way of changing. Every ending and the fail ask for their phase here
/// before they act, so a run won stays won and a run lost is won by nothing; the finish walk's two
/// flags are views of it (the end camera's cue, <see cref="CamRota"/>, is set by the endings themselves).
/// </summary>
public partial class Player
{
    /// <summary>The phase the run was lost from, where a revive takes it back to.</summary>
    private RunPhase m_LostFrom;

    /// <summary>The walk ran out of cubes before a step or a wall fixed the result: won on what was reached, with nothing fixed.</summary>
    private bool m_WonWithResultOpen;

    public RunPhase Phase { get; private set; }

    /// <summary>The finish-area walk is running: it goes on until the column is empty, even once the result is fixed.</summary>
    public bool isRewardPlaying => Phase is RunPhase.Walking or RunPhase.Finishing;

    /// <summary>
    /// The result is fixed: the walk has stopped in the finish area, or an ending fixed it (a walk that
    /// simply ran out of cubes did not). Setting it stops the walk where it is; a fixed result stays.
    /// </summary>
    public bool isRewardFinish
    {
        get => Phase == RunPhase.Finishing || (Phase == RunPhase.Won && !m_WonWithResultOpen);
        set
        {
            if (value)
                FixResult();
            else if (isRewardFinish)
                Log.Warning("isRewardFinish: a fixed result stays fixed.");
        }
    }

    /// <summary>Moves the run to <paramref name="to"/> if it can go there from where it is; staying where it is always can.</summary>
    private bool Transition(RunPhase to)
    {
        var from = Phase;
        if (from == to)
            return true;
        if (!Allows(from, to))
        {
            Log.Warning($"The run cannot go from {from} to {to}; it stays {from}.");
            return false;
        }
        if (to == RunPhase.Lost)
            m_LostFrom = from;
        Phase = to;
        return true;
    }

    /// <summary>The run goes forward only: through one ending to the win, or to the fail from anywhere short of a win; a revive goes back to where the run was lost.</summary>
    private bool Allows(RunPhase from, RunPhase to) => from switch
    {
        RunPhase.Riding => to is RunPhase.Walking or RunPhase.Building or RunPhase.Won or RunPhase.Lost,
        RunPhase.Walking => to is RunPhase.Finishing or RunPhase.Won or RunPhase.Lost,
        RunPhase.Building or RunPhase.Finishing => to is RunPhase.Won or RunPhase.Lost,
        RunPhase.Lost => to == m_LostFrom,
        _ => false,
    };

    /// <summary>The walk stops on the result reached; one already fixed stays as it is.</summary>
    private void FixResult()
    {
        if (Phase == RunPhase.Won)
            m_WonWithResultOpen = false;
        else if (Phase != RunPhase.Finishing)
            Transition(RunPhase.Finishing);
    }

    /// <summary>An empty column loses the run on the road and in the build's walk-in; in the finish area it is how the walk ends.</summary>
    private bool EmptyColumnLoses => (Phase == RunPhase.Lost ? m_LostFrom : Phase) is RunPhase.Riding or RunPhase.Building;
}
