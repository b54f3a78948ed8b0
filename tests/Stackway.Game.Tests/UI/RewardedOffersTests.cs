/*
 * Exercises the start screen's rewarded offers: the gem gift, the cube boost and the extra cubes.
 * Each test writes a JSON remote configuration into a temporary folder, launches the start screen
 * over it with a chosen advertisement mode, clicks an offer's button and compares gems, cubes or
 * visibility with the values from before the click. AdsMode.Instant serves the cases where the
 * video counts as watched, AdsMode.Ready those where it must still be running so that
 * CloseVideoEarly can interrupt it. The folder is declared before the game in each test, so the
 * game is disposed first and its data folder after it.
 */
using Stackway.Engine.Core;
using Stackway.Engine.UI;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;
using Stackway.Game.Platform;
using Stackway.Game.Tests.Progression;
using Stackway.Game.UI;

namespace Stackway.Game.Tests.UI;

public class RewardedOffersTests
{
    private static readonly DateTime Noon = new(2026, 3, 10, 12, 0, 0);

    /// <summary>
    /// The 4 here is the amount the boost tests expect on top of the cube count they read before
    /// the click.
    /// </summary>
    private const string BoostOn = """{ "GeneralConfig": { "ShowBoostOnStartScreen": true, "RewardedCubes": 4 } }""";

    /// <summary>
    /// Writes the configuration before constructing the launch, which receives only the folder's
    /// path. The prepare action carries saved values a case depends on, such as 50 gems. The caller
    /// owns the returned launch and must dispose it before the folder.
    /// </summary>
    private static StartScreenLaunch Launch(TempFolder folder, string remote, AdsMode ads = AdsMode.Ready, Action? prepare = null, string? cohort = null)
    {
        folder.Write("remote-config.json", remote);
        return new StartScreenLaunch(folder.Path, Noon, prepare, ads, cohort);
    }

    /// <summary>
    /// Gives null both when the scene has no toast display and when the display has no current
    /// message.
    /// </summary>
    private static string? ToastShown() => EngineObject.FindObjectOfType<ToastDisplay>()?.Current;

    /// <summary>Waits for the rewarded video the last click started and closes it before its end.</summary>
    private static void CloseVideoEarly(StartScreenLaunch game)
    {
        // Without this check a click that started no video would also pay nothing, and the tests
        // for an early close would pass for the wrong reason.
        Assert.True(game.Game.Sdk.RewardedOverlay.IsRunning, "No video was playing.");
        game.Game.RunSeconds(0.5);
        game.Game.Sdk.RewardedOverlay.Close();
        // One more frame after the close, so that its outcome has been handled before the caller
        // reads gems or cubes.
        game.Game.Step();
    }

    /// <summary>
    /// Icon and spinner exclude each other. Only the middle row, where loading is displayed and no
    /// video exists, gives the spinner; with loading not displayed the icon stays even though there
    /// is nothing to play.
    /// </summary>
    [Theory]
    [InlineData(false, AdsMode.None, true, false)]
    [InlineData(true, AdsMode.None, false, true)]
    [InlineData(true, AdsMode.Ready, true, false)]
    public void The_video_button_shows_its_icon_when_a_video_is_ready_or_loading_is_not_displayed(bool loadingDisplayed, AdsMode ads, bool icon, bool spinner)
    {
        using var folder = new TempFolder();
        // The words are spelled out in lower case because bool.ToString gives "True" and "False",
        // which JSON does not accept.
        using var game = Launch(folder, "{ \"GeneralConfig\": { \"RVLoadingDisplayed\": " + (loadingDisplayed ? "true" : "false") + " } }", ads);
        var video = game.Ui.Offers!.ExtraGemsButton!.GetComponent<RvButton>()!;

        Assert.Equal((icon, spinner), (video.m_VideoIcon!.ActiveSelf, video.m_LoadingCircleImg!.ActiveSelf));
        // The button can be pressed in all three cases, also while the spinner turns.
        Assert.True(game.Ui.Offers!.ExtraGemsButton.IsInteractableInHierarchy);
    }

