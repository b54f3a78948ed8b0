using System.Numerics;

namespace Stackway.Engine.Physics;

/// <summary>A joint that turns only about <see cref="Joint.Axis"/>, like a knee, between <see cref="MinAngle"/> and <see cref="MaxAngle"/> degrees.</summary>
public sealed class HingeJoint : Joint
{
    public float MinAngle { get; set; } = -180f;

    public float MaxAngle { get; set; } = 180f;

    /// <summary>Degrees this body has turned about the axis from the rest pose, relative to the connected body.</summary>
    public float Angle => TryRotations(out var own, out var connected) ? Degrees(AngleOf(own, connected)) : 0f;

    internal float AngleOf(Quaternion rotationA, Quaternion rotationB)
    {
        var axis = Vector3.Transform(AxisA, rotationA);
        var referenceA = Vector3.Transform(ReferenceA, rotationA);
        var referenceB = Vector3.Transform(ReferenceB, rotationB);
        return MathF.Atan2(Vector3.Dot(Vector3.Cross(referenceB, referenceA), axis), Vector3.Dot(referenceA, referenceB));
    }
}
