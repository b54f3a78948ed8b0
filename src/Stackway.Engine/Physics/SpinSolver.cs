using System.Numerics;
using System.Runtime.InteropServices;

namespace Stackway.Engine.Physics;

/// <summary>
/// The velocity pass for bodies that may turn: impulses at each contact point (so a push off centre
/// spins, and friction at a corner tips) and at each joint, solved together a fixed number of times
/// in the order they were added, so the same scene always comes out the same.
/// </summary>
internal sealed class SpinSolver
{
    private const int Iterations = 10;
    private const float Friction = 0.5f;

    // Share of a joint's drift taken back per step: enough to hold a limb on, little enough not to shake it.
    private const float JointStiffness = 0.2f;

    // A limit this close (radians) joins the step, so a swing that would cross it in one step is caught.
    private const float LimitReach = 0.2f;

    private readonly List<SpinContact> _contacts = new();
    private readonly List<JointRow> _joints = new();

    public void Reserve(int contacts) => _contacts.EnsureCapacity(contacts);

    public void Clear()
    {
        _contacts.Clear();
        _joints.Clear();
    }

    public bool IsEmpty => _contacts.Count == 0 && _joints.Count == 0;

    /// <summary>A contact point between body states <paramref name="a"/> and <paramref name="b"/> (−1: immovable), the normal from a to b.</summary>
    public void AddContact(ReadOnlySpan<BodyState> states, int a, int b, float weightA, float weightB, Vector3 normal, Vector3 point)
    {
        var contact = new SpinContact
        {
            A = weightA > 0f ? a : -1,
            B = weightB > 0f ? b : -1,
            WeightA = weightA,
            WeightB = weightB,
            Normal = normal,
            TangentU = Joint.Perpendicular(normal),
        };
        contact.TangentV = Vector3.Cross(normal, contact.TangentU);
        contact.OffsetA = contact.A >= 0 ? point - states[a].FinalCenter : Vector3.Zero;
        contact.OffsetB = contact.B >= 0 ? point - states[b].FinalCenter : Vector3.Zero;
        contact.MassNormal = InverseOf(PointMass(states, contact, contact.Normal));
        contact.MassU = InverseOf(PointMass(states, contact, contact.TangentU));
        contact.MassV = InverseOf(PointMass(states, contact, contact.TangentV));
        _contacts.Add(contact);
    }

    /// <summary>Prepares a joint between body state <paramref name="a"/> and <paramref name="b"/> (−1: held to the world).</summary>
    public void AddJoint(ReadOnlySpan<BodyState> states, Joint joint, int a, int b)
    {
        ref readonly var sa = ref states[a];
        var rotationB = b >= 0 ? states[b].Rotation : Quaternion.Identity;
        var row = new JointRow { A = a, B = b };
        var pointA = sa.Final + Vector3.Transform(joint.OffsetA, sa.Rotation);
        var pointB = b >= 0 ? states[b].Final + Vector3.Transform(joint.OffsetB, rotationB) : joint.OffsetB;
        row.OffsetA = pointA - sa.FinalCenter;
        row.OffsetB = b >= 0 ? pointB - states[b].FinalCenter : Vector3.Zero;
        row.Gap = pointB - pointA;
        row.PointMass = PointMassMatrix(states, row);
        var axisA = Vector3.Transform(joint.AxisA, sa.Rotation);
        switch (joint)
        {
            case HingeJoint hinge:
                row.IsHinge = true;
                row.HingeAxis = axisA;
                row.AlignU = Joint.Perpendicular(axisA);
                row.AlignV = Vector3.Cross(axisA, row.AlignU);
                row.AlignError = Vector3.Cross(axisA, Vector3.Transform(joint.AxisB, rotationB));
                var angle = hinge.AngleOf(sa.Rotation, rotationB);
                var min = hinge.MinAngle * (MathF.PI / 180f);
                var max = hinge.MaxAngle * (MathF.PI / 180f);
                if (hinge.MinAngle > -180f && angle < min + LimitReach)
                    SetLimit(ref row, axisA, angle - min);
                else if (hinge.MaxAngle < 180f && angle > max - LimitReach)
                    SetLimit(ref row, -axisA, max - angle);
                break;
            case BallJoint ball:
                if (ball.SwingLimit < 180f)
                {
                    var limit = MathF.Max(0f, ball.SwingLimit) * (MathF.PI / 180f);
                    var swing = ball.SwingOf(sa.Rotation, rotationB);
                    var away = Vector3.Cross(Vector3.Transform(joint.AxisB, rotationB), axisA);
                    if (swing > limit - LimitReach && away.LengthSquared() > 1e-10f)
                        SetLimit(ref row, -Vector3.Normalize(away), limit - swing);
                }
                if (ball.TwistLimit < 180f)
                {
                    var twistLimit = MathF.Max(0f, ball.TwistLimit) * (MathF.PI / 180f);
                    var twist = ball.TwistOf(sa.Rotation, rotationB);
                    if (twist > twistLimit - LimitReach)
                        SetTwistLimit(ref row, -axisA, twistLimit - twist);
                    else if (twist < -twistLimit + LimitReach)
                        SetTwistLimit(ref row, axisA, twist + twistLimit);
                }
                break;
        }
        _joints.Add(row);
    }

