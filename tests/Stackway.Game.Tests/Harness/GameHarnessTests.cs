/*
 * Checks the test harness against the running game: booting through its scenes, playing a level
 * with a bot, dragging, clicking by caption and reporting engine exceptions. A test builds a
 * GameHarness with SDK options, a start scene or its own catalog, then advances the game by frames
 * or seconds before it reads scenes, saved keys, overlays or the log. Nothing moves between those
 * calls, so an action and the step that lets the game react to it must come in that order. The
 * private scene builder and the throwing component at the end supply the two scenes registered
 * only for these tests.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Scenes;
using Stackway.Engine.UI;
using Stackway.Game.Boot;
using Stackway.Game.Content;
using Stackway.Game.DevTools;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;
using Stackway.Game.Platform;
using Xunit.Sdk;

namespace Stackway.Game.Tests.Harness;

/// <summary>The harness boots the real game and drives it as a player does.</summary>
public class GameHarnessTests
{
    [Fact]
    public void The_game_boots_through_the_splash_to_the_hub_with_the_configurations_loaded()
    {
        // With no scene named, the harness starts at the splash, and no frame has run before the
        // next check.
        using var game = new GameHarness(new LocalSdkOptions { InitSeconds = 0.8f });
        Assert.True(game.IsLoaded(GameScenes.Splash));

        Assert.True(game.RunUntil(() => game.IsLoaded(GameScenes.Hub), maxSeconds: 5));

        Assert.False(game.IsLoaded(GameScenes.Splash));
        // A key that was never written reads as the fallback of -1.
        Assert.Equal(ABTestLoader.c_ConfigsFromSdk, BinaryPrefs.GetInt("CONFIGS_LOADED", -1));
        // The count must be exactly one, so a hub that loads twice fails here even though it ends
        // up loaded.
        Assert.Equal(1, game.Log.Count(Engine.Diagnostics.LogLevel.Info, $"Scene '{GameScenes.Hub}' loaded (Single)"));
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void Level_1_plays_on_a_stand_in_configuration_and_wallet_over_what_the_sdk_and_the_store_hold()
    {
        // Declared before the game, so it is disposed after it and the folder outlives the game
        // that uses it.
        using var folder = new TempFolder();
        folder.Write("remote-config.json", """{ "BuildRewardConfig": { "BuildRewards": false }, "GeneralConfig": { "BonusGemAmount": 7 } }""");
        folder.Write("settings.json", """{ "Gem": { "int": 3 } }""");
        var build = new BuildRewardConfig { BuildRewards = true, ShowFSBeforeAnimation = false };
        var gems = new MemoryGems(500);
        var wallet = new Wallet(gems);
        using var game = new GameHarness(new LocalSdkOptions { Ads = AdsMode.Ready, InitSeconds = 0.1f }, dataFolder: folder.Path, wallet: wallet, remoteConfig: RemoteConfig.Fixed(build));
        var bot = new AutoPlayer();
        var played = new List<AutoPlayedLevel>();
        bot.LevelPlayed += played.Add;

        // Ends at the first finished level, when the bot gives up, or after 9000 frames, so a hung
        // level fails rather than running for ever. The bot acts before each step so that the
        // frame can see its input.
        for (var frame = 0; frame < 150 * 60 && played.Count < 1 && bot.Stuck is null; frame++)
        {
            bot.BeforeFrame(game.World);
            game.Step();
        }

        // Checked ahead of the list, so a stuck bot shows its own reason instead of an empty
        // collection.
        Assert.Null(bot.Stuck);
        var level = Assert.Single(played);
        Assert.Equal((1, true, 1), (level.Number, level.Won, level.Multiplier));
        // The stand-in's blueprint took the cubes and was finished; the SDK's other answers still came through.
        Assert.Equal(1, SavedKeys.RewardProgression.Read());
        // Compares references: the loader must hold the very object handed in, not an equal one
        // read from the file.
        Assert.Same(build, ABTestLoader.Instance!.buildRewards);
        Assert.Equal(7, ABTestLoader.Instance.generalConfig.BonusGemAmount);
        // Every gem the level paid went into the stand-in wallet; the stored balance was never touched.
        Assert.True(level.Gems > 0);
        // A level that pays 20 gems must leave 520 here, while the saved key still reads the 3
        // from settings.json.
        Assert.Equal(500 + level.Gems, wallet.Balance);
        Assert.Equal(wallet.Balance, gems.Stored);
        Assert.Equal(3, SavedKeys.Gem.Read());
        Assert.Empty(game.Log.Errors);
    }

    /// <summary>
    /// The first row outlasts the countdown and clicks nothing, so the overlay must close by
    /// itself. The second closes it after 2 seconds, while the countdown is still running.
    /// </summary>
    [Theory]
    [InlineData(5.2, null, true)]
    [InlineData(2.0, AdOverlay.CloseCaption, false)]
    public void A_rewarded_video_counts_as_watched_only_when_its_countdown_ran_out(double seconds, string? thenClick, bool watched)
    {
        using var game = new GameHarness(new LocalSdkOptions { InitSeconds = 0f }, scene: GameScenes.Hub);
        // Stays null until the callback runs, so a callback that never comes fails both rows,
        // including the one that expects false.
        bool? result = null;
        game.Sdk.ShowRewardedVideo(w => result = w, "harness");

        game.RunSeconds(seconds);
        if (thenClick is not null)
            game.Click(thenClick);

        Assert.Equal(watched, result);
        Assert.False(game.Sdk.RewardedOverlay.IsShown);
    }

    [Fact]
    public void A_drag_across_the_pages_turns_to_the_next_page_and_a_short_one_does_not()
    {
        var catalog = GameScenes.CreateCatalog();
        // The scene must be in the catalog before the harness is built, because the harness opens
        // it by name.
        catalog.Register(PagesScene, BuildPages);
        using var game = new GameHarness(scene: PagesScene, catalog: catalog);
        var pages = EngineObject.FindObjectOfType<PageScroller>()!;
        game.Step();

        // A move of 5 units must leave page 0 showing; the 250 units dragged below are enough to
        // turn the page. Dragging left brings in the next page.
        game.Drag(new Vector2(400f, 480f), new Vector2(395f, 480f));
        game.RunSeconds(1);
        Assert.Equal(0, pages.CurrentPage);

        game.Drag(new Vector2(400f, 480f), new Vector2(150f, 480f));
        game.RunSeconds(1);
        Assert.Equal(1, pages.CurrentPage);
        // The page index alone could change before the scroll arrives; the offset must also lie
        // within 0.5 of one page width.
        Assert.Equal(pages.PageWidth, pages.Offset, 0.5f);
    }

    [Fact]
    public void A_click_by_caption_fails_on_a_missing_a_covered_and_an_ambiguous_button()
    {
        using var game = new GameHarness(new LocalSdkOptions { InitSeconds = 0f }, scene: GameScenes.Hub);
        // The menu opens first and the video second, so that the video lies over the menu's
        // buttons and both overlays offer a Close button.
        game.Sdk.ShowCohortDebugMenu();
        game.Step();

        Assert.Contains("No button captioned 'Nowhere'", Assert.ThrowsAny<XunitException>(() => game.Click("Nowhere")).Message);
        game.Sdk.ShowRewardedVideo(_ => { }, "harness");
        game.Step();
        Assert.Contains("is covered", Assert.ThrowsAny<XunitException>(() => game.Click(CohortMenuOverlay.NoCohortCaption)).Message);
        Assert.Contains("2 buttons are captioned 'Close'", Assert.ThrowsAny<XunitException>(() => game.Click("Close")).Message);
        // None of the refused clicks may have reached the menu.
        Assert.Null(game.Sdk.CohortMenu.ChosenCohort);
    }

    [Fact]
    public void An_exception_the_engine_reports_fails_the_test_unless_the_test_expects_it()
    {
        var catalog = GameScenes.CreateCatalog();
        catalog.Register(FaultyScene, _ => new SceneObject("Faulty").AddComponent<Faulty>());
        using var game = new GameHarness(scene: FaultyScene, catalog: catalog);

        // The first step throws because no exception is expected yet; the aggregate's message
        // includes that of the inner exception.
        var failure = Assert.Throws<AggregateException>(() => game.Step());
        Assert.Contains(Faulty.Message, failure.Message);

        game.ExpectExceptions();
        game.Step(2);
        // One from the step that threw and two from the steps after it: an exception that failed a
        // step stays in the list.
        Assert.Equal(3, game.Exceptions.Count);
        Assert.All(game.Exceptions, e => Assert.Equal(Faulty.Message, e.Message));
    }

    [Fact]
    public void Two_games_side_by_side_each_read_and_click_their_own_whichever_ran_last()
    {
        using var first = new GameHarness(new LocalSdkOptions { InitSeconds = 0f }, scene: GameScenes.Hub);
        // Built last, so anything that follows the most recent game would now point at this one.
        using var second = new GameHarness(new LocalSdkOptions { InitSeconds = 0f }, scene: GameScenes.Hub);
        var firstWorld = first.World;
        first.Sdk.ShowCohortDebugMenu();
        first.Step();

        second.Step();
        // Read after the second game has stepped: the first harness must still reach its own
        // world.
        Assert.Same(firstWorld, first.Levels.World);
        first.Click(CohortNames.Camera);

        Assert.Equal(CohortNames.Camera, first.Sdk.CohortMenu.ChosenCohort);
        Assert.Null(second.Sdk.CohortMenu.ChosenCohort);
    }

    private const string PagesScene = "HarnessPages";
    private const string FaultyScene = "HarnessFaulty";

    /// <summary>
    /// Builds a canvas with one scroller and three pages, so a page still follows the one the drag
    /// turns to. Content and its pages must exist before GoToPage; without animation the scene
    /// starts at rest on page 0.
    /// </summary>
    private static void BuildPages(Scene scene)
    {
        var canvas = WidgetBuilder.AddCanvas("Pages Canvas");
        var view = WidgetBuilder.AddStretched("Pages", canvas.Transform);
        WidgetBuilder.AddImage(view, Engine.Rendering.Color.White);
        var scroller = view.SceneObject.AddComponent<PageScroller>();
        scroller.Content = WidgetBuilder.AddStretched("Pages Content", view.Transform);
        for (var i = 0; i < 3; i++)
            WidgetBuilder.AddStretched("Page " + i, scroller.Content.Transform);
        scroller.GoToPage(0, animate: false);
    }

    /// <summary>
    /// Throws in every update, so one component gives one exception a frame and the count of
    /// exceptions equals the count of steps.
    /// </summary>
    private sealed class Faulty : Component
    {
        public const string Message = "A fault on purpose";

        protected override void Update() => throw new InvalidOperationException(Message);
    }
}
