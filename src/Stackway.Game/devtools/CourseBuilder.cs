using Stackway.Game.Content.Levels;

namespace Stackway.Game.DevTools;

/// <summary>
/// Lays a generated level's objects down the road, beat after beat (a cube line, a wall, a gap, a
/// raised road, gems, a magnet before a gem field, a speed pad before a wall…), while the perfect
/// route is followed spot by spot: an obstacle only takes what that route can spare above a
/// reserve that rises to the ending's need by the shorter cut's finish, so both cuts stay winnable
/// with their best multiplier. From the seventh scene on every wall is tallest in the middle,
/// where a column that never steers rides.
/// </summary>
internal sealed class CourseBuilder
{
    public const float RoadWidth = 1.2f;
    public const float FirstBeat = 4f;

    /// <summary>Objects end this far before a finish line, or the cut leaves them out.</summary>
    public const float CutClearance = 1.5f;

    private static readonly float[] s_lanes = [-0.3f, -0.15f, 0f, 0.15f, 0.3f];
    /// <summary>The dressing of each zone group, in the zones' order: palms by the lagoon, cacti and arches in the desert, basalt by the volcano…</summary>
    private static readonly string[][] s_zoneShapes =
    [
        ["Rock", "Tree", "Flag"],
        ["Tree", "Flag", "Crate"],
        ["Rock", "Pillar", "Arch", "Cone"],
        ["Tree", "Rock", "Flag"],
        ["Pillar", "Arch", "Crate", "Flag"],
        ["Cone", "Arch", "Tree"],
        ["Rock", "Pillar", "Cone"],
    ];

    /// <summary>Levels of no zone group (the bonus levels) mix every shape.</summary>
    private static readonly string[] s_allShapes = ["Rock", "Tree", "Pillar", "Arch", "Flag", "Cone", "Crate"];

    private readonly Random _random;

    private readonly float _difficulty;
    private readonly LevelLesson _lesson;
    private readonly float _finish;
    private readonly float _cut;
    private readonly int _goal;
    private readonly bool _steeringMatters;
    private readonly string[] _propShapes;
    private readonly List<LevelObjectPlacement> _objects = [];
    private readonly List<LevelStretch> _bridges = [];
    private readonly RouteTable _route;
    private int _straightCubes;
    private float _cursor = FirstBeat;

    /// <param name="need">Cubes the ending takes for its best multiplier.</param>
    /// <param name="zoneGroup">The level's zone group, which picks its dressing; null mixes every shape.</param>
    public CourseBuilder(Random random, float difficulty, LevelLesson lesson, bool steeringMatters, float finish, float cut, int need, int startCubes, int? zoneGroup = null)
    {
        _propShapes = zoneGroup is { } group ? s_zoneShapes[Math.Clamp(group, 0, s_zoneShapes.Length - 1)] : s_allShapes;
        _random = random;
        _difficulty = difficulty;
        _lesson = lesson;
        _steeringMatters = steeringMatters;
        _finish = finish;
        _cut = cut;
        // Easier levels arrive at the finish with a few cubes to spare.
        _goal = need + (int)MathF.Round((1f - difficulty) * 4f);
        _route = new RouteTable(RoadWidth, 0f, 0f, startCubes);
        _straightCubes = startCubes;
    }

    /// <summary>A stretch of road left empty, on it and beside it, for a pit stop's lane.</summary>
    public LevelStretch? Clear { get; init; }

    /// <summary>A stretch of road with no bridge: around a pit stop, where the ridden curve leaves the drawn road a little.</summary>
    public LevelStretch? NoBridge { get; init; }

    /// <summary>How far ahead of the cursor a check point and the beat after it may reach: a raised road, a magnet's gem field.</summary>
    private const float BeatReach = 11f;

    private const float AfterClear = 4f;

    public IReadOnlyList<LevelObjectPlacement> Objects => _objects;

    public IReadOnlyList<LevelStretch> Bridges => _bridges;

    public void Fill()
    {
        PlanBridges();
        var checkPoints = new Queue<float>(_lesson == LevelLesson.None ? [_cut * 0.5f, _finish * 0.7f] : []);
        CubeLine(centred: true);
        _cursor = Round(_cursor + Spacing());
        while (_cursor < _finish - 10f)
        {
            if (Clear is { } clear && _cursor + BeatReach > clear.From && _cursor < clear.To)
            {
                // The column comes off the lane drifting to the middle: the next beat leaves it time to steer again.
                _cursor = clear.To + AfterClear;
                continue;
            }
            if (checkPoints.Count > 0 && _cursor >= checkPoints.Peek())
            {
                checkPoints.Dequeue();
                Add(new LevelObjectPlacement(0, LevelKinds.CheckPoint, _cursor, 0f));
                _cursor += 1.5f;
            }
            Beat();
            _cursor = Round(_cursor + Spacing());
        }
        Props();
    }

