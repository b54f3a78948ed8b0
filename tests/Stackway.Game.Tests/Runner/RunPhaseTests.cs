/*
 * Drives a small real level through the player's ending methods and checks which RunPhase results,
 * with the flags and panel calls that go with it. The theories that name an exit share Leave,
 * which turns a Way value into the settings and player calls that cause it. Every test builds and
 * disposes its own RunningLevel, whose stub records interface calls in Ui.Calls. Where only the
 * calls after a first ending matter, the test clears that list in between.
 */
using Stackway.Game.Boot;
using Stackway.Game.Foundation;
using Stackway.Game.Runner;
using Stackway.Game.Scenes;

namespace Stackway.Game.Tests.Runner;

/// <summary>The run's phase: each way off the road leads to its phase, the run only goes forward, and a revive goes back to where it was lost.</summary>
public class RunPhaseTests
{
    public enum Way { FinishLine, BuildFinishLine, BonusLevelFinishLine, BonusRoadEnd, EmptyColumn }

    /// <summary>
    /// Lets ReachX10Reward be called with a chosen multiplier and no wall object in the scene.
    /// </summary>
    private sealed class Wall(int multiplier) : IRewardWall
    {
        public int RewardMultiplier => multiplier;
    }

    /// <summary>
    /// The last two columns are isRewardPlaying and isRewardFinish. The plain finish line starts a
    /// walk with its result still open, the two bonus exits fix the result at once, and building or
    /// losing sets neither flag.
    /// </summary>
    [Theory]
    [InlineData(Way.FinishLine, RunPhase.Walking, true, false)]
    [InlineData(Way.BuildFinishLine, RunPhase.Building, false, false)]
    [InlineData(Way.BonusLevelFinishLine, RunPhase.Won, false, true)]
    [InlineData(Way.BonusRoadEnd, RunPhase.Won, false, true)]
    [InlineData(Way.EmptyColumn, RunPhase.Lost, false, false)]
    public void Each_way_off_the_road_takes_the_run_to_its_phase(Way way, RunPhase phase, bool walking, bool resultFixed)
    {
        using var level = new RunningLevel();
        Assert.Equal(RunPhase.Riding, level.Player.Phase);

        Leave(level, way);

        Assert.Equal(phase, level.Player.Phase);
        Assert.Equal(walking, level.Player.isRewardPlaying);
        Assert.Equal(resultFixed, level.Player.isRewardFinish);
    }

    [Fact]
    public void The_finish_walk_stops_on_a_fixed_result_and_is_won_once_the_column_is_empty()
    {
        using var level = new RunningLevel();
        level.Player.AddCube();
        level.Player.ReachFinishLine();

        // As a reward wall that emptied its row writes it.
        level.Player.isRewardFinish = true;
        // With cubes still in the column, a fixed result gives Finishing and not Won: the walk
        // flag stays set and the camera does not turn yet.
        level.Step();
        Assert.Equal(RunPhase.Finishing, level.Player.Phase);
        Assert.True(level.Player.isRewardPlaying);
        Assert.False(level.Player.CamRota);

        // Each detached cube shortens the child list, so index 0 is taken again until the count
        // reaches zero.
        while (level.Player.Cubes!.Transform.ChildCount > 0)
            level.Player.Cubes.Transform.GetChild(0).SetParent(null);
        level.Step();

        Assert.Equal(RunPhase.Won, level.Player.Phase);
        Assert.True(level.Player.CamRota);
        Assert.False(level.Player.isRewardPlaying);
        // Counts only entries equal to this name, so other recorded calls may stand beside it but
        // a second success panel would fail.
        Assert.Single(level.Ui.Calls, nameof(IRunnerInterface.SetActivePanelSuccess));
    }

    [Fact]
    public void A_won_run_is_not_lost_by_an_empty_column_or_a_wall_hit_afterwards()
    {
        using var level = new RunningLevel();
        level.Player.ReachUpperRoadFinish(2);
        // Drops what the win itself recorded, so the empty list below speaks only of the two
        // attempts to lose.
        level.Ui.Calls.Clear();
        level.Player.Cubes!.Transform.GetChild(0).SetParent(null);

        level.Player.CheckCubeCounts();
        level.Player.SetFinishSettings();

        Assert.Equal(RunPhase.Won, level.Player.Phase);
        Assert.Empty(level.Ui.Calls);
        Assert.False(level.Player.IsRagdoll);
        // The whole list is compared: two attempts leave one warning, so a change that lets both
        // reach the refused phase change fails here.
        Assert.Equal(["The run cannot go from Won to Lost; it stays Won."], level.Game.Log.Warnings);
    }

    [Theory]
    [InlineData(Way.FinishLine)]
    [InlineData(Way.BonusRoadEnd)]
    [InlineData(Way.BonusLevelFinishLine)]
    public void A_lost_run_is_won_by_nothing(Way way)
    {
        using var level = new RunningLevel();
        // A known stored value shows at the end that neither the road end's 3 nor the wall's 10
        // was written over it.
        SavedKeys.BonusMultiplier.Write(1);
        level.Player.SetFinishSettings();
        level.Ui.Calls.Clear();

        Leave(level, way);
        level.Player.ReachX10Reward(new Wall(10));
        level.Player.SetEndInfo();

        Assert.Equal(RunPhase.Lost, level.Player.Phase);
        Assert.Empty(level.Ui.Calls);
        Assert.False(level.Player.CamRota);
        Assert.Equal(1, SavedKeys.BonusMultiplier.Read());
    }

    [Theory]
    [InlineData(false, RunPhase.Riding)]
    [InlineData(true, RunPhase.Walking)]
    public void A_revive_takes_a_lost_run_back_to_where_it_was_lost(bool inFinishWalk, RunPhase phase)
    {
        using var level = new RunningLevel();
        // Reaching the finish line first means the run is lost while Walking, so the revive has to
        // return there and not to Riding.
        if (inFinishWalk)
            level.Player.ReachFinishLine();
        level.Player.SetFinishSettings();
        Assert.Equal(RunPhase.Lost, level.Player.Phase);

        level.Player.ReviveSet();

        Assert.Equal(phase, level.Player.Phase);
        Assert.Equal(inFinishWalk, level.Player.isRewardPlaying);
    }

    private static void Leave(RunningLevel level, Way way)
    {
        switch (way)
        {
            case Way.FinishLine:
                level.Player.ReachFinishLine();
                break;
            case Way.BuildFinishLine:
                // Both switches are set before the finish line is reached, because the same call
                // leads to Walking without them.
                ABTestLoader.Instance!.buildRewards.BuildRewards = true;
                ABTestLoader.Instance.buildRewards.ShowFSBeforeAnimation = false;
                level.Player.ReachFinishLine();
                break;
            case Way.BonusLevelFinishLine:
                SceneHUB.Instance!.LevelManager!.IsBonusLevel = true;
                level.Player.ReachFinishLine();
                break;
            case Way.BonusRoadEnd:
                level.Player.ReachUpperRoadFinish(3);
                break;
            case Way.EmptyColumn:
                // The level starts with one cube, so detaching it empties the column. The check is
                // then called directly, with no frame step between.
                level.Player.Cubes!.Transform.GetChild(0).SetParent(null);
                level.Player.CheckCubeCounts();
                break;
        }
    }
}
