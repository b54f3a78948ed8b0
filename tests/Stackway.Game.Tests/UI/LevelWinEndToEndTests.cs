/*
 * Plays a short level from the start tap to the success panel and follows its gems into the
 * balance. PlayedLevels gets one JSON layout per level, so tests that press NEXT pass two. The
 * gems lie to the side of the path, which makes the steering matter: two tests drag the column
 * onto them through SteerToTheGemsAndWin, and the last rides straight past.
 */
using System.Text.Json.Nodes;
using Stackway.Game.Foundation;
using Stackway.Game.UI;

namespace Stackway.Game.Tests.UI;

/// <summary>A won level played as a player plays it: a tap on the start screen, a finger steering to the gems, the panel's NEXT.</summary>
public class LevelWinEndToEndTests
{
    /// <summary>Three gems off the centre line, which only a steered column picks up, then a ladder finish.</summary>
    public static JsonObject GemsAside() => (JsonObject)JsonNode.Parse("""
        {
          "version": 1,
          "scene": "HLevel1_GP",
          "path": { "points": [[0, 0, 0], [0, 0, 20], [0, 0, 40]], "width": 1.2 },
          "start": { "cubes": 3 },
          "objects": [ { "kind": "Gem", "at": 6, "x": 0.38, "count": 3 } ],
          "finish": { "at": 16, "ending": { "type": "Ladder", "steps": 5, "startValue": 1, "increment": 1, "finishValue": 10 } }
        }
        """)!;

    [Fact]
    public void A_level_steered_to_its_gems_and_won_credits_them_times_the_ladder_and_next_loads_the_next_level()
    {
        using var play = new PlayedLevels(GemsAside(), GemsAside());
        var before = play.Gems;

        var panel = SteerToTheGemsAndWin(play);
        // Read back rather than fixed, because it depends on how far up the ladder the column
        // gets; the expected sums are built from it.
        var multiplier = SavedKeys.BonusMultiplier.Read();
        Assert.InRange(multiplier, 1, 10);
        Assert.Equal((3 * multiplier).ToString(), panel._bonusGems!.Text);
        Assert.Equal(multiplier + "X", panel._multiplierText!.Text);
        // The three picked-up gems are already in the balance, and the reward comes on top with
        // NEXT. With a multiplier of 4 that would be 3 and then 12, or 15 in all.
        Assert.Equal(before + 3, play.Gems);

        play.Next("HLevel1_GP");

        Assert.Equal(before + 3 + 3 * multiplier, play.Gems);
        Assert.Equal(2, play.Levels.CurrentLevel);
        Assert.Equal("LEVEL 2", play.Ui.levelText!.Text);
        Assert.Equal((before + 3 + 3 * multiplier).ToString(), play.Ui.GemText!.Text);
        Assert.True(play.Ui.StartScreen!.ActiveInHierarchy);
    }

    [Fact]
    public void Level_one_played_with_a_filled_wallet_pays_its_gems_and_reward_into_that_wallet_and_nothing_around_it()
    {
        var gems = new MemoryGems(500);
        var wallet = new Wallet(gems);
        var changes = new List<GemChange>();
        wallet.Changed += changes.Add;
        using var play = new PlayedLevels(wallet, GemsAside(), GemsAside());
        Assert.Equal("500", play.Ui.GemText!.Text);

        SteerToTheGemsAndWin(play);
        var multiplier = SavedKeys.BonusMultiplier.Read();
        play.Next("HLevel1_GP");

        var paid = 503 + 3 * multiplier;
        // Each pick-up is a change of one with the running balance, and the level reward is a
        // single change at the end. A missing, merged or repeated payment breaks the list.
        Assert.Equal(
            [new(501, 1, GemReasons.Run), new(502, 1, GemReasons.Run), new(503, 1, GemReasons.Run), new GemChange(paid, 3 * multiplier, GemReasons.LevelReward)],
            changes);
        Assert.Equal((paid, paid), (wallet.Balance, gems.Stored));
        Assert.Equal(paid.ToString(), play.Ui.GemText!.Text);
        Assert.False(SavedKeys.Gem.IsSet, "The stored balance was written around the wallet.");
    }

    /// <summary>Taps to start, steers the column onto the three gems and lets it ride to the success panel.</summary>
    private static SuccessScreen SteerToTheGemsAndWin(PlayedLevels play)
    {
        var game = play.Game;
        play.TapToStart();
        var from = play.UnderPlayer;
        // The drag starts from the player's own position on the screen and is held until all three
        // gems are in, then released for the ride to the finish.
        game.Press(from);
        game.DragTo(from + new System.Numerics.Vector2(400f, 0f));
        Assert.True(game.RunUntil(() => play.Player.totalCollectedGem == 3, 10), "The steered column missed the gems.");
        game.Release();
        return play.WaitForSuccessPanel();
    }

    /// <summary>
    /// The control for the steered tests: gems at x 0.38 are out of reach of a column on the centre
    /// line, so the reward is zero whatever the ladder gives.
    /// </summary>
    [Fact]
    public void Without_the_finger_the_column_rides_past_the_gems_and_the_level_pays_none()
    {
        using var play = new PlayedLevels(GemsAside());
        var before = play.Gems;

        play.TapToStart();
        var panel = play.WaitForSuccessPanel();

        Assert.Equal(0, play.Player.totalCollectedGem);
        Assert.Equal("0", panel._bonusGems!.Text);
        Assert.Equal(before, play.Gems);
    }
}
