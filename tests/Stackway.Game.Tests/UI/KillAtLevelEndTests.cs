using System.Text.Json.Nodes;
using Stackway.Game.Boot;
using Stackway.Game.Foundation;
using Stackway.Game.Features.MysteryPrize;
using Stackway.Game.Runner;
using Stackway.Game.UI;
using Saved = Stackway.Game.Tests.UI.KillableGame.Saved;

namespace Stackway.Game.Tests.UI;

/// <summary>
/// A level killed at each step of its end, then started again on the same data folder: the level
/// counter, the gems, the binary progress and the skins are those of the level not ended (killed before
/// it was counted) or of the level ended with its reward paid once (killed after), never a mix and
/// never more; a second start changes nothing.
/// </summary>
public class KillAtLevelEndTests
{
    /// <summary>Three gems on the centre line, then a ladder finish.</summary>
    public static JsonObject GemsThenLadder() => Level("""{ "type": "Ladder", "steps": 5, "startValue": 1, "increment": 1, "finishValue": 10 }""", cubes: 3);

    /// <summary>Three gems, then a 2X reward wall and a single reward block, which pays its label at once.</summary>
    public static JsonObject GemsThenRewardBlock(int cubes) =>
        Level("""{ "type": "RewardWalls", "rows": [ { "multiplier": 2, "height": 1 }, { "multiplier": 3, "height": 1 } ] }""", cubes);

    public enum Step { Riding, FinishWalk, PanelShown, NextAdvertisement, Credited, NextLevel }

    [Theory]
    [InlineData(Step.Riding, false, false)]
    [InlineData(Step.FinishWalk, false, false)]
    [InlineData(Step.PanelShown, true, false)]
    [InlineData(Step.NextAdvertisement, true, false)]
    [InlineData(Step.Credited, true, true)]
    [InlineData(Step.NextLevel, true, true)]
    public void A_level_killed_at_any_step_of_its_end_keeps_it_whole_or_not_at_all(Step killAt, bool won, bool credited)
    {
        using var game = new KillableGame(GemsThenLadder(), startLevel: 3);
        var start = game.OnDisk().Saved;

        game.TapToStart();
        game.RunUntil(() => game.Player.totalCollectedGem > 0, "No gem was picked up.");
        var unheld = game.Gems;
        if (killAt > Step.Riding)
        {
            game.RunUntil(() => game.Player.Phase is not (RunPhase.Riding or RunPhase.Lost), "The finish line was never crossed.");
            unheld = game.Gems;
            game.Game.Step(10);
        }
        if (killAt > Step.FinishWalk)
            game.WaitForPanel();
        if (killAt > Step.PanelShown)
        {
            game.Game.Click(SuccessPanelBuilder.NextCaption);
            Assert.True(game.Sdk.InterstitialOverlay.IsRunning);
        }
        if (killAt > Step.NextAdvertisement)
        {
            game.SitOut(game.Sdk.InterstitialOverlay);
            game.RunUntil(() => !SavedKeys.PendingReward.IsSet, "The reward was never credited.");
        }
        if (killAt > Step.Credited)
            game.WaitForScene("HLevel3_GP");

        AssertKeptAfterKill(game, won, credited ? null : game.Ui.Success!.LevelGemReward, start, unheld);
        Assert.True(game.Ui.StartScreen!.ActiveInHierarchy);
    }

    public enum VideoStep { PanelShown, VideoPlaying, VideoWatched }

