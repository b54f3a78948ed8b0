/*
 * Plays the whole game with the autoplay bot under the build.json remote configuration and checks
 * that it gets through four levels without getting stuck. The bot acts before each stepped frame
 * and reports a level through LevelPlayed; the results are judged from those reports, the stored
 * reward progress and the error log.
 */
using Stackway.Game.DevTools;
using Stackway.Game.Foundation;
using Stackway.Game.Platform;
using Stackway.Game.Scenes;

namespace Stackway.Game.Tests.DevTools;

/// <summary>The autoplay bot through levels that end on the blueprint, one of them finishing it and waiting for the touch after its chest.</summary>
public class AutoPlayerBuildTests
{
    private const int Levels = 4;
    private const double SecondsPerLevel = 150;

    [Fact]
    public void Levels_that_end_on_the_blueprint_are_played_through_and_the_first_blueprint_is_finished_and_paid()
    {
        using var folder = new TempFolder();
        folder.Write("remote-config.json", File.ReadAllText(SourceTree.Combine("docs", "remote-configs", "build.json")));
        using var game = new GameHarness(new LocalSdkOptions { Ads = AdsMode.Ready }, dataFolder: folder.Path);
        var bot = new AutoPlayer();
        var played = new List<AutoPlayedLevel>();
        bot.LevelPlayed += played.Add;
        Assert.True(game.RunUntil(() => SceneHUB.Instance?.LevelManager?.CurrentSceneState == SceneState.Ready), "The first level never loaded.");

        // At most 4 × 150 × 60 = 36,000 frames; the loop ends sooner once four levels are reported
        // or the bot is stuck.
        for (var frame = 0; frame < Levels * SecondsPerLevel * 60 && played.Count < Levels && bot.Stuck is null; frame++)
        {
            bot.BeforeFrame(game.World);
            game.Step();
        }

        Assert.Null(bot.Stuck);
        Assert.Equal(Levels, played.Count);
        // Needed for the multiplier check below, which would pass on an empty list if no level
        // were won.
        Assert.Contains(played, level => level.Won);
        Assert.True(SavedKeys.RewardProgression.Read() >= 1, "No blueprint was finished.");
        Assert.All(played.Where(l => l.Won), level => Assert.Equal(1, level.Multiplier));
        Assert.Empty(game.Log.Errors);
    }
}
