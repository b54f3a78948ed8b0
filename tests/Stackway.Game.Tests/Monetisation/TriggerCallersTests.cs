/*
 * Checks the places in the game that ask a trigger before they make an offer: the ladder's extra
 * cubes, the boost on the start screen and the dice of the success panel. Each test sets the
 * remote configuration, plays or calls the code that asks, and then compares what was offered with
 * the decisions written to the analytics lines in the game's data folder. A refused request writes
 * a decision too, so an empty list means that nobody asked.
 */
using System.Text.Json;
using Stackway.Game.Boot;
using Stackway.Game.Monetisation;
using Stackway.Game.Runner;
using Stackway.Game.Tests.Platform;
using Stackway.Game.Tests.Runner;
using Stackway.Game.Tests.UI;

namespace Stackway.Game.Tests.Monetisation;

public class TriggerCallersTests
{
    /// <summary>
    /// Keeps the order of the lines, which the ladder test relies on. The context is looked at only
    /// on custom lines, and one that is no object or has no TriggerName is passed over.
    /// </summary>
    private static List<JsonElement> Decisions(RunningLevel level, string triggerName) =>
        AnalyticsLines.In(level.Game.DataFolder)
            .Where(l => l.GetProperty("kind").GetString() == "custom" && l.GetProperty("context") is { ValueKind: JsonValueKind.Object } c
                && c.TryGetProperty("TriggerName", out var n) && n.GetString() == triggerName)
            .Select(l => l.GetProperty("context"))
            .ToList();

    // Three cubes climb three steps, and each cube asks: the game cap counts them 0, 1, 2.
    [Theory]
    [InlineData(1, new[] { "Check: 1 Value: 0 Result: 1", "Check: 1 Value: 1 Result: 0", "Check: 1 Value: 2 Result: 0" }, false)]
    [InlineData(3, new[] { "Check: 3 Value: 0 Result: 1", "Check: 3 Value: 1 Result: 1", "Check: 3 Value: 2 Result: 1" }, true)]
    public void The_ladder_asks_once_per_cube_so_a_game_cap_of_1_has_failed_by_the_last_cube(int gameCap, string[] capResults, bool offered)
    {
        // The run is held back so that both configurations are in place before the ladder can ask.
        using var level = new RunningLevel(fixture: "Ladder", startCubes: 3, start: false);
        level.Game.RemoteConfig.Set(new MoreCubesConfig { ShowMoreCubes = true });
        level.Game.RemoteConfig.Set(new ExtraCubeTriggerConfig { ScoreNeeded = 1, GameCap = gameCap, GameCap_Score = 1 });
        level.StartRun();

        level.RunSeconds(5);

        var decisions = Decisions(level, nameof(ExtraCubeTriggerConfig));
        // The cap holds while the count is below it. With a cap of 1 the cubes score 1, 0 and 0
        // against the 1 needed, so the last answer is no and nothing is offered; with a cap of 3
        // all of them pass.
        Assert.Equal(capResults, decisions.Select(d => d.GetProperty("GameCapResult").GetString()));
        Assert.Equal(offered, level.Ui.Calls.Contains(nameof(IRunnerInterface.ShowMoreCubes)));
    }

    [Fact]
    public void The_ladder_does_not_ask_while_the_extra_cubes_are_not_offered()
    {
        using var level = new RunningLevel(fixture: "Ladder", startCubes: 2);

        level.RunSeconds(5);

        Assert.Empty(Decisions(level, nameof(ExtraCubeTriggerConfig)));
    }

    [Theory]
    [InlineData(false, -1, false, 0)]
    [InlineData(true, -1, true, 1)]
    [InlineData(true, 2, false, 1)]
    public void The_start_boost_asks_only_while_it_is_offered_on_the_start_screen(bool onStartScreen, int scoreNeeded, bool allowed, int asks)
    {
        // In the second row the score needed stays at -1 and the request goes ahead. In the third
        // it is 2, which the total does not reach, so the boost is refused but the request is
        // still counted as one decision.
        using var level = new RunningLevel(start: false);
        level.Game.RemoteConfig.Set(new GeneralConfig { ShowBoostOnStartScreen = onStartScreen });
        level.Game.RemoteConfig.Set(new BoostAtStartTriggerConfig { ScoreNeeded = scoreNeeded });

        Assert.Equal(allowed, OfferTriggers.BoostAtStart());
        Assert.Equal(asks, Decisions(level, nameof(BoostAtStartTriggerConfig)).Count);
    }

    [Theory]
    [InlineData("", true, "MysteryPrizeTriggerConfig")]
    // One point needed, and the only check that runs adds none.
    [InlineData(""" "MysteryPrizeTriggerConfig": { "ScoreNeeded": 1, "GameCap": 1, "GameCap_Score": 0 } """, false, TriggerManager.FinalScoreEvent)]
    public void The_success_panel_s_dice_are_offered_as_the_hub_s_trigger_manager_decides(string remote, bool offered, string decision)
    {
        using var flow = new SuccessFlowFixture(level: 2, remote: remote);
        flow.Game.RemoteConfig.Set(new MysteryPrizeConfig { MysteryPrizeEnabled = true, Initialised = true, RewardAvailable = true });

        flow.Win(gems: 10, multiplier: 2);

        // Without a remote trigger the decision is a defaulted one, reported under the
        // configuration's own name. With the remote one, the game cap holds but is worth 0 points
        // against 1 needed, so a scored decision hides the dice.
        Assert.Equal(offered, SuccessFlowFixture.Shown(flow.Panel._RollDiceButton));
        Assert.Equal(1, flow.CustomEvents(decision));
    }
}