    [Theory]
    [InlineData(VideoStep.PanelShown)]
    [InlineData(VideoStep.VideoPlaying)]
    [InlineData(VideoStep.VideoWatched)]
    public void Killed_around_the_multiplier_video_the_level_keeps_the_panel_s_reward_once_and_the_video_s_only_once_credited(VideoStep killAt)
    {
        using var game = new KillableGame(GemsThenLadder(), remote: """ "GeneralConfig": { "GameEndMultiplier": 3 } """, startLevel: 2);
        game.TapToStart();
        game.WaitForPanel();
        Assert.Equal(SuccessPanelType.Multiplier, game.Ui.Success!.SuccessPanelKind);
        var reward = game.Ui.Success!.LevelGemReward;
        var before = game.Gems;
        Assert.True(reward > 0, "The level earned nothing to multiply.");
        if (killAt > VideoStep.PanelShown)
        {
            game.Game.Click("x3 GEMS");
            Assert.True(game.Sdk.RewardedOverlay.IsRunning);
        }
        if (killAt > VideoStep.VideoPlaying)
        {
            game.SitOut(game.Sdk.RewardedOverlay);
            Assert.Equal(before + 3 * reward, game.Gems);
        }

        AssertKeptAfterKill(game, ended: true, killAt == VideoStep.VideoWatched ? null : reward, default, 0);
    }

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    [InlineData(false, false, true)]
    public void A_reward_block_s_own_pay_is_kept_only_together_with_the_win(bool interstitialFirst, bool killOnPanel, bool won)
    {
        var remote = $$""" "GeneralConfig": { "TriggerFSBeforeEndScreen": {{(interstitialFirst ? "true" : "false")}} } """;
        using var game = new KillableGame(GemsThenRewardBlock(cubes: 2), remote, startLevel: 2);
        var (start, unheld) = RideToTheFinish(game);
        game.RunUntil(() => game.Player.rewardBlockPaid, "The reward block never paid.");
        game.Game.Step();
        Assert.Equal(unheld + game.Player.ReachedMultiplier * game.Player.totalCollectedGem, game.Gems);
        Assert.Equal(interstitialFirst, game.Sdk.InterstitialOverlay.IsRunning);
        if (killOnPanel)
            game.WaitForPanel();

        AssertKeptAfterKill(game, won, game.Ui.Success!.LevelGemReward, start, unheld);
    }

    public enum UnlockStep { Filling, GoalPaid, PanelSetUp, PanelShown }

    [Theory]
    [InlineData(UnlockStep.Filling, false)]
    [InlineData(UnlockStep.GoalPaid, false)]
    [InlineData(UnlockStep.PanelSetUp, true)]
    [InlineData(UnlockStep.PanelShown, true)]
    public void The_zone_unlock_goal_a_win_reaches_is_paid_and_counted_only_with_the_win(UnlockStep killAt, bool won)
    {
        using var game = new KillableGame(GemsThenLadder(), remote: """ "GradualUnlockConfig": { "UseGradualUnlocks": true, "UnlockRate": [2, 2] } """, startLevel: 2);
        game.Preset(() => SavedKeys.CurrentUnlockProgress.Write(1));
        var config = ABTestLoader.Instance!.gradualConfig;
        var (start, unheld) = RideToTheFinish(game);
        game.RunUntil(() => game.Ui._gradualUnlockPanel!.SceneObject.ActiveInHierarchy, "The unlock panel never showed.");
        game.Game.RunSeconds(1);
        if (killAt > UnlockStep.Filling)
        {
            game.RunUntil(() => config.CurrentUnlockIndex == 1, "The goal was never reached.", 10);
            game.Game.Step();
            Assert.Equal(unheld + config.GemRewards, game.Gems);
        }
        // Killed in the frame the panel is set up, or once it has shown a while.
        if (killAt > UnlockStep.GoalPaid)
            game.RunUntil(() => game.PanelShown, "The success panel never followed the unlock panel.");
        if (killAt > UnlockStep.PanelSetUp)
            game.WaitForPanel();

        AssertKeptAfterKill(game, won, game.Ui.Success!.LevelGemReward, start, unheld);
        Assert.Equal(won ? (1, 0) : (0, 1), (config.CurrentUnlockIndex, config.CurrentUnlockProgress));
    }

    public enum BuildStep { Building, RewardShow, PanelSetUp, PanelShown }

