using System.Numerics;
using Raylib_cs;
using Stackway.Desktop.Audio;
using Stackway.Desktop.Cli;
using Stackway.Desktop.Rendering;
using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Storage;
using Stackway.Engine.UI;
using Stackway.Game.Platform;

namespace Stackway.Desktop.Hosting;

/// <summary>
/// The raylib window's side of a frame: the window's input and events in, then the scene and the
/// interface over it, and the sounds of the frame.
/// </summary>
internal sealed class WindowPump : IFramePump, IDisposable
{
    private readonly Logger _log;
    private readonly bool _reportTiming;
    private readonly TextDrawer _text = new();
    private readonly SceneRenderer _scene;
    private readonly GpuResources _resources = new();
    private readonly InterfaceRenderer _ui;
    private readonly RaylibAudio _audio;
    private readonly FrameTimer _timer = new();
    private readonly int? _drawable;
    private readonly IdleCursor _cursor = new();
    private readonly X11RawButtons? _rawButtons = X11RawButtons.Open(Environment.GetEnvironmentVariable("DISPLAY"));
    private readonly LostClicks _lostClicks = new();

    /// <param name="drawable">The largest width and height the graphics can read back, when known.</param>
    /// <param name="plainDraw">Batch the scene by mesh and material, a colour per call (the frame times' yardstick).</param>
    public WindowPump(Logger log, bool reportTiming, int? drawable = null, bool plainDraw = false)
    {
        _drawable = drawable;
        _log = log;
        _reportTiming = reportTiming;
        _scene = new SceneRenderer(_text) { PlainDraw = plainDraw };
        _ui = new InterfaceRenderer(_text, _resources, _scene.Targets);
        _audio = new RaylibAudio(log);
    }

    /// <summary>Hears the typing and the cohort menu key, which reach the interface without the engine's input; none when null.</summary>
    public ReplayRecorder? Recorder { get; set; }

    public bool ShouldClose => Raylib.WindowShouldClose();

    public bool IsFocused => Raylib.IsWindowFocused();

    public double NextFrameSeconds() => Raylib.GetFrameTime();

    public void FeedInput(World world, bool withPointer)
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        world.Device.ScreenWidth = width;
        world.Device.ScreenHeight = height;
        if (withPointer)
            FeedPointer(world, height);
        FeedKeys(world);
        WindowKeys.Feed(world);
        Editor.EditorKeys.Feed(world);
        ShowCursor(_cursor.Hidden(Game.Runner.RunPause.Of(world).IsRiding, Raylib.GetMousePosition(), Raylib.GetTime()));
    }

    private static void ShowCursor(bool hidden)
    {
        if (hidden == Raylib.IsCursorHidden())
            return;
        if (hidden)
            Raylib.HideCursor();
        else
            Raylib.ShowCursor();
    }

    /// <summary>Runs first in every frame's drawing, replays too: the window's settings are applied there.</summary>
    public Action<World>? BeforeDraw { get; set; }

    public bool Draw(World world, string? screenshotFile)
    {
        BeforeDraw?.Invoke(world);
        _audio.Play(world);
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        _ui.Collect(world, width, height);
        _scene.Draw(world, width, height, _ui.WorldLabelOpacity);
        _ui.Draw(width, height);
        _text.EndFrame();
        bool saved = screenshotFile is null || SaveScreenshot(screenshotFile);
        Raylib.EndDrawing();
        _timer.FrameEnded(_scene.DrawCallsLastFrame, _scene.TrianglesLastFrame, _scene.CulledLastFrame);
        _timer.Started(Game.Runner.LevelSession.Of(world) is not null);
        return saved;
    }

    public string? Summary() => _reportTiming
        ? _timer.Summary() + Environment.NewLine + _timer.StartSummary()
        : null;

    /// <summary>The first touch when there is one, else the left mouse button; y counted from the bottom.</summary>
    private void FeedPointer(World world, int height)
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
            // A click down and up within one poll of the window: down now, up in the next frame.
            if (LostClick(held))
                world.Pointer.Feed(true, new Vector2(position.X, height - position.Y));
        }
        world.Pointer.Feed(held, new Vector2(position.X, height - position.Y));
    }

    private bool LostClick(bool held)
    {
        if (_rawButtons is null)
            return false;
        int raw = _rawButtons.TakeLeftReleases();
        // The server's raw events come from every window; only the clicks over this one are its own.
        if (!Raylib.IsCursorOnScreen())
            raw = 0;
        return _lostClicks.Frame(raw, Raylib.IsMouseButtonReleased(MouseButton.Left), held);
    }

    private void FeedKeys(World world)
    {
        var system = UISystem.Of(world);
        // raylib queues typed characters and gives 0 once the queue is empty, so several typed
        // within one frame arrive in order.
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            // A code point above 65535, such as 128512, does not fit in one char and is dropped.
            if (c is > 0 and <= char.MaxValue)
            {
                Recorder?.Host(ReplayEventKind.Text, code: c);
                system.Type((char)c);
            }
        }
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
        {
            Recorder?.Host(ReplayEventKind.Backspace);
            system.Backspace();
        }
        // Handled after the typed characters, so text entered in the same frame is in place before
        // it is submitted.
        if (Raylib.IsKeyPressed(KeyboardKey.Enter))
        {
            Recorder?.Host(ReplayEventKind.Submit);
            system.Submit();
        }
        if (Raylib.IsKeyPressed(KeyboardKey.F2))
        {
            Recorder?.Host(ReplayEventKind.CohortMenu);
            PublisherSdk.For(world).ShowCohortDebugMenu();
        }
    }

    private bool SaveScreenshot(string file)
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        if (_drawable is { } limit && WindowSize.BeyondGraphics(width, height, limit) is { } tooLarge)
        {
            _log.Error($"Screenshot not taken: {tooLarge}");
            return false;
        }
        // Shapes and text wait in raylib's batch until the frame ends; flush them so the file shows them.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        string? problem = ExportPng(image, file);
        Raylib.UnloadImage(image);
        if (problem is null)
            _log.Info($"Screenshot saved to {Path.GetFullPath(file)}");
        else
            _log.Error($"Screenshot could not be written to {file}: it {problem}");
        return problem is null;
    }

    // Encoded in memory and written by the game itself, so the file is a tool's output like any other:
    // never a device or a link, and whole or not at all. The options already kept it off the game's own files.
    private static unsafe string? ExportPng(Raylib_cs.Image image, string file)
    {
        int size = 0;
        byte* data;
        fixed (byte* type = ".png\0"u8)
            data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        if (data is null || size <= 0)
            return "could not be encoded as a PNG";
        try
        {
            return OutputTarget.Write(file, new ReadOnlySpan<byte>(data, size), owned: null);
        }
        finally
        {
            Raylib.MemFree(data);
        }
    }

    public void Dispose()
    {
        _rawButtons?.Dispose();
        _audio.Dispose();
        _resources.Dispose();
        _scene.Dispose();
        _text.Dispose();
    }
}
