/*
 * Checks how rigid boxes tip, slide, settle, sleep and wake on a road whose top is at y = 0, and
 * what inertia a body takes from its collider. The motion tests place boxes in a PhysicsScene, run
 * it for some simulated seconds and compare the resulting poses and velocities with narrow limits.
 * TiltDegrees tells whether a box lies on a face, whichever face that is, and TurnedDegrees
 * whether it rotated on the way. The inertia test reads the tensor without running a step.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Physics;
using static Stackway.Engine.Tests.Physics.PhysicsScene;

namespace Stackway.Engine.Tests.Physics;

public class TumblingTests
{
    /// <summary>
    /// How far the box's nearest axis is from straight up: 0 when it lies on a face. Read from the
    /// axis's sideways part, which keeps its precision at small tilts where the upward part is 1.
    /// </summary>
    private static float TiltDegrees(Transform box)
    {
        // Of the three turned axes the one with the largest vertical part wins, whether it points
        // up or down. For a cube turned 30 degrees about z, the y axis becomes (-0.5, 0.866, 0)
        // and beats x with its 0.5, and atan2(0.5, 0.866) gives back 30. A turn of 90 degrees
        // gives 0, because another axis is then upright.
        var best = Vector3.Zero;
        foreach (var axis in (ReadOnlySpan<Vector3>)[Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ])
        {
            var turned = Vector3.Transform(axis, box.Rotation);
            if (MathF.Abs(turned.Y) > MathF.Abs(best.Y))
                best = turned;
        }
        var sideways = MathF.Sqrt(best.X * best.X + best.Z * best.Z);
        return MathF.Atan2(sideways, MathF.Abs(best.Y)) * 180f / MathF.PI;
    }

    /// <summary>
    /// Angle of the single rotation between two orientations, 0 to 180. q and -q are the same
    /// orientation, hence the absolute dot product; the clamp keeps rounding just above 1 from
    /// making Acos return NaN. A quarter turn has a dot of 0.7071, whose arc cosine of 45 degrees
    /// doubles to 90.
    /// </summary>
    private static float TurnedDegrees(Quaternion from, Quaternion to)
    {
        var dot = MathF.Abs(Quaternion.Dot(from, to));
        return 2f * MathF.Acos(Math.Clamp(dot, 0f, 1f)) * 180f / MathF.PI;
    }

    /// <summary>
    /// The strings double as switch labels in the test below; "thrown spinning" is the one that
    /// runs the default branch.
    /// </summary>
    public static TheoryData<string> Starts => new() { "over the edge of a table", "balanced on an edge, tilted 30 degrees", "thrown spinning" };

    [Theory]
    [MemberData(nameof(Starts))]
    public void A_box_that_is_tipped_falls_and_comes_to_rest_on_a_face(string start)
    {
        using var scene = new PhysicsScene();
        Road();
        var cube = Box("Cube", Vector3.Zero, new Vector3(0.4f));
        var body = Body(cube.SceneObject);
        switch (start)
        {
            case "over the edge of a table":
                // The table's top is at y = 1, so a centre at 1.2 sets the cube down on it. Its
                // centre of mass at x = 0.65 is 0.15 beyond the edge, and gravity tips it over.
                Box("Table", new Vector3(0f, 0.5f, 0f), Vector3.One);
                // Three quarters of the cube hang past the table's edge at x = 0.5.
                cube.Transform.Position = new Vector3(0.65f, 1.2f, 0f);
                break;
            case "balanced on an edge, tilted 30 degrees":
                // At this tilt the cube reaches 0.2 * (cos 30 + sin 30) = 0.273 below its centre,
                // so a height of 0.28 leaves it just clear of the road. It is short of the 45
                // degree balance point and can drop back onto a face.
                cube.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 6f);
                cube.Transform.Position = new Vector3(0f, 0.28f, 0f);
                break;
            default:
                cube.Transform.Position = new Vector3(0f, 1.5f, 0f);
                body.Velocity = new Vector3(0.5f, 0f, 1f);
                body.AngularVelocity = new Vector3(4f, 1f, 7f);
                break;
        }
        // Taken after the start pose is set, so the tilt given above does not itself count as
        // turning.
        var before = cube.Transform.Rotation;
        scene.Host.RunSeconds(4);

        Assert.InRange(TiltDegrees(cube.Transform), 0f, 1f);
        Assert.InRange(cube.Transform.Position.Y, 0.19f, 0.205f);
        Assert.InRange(body.Velocity.Length(), 0f, 0.02f);
        Assert.InRange(body.AngularVelocity.Length(), 0f, 0.05f);
        // The tilted start has to turn about 30 degrees to lie flat, so a limit of 20 separates a
        // real fall from a box that hung in place.
        Assert.True(TurnedDegrees(before, cube.Transform.Rotation) > 20f, "the box never turned");
        if (start == "over the edge of a table")
            Assert.True(cube.Transform.Position.X > 0.5f, $"the box stayed on the table at {cube.Transform.Position}");
    }

    /// <summary>
    /// The underside starts exactly on the road. The position may settle by up to 0.006, while tilt
    /// and spin are held to far tighter limits.
    /// </summary>
    [Fact]
    public void A_box_resting_flat_on_the_road_stays_exactly_still_and_level()
    {
        using var scene = new PhysicsScene();
        Road();
        var cube = Box("Cube", new Vector3(0.3f, 0.2f, 1f), new Vector3(0.4f));
        var body = Body(cube.SceneObject);
        scene.Host.RunSeconds(3);
        Assert.InRange(Vector3.Distance(cube.Transform.Position, new Vector3(0.3f, 0.2f, 1f)), 0f, 0.006f);
        Assert.InRange(TiltDegrees(cube.Transform), 0f, 0.01f);
        Assert.InRange(body.AngularVelocity.Length(), 0f, 1e-4f);
    }

    /// <summary>
    /// The second box is added only once the first is asleep. Its front at z = 1.2 is 0.6 short of
    /// the sleeper's face at 1.8, which takes 0.2 s at 3 units a second before friction, well
    /// inside the half second run.
    /// </summary>
    [Fact]
    public void A_box_at_rest_falls_asleep_and_a_moving_box_that_runs_into_it_wakes_it()
    {
        using var scene = new PhysicsScene();
        Road();
        var resting = Box("Resting", new Vector3(0f, 0.2f, 2f), new Vector3(0.4f));
        var sleeper = Body(resting.SceneObject);
        scene.Host.RunSeconds(1);
        Assert.True(sleeper.IsSleeping, "the box at rest is still awake");
        var asleepAt = resting.Transform.Position;
        scene.Host.RunSeconds(1);
        // Compared without tolerance: a sleeping body must not drift at all.
        Assert.Equal(asleepAt, resting.Transform.Position);

        var moving = Box("Moving", new Vector3(0f, 0.2f, 1f), new Vector3(0.4f));
        Body(moving.SceneObject).Velocity = new Vector3(0f, 0f, 3f);
        scene.Host.RunSeconds(0.5);
        Assert.True(resting.Transform.Position.Z > asleepAt.Z + 0.05f, $"the sleeping box was not pushed: {resting.Transform.Position}");
    }

    /// <summary>
    /// The two resting boxes touch at z = 2.2 and the mover meets only the near one, so the far box
    /// moves only if the push and the waking pass through its neighbour.
    /// </summary>
    [Fact]
    public void A_moving_box_that_runs_into_a_row_of_sleeping_boxes_pushes_the_far_one_through_the_near_one()
    {
        using var scene = new PhysicsScene();
        Road();
        var near = Box("Near", new Vector3(0f, 0.2f, 2f), new Vector3(0.4f));
        var far = Box("Far", new Vector3(0f, 0.2f, 2.4f), new Vector3(0.4f));
        var nearBody = Body(near.SceneObject);
        var farBody = Body(far.SceneObject);
        scene.Host.RunSeconds(1);
        Assert.True(nearBody.IsSleeping && farBody.IsSleeping, "the row is still awake");
        var farAt = far.Transform.Position;

        var moving = Box("Moving", new Vector3(0f, 0.2f, 1f), new Vector3(0.4f));
        Body(moving.SceneObject).Velocity = new Vector3(0f, 0f, 3f);
        scene.Host.RunSeconds(0.5);
        Assert.True(far.Transform.Position.Z > farAt.Z + 0.02f, $"the far box was not pushed: {far.Transform.Position}");
        // Centres of touching boxes are 0.4 apart, so less than 0.01 of overlap is accepted.
        Assert.True(far.Transform.Position.Z - near.Transform.Position.Z > 0.39f, $"the near box was driven into the far one: {near.Transform.Position}, {far.Transform.Position}");
    }

    /// <summary>
    /// Two independent setups share one run, kept apart at x = -1 and x = 1.
    /// </summary>
    [Fact]
    public void A_box_sliding_along_the_road_is_stopped_by_friction_and_a_box_hit_high_tips_over()
    {
        using var scene = new PhysicsScene();
        Road();
        var slider = Box("Slider", new Vector3(-1f, 0.2f, 0f), new Vector3(0.4f));
        var sliding = Body(slider.SceneObject);
        sliding.Velocity = new Vector3(0f, 0f, 2f);
        // A tall thin block, knocked at its top by a heavy ball rolling in.
        var post = Box("Post", new Vector3(1f, 0.6f, 2f), new Vector3(0.2f, 1.2f, 0.2f));
        Body(post.SceneObject);
        var ball = Shape("sphere", "Ball", new Vector3(1f, 1.1f, 1f), 0.2f);
        var ballBody = Body(ball.SceneObject);
        // Without gravity the ball keeps its height of 1.1 until it hits, half a unit above the
        // post's centre of mass, so the blow turns the post over.
        ballBody.UseGravity = false;
        ballBody.Mass = 4f;
        ballBody.Velocity = new Vector3(0f, 0f, 4f);
        scene.Host.RunSeconds(3);

        // v^2 / (2 mu g) = 4 / 9.81 with the road's grip of one half.
        Assert.InRange(slider.Transform.Position.Z, 0.3f, 0.5f);
        Assert.InRange(TiltDegrees(slider.Transform), 0f, 1f);
        // An upright post has its centre at 0.6, a fallen one at half its thickness, 0.1. The
        // height proves the fall, since the tilt would read 0 in both poses.
        Assert.InRange(post.Transform.Position.Y, 0.09f, 0.11f);
        Assert.InRange(TiltDegrees(post.Transform), 0f, 1f);
    }

    [Fact]
    public void The_same_tumble_twice_ends_in_the_same_pose_to_the_last_bit()
    {
        (Vector3, Quaternion) Run()
        {
            using var scene = new PhysicsScene();
            Road();
            var cube = Box("Cube", new Vector3(0f, 1.5f, 0f), new Vector3(0.4f));
            var body = Body(cube.SceneObject);
            body.AngularVelocity = new Vector3(3f, 2f, 5f);
            scene.Host.RunSeconds(2);
            return (cube.Transform.Position, cube.Transform.Rotation);
        }

        Assert.Equal(Run(), Run());
    }

    /// <summary>
    /// Mass, then the moments about x, y and z. For the box, x gives 12 * (2^2 + 3^2) / 12 = 13.
    /// The long capsule's mass splits by volume into 0.75 for the cylinder and 0.25 for the caps,
    /// so about its length it has 0.75 * 0.25 / 2 + 0.25 * 0.1 = 0.1188.
    /// </summary>
    public static TheoryData<string, float, float, float, float> Shapes => new()
    {
        // Box 1 x 2 x 3 of mass 12: m (b^2 + c^2) / 12 about each axis.
        { "box", 12f, 13f, 10f, 5f },
        // Solid sphere of radius 0.5: 2/5 m r^2.
        { "sphere", 1f, 0.1f, 0.1f, 0.1f },
        // A capsule as tall as it is wide is a sphere.
        { "round capsule", 1f, 0.1f, 0.1f, 0.1f },
        // Radius 0.5, height 3 (a cylinder of 2 with caps): lighter to turn about its length.
        { "long capsule", 1f, 0.6656f, 0.1188f, 0.6656f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Inertia_follows_the_collider(string shape, float mass, float x, float y, float z)
    {
        using var scene = new PhysicsScene();
        var obj = Object("Body", Vector3.Zero);
        switch (shape)
        {
            case "box": obj.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 3f); break;
            case "sphere": obj.AddComponent<SphereCollider>().Radius = 0.5f; break;
            default:
                var capsule = obj.AddComponent<CapsuleCollider>();
                capsule.Radius = 0.5f;
                // Height includes the caps: with radius 0.5, a height of 1 leaves no cylinder and
                // 3 leaves one of 2.
                capsule.Height = shape == "round capsule" ? 1f : 3f;
                break;
        }
        var body = Body(obj);
        // The mass is set after the body exists, so the tensor has to follow the later value.
        body.Mass = mass;
        Assert.Equal(x, body.InertiaTensor.X, 3);
        Assert.Equal(y, body.InertiaTensor.Y, 3);
        Assert.Equal(z, body.InertiaTensor.Z, 3);
    }
}
