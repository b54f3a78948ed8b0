/*
 * Tests stacks of cubes that can move only up and down by physics, while their container carries
 * them forward. BuildColumn makes the road and the cubes as children of the container, and Ride
 * moves the container and steps the host once a frame. The tests then check that the stack neither
 * sinks, drifts nor jitters, that it closes up when its bottom cube goes, and that running into a
 * wall is reported on both sides.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Physics;
using static Stackway.Engine.Tests.Physics.PhysicsScene;

namespace Stackway.Engine.Tests.Physics;

public class StackingTests
{
    /// <summary>
    /// Leaves only the Y position free, so forward motion comes from the parent's transform and a
    /// stack cannot topple.
    /// </summary>
    private const RigidbodyConstraints ColumnConstraints =
        RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;

    private sealed class Column
    {
        public required SceneObject Container { get; init; }
        public required List<BoxCollider> Cubes { get; init; }
    }

    private static Column BuildColumn(int count = 10)
    {
        // The road runs from z = -10 to 190, so a ride of 30 units stays on it.
        Road();
        var container = Object("Cubes", Vector3.Zero);
        var cubes = new List<BoxCollider>();
        for (var i = 0; i < count; i++)
        {
            // Each cube starts exactly touching the one below: cube 0 spans heights 0 to 0.2, cube
            // 1 spans 0.2 to 0.4.
            var cube = Box($"Cube{i}", new Vector3(0f, 0.1f + 0.2f * i, 0f), new Vector3(0.2f), container.Transform);
            Body(cube.SceneObject, constraints: ColumnConstraints);
            cube.SceneObject.AddComponent<ContactRecorder>();
            cubes.Add(cube);
        }
        return new Column { Container = container, Cubes = cubes };
    }

    private static void Ride(PhysicsScene scene, Column column, double seconds)
    {
        // Sixty frames a second; rounding keeps 0.3 seconds at 18 frames even if the product falls
        // just short of 18.
        var frames = (int)Math.Round(seconds * 60);
        for (var i = 0; i < frames; i++)
        {
            // Moved by 0.05 before the step, so the step already works with the new place.
            column.Container.Transform.Position += new Vector3(0f, 0f, 3f / 60f);
            scene.Host.Step();
        }
    }

    private static void AssertStacked(IReadOnlyList<BoxCollider> cubes, float tolerance)
    {
        // Heights follow the position in the list, not the cube's name, so a list without the old
        // bottom cube is expected from the road up.
        for (var i = 0; i < cubes.Count; i++)
        {
            Assert.InRange(cubes[i].Transform.Position.Y, 0.1f + 0.2f * i - tolerance, 0.1f + 0.2f * i + tolerance);
            // A cube can be at the right height while passing through it, so its speed is checked
            // as well.
            Assert.InRange(cubes[i].SceneObject.GetComponent<Rigidbody>()!.Velocity.Y, -0.25f, 0.25f);
        }
    }

    [Fact]
    public void Ten_cubes_carried_forward_at_three_units_a_second_stay_stacked_for_ten_seconds()
    {
        using var scene = new PhysicsScene();
        var column = BuildColumn();
        var lowest = float.MaxValue;
        var highest = float.MinValue;
        for (var second = 0; second < 10; second++)
        {
            Ride(scene, column, 1);
            var top = column.Cubes[^1].Transform.Position.Y;
            lowest = Math.Min(lowest, top);
            highest = Math.Max(highest, top);
            AssertStacked(column.Cubes, 0.005f);
        }
        // 600 frames of 0.05 make 30 units; the top cube must have come along with the container.
        Assert.InRange(column.Container.Transform.Position.Z, 29.9f, 30.1f);
        Assert.InRange(column.Cubes[^1].Transform.Position.Z, 29.9f, 30.1f);
        // Stricter than the stack tolerance: the top may rest slightly off its ideal height, but
        // may not vary from one second to the next.
        Assert.True(highest - lowest < 0.001f, $"top cube wandered between {lowest} and {highest}");
    }

    [Theory]
    [InlineData(-40f)]
    [InlineData(-1.05f)]
    [InlineData(-0.1f)]
    [InlineData(25f)]
    public void Ten_cubes_on_a_floor_at_any_height_rest_stacked_on_it(float floor)
    {
        using var scene = new PhysicsScene();
        Box("Floor", new Vector3(0f, floor - 0.5f, 0f), new Vector3(4f, 1f, 4f));
        var cubes = new List<BoxCollider>();
        for (var i = 0; i < 10; i++)
        {
            var cube = Box($"Cube{i}", new Vector3(0f, floor + 0.1f + 0.2f * i, 0f), new Vector3(0.2f));
            Body(cube.SceneObject, constraints: ColumnConstraints);
            cubes.Add(cube);
        }
        // Heights are measured from the floor, so each case has the same expected values, whether
        // the floor is below or above zero.
        scene.Host.Step(120);
        for (var i = 0; i < cubes.Count; i++)
            Assert.InRange(cubes[i].Transform.Position.Y - floor, 0.1f + 0.2f * i - 0.005f, 0.1f + 0.2f * i + 0.005f);
    }

    [Theory]
    [InlineData("destroyed")]
    [InlineData("left behind")]
    public void Removing_the_bottom_cube_lets_the_nine_above_fall_one_step_and_rest_within_three_tenths_of_a_second(string how)
    {
        using var scene = new PhysicsScene();
        var column = BuildColumn();
        Ride(scene, column, 1);
        var bottom = column.Cubes[0];
        // Off the container, the cube no longer rides along. When left behind it stays at its z,
        // and the others, moving 0.05 a frame, clear its 0.2 width after four frames and can drop.
        bottom.Transform.SetParent(null);
        if (how == "destroyed")
            EngineObject.Destroy(bottom.SceneObject);
        Ride(scene, column, 0.3);
        // The wide tolerance allows a full cube height, so this call mainly checks that the fall
        // has ended; the exact heights are checked next.
        AssertStacked(column.Cubes.Skip(1).ToList(), 0.2f + 0.005f);
        var nine = column.Cubes.Skip(1).ToList();
        for (var i = 0; i < nine.Count; i++)
            Assert.InRange(nine[i].Transform.Position.Y, 0.1f + 0.2f * i - 0.005f, 0.1f + 0.2f * i + 0.005f);
        // Half a second more shows that the nine stay where they landed.
        Ride(scene, column, 0.5);
        for (var i = 0; i < nine.Count; i++)
            Assert.InRange(nine[i].Transform.Position.Y, 0.1f + 0.2f * i - 0.005f, 0.1f + 0.2f * i + 0.005f);
    }

    [Fact]
    public void A_cube_that_hits_a_solid_wall_raises_collision_enter_on_the_cube_and_on_the_wall()
    {
        using var scene = new PhysicsScene();
        var column = BuildColumn(3);
        // The wall is 0.15 high, lower than the 0.2 top of Cube0, so Cube1 passes above it. Its
        // front is at z = 1.9, reached when the cube's centre is at 1.8, well within the 3 units
        // ridden.
        var wall = Box("Wall", new Vector3(0f, 0.075f, 2f), new Vector3(1f, 0.15f, 0.2f));
        var onWall = wall.SceneObject.AddComponent<ContactRecorder>();
        Ride(scene, column, 1);
        var onCube = column.Cubes[0].SceneObject.GetComponent<ContactRecorder>()!;
        // The cube is carried on through the wall over several frames, yet the enter callback must
        // come just once on each side.
        Assert.Equal(1, onWall.Events.Count(e => e.StartsWith("collision:Cube0", StringComparison.Ordinal)));
        Assert.Equal(1, onCube.Events.Count(e => e.StartsWith("collision:Wall", StringComparison.Ordinal)));
        Assert.DoesNotContain(onWall.Events, e => e.StartsWith("collision:Cube1", StringComparison.Ordinal));
    }
}
