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
    public bool CanSpin;

    /// <summary>Dynamic bodies above this one: moving them moves it, so it is placed after them.</summary>
    public int Depth;
    public Quaternion Rotation;
    public Vector3 AngularVelocity;
    public Vector3 RotationMask;

    /// <summary>Inverse moments of inertia about the body's local axes; zero when contacts may not turn it.</summary>
    public Vector3 InverseInertia;

    /// <summary>From the object's origin to its centre of mass, in world axes: contacts turn the body about that point.</summary>
    public Vector3 MassOffset;

    public readonly Vector3 Final => Integrated + Correction;

    public readonly Vector3 FinalCenter => Final + MassOffset;

    /// <summary>The spin an angular impulse gives the body, about the world axes it may turn about.</summary>
    public readonly Vector3 SpinFrom(Vector3 angularImpulse)
    {
        if (!CanSpin)
            return Vector3.Zero;
        var local = Vector3.Transform(angularImpulse * RotationMask, Quaternion.Conjugate(Rotation));
        return Vector3.Transform(local * InverseInertia, Rotation) * RotationMask;
    }

    public readonly Vector3 VelocityAt(Vector3 offset) => Velocity + Vector3.Cross(AngularVelocity, offset);

    /// <summary>Gives the body an impulse at <paramref name="offset"/> from its centre; <paramref name="weight"/> is its share (its inverse mass, or 0).</summary>
    public void ApplyImpulse(Vector3 impulse, Vector3 offset, float weight)
    {
        if (weight <= 0f)
            return;
        Velocity += impulse * weight * Mask;
        AngularVelocity += SpinFrom(Vector3.Cross(offset, impulse));
    }
}
