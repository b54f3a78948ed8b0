using System.Numerics;

namespace Stackway.Engine.Input;

/// <summary>
/// One change a host fed to the input: <see cref="Code"/> is the key or button, <see cref="Held"/>
/// its state, <see cref="Value"/> the pointer's position or the stick's tilt.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, int Code, bool Held, Vector2 Value)
{
    public static InputEvent Pointer(bool held, Vector2 position) => new(InputEventKind.Pointer, 0, held, position);

    public static InputEvent Key(Key key, bool held) => new(InputEventKind.Key, (int)key, held, default);

    public static InputEvent PadButton(GamepadButton button, bool held) => new(InputEventKind.PadButton, (int)button, held, default);

    public static InputEvent PadStick(Vector2 tilt) => new(InputEventKind.PadStick, 0, false, tilt);

    /// <summary>Feeds the event again, exactly as the host fed it.</summary>
    public void ApplyTo(PointerState pointer, KeyboardState keyboard, GamepadState gamepad)
    {
        switch (Kind)
        {
            case InputEventKind.Pointer: pointer.Feed(Held, Value); break;
            case InputEventKind.Key: keyboard.Feed((Key)Code, Held); break;
            case InputEventKind.KeysReleased: keyboard.ReleaseAll(); break;
            case InputEventKind.PadButton: gamepad.Feed((GamepadButton)Code, Held); break;
            case InputEventKind.PadStick: gamepad.FeedStick(Value); break;
            case InputEventKind.PadDisconnected: gamepad.Disconnect(); break;
        }
    }
}
