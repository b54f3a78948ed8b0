using System.Numerics;

namespace Stackway.Engine.Input;

/// <summary>
/// The first gamepad: its left stick (x to the right, y up, each from −1 to 1) and the buttons the
/// engine reads, fed by the host as they are now and latched at the start of each frame.
/// </summary>
public sealed class GamepadState
{
    private readonly ButtonSet _buttons = new(Enum.GetValues<GamepadButton>().Length);

    public Vector2 LeftStick { get; private set; }

    /// <summary>Hears each change of the stick and the buttons; none when null.</summary>
    public IInputRecorder? Recorder { get; set; }

    public void FeedStick(Vector2 leftStick)
    {
        var tilt = new Vector2(Math.Clamp(leftStick.X, -1f, 1f), Math.Clamp(leftStick.Y, -1f, 1f));
        if (Recorder is not null && tilt != LeftStick)
            Recorder.Record(InputEvent.PadStick(tilt));
        LeftStick = tilt;
    }

    public void Feed(GamepadButton button, bool held)
    {
        if (Recorder is not null && held != _buttons.IsDown((int)button))
            Recorder.Record(InputEvent.PadButton(button, held));
        _buttons.Feed((int)button, held);
    }

    public bool IsHeld(GamepadButton button) => _buttons.IsHeld((int)button);

    /// <summary>True in the frame after the button went down.</summary>
    public bool WasPressed(GamepadButton button) => _buttons.WasPressed((int)button);

    /// <summary>The pad is gone: stick centred, every button up.</summary>
    public void Disconnect()
    {
        if (Recorder is not null && (LeftStick != Vector2.Zero || _buttons.AnyHeld))
            Recorder.Record(new InputEvent(InputEventKind.PadDisconnected, 0, false, default));
        LeftStick = Vector2.Zero;
        _buttons.ReleaseAll();
    }

    internal void Latch() => _buttons.Latch();
}
