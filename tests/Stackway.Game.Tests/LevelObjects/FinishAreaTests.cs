/*
 * Checks the end of a level: how ladder steps, reward walls, reward blocks and the ten-times roads
 * take the column's cubes, and which multiplier, gems and panel the player gets. A fixture name
 * picks the finish area, and the number of starting cubes decides where the last cube is taken.
 * Most tests set a known gem total, let the run play out, and compare the saved multiplier with
 * the texts and calls recorded by the level's Ui. Tests that depend on configuration set it before
 * the run starts or before Initialize is called, since the choice is made from it then.
 */
using Stackway.Engine.Core;
using Stackway.Engine.Physics;
using Stackway.Engine.Rendering;
using Stackway.Game.Content.Levels;
using Stackway.Game.Boot;
using Stackway.Game.Foundation;
using Stackway.Game.Foundation.Accessibility;
using Stackway.Game.LevelObjects.Finish;
using Stackway.Game.LevelObjects.Obstacles;
using Stackway.Game.Runner;
using Stackway.Game.Runner.View;
using Stackway.Game.Scenes;
using Stackway.Game.Tests.Runner;
using Stackway.Game.Monetisation;

namespace Stackway.Game.Tests.LevelObjects;

public class FinishAreaTests
{
    /// <summary>
    /// Sorted along the road, so an index is the order in which the steps are climbed.
    /// </summary>
    private static Ladder[] Ladders() => [.. EngineObject.FindObjectsOfType<Ladder>().OrderBy(l => l.Transform.Position.Z)];

    /// <summary>
    /// Tells whether a call of that name was recorded at least once; tests that need an exact count
    /// use Assert.Single instead.
    /// </summary>
    private static bool Called(RunningLevel level, string name) => level.Ui.Calls.Contains(name);

    [Fact]
    public void The_ladder_steps_show_their_group_s_numbers()
    {
        using var level = new RunningLevel(fixture: "Ladder", start: false);

        Assert.Equal(["2X", "3X", "4X", "5X", "10X"], Ladders().Select(l => l.MultiplierText!.Text));
    }

