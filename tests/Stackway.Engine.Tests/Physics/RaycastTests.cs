/*
 * Tests Physics.Raycast against boxes, spheres and capsules at known places, so each expected
 * distance follows from the collider's centre and half its size. Most rays start at the world
 * origin and run along Z. No test steps the host, so queries must see colliders as soon as they
 * are added or changed.
 */
using System.Numerics;
using Stackway.Engine.Physics;
using static Stackway.Engine.Tests.Physics.PhysicsScene;

namespace Stackway.Engine.Tests.Physics;

public class RaycastTests
{
    [Theory]
    [InlineData("box", 4.9f)]
    [InlineData("sphere", 4.9f)]
    [InlineData("capsule", 4.9f)]
    public void A_ray_hits_the_nearest_collider_and_reports_its_object_and_point(string kind, float expectedDistance)
    {
        using var scene = new PhysicsScene();
        // The far one is added first, so returning the first collider found instead of the nearest
        // would fail. The near surface is at 5 - 0.1 = 4.9 for each kind, an upright capsule being
        // met on its side.
        Shape(kind, "Far", new Vector3(0f, 0f, 9f), 0.2f);
        Shape(kind, "Near", new Vector3(0f, 0f, 5f), 0.2f);
        var found = scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f);
        Assert.True(found);
        Assert.Equal("Near", hit.SceneObject.Name);
        Assert.Equal(expectedDistance, hit.Distance, 3);
        Assert.Equal(expectedDistance, hit.Point.Z, 3);
    }

    [Fact]
    public void Capsules_lie_along_their_direction_axis()
    {
        using var scene = new PhysicsScene();
        var capsule = (CapsuleCollider)Shape("capsule", "Lying", new Vector3(0f, 0f, 5f), 0.2f);
        // Direction 2 is the Z axis. The capsule is 0.4 long in all, so its rounded end lies at 5
        // - 0.2 = 4.8; left upright it would be hit at 4.9.
        capsule.Direction = 2;
        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(4.8f, hit.Distance, 3);
    }

    [Theory]
    [InlineData(5f, true)]
    [InlineData(4f, false)]
    public void A_ray_sees_nothing_beyond_its_length(float length, bool expected)
    {
        using var scene = new PhysicsScene();
        Box("Wall", new Vector3(0f, 0f, 5f), Vector3.One);
        // The wall's near face is at 4.5, between the two lengths tried.
        Assert.Equal(expected, scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, length));
    }

    [Fact]
    public void A_ray_cast_from_inside_a_collider_ignores_it_and_sees_the_one_above()
    {
        using var scene = new PhysicsScene();
        Box("Self", Vector3.Zero, new Vector3(0.2f), trigger: true);
        // The ray starts at the centre of Self, the only collider so far, so a hit here could only
        // be Self.
        Assert.False(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitY, 100f));
        Box("Above", new Vector3(0f, 2f, 0f), new Vector3(0.2f), trigger: true);
        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitY, out var hit, 100f));
        Assert.Equal("Above", hit.SceneObject.Name);
        // Both boxes are triggers, so leaving triggers out leaves nothing to hit.
        Assert.False(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitY, out _, 100f, includeTriggers: false));
    }

    [Fact]
    public void A_ray_meets_a_rotated_box_on_its_turned_face()
    {
        using var scene = new PhysicsScene();
        var box = Box("Turned", new Vector3(0f, 0f, 5f), Vector3.One);
        box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        // Turned by 45 degrees, the unit box shows a corner edge to the ray, half a diagonal
        // (about 0.707) from its centre, so the hit is at about 4.293 and not 4.5.
        Assert.Equal(5f - MathF.Sqrt(0.5f), hit.Distance, 3);
    }

    [Fact]
    public void A_ray_with_no_direction_hits_nothing()
    {
        using var scene = new PhysicsScene();
        Box("Wall", Vector3.Zero, Vector3.One);
        // The wall lies straight ahead along Z, but a zero direction cannot be normalised and must
        // give no hit.
        Assert.False(scene.Physics.Raycast(new Vector3(0f, 0f, -5f), Vector3.Zero, 100f));
    }

    [Fact]
    public void A_change_of_size_centre_or_parent_moves_the_shape_at_once()
    {
        using var scene = new PhysicsScene();
        var wall = Box("Wall", new Vector3(0f, 0f, 5f), Vector3.One);
        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(4.5f, hit.Distance, 4);
        wall.Size = new Vector3(3f);
        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        // The near face moves with half the size: 5 - 1.5 = 3.5.
        Assert.Equal(3.5f, hit.Distance, 4);
        wall.Center = new Vector3(0f, 0f, 1f);
        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        // The centre offset pushes the shape to 6, so 6 - 1.5 = 4.5.
        Assert.Equal(4.5f, hit.Distance, 4);
        var holder = Object("Holder", new Vector3(0f, 0f, 2f));
        wall.Transform.SetParent(holder.Transform);
        // The wall keeps its world place when it gets its parent, then follows the holder's move
        // from 2 to 4: its shape centre goes from 6 to 8, and 8 - 1.5 = 6.5. Only the parent is
        // touched, so a cached shape must notice that too.
        holder.Transform.Position = new Vector3(0f, 0f, 4f);
        Assert.True(scene.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(6.5f, hit.Distance, 4);
    }
}
