using System.Text.Json;

namespace Stackway.Desktop.Cli.Analytics;

/// <summary>
/// What an analytics journal adds up to: how often each event came, each placement's rewarded-video
/// funnel (button offered, video shown, video watched) and the share of finished levels that were won.
/// A line that is not a journal entry is counted as damaged and skipped.
/// </summary>
internal sealed class AnalyticsSummary
{
    public SortedDictionary<string, int> Events { get; } = new(StringComparer.Ordinal);

    public SortedDictionary<string, PlacementFunnel> Placements { get; } = new(StringComparer.Ordinal);

    public int Lines { get; private set; }

    /// <summary>Line numbers (from 1) of the lines that could not be read.</summary>
    public List<int> DamagedLines { get; } = [];

    public int LevelsFinished { get; private set; }

    public int LevelsWon { get; private set; }

    /// <summary>Won levels over finished ones; null before any level finished.</summary>
    public double? WinRate => LevelsFinished == 0 ? null : (double)LevelsWon / LevelsFinished;

    public static AnalyticsSummary Read(TextReader journal)
    {
        var summary = new AnalyticsSummary();
        int number = 0;
        for (string? line = journal.ReadLine(); line is not null; line = journal.ReadLine())
        {
            // Blank lines are no entries, but they keep their number, so a damaged line can be found in an editor.
            number++;
            if (line.Length == 0)
                continue;
            summary.Lines++;
            if (!summary.Add(line))
                summary.DamagedLines.Add(number);
        }
        return summary;
    }

    private bool Add(string line)
    {
        try
        {
            using var doc = JsonDocument.Parse(line);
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
        entry.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    private static bool? Flag(JsonElement entry, string name) =>
        entry.TryGetProperty(name, out var value) && value.ValueKind is JsonValueKind.True or JsonValueKind.False ? value.GetBoolean() : null;
}
