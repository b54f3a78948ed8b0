using System.Numerics;

namespace Stackway.Engine.Physics;

/// <summary>A rigid body during one step: where it started, where integration took it and what contacts added.</summary>
internal struct BodyState
{
    public Rigidbody Body;
    public Vector3 Start;
    public Vector3 Integrated;
    public Vector3 Correction;
    public Vector3 Velocity;
    public Vector3 Mask;
    public float InverseMass;
    public bool IsDynamic;

    public readonly Vector3 Final => Integrated + Correction;
}
