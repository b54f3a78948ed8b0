/*
 * Plays a level from number 5 to a win, or to a skip after a loss, and kills the game at a chosen
 * point on the way into the gift scene. KillableGame.Restart drops the game without saving and
 * boots it again on the same folder, so whatever is asserted afterwards came from disk.
 * WaitForGift and Pop drive the gift scene both before the kill and after it, and each needs that
 * scene loaded.
 */
using Stackway.Engine.Core;
using Stackway.Engine.UI;
using Stackway.Game.Features.Gift;
using Stackway.Game.Scenes;
using Stackway.Game.UI;

namespace Stackway.Game.Tests.UI;

/// <summary>
/// A run killed on the way to the gift a won level leads to, or among its balloons: the next start pays
/// the panel's reward if it never was, and opens the gift scene with the balloons still owed, no more.
/// </summary>
public class KillAroundTheGiftTests
{
    /// <summary>
    /// Order matters: the test compares steps with &gt;, so a later step also plays the earlier
    /// ones. FirstBalloonPaid clicks the panel, sits out the advertisement and pops balloon 0,
    /// leaving 2 of 3.
    /// </summary>
    public enum Step { BalloonPanel, OpenGiftAdvertisement, GiftScene, FirstBalloonPaid, LastBalloonPaid }

    [Theory]
    [InlineData(Step.BalloonPanel, false, 3)]
    [InlineData(Step.OpenGiftAdvertisement, true, 3)]
    [InlineData(Step.GiftScene, true, 3)]
    [InlineData(Step.FirstBalloonPaid, true, 2)]
    [InlineData(Step.LastBalloonPaid, true, 0)]
    public void The_next_start_pays_the_panel_once_and_opens_only_the_balloons_still_owed(Step killAt, bool credited, int left)
    {
        using var game = new KillableGame(KillAtLevelEndTests.GemsThenLadder(), startLevel: 5);
        game.TapToStart();
        game.WaitForPanel();
        Assert.Equal(SuccessPanelType.Balloon, game.Ui.Success!.SuccessPanelKind);
        // Read before the kill, while the panel still exists; once the reward is credited, the
        // restart must add nothing.
        var owed = credited ? 0 : game.Ui.Success!.LevelGemReward;
        if (killAt > Step.BalloonPanel)
        {
            game.Game.Click(SuccessPanelBuilder.BalloonCaption);
            Assert.True(game.Sdk.InterstitialOverlay.IsRunning);
        }
        if (killAt > Step.OpenGiftAdvertisement)
        {
            game.SitOut(game.Sdk.InterstitialOverlay);
            WaitForGift(game);
        }
        if (killAt > Step.GiftScene)
            Pop(game, 0);
        if (killAt > Step.FirstBalloonPaid)
        {
            Pop(game, 1);
            Pop(game, 2);
        }
        // Taken from the running game, so prizes of balloons already popped are in the balance.
        var atKill = game.Kept();

        game.Restart();
        var kept = game.Kept();
        // Record equality also holds level, binary progress and skins unchanged; only the gems may
        // grow, by the owed reward.
        Assert.Equal(atKill with { Gems = atKill.Gems + owed }, kept);
        Assert.Equal(6, kept.Level);
        if (left == 0)
        {
            // The scene's number runs one behind the level's: level 6 plays HLevel5_GP.
            Assert.Equal("HLevel5_GP", game.Levels.CurrentScene!.Name);
            return;
        }
        var gift = WaitForGift(game);
        Assert.Equal(GiftSceneBuilder.TitleFor(left), gift.titleText!.Text);
        // Taps all the balloons, owed or not; with 2 left, the third tap must leave its button
        // interactable.
        for (var i = 0; i < BalloonGift.c_BalloonCount; i++)
            Pop(game, i, wait: false);
        game.Game.RunSeconds(BalloonGift.c_PopDelay + 0.5);

        Assert.Equal(left, gift.BaloonButtons.Count(b => b is { Interactable: false }));
        Assert.True(kept.Gems < game.Gems, "The balloons still owed gave nothing.");
        // With the owed balloons spent, another start must skip the gift and keep level 6.
        game.Restart();
        Assert.Equal("HLevel5_GP", game.Levels.CurrentScene!.Name);
        Assert.Equal(6, game.Levels.CurrentLevel);
    }

    [Fact]
    public void A_level_skipped_into_the_gift_and_killed_there_starts_again_in_the_gift()
    {
        using var game = new KillableGame(Barriers(), startLevel: 5);
        game.TapToStart();
        game.RunUntil(() => game.Ui.SkipButton is { SceneObject.ActiveInHierarchy: true }, "The level was never lost with a skip offered.");
        game.Game.RunSeconds(1);

        game.Game.Click(RunScreensBuilder.SkipCaption);
        game.SitOut(game.Sdk.RewardedOverlay);
        WaitForGift(game);
        game.Restart();

        Assert.Equal(LevelManager.c_GiftScene, game.Levels.CurrentScene!.Name);
        Assert.Equal(6, game.Levels.CurrentLevel);
        // The full title, not TitleFor a remainder, since no balloon was popped before the kill.
        Assert.Equal(GiftSceneBuilder.Title, WaitForGift(game).titleText!.Text);
    }

    /// <summary>Two walls of two blocks take the column's three cubes: the level is lost.</summary>
    public static System.Text.Json.Nodes.JsonObject Barriers() => LevelObjects.LevelFixtures.Load("Barrier");

    private static BalloonGift WaitForGift(KillableGame game)
    {
        game.WaitForScene(LevelManager.c_GiftScene);
        // A ready scene may not have its balloons yet, so this waits until the first entry is
        // filled.
        game.RunUntil(() => EngineObject.FindObjectOfType<BalloonGift>() is { BaloonButtons: [not null, ..] }, "The balloons never came.");
        game.Game.RunSeconds(1);
        return EngineObject.FindObjectOfType<BalloonGift>()!;
    }

    /// <summary>Taps a balloon where it stands on screen and, unless told not to, waits for it to burst and give its prize.</summary>
    private static void Pop(KillableGame game, int index, bool wait = true)
    {
        var balloon = SceneObject.Find(BalloonGift.c_BalloonName + index)!.GetComponent<Button>()!;
        game.Game.ClickAt(balloon.GetComponent<RectTransform>()!.ScreenRect.Center);
        if (wait)
            game.Game.RunSeconds(BalloonGift.c_PopDelay + 0.2);
    }
}
