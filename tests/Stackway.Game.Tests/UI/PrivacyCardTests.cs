/*
 * Plays the privacy card through its life: first launch, answer, next launch, later screens, a
 * detour to the shop and a late SDK start. Taps are sent to screen points and the tests then check
 * whether the run started, the shop loaded or the card is still up. CardWatch counts the frames in
 * which the card is shown, so a brief flash between two checks is caught as well. The watch counts
 * only from the moment it is created, so where a test creates it decides which frames must be free
 * of the card.
 */
using System.Numerics;
using System.Text.Json;
using Stackway.Engine.Core;
using Stackway.Game.Platform;
using Stackway.Game.Scenes;
using Stackway.Game.Features.Shop;
using Stackway.Game.UI;
using Stackway.Game.Content;
using Stackway.Game.Tests.Runner;
using Stackway.Game.Tests.Scenes;

namespace Stackway.Game.Tests.UI;

/// <summary>
/// The privacy question of a fresh install: a modal card on the first start screen that holds the run
/// back until OK, answered once for good, and never standing over a run, a panel or the shop.
/// </summary>
public class PrivacyCardTests
{
    private static readonly Vector2 Middle = new(270f, 480f);

    [Fact]
    public void A_fresh_install_s_start_screen_asks_first_and_no_tap_but_ok_starts_the_run_or_opens_the_shop()
    {
        // The question is left open here, and the real interface supplies the buttons whose
        // positions are tapped.
        using var level = new RunningLevel(start: false, stubInterface: false, answerPrivacy: false);
        var game = level.Game;
        var ui = Interface()!;
        Assert.True(ui.StartScreen!.ActiveInHierarchy);
        Assert.True(game.Sdk.PrivacyBanner.IsShown);

        // The whole start screen lies under the card: the road, the gear, the shop, the corners.
        foreach (var tap in (Vector2[])[Middle, GameHarness.CentreOf(ui.shopButton!), GameHarness.CentreOf(ui.settingsButton!), new(20f, 20f), new(520f, 940f)])
        {
            game.ClickAt(tap);
            game.Step();
        }
        // Leaves time for a delayed reaction to one of the taps before the checks below.
        game.RunSeconds(1);

        Assert.True(game.Sdk.PrivacyBanner.IsShown);
        Assert.False(ui.isGameStart);
        Assert.False(level.Follower.Follow);
        Assert.False(game.IsLoaded(LevelManager.c_ShopScene));

        game.Click(GameHarness.PrivacyAnswerCaption);
        Assert.False(game.Sdk.PrivacyBanner.IsShown);
        // This is the same point as the first tap in the loop, so the answer is what makes the
        // difference.
        game.ClickAt(Middle);

        Assert.True(ui.isGameStart, "The first tap after the answer did not start the run.");
    }