    [Fact]
    public void With_loading_not_displayed_and_no_video_a_press_says_the_video_is_not_ready_and_pays_nothing()
    {
        using var folder = new TempFolder();
        // Starting from 50 gems makes a wrongly paid gift visible as any other total at the end.
        using var game = Launch(folder, """{ "GeneralConfig": { "RVLoadingDisplayed": false } }""", AdsMode.None, () => SavedKeys.Gem.Write(50));

        game.Click(game.Ui.Offers!.ExtraGemsButton);
        game.Game.RunSeconds(0.3);

        Assert.Equal(RvButton.c_NotReadyText, ToastShown());
        Assert.False(game.Game.Sdk.RewardedOverlay.IsRunning);
        Assert.Equal(50, game.Gems);
    }

    /// <summary>
    /// A watched video gives 50 + 1000 = 1050 gems; one closed after half a second leaves the 50
    /// that were saved.
    /// </summary>
    [Theory]
    [InlineData(true, 1050)]
    [InlineData(false, 50)]
    public void The_gem_gift_pays_a_thousand_gems_only_for_a_video_watched_to_the_end(bool watched, int gems)
    {
        using var folder = new TempFolder();
        using var game = Launch(folder, "{}", watched ? AdsMode.Instant : AdsMode.Ready, () => SavedKeys.Gem.Write(50));

        game.Click(game.Ui.Offers!.ExtraGemsButton);
        if (!watched)
            CloseVideoEarly(game);
        game.Game.RunSeconds(0.3);

        Assert.Equal(gems, game.Gems);
    }

    /// <summary>
    /// The configured BoostSelected has no influence: 0, 1 and 3 all end with the first boost.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void Whatever_boost_is_configured_the_first_one_is_stored_and_shown(int boostSelected)
    {
        using var folder = new TempFolder();
        // LastPower starts as 7, a value no row expects, so reading 1 below proves that the launch
        // has overwritten it.
        using var game = Launch(folder, "{ \"GeneralConfig\": { \"ShowBoostOnStartScreen\": true, \"BoostSelected\": " + boostSelected + " } }",
            prepare: () => SavedKeys.LastPower.Write(7));
        var panel = game.Ui.Offers!.Boost!;

        Assert.True(panel.SceneObject.ActiveInHierarchy);
        Assert.Equal(1, SavedKeys.LastPower.Read());
        // The stored number counts from one while the icon list counts from zero, so the stored 1
        // goes with index 0.
        Assert.Same(BoostIcons.All[0], panel._icon!.Sprite);
    }

    [Fact]
    public void Without_the_boost_on_the_start_screen_the_panel_is_removed()
    {
        using var folder = new TempFolder();
        using var game = Launch(folder, "{}");

        // The panel has to be gone, not merely hidden, so the test asks whether it is alive
        // instead of whether it is active.
        Assert.False(game.Ui.Offers!.Boost.IsAlive());
    }

    [Fact]
    public void A_watched_boost_video_adds_the_rewarded_cubes_once_and_the_panel_leaves_a_second_later()
    {
        using var folder = new TempFolder();
        using var game = Launch(folder, BoostOn, AdsMode.Instant);
        var panel = game.Ui.Offers!.Boost!;
        var cubes = game.Player.NumberOfCubes();

        game.Click(panel._button);
        // Half a second in, the cubes are already granted but the panel is still on screen with
        // its effects. The further 0.6 seconds below bring the total to 1.1, just past the second
        // after which it leaves.
        game.Game.RunSeconds(0.5);

        Assert.Equal(cubes + 4, game.Player.NumberOfCubes());
        // The button is switched off while the panel lingers, so the same offer cannot be claimed
        // a second time.
        Assert.False(panel._button!.Interactable);
        Assert.True(panel._effectsObject!.ActiveSelf);
        Assert.True(panel.SceneObject.ActiveInHierarchy);
        game.Game.RunSeconds(0.6);
        Assert.False(panel.SceneObject.ActiveInHierarchy);
        Assert.Equal(1, panel.PowerSelected);
    }

    [Fact]
    public void A_boost_video_closed_early_grants_nothing_and_the_offer_stays()
    {
        using var folder = new TempFolder();
        using var game = Launch(folder, BoostOn);
        var panel = game.Ui.Offers!.Boost!;
        var cubes = game.Player.NumberOfCubes();

        game.Click(panel._button);
        CloseVideoEarly(game);
        // Runs longer than the second after which a granted boost's panel leaves, so a delayed
        // removal would be caught too.
        game.Game.RunSeconds(1.5);

        Assert.Equal(cubes, game.Player.NumberOfCubes());
        Assert.True(panel.SceneObject.ActiveInHierarchy);
        Assert.True(panel._button!.IsInteractableInHierarchy);
    }

