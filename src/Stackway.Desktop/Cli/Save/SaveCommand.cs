/*
 * Builds the `save` commands that show, export and import a saved game. Each subcommand finds its
 * folder through DataFolderSwitch.ForTool, from its own --data-dir and the one that may stand
 * before the tool's name. Show hands over to SaveShow, while export and import pass the data
 * through SaveTransfer. Import goes from checking the file to checking the folder, taking its lock
 * and writing, and that order is what keeps a refused import from changing the saved game.
 */
using System.CommandLine;
using Spectre.Console;
using Stackway.Desktop.Hosting;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Storage;

namespace Stackway.Desktop.Cli.Save;

/// <summary>
/// `stackway save …`: look into a player's saved game, and move it between folders as one file.
/// A file that cannot be used exits with code 2, a folder in use by a run with code 3.
/// </summary>
internal static class SaveCommand
{
    /// <param name="before">The game's own --data-dir, which may stand before the tool's name.</param>
    public static Command Build(Option<string?>? before = null)
    {
        var save = new Command("save", "The saved game: show every key, or export and import a player's progress as one JSON file.");
        save.Subcommands.Add(Show(before));
        save.Subcommands.Add(Export(before));
        save.Subcommands.Add(Import(before));
        return save;
    }

    /// <summary>
    /// Makes a new option on each call, so every subcommand owns the instance it later reads its
    /// value from.
    /// </summary>
    private static Option<string?> DataDir() => new("--data-dir")
    {
        HelpName = "DIR",
        Description = "The data folder of the saved game (default: $XDG_DATA_HOME/stackway).",
    };

    private static Command Show(Option<string?>? before)
    {
        var dataDir = DataDir();
        var command = new Command("show", "Print every stored setting and binary preference with its type, value and default; unknown keys and damaged files are marked (exit code 1 when anything is damaged).") { dataDir };
        command.SetAction(result =>
        {
            var console = AnsiConsole.Console;
            if (Console.IsOutputRedirected)
                console.Profile.Width = 200;
            return SaveShow.Run(DataFolderSwitch.ForTool(result, dataDir, before), console);
        });
        return command;
    }

    private static Command Export(Option<string?>? before)
    {
        var dataDir = DataDir();
        var file = new Argument<string>("FILE") { Description = "Where to write the progress (JSON)." };
        var command = new Command("export", "Write the player's progress (stored settings and binary preferences) to one JSON file.") { file, dataDir };
        command.SetAction(result =>
        {
            string target = result.GetValue(file)!;
            string folder = DataFolderSwitch.ForTool(result, dataDir, before);
            var owned = GameDataFiles.In(folder);
            // Refused before anything is read, so nothing but the one line is printed.
            if (OutputTarget.Problem(target, owned) is { } refused)
                return CannotWrite(target, refused);
            // What the export leaves out is listed on the error stream only. The file is still
            // written and the exit code stays 0.
            var skipped = new List<string>();
            var bytes = SaveTransfer.Export(SaveSnapshot.Read(folder), skipped);
            foreach (string line in skipped)
                Console.Error.WriteLine("stackway: " + line);
            if (OutputTarget.Write(target, bytes, owned) is { } problem)
                return CannotWrite(target, problem);
            Console.WriteLine($"Exported the saved game to {target}.");
            return 0;
        });
        return command;
    }

    /// <summary>
    /// Shared by the check before reading and by the write itself, so a failed export write gives
    /// code 2 as well.
    /// </summary>
    private static int CannotWrite(string target, string problem)
    {
        Console.Error.WriteLine($"stackway: cannot export to '{LogFormat.Escape(target)}': it {problem}.");
        return 2;
    }

    private static Command Import(Option<string?>? before)
    {
        var dataDir = DataDir();
        var file = new Argument<string>("FILE") { Description = "A file written by save export." };
        var command = new Command("import", "Replace the saved game in the data folder with an exported one; the file is checked whole first and nothing changes when any of it is wrong.") { file, dataDir };
        command.SetAction(result => RunImport(result.GetValue(file)!, DataFolderSwitch.ForTool(result, dataDir, before), Console.Out, Console.Error));
        return command;
    }

    /// <summary>
    /// Takes its writers as parameters, so the messages go where the caller wants. Codes: 0 when
    /// done, 2 when the file or folder cannot be used, FolderInUseExitCode when a run holds the
    /// folder, 1 when writing failed.
    /// </summary>
    public static int RunImport(string file, string folderPath, TextWriter output, TextWriter errors)
    {
        // One export carries settings, binary preferences and bests together, and is read with
        // four times the default size limit.
        var read = CappedFile.Read(file, CappedFile.DefaultMaxBytes * 4);
        if (!read.IsRead)
        {
            errors.WriteLine($"stackway: cannot read '{LogFormat.Escape(file)}': {read.Problem}.");
            return 2;
        }
        var problems = new List<string>();
        // Parses and checks the whole file in memory. Null means it was refused, and the message
        // below takes problems[0], so a refusal must come with at least one problem.
        var import = SaveTransfer.Read(read.Json, problems);
        if (import is null)
        {
            // One line, whatever the file holds: the first fault, and how many more there are.
            string more = problems.Count > 1 ? $", and {problems.Count - 1} more fault{(problems.Count > 2 ? "s" : "")}" : "";
            // One problem adds nothing, two add ", and 1 more fault" and three add ", and 2 more
            // faults".
            errors.WriteLine($"stackway: '{LogFormat.Escape(file)}' cannot be imported ({problems[0]}{more}); nothing was changed.");
            return 2;
        }
        var folder = new DataFolder(folderPath);
        if (DataFolder.Problem(folder.Path) is { } folderProblem)
        {
            errors.WriteLine($"stackway: the data folder '{LogFormat.Escape(folder.Path)}' {folderProblem}.");
            return 2;
        }
        // The lock is held until the method returns, so it covers the whole write. A null lock has
        // two causes, told apart by inUse, and each has its own message and exit code.
        using var held = DataFolderLock.TryTake(folder, out bool inUse);
        if (held is null)
        {
            errors.WriteLine(inUse
                ? $"stackway: the data folder {folder.Path} is in use by a run of the game; close it first."
                : $"stackway: the data folder {folder.Path} cannot be locked.");
            return inUse ? Program.FolderInUseExitCode : 2;
        }
        // Only file and access errors are turned into a message; other exceptions pass through.
        // Code 1 warns that some of the import may already be in the folder, as nothing here rolls
        // it back.
        try
        {
            SaveTransfer.Write(import, folder.Path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"stackway: the import stopped part way: {ex.Message}");
            return 1;
        }
        output.WriteLine($"Imported {import.Settings.Count} stored settings and {import.Binary.Count} binary preferences into {folder.Path}.");
        // Null bests print no line, while an export with an empty set of bests prints a count of
        // 0.
        if (import.Bests is { } bests)
            output.WriteLine($"Imported {bests.Count} level bests.");
        return 0;
    }
}