    /// <summary>The share of the shorter cut by which the route must hold its goal, leaving room to top it up before that finish.</summary>
    public const float GoalShare = 0.8f;

    /// <summary>Cubes the column must hold at a distance: one at the start, rising to the goal well before the shorter cut's finish.</summary>
    private int Reserve(float at) => 1 + (int)MathF.Ceiling((_goal - 1) * MathF.Min(1f, at / (_cut * GoalShare)));

    private int Spare(float at) => _route.BestCubes - Reserve(at);

    /// <summary>Room between beats: more on easy levels to read the road; a bonus road packs its gifts close.</summary>
    private float Spacing() => _lesson == LevelLesson.Bonus
        ? 2f + _random.NextSingle() * 1.5f
        : 2.5f + (1f - _difficulty) * 2f + _random.NextSingle() * 1.5f;

    private void Beat()
    {
        var pick = _random.NextSingle();
        // Short of the reserve, only cubes; and a level where steering matters gets its wall before the shorter cut ends.
        if (Spare(_cursor) < 0)
        {
            CubeLine(centred: false);
            return;
        }
        if (_steeringMatters && _straightCubes > 0 && (_cursor > _cut * 0.4f || ClearComesSoon()))
        {
            TryOrCubes(() => Wall(uniform: false));
            return;
        }
        switch (_lesson)
        {
            case LevelLesson.Steering:
                if (pick < 0.7f)
                    CubeLine(centred: false);
                else
                    GemLine(arc: pick < 0.85f);
                return;
            case LevelLesson.Cubes:
                if (pick < 0.85f)
                    CubeLine(centred: false);
                else
                    GemLine(arc: true);
                return;
            case LevelLesson.Walls:
                TryOrCubes(pick < 0.4f ? () => Wall(uniform: true) : null);
                return;
            case LevelLesson.Gaps:
                TryOrCubes(pick < 0.4f ? Gap : null);
                return;
            case LevelLesson.RaisedRoads:
                TryOrCubes(pick < 0.35f ? Uproad : null);
                return;
            case LevelLesson.Bonus:
                if (pick < 0.45f)
                    CubeLine(centred: false);
                else if (pick < 0.7f)
                    GemLine(arc: true);
                else if (pick < 0.85f)
                    MagnetField();
                else if (pick < 0.95f)
                    GemCubes();
                else
                    Rainbow();
                return;
            case LevelLesson.MagnetsAndGems:
                if (pick < 0.25f)
                    MagnetField();
                else if (pick < 0.4f)
                    GemLine(arc: true);
                else
                    CubeLine(centred: false);
                return;
        }
        var hard = _difficulty;
        if (pick < 0.26f - 0.08f * hard)
            CubeLine(centred: false);
        else if (pick < 0.46f)
            TryOrCubes(() => Wall(uniform: false));
        else if (pick < 0.54f + 0.04f * hard)
            TryOrCubes(hard > 0.35f ? WallPair : () => Wall(uniform: false));
        else if (pick < 0.64f + 0.04f * hard)
            TryOrCubes(Gap);
        else if (pick < 0.72f + 0.04f * hard)
            TryOrCubes(Uproad);
        else if (pick < 0.80f)
            TryOrCubes(SpeedPadBeforeWall);
        else if (pick < 0.87f)
            GemLine(arc: true);
        else if (pick < 0.92f)
            MagnetField();
        else if (pick < 0.96f)
            GemCubes();
        else
            Rainbow();
    }

    /// <summary>The clear stretch is two beats ahead and ends late in the shorter cut: the wall that beats a column riding straight comes before it, or there may be no room left for it.</summary>
    private bool ClearComesSoon() => Clear is { } clear && clear.To > _cut * 0.4f && _cursor + 2f * BeatReach > clear.From;

    /// <summary>An obstacle beat when the route can spare cubes for it, else a cube line in its place.</summary>
    private void TryOrCubes(Func<bool>? obstacle)
    {
        if (obstacle is null || !obstacle())
            CubeLine(centred: false);
    }

