/*
 * Runs the autoplay bot through the game from its start and compares what it reports with the
 * game's own state. A loop lets the bot act, steps one frame and stops when enough levels are
 * played, the bot is stuck or the frame budget is spent. The first test checks level numbers,
 * gifts and gems over a long run, the second that the bot leaves the shop when it opens by itself.
 */
using Stackway.Game.DevTools;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;
using Stackway.Game.Platform;
using Stackway.Game.Scenes;

namespace Stackway.Game.Tests.DevTools;

/// <summary>The autoplay bot playing the real game from a fresh start, through the start screens, panels, advertisements and the gift scene.</summary>
public class AutoPlayerTests
{
    /// <summary>Four visits to the gift scene; forty levels take some forty seconds here, too long for every test run.</summary>
    private const int Levels = 20;

    /// <summary>Game seconds a level may take at most, its panels, advertisements and the gift scene included.</summary>
    private const double SecondsPerLevel = 150;

    [Fact]
    public void Twenty_levels_from_a_fresh_start_end_on_the_level_after_the_wins_with_the_gift_after_every_fifth_and_no_error()
    {
        using var game = new GameHarness(new LocalSdkOptions { Ads = AdsMode.Ready });
        var bot = new AutoPlayer();
        var played = new List<AutoPlayedLevel>();
        bot.LevelPlayed += played.Add;
        Assert.True(game.RunUntil(() => SceneHUB.Instance?.LevelManager?.CurrentSceneState == SceneState.Ready), "The first level never loaded.");
        // Read once the first level is ready, so only gems gained during play enter the sum at the
        // end.
        var gemsAtStart = Gems();

        // The budget is 20 × 150 × 60 = 180,000 frames for all levels together, so a slow level
        // may use time that others saved.
        for (var frame = 0; frame < Levels * SecondsPerLevel * 60 && played.Count < Levels && bot.Stuck is null; frame++)
        {
            bot.BeforeFrame(game.World);
            game.Step();
        }

        Assert.Null(bot.Stuck);
        Assert.Equal(Levels, played.Count);
        // The number the next level should have. A loss repeats it: winning 1, losing 2 and
        // winning 2 is reported as 1, 2, 2 and leaves 3 here.
        var expected = 1;
        foreach (var level in played)
        {
            Assert.Equal(expected, level.Number);
            // Only a win brings the gift: level 5 lost has none after it, and level 5 won on a
            // later try has.
            Assert.Equal(level.Won && level.Number % 5 == 0, level.GiftAfter);
            Assert.True(level.Seconds > 0);
            if (level.Won)
            {
                Assert.True(level.CubesKept > 0, $"Level {level.Number} was won with no cube kept.");
                Assert.True(level.Multiplier > 0, $"Level {level.Number} was won with no multiplier.");
                expected++;
            }
        }
        Assert.Equal(expected, SceneHUB.Instance!.LevelManager!.CurrentLevel);
        Assert.Equal(Gems() - gemsAtStart, played.Sum(l => l.Gems));
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void The_shop_that_opens_by_itself_in_place_of_every_scene_is_left_by_its_back_button_and_play_goes_on()
    {
        using var folder = new TempFolder();
        // Written before the game is made, so the run starts with 6000 gems already saved.
        folder.Write("settings.json", """{ "Gem": { "int": 6000 } }""");
        using var game = new GameHarness(new LocalSdkOptions { Ads = AdsMode.Ready, Cohort = CohortNames.ToShopScene }, dataFolder: folder.Path);
        var bot = new AutoPlayer();
        var played = new List<AutoPlayedLevel>();
        bot.LevelPlayed += played.Add;
        var shopSeen = false;

        for (var frame = 0; frame < 2 * SecondsPerLevel * 60 && played.Count < 1 && bot.Stuck is null; frame++)
        {
            bot.BeforeFrame(game.World);
            game.Step();
            // Remembered across frames, because the shop must have been seen once and yet be gone
            // at the end.
            shopSeen |= game.IsLoaded(LevelManager.c_ShopScene);
        }

        Assert.True(shopSeen, "The shop never opened.");
        Assert.Null(bot.Stuck);
        Assert.Single(played);
        Assert.False(game.IsLoaded(LevelManager.c_ShopScene));
        Assert.Equal(1, SavedKeys.ShopSceneAB.Read());
        Assert.Empty(game.Log.Errors);
    }

    /// <summary>
    /// Takes the live count where a CurrencyManager exists and the saved one otherwise.
    /// </summary>
    private static int Gems() => CurrencyManager.Instance?.Gem ?? SavedKeys.Gem.Read();
}
