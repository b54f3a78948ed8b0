/*
 * Starts the game from its command line and turns the way a run ends into an exit code. Main hands
 * the arguments to CommandLine, which calls Run with the parsed options. Run takes a detour
 * through ReplayFolder when a replay is asked for, and both ways are given RunHeld to do the work.
 * RunHeld takes the data folder's lock first, then picks the headless or the window runner.
 */
using Stackway.Desktop.Cli;
using Stackway.Desktop.Hosting;
using Stackway.Engine.Storage;

namespace Stackway.Desktop;

public static class Program
{
    /// <summary>Exit code of a run refused because another run holds its data folder.</summary>
    public const int FolderInUseExitCode = 3;

    /// <summary>
    /// Null until RunHeld holds the lock. Main passes a lambda, not the value, so a later
    /// assignment is still seen.
    /// </summary>
    private static string? s_dataDir;

    public static int Main(string[] args) =>
        LastResort.Run(() => CommandLine.Invoke(args, Run), () => s_dataDir, Console.Error);

    private static int Run(RunOptions options) =>
        options.Replay is { } replay ? ReplayFolder.Run(replay, options, RunHeld) : RunHeld(options);

    private static int RunHeld(RunOptions options)
    {
        var folder = new DataFolder(options.DataDir);
        using var held = DataFolderLock.TryTake(folder, out bool inUse);
        if (held is null)
        {
            Console.Error.WriteLine(inUse
                ? $"stackway: the data folder {folder.Path} is in use by another run of the game; close that one or pass another --data-dir."
                : $"stackway: the data folder {folder.Path} cannot be locked; pass another --data-dir.");
            return inUse ? FolderInUseExitCode : 2;
        }
        // Only a run that holds the folder may write its log, the last-resort report included.
        s_dataDir = folder.Path;
        if (options.RecordFile is not null)
            options = ReplaySession.ForRecording(options);
        using var stop = StopSignals.Listen();
        return options.Headless ? HeadlessRunner.Run(options, stop) : WindowRunner.Run(options, stop);
    }
}
