/*
 * Drives RunLoop on a headless host with a scripted pump in place of a window, so that closing,
 * focus loss and signals come at chosen frames. The scene's EventRecorder writes what the game is
 * told into the test's list, while the pump records what the loop asked of it. Tests build the
 * loop with Loop and Options, run it to its end and compare both records with the frame count.
 */
using System.Runtime.InteropServices;
using Stackway.Desktop.Cli;
using Stackway.Desktop.Hosting;
using Stackway.Engine.Core;
using Stackway.Engine.Hosting;
using Stackway.Engine.Scenes;

namespace Stackway.Desktop.Tests;

/// <summary>What ends a run, and how every run ends: a focus loss while focused, then the quit, once each.</summary>
public sealed class RunLoopTests : IDisposable
{
    private const string Stage = "Stage";
    /// <summary>
    /// As a frame number this is never reached in these runs, and Options turns it into no frame
    /// limit.
    /// </summary>
    private const int Never = int.MaxValue;

    private readonly TempFolder _folder = new();
    private readonly HeadlessHost _host;
    private readonly List<string> _events = [];

    public RunLoopTests()
    {
        var catalog = new SceneCatalog();
        // The component gets the test's own list when the scene is built, so its events can be
        // read after the run.
        catalog.Register(Stage, _ => new SceneObject("Recorder").AddComponent<EventRecorder>().Events = _events);
        _host = new HeadlessHost(new EngineOptions { DataFolderPath = _folder.Path }, catalog);
    }

