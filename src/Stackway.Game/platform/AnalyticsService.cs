namespace Stackway.Game.Platform;

/// <summary>The SDK's identifiers of the analytics services an event can be sent to.</summary>
public static class AnalyticsService
{
    public const string ProductAnalytics = "product_analytics";
    public const string GameAnalytics = "game_analytics";
    public const string PublisherAnalytics = "publisher_analytics";
}
