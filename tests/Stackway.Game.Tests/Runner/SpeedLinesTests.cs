/*
 * Rides a built level with one speed pad and checks its speed lines: hidden at first, shown while
 * the boost lasts, and with streaks at the sides of the view. The tests take the emitter from
 * under the player's particleSpeed object, and those that ride wait until the pad switches that
 * object on before they measure. The last theory projects the streaks to the screen for two screen
 * shapes and two column heights, using Flat and Distance for the geometry.
 */
using System.Numerics;
using System.Reflection;
using Stackway.Engine.Rendering;
using Stackway.Game.Content.Effects;
using Stackway.Game.Content.Levels;
using Stackway.Game.Runner;

namespace Stackway.Game.Tests.Runner;

/// <summary>The speed lines of a built level, ridden over a speed pad.</summary>
public class SpeedLinesTests
{
    /// <summary>
    /// At the base speed of 3, three units of road take about a second, which fits the two-second
    /// waits below.
    /// </summary>
    private const string Pad = """[{ "kind": "SpeedUp", "at": 3 }]""";

    [Fact]
    public void A_built_level_hangs_hidden_speed_lines_with_a_streaking_emitter_from_the_gameplay_camera()
    {
        // The run is not started, so the player never rides onto the pad and the lines must stay
        // hidden.
        using var level = new RunningLevel(objects: Pad, start: false);

        var lines = level.Player.particleSpeed;
        Assert.NotNull(lines);
        Assert.Equal(LevelSceneBuilder.CameraName, lines.Transform.Parent!.SceneObject.Name);
        Assert.False(lines.ActiveSelf);
        // Gives the hidden emitter thirty frames in which it could join the render scene, so its
        // absence below means something.
        level.Step(30);
        // The lines are inactive here, and the search would pass over the emitter without
        // includeInactive.
        var emitter = lines.GetComponentInChildren<ParticleEmitter>(includeInactive: true);
        Assert.NotNull(emitter);
        Assert.True(emitter.Stretch > 0f && emitter.LocalSpace);
        Assert.DoesNotContain(emitter, RenderScene.Of(level.World).ParticleEmitters);
    }

    [Fact]
    public void The_lines_show_when_the_pad_s_boost_applies_and_hide_when_its_three_seconds_end()
    {
        using var level = new RunningLevel(objects: Pad);
        var lines = level.Player.particleSpeed!;
        var emitter = lines.GetComponentInChildren<ParticleEmitter>(includeInactive: true)!;

        Assert.True(level.Game.RunUntil(() => lines.ActiveSelf, maxSeconds: 2), "The pad never showed the lines.");
        var shown = level.World.Clock.TimeAsDouble;
        Assert.True(level.Player.readOnce);
        // The base speed of 3 plus the boost of 0.5.
        Assert.Equal(3.5f, level.Follower.FollowSpeed, 5);
        level.RunSeconds(0.3);
        Assert.True(emitter.ParticleCount > 10, $"{emitter.ParticleCount} streaks after 0.3 s");

        Assert.True(level.Game.RunUntil(() => !lines.ActiveSelf, maxSeconds: 4));
        // The waits look at the lines between steps, so either end can be a frame late; the range
        // leaves 0.05 s each way.
        Assert.InRange(level.World.Clock.TimeAsDouble - shown, 2.95, 3.05);
        Assert.False(level.Player.isSpeedUp);
        Assert.Equal(3f, level.Follower.FollowSpeed, 5);
    }

