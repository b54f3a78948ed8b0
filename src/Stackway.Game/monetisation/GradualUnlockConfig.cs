using Stackway.Game.Foundation;

namespace Stackway.Game.Monetisation;

public class GradualUnlockConfig
{
    public List<int> UnlockRate = [2, 2, 2, 2];
    public bool UseGradualUnlocks = false;
    public int GemRewards = 100;
    public bool ReplaceOldZones = false;

    /// <summary>The goal being filled; even goals pay gems, odd goals open a zone.</summary>
    public int CurrentUnlockIndex
    {
        get => SavedKeys.CurrentUnlockIndex.Read();
        set => SavedKeys.CurrentUnlockIndex.Write(value);
    }

    /// <summary>How many zone goals have been reached.</summary>
    public int CurrentUnlockedZone => CurrentUnlockIndex / 2;
}
