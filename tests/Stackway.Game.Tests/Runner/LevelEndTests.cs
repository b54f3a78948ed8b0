/*
 * Covers the ways a run ends, by finish line, ladder, multiplier wall, bonus road or failure,
 * along with pit stop roads, the dice switch and the build progress report. Apart from the
 * collision and report tests, each one calls the player's methods directly on a running level
 * instead of riding there. Results are read from the player's flags, the follower, the saved keys
 * and the calls and texts recorded by level.Ui. Time is stepped only where the outcome needs later
 * frames.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Paths;
using Stackway.Engine.Physics;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;
using Stackway.Game.Runner;
using Stackway.Game.Runner.View;

namespace Stackway.Game.Tests.Runner;

public class LevelEndTests
{
    /// <summary>
    /// Carries nothing but a multiplier, so a wall can be passed to the player without building one
    /// in the scene.
    /// </summary>
    private sealed class Wall(int multiplier) : IRewardWall
    {
        public int RewardMultiplier => multiplier;
    }

    [Fact]
    public void Crossing_the_finish_line_stops_the_ride_and_starts_the_walk_that_carries_the_anchor_forward()
    {
        using var level = new RunningLevel();
        level.Player.AddCube();
        level.Step();
        var anchor = level.Player.Transform.Parent!;

        level.Player.ReachFinishLine();
        // Measured after the line is crossed, so only the walk itself counts.
        var before = anchor.Position;
        level.Step(60);

        // The cube the level starts with plus the one added above.
        Assert.Equal(2, level.Player.NumberofCubesBeforeEnd);
        Assert.False(level.Follower.Follow);
        Assert.True(level.Player.isRewardPlaying);
        Assert.True(level.Camera.GetComponent<CameraFollow>()!.isNewLevelEnd);
        // The dot product keeps only the movement along the anchor's forward direction: 3 units in
        // 60 steps, to one decimal.
        Assert.Equal(3f, Vector3.Dot(anchor.Position - before, anchor.Forward), 1);
        Assert.DoesNotContain(nameof(IRunnerInterface.SetActivePanelSuccess), level.Ui.Calls);
        // The cubes stop being kinematic at the line, so physics acts on them from then on.
        Assert.All(level.Player.m_CollectedCubes, c => Assert.False(c.GetComponent<Rigidbody>()!.IsKinematic));
    }

    [Fact]
    public void A_ladder_step_taking_the_last_cube_leaves_the_result_open_and_the_next_frame_opens_the_success_panel()
    {
        using var level = new RunningLevel();
        level.Player.ReachFinishLine();
        // The level starts with one cube, so the first is also the last.
        var cube = level.Player.m_CollectedCubes[0];

        level.Player.ReachLadderEnd(cube);
        Assert.False(level.Player.isRewardFinish);
        // The ladder detaches the cube after telling the player.
        cube.Transform.SetParent(null, worldPositionStays: true);
        level.Step();

        Assert.Equal(1, level.Camera.GetComponent<CameraFollow>()!.cameraHeightLadderLevel);
        Assert.Contains(nameof(RunEvents.CubeDropped), level.Ui.Calls);
        // Counts the entries equal to this name and allows others beside them, so a panel opened
        // twice would fail here.
        Assert.Single(level.Ui.Calls, nameof(IRunnerInterface.SetActivePanelSuccess));
        Assert.DoesNotContain(nameof(IRunnerInterface.SetActivePanelFail), level.Ui.Calls);
        Assert.True(level.Player.CamRota);
        Assert.False(level.Ui.isGameStart);
        level.RunSeconds(2.1);
        Assert.True(cube.SceneObject.IsDestroyed);
    }

    /// <summary>Cubes that slipped under the ladder's steps once walked on past the ending for ever.</summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 4)]
    public void A_finish_walk_that_nothing_takes_a_cube_from_ends_on_the_multiplier_last_reached(int reached, int stored)
    {
        using var level = new RunningLevel();
        // Gives the key a known value, so the row that expects 1 does not depend on what was
        // stored before.
        SavedKeys.BonusMultiplier.Write(1);
        level.Player.AddCube();
        level.Step();
        level.Player.ReachFinishLine();
        if (reached > 0)
            level.Player.ReachMultiplier(reached);

        // Stops half a second short of the limit, with both cubes still in the column. The next
        // second goes half a second past it, and the ending then empties the column.
        level.RunSeconds(Player.c_IdleWalkLimit - 0.5);
        Assert.False(level.Player.isRewardFinish);
        Assert.Equal(2, level.Player.NumberOfCubes());
        level.RunSeconds(1);

        Assert.True(level.Player.isRewardFinish);
        Assert.Equal(0, level.Player.NumberOfCubes());
        Assert.Single(level.Ui.Calls, nameof(IRunnerInterface.SetActivePanelSuccess));
        Assert.False(level.Ui.isGameStart);
        Assert.Equal(stored, SavedKeys.BonusMultiplier.Read());
        // With no multiplier reached, the text is never set and stays null.
        Assert.Equal(reached > 0 ? $"{reached}X" : null, level.Ui.MultiplierText);
    }

    [Fact]
    public void The_ten_times_wall_fixes_its_multiplier_with_the_cube_drop_sound()
    {
        using var level = new RunningLevel();
        level.Player.totalCollectedGem = 40;

        level.Player.ReachX10Reward(new Wall(10));

        Assert.True(level.Player.isRewardFinish);
        Assert.Equal(10, SavedKeys.BonusMultiplier.Read());
        Assert.Equal("10X", level.Ui.MultiplierText);
        // 40 gems times 10.
        Assert.Equal("400", level.Ui.BonusGemsText);
        // The whole list is compared, so the panel has to come before the drop sound and nothing
        // else may be called.
        Assert.Equal([nameof(IRunnerInterface.SetActivePanelSuccess), nameof(RunEvents.CubeDropped)], level.Ui.Calls);
    }

    [Fact]
    public void The_ten_times_wall_after_another_finish_changes_nothing()
    {
        using var level = new RunningLevel();
        level.Player.totalCollectedGem = 40;
        level.Player.ReachUpperRoadFinish(3);
        // Clears the first ending's calls, so the empty list below speaks for the wall alone.
        level.Ui.Calls.Clear();

        level.Player.ReachX10Reward(new Wall(10));

        Assert.Empty(level.Ui.Calls);
        Assert.Equal(3, SavedKeys.BonusMultiplier.Read());
        Assert.Equal("3X", level.Ui.MultiplierText);
        // Still 40 times 3. Had the wall counted, this would read 400.
        Assert.Equal("120", level.Ui.BonusGemsText);
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData(CohortNames.DailyMission, 1)]
    public void The_bonus_road_s_end_with_multiplier_three_and_forty_gems(string? cohort, int missionCount)
    {
        using var level = new RunningLevel(cohort);
        level.Player.totalCollectedGem = 40;

        level.Player.ReachUpperRoadFinish(3);

        Assert.Equal(3, SavedKeys.BonusMultiplier.Read());
        Assert.Equal("3X", level.Ui.MultiplierText);
        Assert.Equal("120", level.Ui.BonusGemsText);
        Assert.True(level.Player.isRewardFinish);
        Assert.True(level.Player.CamRota);
        Assert.False(level.Ui.isGameStart);
        Assert.Equal([nameof(IRunnerInterface.SetActivePanelSuccess)], level.Ui.Calls);
        Assert.True(level.Player.playerAnim!.GetBool(Player.c_DanceFlag));
        // Under the mission cohort one ending raises both goals by one; without it both stay at
        // zero.
        Assert.Equal(missionCount, SavedKeys.MissionGoal.At(2).Read());
        Assert.Equal(missionCount, SavedKeys.MissionGoal.At(3).Read());
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData(CohortNames.DailyMission, 2)]
    public void Every_won_ending_counts_towards_the_won_levels_mission(string? cohort, int wonAfterTwo)
    {
        using var level = new RunningLevel(cohort);

        // Two endings are run on one level. Each is counted although the first has already
        // finished the run, which gives 2 for the mission cohort.
        level.Player.SetEndInfo();
        level.Player.ReachUpperRoadFinish(1);

        Assert.Equal(wonAfterTwo, SavedKeys.MissionGoal.At(3).Read());
        Assert.Equal(0, SavedKeys.MissionGoal.At(1).Read());
    }

    [Fact]
    public void The_build_ending_s_end_information_counts_the_gems_once_without_opening_a_panel()
    {
        using var level = new RunningLevel();
        level.Player.totalCollectedGem = 40;

        level.Player.SetEndInfo();

        // The multiplier is 1, so the bonus equals the 40 gems collected, and no multiplier text
        // is shown.
        Assert.Equal(1, SavedKeys.BonusMultiplier.Read());
        Assert.Equal("40", level.Ui.BonusGemsText);
        Assert.Null(level.Ui.MultiplierText);
        Assert.Empty(level.Ui.Calls);
        Assert.True(level.Player.isRewardFinish);
        Assert.True(level.Player.CamRota);
    }

    [Fact]
    public void Failing_collapses_the_character_s_ragdoll_and_opens_the_fail_panel()
    {
        using var level = new RunningLevel();
        // The bone has to hang under the character before the ragdoll is set, so that the player's
        // calls reach it.
        var bone = Bone(level.Player.LitteMan!);
        // Zero puts the ragdoll to rest: the body is kinematic and its volume is off, the state
        // that failing must reverse.
        level.Player.SetPlayerRagDoll(0);
        Assert.True(bone.body.IsKinematic);
        Assert.False(bone.volume.Enabled);

        level.Player.SetFinishSettings();

        Assert.False(bone.body.IsKinematic);
        Assert.True(bone.volume.Enabled);
        Assert.False(level.Player.playerCollider!.Enabled);
        Assert.False(level.Player.playerAnim!.Enabled);
        Assert.False(level.Follower.Follow);
        Assert.False(level.Ui.isGameStart);
        Assert.Contains("SetFinishSettings", level.Game.Log.Infos);
        Assert.Equal([nameof(IRunnerInterface.SetActivePanelFail)], level.Ui.Calls);

        // Reviving undoes the failure: the bone rests again, the player's collider is back on, and
        // the ride and the game go on.
        level.Player.ReviveSet();

        Assert.True(bone.body.IsKinematic);
        Assert.True(level.Player.playerCollider.Enabled);
        Assert.True(level.Follower.Follow);
        Assert.True(level.Ui.isGameStart);
    }

    [Theory]
    [InlineData(Player.c_BarrierTag, true)]
    [InlineData(Player.c_SpaceTag, true)]
    [InlineData(Player.c_UproadCubesTag, true)]
    [InlineData("Ground", false)]
    public void The_character_itself_touching_a_wall_a_gap_or_raised_cubes_fails_at_once(string tag, bool fails)
    {
        using var level = new RunningLevel();
        var character = level.Player.LitteMan!.Transform.Position;
        var block = new SceneObject("Block") { Tag = tag };
        // The block's centre is 1 ahead of the character and it is 0.2 deep, so its near face is
        // 0.9 away when the ride starts.
        block.Transform.Position = character + new Vector3(0f, 0.15f, 1f);
        block.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.2f);

        level.RunSeconds(0.6);

        Assert.Equal(fails, level.Ui.Calls.Contains(nameof(IRunnerInterface.SetActivePanelFail)));
        Assert.Equal(!fails, level.Follower.Follow);
    }

    [Fact]
    public void A_pit_stop_road_of_five_points_spliced_at_four_into_ten_gives_fifteen_and_the_follower_rides_its_second_point()
    {
        using var level = new RunningLevel();
        var path = level.Follower.Path!;
        var old = Enumerable.Range(0, 10).Select(i => new Vector3(0f, 0f, 6f * i)).ToArray();
        path.SetPoints(old);
        var road = new SceneObject("PitRoad").AddComponent<SplinePath>();
        var stop = Enumerable.Range(0, 5).Select(i => new Vector3(3f, 0f, 20f + i)).ToArray();
        road.SetPoints(stop);

        level.Player.StartEndRefuel(road, 4);

        // The stop's points take indices 4 to 8 and the old point 4 moves to 9: 4 + 5 + 6 = 15
        // points, none replaced.
        Assert.Equal([.. old[..4], .. stop, .. old[4..]], path.GetPoints().Select(Round));
        Assert.Equal(SplineType.CatmullRom, path.Type);
        Assert.True(level.Player.OnRefuel);
        level.Step();
        level.Follower.Follow = false;
        level.Step();
        // The spliced road begins at index 4, so index 5 is its second point. Six decimals leave
        // no room for distance ridden since, which is why following is switched off before the
        // last step.
        Assert.Equal(path.PercentOfPoint(5), level.Follower.Percent, 6);
    }

    [Fact]
    public void A_bend_of_the_road_after_a_pit_stop_is_still_ridden_through_its_point()
    {
        using var level = new RunningLevel();
        var path = level.Follower.Path!;
        // Sparse points, as the level files have them: a smoothing curve would pass 0.9 inside the bend.
        var bend = new Vector3(-2.7f, 0f, 35f);
        path.SetPoints([new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 10f), bend, new Vector3(0f, 0f, 60f)]);
        var road = new SceneObject("PitRoad").AddComponent<SplinePath>();
        road.SetPoints([new Vector3(0f, 0f, 3f), new Vector3(1f, 0f, 5f), new Vector3(0f, 0f, 8f)]);

        level.Player.StartEndRefuel(road, 1);

        // Projecting the bend gives the nearest place on the path; the distance between the two is
        // how far the curve misses the point.
        Assert.InRange(Vector3.Distance(path.Project(bend).Position, bend), 0f, 0.05f);
    }

    [Fact]
    public void The_pit_stop_s_end_spot_ends_it_and_no_road_outside_a_pit_stop_does_nothing()
    {
        using var level = new RunningLevel();
        var before = level.Follower.Path!.GetPoints();

        // A null road means the end of a pit stop. Outside one it changes neither the flag nor the
        // path, while the same call below, made during a stop, clears the flag.
        level.Player.StartEndRefuel(null, 2);
        Assert.False(level.Player.OnRefuel);
        Assert.Equal(before, level.Follower.Path.GetPoints());

        var road = new SceneObject("PitRoad").AddComponent<SplinePath>();
        road.SetPoints([new Vector3(1f, 0f, 3f), new Vector3(1f, 0f, 5f)]);
        level.Player.StartEndRefuel(road, 1);
        Assert.True(level.Player.OnRefuel);
        level.Player.StartEndRefuel(null, 2);
        Assert.False(level.Player.OnRefuel);
    }

    [Fact]
    public void The_dice_switch_turns_the_column_s_cubes_one_every_tenth_of_a_second()
    {
        using var level = new RunningLevel();
        level.Player.AddCube();
        level.Player.AddCube();
        var dice = new Stackway.Engine.Rendering.Material("Dice", Stackway.Engine.Rendering.Color.White);
        level.Player.m_DiceMaterial = dice;

        level.Player.SwitchAllToDice();
        // At 0.15 s only the first cube has turned. The total of 0.4 s lies past the third turn at
        // about 0.3 s, so all three are done.
        level.RunSeconds(0.15);
        var early = Dice(level, dice);
        level.RunSeconds(0.25);

        Assert.Equal(1, early);
        Assert.Equal(3, Dice(level, dice));
    }

    /// <summary>
    /// Row one: 20 + 7 = 27 of 25 blocks is capped at 100 percent and pays 25 × 50 = 1250 gems, for
    /// the blocks needed rather than the cubes held. Row two: 23 of 25 is 92 percent, and an
    /// unfinished build pays nothing. The last row has no blocks at all and must report 0 instead
    /// of dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(20, 7, 25, 50, 100, 1250)]
    [InlineData(20, 3, 25, 50, 92, 0)]
    [InlineData(29, 0, 100, 50, 29, 0)]
    [InlineData(0, 4, 0, 50, 0, 0)]
    public void The_build_progress_report(int progression, int kept, int blocks, int gemsPerCube, int percentage, int gems)
    {
        var report = BuildProgressReport.For(progression, kept, blocks, gemsPerCube);

        Assert.Equal(new BuildProgressReport(percentage, gems), report);
    }

    private static int Dice(RunningLevel level, Stackway.Engine.Rendering.Material dice) =>
        level.Player.m_CollectedCubes.Count(c => c.Renderer!.SharedMaterial == dice);

    /// <summary>
    /// Rounds to three decimals, so tiny float differences do not break the comparison of point
    /// lists.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));

    /// <summary>
    /// Adds a child with a collider and a body under the character, as one part of its ragdoll, and
    /// returns both so a test can watch them switch.
    /// </summary>
    private static (Rigidbody body, Collider volume) Bone(SceneObject character)
    {
        var bone = new SceneObject("Spine", character.Transform);
        var volume = bone.AddComponent<CapsuleCollider>();
        var body = bone.AddComponent<Rigidbody>();
        return (body, volume);
    }
}
