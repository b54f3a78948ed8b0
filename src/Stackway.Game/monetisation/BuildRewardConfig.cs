namespace Stackway.Game.Monetisation;

public class BuildRewardConfig
{
    public bool BuildRewards = false;
    public int GemsPerCube = 50;
    public int[]? BuildRewardValues = null;
    public bool ShowFSBeforeAnimation = true;

    /// <summary>
    /// The gems a completed blueprint pays: the last of the reward values when two or more are set,
    /// else its blocks times the gems per cube. Which blueprint it is does not change the amount.
    /// </summary>
    public int GetGemRewards(int cubesInBluePrint, int unlockNumber)
    {
        if (BuildRewardValues is { Length: >= 2 } values)
            return values[^1];
        return cubesInBluePrint * GemsPerCube;
    }
}
