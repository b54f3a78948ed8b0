/*
 * Finds nearest points on line segments by projecting onto each segment's line and clamping the
 * parameter to 0..1, where 0 is the first end and 1 the second. Segments whose squared length is
 * under 1e-12 count as points, which keeps the divisions away from zero.
 */
using System.Numerics;

namespace Stackway.Engine.Physics;

/// <summary>Closest-point helpers for line segments, the core of the sphere and capsule tests.</summary>
internal static class Segment
{
    public static Vector3 ClosestPoint(Vector3 a, Vector3 b, Vector3 point)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        if (lengthSquared < 1e-12f)
            return a;
        var t = Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>The closest points of two segments (p on the first, q on the second).</summary>
    public static void ClosestPoints(Vector3 a1, Vector3 b1, Vector3 a2, Vector3 b2, out Vector3 p, out Vector3 q)
    {
        var d1 = b1 - a1;
        var d2 = b2 - a2;
        var r = a1 - a2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s, t;
        // Here a and e are the squared lengths, and b, c and f the dot products of the
        // least-squares equations for s and t.
        if (a < 1e-12f && e < 1e-12f)
        {
            p = a1;
            q = a2;
            return;
        }
        if (a < 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e < 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = a * e - b * b;
                // Parallel segments have no single answer, so s starts at 0 and the clamping of t
                // below corrects it. With x spans 0..2 and 3..5, t comes out as -1.5, is set to 0,
                // and s becomes 6 / 4 clamped to 1: points 2 and 3.
                s = denominator > 1e-12f ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Once t is clamped the earlier s is no longer the nearest, so s is solved again
                // against that fixed end.
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        p = a1 + d1 * s;
        q = a2 + d2 * t;
    }
}
