using System.Numerics;
using Stackway.Engine.Input;
using Stackway.Game.Content.Levels;

namespace Stackway.Game.DevTools;

/// <summary>
/// A finger on the screen, as the autoplay players use it: it goes down in the middle of the
/// screen, slides sideways until the column rides at the lane asked for and lifts there, and is
/// lifted and put down again in the middle when it nears the screen's edge. It never calls the game; the
/// pointer is all it touches.
/// </summary>
public sealed class SteeringFinger
{
    /// <summary>Where the finger goes down, as a share of the screen from the bottom-left: clear of the level bar at the top.</summary>
    public static readonly Vector2 Home = new(0.5f, 0.4f);

    /// <summary>A finger lifts before it leaves this share of the screen's width on either side.</summary>
    public const float EdgeShare = 0.08f;

    /// <summary>Asked for the lane's edge, the finger pushes a little past it, since the column stops there exactly.</summary>
    public const float EdgePush = 0.05f;

    /// <summary>Close enough: the finger lifts, since a finger held still moves the column whenever the camera moves.</summary>
    public const float Tolerance = 0.01f;

    private bool _down;

    public bool IsDown => _down;

    /// <summary>A tap: down in the middle now, up on the next call to <see cref="Lift"/> or <see cref="Steer"/>.</summary>
    public void Tap(PointerState pointer)
    {
        pointer.Press(HomePoint());
        _down = true;
    }

    public void Lift(PointerState pointer)
    {
        if (!_down)
            return;
        pointer.Release();
        _down = false;
    }

    /// <summary>Moves the finger for one frame towards the lane, at most <paramref name="maxStep"/> units of lane; a null lane lifts it.</summary>
    public void Steer(PointerState pointer, RideView view, float? lane, float maxStep)
    {
        if (lane is not { } target || view.PixelsPerUnit <= 0f)
        {
            Lift(pointer);
            return;
        }
        var atEdge = MathF.Abs(target) >= LevelGeometry.LaneLimit - 0.001f;
        if (MathF.Abs(target - view.Lane) < (atEdge ? 0.001f : Tolerance))
        {
            Lift(pointer);
            return;
        }
        if (!_down)
        {
            pointer.Press(HomePoint());
            _down = true;
            return;
        }
        if (atEdge)
            target += MathF.Sign(target) * EdgePush;
        var step = Math.Clamp(target - view.Lane, -maxStep, maxStep) * view.PixelsPerUnit;
        var next = pointer.Position + new Vector2(step, 0f);
        var width = RideView.ScreenSize.X;
        if (next.X < width * EdgeShare || next.X > width * (1f - EdgeShare))
        {
            Lift(pointer);
            return;
        }
        pointer.MoveTo(next);
    }

    private static Vector2 HomePoint() => RideView.ScreenSize * Home;
}