    private void CubeLine(bool centred)
    {
        var count = _random.Next(4, 9 - (int)MathF.Round(_difficulty * 2f));
        var stack = _difficulty < 0.3f && _random.NextSingle() < 0.3f ? 2 : 1;
        var x = centred ? 0f : Lane();
        float? to = null;
        if (!centred && _random.NextSingle() < 0.3f)
        {
            // A line across the lane pulls the player from one side to the other.
            x = _random.NextSingle() < 0.5f ? -0.3f : 0.3f;
            to = -x;
        }
        // From the seventh scene on, lines keep off the middle so a column that never steers stays short.
        if (_steeringMatters && to is null && MathF.Abs(x) < 0.1f)
            x = _random.NextSingle() < 0.5f ? -0.3f : 0.3f;
        // A line never runs over the shorter cut's finish, which would drop it there.
        if (_cursor < _cut && _cursor + (count - 1) * 0.6f > _cut - CutClearance)
            count = Math.Max(1, (int)MathF.Floor((_cut - CutClearance - _cursor) / 0.6f) + 1);
        if (_cursor < _cut && _cursor > _cut - CutClearance)
            return;
        Add(new LevelObjectPlacement(0, LevelKinds.CollectableCube, _cursor, x) { To = to, Count = count, Spacing = 0.6f, Stack = stack });
        // Every line of three cubes or more carries a gem between each two: the lane the column rides for
        // its cubes pays too, which keeps a level's gems up where its walls take the multiplier down.
        if (count >= 3)
            GemsBetween(x, to ?? x, count);
        _cursor += (count - 1) * 0.6f;
    }

    /// <summary>One gem halfway between each two cubes of the line at the cursor, following the line across the lane.</summary>
    private void GemsBetween(float from, float to, int cubes)
    {
        var half = 0.5f / (cubes - 1);
        Add(new LevelObjectPlacement(0, LevelKinds.Gem, _cursor + 0.3f, Round(from + (to - from) * half))
        {
            To = from == to ? null : Round(to - (to - from) * half),
            Count = cubes - 1,
            Spacing = 0.6f,
            Y = 0.15f,
        });
    }

    private float Lane() => s_lanes[_random.Next(s_lanes.Length)];

    private void GemLine(bool arc)
    {
        var count = _random.Next(8, 15);
        Add(new LevelObjectPlacement(0, LevelKinds.Gem, _cursor, Lane())
        {
            Count = count,
            Spacing = 0.5f,
            Y = 0.15f,
            Arc = arc ? 0.3f : 0f,
        });
        _cursor += (count - 1) * 0.5f;
    }

    /// <summary>A magnet, then a field of gem lines side by side that it pulls in.</summary>
    private void MagnetField()
    {
        Add(new LevelObjectPlacement(0, LevelKinds.CollectableMagnet, _cursor, 0f));
        _cursor += 2f;
        var count = _random.Next(6, 11);
        foreach (var x in (float[])[-0.3f, 0f, 0.3f])
            Add(new LevelObjectPlacement(0, LevelKinds.Gem, _cursor, x) { Count = count, Spacing = 0.6f, Y = 0.15f });
        _cursor += (count - 1) * 0.6f;
    }

    private void GemCubes()
    {
        Add(new LevelObjectPlacement(0, LevelKinds.GemCube, _cursor, -0.25f));
        Add(new LevelObjectPlacement(0, LevelKinds.GemCube, _cursor, 0.25f));
    }

    private void Rainbow() => Add(new LevelObjectPlacement(0, LevelKinds.RainbowCube, _cursor, Lane()));

    private bool SpeedPadBeforeWall()
    {
        if (Spare(_cursor + 4f) < 1)
            return false;
        Add(new LevelObjectPlacement(0, LevelKinds.SpeedUp, _cursor, Lane()));
        _cursor += 4f;
        return Wall(uniform: false);
    }

    /// <summary>
    /// A wall with one column the route can ride through for what it can spare (a uniform wall
    /// for the lesson on walls); the other columns are taller, and from the seventh scene on the
    /// middle ones take a column that never steered down to nothing.
    /// </summary>
    private bool Wall(bool uniform)
    {
        var spare = Spare(_cursor);
        if (spare < 1)
            return false;
        // Where steering matters a wall has three columns: the middle one for the column that never steers, one on each side that a steered column fits inside.
        var columns = _steeringMatters ? 3 : _random.Next(2, 5);
        var safeHeight = Math.Clamp((int)MathF.Round(spare * (0.3f + 0.5f * _difficulty)), 1, Math.Min(spare, 12));
        var heights = new int[columns];
        var safe = SafeColumn(columns);
        for (var c = 0; c < columns; c++)
        {
            if (uniform || c == safe)
            {
                heights[c] = safeHeight;
                continue;
            }
            heights[c] = safeHeight + 1 + _random.Next(0, 4);
            if (_steeringMatters && CoversMiddle(c, columns))
                heights[c] = Math.Max(heights[c], _straightCubes);
            heights[c] = Math.Min(heights[c], 20);
        }
        return Try(new LevelObjectPlacement(0, LevelKinds.Barrier, _cursor, 0f) { Columns = columns, Heights = heights });
    }

    /// <summary>Two walls close together, each open on a side of its own choosing.</summary>
    private bool WallPair()
    {
        if (!Wall(uniform: false))
            return false;
        _cursor += 3.6f;
        if (!Wall(uniform: false))
            _cursor -= 3.6f;
        return true;
    }

