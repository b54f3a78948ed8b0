namespace Stackway.Engine.Input;

/// <summary>
/// The keys the engine reads, fed by the host as they are now. At the start of each frame presses
/// are latched, so <see cref="WasPressed"/> holds for exactly one frame.
/// </summary>
public sealed class KeyboardState
{
    private readonly ButtonSet _keys = new(Enum.GetValues<Key>().Length);

    /// <summary>Hears each key that goes down or up; none when null.</summary>
    public IInputRecorder? Recorder { get; set; }

    public void Feed(Key key, bool held)
    {
        if (Recorder is not null && held != _keys.IsDown((int)key))
            Recorder.Record(InputEvent.Key(key, held));
        _keys.Feed((int)key, held);
    }

    public bool IsHeld(Key key) => _keys.IsHeld((int)key);

    /// <summary>True in the frame after the key went down.</summary>
    public bool WasPressed(Key key) => _keys.WasPressed((int)key);

    /// <summary>Lets every key go, as when the window loses focus and the key-up never arrives.</summary>
    public void ReleaseAll()
    {
        if (Recorder is not null && _keys.AnyHeld)
            Recorder.Record(new InputEvent(InputEventKind.KeysReleased, 0, false, default));
        _keys.ReleaseAll();
    }

    internal void Latch() => _keys.Latch();
}