    /// <summary>
    /// The steps read 2X, 3X, 4X, 5X and 10X. With three cubes the 4X step takes the last one, so
    /// the step before it gives 3. With one cube there is no step before the first, which gives its
    /// own 2.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(3, 3)]
    [InlineData(5, 5)]
    // More cubes than steps: the wall on the top step takes the rest and gives the top step's value.
    [InlineData(7, 10)]
    public void The_step_before_the_one_that_took_the_last_cube_gives_the_multiplier(int startCubes, int multiplier)
    {
        using var level = new RunningLevel(fixture: "Ladder", startCubes: startCubes);
        // A known total makes the payout predictable: at 3X the text must read 120.
        level.Player.totalCollectedGem = 40;

        level.RunSeconds(5);

        Assert.Equal(multiplier, SavedKeys.BonusMultiplier.Read());
        Assert.Equal(multiplier + "X", level.Ui.MultiplierText);
        Assert.Equal((multiplier * 40).ToString(), level.Ui.BonusGemsText);
        Assert.Equal(FinishReasons.Ladder, level.Ui.FinishReason);
        Assert.True(Called(level, nameof(IRunnerInterface.SetActivePanelSuccess)));
        Assert.False(Called(level, nameof(IRunnerInterface.SetActivePanelFail)));
        // Every climbed step lights up; the ones above stay as they were.
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i < startCubes), Ladders().Select(l => l.IsClimbed));
    }

    [Fact]
    public void The_last_step_leaves_the_result_open_until_the_walk_finds_the_column_empty()
    {
        using var level = new RunningLevel(fixture: "Ladder", startCubes: 2);
        (bool Finished, bool Success)? atLastStep = null;
        // Captures the state inside the event itself, before the walk has had a frame to notice
        // the empty column.
        LadderEvents.OnLastLadderCollision += _ => atLastStep = (level.Player.isRewardFinish, Called(level, nameof(IRunnerInterface.SetActivePanelSuccess)));

        Assert.True(level.Game.RunUntil(() => atLastStep is not null), "No step took the last cube.");
        level.Step();

        // At the event neither the reward nor the success panel may be finished; one frame later
        // the panel must be there.
        Assert.Equal((false, false), atLastStep);
        Assert.True(Called(level, nameof(IRunnerInterface.SetActivePanelSuccess)));
    }

    [Fact]
    public void The_extra_cube_offer_opens_once_at_the_last_cube_and_leaves_that_cube_on_its_step()
    {
        // Held back so that the offer is configured before the first cube is taken.
        using var level = new RunningLevel(fixture: "Ladder", startCubes: 2, start: false);
        level.Game.RemoteConfig.Set(new MoreCubesConfig { ShowMoreCubes = true });
        // A copy, because cubes leave the player's list as the steps take them and the checks
        // below need both.
        var cubes = level.Player.m_CollectedCubes.ToArray();
        level.StartRun();

        level.RunSeconds(3);

        // Exactly one call: the offer must not open again while the player waits on the step.
        Assert.Single(level.Ui.Calls, nameof(IRunnerInterface.ShowMoreCubes));
        Assert.True(level.Player.HasSeenMoreCubes);
        Assert.True(level.Player.PauseForBonusCubes);
        // The first step took its cube for good; the offered one is still standing there.
        Assert.Single(cubes, c => c.IsDestroyed);
        // Having no parent shows that the offered cube has left the column, although it has not
        // been destroyed.
        Assert.Single(cubes, c => !c.IsDestroyed && c.Transform.Parent is null);
    }

    [Fact]
    public void Without_an_advertisement_ready_the_last_step_takes_its_cube_as_any_other()
    {
        // The offer is switched on in the configuration here too, so only the lack of an
        // advertisement can keep it away.
        using var level = new RunningLevel(fixture: "Ladder", startCubes: 2, start: false, ads: Stackway.Game.Platform.AdsMode.None);
        level.Game.RemoteConfig.Set(new MoreCubesConfig { ShowMoreCubes = true });
        level.StartRun();

        level.RunSeconds(5);

        Assert.DoesNotContain(nameof(IRunnerInterface.ShowMoreCubes), level.Ui.Calls);
        Assert.False(level.Player.HasSeenMoreCubes);
        // The second step, 3X, takes the last cube, so the step before it gives 2, the same rule
        // as without the offer.
        Assert.Equal(2, SavedKeys.BonusMultiplier.Read());
    }

    [Theory]
    [InlineData("RewardWalls", 6)]
    [InlineData("TenX", 10)]
    public void A_wall_row_that_takes_the_last_cube_fixes_the_multiplier_of_its_label(string fixture, int multiplier)
    {
        using var level = new RunningLevel(fixture: fixture, startCubes: 2);
        level.Player.totalCollectedGem = 40;

        level.RunSeconds(4);

        Assert.Equal(multiplier, SavedKeys.BonusMultiplier.Read());
        Assert.Equal(multiplier + "X", level.Ui.MultiplierText);
        // With 40 gems the walls pay 240 and the ten-times wall 400.
        Assert.Equal((multiplier * 40).ToString(), level.Ui.BonusGemsText);
        Assert.True(level.Player.isRewardFinish);
        // Only the ten-times wall lifts the camera to the upper road's view.
        Assert.Equal(multiplier == 10, SceneObject.Find(LevelSceneBuilder.CameraName)!.GetComponent<CameraFollow>()!.isUpperRoadLerp);
        Assert.Single(level.Ui.Calls, nameof(IRunnerInterface.SetActivePanelSuccess));
    }

    [Theory]
    // The step takes three cubes; the other three carry the character along the deck, over its five gems, to the ×10 finish.
    [InlineData(6, 10, 45, 3, "450")]
    // A column no taller than the step leaves every cube there: the walk ends below the deck and the ×10 is not won.
    [InlineData(3, 1, 40, 0, null)]
    public void The_raised_ten_times_road_takes_the_cubes_below_its_deck_and_gives_ten_to_a_rider_carried_to_its_end(
        int startCubes, int multiplier, int gems, int cubesLeft, string? bonusText)
    {
        // Starting from a saved multiplier of 1 lets the short column's row show that no higher
        // value was won.
        using var level = new RunningLevel(fixture: "TenXUpper", startCubes: startCubes, prepare: () => SavedKeys.BonusMultiplier.Write(1));
        level.Player.totalCollectedGem = 40;

        level.RunSeconds(5);

        Assert.Equal(multiplier, SavedKeys.BonusMultiplier.Read());
        // The deck's five gems raise 40 to 45, which ten times over gives the 450 in the text; the
        // short column never reaches them and keeps 40.
        Assert.Equal(gems, level.Player.totalCollectedGem);
        Assert.Equal(bonusText, level.Ui.BonusGemsText);
        Assert.Equal(cubesLeft, level.Player.Cubes!.Transform.ChildCount);
        Assert.True(Called(level, nameof(IRunnerInterface.SetActivePanelSuccess)));
        Assert.False(Called(level, nameof(IRunnerInterface.SetActivePanelFail)));
        // The ordinary ten-times finish must be switched off on this road, so it has to be
        // searched for among inactive objects.
        Assert.False(EngineObject.FindObjectsOfType<TenXNormal>(includeInactive: true).Single().SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Both fixtures pay the same; they differ in whether the block also finishes the reward, which
    /// only the second one does.
    /// </summary>
    [Theory]
    [InlineData("RewardWalls", 3, false)]
    [InlineData("RewardBlock", 2, true)]
    public void A_reward_block_labelled_3X_that_takes_the_last_cube_pays_three_times_the_level_s_gems(string fixture, int startCubes, bool lastReward)
    {
        using var level = new RunningLevel(fixture: fixture, startCubes: startCubes);
        // Every block gets the same label, so the payout does not depend on which one takes the
        // last cube.
        foreach (var label in EngineObject.FindObjectsOfType<Reward>())
            label.PriceText!.Text = "3X";
        level.Player.totalCollectedGem = 40;
        // The hub holds the gem balance.
        var currency = CurrencyManager.Instance!;
        var before = currency.Gem;
        // A marker value: a reward block pays directly into the balance and must leave the saved
        // multiplier at 7.
        SavedKeys.BonusMultiplier.Write(7);

        level.RunSeconds(3);

        // Compared with the balance read before the run, as the hub may already hold gems: 3 times
        // 40 adds 120.
        Assert.Equal(before + 120, currency.Gem);
        Assert.Equal("3X", level.Ui.MultiplierText);
        Assert.Equal("120", level.Ui.BonusGemsText);
        Assert.Equal(7, SavedKeys.BonusMultiplier.Read());
        Assert.Equal(lastReward, level.Player.isRewardFinish);
        Assert.True(Called(level, nameof(IRunnerInterface.SetActivePanelSuccess)));
    }

    /// <summary>
    /// The bonus ending needs both the setting and a bonus level, and then wins over the build
    /// ending. If either is missing, BuildRewards decides between the build ending and the default
    /// one.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, "DefaultEnding")]
    [InlineData(false, true, true, "BuildEnding")]
    [InlineData(true, true, true, "BonusEnding")]
    [InlineData(true, false, false, "DefaultEnding")]
    public void The_finish_line_shows_one_finish_area(bool useBonusLevels, bool isBonusLevel, bool buildRewards, string shown)
    {
        using var level = new RunningLevel(fixture: "Ladder", start: false);
        level.Game.RemoteConfig.Set(new GeneralConfig { UseBonusLevels = useBonusLevels });
        level.Game.RemoteConfig.Set(new BuildRewardConfig { BuildRewards = buildRewards });
        SceneHUB.Instance!.LevelManager!.IsBonusLevel = isBonusLevel;
        var line = EngineObject.FindObjectsOfType<FinishLine>().Single();

        // Run by hand after the settings, so that the line chooses its area from them.
        line.Initialize();

        // Single fails when no area or more than one is active, so the others must have been
        // switched off.
        Assert.Equal(shown, new[] { line._DefaultEnding!, line._BuildEnding!, line._BonusEnding! }.Single(a => a.ActiveSelf).Name);
    }

    [Fact]
    public void Only_the_character_crossing_the_finish_line_starts_the_finish_walk()
    {
        using var level = new RunningLevel(fixture: "Ladder", start: false);
        var line = EngineObject.FindObjectsOfType<FinishLine>().Single();
        var cube = level.Player.m_CollectedCubes[0];

        // A cube's touch must neither start the walk nor use up the line, which still has its body
        // for the character.
        line.Trigger(cube);
        Assert.False(level.Player.isRewardPlaying);
        Assert.NotNull(line.GetComponent<Rigidbody>());

        line.Trigger(level.Player);
        level.Step();
        Assert.True(level.Player.isRewardPlaying);
        // The character's touch removes the body from the line.
        Assert.Null(line.GetComponent<Rigidbody>());
    }

    [Fact]
    public void The_bonus_road_s_finish_gives_its_multiplier_to_the_character_only()
    {
        using var level = new RunningLevel(fixture: "Ladder", start: false);
        var end = EngineObject.FindObjectsOfType<GemUpperRoadFinish>(includeInactive: true).Single();
        // Set ahead of Initialize, so the finish is set up with the multiplier the test expects.
        end.m_FinalMultiplier = 3;
        end.Initialize();
        level.Player.totalCollectedGem = 40;

        end.Trigger(level.Player.m_CollectedCubes[0]);
        // No text at all may have been set by the cube's touch.
        Assert.Null(level.Ui.MultiplierText);

        end.Trigger(level.Player);
        Assert.Equal(3, SavedKeys.BonusMultiplier.Read());
        Assert.Equal("3X", level.Ui.MultiplierText);
        Assert.Equal("120", level.Ui.BonusGemsText);
    }

    [Theory]
    [InlineData(ColorVision.Standard)]
    [InlineData(ColorVision.Deuteranopia)]
    [InlineData(ColorVision.Tritanopia)]
    public void Reward_walls_and_blocks_take_the_colour_and_pattern_of_their_multiplier_in_the_player_s_palette(ColorVision vision)
    {
        // The vision is stored before the level is built, because the walls and blocks have their
        // materials by the time the constructor returns.
        using var level = new RunningLevel(fixture: "RewardWalls", start: false, prepare: () => AccessibilitySettings.Current.StoredVision = vision);
        var palette = MeaningPalette.For(vision);

        // The height limit selects a wall from the bottom of a column of walls.
        var wall = EngineObject.FindObjectsOfType<RewardBarrier>().First(w => w.Transform.LocalPosition.Y < 0.15f);
        var wallLook = wall.GetComponentInChildren<MeshRenderer>()!.SharedMaterial!;
        Assert.Equal(palette.Multiplier(wall.m_RewardMultiplier), wallLook.Color);
        Assert.Same(MultiplierPatterns.For(wall.m_RewardMultiplier), wallLook.Texture);
        var blocks = EngineObject.FindObjectsOfType<Reward>();
        // Without this check a fixture with no blocks would pass, as the loop would never run.
        Assert.NotEmpty(blocks);
        foreach (var block in blocks)
        {
            var shown = block.GetComponentInChildren<MeshRenderer>()!.SharedMaterial!;
            // The label is the source of the number here: 3X is cut to 3 before parsing.
            var multiplier = int.Parse(block.PriceText!.Text.TrimEnd('X'));
            Assert.Equal(palette.Multiplier(multiplier), shown.Color);
            Assert.Same(MultiplierPatterns.For(multiplier), shown.Texture);
        }
        // The four labels and the x10 wall read apart at a glance, and apart without colour.
        var steps = MeaningPalette.MultiplierSteps;
        // Equal counts before and after Distinct mean that no two multiplier steps share a colour,
        // and the next line asks the same of the patterns.
        Assert.Equal(steps.Count, steps.Select(palette.Multiplier).Distinct().Count());
        Assert.Equal(steps.Count, steps.Select(MultiplierPatterns.For).Distinct().Count());
    }
}
