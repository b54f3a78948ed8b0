/*
 * Checks the analytics lines that the local SDK writes, the counters it derives from game reports,
 * and the cohort it gives the player. Events go through a Track or Report method and are read back
 * as JSON. Counters and the cohort chosen in the menu are kept in the folder, so tests of what
 * lasts open one host after another on the same folder. Each host that starts counts as a launch,
 * which means that opening one already changes SessionCount.
 */
using Stackway.Engine.UI;
using Stackway.Game.Monetisation;
using Stackway.Game.Platform;

namespace Stackway.Game.Tests.Platform;

public class LocalSdkAnalyticsTests
{
    [Fact]
    public void A_custom_event_is_one_json_line_with_its_tables_and_destinations()
    {
        using var folder = new TempFolder();
        using var host = new SdkHost(folder);

        host.Sdk.TrackCustomEvent("shop_opened", new Dictionary<string, object> { ["game_count"] = 3, ["balance"] = 1500, ["ok"] = true, ["zone"] = "Zone1" },
            "custom", ["a", "b"], null);

        var line = host.LastCustomEvent("shop_opened");
        Assert.Equal("custom", line.GetProperty("type").GetString());
        Assert.Equal(["a", "b"], line.GetProperty("destinations").EnumerateArray().Select(e => e.GetString()!).ToArray());
        var props = line.GetProperty("properties");
        // Names are compared in order, so the properties must be written in the order they were
        // added to the dictionary.
        Assert.Equal(["game_count", "balance", "ok", "zone"], props.EnumerateObject().Select(p => p.Name).ToArray());
        Assert.Equal(1500, props.GetProperty("balance").GetInt32());
        Assert.True(props.GetProperty("ok").GetBoolean());
        // A missing context is written as JSON null and not left out, so readers of these lines
        // must check its kind before looking inside.
        Assert.Equal(System.Text.Json.JsonValueKind.Null, line.GetProperty("context").ValueKind);
    }

    [Fact]
    public void Game_reports_are_written_and_update_games_played_win_rate_and_best_score()
    {
        using var folder = new TempFolder();
        using var host = new SdkHost(folder);

        host.Sdk.ReportGameStarted("3");
        host.Sdk.ReportGameFinished(true, 0f, "3", new Dictionary<string, object> { ["is_bonus"] = false, ["finish_reason"] = "Ladder" });
        host.Sdk.ReportGameStarted("4");
        // Null properties are accepted, and the game still counts. One win in two finished games
        // gives the win rate of 0.5.
        host.Sdk.ReportGameFinished(false, 0f, "4", null);

        var kinds = host.AnalyticsLines().Select(l => l.GetProperty("kind").GetString()!).ToArray();
        Assert.Equal(["game_started", "game_finished", "game_started", "game_finished"], kinds);
        var finished = host.AnalyticsLines()[1];
        Assert.Equal("3", finished.GetProperty("level").GetString());
        Assert.Equal("Ladder", finished.GetProperty("properties").GetProperty("finish_reason").GetString());
        Assert.Equal(2, host.Sdk.AnalyticsStorage.GameCount);
        Assert.Equal(0.5, host.Sdk.AnalyticsStorage.WinRate);
        Assert.Equal(0f, host.Sdk.AnalyticsStorage.BestScore);
    }

    [Fact]
    public void Counters_survive_a_restart_and_every_start_is_a_launch()
    {
        using var folder = new TempFolder();
        // The block closes the first host before the second one reads the same folder.
        using (var first = new SdkHost(folder))
        {
            Assert.Equal(1, first.Sdk.AnalyticsStorage.SessionCount);
            // No start was reported for this game, yet the count after the restart is 1, so it is
            // the finish that counts a game.
            first.Sdk.ReportGameFinished(true, 12f, "1", null);
        }

        using var second = new SdkHost(folder);

        Assert.Equal(2, second.Sdk.AnalyticsStorage.SessionCount);
        Assert.Equal(1, second.Sdk.AnalyticsStorage.GameCount);
        Assert.Equal(1.0, second.Sdk.AnalyticsStorage.WinRate);
        Assert.Equal(12f, second.Sdk.AnalyticsStorage.BestScore);
    }

    [Fact]
    public void A_broken_sdk_file_starts_the_counters_afresh_with_a_warning()
    {
        using var folder = new TempFolder();
        // The file has to be in place before the host is created, because the counters are loaded
        // as it starts. The expected count of 1 is that start itself, added to counters that began
        // at zero.
        folder.Write(SdkStatsStore.FileName, "{ broken");

        using var host = new SdkHost(folder);

        Assert.Equal(1, host.Sdk.AnalyticsStorage.SessionCount);
        Assert.Contains(host.Host.Capture.Messages(Engine.Diagnostics.LogLevel.Warning), m => m.Contains(SdkStatsStore.FileName, StringComparison.Ordinal));
    }

    [Fact]
    public void The_cohort_switch_sets_the_cohort_and_the_menu_choice_applies_from_the_next_start()
    {
        using var folder = new TempFolder();
        using (var first = new SdkHost(folder, new LocalSdkOptions { Cohort = "Perfect" }))
        {
            Assert.Equal("Perfect", first.Sdk.GetCohort());
            first.Sdk.ShowCohortDebugMenu();
            Assert.True(first.Sdk.CohortMenu.IsShown);
            first.Press(first.Sdk.CohortMenu.FindButton(CohortNames.DailyMission));
            // The choice is remembered by the menu but leaves the running cohort alone, so a
            // player never changes cohort in the middle of a launch.
            Assert.Equal("Perfect", first.Sdk.GetCohort());
            Assert.Equal(CohortNames.DailyMission, first.Sdk.CohortMenu.ChosenCohort);
        }
        // No cohort option is given here, so the saved menu choice is what takes effect.
        using (var second = new SdkHost(folder))
        {
            Assert.Equal(CohortNames.DailyMission, second.Sdk.GetCohort());
            // Choosing null clears the saved choice, again with effect from the next start only.
            second.Sdk.CohortMenu.Choose(null);
        }

        using var third = new SdkHost(folder);
        Assert.Equal("", third.Sdk.GetCohort());
    }

    [Fact]
    public void The_cohort_menu_lists_every_cohort_name()
    {
        using var folder = new TempFolder();
        using var host = new SdkHost(folder);

        var labels = host.Sdk.CohortMenu.Buttons.Select(WidgetBuilder.CaptionOf).ToList();

        // Runs over CohortNames.All, so a cohort added there is covered without touching this
        // test.
        Assert.All(CohortNames.All, name => Assert.Contains(name, labels));
        Assert.Contains(CohortMenuOverlay.NoCohortCaption, labels);
    }
}
