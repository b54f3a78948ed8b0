/*
 * Pins down the conventions of transforms: the sense and order of Euler angles, how local and
 * world values combine through a parent, sibling order, and the refusal of parent cycles. Tests
 * that need scene objects create a HeadlessHost first and keep it until the end, while the pure
 * angle tests call EulerAngles alone. Vectors are compared through Near, by distance, because
 * rotations leave small rounding errors.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Hosting;

namespace Stackway.Engine.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// Forward at rest is +z. Positive pitch tips it down, so 15 degrees gives y = -sin 15 =
    /// -0.2588 and z = cos 15 = 0.9659. Positive yaw turns it to +x, and roll leaves it alone.
    /// </summary>
    [Theory]
    [InlineData(90, 0, 0, 0, -1, 0)]
    [InlineData(15, 0, 0, 0, -0.258819f, 0.965926f)]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    [InlineData(0, 0, 90, 0, 0, 1)]
    public void Euler_angles_turn_the_forward_axis_the_way_the_game_expects(float x, float y, float z, float fx, float fy, float fz)
    {
        using var host = new HeadlessHost();
        var t = new SceneObject().Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.Forward);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 5, 0)]
    [InlineData(0, 270, 45)]
    [InlineData(80, 120, 200)]
    public void Euler_angles_read_back_as_they_were_set(float x, float y, float z)
    {
        var q = EulerAngles.ToQuaternion(x, y, z);
        var back = EulerAngles.FromQuaternion(q);
        // q and -q are the same rotation, so a dot product near either 1 or -1 counts as a match.
        Assert.True(Quaternion.Dot(q, EulerAngles.ToQuaternion(back)) is > 0.9999f or < -0.9999f, $"read back {back}");
        Near(new Vector3(x, y, z), back, 0.05f);
    }

    [Fact]
    public void Rolls_apply_before_pitch_and_pitch_before_yaw()
    {
        var q = EulerAngles.ToQuaternion(0, 90, 90);
        // The roll turns up to the left (-x); the yaw then turns -x to +z.
        Near(new Vector3(0, 0, 1), Vector3.Transform(Vector3.UnitY, q));
    }

    [Fact]
    public void Children_follow_their_parents_and_keep_the_world_place_when_reparented()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("p").Transform;
        var child = new SceneObject("c", parent).Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        child.LocalPosition = new Vector3(0, 0, 1);

        // Yaw 90 turns the child's local +z to +x and the scale doubles it: 10 + 2 * 1 = 12.
        Near(new Vector3(12, 0, 0), child.Position);
        Near(new Vector3(1, 0, 0), child.Forward);
        // Two world units ahead is one local unit, because the child inherits the scale of 2.
        Near(new Vector3(0, 0, 1), child.InverseTransformPoint(child.Position + child.Forward * 2));

        // Detaching keeps the world place, so the inherited scale of 2 has to move into the
        // child's own local scale.
        child.SetParent(null);
        Near(new Vector3(12, 0, 0), child.Position);
        Near(new Vector3(2, 2, 2), child.LocalScale);
        Assert.Null(child.Parent);

        // Without worldPositionStays the local values are kept as they are, so (12, 0, 0) is now
        // read in the parent's space and the child jumps to about (10, 0, -24).
        child.SetParent(parent, worldPositionStays: false);
        Near(new Vector3(12, 0, 0), child.LocalPosition);
        Near(parent.TransformPoint(new Vector3(12, 0, 0)), child.Position);
    }

    [Fact]
    public void Sibling_order_can_be_changed()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("p").Transform;
        var a = new SceneObject("a", parent).Transform;
        var b = new SceneObject("b", parent).Transform;
        var c = new SceneObject("c", parent).Transform;

        // The order goes from a, b, c to c, a, b. That already puts a at index 1, so the next call
        // must leave it there.
        c.SetAsFirstSibling();
        a.SetSiblingIndex(1);

        Assert.Equal(new[] { "c", "a", "b" }, parent.Children.Select(t => t.SceneObject.Name));
        Assert.Equal(2, b.GetSiblingIndex());
    }

    [Fact]
    public void An_object_cannot_become_its_own_ancestor()
    {
        using var host = new HeadlessHost();
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b", a).Transform;

        // The refused call changes nothing and throws nothing: both parents stay as they were and
        // the reason goes to the log.
        a.SetParent(b);

        Assert.Null(a.Parent);
        Assert.Same(a, b.Parent);
        Assert.Contains(host.Capture.Entries, e => e.Message.Contains("Cannot parent 'a' under 'b'"));
    }
}
