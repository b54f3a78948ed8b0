/*
 * Drives the autoplay bot into two levels it cannot finish and checks how each is reported. The
 * first test gives the stage a level without any text, so the bot must count it, take the way on
 * and play the next one. The second swaps the bot's real time clock for a local variable, so that
 * minutes of waiting can pass between two calls. In both, BeforeFrame has to come before the
 * game's Step, as the bot acts on the frame about to run.
 */
using Stackway.Game.Content.Levels;
using Stackway.Game.DevTools;
using Stackway.Game.Platform;
using Stackway.Game.Scenes;
using Stackway.Game.Tests.Scenes;
using Stackway.Game.UI;

namespace Stackway.Game.Tests.DevTools;

/// <summary>Levels the autoplay bot could not play: one that did not load, and one that made no progress in real time.</summary>
public class AutoPlayerNotPlayedTests
{
    [Fact]
    public void A_level_that_did_not_load_is_reported_not_played_and_counts_then_the_bot_takes_NEXT_LEVEL_and_plays_on()
    {
        using var stage = new RefusedLevelStage(new Dictionary<string, string?>
        {
            ["HLevel0_GP"] = null,
            ["HLevel1_GP"] = CommittedLevel("HLevel1_GP"),
            ["HLevel2_GP"] = CommittedLevel("HLevel2_GP"),
        });
        var bot = new AutoPlayer();
        var tally = new AutoPlayTally();
        var played = new List<AutoPlayedLevel>();
        bot.LevelPlayed += played.Add;
        bot.LevelPlayed += tally.Add;

        for (var frame = 0; frame < 200 * 60 && played.Count < 2 && bot.Stuck is null; frame++)
        {
            bot.BeforeFrame(stage.Game.World);
            stage.Game.Step();
        }

        Assert.Null(bot.Stuck);
        Assert.Equal(2, played.Count);
        Assert.Equal((1, "HLevel0_GP", AutoPlayedLevel.RefusedWhy), (played[0].Number, played[0].Scene, played[0].NotPlayed));
        Assert.Equal("level    1  HLevel0_GP     not played: it did not load", played[0].Describe());
        Assert.Equal((2, "HLevel1_GP", null), (played[1].Number, played[1].Scene, played[1].NotPlayed));
        Assert.True(played[1].Seconds > 0);
        Assert.StartsWith($"2 levels: {tally.Won} won, {tally.Lost} lost, 1 not played; ", tally.Describe(1));
        // The level that did not load is neither won nor lost, so two levels leave one result
        // here.
        Assert.Equal(1, tally.Won + tally.Lost);
        Assert.False(stage.Card.IsShown);
    }

    [Fact]
    public void A_level_that_makes_no_progress_in_real_time_is_given_up_and_reported_not_played_though_little_game_time_passed()
    {
        using var game = new GameHarness(new LocalSdkOptions { InitSeconds = 0.1f });
        // The bot reads this variable through the lambda, so adding to it moves real time on while
        // the game clock stands still.
        var wall = 0.0;
        var bot = new AutoPlayer(() => wall);
        var played = new List<AutoPlayedLevel>();
        bot.LevelPlayed += played.Add;
        for (var frame = 0; frame < 30 * 60 && !Riding(); frame++)
        {
            bot.BeforeFrame(game.World);
            game.Step();
        }
        Assert.True(Riding(), "The bot never started the first level.");
        // One second without progress is still within the limit, so the bot must not give up yet.
        wall += 1;
        bot.BeforeFrame(game.World);
        Assert.Null(bot.Stuck);

        // No Step runs between the calls, so the bot sees the whole limit pass without any
        // progress.
        wall += AutoPlayer.StuckWallSeconds;
        bot.BeforeFrame(game.World);

        Assert.Equal($"The autoplay bot found no way on for {AutoPlayer.StuckWallSeconds:0} s of real time on level 1 (HLevel0_GP).", bot.Stuck);
        var level = Assert.Single(played);
        Assert.Equal((1, "HLevel0_GP", AutoPlayer.StuckWhy), (level.Number, level.Scene, level.NotPlayed));
        // The game clock is still below its own limit, which proves that the real time limit ended
        // the level.
        Assert.True(game.World.Clock.UnscaledTimeAsDouble < AutoPlayer.StuckSeconds);
        Assert.Equal(bot.Stuck, Assert.Single(game.Log.Errors));
    }

    /// <summary>
    /// A null anywhere on the way, or another kind of controller, gives false, so this can be asked
    /// before a level exists.
    /// </summary>
    private static bool Riding() => SceneHUB.Instance?.LevelManager?.ActiveScene?.UiController is UIController { isGameStart: true };

    private static string CommittedLevel(string scene) => File.ReadAllText(Path.Combine(LevelScenes.DefaultFolder, scene + ".json"));
}
