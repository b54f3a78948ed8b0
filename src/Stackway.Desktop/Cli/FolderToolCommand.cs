using System.CommandLine;
using Spectre.Console;

namespace Stackway.Desktop.Cli;

/// <summary>A tool that reads one data folder and prints tables: `analytics`, `bests`.</summary>
internal static class FolderToolCommand
{
    /// <param name="before">The game's own --data-dir, which may stand before the tool's name.</param>
    /// <param name="run">The tool on the folder, printing to the console and its errors; returns the exit code.</param>
    public static Command Build(string name, string description, string folderDescription, Option<string?>? before, Func<string, IAnsiConsole, TextWriter, int> run)
    {
        var dataDir = new Option<string?>("--data-dir") { HelpName = "DIR", Description = folderDescription };
        var command = new Command(name, description) { dataDir };
        command.SetAction(result =>
        {
            var console = AnsiConsole.Console;
            // Piped to a file the tables keep their rows on one line each.
            if (Console.IsOutputRedirected)
                console.Profile.Width = 200;
            return run(DataFolderSwitch.ForTool(result, dataDir, before), console, Console.Error);
        });
        return command;
    }
}