    private int SafeColumn(int columns)
    {
        if (!_steeringMatters)
            return _random.Next(columns);
        // The open column is never one a column riding down the middle would touch.
        var sides = Enumerable.Range(0, columns).Where(c => !CoversMiddle(c, columns)).ToArray();
        return sides[_random.Next(sides.Length)];
    }

    /// <summary>Whether a wall column overlaps the column riding on the centre line.</summary>
    private static bool CoversMiddle(int column, int columns)
    {
        var width = RoadWidth / columns;
        var left = -RoadWidth / 2f + column * width;
        return left < LaneModel.ColumnHalfWidth + LaneModel.SolidMargin && left + width > -LaneModel.ColumnHalfWidth - LaneModel.SolidMargin;
    }

    private bool Gap()
    {
        var spare = Spare(_cursor);
        var length = Round(MathF.Min(3f, 0.5f + _random.NextSingle() * (0.4f + 1.4f * _difficulty)));
        while (length > 0.4f && LaneModel.GapLoss(length) > spare)
            length = Round(length - 0.4f);
        if (length < 0.4f || LaneModel.GapLoss(length) > spare || OnBridge(_cursor, _cursor + length))
            return false;
        if (!Try(new LevelObjectPlacement(0, LevelKinds.Gap, _cursor, 0f) { Length = length }))
            return false;
        _cursor += length;
        return true;
    }

    /// <summary>A raised road, with cubes on top half the time.</summary>
    private bool Uproad()
    {
        var spare = Spare(_cursor);
        var height = Math.Min(_random.Next(1, 4), spare);
        var length = Round(4f + _random.NextSingle() * 5f);
        if (height < 1 || OnBridge(_cursor, _cursor + length) || !Try(new LevelObjectPlacement(0, LevelKinds.Uproad, _cursor, 0f) { Length = length, Height = height }))
            return false;
        var end = _cursor + length;
        if (_random.NextSingle() < 0.5f)
        {
            _cursor += 1f;
            CubeLine(centred: false);
        }
        _cursor = MathF.Max(_cursor, end);
        return true;
    }

    /// <summary>Adds an obstacle only when the perfect route keeps its reserve after it.</summary>
    private bool Try(LevelObjectPlacement obstacle)
    {
        var trial = _route.Clone();
        foreach (var e in LaneModel.EventsOf(obstacle, RoadWidth))
            trial.Pass(e);
        if (trial.BestCubes < Reserve(obstacle.At))
            return false;
        Add(obstacle);
        return true;
    }

    private void Add(LevelObjectPlacement placement)
    {
        placement = placement with { At = Round(placement.At) };
        _objects.Add(placement);
        foreach (var e in LaneModel.EventsOf(placement, RoadWidth))
        {
            _route.Pass(e);
            if (_straightCubes <= 0)
                continue;
            var gems = 0;
            if (!LaneModel.Pass(e, 0f, RoadWidth, ref _straightCubes, ref gems))
                _straightCubes = 0;
        }
    }

    /// <summary>One or two bridges over the water on harder levels; gaps and raised roads keep off them.</summary>
    private void PlanBridges()
    {
        if (_lesson != LevelLesson.None)
            return;
        var count = _random.Next(0, _difficulty > 0.5f ? 3 : 2);
        for (var i = 0; i < count; i++)
        {
            var from = Round(20f + _random.NextSingle() * (_finish - 45f));
            var bridge = new LevelStretch(from, Round(from + 8f + _random.NextSingle() * 6f));
            if (!_bridges.Any(b => b.Overlaps(new LevelStretch(bridge.From - 4f, bridge.To + 4f))) && Clear?.Overlaps(bridge) != true && NoBridge?.Overlaps(bridge) != true)
                _bridges.Add(bridge);
        }
        _bridges.Sort((a, b) => a.From.CompareTo(b.From));
    }

    private bool OnBridge(float from, float to) => _bridges.Any(b => b.Overlaps(new LevelStretch(from - 0.5f, to + 0.5f)));

    /// <summary>Dressing off the road on both sides, every dozen units or so.</summary>
    private void Props()
    {
        for (var at = 3f + _random.NextSingle() * 6f; at < _finish - 2f; at += 8f + _random.NextSingle() * 10f)
        {
            var side = _random.NextSingle() < 0.5f ? -1f : 1f;
            var x = Round(side * (2f + _random.NextSingle() * 2.5f));
            var shape = _propShapes[_random.Next(_propShapes.Length)];
            var scale = Round(1f + _random.NextSingle() * 1.5f);
            if (Clear is { } clear && at > clear.From && at < clear.To)
                continue;
            _objects.Add(new LevelObjectPlacement(0, LevelKinds.Prop, Round(at), x) { Shape = shape, Scale = scale });
        }
    }

    private static float Round(float value) => MathF.Round(value, 2);
}
