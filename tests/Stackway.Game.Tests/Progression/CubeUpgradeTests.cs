/*
 * Plays the start screen's two upgrades in a launched game and checks the button offered, the
 * texts on it, the saved level and the gem balance. A test makes a temporary folder, seeds the
 * saved keys in the callback handed to StartScreenLaunch, then clicks buttons or calls their
 * handlers and reads the keys back. Seeding belongs in that callback because the upgrades take
 * their state from the saved keys as the game comes up. The folder is declared before the game, so
 * the game is disposed first and its files outlive it. Saved keys and CurrencyManager.Instance are
 * static state, reached without going through the launch object.
 */
using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;
using Stackway.Game.Platform;
using Stackway.Game.Progression.Upgrades;
using Stackway.Game.UI;

namespace Stackway.Game.Tests.Progression;

/// <summary>The two upgrades of the start screen: the button shown, the price and level they read, and buying them.</summary>
public class CubeUpgradeTests
{
    /// <summary>
    /// A fixed clock for the launches, so that no result depends on the time of the machine running
    /// the tests.
    /// </summary>
    private static readonly DateTime Noon = new(2025, 3, 14, 12, 0, 0);

    /// <summary>
    /// Attribute arguments must be constants, so a row names its upgrade by this value and Of turns
    /// it into the live object of the launched game. It is public because a public theory method
    /// takes it as a parameter.
    /// </summary>
    public enum Pair { Cubes, Offline }

    // The default tables: cubes 1000, 2000, 3000, 7000, 10000; offline 750, 1500, 3000, 4500, 6000.
    [Theory]
    [InlineData(Pair.Cubes, 0, "1", "2000", BuyMode.Gem)]
    [InlineData(Pair.Cubes, 1, "2", "3000", BuyMode.Gem)]
    [InlineData(Pair.Cubes, 2, "3", "7000", BuyMode.Gem)]
    [InlineData(Pair.Cubes, 3, "4", "Max", BuyMode.BuyNotAllowedMax)]
    [InlineData(Pair.Offline, 0, "1", "1500", BuyMode.Gem)]
    [InlineData(Pair.Offline, 2, "3", "4500", BuyMode.Gem)]
    [InlineData(Pair.Offline, 3, "4", "Max", BuyMode.BuyNotAllowedMax)]
    [InlineData(Pair.Offline, 7, "8", "Max", BuyMode.BuyNotAllowedMax)]
    public void A_stored_level_reads_its_level_and_the_next_price(Pair pair, int stored, string level, string price, BuyMode mode)
    {
        using var folder = new TempFolder();
        using var game = new StartScreenLaunch(folder.Path, Noon, () =>
        {
            // More gems than any price in the tables, so the mode never falls back to the video
            // button and the stored level alone decides the outcome.
            SavedKeys.Gem.Write(100_000);
            (pair == Pair.Cubes ? SavedKeys.UpgradeCubeLevel : SavedKeys.OfflineEarning).Write(stored);
        });
        var upgrade = Of(game, pair);

        Assert.Equal(mode, upgrade.Mode);
        Assert.Equal(level, upgrade.levelText!.Text);
        // The level shown is the stored one plus one, and the price is the table entry at that
        // next index: stored 2 reads "3" and cubes[3] = 7000. Stored 3 already reads "Max",
        // although the table still holds 10000 at index 4.
        Assert.Equal(price, upgrade.priceText!.Text);
        Assert.True(upgrade.UpgradeButton!.SceneObject.ActiveInHierarchy);
        Assert.False(upgrade.AdUpgradeButton!.SceneObject.ActiveInHierarchy);
        // At the top level the gem button stays visible but takes no click, so visibility and
        // Interactable are checked separately.
        Assert.Equal(mode != BuyMode.BuyNotAllowedMax, upgrade.UpgradeButton.Interactable);
    }

