using System.CommandLine;
using System.CommandLine.Parsing;
using Stackway.Desktop.Hosting;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Storage;

namespace Stackway.Desktop.Cli;

/// <summary>--record and --replay: a run written down as it is played, and played again from the file.</summary>
internal static class ReplaySwitches
{
    /// <summary>What a replay may still be told: where to show it and what to print or save; the rest comes from the file.</summary>
    private static readonly string[] s_withReplay = ["--replay", "--headless", "--print-state", "--screenshot", "--at", "--verbose"];

    public static readonly Option<string?> Record = new("--record")
    {
        HelpName = "FILE",
        Description = "Write this run to FILE as a replay: its seed, options, save files and every pointer and key event with its frame (runs on the fixed step).",
    };

    public static readonly Option<string?> Replay = new("--replay")
    {
        HelpName = "FILE",
        Description = "Play a replay file again on the fixed step, in a data folder of its own, and check that it ends in the recorded state (exit code 1 when not).",
    };

    /// <summary>The replay asked for, read and checked; null when none was asked for or it was refused (the reason is in <paramref name="errors"/>).</summary>
    /// <param name="dataFolder">The run's data folder, whose own files a recording never replaces.</param>
    public static ReplayDocument? Read(ParseResult result, string dataFolder, List<string> errors)
    {
        string? record = result.GetValue(Record);
        string? file = result.GetValue(Replay);
        if (record is not null && string.IsNullOrWhiteSpace(record))
            errors.Add("--record needs a file.");
        // Checked before the run, so a long recording never ends refused.
        else if (record is not null && OutputTarget.Problem(record, GameDataFiles.In(dataFolder)) is { } refused)
            errors.Add($"--record '{LogFormat.Escape(record)}' {refused}.");
        if (file is null)
            return null;
        foreach (var given in result.CommandResult.Children.OfType<OptionResult>())
        {
            if (!given.Implicit && !s_withReplay.Contains(given.Option.Name))
                errors.Add($"{given.Option.Name} cannot be used with --replay, which takes the run's options from the file.");
        }
        var replay = ReplayDocument.Load(file, out string problem);
        if (replay is null)
            errors.Add(Refusal(file, problem));
        return replay;
    }

    /// <summary>Why a replay file is not played, in one line whatever the file holds.</summary>
    public static string Refusal(string file, string problem) =>
        $"--replay '{LogFormat.Escape(file)}' cannot be played: {LogFormat.Escape(problem)}.";
}
