using System.Runtime.InteropServices;
using Stackway.Desktop.Cli;
using Stackway.Engine.Core;
using Stackway.Engine.Hosting;

namespace Stackway.Desktop.Hosting;

/// <summary>
/// The one loop of every run: scripted taps, the frame limit, the screenshot frame, and the end of
/// the run, which is always a focus loss, then the quit, whatever ended it.
/// </summary>
/// <param name="stopSignal">The stop signal received so far, or null; read before each frame.</param>
internal sealed class RunLoop(EngineHost host, RunOptions options, IFramePump pump, Func<PosixSignal?> stopSignal)
{
    private bool _focused = true;
    private bool _ended;

    private World World => host.World;

    /// <summary>Starts the game, runs it until something ends it, ends it, and gives the exit code.</summary>
    public int Run()
    {
        var bot = options.Autoplay ? new AutoplayDriver(World.Log, options.Levels, Console.Out) : null;
        var recorder = options.Recording is { } start ? new ReplayRecorder(start) : null;
        var playback = options.Replay is { } replay ? new ReplayPlayback(replay) : null;
        if ((options.Recording ?? options.Replay) is { } fixedStart)
            ReplaySession.FixClock(World, fixedStart.StartTicks);
        recorder?.Attach(World);
        if (pump is WindowPump window)
            window.Recorder = recorder;
        GameStart.Begin(World, options);
        var taps = new TapScript(options.Taps);
        // A recorded run starts focused, as its replay does; a window that is not is told so in the first frame.
        _focused = playback is null && recorder is null ? pump.IsFocused : true;
        var frame = 0;
        var exitCode = 0;
        // The window's close button is the editor's to answer while it has unsaved changes.
        while (!World.QuitRequested && !(pump.ShouldClose && !Editor.EditorKeys.HoldsClose(World)))
        {
            if (stopSignal() is { } signal)
            {
                World.Log.Info($"Stopping on {signal}");
                break;
            }
            frame++;
            if (recorder is not null)
                recorder.Frame = frame;
            if (playback is not null)
            {
                playback.BeforeFrame(World, frame, SetFocus);
            }
            else
            {
                SendFocus(recorder);
                pump.FeedInput(World, withPointer: taps.IsEmpty && bot is null);
                taps.BeforeFrame(World.Pointer, World.Keyboard, frame);
                bot?.BeforeFrame(World);
            }
            recorder?.AfterInput(World);
            host.RunFrame(options.FixedStep ? HeadlessHost.FrameSeconds : pump.NextFrameSeconds());
            // Counted on the clock that runs on while a run is paused, so a paused screen can be shot.
            bool shot = options.ScreenshotFile is not null && World.Clock.UnscaledTimeAsDouble >= options.ScreenshotAt - ScreenshotRequest.SlackSeconds;
            if (!pump.Draw(World, shot ? options.ScreenshotFile : null))
                exitCode = 1;
            if (shot || frame >= options.Frames || bot is { Finished: true } || frame >= playback?.Frames)
                break;
            if (bot is { Stuck: true })
            {
                exitCode = 1;
                break;
            }
        }
        if (World.QuitRequested)
            World.Log.Info("The game asked to quit");
        End();
        bot?.PrintSummary();
        if (pump.Summary() is { } summary)
            Console.WriteLine(summary);
        string digest = StateDigest.Describe(World);
        if (options.PrintState)
            Console.WriteLine(digest);
        if (recorder is not null && !recorder.Save(options.RecordFile!, GameDataFiles.In(options.DataDir), frame, digest, Console.Error))
            exitCode = 1;
        if (playback is not null && !ReplayVerdict.Report(playback.Frames, frame, options.Replay!.Digest, digest, Console.Out))
            exitCode = 1;
        return exitCode;
    }

    /// <summary>The game's side of the end, once: a focus loss when it had focus, then the quit.</summary>
    public void End()
    {
        if (_ended)
            return;
        _ended = true;
        if (_focused)
            World.SendApplicationFocus(false);
        World.SendApplicationQuit();
    }

    private void SendFocus(ReplayRecorder? recorder)
    {
        bool focused = pump.IsFocused;
        if (focused != _focused)
            recorder?.Host(ReplayEventKind.Focus, held: focused);
        SetFocus(focused);
    }

    private void SetFocus(bool focused)
    {
        if (focused != _focused)
            World.SendApplicationFocus(focused);
        _focused = focused;
    }
}
