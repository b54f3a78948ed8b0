using Stackway.Engine.Storage;
using Stackway.Game.Scenes;

namespace Stackway.Game.Tests.Scenes;

/// <summary>
/// Level number, scene index and lap are separate counters. The index runs from 0 to 34 and returns
/// to 6 after that, so scenes 0 to 5 are left out of later laps.
/// </summary>
public class LevelProgressionTests
{
    /// <summary>
    /// The wrap is not a remainder: 35 and 80 both land on 6 and both count a single lap.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 0)]
    [InlineData(34, 34, 0)]
    [InlineData(35, 6, 1)]
    [InlineData(80, 6, 1)]
    [InlineData(-4, 0, 0)]
    public void Setting_the_scene_index_clamps_it_and_past_the_last_scene_wraps_to_six_with_a_lap(int value, int index, int lap)
    {
        using var hub = new HubFixture();

        hub.Levels!.CurrentLevelIndex = value;

        Assert.Equal(index, hub.Levels.CurrentLevelIndex);
        // The default of -1 tells a key that was never written from a stored 0, which the -4 case
        // expects.
        Assert.Equal(index, StoredSettings.GetInt("CurrentLevelIndexKey", -1));
        Assert.Equal(lap, hub.Levels.Lap);
    }

    [Theory]
    [InlineData(40, "HLevel6_GP", 1)]
    [InlineData(-3, "HLevel0_GP", 0)]
    [InlineData(-1, "HLevel0_GP", 0)]
    [InlineData(int.MaxValue, "HLevel6_GP", 1)]
    [InlineData(int.MinValue, "HLevel0_GP", 0)]
    public void A_stored_index_that_names_no_scene_is_mended_with_a_warning(int stored, string scene, int lap)
    {
        // The file is written in the prepare hook, before the game starts, so the bad index is met
        // while booting and does not pass through a test's own assignment.
        using var hub = new HubFixture(folder => folder.Write("settings.json", "{\"CurrentLevelIndexKey\":{\"int\":" + stored + "}}"));

        Assert.Equal(scene, hub.Levels!.AuthorizedScene);
        Assert.NotNull(hub.SceneNamed(scene));
        Assert.Equal(lap, hub.Levels.Lap);
        Assert.Contains($"The stored level scene index {stored} names no level scene; playing scene {hub.Levels.CurrentLevelIndex}.",
            hub.Host.Capture.Messages(Engine.Diagnostics.LogLevel.Warning));
    }

