using System.Numerics;

namespace Stackway.Engine.Rendering;

/// <summary>A half-line from an origin along a unit direction.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 GetPoint(float distance) => Origin + Direction * distance;

    /// <summary>
    /// Where the ray meets the plane through <paramref name="point"/> with the given normal, at a
    /// distance of zero or more; false when it runs parallel to the plane or away from it.
    /// </summary>
    public bool IntersectPlane(Vector3 normal, Vector3 point, out float distance)
    {
        distance = 0f;
        var along = Vector3.Dot(Direction, normal);
        if (MathF.Abs(along) < 1e-6f)
            return false;
        var t = Vector3.Dot(point - Origin, normal) / along;
        if (!(t >= 0f) || !float.IsFinite(t))
            return false;
        distance = t;
        return true;
    }
}
