namespace Stackway.Engine.Input;

/// <summary>What an <see cref="InputEvent"/> fed: the pointer, a key, a pad button, the pad's stick, or a pad or keyboard let go as a whole.</summary>
public enum InputEventKind
{
    Pointer,
    Key,
    KeysReleased,
    PadButton,
    PadStick,
    PadDisconnected,
}