    public void Solve(Span<BodyState> states, float dt)
    {
        var contacts = CollectionsMarshal.AsSpan(_contacts);
        var joints = CollectionsMarshal.AsSpan(_joints);
        for (var iteration = 0; iteration < Iterations; iteration++)
        {
            for (var j = 0; j < joints.Length; j++)
                SolveJoint(states, ref joints[j], dt);
            for (var c = 0; c < contacts.Length; c++)
                SolveContact(states, ref contacts[c]);
        }
    }

    private static void SetLimit(ref JointRow row, Vector3 axis, float room)
    {
        row.HasLimit = true;
        row.LimitAxis = axis;
        row.LimitRoom = room;
    }

    private static void SetTwistLimit(ref JointRow row, Vector3 axis, float room)
    {
        row.HasTwistLimit = true;
        row.TwistAxis = axis;
        row.TwistRoom = room;
    }

    private static void SolveContact(Span<BodyState> states, ref SpinContact c)
    {
        var relative = VelocityAt(states, c.B, c.OffsetB) - VelocityAt(states, c.A, c.OffsetA);
        var pushed = MathF.Max(c.Pushed - Vector3.Dot(relative, c.Normal) * c.MassNormal, 0f);
        Push(states, c, c.Normal * (pushed - c.Pushed));
        c.Pushed = pushed;
        var grip = Friction * c.Pushed;
        relative = VelocityAt(states, c.B, c.OffsetB) - VelocityAt(states, c.A, c.OffsetA);
        var u = Math.Clamp(c.FrictionU - Vector3.Dot(relative, c.TangentU) * c.MassU, -grip, grip);
        var v = Math.Clamp(c.FrictionV - Vector3.Dot(relative, c.TangentV) * c.MassV, -grip, grip);
        Push(states, c, c.TangentU * (u - c.FrictionU) + c.TangentV * (v - c.FrictionV));
        c.FrictionU = u;
        c.FrictionV = v;
    }

    private static void Push(Span<BodyState> states, in SpinContact c, Vector3 impulse)
    {
        if (c.A >= 0)
            states[c.A].ApplyImpulse(-impulse, c.OffsetA, c.WeightA);
        if (c.B >= 0)
            states[c.B].ApplyImpulse(impulse, c.OffsetB, c.WeightB);
    }

    private static void SolveJoint(Span<BodyState> states, ref JointRow row, float dt)
    {
        var relative = VelocityAt(states, row.B, row.OffsetB) - VelocityAt(states, row.A, row.OffsetA);
        var impulse = Vector3.Transform(-(relative + row.Gap * (JointStiffness / dt)), row.PointMass);
        states[row.A].ApplyImpulse(-impulse, row.OffsetA, states[row.A].InverseMass);
        if (row.B >= 0)
            states[row.B].ApplyImpulse(impulse, row.OffsetB, states[row.B].InverseMass);
        if (row.IsHinge)
        {
            Align(states, row, row.AlignU, Vector3.Dot(row.AlignError, row.AlignU) * (JointStiffness / dt));
            Align(states, row, row.AlignV, Vector3.Dot(row.AlignError, row.AlignV) * (JointStiffness / dt));
        }
        if (row.HasLimit)
            HoldLimit(states, row, row.LimitAxis, row.LimitRoom, ref row.LimitPushed, dt);
        if (row.HasTwistLimit)
            HoldLimit(states, row, row.TwistAxis, row.TwistRoom, ref row.TwistPushed, dt);
    }

