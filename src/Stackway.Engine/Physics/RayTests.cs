/*
 * Finds the distance and surface normal at which a ray first enters a box, sphere or capsule. Hit
 * picks the routine by shape kind; a capsule is tested as two end spheres plus the side of the
 * cylinder between them, and the nearest entry wins. Nothing is kept between calls, so a result
 * depends on the arguments alone.
 */
using System.Numerics;

namespace Stackway.Engine.Physics;

/// <summary>
/// Where a ray enters a shape. A ray that starts inside a shape does not hit it, so a ray cast
/// from an object's own centre sees what is around the object, not the object.
/// </summary>
internal static class RayTests
{
    /// <summary>
    /// The direction must have unit length: Sphere leaves the squared length out of its quadratic,
    /// and distances are compared with maxDistance directly. A kind other than box or sphere is
    /// handled as a capsule.
    /// </summary>
    public static bool Hit(in WorldShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        shape.Kind switch
        {
            ShapeKind.Box => Box(shape, origin, direction, maxDistance, out distance, out normal),
            ShapeKind.Sphere => Sphere(shape.Center, shape.Radius, origin, direction, maxDistance, out distance, out normal),
            _ => Capsule(shape, origin, direction, maxDistance, out distance, out normal),
        };

    private static bool Box(in WorldShape box, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var o = box.ToLocal(origin);
        var d = new Vector3(Vector3.Dot(direction, box.AxisX), Vector3.Dot(direction, box.AxisY), Vector3.Dot(direction, box.AxisZ));
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var enterAxis = -1;
        var enterSign = 0f;
        // Each axis bounds the ray between two parallel faces, and the box is hit where the three
        // intervals overlap: the latest entry against the earliest exit. With h = 1, oi = 3 and di
        // = -1, t1 = 4 and t2 = 2 are swapped, giving entry 2 on the positive face.
        for (var axis = 0; axis < 3; axis++)
        {
            var oi = o[axis];
            var di = d[axis];
            var h = box.HalfExtents[axis];
            // A ray parallel to these faces would divide by almost zero; it either misses outright
            // or this axis sets no limit.
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -h || oi > h)
                    return false;
                continue;
            }
            var t1 = (-h - oi) / di;
            var t2 = (h - oi) / di;
            var sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }
            if (t1 > enter)
            {
                enter = t1;
                enterAxis = axis;
                enterSign = sign;
            }
            exit = MathF.Min(exit, t2);
            if (enter > exit)
                return false;
        }
        // A negative entry means the ray starts inside the box or has it behind. The axis stays -1
        // when the direction is near zero on all three axes.
        if (enterAxis < 0 || enter < 0f || enter > maxDistance)
            return false;
        distance = enter;
        var localNormal = Vector3.Zero;
        localNormal[enterAxis] = enterSign;
        normal = box.ToWorldDirection(localNormal);
        return true;
    }

    private static bool Sphere(Vector3 center, float radius, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var m = origin - center;
        var c = m.LengthSquared() - radius * radius;
        if (c <= 0f)
            return false;
        // Solves t² + 2bt + c = 0. For radius 1 and an origin 3 before the centre, b = -3 and c =
        // 8, so t = 3 - 1 = 2. A positive b means the ray is heading away.
        var b = Vector3.Dot(m, direction);
        if (b > 0f)
            return false;
        var discriminant = b * b - c;
        if (discriminant < 0f)
            return false;
        var t = -b - MathF.Sqrt(discriminant);
        if (t < 0f || t > maxDistance)
            return false;
        distance = t;
        normal = Vector3.Normalize(origin + direction * t - center);
        return true;
    }

    private static bool Capsule(in WorldShape capsule, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var r = capsule.Radius;
        // Tested against the whole capsule first, since an origin between the end spheres lies
        // outside both and could otherwise hit one from within.
        if (Vector3.DistanceSquared(capsule.ClosestPointOnSegment(origin), origin) <= r * r)
            return false;
        var found = false;
        var best = maxDistance;
        // Passing best as the limit lets a later piece replace the result only if it is no
        // farther.
        if (Sphere(capsule.SegmentA, r, origin, direction, best, out var ta, out var na))
        {
            found = true;
            best = ta;
            normal = na;
        }
        if (Sphere(capsule.SegmentB, r, origin, direction, best, out var tb, out var nb))
        {
            found = true;
            best = tb;
            normal = nb;
        }
        if (Cylinder(capsule, origin, direction, best, out var tc, out var nc))
        {
            found = true;
            best = tc;
            normal = nc;
        }
        distance = best;
        return found;
    }

    private static bool Cylinder(in WorldShape capsule, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var axis = capsule.SegmentB - capsule.SegmentA;
        var length = axis.Length();
        if (length < 1e-7f)
            return false;
        axis /= length;
        var m = origin - capsule.SegmentA;
        // Removing the part along the axis reduces the side to a circle test. This vector is
        // shorter than unit length on a slanted ray, hence the division by a below.
        var dPerp = direction - axis * Vector3.Dot(direction, axis);
        var mPerp = m - axis * Vector3.Dot(m, axis);
        var a = dPerp.LengthSquared();
        if (a < 1e-12f)
            return false;
        var b = Vector3.Dot(mPerp, dPerp);
        var c = mPerp.LengthSquared() - capsule.Radius * capsule.Radius;
        var discriminant = b * b - a * c;
        if (discriminant < 0f)
            return false;
        var t = (-b - MathF.Sqrt(discriminant)) / a;
        if (t < 0f || t > maxDistance)
            return false;
        // The quadratic describes an endless cylinder, so hits beyond the segment are dropped here
        // and left to the end spheres.
        var along = Vector3.Dot(m + direction * t, axis);
        if (along < 0f || along > length)
            return false;
        distance = t;
        var point = origin + direction * t;
        normal = Vector3.Normalize(point - (capsule.SegmentA + axis * along));
        return true;
    }
}
