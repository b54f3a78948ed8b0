/*
 * Holds one collider's world-space geometry, built by a factory per kind that also works out its
 * axis-aligned bounds. A box fills the axes and half extents, while a sphere or capsule fills the
 * radius and segment ends, and the fields of the other form stay zero. So the local-space and box
 * methods suit boxes only, and the segment method suits spheres and capsules. Translate moves a
 * built shape in place without computing it again.
 */
using System.Numerics;

namespace Stackway.Engine.Physics;

/// <summary>A collider as it stands in the world this step: an oriented box, a sphere or a capsule, with its bounds.</summary>
internal struct WorldShape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public Vector3 HalfExtents;
    public float Radius;
    public Vector3 SegmentA;
    public Vector3 SegmentB;
    public Vector3 Min;
    public Vector3 Max;

    /// <summary>
    /// The rotation must be of unit length, since ToLocal projects onto the axes with plain dot
    /// products. Half extents are made positive because the clamp in ClosestPointOnBox needs its
    /// minimum below its maximum.
    /// </summary>
    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        var shape = new WorldShape
        {
            Kind = ShapeKind.Box,
            Center = center,
            AxisX = Vector3.Transform(Vector3.UnitX, rotation),
            AxisY = Vector3.Transform(Vector3.UnitY, rotation),
            AxisZ = Vector3.Transform(Vector3.UnitZ, rotation),
            HalfExtents = Vector3.Abs(halfExtents),
        };
        // Each world axis sums what the three box axes contribute to it. A box with half extents
        // of 1 turned 45 degrees about Y reaches 0.707 + 0.707 = 1.414 along X and Z, and 1 along
        // Y.
        var reach = Vector3.Abs(shape.AxisX) * shape.HalfExtents.X
                    + Vector3.Abs(shape.AxisY) * shape.HalfExtents.Y
                    + Vector3.Abs(shape.AxisZ) * shape.HalfExtents.Z;
        shape.Min = center - reach;
        shape.Max = center + reach;
        return shape;
    }

    /// <summary>
    /// Both segment ends sit at the centre, so a sphere acts as a capsule of zero length and
    /// ClosestPointOnSegment returns its centre.
    /// </summary>
    public static WorldShape Sphere(Vector3 center, float radius)
    {
        var r = MathF.Abs(radius);
        return new WorldShape
        {
            Kind = ShapeKind.Sphere,
            Center = center,
            Radius = r,
            SegmentA = center,
            SegmentB = center,
            Min = center - new Vector3(r),
            Max = center + new Vector3(r),
        };
    }

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius)
    {
        var r = MathF.Abs(radius);
        return new WorldShape
        {
            Kind = ShapeKind.Capsule,
            Center = (a + b) * 0.5f,
            Radius = r,
            SegmentA = a,
            SegmentB = b,
            Min = Vector3.Min(a, b) - new Vector3(r),
            Max = Vector3.Max(a, b) + new Vector3(r),
        };
    }

    /// <summary>
    /// Every field that holds a position must move together, or the bounds would no longer enclose
    /// the shape. Axes, half extents and radius do not depend on position.
    /// </summary>
    public void Translate(Vector3 delta)
    {
        Center += delta;
        SegmentA += delta;
        SegmentB += delta;
        Min += delta;
        Max += delta;
    }

    public readonly Vector3 ToLocal(Vector3 world)
    {
        var d = world - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 ToWorld(Vector3 local) => Center + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    /// <summary>
    /// Leaves out the centre, as directions such as normals do not shift with the box.
    /// </summary>
    public readonly Vector3 ToWorldDirection(Vector3 local) => AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    /// <summary>The point of the box nearest to a world point (the point itself when inside).</summary>
    public readonly Vector3 ClosestPointOnBox(Vector3 world)
    {
        // With half extents of 1, local (3, 0.5, 0) clamps to (1, 0.5, 0).
        var local = Vector3.Clamp(ToLocal(world), -HalfExtents, HalfExtents);
        return ToWorld(local);
    }

    public readonly Vector3 ClosestPointOnSegment(Vector3 point) => Segment.ClosestPoint(SegmentA, SegmentB, point);
}
