/*
 * Runs rigid bodies in a PhysicsScene and checks landing and rest, force modes, frozen axes,
 * kinematic bodies and mass limits. Each test builds colliders with the PhysicsScene helpers, adds
 * a body with Body, lets the scene's host run, and compares transforms or velocities with values
 * worked out by hand. Ranges leave room for the error of fixed-step simulation.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Physics;
using static Stackway.Engine.Tests.Physics.PhysicsScene;

namespace Stackway.Engine.Tests.Physics;

public class BodyTests
{
    [Theory]
    [InlineData("box", 0.5f)]
    [InlineData("sphere", 0.5f)]
    [InlineData("capsule", 0.5f)]
    public void A_body_dropped_from_one_unit_lands_on_a_box_and_rests(string kind, float size)
    {
        using var scene = new PhysicsScene();
        var table = Box("Table", new Vector3(0f, 0.5f, 0f), Vector3.One);
        var onTable = table.SceneObject.AddComponent<ContactRecorder>();
        // The table's top is at 0.5 + 0.5 = 1. A box or sphere of size 0.5 has its centre 0.25
        // above that, but a capsule's size is half its height, so it rests at 1.5.
        var restHeight = 1f + (kind == "capsule" ? size : size / 2f);
        var falling = Shape(kind, "Falling", new Vector3(0f, restHeight + 1f, 0f), size);
        var body = Body(falling.SceneObject);
        // A fall of one unit takes about 0.45 s; the rest is time to settle.
        scene.Host.RunSeconds(1.5);
        Assert.InRange(falling.Transform.Position.Y, restHeight - 0.01f, restHeight + 0.001f);
        var settled = falling.Transform.Position;
        scene.Host.RunSeconds(1);
        Assert.InRange(Vector3.Distance(settled, falling.Transform.Position), 0f, 1e-4f);
        Assert.InRange(body.Velocity.Length(), 0f, 0.25f);
        // The resting contact lasts many steps but must be recorded as one collision, which a
        // bouncing or jittering body would break.
        Assert.Equal(1, onTable.Count("collision"));
    }

    [Fact]
    public void An_upward_impulse_of_three_on_a_body_of_mass_one_lifts_it_and_gravity_brings_it_back()
    {
        using var scene = new PhysicsScene();
        Road();
        var cube = Box("Cube", new Vector3(0f, 0.1f, 0f), new Vector3(0.2f));
        var body = Body(cube.SceneObject);
        scene.Host.RunSeconds(0.5);
        body.AddForce(new Vector3(0f, 3f, 0f), ForceMode.Impulse);
        // The highest point falls in the middle of the flight, so the height is sampled after each
        // frame. The flight lasts about 2 * 3 / 9.81 = 0.6 s, well inside the 90 frames.
        var peak = 0f;
        for (var i = 0; i < 90; i++)
        {
            scene.Host.Step();
            peak = Math.Max(peak, cube.Transform.Position.Y);
        }
        // v^2 / 2g = 9 / 19.62 above the resting height.
        Assert.InRange(peak, 0.1f + 0.42f, 0.1f + 0.47f);
        Assert.InRange(cube.Transform.Position.Y, 0.095f, 0.101f);
    }

    /// <summary>
    /// Impulse and Force divide by the mass, 3 / 2 = 1.5, and the other two ignore it. Force and
    /// Acceleration act over one fixed step of 0.02 s, giving 0.03 and 0.06.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 1.5f)]
    [InlineData(ForceMode.VelocityChange, 2f, 3f)]
    [InlineData(ForceMode.Force, 2f, 1.5f * 0.02f)]
    [InlineData(ForceMode.Acceleration, 2f, 3f * 0.02f)]
    public void Force_modes_change_the_velocity_by_the_expected_amount(ForceMode mode, float mass, float expected)
    {
        using var scene = new PhysicsScene();
        var cube = Box("Cube", new Vector3(0f, 5f, 0f), new Vector3(0.2f));
        var body = Body(cube.SceneObject);
        // Gravity is off so that the push is the only thing that changes the velocity.
        body.UseGravity = false;
        body.Mass = mass;
        scene.Host.Step(2);
        body.AddForce(new Vector3(3f, 0f, 0f), mode);
        // Two frames last 0.033 s, enough for at least one fixed step to apply the force.
        scene.Host.Step(2);
        Assert.Equal(expected, body.Velocity.X, 4);
    }

    [Fact]
    public void Frozen_axes_keep_their_position_under_gravity_and_impulses()
    {
        using var scene = new PhysicsScene();
        var cube = Box("Cube", new Vector3(1f, 5f, 2f), new Vector3(0.2f));
        var body = Body(cube.SceneObject, constraints: RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezePositionZ);
        body.AddForce(new Vector3(1f, 4f, 1f), ForceMode.Impulse);
        scene.Host.RunSeconds(1);
        Assert.Equal(5f, cube.Transform.Position.Y, 4);
        Assert.Equal(2f, cube.Transform.Position.Z, 4);
        // X is the free axis: an impulse of 1 carries the cube from 1 to about 2 in a second.
        Assert.InRange(cube.Transform.Position.X, 1.9f, 2.1f);
    }

    [Fact]
    public void A_kinematic_body_stays_where_it_is_put_and_a_removed_body_can_be_replaced_at_run_time()
    {
        using var scene = new PhysicsScene();
        var character = Box("Character", new Vector3(0f, 3f, 0f), new Vector3(0.2f));
        var body = Body(character.SceneObject, kinematic: true);
        scene.Host.RunSeconds(0.5);
        Assert.Equal(3f, character.Transform.Position.Y, 5);
        // With its body gone the collider must hang in place, not start to fall.
        EngineObject.Destroy(body);
        scene.Host.RunSeconds(0.5);
        Assert.Equal(3f, character.Transform.Position.Y, 5);
        var fresh = Body(character.SceneObject, constraints: RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation);
        fresh.Mass = 0.01f;
        scene.Host.RunSeconds(0.5);
        // Half a second of free fall is about 1.23 units, from 3 to 1.77; the tiny mass makes no
        // difference to that.
        Assert.True(character.Transform.Position.Y < 2f);
        // The collider must point to the new body, not to the destroyed one.
        Assert.Same(fresh, character.AttachedRigidbody);
    }

    [Fact]
    public void A_mass_that_is_not_positive_is_refused_with_a_warning()
    {
        using var scene = new PhysicsScene();
        var body = Body(Object("Thing", Vector3.Zero));
        body.Mass = 2f;
        body.Mass = 0f;
        // NaN fails every comparison, so a plain test for "zero or less" would let it through.
        body.Mass = float.NaN;
        Assert.Equal(2f, body.Mass);
        Assert.True(scene.Host.Capture.Contains(Diagnostics.LogLevel.Warning, "Mass 0 is not a positive number; keeping 2."));
    }

    /// <summary>
    /// A quarter turn per second for 60 frames, or one second, gives 90 degrees; with Y frozen the
    /// same spin gives 0.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyConstraints.None, 90f)]
    [InlineData(RigidbodyConstraints.FreezeRotationY, 0f)]
    public void A_spinning_body_turns_about_the_axes_that_are_not_frozen(RigidbodyConstraints constraints, float expectedDegrees)
    {
        using var scene = new PhysicsScene();
        var cube = Box("Spinner", new Vector3(0f, 5f, 0f), new Vector3(0.2f));
        var body = Body(cube.SceneObject, constraints: constraints);
        body.UseGravity = false;
        body.AngularVelocity = new Vector3(0f, MathF.PI / 2f, 0f);
        scene.Host.Step(60);
        // Zero decimals: both values are rounded to whole degrees before they are compared.
        Assert.Equal(expectedDegrees, cube.Transform.EulerAnglesWorld.Y, 0);
    }
}
