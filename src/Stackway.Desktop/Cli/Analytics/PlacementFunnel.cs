namespace Stackway.Desktop.Cli.Analytics;

/// <summary>One placement's rewarded videos: buttons offered to the player, videos shown, videos watched to the end.</summary>
internal readonly record struct PlacementFunnel(int Offered, int Shown, int Watched);
