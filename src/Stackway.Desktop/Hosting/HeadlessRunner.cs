using Stackway.Desktop.Cli;
using Stackway.Engine.Hosting;

namespace Stackway.Desktop.Hosting;

/// <summary>The game with no window: the headless host's fixed 1/60 s frames, as fast as they go.</summary>
internal static class HeadlessRunner
{
    public static int Run(RunOptions options)
    {
        using var host = new HeadlessHost(EngineOptionsFor(options), DesktopScenes.Catalog()) { Strict = false };
        if (options.ScreenshotFile is not null)
            host.Log.Warning("--screenshot needs a window; it is ignored with --headless.");
        GameStart.Begin(host.World, options);
        var taps = new TapScript(options.Taps);
        var frame = 0;
        while (!host.World.QuitRequested && (options.Frames is null || frame < options.Frames))
        {
            frame++;
            taps.BeforeFrame(host.World.Pointer, frame);
            host.RunFrame(HeadlessHost.FrameSeconds);
        }
        host.Shutdown();
        if (options.PrintState)
            Console.WriteLine(StateDigest.Describe(host.World));
        return 0;
    }

    public static EngineOptions EngineOptionsFor(RunOptions options) => new()
    {
        DataFolderPath = options.DataDir,
        Seed = options.Seed,
        LogToConsole = true,
        LogToFile = true,
    };
}