    /// <summary>
    /// Blocked levels are counted from one and indexes from zero: blocking 2 to 9 closes indexes 1
    /// to 8, so index 1 moves on to 9. Blocking 35 and 7 closes index 34, which wraps to 6, and
    /// then 6 as well, ending on 7 with one lap.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 3, 4, 5, 6, 7, 8, 9 }, 1, 9, 0)]
    [InlineData(new[] { 35 }, 34, 6, 1)]
    [InlineData(new[] { 35, 7 }, 34, 7, 1)]
    [InlineData(new[] { 1 }, 0, 1, 0)]
    public void Blocked_scenes_are_skipped_one_after_another(int[] blocked, int value, int index, int lap)
    {
        using var hub = new HubFixture();
        // The block list has to be in place before the index is assigned, because the assignment
        // does the skipping.
        hub.Loader.levelsConfig.BlockLevels = true;
        hub.Loader.levelsConfig.BlockedLevels = [.. blocked];

        hub.Levels!.CurrentLevelIndex = value;

        Assert.Equal(index, hub.Levels.CurrentLevelIndex);
        Assert.Equal(lap, hub.Levels.Lap);
    }

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(7, 7)]
    public void Level_number_and_lap_never_go_below_zero(int value, int stored)
    {
        using var hub = new HubFixture();

        hub.Levels!.CurrentLevel = value;
        hub.Levels.Lap = value;

        Assert.Equal(stored, StoredSettings.GetInt("CurrentLevelNumberKey", -1));
        Assert.Equal(stored, StoredSettings.GetInt("LapKey", -1));
    }

    [Fact]
    public void The_shorter_level_cohort_plays_the_short_scenes()
    {
        using var hub = new HubFixture(cohort: "ShorterLevelAd");

        Assert.Equal("SLevel0_GP", hub.Levels!.AuthorizedScene);
        Assert.NotNull(hub.SceneNamed("SLevel0_GP"));
        hub.FinishLevelAndLoadNext();
        Assert.NotNull(hub.SceneNamed("SLevel1_GP"));
    }

    [Fact]
    public void The_gift_scene_follows_levels_five_and_ten_but_never_the_bonus_road()
    {
        using var hub = new HubFixture();
        var after = new List<string>();
        for (var finished = 1; finished <= 11; finished++)
        {
            hub.FinishLevelAndLoadNext();
            after.Add(hub.Levels!.AuthorizedScene!);
            if (hub.Levels.AuthorizedScene == "GiftScene")
            {
                // The level number is one ahead of the levels finished, so the gift after the
                // fifth stores 6.
                Assert.Equal(finished + 1, StoredSettings.GetInt("GiftPreviousLevel", -1));
                Assert.Equal(1, StoredSettings.GetInt("isZoneChange", -1));
                hub.Levels.LoadBonusLevel();
                hub.WaitForLoads();
                // Loads on without raising the counters. They still stand where the gift was due,
                // so getting an ordinary level here shows that the gift is not given twice.
                hub.LoadNextAndWait();
                Assert.Equal("HLevel" + hub.Levels.CurrentLevelIndex + "_GP", hub.Levels.AuthorizedScene);
            }
        }

        // The list position plus one is the number of levels finished, which makes the expected
        // values 5 and 10.
        Assert.Equal([5, 10], after.Select((name, i) => (name, finished: i + 1)).Where(x => x.name == "GiftScene").Select(x => x.finished));
    }

    [Fact]
    public void A_rate_of_minus_one_makes_every_next_level_a_bonus_level()
    {
        using var hub = new HubFixture();
        hub.Loader.generalConfig.UseBonusLevels = true;
        hub.Loader.generalConfig.BonusLevelRate = -1;

        for (var i = 0; i < 3; i++)
        {
            hub.FinishLevelAndLoadNext();
            Assert.True(hub.Levels!.IsBonusLevel);
            Assert.StartsWith("BonusLevel", hub.Levels.AuthorizedScene);
            Assert.NotNull(hub.SceneNamed(hub.Levels.AuthorizedScene!));
        }
    }

    /// <summary>
    /// Negative numbers count by their remainder, so -10 fits 5 and -7 does not. A rate of -1
    /// divides any whole number, and a rate of 0 matches only 0 without throwing.
    /// </summary>
    [Theory]
    [InlineData(10, 5, true)]
    [InlineData(11, 5, false)]
    [InlineData(-10, 5, true)]
    [InlineData(-7, 5, false)]
    [InlineData(3, -1, true)]
    [InlineData(0, 0, true)]
    [InlineData(4, 0, false)]
    public void The_rate_rule(int number, int rate, bool expected) => Assert.Equal(expected, BonusRate.IsMultiple(number, rate));

    [Theory]
    [InlineData(0, "NewZone1")]
    [InlineData(7, "NewZone4")]
    [InlineData(20, "NewZone1")]
    public void With_gradual_unlocks_the_zone_comes_from_the_zone_goals_reached(int unlockIndex, string zoneScene)
    {
        using var hub = new HubFixture();
        hub.Loader.gradualConfig.UseGradualUnlocks = true;
        hub.Loader.gradualConfig.CurrentUnlockIndex = unlockIndex;

        // The gradual settings are changed after the hub has booted, so another load is needed
        // before the zone follows them.
        hub.FinishLevelAndLoadNext();

        Assert.Equal(zoneScene, hub.Zones.AuthorizedScene);
        Assert.NotNull(hub.SceneNamed(zoneScene));
        Assert.Null(hub.SceneNamed("Zoning0"));
    }

    [Fact]
    public void The_previous_level_interface_goes_when_the_next_level_starts_loading()
    {
        using var hub = new HubFixture();
        // Both interfaces bear the same name, so the old object is held by reference to tell it
        // from its successor.
        var first = hub.Host.World.Scenes.FindByName("LevelUI");
        Assert.NotNull(first);

        hub.FinishLevelAndLoadNext();

        Assert.True(first.IsDestroyed);
        Assert.NotNull(hub.Host.World.Scenes.FindByName("LevelUI"));
        Assert.Equal("HLevel1_GP", hub.Levels!.ActiveScene!.Scene!.Name);
    }

    [Fact]
    public void A_level_scene_that_cannot_be_loaded_is_skipped_and_the_game_goes_on()
    {
        using var hub = new HubFixture();

        hub.Levels!.LoadSceneAsCurrent("HLevel99_GP", null);
        // A fixed number of frames is stepped because waiting for a ready scene would time out
        // after a failed load.
        hub.Host.Step(10);

        Assert.Contains(hub.Host.Capture.Messages(Engine.Diagnostics.LogLevel.Error), m => m.Contains("HLevel99_GP"));
        // The old level is already gone when the load fails, so no level is shown until another is
        // asked for, and the manager has to accept that request.
        Assert.Null(hub.SceneNamed("HLevel0_GP"));
        hub.Levels.LoadSceneAsCurrent("HLevel2_GP", null);
        hub.WaitForLoads();
        Assert.NotNull(hub.SceneNamed("HLevel2_GP"));
    }
}
