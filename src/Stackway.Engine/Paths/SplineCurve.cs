using System.Numerics;

namespace Stackway.Engine.Paths;

/// <summary>Turns control points into evenly spaced samples of the curve, and says which sample belongs to each point.</summary>
internal static class SplineCurve
{
    public static int SegmentCount(SplineType type, int points) =>
        points < 2 ? 0 : type == SplineType.BSpline ? points + 1 : points - 1;

    /// <summary>Fills <paramref name="samples"/> with segments × perSegment + 1 positions.</summary>
    public static void Sample(SplineType type, ReadOnlySpan<Vector3> points, int perSegment, Span<Vector3> samples)
    {
        var segments = SegmentCount(type, points.Length);
        var k = 0;
        for (var s = 0; s < segments; s++)
        {
            for (var j = 0; j < perSegment; j++)
                samples[k++] = Point(type, points, s, (float)j / perSegment);
        }
        samples[k] = points[^1];
    }

    /// <summary>The sample index that stands for control point <paramref name="index"/>.</summary>
    public static int SampleOfPoint(SplineType type, int points, int index, int perSegment)
    {
        var last = SegmentCount(type, points) * perSegment;
        if (index <= 0)
            return 0;
        if (index >= points - 1)
            return last;
        return type == SplineType.BSpline ? (index + 1) * perSegment : index * perSegment;
    }

    private static Vector3 Point(SplineType type, ReadOnlySpan<Vector3> p, int segment, float t) => type switch
    {
        SplineType.Linear => Vector3.Lerp(p[segment], p[segment + 1], t),
        SplineType.BSpline => BSpline(Padded(p, segment - 2), Padded(p, segment - 1), Padded(p, segment), Padded(p, segment + 1), t),
        _ => CatmullRom(Padded(p, segment - 1), p[segment], p[segment + 1], Padded(p, segment + 2), t),
    };

    /// <summary>Points beyond the ends repeat the end points, which pins the curve to them.</summary>
    private static Vector3 Padded(ReadOnlySpan<Vector3> p, int index) => p[Math.Clamp(index, 0, p.Length - 1)];

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    private static Vector3 BSpline(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        var u = 1f - t;
        return (u * u * u * p0 + (3f * t3 - 6f * t2 + 4f) * p1 + (-3f * t3 + 3f * t2 + 3f * t + 1f) * p2 + t3 * p3) / 6f;
    }
}