    [Theory]
    [InlineData(BuildStep.Building, false)]
    [InlineData(BuildStep.RewardShow, false)]
    [InlineData(BuildStep.PanelSetUp, true)]
    [InlineData(BuildStep.PanelShown, true)]
    public void The_blueprint_a_win_completes_is_paid_once_and_started_anew_only_with_the_win(BuildStep killAt, bool won)
    {
        using var game = new KillableGame(GemsThenLadder(), remote: """ "BuildRewardConfig": { "BuildRewards": true, "ShowFSBeforeAnimation": false } """, startLevel: 2);
        // The first blueprint has 14 blocks: the column's three cubes complete it.
        game.Preset(() => SavedKeys.CurrentRewardProgression.Write(12));
        var (start, unheld) = RideToTheFinish(game);
        game.RunUntil(() => SavedKeys.CurrentRewardProgression.Read() == 13, "No cube was built in.");
        if (killAt > BuildStep.Building)
            game.RunUntil(() => game.Ui.BuildProgressScreen!._tapHint is { ActiveInHierarchy: true }, "The reward show never asked for a touch.");
        if (killAt > BuildStep.RewardShow)
        {
            // The touch that ends the show sets the panel up in its own frame, where the kill comes.
            game.Game.Press(GameHarness.CentreOf(game.Game.FindButton(BuildProgressScreenBuilder.TapCaption)!));
            Assert.True(game.PanelShown);
            Assert.Equal((1, 0), (SavedKeys.RewardProgression.Read(), SavedKeys.CurrentRewardProgression.Read()));
        }
        if (killAt > BuildStep.PanelSetUp)
            game.WaitForPanel();

        AssertKeptAfterKill(game, won, game.Ui.Success!.LevelGemReward, start, unheld);
        Assert.Equal(won ? (1, 0) : (0, 12), (SavedKeys.RewardProgression.Read(), SavedKeys.CurrentRewardProgression.Read()));
    }

    public enum DiceStep { Rolling, PrizeWon, Touched }

