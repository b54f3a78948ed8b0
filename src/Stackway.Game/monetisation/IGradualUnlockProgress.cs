namespace Stackway.Game.Monetisation;

/// <summary>
/// The zone unlocks' run-time state as their tuning's operations reach it: the goal being filled, the
/// won levels counted towards it, and the settling of a reached goal (which pays). The unlocks'
/// progression code owns all of it; the boot puts it in the world's services.
/// </summary>
public interface IGradualUnlockProgress
{
    int CurrentUnlockIndex { get; set; }

    int CurrentUnlockProgress { get; set; }

    /// <summary>Pays and moves on when the current goal is reached under this tuning; true when it was.</summary>
    bool CheckForUnlock(GradualUnlockConfig config);
}
