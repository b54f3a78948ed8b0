using System.CommandLine;
using System.Globalization;
using Spectre.Console;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Storage;
using Stackway.Game.Platform;

namespace Stackway.Desktop.Cli.Analytics;

/// <summary>`stackway analytics`: the data folder's analytics journal summed up in three tables.</summary>
internal static class AnalyticsCommand
{
    /// <param name="before">The game's own --data-dir, which may stand before the tool's name.</param>
    public static Command Build(Option<string?>? before = null) =>
        FolderToolCommand.Build("analytics", "Sum up analytics.jsonl: the count of each event, each placement's rewarded-video funnel (offered, shown, watched) and the levels' win rate.",
            "The data folder whose analytics.jsonl is read (default: $XDG_DATA_HOME/stackway).", before, Run);

    /// <summary>Prints the summary; exit code 2 when the folder has no journal. Damaged lines are counted, never fatal.</summary>
    public static int Run(string folder, IAnsiConsole console, TextWriter errors)
    {
        string path = Path.Combine(folder, AnalyticsJournal.FileName);
        if (!File.Exists(path))
        {
            errors.WriteLine($"stackway: there is no {AnalyticsJournal.FileName} in {folder}.");
            return 2;
        }
        // Opening a named pipe would wait for a writer, so only a regular file is opened.
        if (!CappedFile.IsRegular(path))
        {
            errors.WriteLine($"stackway: cannot read {path}: it is not a regular file.");
            return 2;
        }
        AnalyticsSummary summary;
        try
        {
            using var journal = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
            summary = AnalyticsSummary.Read(journal);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"stackway: cannot read {path}: {ex.Message}");
            return 2;
        }
        Print(summary, console, path);
        return 0;
    }

    public static void Print(AnalyticsSummary summary, IAnsiConsole console, string journal)
    {
        var events = new Table { Title = new TableTitle("Events") }.AddColumns("event", "count");
        foreach (var (name, count) in summary.Events)
            events.AddRow(Markup.Escape(name), Number(count));
        console.Write(events);
        var funnel = new Table { Title = new TableTitle("Rewarded videos by placement") }.AddColumns("placement", "offered", "shown", "watched");
        foreach (var (placement, f) in summary.Placements)
            funnel.AddRow(Markup.Escape(placement), Number(f.Offered), Number(f.Shown), Number(f.Watched));
        console.Write(funnel);
        string rate = summary.WinRate is { } r ? r.ToString("P1", CultureInfo.InvariantCulture) : "-";
        console.WriteLine($"Levels: {summary.LevelsWon} won of {summary.LevelsFinished} finished, win rate {rate}.");
        console.WriteLine(Damaged(summary, journal));
    }

    /// <summary>One line, however many lines are damaged: the first are numbered, the rest counted.</summary>
    public static string Damaged(AnalyticsSummary summary, string journal)
    {
        string numbered = string.Join(", ", summary.DamagedLines);
        if (summary.DamagedCount > summary.DamagedLines.Count)
            numbered += ", …";
        string lines = summary.DamagedCount == 0 ? "" : $" (lines {numbered}{TooLong(summary)})";
        return $"{summary.Lines} lines read from {LogFormat.Escape(journal)}, {summary.DamagedCount} damaged and skipped{lines}.";
    }

    private static string TooLong(AnalyticsSummary summary) =>
        summary.TooLongCount == 0 ? "" : $"; {summary.TooLongCount} longer than {AnalyticsSummary.MaxLineBytes} bytes";

    /// <summary>
    /// The invariant culture keeps the figures the same whatever the machine's regional settings.
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
