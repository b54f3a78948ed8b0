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

    // The inverse inertia turned into world axes, one column per axis: the body keeps its rotation through the step.
    public Vector3 TurnX;
    public Vector3 TurnY;
    public Vector3 TurnZ;

    /// <summary>From the object's origin to its centre of mass, in world axes: contacts turn the body about that point.</summary>
    public Vector3 MassOffset;

    public readonly Vector3 Final => Integrated + Correction;

    public readonly Vector3 FinalCenter => Final + MassOffset;

    /// <summary>The spin an angular impulse gives the body, about the world axes it may turn about.</summary>
    public readonly Vector3 SpinFrom(Vector3 angularImpulse)
    {
        if (!CanSpin)
            return Vector3.Zero;
        var impulse = angularImpulse * RotationMask;
        return (TurnX * impulse.X + TurnY * impulse.Y + TurnZ * impulse.Z) * RotationMask;
    }

    /// <summary>Sets the world-axes inverse inertia from <see cref="Rotation"/> and <see cref="InverseInertia"/>.</summary>
    public void SetTurnResponse()
    {
        var back = Quaternion.Conjugate(Rotation);
        TurnX = Vector3.Transform(Vector3.Transform(Vector3.UnitX, back) * InverseInertia, Rotation);
        TurnY = Vector3.Transform(Vector3.Transform(Vector3.UnitY, back) * InverseInertia, Rotation);
        TurnZ = Vector3.Transform(Vector3.Transform(Vector3.UnitZ, back) * InverseInertia, Rotation);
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
