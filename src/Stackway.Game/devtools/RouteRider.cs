using Stackway.Engine.Input;

namespace Stackway.Game.DevTools;

/// <summary>The autoplay bot's way of riding: every frame it plans the lane that keeps the most cubes and slides its finger there.</summary>
public sealed class RouteRider : ILevelRider
{
    /// <summary>Lane units the finger moves the column per frame at most (about 3.6 units/s): quick, as a sure finger is.</summary>
    public const float MaxStep = 0.06f;

    /// <summary>The column's front edge, from which the road ahead is read.</summary>
    public const float LookAhead = 0.1f;

    private readonly RoutePlanner _planner = new();
    private readonly SteeringFinger _finger = new();
    private RideView? _view;

    public string Name => "bot";

    public void BeforeFrame(RideView view, PointerState pointer)
    {
        if (_view != view)
        {
            _view = view;
            _planner.Reset();
        }
        if (!view.IsRunning)
        {
            _finger.Lift(pointer);
            return;
        }
        var lane = _planner.Lane(view, view.Distance + LookAhead, view.Lane, view.Cubes) ?? view.Lane;
        _finger.Steer(pointer, view, lane, MaxStep);
    }
}
