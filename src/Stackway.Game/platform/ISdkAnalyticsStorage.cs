namespace Stackway.Game.Platform;

/// <summary>The counters the SDK keeps from the game-finished reports and the launches.</summary>
public interface ISdkAnalyticsStorage
{
    int GameCount { get; }

    int SessionCount { get; }

    double WinRate { get; }

    float BestScore { get; }
}