    /// <summary>
    /// Both rows show the boost on the start screen; only ShowBoostInGame decides whether the panel
    /// is still active one frame after the run starts.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_run_takes_the_boost_away_unless_it_is_offered_in_game(bool inGame, bool stays)
    {
        using var folder = new TempFolder();
        using var game = Launch(folder, "{ \"GeneralConfig\": { \"ShowBoostOnStartScreen\": true, \"ShowBoostInGame\": " + (inGame ? "true" : "false") + " } }");

        game.Ui.startGame();
        game.Game.Step();

        Assert.True(game.Ui.isGameStart);
        Assert.Equal(stays, game.Ui.Offers!.Boost!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_boost_granted_while_the_run_waits_for_more_cubes_lifts_that_wait()
    {
        using var folder = new TempFolder();
        using var game = Launch(folder, """{ "GeneralConfig": { "ShowBoostOnStartScreen": true, "ShowBoostInGame": true, "RewardedCubes": 4 } }""", AdsMode.Instant);
        game.Ui.startGame();
        game.Game.Step();
        var player = game.Player;
        player.ActivateMoreCubes();
        // Read after ActivateMoreCubes, so that the difference of 4 measures the boost alone.
        var cubes = player.NumberOfCubes();

        game.Click(game.Ui.Offers!.Boost!._button);
        game.Game.Step();

        Assert.False(player.PauseForBonusCubes);
        Assert.Equal(cubes + 4, player.NumberOfCubes());
    }

    [Fact]
    public void A_boost_paid_by_interstitial_waits_for_one_and_is_granted_when_it_ends()
    {
        const string remote = """{ "GeneralConfig": { "ShowBoostOnStartScreen": true, "UseRVForBoost": false, "RewardedCubes": 4 } }""";
        using var folder = new TempFolder();
        using var game = Launch(folder, remote, AdsMode.Loading);
        var panel = game.Ui.Offers!.Boost!;
        var cubes = game.Player.NumberOfCubes();
        // In the Loading mode no interstitial is available at first. The panel answers with its
        // loading icon and a button that cannot be pressed.
        Assert.False(game.Game.Sdk.IsInterstitialAvailable());
        Assert.True(panel._LoadingIcon!.ActiveSelf);
        Assert.False(panel._button!.Interactable);

        Assert.True(game.Game.RunUntil(() => game.Game.Sdk.IsInterstitialAvailable(), 10), "No interstitial ever loaded.");
        // The panel needs a frame after the interstitial becomes available to hide the icon.
        game.Game.Step();
        Assert.False(panel._LoadingIcon.ActiveSelf);
        game.Click(panel._button);

        Assert.Equal(AnalyticsController.FSMaxi_Tower, game.Game.Sdk.InterstitialOverlay.Placement);
        // The click only opens the interstitial. The 4 cubes are added after it has ended, so the
        // count is compared once here and once after the overlay stops.
        Assert.Equal(cubes, game.Player.NumberOfCubes());
        Assert.True(game.Game.RunUntil(() => !game.Game.Sdk.InterstitialOverlay.IsRunning, 20), "The interstitial never ended.");
        game.Game.Step();
        Assert.Equal(cubes + 4, game.Player.NumberOfCubes());
    }

    /// <summary>
    /// The 5 cubes do not come from the configuration, which is empty here. Unlike the boost panel,
    /// this offer is gone after a single frame.
    /// </summary>
    [Theory]
    [InlineData(true, 5, false)]
    [InlineData(false, 0, true)]
    public void The_extra_cubes_offer_adds_five_cubes_for_a_watched_video_and_leaves(bool watched, int added, bool stays)
    {
        using var folder = new TempFolder();
        // Level 6 and the TransientRV cohort are set for both rows, and the test confirms the
        // offer is active before it clicks.
        using var game = Launch(folder, "{}", watched ? AdsMode.Instant : AdsMode.Ready, () => SavedKeys.CurrentLevelNumber.Write(6), CohortNames.TransientRV);
        var offer = game.Ui.Offers!.Transient!;
        Assert.True(offer.SceneObject.ActiveInHierarchy);
        var cubes = game.Player.NumberOfCubes();

        game.Click(offer.rvButton);
        if (!watched)
            CloseVideoEarly(game);
        game.Game.Step();

        Assert.Equal(cubes + added, game.Player.NumberOfCubes());
        Assert.Equal(stays, offer.SceneObject.ActiveInHierarchy);
    }
}
