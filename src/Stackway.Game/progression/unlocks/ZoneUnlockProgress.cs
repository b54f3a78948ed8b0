using Stackway.Engine.Core;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;

namespace Stackway.Game.Progression.Unlocks;

/// <summary>
/// The row of unlock goals as the player has filled it, in two stored counters, and the settling of
/// a reached goal: a gem goal pays through the gem balance, and the next goal starts from nothing.
/// </summary>
public sealed class ZoneUnlockProgress : IGradualUnlockProgress
{
    public int CurrentUnlockIndex
    {
        get => SavedKeys.CurrentUnlockIndex.Read();
        set => SavedKeys.CurrentUnlockIndex.Write(value);
    }

    public int CurrentUnlockProgress
    {
        get => SavedKeys.CurrentUnlockProgress.Read();
        set => SavedKeys.CurrentUnlockProgress.Write(value);
    }

    public bool CheckForUnlock(GradualUnlockConfig config)
    {
        var index = CurrentUnlockIndex;
        if (CurrentUnlockProgress < config.RateOf(index))
            return false;
        // A reward below nothing from a bad remote value pays nothing rather than taking gems away.
        if (config.GemRewards > 0)
            Wallet.Current.Credit(config.GemRewards, GemReasons.UnlockGoal);
        CurrentUnlockIndex = index + 1;
        CurrentUnlockProgress = 0;
        return true;
    }
}
