namespace Stackway.Game.Monetisation;

public class BuildRewardConfig
{
    public bool BuildRewards = false;
    public int GemsPerCube = 50;
    public int[]? BuildRewardValues = null;
    public bool ShowFSBeforeAnimation = true;
}
