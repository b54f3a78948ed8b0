using System.Numerics;

namespace Stackway.Game.DevTools;

/// <summary>
/// The control points of a generated road: a straight start, then bends left and right (wider
/// and with slopes as the level gets harder), and a straight run over the finish and its ending.
/// The points come one by one from their own random source, so a shorter cut of the same seed
/// rides the same bends up to its earlier finish.
/// </summary>
internal static class PathGenerator
{
    /// <summary>The last bend comes this far before the finish line, so the line and the ending stand on straight road.</summary>
    public const float StraightBeforeFinish = 16f;

    public const float RunOut = 20f;

    public static IReadOnlyList<Vector3> Points(Random random, float difficulty, float finish, float endingDepth)
    {
        var points = new List<Vector3> { Vector3.Zero, new(0f, 0f, 10f) };
        var chord = 10f;
        while (true)
        {
            var last = points[^1];
            var step = 16f + random.NextSingle() * 10f;
            var sideways = (random.NextSingle() * 2f - 1f) * (2f + 6f * difficulty);
            var rise = difficulty > 0.25f ? (random.NextSingle() * 2f - 1f) * 1.2f : 0f;
            var next = Round(new Vector3(Math.Clamp(last.X + sideways, -20f, 20f), Math.Clamp(last.Y + rise, -2f, 2f), last.Z + step));
            var length = Vector3.Distance(last, next);
            if (chord + length > finish - StraightBeforeFinish)
                break;
            points.Add(next);
            chord += length;
        }
        var bend = points[^1] + new Vector3(0f, 0f, MathF.Max(1f, MathF.Ceiling(finish - StraightBeforeFinish - chord)));
        points.Add(bend);
        points.Add(bend + new Vector3(0f, 0f, 8f));
        points.Add(bend + new Vector3(0f, 0f, 8f + MathF.Ceiling(endingDepth) + RunOut));
        return points;
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 1), MathF.Round(v.Y, 1), MathF.Round(v.Z, 1));
}
