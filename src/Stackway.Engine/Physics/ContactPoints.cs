using System.Numerics;

namespace Stackway.Engine.Physics;

/// <summary>
/// Where two touching shapes meet, as up to eight points: the corners of each box that lie in the
/// other shape, the ends of a capsule that rest on a box, or the one closest point. A box lying on
/// a face gets its four corners, so contacts can hold it level instead of balancing it on a point.
/// </summary>
internal static class ContactPoints
{
    public const int Max = 8;

    public static int Find(in WorldShape a, in WorldShape b, Vector3 normal, float margin, Span<Vector3> points)
    {
        var count = 0;
        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box)
        {
            count = CornersInside(a, b, margin, points, 0);
            count = CornersInside(b, a, margin, points, count);
        }
        else if (a.Kind == ShapeKind.Box)
        {
            count = RoundEnds(b, a, -normal, margin, points);
        }
        else if (b.Kind == ShapeKind.Box)
        {
            count = RoundEnds(a, b, normal, margin, points);
        }
        if (count > 0)
            return count;
        points[0] = Closest(a, b, normal);
        return 1;
    }

    private static int CornersInside(in WorldShape box, in WorldShape other, float margin, Span<Vector3> points, int count)
    {
        var reach = other.HalfExtents + new Vector3(margin);
        for (var corner = 0; corner < 8 && count < points.Length; corner++)
        {
            var local = new Vector3(
                (corner & 1) == 0 ? -box.HalfExtents.X : box.HalfExtents.X,
                (corner & 2) == 0 ? -box.HalfExtents.Y : box.HalfExtents.Y,
                (corner & 4) == 0 ? -box.HalfExtents.Z : box.HalfExtents.Z);
            var world = box.ToWorld(local);
            var inOther = Vector3.Abs(other.ToLocal(world));
            if (inOther.X <= reach.X && inOther.Y <= reach.Y && inOther.Z <= reach.Z)
                points[count++] = world;
        }
        return count;
    }

    /// <summary>Each end of a sphere or capsule whose cap reaches the box; the normal points from the round shape to the box.</summary>
    private static int RoundEnds(in WorldShape round, in WorldShape box, Vector3 normal, float margin, Span<Vector3> points)
    {
        var count = 0;
        count = RoundEnd(round.SegmentA, round.Radius, box, margin, points, count);
        if (round.Kind == ShapeKind.Capsule)
            count = RoundEnd(round.SegmentB, round.Radius, box, margin, points, count);
        // Two ends touching means the capsule lies along the box; otherwise its middle may be the closest part.
        if (count == 2 || round.Kind != ShapeKind.Capsule)
            return count;
        var p = round.Center;
        for (var i = 0; i < 4; i++)
            p = round.ClosestPointOnSegment(box.ClosestPointOnBox(p));
        points[0] = p + normal * round.Radius;
        return 1;
    }

    private static int RoundEnd(Vector3 center, float radius, in WorldShape box, float margin, Span<Vector3> points, int count)
    {
        var onBox = box.ClosestPointOnBox(center);
        var d = onBox - center;
        var distance = d.Length();
        if (distance > radius + margin)
            return count;
        points[count++] = distance > 1e-6f ? center + d / distance * MathF.Min(distance, radius) : center;
        return count;
    }

    private static Vector3 Closest(in WorldShape a, in WorldShape b, Vector3 normal)
    {
        if (a.Kind != ShapeKind.Box && b.Kind != ShapeKind.Box)
        {
            Segment.ClosestPoints(a.SegmentA, a.SegmentB, b.SegmentA, b.SegmentB, out var p, out _);
            return p + normal * a.Radius;
        }
        // Two boxes edge against edge: the middle of the overlap of their bounds, pulled onto both.
        var middle = (Vector3.Max(a.Min, b.Min) + Vector3.Min(a.Max, b.Max)) * 0.5f;
        return (a.ClosestPointOnBox(middle) + b.ClosestPointOnBox(middle)) * 0.5f;
    }
}