    public static TheoryData<string, int, int, int, int, string[]> Ends => new()
    {
        // case, --frames, the frame the pump asks to close before, the frame focus goes before, the frame a signal comes before, events
        { "frame limit", 12, Never, Never, Never, ["focus lost", "quit"] },
        { "window closed", Never, 8, Never, Never, ["focus lost", "quit"] },
        { "signal", Never, Never, Never, 5, ["focus lost", "quit"] },
        { "closed after focus went", Never, 8, 3, Never, ["focus lost", "quit"] },
        { "signal after focus went", Never, Never, 3, 6, ["focus lost", "quit"] },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void Every_end_is_a_focus_loss_then_the_quit(string @case, int frames, int closeAt, int unfocusAt, int signalAt, string[] events)
    {
        var pump = new ScriptedPump(closeAt, unfocusAt);
        // Frame + 1 is the frame about to run, so with signalAt 5 the signal is there once four
        // frames have run.
        var loop = Loop(pump, Options(frames), () => pump.Frame + 1 >= signalAt ? PosixSignal.SIGTERM : null);

        Assert.Equal(0, loop.Run());

        Assert.True(events.SequenceEqual(_events), $"{@case}: {string.Join(", ", _events)}");
        // The limit counts the last frame, but a close or signal comes before its frame: a limit
        // of 12 gives 12 frames, a close at 8 gives 7, and a signal at 5 gives 4.
        int expectedFrames = Math.Min(frames, Math.Min(closeAt, signalAt) - 1);
        Assert.Equal(expectedFrames, pump.Frame);
        Assert.Equal(expectedFrames, _host.World.Clock.FrameCount);
    }

    [Fact]
    public void A_second_end_after_the_run_sends_nothing_more()
    {
        var pump = new ScriptedPump(Never, Never);
        var loop = Loop(pump, Options(4), () => null);

        loop.Run();
        // Run has already sent both events, so this call must find the run ended and add nothing.
        loop.End();

        Assert.Equal(["focus lost", "quit"], _events);
    }

    [Theory]
    [InlineData(0.5, true, 30)]
    [InlineData(0.5, false, 30)]
    [InlineData(0.0, true, 1)]
    public void The_screenshot_is_taken_on_the_first_frame_at_its_time_then_the_run_ends(double at, bool saves, int frame)
    {
        var pump = new ScriptedPump(Never, Never) { SavesScreenshots = saves };
        // With FixedStep, 0.5 seconds is reached at frame 30, a step of 1/60 second, and not after
        // one of the pump's half-second frames.
        var options = Options(Never) with { ScreenshotFile = "shot.png", ScreenshotAt = at, FixedStep = true };

        int exitCode = Loop(pump, options, () => null).Run();

        Assert.Equal([frame], pump.ScreenshotFrames);
        Assert.Equal(frame, pump.Frame);
        // A screenshot that cannot be saved still ends the run in the usual way and shows in the
        // exit code alone.
        Assert.Equal(saves ? 0 : 1, exitCode);
        Assert.Equal(["focus lost", "quit"], _events);
    }

    [Fact]
    public void A_paused_game_is_shot_at_its_time_though_the_game_time_stands_still()
    {
        var pump = new ScriptedPump(Never, Never);
        var options = Options(Never) with { ScreenshotFile = "shot.png", ScreenshotAt = 0.5, FixedStep = true };
        // A time scale of 0 holds the game clock at zero, so the shot at frame 30 has to be timed
        // by something other than game time.
        _host.World.Clock.TimeScale = 0f;

        Loop(pump, options, () => null).Run();

        Assert.Equal([30], pump.ScreenshotFrames);
        Assert.Equal(0d, _host.World.Clock.TimeAsDouble);
    }

    [Theory]
    [InlineData("escape@300", true, 300)]
    [InlineData("P@2", true, 2)]
    [InlineData("enter@7", true, 7)]
    [InlineData("space@1", true, 1)]
    [InlineData("270,390@60", true, 60)]
    [InlineData("escape@0", false, 0)]
    [InlineData("tab@5", false, 0)]
    [InlineData("escape", false, 0)]
    public void A_scripted_tap_is_a_point_or_a_key_at_a_frame(string text, bool read, int frame)
    {
        Assert.Equal(read, ScriptedTap.TryParse(text, out var tap));
        // Text that is refused must leave the tap at frame 0, which is what the false rows expect.
        Assert.Equal(frame, tap.Frame);
        if (read)
            Assert.Equal(text.Contains(','), tap.Key is null);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Scripted_taps_replace_the_device_pointer(bool scripted, bool devicePointer)
    {
        var pump = new ScriptedPump(Never, Never);
        var options = Options(3) with { Taps = scripted ? [new ScriptedTap(new(10f, 20f), 2)] : [] };

        Loop(pump, options, () => null).Run();

        // There is one entry for each of the three frames: the device pointer stays off for the
        // whole run, not just at frame 2 where the tap is.
        Assert.Equal([devicePointer, devicePointer, devicePointer], pump.PointerFed);
    }

    private RunLoop Loop(ScriptedPump pump, RunOptions options, Func<PosixSignal?> signal) =>
        new(_host, options, pump, signal);

    private static RunOptions Options(int frames) => new() { Scene = Stage, Frames = frames == Never ? null : frames };

    public void Dispose()
    {
        // The host goes first because it was given the folder as its data folder.
        _host.Dispose();
        _folder.Dispose();
    }

    /// <summary>A pump that closes or loses focus before given frames and records what the loop asked of it.</summary>
    private sealed class ScriptedPump(int closeAt, int unfocusAt) : IFramePump
    {
        /// <summary>
        /// Counts the frames fed so far and goes up in FeedInput, so between frames the next one is
        /// Frame + 1.
        /// </summary>
        public int Frame { get; private set; }

        public bool SavesScreenshots { get; init; } = true;

        public List<int> ScreenshotFrames { get; } = [];

        public List<bool> PointerFed { get; } = [];

        /// <summary>
        /// With closeAt 8 this turns true once seven frames have been fed, and it stays true.
        /// </summary>
        public bool ShouldClose => Frame + 1 >= closeAt;

        /// <summary>
        /// With unfocusAt 3 the focus is there before frames 1 and 2 and gone before frame 3.
        /// </summary>
        public bool IsFocused => Frame + 1 < unfocusAt;

        public double NextFrameSeconds() => 0.5;

        public void FeedInput(World world, bool withPointer)
        {
            Frame++;
            PointerFed.Add(withPointer);
        }

        public bool Draw(World world, string? screenshotFile)
        {
            if (screenshotFile is null)
                return true;
            // The frame is noted before the result is given, so a failed save is counted as an
            // attempt too.
            ScreenshotFrames.Add(Frame);
            return SavesScreenshots;
        }

        public string? Summary() => null;
    }

    private sealed class EventRecorder : Component
    {
        public List<string> Events { get; set; } = [];

        protected override void OnApplicationFocus(bool hasFocus) => Events.Add(hasFocus ? "focus gained" : "focus lost");

        protected override void OnApplicationQuit() => Events.Add("quit");
    }
}