    [Fact]
    public void With_the_cube_speed_tuning_switch_the_streaks_fly_at_the_column_s_height_plus_three()
    {
        using var level = new RunningLevel(objects: Pad, startCubes: 4);
        // The field is private and found by its name in a string, so renaming it breaks this test
        // at run time and not at compile time.
        typeof(Player).GetField("TestCubeSpeed", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(level.Player, true);
        var emitter = level.Player.particleSpeed!.GetComponentInChildren<ParticleEmitter>(includeInactive: true)!;

        Assert.True(level.Game.RunUntil(() => level.Player.particleSpeed!.ActiveSelf, maxSeconds: 2));
        level.Step();

        // For example, a column of four cubes gives a streak speed of 7.
        Assert.Equal(level.Player.NumberOfCubes() + 3, emitter.Speed);
    }

    /// <summary>Steps through a second of speed lines and checks every streak that shows.</summary>
    [Theory]
    [InlineData(540, 960, 1)]
    [InlineData(900, 600, 1)]
    [InlineData(540, 960, 16)]
    [InlineData(900, 600, 16)]
    public void Streaks_show_on_both_sides_of_the_view_and_never_over_the_rider(int width, int height, int cubes)
    {
        using var level = new RunningLevel(objects: Pad, startCubes: cubes);
        // The screen size is set before the lines show, and the same width and height go into each
        // projection below.
        level.World.Device.ScreenWidth = width;
        level.World.Device.ScreenHeight = height;
        var lines = level.Player.particleSpeed!;
        var emitter = lines.GetComponentInChildren<ParticleEmitter>(includeInactive: true)!;
        Assert.True(level.Game.RunUntil(() => lines.ActiveSelf, maxSeconds: 2));
        level.RunSeconds(0.3);

        int shown = 0, onScreen = 0, left = 0, right = 0;
        // Samples at frames 0, 5 and so on up to 55, which makes twelve looks at the streaks.
        for (var frame = 0; frame < 60; frame += 5)
        {
            var camera = level.Camera;
            var rider = Flat(camera.WorldToScreenPoint(level.Player.LitteMan!.Transform.Position + new Vector3(0f, 0.2f, 0f), width, height));
            var toWorld = emitter.ParticleToWorld;
            foreach (ref readonly var particle in emitter.Particles)
            {
                // Streaks this faint are left out of every count and of the distance check.
                if (emitter.ColorAt(particle).A < 0.3f)
                    continue;
                var (headWorld, tailWorld) = emitter.StreakAt(particle, toWorld);
                var head = Flat(camera.WorldToScreenPoint(headWorld, width, height));
                var tail = Flat(camera.WorldToScreenPoint(tailWorld, width, height));
                shown++;
                // The gap scales with the shorter side: 43.2 pixels at 540 by 960 and 48 at 900 by
                // 600.
                Assert.True(Distance(rider, head, tail) > 0.08f * Math.Min(width, height), $"a streak from {tail} to {head} crosses the rider at {rider}");
                if (head.X is >= 0f && head.X <= width && head.Y >= 0f && head.Y <= height)
                    onScreen++;
                // Only the head decides the side, and a head beyond the screen edge still counts
                // for that side.
                if (head.X < width * 0.3f)
                    left++;
                if (head.X > width * 0.7f)
                    right++;
            }
            level.Step(5);
        }

        // Without enough streaks the checks inside the loop would pass on nothing.
        Assert.True(shown > 100, $"{shown} streaks seen");
        Assert.True(onScreen > shown * 0.7f, $"{onScreen} of {shown} streaks were on the screen");
        // The division is whole-number: with 101 streaks, 101 / 5 is 20, so each side needs at
        // least 21.
        Assert.True(left > shown / 5 && right > shown / 5, $"{left} streaks on the left, {right} on the right, of {shown}");
    }

    private static Vector2 Flat(Vector3 screen) => new(screen.X, screen.Y);

    /// <summary>The distance from a point to a segment.</summary>
    private static float Distance(Vector2 point, Vector2 a, Vector2 b)
    {
        var along = b - a;
        // The clamp keeps the nearest point on the segment. From (0,0) to (10,0), the point (5,3)
        // gives t = 0.5 and distance 3, while (14,3) gives 1.4, clamped to 1, and distance 5. A
        // segment of almost no length uses its start, which avoids dividing by zero.
        float t = along.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(point - a, along) / along.LengthSquared(), 0f, 1f);
        return Vector2.Distance(point, a + along * t);
    }
}
