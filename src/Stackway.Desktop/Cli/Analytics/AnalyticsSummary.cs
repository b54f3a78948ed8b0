using System.Text.Json;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Storage;

namespace Stackway.Desktop.Cli.Analytics;

/// <summary>
/// What an analytics journal adds up to: how often each event came, each placement's rewarded-video
/// funnel (button offered, video shown, video watched) and the share of finished levels that were won.
/// A line that is not a journal entry, or is longer than any entry the game writes, is counted as
/// damaged and skipped.
/// </summary>
internal sealed class AnalyticsSummary
{
    /// <summary>The game's entries take a few hundred bytes; a longer line is damaged and never held whole.</summary>
    public const int MaxLineBytes = 64 * 1024;

    /// <summary>Event and placement names are short words of the game; a longer one is no entry of its.</summary>
    public const int MaxNameLength = 100;

    /// <summary>How many damaged lines are numbered; the rest are only counted.</summary>
    public const int NumberedDamagedLines = 10;

    public SortedDictionary<string, int> Events { get; } = new(StringComparer.Ordinal);

    public SortedDictionary<string, PlacementFunnel> Placements { get; } = new(StringComparer.Ordinal);

    public int Lines { get; private set; }

    /// <summary>Line numbers (from 1) of the first lines that could not be read.</summary>
    public List<int> DamagedLines { get; } = [];

    public int DamagedCount { get; private set; }

    /// <summary>Damaged lines that were longer than <see cref="MaxLineBytes"/>.</summary>
    public int TooLongCount { get; private set; }

    public int LevelsFinished { get; private set; }

    public int LevelsWon { get; private set; }

    /// <summary>Won levels over finished ones; null before any level finished.</summary>
    public double? WinRate => LevelsFinished == 0 ? null : (double)LevelsWon / LevelsFinished;

    /// <summary>Sums the journal up line by line, so its size costs no memory.</summary>
    public static AnalyticsSummary Read(Stream journal)
    {
        var summary = new AnalyticsSummary();
        foreach (var line in CappedLines.Read(journal, MaxLineBytes))
        {
            // Blank lines are no entries, but they keep their number, so a damaged line can be found in an editor.
            if (line.Text is { Length: 0 })
                continue;
            summary.Lines++;
            if (line.Text is { } text && summary.Add(text))
                continue;
            summary.DamagedCount++;
            if (line.IsTooLong)
                summary.TooLongCount++;
            if (summary.DamagedLines.Count < NumberedDamagedLines)
                summary.DamagedLines.Add(line.Number);
        }
        return summary;
    }

    private bool Add(string line)
    {
        try
        {
            using var doc = JsonText.Parse(line);
            var entry = doc.RootElement;
            if (entry.ValueKind != JsonValueKind.Object || Text(entry, "kind") is not { } kind)
                return false;
            string? name = kind == "custom" ? Text(entry, "name") : kind;
            if (name is null)
                return false;
            Events[name] = Events.GetValueOrDefault(name) + 1;
            CountFunnel(kind, entry);
            if (kind == "game_finished" && Flag(entry, "completed") is { } completed)
            {
                LevelsFinished++;
                LevelsWon += completed ? 1 : 0;
            }
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private void CountFunnel(string kind, JsonElement entry)
    {
        if (kind is not ("rewarded_button_shown" or "rewarded_video") || Text(entry, "placement") is not { } placement)
            return;
        var funnel = Placements.GetValueOrDefault(placement);
        if (kind == "rewarded_button_shown")
            funnel = funnel with { Offered = funnel.Offered + 1 };
        // Journals written before a video's line said whether it was shown count every video line as shown.
        else if (Flag(entry, "shown") ?? true)
            funnel = funnel with { Shown = funnel.Shown + 1, Watched = funnel.Watched + (Flag(entry, "watched") == true ? 1 : 0) };
        Placements[placement] = funnel;
    }

    private static string? Text(JsonElement entry, string name) =>
        entry.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String && value.GetString() is { Length: <= MaxNameLength } text
            ? LogFormat.Escape(text)
            : null;

    private static bool? Flag(JsonElement entry, string name) =>
        entry.TryGetProperty(name, out var value) && value.ValueKind is JsonValueKind.True or JsonValueKind.False ? value.GetBoolean() : null;
}
