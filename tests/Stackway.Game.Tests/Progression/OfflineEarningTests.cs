/*
 * Runs the start screen several times over one settings folder, with a clock set by the test, to
 * check what an absence pays. Quitting stores the clock's ticks and arms a check; the next launch
 * measures the time away, offers whole hours at the rate of the stored upgrade level, and clears
 * the check whether or not anything is paid. The first launch has to be disposed before the next
 * one opens the folder, hence the nested using blocks. Coins reach the gem count only when the
 * panel is collected.
 */
using System.Globalization;
using Stackway.Engine.Diagnostics;
using Stackway.Game.Foundation;
using Stackway.Game.Progression.Upgrades;
using Stackway.Game.UI;

namespace Stackway.Game.Tests.Progression;

/// <summary>The offline reward across launches: a quit notes the clock, the next launch pays the absence once.</summary>
public class OfflineEarningTests
{
    /// <summary>
    /// The launches take their clocks as offsets from this fixed moment, so no result depends on
    /// the real time.
    /// </summary>
    private static readonly DateTime Quit = new(2025, 3, 14, 21, 30, 0);

    /// <summary>
    /// Level 0 pays 30 an hour: 3 h 59 min gives 3 * 30 = 90, 26 h is cut to 24 * 30 = 720, and 30
    /// minutes hold no whole hour. Level 1 pays 35, so two hours give 70; level 3 pays 45, so ten
    /// give 450.
    /// </summary>
    [Theory]
    [InlineData(0, 3 * 60 + 59, 90)]
    [InlineData(0, 26 * 60, 720)]
    [InlineData(0, 30, 0)]
    [InlineData(1, 2 * 60, 70)]
    [InlineData(3, 10 * 60, 450)]
    public void A_launch_after_a_quit_offers_the_hours_away_at_the_rate_of_the_stored_level(int offlineLevel, int minutesAway, int offered)
    {
        using var folder = new TempFolder();
        using (var first = new StartScreenLaunch(folder.Path, Quit, () => SavedKeys.OfflineEarning.Write(offlineLevel)))
        {
            Assert.False(first.RewardShown);
            first.Quit();
        }

        using var back = new StartScreenLaunch(folder.Path, Quit.AddMinutes(minutesAway));

        Assert.Equal(offered > 0, back.RewardShown);
        Assert.Equal(offered, back.Offline.amount);
        // The check is spent even in the row that offers nothing, so a short absence is not kept
        // and added to a later one.
        Assert.Equal(0, SavedKeys.TimeToCheck.Read());
    }

    [Fact]
    public void The_reward_counts_up_on_its_panel_and_is_paid_once_for_one_quit()
    {
        using var folder = new TempFolder();
        using (var first = new StartScreenLaunch(folder.Path, Quit, () => SavedKeys.Gem.Write(40)))
            first.Quit();
        // The quit time is stored as ticks in a culture-free string; the file is read directly, so
        // the check does not depend on the game's own reader.
        Assert.Equal(Quit.Ticks.ToString(CultureInfo.InvariantCulture), ReadSetting(folder, "LastShutdownTime"));

        using (var back = new StartScreenLaunch(folder.Path, Quit.AddHours(3).AddMinutes(59)))
        {
            Assert.True(back.RewardShown);
            // The label is still counting right after the launch and has reached the full amount
            // two seconds later.
            Assert.NotEqual("90", back.Offline.collectText!.Text);
            back.Game.RunSeconds(2);
            Assert.Equal("90", back.Offline.collectText.Text);
            // The run cannot start from under the panel.
            back.Game.ClickAt(new System.Numerics.Vector2(270f, 480f));
            Assert.False(back.Ui.isGameStart);

            back.Game.Click(UpgradeButtonsBuilder.CollectCaption);
            Assert.False(back.RewardShown);
            // The 40 gems stored at the start plus the 90 collected.
            Assert.Equal(130, back.Gems);

            // The next level of the same launch offers nothing more.
            back.Reload();
            Assert.False(back.RewardShown);
            Assert.Equal(130, back.Gems);
        }

        // A launch that follows no quit (the last one was ended by the system) offers nothing either.
        using var again = new StartScreenLaunch(folder.Path, Quit.AddHours(30));
        // Thirty hours would pay a full day, 720, if the check were still armed; the gems stay at
        // 130.
        Assert.False(again.RewardShown);
        Assert.Equal(130, again.Gems);
    }

