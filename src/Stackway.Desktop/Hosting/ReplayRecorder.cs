using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Input;
using Stackway.Engine.Storage;

namespace Stackway.Desktop.Hosting;

/// <summary>
/// Keeps every input event of a run with the frame it came before, and the host's own (focus,
/// screen size, typing), then writes them with the run's start and its final state as a replay file.
/// </summary>
internal sealed class ReplayRecorder(ReplayDocument start) : IInputRecorder
{
    private readonly List<ReplayEvent> _events = [];
    private int _width = -1;
    private int _height = -1;

    /// <summary>The frame about to run: 1 for the first.</summary>
    public int Frame { get; set; }

    public void Record(in InputEvent input) => _events.Add(ReplayEvent.Of(Frame, input));

    public void Host(ReplayEventKind kind, int code = 0, bool held = false) => _events.Add(new ReplayEvent(Frame, kind, code, held, Vector2.Zero));

    public void Attach(World world)
    {
        world.Pointer.Recorder = this;
        world.Keyboard.Recorder = this;
        world.Gamepad.Recorder = this;
    }

    /// <summary>Called once the frame's input is fed: a new screen size is kept, since pointer positions depend on it.</summary>
    public void AfterInput(World world)
    {
        if (world.Device.ScreenWidth == _width && world.Device.ScreenHeight == _height)
            return;
        _width = world.Device.ScreenWidth;
        _height = world.Device.ScreenHeight;
        _events.Add(new ReplayEvent(Frame, ReplayEventKind.Screen, 0, false, new Vector2(_width, _height)));
    }

    /// <summary>Writes the replay file whole; false, with the reason on the console, when it cannot be written.</summary>
    public bool Save(string file, OwnedFiles owned, int frames, string digest, TextWriter errors)
    {
        var document = start with { Frames = frames, Events = _events, Digest = digest };
        if (OutputTarget.Write(file, document.ToJson(), owned) is not { } problem)
            return true;
        errors.WriteLine($"stackway: the replay could not be written to '{Stackway.Engine.Diagnostics.LogFormat.Escape(file)}': it {problem}.");
        return false;
    }
}
