namespace Stackway.Engine.Input;

/// <summary>
/// Held flags of a small set of buttons with press edges: a press fed between two frames is reported
/// for exactly one frame, even when the button was let go again before the frame; such a button also
/// reads held in that frame and up in the next, so whatever watches it sees both the press and the release.
/// </summary>
internal sealed class ButtonSet
{
    private readonly bool[] _held;
    private readonly bool[] _pressedSinceLatch;
    private readonly bool[] _pressed;
    private readonly bool[] _heldInFrame;

    public ButtonSet(int count)
    {
        _held = new bool[count];
        _heldInFrame = new bool[count];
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

    /// <summary>Held in this frame: down when the frame began, or pressed since the last one.</summary>
    public bool IsHeld(int index) => (uint)index < (uint)_heldInFrame.Length && _heldInFrame[index];

    /// <summary>Down as last fed, whatever the frame reads.</summary>
    public bool IsDown(int index) => (uint)index < (uint)_held.Length && _held[index];

    public bool WasPressed(int index) => (uint)index < (uint)_pressed.Length && _pressed[index];

    public void Latch()
    {
        for (var i = 0; i < _held.Length; i++)
        {
            _pressed[i] = _pressedSinceLatch[i];
            _heldInFrame[i] = _held[i] || _pressedSinceLatch[i];
            _pressedSinceLatch[i] = false;
        }
    }

    public void ReleaseAll()
    {
        Array.Clear(_held);
        Array.Clear(_heldInFrame);
    }
}