    [Fact]
    public void Exactly_the_gems_of_every_price_buy_three_cubes_one_at_a_time_and_leave_nothing()
    {
        using var folder = new TempFolder();
        // The sum is 12000, exactly the three prices on offer from level 0, so a single wrong
        // charge leaves a remainder or blocks the last purchase.
        using var game = new StartScreenLaunch(folder.Path, Noon, () => SavedKeys.Gem.Write(2000 + 3000 + 7000));
        var cubes = game.Cubes;
        Assert.Equal(StartScreenLaunch.StartCubes, game.Player.NumberOfCubes());

        var paid = new List<int>();
        for (var bought = 1; bought <= 3; bought++)
        {
            // The price is measured as the drop in the balance across one click, which catches a
            // wrong charge even if the final total happened to come out right.
            var before = game.Gems;
            game.Click(cubes.UpgradeButton);
            paid.Add(before - game.Gems);
            Assert.Equal(bought, SavedKeys.UpgradeCubeLevel.Read());
            // The running level gets its cube at once.
            Assert.Equal(StartScreenLaunch.StartCubes + bought, game.Player.NumberOfCubes());
        }

        Assert.Equal([2000, 3000, 7000], paid);
        Assert.Equal(0, game.Gems);
        Assert.Equal(BuyMode.BuyNotAllowedMax, cubes.Mode);
        Assert.Equal(("4", "Max"), (cubes.levelText!.Text, cubes.priceText!.Text));
        Assert.False(cubes.UpgradeButton!.Interactable);

        // The top level takes no purchase, even when the handler is reached with gems enough.
        CurrencyManager.Instance!.Gem = 50_000;
        // The button is disabled by now, so the handlers are called directly: first the gem
        // purchase, then the completion of a watched video. Both must respect the top level on
        // their own and not rely on the button being disabled.
        cubes.UpgradeButtonOnClick();
        cubes.UpgradeCubeShowComp(true);
        Assert.Equal(3, SavedKeys.UpgradeCubeLevel.Read());
        Assert.Equal(50_000, game.Gems);
        Assert.Equal(StartScreenLaunch.StartCubes + 3, game.Player.NumberOfCubes());
    }

    [Fact]
    public void A_cube_bought_on_the_start_screen_rides_every_level_after()
    {
        using var folder = new TempFolder();
        using var game = new StartScreenLaunch(folder.Path, Noon, () =>
        {
            // At stored level 1 the next price is 3000, so this buys one level and leaves zero.
            SavedKeys.Gem.Write(3000);
            SavedKeys.UpgradeCubeLevel.Write(1);
        });
        // The saved level is applied at launch, before any purchase: level 1 means one cube more
        // than the start count.
        Assert.Equal(StartScreenLaunch.StartCubes + 1, game.Player.NumberOfCubes());

        game.Click(game.Cubes.UpgradeButton);
        Assert.Equal(StartScreenLaunch.StartCubes + 2, game.Player.NumberOfCubes());
        Assert.Equal(0, game.Gems);

        // The reload rebuilds the level from the saved keys. The count must stay at two extra
        // cubes: fewer means the purchase was not saved, more means it was added on top of the
        // saved level.
        game.Reload();
        Assert.Equal(StartScreenLaunch.StartCubes + 2, game.Player.NumberOfCubes());
        Assert.Equal(("3", "7000"), (game.Cubes.levelText!.Text, game.Cubes.priceText!.Text));
    }

