using System.Numerics;

namespace Stackway.Engine.Rendering;

/// <summary>One live particle of an emitter, in world space or, for an emitter in local space, in its object's frame.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float Progress => Lifetime <= 0f ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}
