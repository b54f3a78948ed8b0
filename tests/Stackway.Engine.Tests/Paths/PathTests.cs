/*
 * Tests spline paths and the followers that move along them. MakePath sets a type and points and
 * then rebuilds, Straight lays points evenly along z so that expected values are simple fractions,
 * and Follower puts a moving object at the start. Positions advance only while the shared host
 * runs, whereas Evaluate, Project and the Set calls answer at once.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Hosting;
using Stackway.Engine.Paths;

namespace Stackway.Engine.Tests.Paths;

public sealed class PathTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each test gets its own host, and
    /// Dispose ends it.
    /// </summary>
    private readonly HeadlessHost _host = new HeadlessHost();

    public void Dispose() => _host.Dispose();

    private static SplinePath MakePath(SplineType type, params Vector3[] points)
    {
        var path = new SceneObject("Spline").AddComponent<SplinePath>();
        path.Type = type;
        path.SetPoints(points);
        // Type and points are set first, so that the rebuild works from both.
        path.Rebuild();
        return path;
    }

    /// <summary>
    /// With the defaults the points lie at z = 0, 10, 20 and 30. At least two points are needed, as
    /// the spacing divides by points - 1.
    /// </summary>
    private static SplinePath Straight(SplineType type, float length = 30f, int points = 4) =>
        MakePath(type, Enumerable.Range(0, points).Select(i => new Vector3(0f, 0f, length * i / (points - 1))).ToArray());

    private PathFollower Follower(SplinePath path, float speed)
    {
        var follower = new SceneObject("Anchor").AddComponent<PathFollower>();
        // The path comes first because SetPercent places the object on it, and Follow is switched
        // on last so that movement starts from 0.
        follower.Path = path;
        follower.FollowSpeed = speed;
        follower.SetPercent(0);
        follower.Follow = true;
        return follower;
    }

    public static TheoryData<SplineType> Types => new() { SplineType.CatmullRom, SplineType.BSpline, SplineType.Linear };

    [Theory]
    [MemberData(nameof(Types))]
    public void A_follower_at_speed_three_on_a_straight_path_of_thirty_is_at_one_tenth_after_a_second(SplineType type)
    {
        var path = Straight(type);
        Assert.Equal(30f, path.Length, 3);
        var follower = Follower(path, 3f);
        _host.RunSeconds(1);
        // Speed is in world units per second, so 3 of 30 units is a tenth.
        Assert.Equal(0.1, follower.Percent, 6);
        Assert.Equal(3f, follower.Transform.Position.Z, 4);
        Assert.Equal(Vector3.UnitZ, follower.Transform.Forward, new Vector3Tolerance(1e-4f));
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void Projecting_a_point_beside_the_path_returns_the_sample_level_with_it(SplineType type)
    {
        var path = Straight(type);
        // The point lies 2 to the side and 1 above; only its z decides the sample, at 12.5 / 30 =
        // 0.4167 of the length.
        var sample = path.Project(new Vector3(2f, 1f, 12.5f));
        Assert.Equal(12.5f, sample.Position.Z, 3);
        Assert.Equal(0f, sample.Position.X, 4);
        Assert.Equal(12.5 / 30.0, sample.Percent, 4);
    }

    /// <summary>
    /// Both points lie beyond the path, so the result is clamped to 0 or 1 and not extrapolated.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0.0)]
    [InlineData(40f, 1.0)]
    public void Projecting_a_point_past_an_end_returns_that_end(float z, double expected)
    {
        var path = Straight(SplineType.CatmullRom);
        Assert.Equal(expected, path.Project(new Vector3(0f, 0f, z)).Percent, 6);
    }

    [Fact]
    public void Replacing_the_points_and_rebuilding_changes_the_length()
    {
        var path = Straight(SplineType.Linear);
        // Copied to a list so that a fifth point can be added; the last point at z = 50 then sets
        // the length.
        var points = path.GetPoints().ToList();
        points.Add(new Vector3(0f, 0f, 50f));
        path.SetPoints(points);
        path.Rebuild();
        Assert.Equal(50f, path.Length, 3);
        Assert.Equal(5, path.PointCount);
    }

    [Fact]
    public void Points_are_read_and_written_in_world_space_when_the_path_object_is_moved()
    {
        var path = Straight(SplineType.Linear);
        // The points were set with the object at the origin, so moving it by 5 carries them along:
        // the second goes from (0, 0, 10) to (5, 0, 10).
        path.Transform.Position = new Vector3(5f, 0f, 0f);
        var points = path.GetPoints();
        Assert.Equal(new Vector3(5f, 0f, 10f), points[1]);
        Assert.Equal(5f, path.Evaluate(0.5).Position.X, 4);
        // The object is still at x = 5, yet these points must read back unchanged, so writing has
        // to convert from world space as reading does to it.
        path.SetPoints([new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 8f)]);
        path.Rebuild();
        Assert.Equal(new Vector3(0f, 0f, 8f), path.GetPoints()[1]);
        Assert.Equal(8f, path.Length, 4);
    }

    [Theory]
    [InlineData(40f, 1.0, 30f)]
    [InlineData(-40f, 0.0, 0f)]
    public void A_follower_never_leaves_the_ends_and_says_once_that_it_arrived(float speed, double expectedPercent, float expectedZ)
    {
        var path = Straight(SplineType.CatmullRom);
        var follower = Follower(path, speed);
        // Starts at z = 15, so either end is reached after 15 / 40 = 0.375 s. The rest of the
        // three seconds shows that the follower stays there and doesn't raise EndReached again.
        follower.SetPercent(0.5);
        var ends = 0;
        follower.EndReached += _ => ends++;
        _host.RunSeconds(3);
        Assert.Equal(expectedPercent, follower.Percent);
        Assert.Equal(expectedZ, follower.Transform.Position.Z, 3);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void A_follower_that_is_not_following_leaves_its_object_alone()
    {
        var path = Straight(SplineType.CatmullRom);
        var follower = Follower(path, 3f);
        _host.RunSeconds(1);
        follower.Follow = false;
        // The object is at z = 3 after a second; moved by hand to 5 it must stay there, and the
        // percent must stay at 0.1.
        follower.Transform.Position += new Vector3(0f, 0f, 2f);
        _host.RunSeconds(1);
        Assert.Equal(5f, follower.Transform.Position.Z, 3);
        Assert.Equal(0.1, follower.Percent, 6);
    }

    /// <summary>
    /// Control points are 10 apart, so index 2 is at z = 20. The B-spline rows use only the two
    /// ends, since such a curve need not pass through its inner points.
    /// </summary>
    [Theory]
    [InlineData(SplineType.CatmullRom, 2, 20f)]
    [InlineData(SplineType.Linear, 1, 10f)]
    [InlineData(SplineType.BSpline, 0, 0f)]
    [InlineData(SplineType.BSpline, 3, 30f)]
    public void A_follower_can_be_put_on_the_sample_of_a_control_point(SplineType type, int index, float expectedZ)
    {
        var path = Straight(type);
        // Speed 0 leaves the placement to SetPointIndex alone.
        var follower = Follower(path, 0f);
        follower.SetPointIndex(index);
        Assert.Equal(expectedZ, follower.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_b_spline_spliced_road_puts_the_follower_near_the_second_road_point()
    {
        var level = Enumerable.Range(0, 10).Select(i => new Vector3(0f, 0f, i * 5f)).ToList();
        var road = Enumerable.Range(0, 5).Select(i => new Vector3(3f, 0f, 15f + i)).ToArray();
        var path = MakePath(SplineType.CatmullRom, level.ToArray());
        // Four level points (z = 0 to 15), five road points at x = 3, then the other six: 15 in
        // all. The road starts at index 4, so index 5 is road[1] at (3, 0, 16).
        var spliced = level.Take(4).Concat(road).Concat(level.Skip(4)).ToList();
        path.SetPoints(spliced);
        path.Type = SplineType.BSpline;
        path.Rebuild();
        Assert.Equal(15, path.PointCount);
        var follower = Follower(path, 0f);
        follower.SetPointIndex(5);
        // A B-spline passes near its control points and not always through them, hence the half
        // unit of room.
        Assert.InRange(Vector3.Distance(follower.Transform.Position, road[1]), 0f, 0.5f);
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void The_frame_of_a_sample_is_orthonormal_with_forward_along_the_curve(SplineType type)
    {
        var path = MakePath(type, new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 10f), new Vector3(10f, 2f, 20f), new Vector3(20f, 0f, 20f));
        for (var p = 0.0; p <= 1.0; p += 0.05)
        {
            var s = path.Evaluate(p);
            Assert.Equal(1f, s.Forward.Length(), 4);
            Assert.Equal(0f, Vector3.Dot(s.Forward, s.Up), 4);
            Assert.Equal(0f, Vector3.Dot(s.Forward, s.Right), 4);
            Assert.True(s.Up.Y > 0f);
            // A small step ahead gives the direction of travel to compare with Forward. At the end
            // the step is clamped to 1 and has no length, so it is skipped below: normalizing it
            // would give NaN.
            var ahead = path.Evaluate(Math.Min(1.0, p + 0.01)).Position - s.Position;
            if (ahead.LengthSquared() > 1e-6f)
                Assert.True(Vector3.Dot(Vector3.Normalize(ahead), s.Forward) > 0.95f);
        }
        // The last segment runs from (10, 2, 20) to (20, 0, 20), which is the direction (10, -2,
        // 0).
        Assert.Equal(Vector3.Normalize(new Vector3(10f, -2f, 0f)), path.Evaluate(1).Forward, new Vector3Tolerance(0.1f));
    }

    [Fact]
    public void The_length_of_a_curved_catmull_rom_path_follows_the_arc()
    {
        const float radius = 10f;
        var points = Enumerable.Range(0, 9).Select(i =>
        {
            // Nine points 11.25 degrees apart on a quarter circle, whose arc is 10 * pi / 2 =
            // 15.708; the length may differ by 1%.
            var a = MathF.PI / 2f * i / 8f;
            return new Vector3(radius - radius * MathF.Cos(a), 0f, radius * MathF.Sin(a));
        }).ToArray();
        var path = MakePath(SplineType.CatmullRom, points);
        Assert.InRange(path.Length, MathF.PI * radius / 2f * 0.99f, MathF.PI * radius / 2f * 1.01f);
    }

    [Fact]
    public void A_path_without_points_stays_at_its_object_and_has_no_length()
    {
        // Gets no points at all, so every query has to fall back to the object's own position.
        var path = new SceneObject("Empty").AddComponent<SplinePath>();
        path.Transform.Position = new Vector3(1f, 2f, 3f);
        Assert.Equal(0f, path.Length);
        Assert.Equal(new Vector3(1f, 2f, 3f), path.Evaluate(0.5).Position);
        Assert.Equal(new Vector3(1f, 2f, 3f), path.Project(Vector3.Zero).Position);
    }

    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Vectors that differ slightly can still be equal here, so they must share a hash code; a
        /// constant is the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