    [Fact]
    public void Ok_is_kept_in_the_sdk_s_own_file_and_the_next_launch_never_asks()
    {
        // Declared before both launches so that they share one data folder, and disposed last,
        // after the second game has let go of it.
        using var folder = new TempFolder();
        // The inner block ends the first launch before its file is read and the second launch
        // begins.
        using (var first = new GameHarness(new LocalSdkOptions { InitSeconds = 0.1f }, dataFolder: folder.Path))
        {
            Assert.True(first.RunUntil(() => first.Sdk.PrivacyBanner.IsShown, 10), "The first launch never asked.");
            first.Click(GameHarness.PrivacyAnswerCaption);
        }
        using (var stats = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder.Path, SdkStatsStore.FileName))))
            Assert.True(stats.RootElement.GetProperty(nameof(SdkStats.PrivacyAccepted)).GetBoolean());

        using var next = new GameHarness(new LocalSdkOptions { InitSeconds = 0.1f }, dataFolder: folder.Path);
        var watch = CardWatch.On(next);
        // A raycast that hits nothing in the middle means that no interface element, card or
        // overlay covers the road there.
        Assert.True(next.RunUntil(() => Interface() is { StartScreen.ActiveInHierarchy: true } && next.World.Interface.Raycast(Middle) is null, 10),
            "The next launch's start screen never took a tap.");
        next.RunSeconds(1);
        next.ClickAt(Middle);

        Assert.Equal(0, watch.FramesShown);
        Assert.True(Interface()!.isGameStart);
    }

    [Fact]
    public void Once_answered_it_stands_over_neither_the_run_nor_the_success_panel_nor_the_next_start_screen()
    {
        using var play = new PlayedLevels(LevelWinEndToEndTests.GemsAside(), LevelWinEndToEndTests.GemsAside());
        // The watch starts after the fixture has brought the first level to its tappable state,
        // with the card already answered.
        var watch = CardWatch.On(play.Game);

        play.TapToStart();
        play.Game.RunSeconds(1);
        var overRun = watch.FramesShown;
        play.WaitForSuccessPanel();
        var overPanel = watch.FramesShown - overRun;
        // NEXT is pressed where it stands: a card over it would fail the click.
        play.Next("HLevel1_GP");
        play.Game.RunSeconds(1);

        // The running total is split by stage, so a failure tells where the card appeared. A total
        // of 7 with 0 over the run and 2 over the panel would leave 5 for the next start screen.
        Assert.Equal((0, 0, 0), (overRun, overPanel, watch.FramesShown - overRun - overPanel));
        Assert.True(play.Ui.StartScreen!.ActiveInHierarchy);
    }

    [Fact]
    public void Left_unanswered_when_the_game_goes_on_to_the_shop_it_is_withdrawn_there_and_the_next_start_screen_asks_again()
    {
        // The shop scene has to be registered here, because the test sends the hub there itself.
        using var hub = new HubFixture(scenes: c => c.Register(LevelManager.c_ShopScene, _ => ShopSceneBuilder.Build()));
        var game = hub.Game;
        Assert.True(game.RunUntil(() => game.Sdk.PrivacyBanner.IsShown, 2), "The start screen never asked.");

        // As a cohort's or a developer's jump to the shop does, with the question still open.
        hub.Levels!.LoadSceneAsCurrent(LevelManager.c_ShopScene, null);
        hub.WaitForLoads();
        // Created only once the shop has loaded, since the card was rightly showing before that.
        // From here to the click on BACK it must not show for a single frame.
        var watch = CardWatch.On(game);
        game.RunSeconds(1);
        game.Click(ShopSceneBuilder.UnlockCaption);
        game.Click(ShopSceneNames.BackCaption);

        Assert.Equal(0, watch.FramesShown);
        // All three must hold in the same frame: out of the shop, the scene ready and the card up
        // again.
        Assert.True(game.RunUntil(() => hub.Levels.CurrentScene?.Name != LevelManager.c_ShopScene && hub.Levels.CurrentSceneState == SceneState.Ready
            && game.Sdk.PrivacyBanner.IsShown, 5), "The start screen after the shop did not ask again.");
    }

    [Fact]
    public void A_late_sdk_start_reloads_the_hub_and_its_new_start_screen_asks_again_before_any_run()
    {
        // The SDK takes five seconds to start, so the first hub and its card appear without
        // waiting for it.
        using var game = new GameHarness(new LocalSdkOptions { InitSeconds = 5f });
        Assert.True(game.RunUntil(() => game.Sdk.PrivacyBanner.IsShown, 5), "The start screen after the time-out never asked.");
        // A count of one ties this card to the first hub, before the reload awaited below.
        Assert.Equal(1, game.Loads(GameScenes.Hub));
        game.ClickAt(Middle);
        Assert.False(Interface()!.isGameStart);

        Assert.True(game.RunUntil(() => game.Loads(GameScenes.Hub) == 2 && Interface() is { StartScreen.ActiveInHierarchy: true } && game.Sdk.PrivacyBanner.IsShown, 5),
            "The reloaded hub's start screen did not ask.");
        // Fetched again because the reload replaced the start screen and its controller.
        var ui = Interface()!;
        game.ClickAt(Middle);
        game.RunSeconds(0.5);
        Assert.False(ui.isGameStart, "The run started before the answer.");

        game.Click(GameHarness.PrivacyAnswerCaption);
        game.ClickAt(Middle);
        Assert.True(ui.isGameStart);
    }

    /// <summary>
    /// Gives null while no scene is active or its controller is of another type, so it can be
    /// polled during loads.
    /// </summary>
    private static UIController? Interface() => SceneHUB.Instance?.LevelManager?.ActiveScene?.UiController as UIController;

    /// <summary>Counts the frames in which the card stands on screen, across every scene load.</summary>
    private sealed class CardWatch : Component
    {
        private LocalPublisherSdk? _sdk;

        public int FramesShown { get; private set; }

        /// <summary>
        /// The object is kept across scene loads so that one count spans them. The SDK is handed
        /// over right after creation, because Update reads it without a null check.
        /// </summary>
        public static CardWatch On(GameHarness game)
        {
            var watcher = new SceneObject("CardWatch");
            DontDestroyOnLoad(watcher);
            var watch = watcher.AddComponent<CardWatch>();
            watch._sdk = game.Sdk;
            return watch;
        }

        protected override void Update()
        {
            if (_sdk!.PrivacyBanner.IsShown)
                FramesShown++;
        }
    }
}
