/*
 * Checks the path follower's speed at the start of a run and through boosts and pauses, and the
 * stored speed that increasePlayerSpeed raises for the SpeedIncremental cohort. The tests call the
 * player's methods directly, then step the level where the new speed has to reach the follower. A
 * stored speed is written in the prepare callback, because it must exist before the hub starts.
 */
using Stackway.Engine.Storage;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;

namespace Stackway.Game.Tests.Runner;

public class SpeedTests
{
    [Theory]
    [InlineData(null, 3f)]
    [InlineData(CohortNames.SpeedIncremental, 3.2f)]
    public void The_run_starts_at_the_base_speed_or_the_stored_speed_of_the_variant(string? cohort, float speed)
    {
        // Both cases store 3.2, so the one without a cohort also shows that the stored value is
        // ignored there.
        using var level = new RunningLevel(cohort, prepare: () => SavedKeys.PlayerSpeed.Write(3.2f));

        Assert.Equal(speed, level.Follower.FollowSpeed, 5);
    }

    [Fact]
    public void A_speed_up_adds_half_a_unit_for_three_seconds()
    {
        using var level = new RunningLevel();

        level.Player.SpeedUp();
        level.Step();
        Assert.Equal(3.5f, level.Follower.FollowSpeed, 5);
        // One step and 2.9 s stay just inside the three seconds; the 0.2 s below goes past them.
        level.RunSeconds(2.9);
        Assert.Equal(3.5f, level.Follower.FollowSpeed, 5);
        level.RunSeconds(0.2);

        Assert.Equal(3f, level.Follower.FollowSpeed, 5);
        Assert.False(level.Player.isSpeedUp);
        Assert.Contains(nameof(Stackway.Game.Runner.RunEvents.SpedUp), level.Ui.Calls);
    }

    [Fact]
    public void A_pause_during_a_speed_up_freezes_its_countdown_and_the_rest_rides_at_base_speed()
    {
        using var level = new RunningLevel();
        level.Player.particleSpeed = new Stackway.Engine.Core.SceneObject("SpeedLines");
        level.Player.SpeedUp();
        level.RunSeconds(1);
        // About two of the three seconds are left at this point.
        var left = level.Player.secSpeedUp;

        level.Player.PausePlayer();
        level.RunSeconds(2);
        Assert.Equal(0f, level.Follower.FollowSpeed);
        Assert.Equal(left, level.Player.secSpeedUp);

        level.Player.UnPausePlayer();
        level.Step();
        // The speed comes back as 3 and not 3.5, although the boost still counts down and its
        // lines still show.
        Assert.Equal(3f, level.Follower.FollowSpeed, 5);
        Assert.True(level.Player.isSpeedUp);
        Assert.True(level.Player.particleSpeed.ActiveSelf);
        level.RunSeconds(left + 0.1);
        Assert.False(level.Player.isSpeedUp);
        Assert.False(level.Player.particleSpeed.ActiveSelf);
        Assert.Equal(3f, level.Follower.FollowSpeed, 5);
    }

    [Fact]
    public void The_more_cubes_pause_holds_the_player_and_its_end_adds_the_awarded_cubes_or_only_lifts_it()
    {
        using var level = new RunningLevel();
        level.Player.ActivateMoreCubes();
        level.Step();
        Assert.Equal(0f, level.Follower.FollowSpeed);
        Assert.True(level.Player.HasSeenMoreCubes);

        // An award of zero still lifts the pause and leaves the single starting cube.
        level.Player.StopMoreCubes(0);
        level.Step();
        Assert.Equal(1, level.Player.NumberOfCubes());
        Assert.Equal(3f, level.Follower.FollowSpeed, 5);

        level.Player.ActivateMoreCubes();
        level.Player.StopMoreCubes(3);
        // One cube plus the three awarded, present at once without a step.
        Assert.Equal(4, level.Player.NumberOfCubes());
    }

    /// <summary>
    /// The limit is tested before the 0.01 is added: 3.495 is below 3.5 and becomes 3.505, which
    /// the second call leaves alone.
    /// </summary>
    [Theory]
    [InlineData(3f, 3.01f, 3.02f)]
    [InlineData(3.495f, 3.505f, 3.505f)]
    [InlineData(3.5f, 3.5f, 3.5f)]
    [InlineData(4f, 4f, 4f)]
    public void The_speed_step_of_the_variant_stops_once_past_three_and_a_half(float stored, float once, float twice)
    {
        using var level = new RunningLevel(CohortNames.SpeedIncremental, prepare: () => SavedKeys.PlayerSpeed.Write(stored));

        level.Player.increasePlayerSpeed();
        Assert.Equal(once, SavedKeys.PlayerSpeed.Read(), 4);
        level.Player.increasePlayerSpeed();

        Assert.Equal(twice, SavedKeys.PlayerSpeed.Read(), 4);
        // The running level keeps the speed it started with; only the stored value changes.
        Assert.Equal(stored, level.Follower.FollowSpeed, 4);
        // One line is logged for each step that stored something: two from 3, one from 3.495 and
        // none from 3.5 or 4.
        Assert.Equal(stored < 3.5f ? 1 + (once < 3.5f ? 1 : 0) : 0, level.Game.Log.Infos.Count(l => l.StartsWith("SPEED: ------- ", StringComparison.Ordinal)));
    }

    [Fact]
    public void Without_the_variant_the_speed_step_stores_nothing()
    {
        using var level = new RunningLevel();

        level.Player.increasePlayerSpeed();

        // Asks for the key itself, since reading a value could not tell an unwritten setting from
        // a stored default.
        Assert.False(StoredSettings.HasKey(SavedKeys.PlayerSpeed.Name));
    }
}
