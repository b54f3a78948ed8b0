/*
 * Sizes TriggerManager's history windows; AverageScoreInLastGames bounds scores and videos alike.
 */
namespace Stackway.Game.Monetisation;

public class TriggerManagerConfig
{
    public int RVsInFirstGames = 5;
    public int RVsInLastGames = 5;
    public int AverageScoreInLastGames = 5;
}
