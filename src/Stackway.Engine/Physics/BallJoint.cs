using System.Numerics;

namespace Stackway.Engine.Physics;

/// <summary>A joint that turns every way, like a shoulder, within a cone of <see cref="SwingLimit"/> degrees about <see cref="Joint.Axis"/>.</summary>
public sealed class BallJoint : Joint
{
    /// <summary>Widest angle between the two bodies' axes; 180 or more leaves the swing free.</summary>
    public float SwingLimit { get; set; } = 180f;

    /// <summary>Degrees between this body's axis and where the connected body holds it at rest.</summary>
    public float SwingAngle => TryRotations(out var own, out var connected) ? Degrees(SwingOf(own, connected)) : 0f;

    internal float SwingOf(Quaternion rotationA, Quaternion rotationB)
    {
        var a = Vector3.Transform(AxisA, rotationA);
        var b = Vector3.Transform(AxisB, rotationB);
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f));
    }
}
