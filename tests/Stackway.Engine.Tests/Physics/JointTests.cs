/*
 * Tests hinge and ball joints, first on a single bar or leg hung from the world, then on a
 * six-part ragdoll dropped on a road. Limb makes a capsule with a body, Join attaches a joint to
 * it, and the scene's host then runs the simulation. The bar tests step frame by frame to catch
 * the worst angle and anchor gap during the motion, while the ragdoll test looks at the state
 * after it has settled. Angles are in degrees, spins in radians a second.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Physics;
using static Stackway.Engine.Tests.Physics.PhysicsScene;

namespace Stackway.Engine.Tests.Physics;

public class JointTests
{
    private static (Rigidbody Body, CapsuleCollider Capsule) Limb(string name, Vector3 position, float radius, float height)
    {
        var obj = Object(name, position);
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        var body = Body(obj);
        body.AngularDamping = 2f;
        return (body, capsule);
    }

    /// <summary>
    /// A null body to connect to means the joint holds the limb to the world. The anchor is given
    /// in the limb's own space: (0, 0.5, 0) is the top end of an upright limb one unit tall.
    /// </summary>
    private static T Join<T>(Rigidbody body, Rigidbody? to, Vector3 anchor, Vector3 axis) where T : Joint, new()
    {
        var joint = body.SceneObject.AddComponent<T>();
        joint.ConnectedBody = to;
        joint.Anchor = anchor;
        joint.Axis = axis;
        return joint;
    }

    /// <summary>Sets the bar turning about the point it hangs from, half a unit above its centre.</summary>
    private static void Spin(Rigidbody bar, Vector3 spin)
    {
        // The centre must move along with the spin, or the anchor point would start with a speed
        // of its own that the joint has to cancel. A spin of (8, 0, 0) crossed with (0, -0.5, 0)
        // gives a centre velocity of (0, 0, -4).
        bar.AngularVelocity = spin;
        bar.Velocity = Vector3.Cross(spin, new Vector3(0f, -0.5f, 0f));
    }

    /// <summary>
    /// Anything but a hinge is cast to BallJoint, so another joint type would throw here.
    /// </summary>
    private static float Limit(Joint joint) => joint is HingeJoint hinge ? hinge.MaxAngle : ((BallJoint)joint).SwingLimit;

    /// <summary>
    /// Hinge and twist angles are signed and may reach either end of their range, so their size is
    /// taken; the swing angle is used as it comes.
    /// </summary>
    private static float Bend(Joint joint, string kind) => kind switch
    {
        "hinge" => MathF.Abs(((HingeJoint)joint).Angle),
        "twist" => MathF.Abs(((BallJoint)joint).TwistAngle),
        _ => ((BallJoint)joint).SwingAngle,
    };

    [Theory]
    [InlineData("hinge", 30f)]
    [InlineData("ball", 40f)]
    [InlineData("twist", 25f)]
    public void A_bar_hung_from_the_world_and_swung_hard_stops_at_its_limit_and_stays_on(string kind, float limit)
    {
        using var scene = new PhysicsScene();
        var (bar, _) = Limb("Bar", new Vector3(0f, 3f, 0f), 0.1f, 1f);
        Joint joint;
        if (kind == "hinge")
        {
            // The hinge axis is X, the axis of the spin below, so the whole push goes into the one
            // free direction.
            var hinge = Join<HingeJoint>(bar, null, new Vector3(0f, 0.5f, 0f), Vector3.UnitX);
            hinge.MinAngle = -limit;
            hinge.MaxAngle = limit;
            joint = hinge;
            Spin(bar, new Vector3(8f, 0f, 0f));
        }
        else if (kind == "ball")
        {
            var ball = Join<BallJoint>(bar, null, new Vector3(0f, 0.5f, 0f), Vector3.UnitY);
            ball.SwingLimit = limit;
            joint = ball;
            // Spinning about X and Z but not about Y, the bar's length, starts a diagonal swing
            // with no twist.
            Spin(bar, new Vector3(6f, 0f, 6f));
        }
        else
        {
            // Turned about its own length, as a forearm twists: the swing stays free.
            var ball = Join<BallJoint>(bar, null, new Vector3(0f, 0.5f, 0f), Vector3.UnitY);
            ball.TwistLimit = limit;
            joint = ball;
            Spin(bar, new Vector3(0.5f, 8f, 0f));
        }
        var widest = 0f;
        var widestGap = 0f;
        var offAxis = 0f;
        for (var frame = 0; frame < 180; frame++)
        {
            // Checked after each step, because a bar that broke through its limit or left its
            // anchor could be back in place by the last frame.
            scene.Host.Step();
            widest = MathF.Max(widest, Bend(joint, kind));
            widestGap = MathF.Max(widestGap, joint.AnchorGap);
            // The X part of the turned X axis is the cosine of its tilt, so this is 0 while the
            // bar turns purely about the hinge axis. The bound of 0.002 below allows about 3.6
            // degrees.
            offAxis = MathF.Max(offAxis, 1f - Vector3.Transform(Vector3.UnitX, bar.Transform.Rotation).X);
        }
        // The lower bound proves that the swing really reached the limit, the upper that it was
        // stopped there: a limit of 30 accepts 25 to 33.
        Assert.InRange(widest, limit - 5f, limit + 3f);
        Assert.InRange(widestGap, 0f, 0.03f);
        if (kind == "hinge")
            Assert.InRange(offAxis, 0f, 0.002f);
    }

    /// <summary>
    /// Control for the test above: the same bar, hinge and spin must pass 60 degrees, twice the
    /// hinge limit used there, so it is the limit that stops the bar and not a weak push.
    /// </summary>
    [Fact]
    public void Without_a_limit_the_same_swing_goes_past_it()
    {
        using var scene = new PhysicsScene();
        var (bar, _) = Limb("Bar", new Vector3(0f, 3f, 0f), 0.1f, 1f);
        var hinge = Join<HingeJoint>(bar, null, new Vector3(0f, 0.5f, 0f), Vector3.UnitX);
        Spin(bar, new Vector3(8f, 0f, 0f));
        var widest = 0f;
        for (var frame = 0; frame < 60; frame++)
        {
            scene.Host.Step();
            widest = MathF.Max(widest, MathF.Abs(hinge.Angle));
        }
        Assert.True(widest > 60f, $"the free hinge only reached {widest} degrees");
    }

    [Fact]
    public void A_limb_whose_origin_is_its_joint_swings_down_about_its_middle_under_gravity()
    {
        using var scene = new PhysicsScene();
        // Origin at the top end, as a leg hangs from its hip; held out level to start.
        var (leg, capsule) = Limb("Leg", new Vector3(0f, 3f, 0f), 0.1f, 1f);
        // The anchor is the object's origin, half a unit from the capsule's middle. If gravity
        // pulled at the origin instead of the middle, it would have no lever about the hinge and
        // the leg would stay level.
        capsule.Center = new Vector3(0f, -0.5f, 0f);
        leg.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        // Joined after the turn, so the angle counts from the level pose; falling towards the
        // hanging pose takes it negative.
        var hinge = Join<HingeJoint>(leg, null, Vector3.Zero, Vector3.UnitX);
        scene.Host.RunSeconds(0.4);
        Assert.True(hinge.Angle < -45f, $"the leg only swung to {hinge.Angle} degrees");
        // Mid-swing the joint gives a little, as it takes back only part of its drift each step.
        Assert.InRange(hinge.AnchorGap, 0f, 0.05f);
        // The anchor is the origin itself, so the object's position must stay near the point where
        // it was hung.
        Assert.InRange(Vector3.Distance(leg.Transform.Position, new Vector3(0f, 3f, 0f)), 0f, 0.05f);
    }

    private sealed record Ragdoll(List<Rigidbody> Parts, List<Joint> Joints, List<CapsuleCollider> Shapes);

    /// <summary>
    /// A figure of capsules about two units tall: a torso, a head, two arms on shoulders and two legs
    /// on hinged hips; nested, the limbs are children of the torso as a character's bones are.
    /// </summary>
    private static Ragdoll BuildRagdoll(Vector3 feet, bool nested)
    {
        // Sizes and places leave small gaps, so no parts overlap at the start: the legs stand 0.2
        // apart with radius 0.09 (a gap of 0.02), and the arms clear the torso by 0.03.
        var torso = Limb("Torso", feet + new Vector3(0f, 1.25f, 0f), 0.2f, 0.8f);
        var head = Limb("Head", feet + new Vector3(0f, 1.85f, 0f), 0.15f, 0.3f);
        var leftArm = Limb("LeftArm", feet + new Vector3(-0.3f, 1.3f, 0f), 0.07f, 0.6f);
        var rightArm = Limb("RightArm", feet + new Vector3(0.3f, 1.3f, 0f), 0.07f, 0.6f);
        var leftLeg = Limb("LeftLeg", feet + new Vector3(-0.1f, 0.42f, 0f), 0.09f, 0.84f);
        var rightLeg = Limb("RightLeg", feet + new Vector3(0.1f, 0.42f, 0f), 0.09f, 0.84f);
        // The anchor is the lowest point of the head, 0.15 below its centre; the arms and legs are
        // likewise joined near their upper ends.
        var neck = Join<BallJoint>(head.Body, torso.Body, new Vector3(0f, -0.15f, 0f), Vector3.UnitY);
        neck.SwingLimit = 35f;
        neck.TwistLimit = 45f;
        var joints = new List<Joint> { neck };
        foreach (var arm in new[] { leftArm, rightArm })
        {
            var shoulder = Join<BallJoint>(arm.Body, torso.Body, new Vector3(0f, 0.25f, 0f), Vector3.UnitY);
            shoulder.SwingLimit = 80f;
            joints.Add(shoulder);
        }
        foreach (var leg in new[] { leftLeg, rightLeg })
        {
            // An uneven range, 90 degrees one way and 30 the other, so a mix-up of the two signs
            // would show.
            var hip = Join<HingeJoint>(leg.Body, torso.Body, new Vector3(0f, 0.4f, 0f), Vector3.UnitX);
            hip.MinAngle = -90f;
            hip.MaxAngle = 30f;
            joints.Add(hip);
        }
        var all = new[] { torso, head, leftArm, rightArm, leftLeg, rightLeg };
        if (nested)
        {
            // The torso comes first in the array and is skipped, as it cannot be its own parent.
            // The joints already exist when the limbs are nested.
            foreach (var limb in all.Skip(1))
                limb.Body.Transform.SetParent(torso.Body.Transform);
        }
        return new Ragdoll(all.Select(p => p.Body).ToList(), joints, all.Select(p => p.Capsule).ToList());
    }

    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(3f, 0f, false)]
    [InlineData(-2f, 2.5f, false)]
    [InlineData(0f, 0f, true)]
    [InlineData(-2f, 2.5f, true)]
    public void A_ragdoll_dropped_on_the_road_comes_to_rest_with_every_joint_inside_its_limits(float pitch, float roll, bool nested)
    {
        using var scene = new PhysicsScene();
        Road();
        var ragdoll = BuildRagdoll(new Vector3(0f, 0.6f, 0f), nested);
        // All parts get the same velocity and spin, though each spins about its own centre, so the
        // joints have to pull the figure together as it falls.
        foreach (var part in ragdoll.Parts)
        {
            part.AngularVelocity = new Vector3(pitch, 0f, roll);
            part.Velocity = new Vector3(0f, 0f, 1.5f);
        }
        scene.Host.RunSeconds(5);

        foreach (var joint in ragdoll.Joints)
        {
            // Tighter than the 0.03 allowed to a swinging bar, since the figure should be at rest
            // by now.
            Assert.InRange(joint.AnchorGap, 0f, 0.02f);
            if (joint is HingeJoint hinge)
                Assert.InRange(hinge.Angle, hinge.MinAngle - 2f, hinge.MaxAngle + 2f);
            else
                Assert.InRange(((BallJoint)joint).SwingAngle, 0f, Limit(joint) + 2f);
            // Only ball joints with a twist limit below 180 degrees are checked; the neck sets 45,
            // while the shoulders are given a swing limit alone.
            if (joint is BallJoint { TwistLimit: < 180f } twisting)
                Assert.InRange(twisting.TwistAngle, -twisting.TwistLimit - 2f, twisting.TwistLimit + 2f);
        }
        foreach (var part in ragdoll.Parts)
        {
            Assert.InRange(part.Velocity.Length(), 0f, 0.05f);
            Assert.InRange(part.AngularVelocity.Length(), 0f, 0.1f);
        }
        // At rest it sleeps: a further second moves no part at all.
        var resting = ragdoll.Parts.Select(p => p.Transform.Position).ToList();
        // Positions are compared exactly afterwards, with no tolerance, so even a tiny creep of a
        // body that should be asleep fails.
        scene.Host.RunSeconds(1);
        for (var i = 0; i < ragdoll.Parts.Count; i++)
        {
            Assert.True(ragdoll.Parts[i].IsSleeping, $"{ragdoll.Parts[i].SceneObject.Name} is still awake");
            Assert.Equal(resting[i], ragdoll.Parts[i].Transform.Position);
        }
        // A capsule's centre cannot be lower than its radius above a road at height 0, whichever
        // way it lies; 0.01 of sinking is allowed.
        foreach (var shape in ragdoll.Shapes)
            Assert.True(shape.Transform.Position.Y > shape.Radius - 0.01f, $"{shape.SceneObject.Name} sank to {shape.Transform.Position.Y}");
        // It fell down: the torso lies on the road rather than standing on its legs.
        Assert.InRange(ragdoll.Parts[0].Transform.Position.Y, 0f, 0.5f);
    }
}
