/*
 * Covers the simulate command at two levels. The first tests call ArmSwitch.Read directly, which
 * turns text such as "short=--cohort ShorterLevelAd" into an arm or reports problems in the list
 * it is handed. The last test starts the whole program with two small arms and inspects the files
 * in its output folder.
 */
using Stackway.Desktop.Cli.Simulate;
using Stackway.Game.Platform;

namespace Stackway.Desktop.Tests.DevTools;

/// <summary>`stackway simulate`: its arms read as the game reads its own switches, and the files a run leaves in its folder.</summary>
public class SimulateCommandTests
{
    [Theory]
    [InlineData("base=", null)]
    [InlineData("short=--cohort ShorterLevelAd", null)]
    [InlineData("free=--ads instant --premium", null)]
    [InlineData("=--cohort X", "needs a name")]
    [InlineData("a b=--cohort X", "needs a name")]
    [InlineData("x=--ads sometimes", "--ads 'sometimes' must be one of")]
    [InlineData("x=--remote-config /no/such/file.json", "is not a file")]
    [InlineData("x=--cohort \" \"", "--cohort needs a name")]
    [InlineData("x=--speed 3", "an arm takes --cohort, --remote-config, --ads and --premium")]
    public void An_arm_is_a_name_and_the_games_own_switches_checked_as_the_game_checks_them(string text, string? problem)
    {
        // Read adds its complaints to this list instead of throwing, so a good arm must leave it
        // empty and a bad one must give null as well as a message.
        var errors = new List<string>();

        var arm = ArmSwitch.Read(text, errors);

        if (problem is null)
        {
            Assert.Empty(errors);
            // The name is what stands before the first equals sign: "free=--ads instant --premium"
            // gives "free".
            Assert.Equal(text[..text.IndexOf('=')], arm!.Name);
        }
        else
        {
            Assert.Null(arm);
            Assert.Contains(errors, e => e.Contains(problem));
        }
    }

    [Fact]
    public void The_switches_of_an_arm_reach_its_sdk()
    {
        // The list for errors is thrown away here; if the text were refused, arm would be null and
        // the next line would fail.
        var arm = ArmSwitch.Read("short=--cohort ShorterLevelAd --ads none", [])!;

        // Options must keep the switches as they were written, since the report quotes them in the
        // arm's heading.
        Assert.Equal(("ShorterLevelAd", AdsMode.None, "--cohort ShorterLevelAd --ads none"), (arm.Sdk.Cohort, arm.Sdk.Ads, arm.Options));
    }

    [Fact]
    public void A_run_leaves_its_report_figures_plots_and_timing_and_the_report_holds_no_wall_clock_figure()
    {
        using var folder = new TempFolder();
        // Two players, one level and two arms keep the run short, yet give the report a second arm
        // to set beside base.
        var run = GameProcess.Run(["simulate", "--players", "2", "--levels", "1", "--jobs", "2", "--arm", "base=", "--arm", "none=--ads none", "--out", folder.Path]);

        Assert.True(run.ExitCode == 0, run.Describe());
        foreach (var plot in new[] { "difficulty.png", "balance.png", "gems.png", "adverts.png", "churn.png" })
            Assert.True(new FileInfo(folder.File(plot)).Length > 10_000, plot);
        var report = File.ReadAllText(folder.File(SimulateCommand.ReportFile));
        Assert.Contains("## Arm none (`--ads none`)", report);
        Assert.Contains("| none | base | videos watched | 2 |", report);
        // Wall-clock figures change from run to run, so they belong in the timing file. The search
        // is for the bare letters, so even a word such as "wallet" in the report would fail it.
        Assert.DoesNotContain("wall", report);
        Assert.Contains("game seconds per wall second", File.ReadAllText(folder.File(SimulateCommand.TimingFile)));
        Assert.Contains("\"Levels\": [", File.ReadAllText(folder.File(SimulateCommand.FiguresFile)));
    }
}
