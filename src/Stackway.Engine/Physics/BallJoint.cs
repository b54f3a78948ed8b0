using System.Numerics;

namespace Stackway.Engine.Physics;

/// <summary>
/// A joint that turns every way, like a shoulder, within a cone of <see cref="SwingLimit"/> degrees
/// about <see cref="Joint.Axis"/>, and twists about that axis by at most <see cref="TwistLimit"/>
/// degrees either way.
/// </summary>
public sealed class BallJoint : Joint
{
    /// <summary>Widest angle between the two bodies' axes; 180 or more leaves the swing free.</summary>
    public float SwingLimit { get; set; } = 180f;

    /// <summary>Widest turn about the axis either way from the rest pose; 180 or more leaves the twist free.</summary>
    public float TwistLimit { get; set; } = 180f;

    /// <summary>Degrees between this body's axis and where the connected body holds it at rest.</summary>
    public float SwingAngle => TryRotations(out var own, out var connected) ? Degrees(SwingOf(own, connected)) : 0f;

    /// <summary>Degrees this body has turned about its own axis from the rest pose, once the swing is taken out.</summary>
    public float TwistAngle => TryRotations(out var own, out var connected) ? Degrees(TwistOf(own, connected)) : 0f;

    internal float SwingOf(Quaternion rotationA, Quaternion rotationB)
    {
        var a = Vector3.Transform(AxisA, rotationA);
        var b = Vector3.Transform(AxisB, rotationB);
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f));
    }

    /// <summary>The connected body's reference carried by the shortest turn onto this body's axis, measured against this body's reference.</summary>
    internal float TwistOf(Quaternion rotationA, Quaternion rotationB)
    {
        var axis = Vector3.Transform(AxisA, rotationA);
        var referenceA = Vector3.Transform(ReferenceA, rotationA);
        var referenceB = Vector3.Transform(Vector3.Transform(ReferenceB, rotationB), ShortestTurn(Vector3.Transform(AxisB, rotationB), axis));
        return MathF.Atan2(Vector3.Dot(Vector3.Cross(referenceB, referenceA), axis), Vector3.Dot(referenceA, referenceB));
    }

    private static Quaternion ShortestTurn(Vector3 from, Vector3 to)
    {
        var cos = Vector3.Dot(from, to);
        if (cos < -0.9999f)
            return Quaternion.CreateFromAxisAngle(Perpendicular(from), MathF.PI);
        var cross = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(cross, 1f + cos));
    }
}
