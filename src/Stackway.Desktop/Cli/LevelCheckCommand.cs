/*
 * Checks level files and prints one table row for each, with the exit code telling whether all of
 * them passed. Build turns the parsed command line into a list of files, or stops with code 2 when
 * a named one is missing. Run then checks the files in order, counts the failures and lets Cells
 * turn each LevelCheckRow into text. Load errors and hand-edited notes are printed inside the
 * loop, so they stand above the table, which is written after the last file.
 */
using System.CommandLine;
using System.Globalization;
using Spectre.Console;
using Stackway.Game.Content.Levels;
using Stackway.Game.DevTools;

namespace Stackway.Desktop.Cli;

/// <summary>
/// `stackway levels check [FILES] [--curve]`: one table row per level file (every file of the game's
/// levels folder when none is named), exit code 1 when a level does not load or the bot cannot win it.
/// </summary>
internal static class LevelCheckCommand
{
    public static Command Build()
    {
        var files = new Argument<string[]>("FILES") { Description = "Level files to check (default: every file in the game's levels folder).", Arity = ArgumentArity.ZeroOrMore };
        var curve = new Option<bool>("--curve") { Description = $"Also play each level {LevelCheck.CurveSeeds} times as a human-like player and print the win rate." };
        var command = new Command("check", "Check level files: schema and level rules, a headless build, and a play by the autoplay bot.") { files, curve };
        command.SetAction(result =>
        {
            var named = result.GetValue(files) ?? [];
            // File.Exists is false for a folder too, so naming one ends in code 2. The missing
            // names are all reported before any level is played.
            var missing = named.Where(f => !File.Exists(f)).ToList();
            foreach (var file in missing)
                Console.Error.WriteLine($"stackway: '{file}' is not a file.");
            if (missing.Count > 0)
                return 2;
            var list = named.Length > 0 ? named : LevelCheck.FilesIn(LevelScenes.DefaultFolder);
            var console = AnsiConsole.Console;
            // Piped to a file the table keeps its rows on one line each.
            if (Console.IsOutputRedirected)
                console.Profile.Width = 200;
            return Run(list, result.GetValue(curve), console);
        });
        return command;
    }

    /// <summary>
    /// An empty list prints a table without rows and "0 of 0", and returns 0, because only a failed
    /// row raises the exit code.
    /// </summary>
    public static int Run(IReadOnlyList<string> files, bool curve, IAnsiConsole console)
    {
        var table = new Table().AddColumns("scene", "length", "seconds", "cubes on offer", "cubes kept", "tightest wall", "multiplier", "gems", "result", "straight", "framed");
        if (curve)
            table.AddColumn("human wins");
        var failed = 0;
        foreach (var file in files)
        {
            var row = LevelCheck.Check(file);
            if (!row.Passed)
                failed++;
            var cells = Cells(row).ToList();
            // The rate is a share, so 0.85 prints as 85 percent, and a null rate as "-". The cell
            // goes last because its column was added last.
            if (curve)
                cells.Add(LevelCheck.WinRate(file) is { } rate ? rate.ToString("P0", CultureInfo.InvariantCulture) : "-");
            // Escaped because Markup would read square brackets in a cell as style tags.
            table.AddRow(cells.Select(c => new Markup(Markup.Escape(c))).ToArray());
            if (row.LoadError is { } error)
                console.MarkupLineInterpolated($"[red]{error}[/]");
            if (row.HandEditedNote is { } note)
                console.MarkupLineInterpolated($"{note}");
        }
        console.Write(table);
        console.WriteLine($"{files.Count - failed} of {files.Count} levels won by the bot.");
        return failed > 0 ? 1 : 0;
    }

    /// <summary>
    /// Cells are matched to the columns of Run by position alone, so both exits must yield eleven,
    /// in the order of the headings.
    /// </summary>
    private static IEnumerable<string> Cells(LevelCheckRow row)
    {
        yield return row.Scene;
        if (row.Measures is not { } m || row.Bot is not { } bot)
        {
            // The scene, seven blanks, "not loaded" and two more blanks make eleven, which puts
            // "not loaded" under "result".
            foreach (var empty in Enumerable.Repeat("", 7))
                yield return empty;
            yield return "not loaded";
            yield return "";
            yield return "";
            yield break;
        }
        yield return m.Length.ToString("0", CultureInfo.InvariantCulture);
        yield return bot.Seconds.ToString("0.0", CultureInfo.InvariantCulture);
        yield return m.CubesOnOffer.ToString(CultureInfo.InvariantCulture);
        yield return bot.Won ? bot.CubesKept.ToString(CultureInfo.InvariantCulture) : "-";
        yield return m.WallNeeds is { } needs ? $"{needs} of {m.WallHeld}" : "-";
        yield return bot.Multiplier > 0 ? bot.Multiplier + "X" : "-";
        yield return bot.Gems.ToString(CultureInfo.InvariantCulture);
        yield return bot.Outcome + (bot.FirstError is null ? "" : " (error logged)");
        yield return row.Straight?.Outcome ?? "";
        // Flooring to tenths of a percent turns 0.9996 into 999, then "99.9 %", where rounding
        // would show 100.0.
        yield return Share(bot.Framed);
    }

    /// <summary>A share rounded down, so a run that missed a single frame never reads as whole.</summary>
    private static string Share(double share) =>
        share >= 1 ? "100 %" : (Math.Floor(share * 1000) / 10).ToString("0.0", CultureInfo.InvariantCulture) + " %";
}
