using System.Numerics;

namespace Stackway.Engine.Input;

/// <summary>
/// The primary pointer (left mouse button or first touch). Hosts and tests feed the raw state; at the
/// start of each frame it is latched, so Down and Up hold for exactly one frame.
/// Positions are pixels from the bottom-left corner of the window.
/// </summary>
public sealed class PointerState
{
    private bool _rawHeld;
    private Vector2 _rawPosition;
    private bool _pressedSinceLatch;
    private bool _releasedSinceLatch;

    public bool Held { get; private set; }

    public bool Down { get; private set; }

    public bool Up { get; private set; }

    public Vector2 Position { get; private set; }

    /// <summary>Reports the pointer as it is now; a press and release between two frames still counts as a tap.</summary>
    public void Feed(bool held, Vector2 position)
    {
        if (held && !_rawHeld)
            _pressedSinceLatch = true;
        if (!held && _rawHeld)
            _releasedSinceLatch = true;
        _rawHeld = held;
        _rawPosition = position;
    }

    public void Press(Vector2 position) => Feed(true, position);

    public void MoveTo(Vector2 position) => Feed(_rawHeld, position);

    public void Release() => Feed(false, _rawPosition);

    internal void Latch()
    {
        Down = false;
        Up = false;
        Position = _rawPosition;
        if (!Held)
        {
            if (_pressedSinceLatch)
            {
                Down = true;
                Held = true;
                // A tap shorter than a frame: the release is reported in the next frame.
                _releasedSinceLatch = !_rawHeld;
            }
            else
            {
                _releasedSinceLatch = false;
            }
            _pressedSinceLatch = false;
            return;
        }
        if (_releasedSinceLatch)
        {
            Up = true;
            Held = false;
            _releasedSinceLatch = false;
            _pressedSinceLatch = _rawHeld;
            return;
        }
        _pressedSinceLatch = false;
    }
}
