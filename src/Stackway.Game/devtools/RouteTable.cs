using Stackway.Game.Content.Levels;

namespace Stackway.Game.DevTools;

/// <summary>
/// The best ride to each lateral offset, spot after spot: for every lane, the most cubes (then
/// gems) a column can hold there, given how fast a finger moves it sideways. Fed the spots of a
/// level in order, it holds the perfect route; started at the column's place, it plans the next move.
/// </summary>
public sealed class RouteTable
{
    /// <summary>Offsets from −0.4 to 0.4, a twentieth of a unit apart.</summary>
    public const int LaneCount = 17;

    public const float LaneStep = 2f * LevelGeometry.LaneLimit / (LaneCount - 1);

    /// <summary>Sideways units a finger moves the column per unit ridden forward (1.5 units/s at the base speed, well within a finger's reach).</summary>
    public const float LateralPerForward = 0.5f;

    // How far apart every two lanes are, worked out once: the route is planned again every frame.
    private static readonly float[] s_apart = Apart();

    private readonly float _roadWidth;
    private State[] _states = new State[LaneCount];
    private State[] _next = new State[LaneCount];
    private float _at;

    public RouteTable(float roadWidth, float at, float lane, int cubes)
    {
        _roadWidth = roadWidth;
        _at = at;
        var start = Nearest(lane);
        for (var i = 0; i < LaneCount; i++)
            _states[i] = new State(i == start, cubes, 0, -1, 0);
    }

    /// <summary>A copy to try a ride on without changing this one.</summary>
    public RouteTable Clone()
    {
        var copy = new RouteTable(_roadWidth, _at, 0f, 0);
        _states.CopyTo(copy._states, 0);
        return copy;
    }

    public static float LaneAt(int index) => -LevelGeometry.LaneLimit + index * LaneStep;

    public static int Nearest(float lane) => Math.Clamp((int)MathF.Round((lane + LevelGeometry.LaneLimit) / LaneStep), 0, LaneCount - 1);

    /// <summary>Whether any lane still has a column.</summary>
    public bool Alive => _states.Any(s => s.Alive);

    /// <summary>The most cubes any lane holds now (0 when every lane lost its column).</summary>
    public int BestCubes => Best() is { } best ? _states[best].Cubes : 0;

    public int BestGems => Best() is { } best ? _states[best].Gems : 0;

    /// <summary>The lane of the first spot on the best route so far, or null when no spot was passed or none is alive.</summary>
    public float? FirstLane => Best() is { } best && _states[best].First >= 0 ? LaneAt(_states[best].First) : null;

    /// <summary>Rides on to the spot and through it.</summary>
    public void Pass(in LaneEvent e)
    {
        var reach = LateralPerForward * MathF.Max(0f, e.At - _at) + LaneStep * 0.5f;
        // Over a wall the column keeps its lane, so the next move starts only once it is past.
        _at = MathF.Max(_at, e.Kind == LaneEventKind.Wall ? e.At + LaneModel.WallClearance : e.At);
        for (var j = 0; j < LaneCount; j++)
        {
            var best = new State(false, 0, 0, -1, 0);
            for (var i = 0; i < LaneCount; i++)
            {
                if (!_states[i].Alive || !(s_apart[i * LaneCount + j] <= reach))
                    continue;
                var from = _states[i] with { Travel = _states[i].Travel + Math.Abs(i - j) };
                if (from.IsBetterThan(best))
                    best = from;
            }
            if (!best.Alive)
            {
                _next[j] = best;
                continue;
            }
            var cubes = best.Cubes;
            var gems = best.Gems;
            var alive = LaneModel.Pass(e, LaneAt(j), _roadWidth, ref cubes, ref gems);
            _next[j] = new State(alive, cubes, gems, best.First < 0 ? j : best.First, best.Travel);
        }
        (_states, _next) = (_next, _states);
    }

    private static float[] Apart()
    {
        var apart = new float[LaneCount * LaneCount];
        for (var i = 0; i < LaneCount; i++)
        {
            for (var j = 0; j < LaneCount; j++)
                apart[i * LaneCount + j] = MathF.Abs(LaneAt(i) - LaneAt(j));
        }
        return apart;
    }

    private int? Best()
    {
        int? best = null;
        for (var i = 0; i < LaneCount; i++)
        {
            if (_states[i].Alive && (best is null || _states[i].IsBetterThan(_states[best.Value])))
                best = i;
        }
        return best;
    }

    /// <summary>A lane's best ride: its cubes and gems, the lane it took at the first spot and how far it steered (less is calmer).</summary>
    private readonly record struct State(bool Alive, int Cubes, int Gems, int First, int Travel)
    {
        public bool IsBetterThan(State other)
        {
            if (!Alive || !other.Alive)
                return Alive;
            if (Cubes != other.Cubes)
                return Cubes > other.Cubes;
            return Gems != other.Gems ? Gems > other.Gems : Travel < other.Travel;
        }
    }
}