    [Fact]
    public void Gems_short_of_the_price_show_the_video_button_which_grants_the_level_for_a_video_watched_to_the_end()
    {
        using var folder = new TempFolder();
        // One gem short of the first price of 2000, the closest balance that must still lead to
        // the video.
        using var game = new StartScreenLaunch(folder.Path, Noon, () => SavedKeys.Gem.Write(1999));
        var cubes = game.Cubes;
        Assert.Equal(BuyMode.Ads, cubes.Mode);
        Assert.False(cubes.UpgradeButton!.SceneObject.ActiveInHierarchy);

        game.Click(cubes.AdUpgradeButton);
        // The level is granted when the video finishes, so the saved keys may be read only after
        // the overlay has stopped. The limit of 20 makes a stuck video fail with a message instead
        // of hanging the test.
        Assert.True(game.Game.RunUntil(() => !game.Game.Sdk.RewardedOverlay.IsRunning, 20), "The video never ended.");

        Assert.Equal(1, SavedKeys.UpgradeCubeLevel.Read());
        Assert.Equal(1999, game.Gems);
        Assert.Equal(StartScreenLaunch.StartCubes + 1, game.Player.NumberOfCubes());
        Assert.Equal(("2", "3000"), (cubes.levelText!.Text, cubes.priceText!.Text));
        // The lines are filtered by kind first because GetProperty throws on a missing name, and
        // placement is looked up just on the rewarded video lines.
        Assert.Contains(AnalyticsController.CubeUpgarde, AnalyticsLines.In(folder.Path)
            .Where(l => l.GetProperty("kind").GetString() == "rewarded_video").Select(l => l.GetProperty("placement").GetString()));

        // Gems enough bring the gem button back.
        CurrencyManager.Instance!.Gem = 3000;
        // The price is now 3000, so a balance equal to the price counts as enough. The pair must
        // react to the new balance by itself, as nothing is reloaded or clicked here.
        Assert.Equal(BuyMode.Gem, cubes.Mode);
        Assert.True(cubes.UpgradeButton.SceneObject.ActiveInHierarchy);
        Assert.False(cubes.AdUpgradeButton!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_video_closed_early_grants_nothing()
    {
        using var folder = new TempFolder();
        using var game = new StartScreenLaunch(folder.Path, Noon);

        // The completion handler is called directly with false, the result for a video not watched
        // to its end, which spares the test from playing one.
        game.Offline.UpgradeCubeShowComp(false);
        game.Cubes.UpgradeCubeShowComp(false);

        Assert.Equal((0, 0), (SavedKeys.OfflineEarning.Read(), SavedKeys.UpgradeCubeLevel.Read()));
        Assert.Equal(StartScreenLaunch.StartCubes, game.Player.NumberOfCubes());
    }

    [Fact]
    public void A_video_granting_the_offline_level_says_so_in_the_log_and_keeps_the_hourly_rate_until_the_next_level()
    {
        using var folder = new TempFolder();
        using var game = new StartScreenLaunch(folder.Path, Noon);

        game.Offline.UpgradeCubeShowComp(true);

        Assert.Equal(1, SavedKeys.OfflineEarning.Read());
        Assert.Contains(OfflineEarning.c_UpgradeLine, game.Game.Host.Capture.Messages(LogLevel.Info));
        // The saved level is already 1, yet the rate in use stays at 30. It becomes 35 only when
        // the reload below reads the level again.
        Assert.Equal(30, game.Offline.coinsPerHour);
        game.Reload();
        Assert.Equal(35, game.Offline.coinsPerHour);
    }

    [Theory]
    [InlineData(true, BuyMode.Gem)]
    [InlineData(false, BuyMode.Ads)]
    public void With_gems_short_and_no_video_ready_the_gem_button_stays_only_while_loading_is_displayed(bool loadingDisplayed, BuyMode mode)
    {
        using var folder = new TempFolder();
        // In a raw string opened with two dollar signs, double braces insert a value and single
        // ones stay plain JSON. The file is written before the launch so that the setting is in
        // place when the game starts.
        folder.Write("remote-config.json", $$"""{ "GeneralConfig": { "RVLoadingDisplayed": {{(loadingDisplayed ? "true" : "false")}} } }""");
        using var game = new StartScreenLaunch(folder.Path, Noon, () => SavedKeys.Gem.Write(500), AdsMode.None);
        var cubes = game.Cubes;
        Assert.Equal(mode, cubes.Mode);

        // Clicks whichever of the two buttons this mode shows, as a player could reach no other.
        game.Click(mode == BuyMode.Gem ? cubes.UpgradeButton : cubes.AdUpgradeButton);
        game.Game.RunSeconds(0.5);

        // Neither the gem click nor a video that is not there buys anything; the video button says why.
        Assert.Equal(0, SavedKeys.UpgradeCubeLevel.Read());
        Assert.Equal(500, game.Gems);
        Assert.Equal(StartScreenLaunch.StartCubes, game.Player.NumberOfCubes());
        // In the gem case null is expected, which holds both when no toast object exists and when
        // one exists without a current text.
        var toast = EngineObject.FindObjectOfType<ToastDisplay>()?.Current;
        Assert.Equal(mode == BuyMode.Ads ? RvButton.c_NotReadyText : null, toast);
    }

    [Fact]
    public void A_video_that_finishes_loading_turns_the_gem_button_into_the_video_button()
    {
        using var folder = new TempFolder();
        folder.Write("remote-config.json", """{ "GeneralConfig": { "RVLoadingDisplayed": true } }""");
        // 100 gems are short of both first prices, 2000 and 1500, so the videos alone decide the
        // mode. This ads mode starts without a ready video and gets one later.
        using var game = new StartScreenLaunch(folder.Path, Noon, () => SavedKeys.Gem.Write(100), AdsMode.Loading);
        Assert.Equal(BuyMode.Gem, game.Cubes.Mode);
        Assert.Equal(BuyMode.Gem, game.Offline.Mode);

        Assert.True(game.Game.RunUntil(() => game.Game.Sdk.IsRewardedVideoAvailable(), 10), "No video ever loaded.");

        // Nothing was clicked and the balance did not move, so the change of mode can come only
        // from the video becoming available.
        Assert.Equal(BuyMode.Ads, game.Cubes.Mode);
        Assert.Equal(BuyMode.Ads, game.Offline.Mode);
        Assert.True(game.Cubes.AdUpgradeButton!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_run_hides_both_upgrades()
    {
        using var folder = new TempFolder();
        using var game = new StartScreenLaunch(folder.Path, Noon);

        game.Ui.startGame();

        Assert.False(game.Ui.OfflineEarnButton!.ActiveInHierarchy);
        Assert.False(game.Ui.CubeUpgaradeButton!.ActiveInHierarchy);
    }

    /// <summary>
    /// Returns the shared base type, which lets one theory check both upgrades with the same
    /// assertions.
    /// </summary>
    private static UpgradeButtonPair Of(StartScreenLaunch game, Pair pair) => pair == Pair.Cubes ? game.Cubes : game.Offline;
}
