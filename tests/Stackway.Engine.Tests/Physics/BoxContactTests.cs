using System.Numerics;
using Stackway.Engine.Physics;

namespace Stackway.Engine.Tests.Physics;

public class BoxContactTests
{
    /// <summary>
    /// Two boxes turned every which way, overlapping or touching: the depth and normal agree with a
    /// plain separating-axis test that projects both boxes on each of the fifteen axes (an edge
    /// axis counting only when it beats the faces by the same small bias). Boxes well apart are
    /// left out: their depth is only a bound of the gap.
    /// </summary>
    [Theory]
    [InlineData(1, 0.5f)]
    [InlineData(2, 1f)]
    [InlineData(3, 2f)]
    [InlineData(4, 0.01f)]
    public void The_depth_and_normal_of_two_turned_boxes_match_a_test_of_every_axis(int seed, float turn)
    {
        var random = new Random(seed);
        var touching = 0;
        for (var n = 0; n < 2000; n++)
        {
            var a = RandomBox(random, Vector3.Zero, turn);
            var b = RandomBox(random, new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f), turn);
            var depth = NarrowPhase.Depth(a, b, out var normal);
            var (expectedDepth, axes) = EveryAxis(a, b);
            if (expectedDepth < -PhysicsWorld.ContactMargin)
                continue;
            touching++;
            Assert.InRange(depth, expectedDepth - 1e-4f, expectedDepth + 1e-4f);
            Assert.InRange(normal.Length(), 0.999f, 1.001f);
            Assert.True(Vector3.Dot(normal, b.Center - a.Center) >= -1e-5f, $"The normal {normal} points from b to a.");
            // The normal is an axis along which the boxes overlap by the depth found (ties allow either).
            Assert.Contains(axes, axis => MathF.Abs(MathF.Abs(Vector3.Dot(axis.Axis, normal)) - 1f) < 1e-3f && axis.Overlap <= depth + 2e-4f);
        }
        Assert.True(touching > 500, $"Only {touching} pairs touched.");
    }

    private static WorldShape RandomBox(Random random, Vector3 center, float turn)
    {
        var axis = Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) + new Vector3(1e-3f));
        var rotation = Quaternion.CreateFromAxisAngle(axis, turn * (random.NextSingle() - 0.5f));
        var half = new Vector3(0.1f + random.NextSingle(), 0.1f + random.NextSingle(), 0.1f + random.NextSingle()) * 0.5f;
        return WorldShape.Box(center, rotation, half);
    }

    private static (float Depth, List<(Vector3 Axis, float Overlap)> Axes) EveryAxis(WorldShape a, WorldShape b)
    {
        Vector3[] ofA = [a.AxisX, a.AxisY, a.AxisZ];
        Vector3[] ofB = [b.AxisX, b.AxisY, b.AxisZ];
        var faces = ofA.Concat(ofB).Select(axis => (Axis: axis, Overlap: Overlap(a, b, axis))).ToList();
        var edges = new List<(Vector3 Axis, float Overlap)>();
        foreach (var x in ofA)
        {
            foreach (var y in ofB)
            {
                var cross = Vector3.Cross(x, y);
                if (cross.LengthSquared() > 1e-5f)
                    edges.Add((Vector3.Normalize(cross), Overlap(a, b, Vector3.Normalize(cross))));
            }
        }
        var depth = faces.Min(f => f.Overlap);
        foreach (var edge in edges)
        {
            if (edge.Overlap + EdgeBias < depth)
                depth = edge.Overlap;
        }
        return (depth, faces.Concat(edges).ToList());
    }

    private const float EdgeBias = 1e-4f;

    private static float Overlap(in WorldShape a, in WorldShape b, Vector3 axis) =>
        Reach(a, axis) + Reach(b, axis) - MathF.Abs(Vector3.Dot(b.Center - a.Center, axis));

    private static float Reach(in WorldShape box, Vector3 axis) =>
        box.HalfExtents.X * MathF.Abs(Vector3.Dot(box.AxisX, axis))
        + box.HalfExtents.Y * MathF.Abs(Vector3.Dot(box.AxisY, axis))
        + box.HalfExtents.Z * MathF.Abs(Vector3.Dot(box.AxisZ, axis));
}
