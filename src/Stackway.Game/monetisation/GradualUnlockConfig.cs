using Stackway.Engine.Core;

namespace Stackway.Game.Monetisation;

/// <summary>
/// The remote switches of the gradual zone unlocks: an endless row of goals (gems, a zone, gems, the
/// next zone, …), each filled by won levels. How far the player has come, and the pay-out of a
/// reached goal, belong to the unlocks' progression code; the operations here reach it.
/// </summary>
public class GradualUnlockConfig
{
    public List<int> UnlockRate = [2, 2, 2, 2];
    public bool UseGradualUnlocks = false;
    public int GemRewards = 100;
    public bool ReplaceOldZones = false;

    /// <summary>The goal being filled; even goals pay gems, odd goals open a zone.</summary>
    public int CurrentUnlockIndex
    {
        get => Progress.CurrentUnlockIndex;
        set => Progress.CurrentUnlockIndex = value;
    }

    /// <summary>Won levels counted towards the current goal.</summary>
    public int CurrentUnlockProgress
    {
        get => Progress.CurrentUnlockProgress;
        set => Progress.CurrentUnlockProgress = value;
    }

    /// <summary>How far the current goal is filled; above 1 when a remote change lowered its rate.</summary>
    public float CurrentUnlockPercentage => (float)CurrentUnlockProgress / RateOf(CurrentUnlockIndex);

    /// <summary>How many zone goals have been reached.</summary>
    public int CurrentUnlockedZone => CurrentUnlockIndex / 2;

    /// <summary>True for the goals that open a zone, false for those that pay gems.</summary>
    public static bool IsZoneGoal(int index) => index % 2 == 1;

    /// <summary>Won levels goal <paramref name="index"/> needs: its own rate, or the last one for every goal past the list.</summary>
    public int RateOf(int index)
    {
        if (UnlockRate is not { Count: > 0 } rates)
            return 1;
        // A rate below one would never need a level; one level is the least a goal can ask.
        return Math.Max(1, rates[Math.Clamp(index, 0, rates.Count - 1)]);
    }

    public void LevelCompleted() => CurrentUnlockProgress += 1;

    /// <summary>Pays and moves on when the current goal is reached; true when it was.</summary>
    public bool CheckForUnlock() => Progress.CheckForUnlock(this);

    private static IGradualUnlockProgress Progress => World.Current.Services.Require<IGradualUnlockProgress>();
}
