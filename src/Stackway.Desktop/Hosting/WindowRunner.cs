using Raylib_cs;
using Stackway.Desktop.Cli;
using Stackway.Desktop.Rendering;
using Stackway.Engine.Hosting;
using Stackway.Engine.Storage;
using Stackway.Game.Platform.Quality;
using Stackway.Game;

namespace Stackway.Desktop.Hosting;

/// <summary>
/// The game in a raylib window: checks that a window can open, opens it, and runs the game's loop in it.
/// </summary>
internal static class WindowRunner
{
    public static int Run(RunOptions options, StopSignals stop)
    {
        if (!DisplayCheck.HasDisplay(Environment.GetEnvironmentVariable))
        {
            Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
            return 3;
        }
        if (DisplayCheck.FindMissingLibrary() is { } missing)
        {
            Console.Error.WriteLine(DisplayCheck.MissingLibrary(missing));
            return 3;
        }
        string display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        IDisposable? probe = null;
        bool noOpenGl = false;
        if (display.Length > 0 && X11Probe.Hold(display, out probe, out noOpenGl) == false)
        {
            Console.Error.WriteLine(DisplayCheck.CouldNotOpen(display));
            return 3;
        }
        if (noOpenGl)
        {
            probe?.Dispose();
            Console.Error.WriteLine(DisplayCheck.NoOpenGl(display));
            return 3;
        }
        try
        {
            return Open(options, stop, display, probe);
        }
        finally
        {
            probe?.Dispose();
        }
    }

    private static int Open(RunOptions options, StopSignals stop, string display, IDisposable? probe)
    {
        // The log is open before the window, and raylib writes into it, so a start that fails leaves a trace.
        using var host = new EngineHost(HeadlessRunner.EngineOptionsFor(options), DesktopScenes.Catalog(options.LevelFile, options.Editor));
        using var trace = RaylibTrace.Into(host.Log, options.Verbose);
        // Multisampling is chosen with the window, so the device's class is found here as the game will find it.
        var quality = QualitySwitcher.ClassOf(options.MemoryMegabytes ?? MachineMemory.Megabytes(), QualitySwitcher.c_HighThreshold, QualitySwitcher.c_MidThreshold, QualitySwitcher.c_LowThreshold);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (RenderProfile.ForLevel((int)quality).AntiAliasing ? ConfigFlags.Msaa4xHint : 0));
        using (RaylibTrace.EndOnFailedStart(() => Console.Error.WriteLine(DisplayCheck.CouldNotOpen(display)), exitCode: 3))
            Raylib.InitWindow(options.Width, options.Height, GameInfo.Title);
        // The window's own connection keeps the server up from here.
        probe?.Dispose();
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine(DisplayCheck.CouldNotOpen(display));
            return 3;
        }
        int? drawable = GraphicsLimits.MaxDrawableSize();
        if (drawable is { } limit && WindowSize.BeyondGraphics(options.Width, options.Height, limit) is { } tooLarge)
        {
            Raylib.CloseWindow();
            Console.Error.WriteLine("stackway: " + tooLarge);
            return 2;
        }
        // Escape belongs to the game (it backs out of menus); the game quits through World.RequestQuit.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(options.Uncapped ? 0 : 60);
        try
        {
            return Loop(host, options, stop, drawable);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int Loop(EngineHost host, RunOptions options, StopSignals stop, int? drawable)
    {
        host.World.Clock.TargetFrameRate = options.Uncapped ? -1 : 60;
        host.Log.Info(drawable is { } limit ? $"Graphics draw up to {limit} x {limit} pixels" : "Graphics did not say how large they can draw");
        using var pump = new WindowPump(host.Log, reportTiming: options.Uncapped, drawable, options.PlainDraw);
        string? windowFile = new DataFolder(options.DataDir).FileFor(SavedWindow.FileName);
        var windowed = RestoreWindow(options, host, windowFile);
        var settingsHost = new WindowSettingsHost(new RaylibWindowControls(), options.Uncapped);
        pump.BeforeDraw = world =>
        {
            settingsHost.Apply(WindowSettings.Of(world), WindowSettingsHost.TogglePressed(key => Raylib.IsKeyPressed(key), key => Raylib.IsKeyDown(key)));
            // Only the windowed place is kept: leaving fullscreen brings that window back.
            if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
                windowed = RaylibWindowControls.CurrentBox();
        };
        var loop = new RunLoop(host, options, pump, () => stop.Received);
        X11DisplayLoss.Watch(() =>
        {
            host.Log.Warning("The display was lost; the game ends.");
            loop.End();
        });
        int exitCode = loop.Run();
        if (windowFile is not null)
            SavedWindow.Write(windowFile, windowed, host.Log);
        return exitCode;
    }

    /// <summary>
    /// Puts the window where the last run left it (fitted to the screen, or centred when that place is
    /// off every screen); a size typed on the command line wins, and opens a window, not fullscreen.
    /// </summary>
    private static WindowBox RestoreWindow(RunOptions options, EngineHost host, string? windowFile)
    {
        var saved = windowFile is null ? null : SavedWindow.Read(windowFile, host.Log);
        if (options.SizeGiven)
            WindowSettings.Of(host.World).Fullscreen = false;
        var box = SavedWindow.Place(saved, (options.Width, options.Height), options.SizeGiven, RaylibWindowControls.Screens());
        if (saved is null)
            return RaylibWindowControls.CurrentBox();
        if (box.Width != Raylib.GetScreenWidth() || box.Height != Raylib.GetScreenHeight())
            Raylib.SetWindowSize(box.Width, box.Height);
        Raylib.SetWindowPosition(box.X, box.Y);
        return box;
    }
}
