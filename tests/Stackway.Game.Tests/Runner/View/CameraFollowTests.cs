/*
 * Steps a headless level frame by frame and compares the camera's field of view and base pose with
 * numbers worked out by hand. ViewFixture builds the level and hands out the camera and its
 * follow; a test that needs a certain column size or flag swaps a FakePlayer into _Player before
 * it steps. An eased value is checked after one frame for the size of the step, or after
 * SettleFrames for the target it reaches. The far clip test builds its own scene, because the
 * background camera has to be assigned during the build.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Game.Foundation;
using Stackway.Game.Content;
using Stackway.Game.Monetisation;
using Stackway.Game.Runner.View;

namespace Stackway.Game.Tests.Runner.View;

/// <summary>
/// The expected views share one rule: 60° up to five cubes, then 52 + 2 × cubes, so 6 gives 64 and
/// 14 gives 80. A change to that rule has to be carried through the inline data of several tests
/// here.
/// </summary>
public sealed class CameraFollowTests
{
    /// <summary>Far enough for the view to have settled on its target within float rounding.</summary>
    private const int SettleFrames = 600;

    [Theory]
    [InlineData(1, 60f)]
    [InlineData(5, 60f)]
    [InlineData(6, 64f)]
    [InlineData(10, 72f)]
    [InlineData(14, 80f)]
    public void The_view_widens_with_the_column_of_the_level(int cubes, float fieldOfView)
    {
        using var level = new ViewFixture(cubes);
        level.Step(SettleFrames);
        Assert.Equal(fieldOfView, level.Camera.FieldOfView, 3);
    }

    /// <summary>
    /// The same sum goes on past the cap: 15 cubes specify 52 + 30 = 82 and 150 specify 352, which
    /// no real lens could show. Only SpecifiedFieldOfView may carry such values.
    /// </summary>
    [Theory]
    [InlineData(15, 82f)]
    [InlineData(20, 92f)]
    [InlineData(71, 194f)]
    [InlineData(150, 352f)]
    public void Past_the_cap_the_view_stops_widening_while_the_zoom_rule_goes_on_under_it(int cubes, float specified)
    {
        using var level = new ViewFixture(cubes);
        // The maximum over all frames is kept, so a view that overshot the cap and came back would
        // still fail.
        var widest = 0f;
        for (var frame = 0; frame < SettleFrames; frame++)
        {
            level.Step();
            widest = MathF.Max(widest, level.Camera.FieldOfView);
        }
        Assert.Equal(CameraFollow.FieldOfViewCap, widest, 3);
        Assert.Equal(specified, level.Follow.SpecifiedFieldOfView, 2);
    }

    [Fact]
    public void The_view_eases_toward_its_target_by_a_twelfth_of_the_way_a_frame_and_follows_a_pick_up()
    {
        // Five cubes is the last size that rests at 60°, so one more cube moves the target to 64°
        // and a single step shows the easing alone: 60 + 4 / 12 = 60.333.
        using var level = new ViewFixture(5);
        level.Step(SettleFrames);
        level.AddCube();
        level.Step();
        var t = ViewFixture.FrameStep;
        // The share is pinned to a number as well, since the next check takes it from the same
        // code it tests and would follow any change of sharpness.
        Assert.Equal(5f / 60f, t, 6);
        Assert.Equal(60f + (64f - 60f) * t, level.Camera.FieldOfView, 4);
    }

    /// <summary>
    /// In its cohort a speed-up adds 15° to the plain rule, even below six cubes: 4 cubes give 60 +
    /// 15 = 75 and 8 give 68 + 15 = 83. Without the flag, or in another cohort, 8 cubes stay at 68.
    /// </summary>
    [Theory]
    [InlineData(CohortNames.SpeedUpFeeling, true, 4, 75f)]
    [InlineData(CohortNames.SpeedUpFeeling, true, 6, 79f)]
    [InlineData(CohortNames.SpeedUpFeeling, true, 8, 83f)]
    [InlineData(CohortNames.SpeedUpFeeling, false, 8, 68f)]
    [InlineData(CohortNames.Camera, true, 8, 68f)]
    public void Only_the_speed_up_cohort_widens_the_view_during_a_speed_up(string cohort, bool speedUp, int cubes, float fieldOfView)
    {
        using var level = new ViewFixture(cohort: cohort);
        level.Follow._Player = new FakePlayer(level.Follow.Transform) { isSpeedUp = speedUp, Cubes = cubes };
        level.Step(SettleFrames);
        Assert.Equal(fieldOfView, level.Follow.SpecifiedFieldOfView, 3);
        // The specified 83° lies over the cap, so the camera itself is compared with the smaller
        // of the two.
        Assert.Equal(MathF.Min(fieldOfView, CameraFollow.FieldOfViewCap), level.Camera.FieldOfView, 3);
    }

    /// <summary>
    /// With 4 cubes the background eases from its own 50° to 50.833°. With 6 its start is ignored:
    /// the main view steps from 60° to 60.333°, and the background goes a twelfth of the rest
    /// beyond that, to 60.639°.
    /// </summary>
    [Theory]
    [InlineData(4, 50f, 50f + (60f - 50f) * 5f / 60f)]
    // From six cubes the background goes one step beyond the main view's new value.
    [InlineData(6, 50f, 60f + (64f - 60f) * 5f / 60f + (64f - (60f + (64f - 60f) * 5f / 60f)) * 5f / 60f)]
    public void The_background_camera_zooms_from_its_own_view_or_one_step_past_the_main_one(int cubes, float start, float expected)
    {
        using var level = new ViewFixture();
        var background = new SceneObject("BackgroundCamera").AddComponent<Camera>();
        background.FieldOfView = start;
        level.Follow.m_BackgroundCamera = background;
        level.Follow._Player = new FakePlayer(level.Follow.Transform) { Cubes = cubes };
        level.Step();
        Assert.Equal(expected, background.FieldOfView, 4);
    }

    /// <summary>
    /// The lower-case "camera" gets the default place, so the cohort name is matched with regard to
    /// case.
    /// </summary>
    [Theory]
    [InlineData(CohortNames.Camera, 0f, 0f)]
    [InlineData("", 0.89f, -10f)]
    [InlineData(CohortNames.SpeedUpFeeling, 0.89f, -10f)]
    [InlineData("camera", 0.89f, -10f)]
    public void The_cohort_places_the_camera_behind_or_beside_the_column(string cohort, float x, float yaw)
    {
        using var level = new ViewFixture(cohort: cohort);
        var camera = level.Follow.Transform;
        Assert.Equal(new Vector3(x, 2.155f, -3.14f), camera.LocalPosition);
        var expected = EulerAngles.ToQuaternion(15f, yaw, 0f);
        // A quaternion and its negative are the same rotation, hence the absolute value of the dot
        // product.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, camera.LocalRotation)) > 0.99999f, $"rotation {camera.LocalEulerAngles}");
    }

    [Fact]
    public void At_the_end_of_a_level_the_zoom_stops_and_the_camera_circles_the_character_turning_toward_it_slowly()
    {
        using var level = new ViewFixture(3);
        level.Step(SettleFrames);
        // Twelve cubes would ask for 76° if the zoom still ran, so a view that stays at 60° shows
        // that CamRota stops it. The fake stands on the real player's transform because the orbit
        // needs a centre away from the camera.
        var player = new FakePlayer(level.Follow.Transform.Parent!.Find("Player")!) { Cubes = 12, CamRota = true };
        level.Follow._Player = player;
        level.Follow.rotationSpeed = 30f;
        var centre = player.Transform.Position;
        var parent = level.Follow.Transform.Parent!;
        var before = parent.TransformPoint(level.Follow.BaseLocalPosition);
        var rotationBefore = parent.Rotation * level.Follow.BaseLocalRotation;

        // Sixty frames of 1/60 s at 30° a second make the 30° checked below.
        level.Step(60);

        Assert.Equal(60f, level.Camera.FieldOfView, 3);
        var after = parent.TransformPoint(level.Follow.BaseLocalPosition);
        // The orbit keeps the distance and height to the character and turns 30° about the up axis in a second.
        Assert.Equal(Vector3.Distance(before, centre), Vector3.Distance(after, centre), 3);
        Assert.Equal(before.Y, after.Y, 4);
        // The angle is measured between the two horizontal offsets from the character, leaving
        // height out.
        var angle = MathF.Acos(Vector2.Dot(Vector2.Normalize(new Vector2(before.X - centre.X, before.Z - centre.Z)), Vector2.Normalize(new Vector2(after.X - centre.X, after.Z - centre.Z)))) * 180f / MathF.PI;
        Assert.Equal(30f, angle, 1);
        // Its own turn is the orbit's 30° plus at most 4° toward the character.
        var turned = 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(rotationBefore, parent.Rotation * level.Follow.BaseLocalRotation)))) * 180f / MathF.PI;
        Assert.InRange(turned, 26f - 0.1f, 34f + 0.1f);
    }

    [Fact]
    public void The_ladder_view_aims_at_two_plus_a_fifth_a_step_and_still_applies_during_the_orbit()
    {
        using var level = new ViewFixture();
        level.Follow._Player = new FakePlayer(level.Follow.Transform.Parent!.Find("Player")!) { CamRota = true };
        // With no orbit speed the camera stays in place while CamRota is on, which leaves the
        // ladder height as the only movement: 2 + 3 × 0.2 = 2.6.
        level.Follow.rotationSpeed = 0f;
        level.Follow.isNewLevelEnd = true;
        level.Follow.cameraHeightLadderLevel = 3;
        level.Step(SettleFrames);
        Assert.Equal(2.6f, level.Follow.BaseLocalPosition.Y, 4);
        Assert.True(level.Follow.isNewLevelEnd);
    }

    [Fact]
    public void The_upper_road_lift_climbs_to_three_and_then_switches_itself_off()
    {
        using var level = new ViewFixture();
        var x = level.Follow.BaseLocalPosition.X;
        level.Follow.isUpperRoadLerp = true;
        level.Step();
        var y = level.Follow.BaseLocalPosition.Y;
        // One step covers a twelfth of the 0.845 still to climb, about 0.07. The flag has to
        // outlive this frame and clear only on arrival.
        Assert.Equal(2.155f + (3f - 2.155f) * ViewFixture.FrameStep, y, 4);
        Assert.True(level.Follow.isUpperRoadLerp);
        Assert.True(level.Host.Host.RunUntil(() => !level.Follow.isUpperRoadLerp, SettleFrames));
        Assert.True(CameraZoom.Approximately(level.Follow.BaseLocalPosition.Y, 3f));
        Assert.Equal(x, level.Follow.BaseLocalPosition.X);
    }

    [Theory]
    [InlineData(4, 2.155f, -3.14f)]
    [InlineData(5, 2.355f, -3.34f)]
    [InlineData(9, 3.155f, -4.14f)]
    public void The_developer_camera_climbs_and_backs_away_a_fifth_a_cube_from_the_fifth(int cubes, float height, float depth)
    {
        // The settings are written through the before hook, which runs ahead of the level build,
        // so the camera finds them when it is created.
        using var level = new ViewFixture(cohort: CohortNames.Camera, before: () =>
        {
            SavedKeys.DeveloperTest.Write(1);
            SavedKeys.IsCameraFix.Write(1);
        });
        level.Follow._Player = new FakePlayer(level.Follow.Transform) { Cubes = cubes };
        level.Step(SettleFrames);
        Assert.Equal(new Vector3(0f, height, depth), level.Follow.BaseLocalPosition, new ToleranceComparer(1e-3f));
        // Nine cubes would give 70° by the zoom rule; here the camera moves instead and the view
        // is left exactly at 60°.
        Assert.Equal(60f, level.Camera.FieldOfView);
    }

    [Theory]
    [InlineData(false, false, 1000f)]
    [InlineData(true, false, 300f)]
    [InlineData(false, true, 300f)]
    public void Gradual_zone_unlocks_shorten_the_background_cameras_far_clip(bool gradual, bool replace, float farClip)
    {
        using var host = new SceneStage();
        host.Remote.Set(new GradualUnlockConfig { UseGradualUnlocks = gradual, ReplaceOldZones = replace });
        var background = new SceneObject("BackgroundCamera").AddComponent<Camera>();
        host.World.Build(() =>
        {
            var camera = new SceneObject("GameplayCamera");
            camera.AddComponent<Camera>();
            // The background is assigned inside the build callback and no frame is stepped
            // afterwards, so the far clip must be set by the time Build returns.
            camera.AddComponent<CameraFollow>().m_BackgroundCamera = background;
        });
        Assert.Equal(farClip, background.FarClip);
        Assert.Equal(CameraFollow.FrameRate, Stackway.Engine.Timing.Time.TargetFrameRate);
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Equality within a tolerance has no matching hash, so one constant keeps equal vectors on
        /// equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
