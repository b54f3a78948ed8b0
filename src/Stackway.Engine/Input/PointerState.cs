using System.Numerics;

namespace Stackway.Engine.Input;

/// <summary>
/// The primary pointer (left mouse button or first touch). Hosts and tests feed the raw state; at the
/// start of each frame it is latched, so Down and Up hold for exactly one frame.
/// Positions are pixels from the bottom-left corner of the window.
/// A second, virtual source (the keys and the gamepad, through <see cref="VirtualPointer"/>) may hold
/// the pointer too; the real pointer wins while it is held.
/// </summary>
public sealed class PointerState
{
    private bool _realHeld;
    private Vector2 _realPosition;
    private bool _virtualHeld;
    private Vector2 _virtualPosition;
    private bool _virtualSpokeLast;

    private bool _rawHeld;
    private Vector2 _rawPosition;
    private bool _rawIsVirtual;
    private bool _pressedSinceLatch;
    private bool _releasedSinceLatch;

    public bool Held { get; private set; }

    public bool Down { get; private set; }

    public bool Up { get; private set; }

    public Vector2 Position { get; private set; }

    /// <summary>Whether the real pointer (mouse or touch) is down now, whatever the virtual one does.</summary>
    public bool RealHeld => _realHeld;

    /// <summary>Hears each feed of the real pointer that changes anything; none when null.</summary>
    public IInputRecorder? Recorder { get; set; }

    /// <summary>Reports the pointer as it is now; a press and release between two frames still counts as a tap.</summary>
    public void Feed(bool held, Vector2 position)
    {
        // The desktop feeds the resting mouse every frame; a feed that changes nothing is not worth keeping.
        if (Recorder is not null && (held != _realHeld || position != _realPosition || (held && _virtualSpokeLast)))
            Recorder.Record(InputEvent.Pointer(held, position));
        // The desktop feeds the resting mouse every frame; only a real change takes the position back from the keys.
        if (held || _realHeld || position != _realPosition)
            _virtualSpokeLast = false;
        _realHeld = held;
        _realPosition = position;
        Apply();
    }

    public void Press(Vector2 position) => Feed(true, position);

    public void MoveTo(Vector2 position) => Feed(_realHeld, position);

    public void Release() => Feed(false, _realPosition);

    /// <summary>The virtual pointer as it is now; it counts only while the real pointer is up.</summary>
    internal void FeedVirtual(bool held, Vector2 position)
    {
        _virtualHeld = held;
        _virtualPosition = position;
        _virtualSpokeLast = true;
        Apply();
    }

    /// <summary>Merges the two sources into the raw state; a hand-over between two held sources is a release and a new press.</summary>
    private void Apply()
    {
        bool held = _realHeld || _virtualHeld;
        bool isVirtual = !_realHeld && (_virtualHeld || _virtualSpokeLast);
        var position = isVirtual ? _virtualPosition : _realPosition;
        if (held && _rawHeld && isVirtual != _rawIsVirtual)
            SetRaw(false, _rawPosition);
        _rawIsVirtual = isVirtual;
        SetRaw(held, position);
    }

    private void SetRaw(bool held, Vector2 position)
    {
        if (held && !_rawHeld)
            _pressedSinceLatch = true;
        if (!held && _rawHeld)
            _releasedSinceLatch = true;
        _rawHeld = held;
        _rawPosition = position;
    }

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
