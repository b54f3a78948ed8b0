using System.Numerics;

namespace Stackway.Engine.Physics;

/// <summary>Moments of inertia of the solid shapes, about their centres and the shape's local axes.</summary>
internal static class Inertia
{
    public static Vector3 Box(float mass, Vector3 size)
    {
        var s = size * size;
        return new Vector3(s.Y + s.Z, s.X + s.Z, s.X + s.Y) * (mass / 12f);
    }

    public static Vector3 Sphere(float mass, float radius) => new(0.4f * mass * radius * radius);

    /// <summary>A cylinder with two half-sphere caps, the mass shared by volume; the long axis is <paramref name="direction"/>.</summary>
    public static Vector3 Capsule(float mass, float radius, float height, int direction)
    {
        var r2 = radius * radius;
        var cylinder = MathF.Max(0f, height - 2f * radius);
        var cylinderVolume = MathF.PI * r2 * cylinder;
        var capsVolume = 4f / 3f * MathF.PI * r2 * radius;
        var total = cylinderVolume + capsVolume;
        if (total <= 0f)
            return Sphere(mass, 0.5f);
        var mc = mass * cylinderVolume / total;
        var ms = mass * capsVolume / total;
        var along = mc * r2 * 0.5f + ms * 0.4f * r2;
        var halfCylinder = cylinder * 0.5f;
        // Each cap: a half sphere whose centre of mass sits 3r/8 beyond the end of the cylinder.
        var across = mc * (r2 / 4f + cylinder * cylinder / 12f)
                     + ms * (0.4f * r2 + halfCylinder * halfCylinder + 0.75f * halfCylinder * radius);
        return direction switch
        {
            0 => new Vector3(along, across, across),
            2 => new Vector3(across, across, along),
            _ => new Vector3(across, along, across),
        };
    }

    /// <summary>The inertia a body of <paramref name="mass"/> gets from its collider; a unit sphere's when it has none.</summary>
    public static Vector3 Of(Collider? collider, float mass, Vector3 lossyScale)
    {
        var scale = Vector3.Abs(lossyScale);
        var inertia = collider switch
        {
            BoxCollider box => Box(mass, Vector3.Abs(box.Size) * scale),
            SphereCollider sphere => Sphere(mass, MathF.Abs(sphere.Radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z))),
            CapsuleCollider capsule => CapsuleOf(capsule, mass, scale),
            _ => Sphere(mass, 0.5f),
        };
        // A shape thin to nothing on one axis would turn infinitely fast about it.
        return Vector3.Max(inertia, new Vector3(1e-6f * mass));
    }

    private static Vector3 CapsuleOf(CapsuleCollider capsule, float mass, Vector3 scale)
    {
        var direction = capsule.Direction is 0 or 2 ? capsule.Direction : 1;
        var axisScale = direction switch { 0 => scale.X, 2 => scale.Z, _ => scale.Y };
        var across = direction switch
        {
            0 => MathF.Max(scale.Y, scale.Z),
            2 => MathF.Max(scale.X, scale.Y),
            _ => MathF.Max(scale.X, scale.Z),
        };
        return Capsule(mass, MathF.Abs(capsule.Radius) * across, MathF.Abs(capsule.Height) * axisScale, direction);
    }
}
