/*
 * Feeds a fixed journal to AnalyticsSummary.Read and checks the counts, the funnel per placement,
 * the win rate and the printed text. The expected numbers are all counted by hand from Journal, so
 * changing a line there shifts several tests at once. The last test goes through
 * AnalyticsCommand.Run instead, for a folder with no journal.
 */
using Stackway.Desktop.Cli.Analytics;

namespace Stackway.Desktop.Tests.Tools;

/// <summary>The analytics summary of a small journal with a damaged line in it.</summary>
public sealed class AnalyticsToolTests
{
    private const string Journal = """
        {"time":"2026-01-01T10:00:00.000","kind":"rewarded_button_shown","placement":"Multiply_Gems"}
        {"time":"2026-01-01T10:00:01.000","kind":"custom","name":"main_view","type":"custom","destinations":[],"properties":{},"context":null}
        {"time":"2026-01-01T10:00:02.000","kind":"game_started","level":"1"}
        {"time":"2026-01-01T10:00:30.000","kind":"game_finished","completed":true,"score":0,"level":"1","properties":{}}
        {"time":"2026-01-01T10:00:31.000","kind":"rewarded_button_shown","placement":"Multiply_Gems"}
        {"time":"2026-01-01T10:00:32.000","kind":"rewarded_video","placement":"Multiply_Gems","shown":true,"watched":true}
        {"time":"2026-01-01T10:00:33.000","kind":"custom","name":"main_v

        {"time":"2026-01-01T10:01:00.000","kind":"game_finished","completed":false,"score":0,"level":"2","properties":{}}
        {"time":"2026-01-01T10:01:01.000","kind":"rewarded_video","placement":"Skip_Level","shown":false,"watched":false}
        {"time":"2026-01-01T10:01:02.000","kind":"rewarded_video","placement":"Pit_Stop","watched":false}
        ["not", "an", "entry"]
        {"time":"2026-01-01T10:01:03.000","kind":"custom","name":"main_view","type":"custom","destinations":[],"properties":{},"context":null}
        {"time":"2026-01-01T10:01:04.000","kind":"game_finished","completed":true,"score":0,"level":"2","properties":{}}
        """;

    [Fact]
    public void Events_are_counted_by_name_and_damaged_lines_are_skipped_and_numbered()
    {
        var summary = AnalyticsSummary.Read(new StringReader(Journal));

        Assert.Equal(2, summary.Events["main_view"]);
        Assert.Equal(3, summary.Events["game_finished"]);
        Assert.Equal(3, summary.Events["rewarded_video"]);
        // Line numbers include the blank line, or the array would be reported as 11. The blank
        // line is neither damaged nor counted as read, so 14 lines of text give 13.
        Assert.Equal([7, 12], summary.DamagedLines);
        Assert.Equal(13, summary.Lines);
    }

    [Theory]
    [InlineData("Multiply_Gems", 2, 1, 1)]
    [InlineData("Skip_Level", 0, 0, 0)]
    [InlineData("Pit_Stop", 0, 1, 0)]
    public void Each_placement_has_its_funnel(string placement, int offered, int shown, int watched)
    {
        var summary = AnalyticsSummary.Read(new StringReader(Journal));

        Assert.Equal(new PlacementFunnel(offered, shown, watched), summary.Placements[placement]);
    }

    [Fact]
    public void The_win_rate_is_won_over_finished_levels_and_the_printout_says_so()
    {
        var summary = AnalyticsSummary.Read(new StringReader(Journal));
        var output = new StringWriter();

        AnalyticsCommand.Print(summary, SaveToolTests.Console(output));

        Assert.Equal(2.0 / 3.0, summary.WinRate!.Value, 9);
        Assert.Contains("Levels: 2 won of 3 finished, win rate 66.7 %.", output.ToString());
        Assert.Contains("13 lines read, 2 damaged and skipped (lines 7, 12).", output.ToString());
    }

    [Fact]
    public void A_folder_without_a_journal_is_named_with_exit_code_2()
    {
        using var folder = new TempFolder();
        var errors = new StringWriter();

        Assert.Equal(2, AnalyticsCommand.Run(folder.Path, SaveToolTests.Console(TextWriter.Null), errors));
        Assert.Contains("there is no analytics.jsonl", errors.ToString());
    }
}
