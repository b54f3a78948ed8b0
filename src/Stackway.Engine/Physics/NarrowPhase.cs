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
        TryAxis(a, b, offset, a.AxisY, ref best, ref bestAxis);
        TryAxis(a, b, offset, a.AxisX, ref best, ref bestAxis);
        TryAxis(a, b, offset, a.AxisZ, ref best, ref bestAxis);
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
        // cIJ is the cosine between axis I of a and axis J of b, kIJ its size.
        var c00 = Vector3.Dot(a.AxisX, b.AxisX);
        var c01 = Vector3.Dot(a.AxisX, b.AxisY);
        var c02 = Vector3.Dot(a.AxisX, b.AxisZ);
        var c10 = Vector3.Dot(a.AxisY, b.AxisX);
        var c11 = Vector3.Dot(a.AxisY, b.AxisY);
        var c12 = Vector3.Dot(a.AxisY, b.AxisZ);
        var c20 = Vector3.Dot(a.AxisZ, b.AxisX);
        var c21 = Vector3.Dot(a.AxisZ, b.AxisY);
        var c22 = Vector3.Dot(a.AxisZ, b.AxisZ);
        var k00 = MathF.Abs(c00);
        var k01 = MathF.Abs(c01);
        var k02 = MathF.Abs(c02);
        var k10 = MathF.Abs(c10);
        var k11 = MathF.Abs(c11);
        var k12 = MathF.Abs(c12);
        var k20 = MathF.Abs(c20);
        var k21 = MathF.Abs(c21);
        var k22 = MathF.Abs(c22);
        var ha = a.HalfExtents;
        var hb = b.HalfExtents;
        // The offset in a's axes.
        var t0 = Vector3.Dot(offset, a.AxisX);
        var t1 = Vector3.Dot(offset, a.AxisY);
        var t2 = Vector3.Dot(offset, a.AxisZ);
        // The faces of b, in the order Y, X, Z.
        Face(ha.X * k01 + ha.Y * k11 + ha.Z * k21 + hb.Y - MathF.Abs(Vector3.Dot(offset, b.AxisY)), b.AxisY, ref best, ref bestAxis);
        Face(ha.X * k00 + ha.Y * k10 + ha.Z * k20 + hb.X - MathF.Abs(Vector3.Dot(offset, b.AxisX)), b.AxisX, ref best, ref bestAxis);
        Face(ha.X * k02 + ha.Y * k12 + ha.Z * k22 + hb.Z - MathF.Abs(Vector3.Dot(offset, b.AxisZ)), b.AxisZ, ref best, ref bestAxis);
        var bestEdge = -1;
        // The cross of two edges, in a's axes, is made of the other two cosines of b's edge.
        Edge(c10 * c10 + c20 * c20, ha.Y * k20 + ha.Z * k10, hb.Y * k02 + hb.Z * k01, MathF.Abs(t2 * c10 - t1 * c20), 0, ref best, ref bestEdge);
        Edge(c11 * c11 + c21 * c21, ha.Y * k21 + ha.Z * k11, hb.Z * k00 + hb.X * k02, MathF.Abs(t2 * c11 - t1 * c21), 1, ref best, ref bestEdge);
        Edge(c12 * c12 + c22 * c22, ha.Y * k22 + ha.Z * k12, hb.X * k01 + hb.Y * k00, MathF.Abs(t2 * c12 - t1 * c22), 2, ref best, ref bestEdge);
        Edge(c20 * c20 + c00 * c00, ha.Z * k00 + ha.X * k20, hb.Y * k12 + hb.Z * k11, MathF.Abs(t0 * c20 - t2 * c00), 3, ref best, ref bestEdge);
        Edge(c21 * c21 + c01 * c01, ha.Z * k01 + ha.X * k21, hb.Z * k10 + hb.X * k12, MathF.Abs(t0 * c21 - t2 * c01), 4, ref best, ref bestEdge);
        Edge(c22 * c22 + c02 * c02, ha.Z * k02 + ha.X * k22, hb.X * k11 + hb.Y * k10, MathF.Abs(t0 * c22 - t2 * c02), 5, ref best, ref bestEdge);
        Edge(c00 * c00 + c10 * c10, ha.X * k10 + ha.Y * k00, hb.Y * k22 + hb.Z * k21, MathF.Abs(t1 * c00 - t0 * c10), 6, ref best, ref bestEdge);
        Edge(c01 * c01 + c11 * c11, ha.X * k11 + ha.Y * k01, hb.Z * k20 + hb.X * k22, MathF.Abs(t1 * c01 - t0 * c11), 7, ref best, ref bestEdge);
        Edge(c02 * c02 + c12 * c12, ha.X * k12 + ha.Y * k02, hb.X * k21 + hb.Y * k20, MathF.Abs(t1 * c02 - t0 * c12), 8, ref best, ref bestEdge);
        if (bestEdge >= 0)
            bestAxis = Vector3.Normalize(Vector3.Cross(AxisOf(a, bestEdge / 3), AxisOf(b, bestEdge % 3)));
        normal = Vector3.Dot(offset, bestAxis) < 0f ? -bestAxis : bestAxis;
        return best;
    }

    private static void Face(float overlap, Vector3 axis, ref float best, ref Vector3 bestAxis)
    {
        if (overlap < best)
        {
            best = overlap;
            bestAxis = axis;
        }
    }

    /// <summary>An edge cross counts when it is not two parallel edges and beats the best so far by the bias.</summary>
    private static void Edge(float lengthSquared, float reachA, float reachB, float distance, int edge, ref float best, ref int bestEdge)
    {
        if (lengthSquared < 1e-6f)
            return;
        var overlap = (reachA + reachB - distance) / MathF.Sqrt(lengthSquared);
        if (overlap + EdgeAxisBias < best)
        {
            best = overlap;
            bestEdge = edge;
        }
    }

    private static Vector3 AxisOf(in WorldShape box, int index) => index == 0 ? box.AxisX : index == 1 ? box.AxisY : box.AxisZ;

    private static void TryAxis(in WorldShape a, in WorldShape b, Vector3 offset, Vector3 axis, ref float best, ref Vector3 bestAxis) =>
        Face(Reach(a, axis) + Reach(b, axis) - MathF.Abs(Vector3.Dot(offset, axis)), axis, ref best, ref bestAxis);

    private static float Reach(in WorldShape box, Vector3 axis) =>
        box.HalfExtents.X * MathF.Abs(Vector3.Dot(box.AxisX, axis))
        + box.HalfExtents.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis))
        + box.HalfExtents.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis));
}
