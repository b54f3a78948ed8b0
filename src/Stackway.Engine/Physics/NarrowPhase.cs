using System.Numerics;

namespace Stackway.Engine.Physics;

/// <summary>
/// Penetration between two shapes: positive depth when they overlap, negative (the gap, or a lower
/// bound of it) when apart, with the unit normal pointing from the first shape to the second.
/// Spheres and capsules are both a segment with a radius, so three cases cover every pair.
/// </summary>
internal static class NarrowPhase
{
    private const float EdgeAxisBias = 1e-4f;

    public static float Depth(in WorldShape a, in WorldShape b, out Vector3 normal)
    {
        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box)
            return BoxBox(a, b, out normal);
        if (a.Kind == ShapeKind.Box)
        {
            var depth = RoundBox(b, a, out var n);
            normal = -n;
            return depth;
        }
        if (b.Kind == ShapeKind.Box)
            return RoundBox(a, b, out normal);
        return RoundRound(a, b, out normal);
    }

    private static float RoundRound(in WorldShape a, in WorldShape b, out Vector3 normal)
    {
        Segment.ClosestPoints(a.SegmentA, a.SegmentB, b.SegmentA, b.SegmentB, out var p, out var q);
        return SphereSphere(p, a.Radius, q, b.Radius, out normal);
    }

    private static float SphereSphere(Vector3 p, float rp, Vector3 q, float rq, out Vector3 normal)
    {
        var d = q - p;
        var distance = d.Length();
        normal = distance > 1e-7f ? d / distance : Vector3.UnitY;
        return rp + rq - distance;
    }

    /// <summary>A sphere or capsule against a box; the normal points from the round shape to the box.</summary>
    private static float RoundBox(in WorldShape round, in WorldShape box, out Vector3 normal)
    {
        var p = round.Center;
        if (round.Kind == ShapeKind.Capsule)
        {
            // Alternating projection converges on the segment point nearest the box in a few rounds.
            for (var i = 0; i < 4; i++)
                p = round.ClosestPointOnSegment(box.ClosestPointOnBox(p));
        }
        return SphereBox(p, round.Radius, box, out normal);
    }

    private static float SphereBox(Vector3 center, float radius, in WorldShape box, out Vector3 normal)
    {
        var local = box.ToLocal(center);
        var clamped = Vector3.Clamp(local, -box.HalfExtents, box.HalfExtents);
        if (local != clamped)
        {
            var d = center - box.ToWorld(clamped);
            var distance = d.Length();
            normal = -d / distance;
            return radius - distance;
        }
        // Inside: leave through the nearest face.
        var gapX = box.HalfExtents.X - MathF.Abs(local.X);
        var gapY = box.HalfExtents.Y - MathF.Abs(local.Y);
        var gapZ = box.HalfExtents.Z - MathF.Abs(local.Z);
        Vector3 outward;
        float gap;
        if (gapY <= gapX && gapY <= gapZ)
        {
            gap = gapY;
            outward = box.AxisY * (local.Y < 0f ? -1f : 1f);
        }
        else if (gapX <= gapZ)
        {
            gap = gapX;
            outward = box.AxisX * (local.X < 0f ? -1f : 1f);
        }
        else
        {
            gap = gapZ;
            outward = box.AxisZ * (local.Z < 0f ? -1f : 1f);
        }
        normal = -outward;
        return radius + gap;
    }

    /// <summary>Separating-axis test of two oriented boxes; face axes win ties so resting boxes keep one normal.</summary>
    private static float BoxBox(in WorldShape a, in WorldShape b, out Vector3 normal)
    {
        var offset = b.Center - a.Center;
        var best = float.MaxValue;
        var bestAxis = Vector3.UnitY;
        TryAxis(a, b, offset, a.AxisY, 0f, ref best, ref bestAxis);
        TryAxis(a, b, offset, a.AxisX, 0f, ref best, ref bestAxis);
        TryAxis(a, b, offset, a.AxisZ, 0f, ref best, ref bestAxis);
        // Boxes turned alike (a column of cubes, tiles of one road) share their axes: the rest adds nothing.
        if (a.AxisX == b.AxisX && a.AxisY == b.AxisY)
        {
            normal = Vector3.Dot(offset, bestAxis) < 0f ? -bestAxis : bestAxis;
            return best;
        }
        return TurnedBoxes(a, b, offset, best, bestAxis, out normal);
    }

    /// <summary>
    /// The remaining axes of two boxes turned differently: the faces of the second and the nine
    /// edge crosses, each worked out from the nine cosines between the two boxes' axes.
    /// </summary>
    private static float TurnedBoxes(in WorldShape a, in WorldShape b, Vector3 offset, float best, Vector3 bestAxis, out Vector3 normal)
    {
        // Row i holds the cosines between axis i of a and the three axes of b.
        Span<Vector3> cos = stackalloc Vector3[3];
        cos[0] = new Vector3(Vector3.Dot(a.AxisX, b.AxisX), Vector3.Dot(a.AxisX, b.AxisY), Vector3.Dot(a.AxisX, b.AxisZ));
        cos[1] = new Vector3(Vector3.Dot(a.AxisY, b.AxisX), Vector3.Dot(a.AxisY, b.AxisY), Vector3.Dot(a.AxisY, b.AxisZ));
        cos[2] = new Vector3(Vector3.Dot(a.AxisZ, b.AxisX), Vector3.Dot(a.AxisZ, b.AxisY), Vector3.Dot(a.AxisZ, b.AxisZ));
        Span<Vector3> abs = stackalloc Vector3[3];
        for (var i = 0; i < 3; i++)
            abs[i] = Vector3.Abs(cos[i]);
        var ha = a.HalfExtents;
        var hb = b.HalfExtents;
        // The offset in a's axes.
        var t = new Vector3(Vector3.Dot(offset, a.AxisX), Vector3.Dot(offset, a.AxisY), Vector3.Dot(offset, a.AxisZ));
        // The faces of b, in the order Y, X, Z.
        for (var k = 0; k < 3; k++)
        {
            var j = k == 0 ? 1 : k == 1 ? 0 : 2;
            var axis = AxisOf(b, j);
            var overlap = ha.X * abs[0][j] + ha.Y * abs[1][j] + ha.Z * abs[2][j] + hb[j] - MathF.Abs(Vector3.Dot(offset, axis));
            if (overlap < best)
            {
                best = overlap;
                bestAxis = axis;
            }
        }
        var bestEdge = -1;
        for (var i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                // The cross of the two edges, in a's axes, is made of the other two cosines; parallel edges give no axis.
                var lengthSquared = cos[i1][j] * cos[i1][j] + cos[i2][j] * cos[i2][j];
                if (lengthSquared < 1e-6f)
                    continue;
                var reachA = ha[i1] * abs[i2][j] + ha[i2] * abs[i1][j];
                var reachB = hb[j1] * abs[i][j2] + hb[j2] * abs[i][j1];
                var distance = MathF.Abs(t[i2] * cos[i1][j] - t[i1] * cos[i2][j]);
                var overlap = (reachA + reachB - distance) / MathF.Sqrt(lengthSquared);
                if (overlap + EdgeAxisBias < best)
                {
                    best = overlap;
                    bestEdge = i * 3 + j;
                }
            }
        }
        if (bestEdge >= 0)
            bestAxis = Vector3.Normalize(Vector3.Cross(AxisOf(a, bestEdge / 3), AxisOf(b, bestEdge % 3)));
        normal = Vector3.Dot(offset, bestAxis) < 0f ? -bestAxis : bestAxis;
        return best;
    }

    private static Vector3 AxisOf(in WorldShape box, int index) => index == 0 ? box.AxisX : index == 1 ? box.AxisY : box.AxisZ;

    private static void TryAxis(in WorldShape a, in WorldShape b, Vector3 offset, Vector3 axis, float bias, ref float best, ref Vector3 bestAxis)
    {
        var overlap = Reach(a, axis) + Reach(b, axis) - MathF.Abs(Vector3.Dot(offset, axis));
        if (overlap + bias < best)
        {
            best = overlap;
            bestAxis = axis;
        }
    }

    private static float Reach(in WorldShape box, Vector3 axis) =>
        box.HalfExtents.X * MathF.Abs(Vector3.Dot(box.AxisX, axis))
        + box.HalfExtents.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis))
        + box.HalfExtents.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis));
}