    /// <summary>
    /// Keeps the turn about <paramref name="axis"/> within its limit: short of the limit the turn
    /// may close the room left in one step; past it, it is taken back gently.
    /// </summary>
    private static void HoldLimit(Span<BodyState> states, in JointRow row, Vector3 axis, float room, ref float pushedSoFar, float dt)
    {
        var bias = room > 0f ? room / dt : room * (JointStiffness / dt);
        var mass = InverseOf(TurnMass(states, row, axis));
        var rate = Vector3.Dot(Spin(states, row.A) - Spin(states, row.B), axis);
        var pushed = MathF.Max(pushedSoFar - (rate + bias) * mass, 0f);
        Turn(states, row, axis * (pushed - pushedSoFar));
        pushedSoFar = pushed;
    }

    /// <summary>Takes away the two bodies' relative spin about <paramref name="axis"/>, plus the drift <paramref name="bias"/>.</summary>
    private static void Align(Span<BodyState> states, in JointRow row, Vector3 axis, float bias)
    {
        var rate = Vector3.Dot(Spin(states, row.B) - Spin(states, row.A), axis);
        var amount = -(rate + bias) * InverseOf(TurnMass(states, row, axis));
        Turn(states, row, -axis * amount);
    }

    /// <summary>An angular impulse that turns body a by <paramref name="impulse"/> and body b the other way.</summary>
    private static void Turn(Span<BodyState> states, in JointRow row, Vector3 impulse)
    {
        states[row.A].AngularVelocity += states[row.A].SpinFrom(impulse);
        if (row.B >= 0)
            states[row.B].AngularVelocity -= states[row.B].SpinFrom(impulse);
    }

    private static float TurnMass(ReadOnlySpan<BodyState> states, in JointRow row, Vector3 axis)
    {
        var k = Vector3.Dot(axis, states[row.A].SpinFrom(axis));
        if (row.B >= 0)
            k += Vector3.Dot(axis, states[row.B].SpinFrom(axis));
        return k;
    }

    private static Vector3 Spin(ReadOnlySpan<BodyState> states, int index) => index >= 0 ? states[index].AngularVelocity : Vector3.Zero;

    private static Vector3 VelocityAt(ReadOnlySpan<BodyState> states, int index, Vector3 offset) =>
        index >= 0 ? states[index].VelocityAt(offset) : Vector3.Zero;

    /// <summary>How much the pair's velocity at the point along <paramref name="direction"/> changes per unit impulse.</summary>
    private static float PointMass(ReadOnlySpan<BodyState> states, in SpinContact c, Vector3 direction)
    {
        var k = 0f;
        if (c.A >= 0)
            k += c.WeightA + Vector3.Dot(direction, Vector3.Cross(states[c.A].SpinFrom(Vector3.Cross(c.OffsetA, direction)), c.OffsetA));
        if (c.B >= 0)
            k += c.WeightB + Vector3.Dot(direction, Vector3.Cross(states[c.B].SpinFrom(Vector3.Cross(c.OffsetB, direction)), c.OffsetB));
        return k;
    }

    /// <summary>The inverse of the 3 × 3 matrix from an impulse at the joined points to their relative velocity.</summary>
    private static Matrix4x4 PointMassMatrix(ReadOnlySpan<BodyState> states, in JointRow row)
    {
        var x = Response(states, row, Vector3.UnitX);
        var y = Response(states, row, Vector3.UnitY);
        var z = Response(states, row, Vector3.UnitZ);
        var k = new Matrix4x4(x.X, x.Y, x.Z, 0f, y.X, y.Y, y.Z, 0f, z.X, z.Y, z.Z, 0f, 0f, 0f, 0f, 1f);
        return Matrix4x4.Invert(k, out var inverse) ? inverse : default;
    }

    private static Vector3 Response(ReadOnlySpan<BodyState> states, in JointRow row, Vector3 impulse)
    {
        ref readonly var a = ref states[row.A];
        var change = impulse * a.InverseMass + Vector3.Cross(a.SpinFrom(Vector3.Cross(row.OffsetA, impulse)), row.OffsetA);
        if (row.B >= 0)
        {
            ref readonly var b = ref states[row.B];
            change += impulse * b.InverseMass + Vector3.Cross(b.SpinFrom(Vector3.Cross(row.OffsetB, impulse)), row.OffsetB);
        }
        return change;
    }

    private static float InverseOf(float k) => k > 1e-9f ? 1f / k : 0f;
}
