using Stackway.Desktop.Cli;
using Stackway.Engine.Hosting;

namespace Stackway.Desktop.Hosting;

/// <summary>The game with no window: the headless host's fixed 1/60 s frames, as fast as they go.</summary>
internal static class HeadlessRunner
{
    public static int Run(RunOptions options, StopSignals stop)
    {
        using var host = new HeadlessHost(EngineOptionsFor(options), DesktopScenes.Catalog(options.LevelFile, options.Editor)) { Strict = false };
        if (options.ScreenshotFile is not null)
        {
            host.Log.Warning("--screenshot needs a window; it is ignored with --headless.");
            options = options with { ScreenshotFile = null };
        }
        if (options is { Frames: null, Autoplay: false, Replay: null })
            Console.Error.WriteLine(RunsUntilStopped);
        return new RunLoop(host, options, new HeadlessPump(host.Capture), () => stop.Received).Run();
    }

    public const string RunsUntilStopped = "stackway: running without a window until the game quits or Ctrl+C; --frames N or --autoplay --levels N end the run by themselves.";

    public static EngineOptions EngineOptionsFor(RunOptions options) => new()
    {
        DataFolderPath = options.DataDir,
        Seed = options.Seed,
        // The bot's lines and a replay's verdict are the console's; the bot puts the log's warnings and errors beside them itself.
        LogToConsole = !options.Autoplay && options.Replay is null,
        LogToFile = true,
        Verbose = options.Verbose,
        // Both runners start under the data folder's lock, so what a stopped run left can go.
        OwnedFileNames = GameDataFiles.IsOwnedName,
    };
}
