namespace Stackway.Game.Monetisation;

public class GradualUnlockConfig
{
    public List<int> UnlockRate = [2, 2, 2, 2];
    public bool UseGradualUnlocks = false;
    public int GemRewards = 100;
    public bool ReplaceOldZones = false;
}
