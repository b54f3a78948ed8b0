using System.Text.Json;
using Stackway.Game.Platform;

namespace Stackway.TestSupport;

/// <summary>What the local SDK's analytics journal in a data folder holds, a parsed line each.</summary>
public static class AnalyticsLines
{
    /// <summary>Every line, in order; none when the journal was never written.</summary>
    public static List<JsonElement> In(string dataFolder)
    {
        var path = Path.Combine(dataFolder, AnalyticsJournal.FileName);
        if (!File.Exists(path))
            return [];
        return [.. File.ReadAllLines(path).Where(l => l.Length > 0).Select(l => JsonDocument.Parse(l).RootElement.Clone())];
    }

    /// <summary>The lines of one kind ("interstitial", "custom", "game_started", ...), in order.</summary>
    public static List<JsonElement> OfKind(string dataFolder, string kind) => [.. In(dataFolder).Where(l => l.GetProperty("kind").GetString() == kind)];

    /// <summary>The custom events of one name, in the order they were sent.</summary>
    public static List<JsonElement> Custom(string dataFolder, string name) =>
        [.. OfKind(dataFolder, "custom").Where(l => l.GetProperty("name").GetString() == name)];
}