    /// <summary>
    /// The launch five hours before the quit logs a warning and clears the check. Its own quit, at
    /// four hours before, replaces the stored time, so the last launch measures 2 h 10 min from
    /// there and pays 2 * 30 = 60.
    /// </summary>
    [Fact]
    public void A_clock_set_back_before_the_quit_pays_nothing_and_the_next_absence_is_paid_as_usual()
    {
        using var folder = new TempFolder();
        using (var first = new StartScreenLaunch(folder.Path, Quit))
            first.Quit();

        using (var behind = new StartScreenLaunch(folder.Path, Quit.AddHours(-5)))
        {
            Assert.False(behind.RewardShown);
            Assert.Contains(behind.Game.Host.Capture.Messages(LogLevel.Warning), l => l.Contains("behind the last quit"));
            Assert.Equal(0, SavedKeys.TimeToCheck.Read());
            behind.Clock = Quit.AddHours(-4);
            behind.Quit();
        }

        using var later = new StartScreenLaunch(folder.Path, Quit.AddHours(-4).AddHours(2).AddMinutes(10));
        Assert.True(later.RewardShown);
        Assert.Equal(60, later.Offline.amount);
    }

    /// <summary>
    /// The rows cover text, an empty string, a negative number, one tick past the latest DateTime,
    /// and a number too large for a long.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("")]
    [InlineData("-5")]
    [InlineData("3155378976000000000")]
    [InlineData("99999999999999999999")]
    public void A_stored_quit_time_that_is_no_time_pays_nothing_and_clears_the_check(string stored)
    {
        using var folder = new TempFolder();
        using var launch = new StartScreenLaunch(folder.Path, Quit, () =>
        {
            SavedKeys.LastShutdownTime.Write(stored);
            // Arms the check by hand, as a quit would, so that the launch really tries to read the
            // bad time.
            SavedKeys.TimeToCheck.Write(1);
        });

        Assert.False(launch.RewardShown);
        Assert.Equal(0, SavedKeys.TimeToCheck.Read());
    }

    [Fact]
    public void A_quit_during_a_run_is_noted_too()
    {
        using var folder = new TempFolder();
        using (var first = new StartScreenLaunch(folder.Path, Quit))
        {
            first.Ui.startGame();
            first.Game.RunSeconds(1);
            first.Clock = Quit.AddMinutes(1);
            first.Quit();
        }

        // Five hours after the quit made during the run, so 5 * 30 = 150.
        using var back = new StartScreenLaunch(folder.Path, Quit.AddMinutes(1).AddHours(5));
        Assert.Equal(150, back.Offline.amount);
    }

    /// <summary>
    /// Three prices but only two rates leave two usable levels. The stored level 6 is shown as 7,
    /// counted from one, while its rate falls back to the last entry, 20, and the price reads Max.
    /// </summary>
    [Fact]
    public void A_stored_level_beyond_a_shortened_table_earns_the_last_rate()
    {
        using var folder = new TempFolder();
        folder.Write("remote-config.json", """{ "GeneralConfig": { "PassiveIncomePrices": [100, 200, 300], "PassiveIncomeValues": [10, 20] } }""");
        using var launch = new StartScreenLaunch(folder.Path, Quit, () => SavedKeys.OfflineEarning.Write(6));

        Assert.Equal(2, launch.Offline.levels.Length);
        Assert.Equal(20, launch.Offline.coinsPerHour);
        Assert.Equal(("7", "Max"), (launch.Offline.levelText!.Text, launch.Offline.priceText!.Text));
    }

    [Fact]
    public void The_autoplay_bot_collects_the_reward_before_it_starts_the_run()
    {
        using var folder = new TempFolder();
        using (var first = new StartScreenLaunch(folder.Path, Quit))
            first.Quit();
        using var back = new StartScreenLaunch(folder.Path, Quit.AddHours(5));
        Assert.True(back.RewardShown);
        var bot = new Stackway.Game.DevTools.AutoPlayer();

        // The bot acts before each step, and the limit of 600 steps makes a bot stuck at the panel
        // fail the test instead of hanging it.
        for (var frame = 0; frame < 10 * 60 && !back.Ui.isGameStart; frame++)
        {
            bot.BeforeFrame(back.World);
            back.Game.Step();
        }

        Assert.True(back.Ui.isGameStart, "The bot never started the run.");
        Assert.False(back.RewardShown);
        Assert.Equal(150, back.Gems);
    }

    /// <summary>
    /// Throws if the key is missing, so a quit that stored nothing fails the test here.
    /// </summary>
    private static string? ReadSetting(TempFolder folder, string key) =>
        System.Text.Json.JsonDocument.Parse(File.ReadAllText(folder.File("settings.json"))).RootElement.GetProperty(key).GetProperty("string").GetString();
}
