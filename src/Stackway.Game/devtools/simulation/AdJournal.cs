using System.Text;
using System.Text.Json;
using Stackway.Game.Platform;

namespace Stackway.Game.DevTools.Simulation;

/// <summary>
/// Follows a player's analytics journal as it grows and counts what the SDK wrote since the last
/// look: the rewarded-video buttons offered, the videos watched to the end and the interstitials
/// shown, by placement.
/// </summary>
public sealed class AdJournal(string dataFolder)
{
    private readonly string _path = Path.Combine(dataFolder, AnalyticsJournal.FileName);
    private long _read;

    /// <summary>Counts the lines written since the last call into the try's tables.</summary>
    public void CountInto(SortedDictionary<string, int> offered, SortedDictionary<string, int> watched, SortedDictionary<string, int> interstitials)
    {
        if (!File.Exists(_path))
            return;
        using var stream = new FileStream(_path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        stream.Seek(_read, SeekOrigin.Begin);
        using var reader = new StreamReader(stream, Encoding.UTF8);
        var text = reader.ReadToEnd();
        // Only whole lines are taken; a line still being written waits for the next look.
        var end = text.LastIndexOf('\n');
        if (end < 0)
            return;
        _read += Encoding.UTF8.GetByteCount(text.AsSpan(0, end + 1));
        foreach (var line in text.AsSpan(0, end).ToString().Split('\n'))
            Count(line, offered, watched, interstitials);
    }

    private static void Count(string line, SortedDictionary<string, int> offered, SortedDictionary<string, int> watched, SortedDictionary<string, int> interstitials)
    {
        if (line.Length == 0)
            return;
        using var document = JsonDocument.Parse(line);
        var entry = document.RootElement;
        if (!entry.TryGetProperty("kind", out var kind) || !entry.TryGetProperty("placement", out var placementValue))
            return;
        var placement = placementValue.GetString() ?? "";
        switch (kind.GetString())
        {
            case "rewarded_button_shown":
                Add(offered, placement);
                break;
            case "rewarded_video" when entry.GetProperty("watched").GetBoolean():
                Add(watched, placement);
                break;
            case "interstitial" when entry.GetProperty("shown").GetBoolean():
                Add(interstitials, placement);
                break;
        }
    }

    private static void Add(SortedDictionary<string, int> table, string placement) =>
        table[placement] = table.GetValueOrDefault(placement) + 1;
}
