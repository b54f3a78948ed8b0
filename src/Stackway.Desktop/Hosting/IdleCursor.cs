using System.Numerics;

namespace Stackway.Desktop.Hosting;

/// <summary>
/// Whether the mouse cursor shows: during a run it goes once the mouse has rested a moment, and it
/// comes back as soon as the mouse moves; on every panel it shows.
/// </summary>
internal sealed class IdleCursor
{
    /// <summary>How long the mouse must rest during a run before its cursor goes.</summary>
    public const double RestSeconds = 1.0;

    private Vector2 _lastPosition = new(float.NaN);
    private double _movedAt;

    /// <summary>True when the cursor should be hidden now.</summary>
    public bool Hidden(bool riding, Vector2 mouse, double now)
    {
        if (mouse != _lastPosition)
        {
            _lastPosition = mouse;
            _movedAt = now;
        }
        return riding && now - _movedAt >= RestSeconds;
    }
}
