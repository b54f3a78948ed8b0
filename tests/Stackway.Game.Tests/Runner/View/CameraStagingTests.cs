/*
 * Projects world points through the gameplay camera and checks that they land inside the play area
 * of the screen. InView gives the verdict and Where puts the position into the failure message.
 * Tests of column height use ViewFixture and step a built level; tests of the finish use
 * RunningLevel and let the column ride. WalkTheFinish steps such a run, checks head and foot in
 * each frame, and then passes the next finish goal to the test's own check.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Game.Boot;
using Stackway.Game.LevelObjects.Obstacles;
using Stackway.Game.Monetisation;
using Stackway.Game.Runner;
using Stackway.Game.Runner.View;
using Stackway.Game.Tests.Runner;

namespace Stackway.Game.Tests.Runner.View;

/// <summary>What the gameplay camera shows: the column whole at any height, and each finish staged as the column comes to it.</summary>
public sealed class CameraStagingTests
{
    private const int Frames = 300;

    /// <summary>Where a world point lands, as shares of the screen, and whether it is inside the play area.</summary>
    private static bool InView(Camera camera, Vector3 point, int width = 540, int height = 960)
    {
        // The cast keeps the aspect a fraction: 540 / 960 in whole numbers would be 0, not 0.5625.
        var at = CameraFraming.Project(camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView, width / (float)height, point, out var depth);
        // A point behind the camera can still project to a place on the screen, so its depth has
        // to be positive too.
        return depth > 0f && PlayArea.For(width, height).Contains(at.X, at.Y);
    }

    /// <summary>
    /// Drops the depth, so a message may show a position inside the screen for a point that failed
    /// by lying behind the camera.
    /// </summary>
    private static string Where(Camera camera, Vector3 point, int width = 540, int height = 960) =>
        CameraFraming.Project(camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView, width / (float)height, point, out _).ToString();

    [Theory]
    [InlineData(1, 540, 960)]
    [InlineData(12, 540, 960)]
    [InlineData(30, 540, 960)]
    [InlineData(71, 540, 960)]
    [InlineData(150, 540, 960)]
    [InlineData(12, 900, 600)]
    [InlineData(71, 900, 600)]
    [InlineData(150, 900, 600)]
    [InlineData(71, 540, 1400)]
    public void The_rider_s_head_and_the_column_s_foot_stay_in_the_play_area_in_every_frame_at_any_height(int cubes, int width, int height)
    {
        using var level = new ViewFixture(cubes);
        // The screen is resized after the fixture has built the level and before the first checked
        // frame, so the framing has to suit the new shape within one step.
        level.Host.World.Device.ScreenWidth = width;
        level.Host.World.Device.ScreenHeight = height;
        // Typed as the interface because head and foot may come from its default members, which
        // cannot be reached through a class that does not declare them.
        IFollowedPlayer player = level.Follow._Player!;

        for (var frame = 0; frame < Frames; frame++)
        {
            level.Step();
            Assert.True(InView(level.Camera, player.HeadPosition, width, height), $"frame {frame}: the head at {Where(level.Camera, player.HeadPosition, width, height)}");
            Assert.True(InView(level.Camera, player.FootPosition, width, height), $"frame {frame}: the foot at {Where(level.Camera, player.FootPosition, width, height)}");
            // With the view held under the cap, a taller column can be fitted in only by moving or
            // turning the camera.
            Assert.True(level.Camera.FieldOfView <= CameraFollow.FieldOfViewCap);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void A_column_the_rules_view_already_frames_leaves_the_camera_where_the_rules_put_it(int cubes)
    {
        using var level = new ViewFixture(cubes);

        level.Step(Frames);

        // Compared exactly, without tolerance: when no extra room is needed, the staging must add
        // nothing at all to the base pose.
        Assert.Equal((0f, 0f), (level.Follow.PullBack, level.Follow.Lift));
        Assert.Equal(level.Follow.BaseLocalPosition, level.Follow.Transform.LocalPosition);
        Assert.Equal(level.Follow.BaseLocalRotation, level.Follow.Transform.LocalRotation);
    }

    [Fact]
    public void Past_the_cap_a_speed_up_of_its_cohort_backs_the_camera_further_away()
    {
        // Each call builds and disposes its own level, so the two runs share no easing state.
        float PullBack(bool speedUp)
        {
            // Twenty cubes specify 92° without a speed-up, already over the cap, so the extra
            // width of a speed-up can show only as distance.
            using var level = new ViewFixture(20, CohortNames.SpeedUpFeeling);
            var real = level.Follow._Player!;
            level.Follow._Player = new SpeedingPlayer(real, speedUp);
            level.Step(Frames);
            return level.Follow.PullBack;
        }

        Assert.True(PullBack(speedUp: true) > PullBack(speedUp: false) * 1.1f, $"{PullBack(true)} against {PullBack(false)}");
    }

    /// <summary>The column rides into the finish area and walks it; every frame until the end sequence goes through <paramref name="check"/>.</summary>
    private static void WalkTheFinish(RunningLevel level, Action<StageMark?> check)
    {
        var follow = level.Camera.GetComponent<CameraFollow>()!;
        IFollowedPlayer player = level.Player;
        // Ends when the end sequence sets CamRota, when the column runs out of cubes, or after
        // 1200 frames, which is 20 seconds, so a stuck run cannot hang the test.
        for (var frame = 0; frame < 60 * 20 && !level.Player.CamRota && level.Player.NumberOfCubes() > 0; frame++)
        {
            level.Step();
            Assert.True(InView(level.Camera, player.HeadPosition), $"frame {frame}: the head at {Where(level.Camera, player.HeadPosition)}");
            Assert.True(InView(level.Camera, player.FootPosition), $"frame {frame}: the foot at {Where(level.Camera, player.FootPosition)}");
            // The player's parent carries the direction of the road, and "ahead" is judged along
            // it from the column's foot.
            var road = level.Player.Transform.Parent!.Forward;
            // The check gets null when no finish mark lies within FinishLookAhead, so callers have
            // to allow for frames without a goal.
            check(follow.stage!.NextAhead(player.FootPosition, road, CameraFollow.FinishLookAhead, static kind => kind == StageMarkKind.Finish, out _));
        }
    }

    [Theory]
    [InlineData("Ladder", 7)]
    [InlineData("Ladder", 3)]
    [InlineData("RewardWalls", 4)]
    [InlineData("TenX", 6)]
    public void While_the_column_walks_the_finish_the_next_goal_of_it_is_in_view(string fixture, int cubes)
    {
        using var level = new RunningLevel(fixture: fixture, startCubes: cubes);
        var seen = 0;

        WalkTheFinish(level, next =>
        {
            if (next is null)
                return;
            seen++;
            Assert.True(InView(level.Camera, next.Bottom) && InView(level.Camera, next.Top), $"the goal's foot at {Where(level.Camera, next.Bottom)}, its top at {Where(level.Camera, next.Top)}");
        });

        // Frames without a goal pass unchecked, so more than a second's worth with one is
        // required; otherwise a finish that was never reached would pass.
        Assert.True(seen > 60, $"a goal ahead in {seen} frames");
    }

    [Fact]
    public void On_the_raised_ten_times_road_the_view_turns_to_the_side_of_the_column()
    {
        using var level = new RunningLevel(fixture: "TenXUpper", startCubes: 8, cohort: CohortNames.UpperRoad);
        var follow = level.Camera.GetComponent<CameraFollow>()!;
        var widest = 0f;

        WalkTheFinish(level, _ =>
        {
            var road = level.Player.Transform.Parent!.Forward;
            var view = level.Camera.Transform.Forward;
            // Height is dropped from both directions, so the camera's downward tilt does not count
            // as a turn.
            var turn = MathF.Acos(Vector2.Dot(Vector2.Normalize(new Vector2(road.X, road.Z)), Vector2.Normalize(new Vector2(view.X, view.Z)))) * 180f / MathF.PI;
            // The widest turn of the walk is kept, so the side view need not last until its end.
            widest = MathF.Max(widest, turn);
        });

        Assert.True(follow.SideViewWeight > 0.5f || widest > 40f, $"side view {follow.SideViewWeight}, widest turn {widest}°");
        Assert.True(widest > 40f, $"the view turned {widest}° from the road at most");
    }

    [Fact]
    public void At_the_build_site_the_blueprint_and_its_chest_are_in_view_clear_of_the_column()
    {
        // The run is held back so that the build reward can be switched on and the finish line
        // initialised with it before the column moves. Starting first would let the ride begin
        // under the old setup.
        using var level = new RunningLevel(fixture: "Ladder", startCubes: 8, start: false);
        level.Game.RemoteConfig.Set(new BuildRewardConfig { BuildRewards = true, ShowFSBeforeAnimation = false });
        EngineObject.FindObjectsOfType<FinishLine>().Single().Initialize();
        level.StartRun();
        var follow = level.Camera.GetComponent<CameraFollow>()!;
        // Single throws unless there is exactly one build site, so a reward that did not take
        // effect fails here and not later as a framing error.
        var site = follow.stage!.Marks.Single(m => m.Kind == StageMarkKind.BuildSite);
        IFollowedPlayer player = level.Player;

        Assert.True(level.Game.RunUntil(() => follow.BuildViewWeight > 0.95f, 10), $"the build view came to {follow.BuildViewWeight}");
        // The weight passes 0.95 before the view has come to rest, so half a second more is run
        // before anything is measured.
        level.RunSeconds(0.5);

        foreach (var point in (Vector3[])[site.Bottom, site.Top, (site.Bottom + site.Top) / 2f])
            Assert.True(InView(level.Camera, point), $"the site at {Where(level.Camera, point)}");
        // The column stands beside the blueprint on the screen, not in front of it.
        var column = CameraFraming.Project(level.Camera.Transform.Position, level.Camera.Transform.Rotation, level.Camera.FieldOfView, 540f / 960f, player.FootPosition, out _);
        var middle = CameraFraming.Project(level.Camera.Transform.Position, level.Camera.Transform.Rotation, level.Camera.FieldOfView, 540f / 960f, (site.Bottom + site.Top) / 2f, out _);
        // A tenth of the width is 54 of 540 pixels; the sign is dropped, so either side of the
        // blueprint will do.
        Assert.True(MathF.Abs(column.X - middle.X) > 0.1f, $"the column at {column.X:0.00} across, the blueprint at {middle.X:0.00}");
    }

    /// <summary>The real player with its speed-up flag set by the test.</summary>
    private sealed class SpeedingPlayer(IFollowedPlayer real, bool speedUp) : IFollowedPlayer
    {
        public Transform Transform => real.Transform;

        public bool CamRota => real.CamRota;

        /// <summary>
        /// The only member not passed on to the real player; it stays fixed for the whole run.
        /// </summary>
        public bool isSpeedUp => speedUp;

        public int NumberOfCubes() => real.NumberOfCubes();

        /// <summary>
        /// Head and foot are forwarded explicitly, since the interface's defaults would otherwise
        /// answer in place of the real player's own values.
        /// </summary>
        public Vector3 HeadPosition => real.HeadPosition;

        public Vector3 FootPosition => real.FootPosition;
    }
}
