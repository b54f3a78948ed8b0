using System.Numerics;
using Stackway.Game.Content.Levels;

namespace Stackway.Game.DevTools;

/// <summary>
/// Where a generated level puts its pit stop: a side lane that swings out beside one long stretch
/// of road between two of its control points and comes back onto it before the next, so the lane
/// is spliced in at that next point. The stretch is kept free of everything on and beside the
/// road, so the detour skips nothing a run needs and its lane meets no wall or prop; it lies
/// before the shorter cut's finish, so both cuts share it.
/// </summary>
public static class PitStopPlanner
{
    /// <summary>Scenes from this one on hold a pit stop on every fifth scene, starting here.</summary>
    public const int FirstScene = 8;

    public const int Every = 5;

    /// <summary>The stretch between the two control points is at least this long, so the lane has room to swing out and back.</summary>
    public const float MinStretch = 18f;

    /// <summary>The stretch starts no nearer the start than this: past the opening line of cubes.</summary>
    public const float FirstDistance = 10f;

    /// <summary>Units from the lane's end to the shorter cut's finish, at least.</summary>
    public const float BeforeCut = 10f;

    /// <summary>How far the lane swings beside the road, centre to centre.</summary>
    public const float Swing = 2.2f;

    public const float ClearMargin = 2f;

    /// <summary>Along the stretch (0 at its first control point, 1 at the next) and out to the side (a share of the swing): a smooth loop.</summary>
    private static readonly (float Along, float Out)[] s_shape =
        [(0.1f, 0f), (0.14f, 0.07f), (0.25f, 0.55f), (0.38f, 1f), (0.62f, 1f), (0.75f, 0.55f), (0.86f, 0.07f), (0.9f, 0f)];

    /// <summary>Whether a scene holds a pit stop: about one level in five, none in the first lessons or the bonus levels.</summary>
    public static bool Holds(LevelRecipe recipe) =>
        LevelGenerator.LessonOf(recipe) == LevelLesson.None && recipe.SceneIndex is { } index && index >= FirstScene && (index - FirstScene) % Every == 0
        && LevelScenes.ZoneGroupOf(recipe.Scene) is not null;

    /// <summary>
    /// The pit stop on the road through <paramref name="points"/> (the shorter cut's, whose bends the
    /// full level shares), and the stretch of road to keep clear; null when no stretch is long enough.
    /// </summary>
    /// <remarks>
    /// Spliced in, the lane's ends become the neighbours of the road's points on either side of it.
    /// Where the road bends there, the ridden curve leaves the drawn road and the column rides off
    /// its edge; so the two points of the stretch are moved onto the straight line between the
    /// points before and after them (<see cref="Straightened"/>), where a changed neighbour only
    /// slides the curve along the line. No bridge stands from the point before to the point after.
    /// </remarks>
    public static (LevelObjectPlacement PitStop, LevelStretch Clear, LevelStretch NoBridge, int StartIndex)? Plan(Random random, IReadOnlyList<Vector3> points, float cut)
    {
        var chosen = Choose(random, points, cut);
        if (chosen is not { } index)
            return null;
        var straight = Straightened(points, index);
        var starts = new List<float>(straight.Count) { 0f };
        for (var i = 1; i < straight.Count; i++)
            starts.Add(starts[^1] + Vector3.Distance(straight[i - 1], straight[i]));
        var (pitStop, clear) = Lane(random, straight, starts, index);
        return (pitStop, clear, new LevelStretch(Round(starts[index - 2] - ClearMargin), Round(starts[index + 1] + ClearMargin)), index);
    }

    /// <summary>
    /// The road's points with the stretch's two points moved onto the line from the point before it
    /// to the point after it; a stretch that starts at the end of the opening straight carries that
    /// straight on through its points and the next, so the start stays as it is.
    /// </summary>
    public static IReadOnlyList<Vector3> Straightened(IReadOnlyList<Vector3> points, int startIndex)
    {
        var result = points.ToArray();
        var opening = startIndex == 2;
        var from = points[startIndex - 2];
        var to = opening ? points[1] : points[startIndex + 1];
        foreach (var i in opening ? (int[])[2, 3] : [startIndex - 1, startIndex])
        {
            var share = (points[i].Z - from.Z) / (to.Z - from.Z);
            result[i] = Round(Vector3.Lerp(from, to, share));
        }
        return result;
    }

    private static int? Choose(Random random, IReadOnlyList<Vector3> points, float cut)
    {
        var starts = new List<float>(points.Count) { 0f };
        for (var i = 1; i < points.Count; i++)
            starts.Add(starts[^1] + Vector3.Distance(points[i - 1], points[i]));
        // The last three points are the straight run to the finish and the ending, which differ between the cuts: neither is spliced nor straightened.
        var candidates = Enumerable.Range(2, Math.Max(0, points.Count - 6))
            .Where(k => starts[k] - starts[k - 1] >= MinStretch && starts[k - 1] >= FirstDistance && starts[k] <= cut - BeforeCut)
            .ToArray();
        return candidates.Length == 0 ? null : candidates[random.Next(candidates.Length)];
    }

    private static (LevelObjectPlacement PitStop, LevelStretch Clear) Lane(Random random, IReadOnlyList<Vector3> points, List<float> starts, int index)
    {
        var from = points[index - 1];
        var to = points[index];
        var length = starts[index] - starts[index - 1];
        var sign = random.NextSingle() < 0.5f ? -1f : 1f;
        var road = s_shape.Select(s =>
        {
            var (at, forward) = OnRoad(points[index - 2], from, to, points[index + 1], s.Along);
            return Round(at + new Vector3(forward.Z, 0f, -forward.X) * (sign * Swing * s.Out));
        }).ToArray();
        var pitStop = new LevelObjectPlacement(0, LevelKinds.PitStop, Round(starts[index - 1] + length * s_shape[0].Along), 0f)
        {
            Road = road,
            StartIndex = index,
            RewardAt = Round(LevelGeometry.ChordLength(road) * 0.5f),
        };
        // Distances along the curved road run a little longer than along its chords: the clear stretch has room to spare.
        return (pitStop, new LevelStretch(Round(starts[index - 1] - ClearMargin), Round(starts[index] + ClearMargin)));
    }

    /// <summary>The road's centre and its level heading at <paramref name="t"/> between two control points, on the same curve the level's road follows.</summary>
    private static (Vector3 At, Vector3 Forward) OnRoad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var a = 2f * p0 - 5f * p1 + 4f * p2 - p3;
        var b = 3f * p1 - p0 - 3f * p2 + p3;
        var at = 0.5f * (2f * p1 + (p2 - p0) * t + a * (t * t) + b * (t * t * t));
        var slope = 0.5f * ((p2 - p0) + 2f * a * t + 3f * b * (t * t));
        return (at, Vector3.Normalize(new Vector3(slope.X, 0f, slope.Z)));
    }

    private static float Round(float value) => MathF.Round(value, 2);

    private static Vector3 Round(Vector3 v) => new(Round(v.X), Round(v.Y), Round(v.Z));
}
