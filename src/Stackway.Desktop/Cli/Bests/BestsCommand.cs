/*
 * Lists the personal bests of one data folder as a console table. Build hands Run to the
 * folder-tool command as its action, and Run checks the folder, gathers the best files in level
 * order and reads them one at a time. A file that cannot be read becomes a row of its own and is
 * counted, and that count decides the exit code.
 */
using System.CommandLine;
using System.Globalization;
using Spectre.Console;
using Stackway.Game.Content.Levels;
using Stackway.Game.Progression.Bests;

namespace Stackway.Desktop.Cli.Bests;

/// <summary>`stackway bests`: every level's personal best in the data folder, in one table, read only.</summary>
internal static class BestsCommand
{
    /// <param name="before">The game's own --data-dir, which may stand before the tool's name.</param>
    public static Command Build(Option<string?>? before = null) =>
        FolderToolCommand.Build("bests", "List every level's personal best: gems, multiplier, seconds from the start tap to the finish line, date, and its ghost.",
            "The data folder whose best files are listed (default: $XDG_DATA_HOME/stackway).", before, Run);

    /// <summary>Prints the table; exit code 1 when a best file cannot be read, 2 when the folder is not there.</summary>
    public static int Run(string folder, IAnsiConsole console, TextWriter errors)
    {
        if (!Directory.Exists(folder))
        {
            errors.WriteLine($"stackway: there is no data folder {folder}.");
            return 2;
        }
        // The suffix narrows the listing and SceneOf then drops names that give no scene, so a
        // stray file is neither listed nor counted as damaged. Sorting by number puts level 2
        // before level 10, which plain text order would reverse.
        var files = Directory.EnumerateFiles(folder, "*" + BestFile.Suffix)
            .Select(path => (Path: path, Scene: BestFile.SceneOf(Path.GetFileName(path))))
            .Where(f => f.Scene is not null)
            .OrderBy(f => f.Scene!, Comparer<string>.Create(LevelScenes.CompareByNumber))
            .ToList();
        if (files.Count == 0)
        {
            console.WriteLine($"No level has a best yet in {folder}.");
            return 0;
        }
        var table = new Table().AddColumns("scene", "gems", "multiplier", "seconds", "date", "ghost");
        var damaged = 0;
        foreach (var (path, scene) in files)
        {
            // A null best without a problem means the file went away after the listing, hence "it
            // is gone".
            var best = BestFile.Read(path, out var problem);
            if (best is null)
            {
                damaged++;
                table.AddRow(Markup.Escape(scene!), "", "", "", "", Markup.Escape($"cannot be read: {problem ?? "it is gone"}"));
                continue;
            }
            var r = best.Result;
            table.AddRow(
                Markup.Escape(scene!),
                r.Score.ToString(CultureInfo.InvariantCulture),
                r.Multiplier > 1 ? r.Multiplier.ToString(CultureInfo.InvariantCulture) + "X" : "-",
                r.Seconds.ToString("0.00", CultureInfo.InvariantCulture),
                best.DateUtc.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture),
                best.Ghost is { } ghost ? $"{ghost.Duration.ToString("0.0", CultureInfo.InvariantCulture)} s, {new FileInfo(path).Length} B" : "none");
        }
        console.Write(table);
        // With 5 files of which 1 is damaged this prints "4 of 5" and the exit code is 1.
        console.WriteLine($"{files.Count - damaged} of {files.Count} best files read from {folder}.");
        return damaged > 0 ? 1 : 0;
    }
}
