using Stackway.Engine.Input;
using Stackway.Game.Content.Levels;

namespace Stackway.Game.DevTools;

/// <summary>
/// A player with a human's hand: it sees what the bot sees but acts a quarter of a second late,
/// its finger wobbles and moves at an uneven pace, and now and then it misjudges the lane by a
/// cube's width for a moment. Seeded, so a run can be played again; a hand of its own makes a
/// quicker or a clumsier player.
/// </summary>
public sealed class HumanLikeRider(int seed, RiderHand? hand = null) : ILevelRider
{
    public const int ReactionFrames = 15;
    public const float Wobble = 0.03f;
    public const int WobbleFrames = 12;

    /// <summary>About once every five seconds the player takes the wrong lane for three quarters of a second.</summary>
    public const float MisjudgeChance = 1f / 300f;
    public const int MisjudgeFrames = 45;
    public const float MisjudgeOffset = 0.15f;

    private readonly RiderHand _hand = hand ?? RiderHand.Typical;
    private readonly Random _random = new(seed);
    private readonly RoutePlanner _planner = new();
    private readonly SteeringFinger _finger = new();
    private readonly Queue<float> _decisions = new();
    private RideView? _view;
    private float _wobble;
    private float _misjudge;
    private int _misjudgeLeft;
    private int _frame;

    public string Name => "human";

    public void BeforeFrame(RideView view, PointerState pointer)
    {
        if (_view != view)
        {
            _view = view;
            _planner.Reset();
            _decisions.Clear();
        }
        if (!view.IsRunning)
        {
            _finger.Lift(pointer);
            _decisions.Clear();
            return;
        }
        _decisions.Enqueue(Judge(view));
        if (_decisions.Count <= _hand.ReactionFrames)
            return;
        if (++_frame % WobbleFrames == 0)
            _wobble = (float)(Gaussian() * _hand.Wobble);
        var target = Math.Clamp(_decisions.Dequeue() + _wobble, -LevelGeometry.LaneLimit, LevelGeometry.LaneLimit);
        _finger.Steer(pointer, view, target, RouteRider.MaxStep * (0.5f + 0.5f * _random.NextSingle()));
    }

    private float Judge(RideView view)
    {
        var lane = _planner.Lane(view, view.Distance + RouteRider.LookAhead, view.Lane, view.Cubes) ?? view.Lane;
        if (_misjudgeLeft > 0)
            _misjudgeLeft--;
        else if (_random.NextSingle() < _hand.MisjudgeChance)
        {
            _misjudgeLeft = MisjudgeFrames;
            _misjudge = _random.NextSingle() < 0.5f ? -MisjudgeOffset : MisjudgeOffset;
        }
        return _misjudgeLeft > 0 ? lane + _misjudge : lane;
    }

    private double Gaussian() =>
        Math.Sqrt(-2.0 * Math.Log(1.0 - _random.NextDouble())) * Math.Cos(2.0 * Math.PI * _random.NextDouble());
}

/// <summary>How a human-like player's hand moves: frames from seeing to acting, the finger's wobble in lane units, the chance per frame of taking the wrong lane.</summary>
public sealed record RiderHand(int ReactionFrames, float Wobble, float MisjudgeChance)
{
    public static readonly RiderHand Typical = new(HumanLikeRider.ReactionFrames, HumanLikeRider.Wobble, HumanLikeRider.MisjudgeChance);
}
