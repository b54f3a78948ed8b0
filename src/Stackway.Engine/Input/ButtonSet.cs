namespace Stackway.Engine.Input;

/// <summary>
/// Held flags of a small set of buttons with press edges: a press fed between two frames is reported
/// for exactly one frame, even when the button was let go again before the frame.
/// </summary>
internal sealed class ButtonSet
{
    private readonly bool[] _held;
    private readonly bool[] _pressedSinceLatch;
    private readonly bool[] _pressed;

    public ButtonSet(int count)
    {
        _held = new bool[count];
        _pressedSinceLatch = new bool[count];
        _pressed = new bool[count];
    }

    public bool AnyHeld => Array.IndexOf(_held, true) >= 0;

    public void Feed(int index, bool held)
    {
        if ((uint)index >= (uint)_held.Length)
            return;
        if (held && !_held[index])
            _pressedSinceLatch[index] = true;
        _held[index] = held;
    }

    public bool IsHeld(int index) => (uint)index < (uint)_held.Length && _held[index];

    public bool WasPressed(int index) => (uint)index < (uint)_pressed.Length && _pressed[index];

    public void Latch()
    {
        for (var i = 0; i < _held.Length; i++)
        {
            _pressed[i] = _pressedSinceLatch[i];
            _pressedSinceLatch[i] = false;
        }
    }

    public void ReleaseAll() => Array.Clear(_held);
}
