/*
 * Lets the autoplay bot play three levels whose mystery prize cannot be afforded, and watches from
 * outside how it treats the bonus video. Each frame the bot acts first, then the game steps, then
 * the test notes what the prize shows. The flags only ever turn from false to true, so a moment
 * seen in a single frame still counts in the asserts after the loop.
 */
using Stackway.Game.DevTools;
using Stackway.Game.Platform;
using Stackway.Game.Features.MysteryPrize;
using Stackway.Game.Scenes;

namespace Stackway.Game.Tests.DevTools;

/// <summary>The autoplay bot through the mystery prize: it watches the dice, turns the bonus video down and taps on.</summary>
public class AutoPlayerMysteryPrizeTests
{
    [Fact]
    public void The_bot_declines_the_bonus_video_taps_past_the_dice_and_plays_on()
    {
        using var folder = new TempFolder();
        // A price out of reach, so every level's dice fall short and the bonus video is offered.
        folder.Write("remote-config.json", """{ "MysteryPrizeConfig": { "MysteryPrizeEnabled": true, "UseButton": false, "Prices": [100000] } }""");
        using var game = new GameHarness(new LocalSdkOptions { Ads = AdsMode.Ready }, dataFolder: folder.Path);
        var bot = new AutoPlayer();
        var played = new List<AutoPlayedLevel>();
        bot.LevelPlayed += played.Add;
        bool offered = false, bonusWatched = false;
        var sequences = 0;
        var finished = new HashSet<MysteryPrizeManager>();

        // The cap of 27,000 frames ends the loop if the bot neither finishes three levels nor
        // reports itself stuck.
        for (var frame = 0; frame < 3 * 150 * 60 && played.Count < 3 && bot.Stuck is null; frame++)
        {
            bot.BeforeFrame(game.World);
            game.Step();
            if (MysteryPrizeManager.Instance is not { } prize)
                continue;
            offered |= prize.RvSkipButton!.ActiveInHierarchy;
            bonusWatched |= game.Sdk.RewardedOverlay is { IsRunning: true, Placement: MysteryPrizeManager.c_RvPlacement };
            // Add is true only the first time a manager is seen, so each one gets a single handler
            // although the loop meets it in many frames.
            if (finished.Add(prize))
                prize.OnSequenceFinished += (_, _, presented, watched) => sequences += presented && !watched ? 1 : 0;
        }

        Assert.Null(bot.Stuck);
        Assert.Equal(3, played.Count);
        Assert.True(offered, "No level's dice ended on the bonus offer.");
        Assert.False(bonusWatched);
        Assert.True(sequences > 0, "No dice sequence ended with the offer turned down.");
        // Only a won level moves the counter on from 1: two wins in three plays leave it at 3.
        Assert.Equal(played.Count(l => l.Won) + 1, SceneHUB.Instance!.LevelManager!.CurrentLevel);
        Assert.All(game.Log.Errors, line => Assert.StartsWith("Number of dice to throw = ", line));
    }
}
