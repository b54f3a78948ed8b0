using System.Numerics;
using Raylib_cs;
using Stackway.Desktop.Audio;
using Stackway.Desktop.Cli;
using Stackway.Desktop.Rendering;
using Stackway.Engine.Core;
using Stackway.Engine.Hosting;
using Stackway.Engine.UI;
using Stackway.Game.Platform;

namespace Stackway.Desktop.Hosting;

/// <summary>
/// The game in a raylib window: each loop feeds the window's input and events to the engine, runs one
/// engine frame, then draws the scene and the interface over it.
/// </summary>
internal static class WindowRunner
{
    public const double FixedFrameSeconds = 1.0 / 60.0;

    public static int Run(RunOptions options)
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
        if (display.Length > 0 && X11Probe.CanOpen(display) == false)
        {
            Console.Error.WriteLine(DisplayCheck.CouldNotOpen(display));
            return 3;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, "Stackway");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine(DisplayCheck.CouldNotOpen(display));
            return 3;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetExitKey(KeyboardKey.Escape);
        Raylib.SetTargetFPS(options.Uncapped ? 0 : 60);
        try
        {
            return Loop(options);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int Loop(RunOptions options)
    {
        using var host = new EngineHost(HeadlessRunner.EngineOptionsFor(options), DesktopScenes.Catalog());
        var world = host.World;
        world.Clock.TargetFrameRate = options.Uncapped ? -1 : 60;
        using var text = new TextDrawer();
        using var scene = new SceneRenderer(text);
        using var resources = new GpuResources();
        var ui = new InterfaceRenderer(text, resources);
        using var audio = new RaylibAudio(host.Log);
        var taps = new TapScript(options.Taps);
        var timer = new FrameTimer();
        GameStart.Begin(world, options);
        bool focused = Raylib.IsWindowFocused();
        var frame = 0;
        var exitCode = 0;
        while (!world.QuitRequested && !Raylib.WindowShouldClose())
        {
            frame++;
            int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
            world.Device.ScreenWidth = width;
            world.Device.ScreenHeight = height;
            focused = SendFocus(world, focused);
            if (taps.IsEmpty)
                FeedPointer(world, height);
            else
                taps.BeforeFrame(world.Pointer, frame);
            FeedKeys(world);
            host.RunFrame(options.FixedStep ? FixedFrameSeconds : Raylib.GetFrameTime());
            audio.Play(world);

            Raylib.BeginDrawing();
            scene.Draw(world, width, height);
            ui.Draw(world, width, height);
            bool shot = options.ScreenshotFile is not null && world.Clock.TimeAsDouble >= options.ScreenshotAt - 1e-6;
            if (shot && !SaveScreenshot(options.ScreenshotFile!, host))
                exitCode = 1;
            Raylib.EndDrawing();
            timer.FrameEnded();
            if (shot || frame >= options.Frames)
                break;
        }
        if (focused)
            world.SendApplicationFocus(false);
        world.SendApplicationQuit();
        if (options.Uncapped)
            Console.WriteLine(timer.Summary() + $", {scene.DrawCallsLastFrame} draw calls, {scene.CulledLastFrame} objects culled");
        if (options.PrintState)
            Console.WriteLine(StateDigest.Describe(world));
        return exitCode;
    }

    private static bool SendFocus(World world, bool wasFocused)
    {
        bool focused = Raylib.IsWindowFocused();
        if (focused != wasFocused)
            world.SendApplicationFocus(focused);
        return focused;
    }

    /// <summary>The first touch when there is one, else the left mouse button; y counted from the bottom.</summary>
    private static void FeedPointer(World world, int height)
    {
        Vector2 position;
        bool held;
        if (Raylib.GetTouchPointCount() > 0)
        {
            position = Raylib.GetTouchPosition(0);
            held = true;
        }
        else
        {
            position = Raylib.GetMousePosition();
            held = Raylib.IsMouseButtonDown(MouseButton.Left);
        }
        world.Pointer.Feed(held, new Vector2(position.X, height - position.Y));
    }

    private static void FeedKeys(World world)
    {
        var system = UISystem.Of(world);
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c is > 0 and <= char.MaxValue)
                system.Type((char)c);
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
            system.Backspace();
        if (Raylib.IsKeyPressed(KeyboardKey.Enter))
            system.Submit();
        if (Raylib.IsKeyPressed(KeyboardKey.F2))
            PublisherSdk.For(world).ShowCohortDebugMenu();
    }

    private static bool SaveScreenshot(string file, EngineHost host)
    {
        try
        {
            string full = Path.GetFullPath(file);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            // Shapes and text wait in raylib's batch until the frame ends; flush them so the file shows them.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            bool saved = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (saved)
                host.Log.Info($"Screenshot saved to {full}");
            else
                host.Log.Error($"Screenshot could not be written to {full}");
            return saved;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            host.Log.Error($"Screenshot could not be written to {file}: {exception.Message}");
            return false;
        }
    }
}