    [Theory]
    [InlineData(DiceStep.Rolling, 100000)]
    [InlineData(DiceStep.PrizeWon, 1)]
    [InlineData(DiceStep.Touched, 1)]
    public void The_mystery_prize_s_dice_keep_the_points_and_the_skin_they_won_and_the_level_s_reward_is_paid_once(DiceStep killAt, int price)
    {
        var remote = $$""" "MysteryPrizeConfig": { "MysteryPrizeEnabled": true, "UseButton": false, "Prices": [{{price}}] } """;
        // Five cubes: the wall and the block take two, three are thrown as dice.
        using var game = new KillableGame(GemsThenRewardBlock(cubes: 5), remote, startLevel: 2);
        // The first skins are owned, as after a visit to the shop: the prize is the second cube skin.
        game.Preset(() =>
        {
            SavedKeys.IsUnlockedNail.At(0).WriteFlag(true);
            SavedKeys.IsUnlockedCharSkin.At(0).WriteFlag(true);
        });
        game.TapToStart();
        game.WaitForPanel();
        game.Game.Click(SuccessPanelBuilder.NextCaption);
        game.SitOut(game.Sdk.InterstitialOverlay);
        game.RunUntil(() => MysteryPrizeManager.Instance is { UiContainer.ActiveInHierarchy: true }, "The dice never came.");
        var prize = MysteryPrizeManager.Instance!;
        game.RunUntil(() => SavedKeys.MysteryPrizeProgression.Read() > 0 || SavedKeys.MysteryPrizeLevel.Read() > 0, "No die was counted.", 10);
        if (killAt > DiceStep.Rolling)
        {
            game.RunUntil(() => prize.ContinuLabel!.ActiveInHierarchy, "The prize never asked for a touch.", 10);
            Assert.Equal((1, 0), (SavedKeys.MysteryPrizeLevel.Read(), SavedKeys.MysteryPrizeProgression.Read()));
            Assert.Equal("isUnlockedNail1 worn 1;  worn 0", KillableGame.Skins());
        }
        if (killAt > DiceStep.PrizeWon)
        {
            game.Game.ClickAt(KillableGame.Middle);
            game.RunUntil(() => !SavedKeys.PendingReward.IsSet, "The reward was never credited.");
        }

        AssertKeptAfterKill(game, ended: true, killAt == DiceStep.Touched ? null : game.Ui.Success!.LevelGemReward, default, 0);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lost_level_s_binary_progress_is_written_when_it_is_lost(bool killOnFailPanel)
    {
        // The pit stop asks the trigger manager, which counts the request in the binary preferences.
        using var game = new KillableGame(PitStopThenWalls(), remote: """ "PitStopTriggerConfig": { "ScoreNeeded": 1 } """, startLevel: 2);
        var start = game.OnDisk().Saved;
        game.TapToStart();
        if (killOnFailPanel)
            game.RunUntil(() => game.Ui.PanelFail is { ActiveInHierarchy: true }, "The level was never lost.");
        else
            game.Game.Step(20);
        Assert.NotEqual(start.Binary, game.Kept().Binary);

        AssertKeptAfterKill(game, killOnFailPanel, null, start, game.Gems);
    }

    [Theory]
    [InlineData(30, 30, false)]
    [InlineData(0, 0, false)]
    [InlineData(-50, 0, true)]
    public void A_reward_left_owed_on_disk_is_credited_once_at_the_next_start_and_a_negative_one_never(int stored, int credited, bool warned)
    {
        using var game = new KillableGame(GemsThenLadder(), startLevel: 2);
        var before = game.Gems;

        game.Preset(() => SavedKeys.PendingReward.Write(stored));
        var gems = game.Gems;
        var warnings = game.Game.Log.Warnings;
        game.Restart();

        Assert.Equal((before + credited, before + credited), (gems, game.Gems));
        Assert.False(SavedKeys.PendingReward.IsSet);
        Assert.Equal(warned, warnings.Contains($"The stored pending reward is {stored} gems; nothing is credited."));
    }

    /// <summary>A pit lane, then two walls too high for the column: the level is lost.</summary>
    private static JsonObject PitStopThenWalls()
    {
        var level = LevelObjects.LevelFixtures.Load("PitStop");
        level["objects"]!.AsArray().Add(JsonNode.Parse("""{ "kind": "Barrier", "at": 44, "columns": 1, "rows": 8 }"""));
        level["objects"]!.AsArray().Add(JsonNode.Parse("""{ "kind": "Barrier", "at": 50, "columns": 1, "rows": 8 }"""));
        return level;
    }

    /// <summary>Rides the level to its finish line: what the disk held when it began, and the balance then, with the gems of the road in it.</summary>
    private static (Saved Start, int Unheld) RideToTheFinish(KillableGame game)
    {
        var start = game.OnDisk().Saved;
        game.TapToStart();
        game.RunUntil(() => game.Player.Phase is not (RunPhase.Riding or RunPhase.Lost), "The finish line was never crossed.");
        return (start, game.Gems);
    }

    /// <summary>
    /// Ended: the kill leaves on disk all the game held, with the reward still owed (none once credited),
    /// and the start pays it once. Not ended: the kill leaves the disk as the level found it but for the
    /// gems picked up on the road, and the start plays the level again with them. A second start pays
    /// nothing more.
    /// </summary>
    private static void AssertKeptAfterKill(KillableGame game, bool ended, int? owed, Saved start, int unheld)
    {
        var atKill = game.Kept();
        var disk = game.OnDisk();
        game.Restart();
        var kept = game.Kept();
        game.Restart();
        Assert.Equal((kept.Level, kept.Gems, kept.Skins), (game.Levels.CurrentLevel, game.Gems, KillableGame.Skins()));
        if (ended)
        {
            Assert.Equal((atKill, owed), disk);
            Assert.Equal((atKill.Level, atKill.Gems + (owed ?? 0)), (kept.Level, kept.Gems));
            return;
        }
        Assert.Equal((start with { Gems = unheld }, (int?)null), disk);
        Assert.Equal((start.Level, unheld), (kept.Level, kept.Gems));
    }

    private static JsonObject Level(string ending, int cubes) => (JsonObject)JsonNode.Parse($$"""
        {
          "version": 1,
          "scene": "HLevel1_GP",
          "path": { "points": [[0, 0, 0], [0, 0, 20], [0, 0, 40]], "width": 1.2 },
          "start": { "cubes": {{cubes}} },
          "objects": [ { "kind": "Gem", "at": 3, "x": 0, "count": 3 } ],
          "finish": { "at": 8, "ending": {{ending}} }
        }
        """)!;
}
