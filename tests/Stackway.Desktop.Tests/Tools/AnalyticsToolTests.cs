/*
 * Feeds journals to AnalyticsSummary.Read as streams of bytes and checks the counts, the damaged
 * line numbers and the text AnalyticsCommand makes of them. The counting, funnel and win rate
 * tests share one constant journal, so a line added to it shifts the expected numbers in all
 * three. The others make their own input: a generated stream for the oversized lines, short
 * strings for the rest, and an empty folder for the command's exit code.
 */
using System.Text;
using Stackway.Desktop.Cli.Analytics;

namespace Stackway.Desktop.Tests.Tools;

/// <summary>The analytics summary of a small journal with a damaged line in it, and of journals far too large to hold.</summary>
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
        var summary = Summary(Journal);

        Assert.Equal(2, summary.Events["main_view"]);
        Assert.Equal(3, summary.Events["game_finished"]);
        Assert.Equal(3, summary.Events["rewarded_video"]);
        Assert.Equal([7, 12], summary.DamagedLines);
        Assert.Equal(13, summary.Lines);
    }

    /// <summary>
    /// Offered counts rewarded_button_shown entries; shown and watched come from rewarded_video
    /// entries. Skip_Level has shown false, so it adds nothing but still gets a funnel. Pit_Stop
    /// has no shown field and counts as shown.
    /// </summary>
    [Theory]
    [InlineData("Multiply_Gems", 2, 1, 1)]
    [InlineData("Skip_Level", 0, 0, 0)]
    [InlineData("Pit_Stop", 0, 1, 0)]
    public void Each_placement_has_its_funnel(string placement, int offered, int shown, int watched)
    {
        var summary = Summary(Journal);

        Assert.Equal(new PlacementFunnel(offered, shown, watched), summary.Placements[placement]);
    }

    [Fact]
    public void The_win_rate_is_won_over_finished_levels_and_the_printout_says_so()
    {
        var summary = Summary(Journal);
        var output = new StringWriter();

        AnalyticsCommand.Print(summary, SaveToolTests.Console(output), "analytics.jsonl");

        Assert.Equal(2.0 / 3.0, summary.WinRate!.Value, 9);
        Assert.Contains("Levels: 2 won of 3 finished, win rate 66.7 %.", output.ToString());
        Assert.Contains("13 lines read from analytics.jsonl, 2 damaged and skipped (lines 7, 12).", output.ToString());
    }

    /// <summary>
    /// The folder exists but is empty, so exit code 2 here stands for the missing journal, and the
    /// message goes to the error writer, not the console.
    /// </summary>
    [Fact]
    public void A_folder_without_a_journal_is_named_with_exit_code_2()
    {
        using var folder = new TempFolder();
        var errors = new StringWriter();

        Assert.Equal(2, AnalyticsCommand.Run(folder.Path, SaveToolTests.Console(TextWriter.Null), errors));
        Assert.Contains("there is no analytics.jsonl", errors.ToString());
    }

    [Fact]
    public void Lines_over_the_cap_are_damaged_and_skipped_unread_and_the_note_stays_one_short_line()
    {
        const string entry = """{"kind":"custom","name":"main_view"}""";
        // Five lines of 10 MB each, made as they are read, between good entries.
        var huge = Generated.Line(10 << 20, (byte)'{');
        using var journal = Generated.Concat(Generated.Text(entry + "\n"), huge, huge, huge, huge, huge, Generated.Text(entry + "\n"));
        var output = new StringWriter();

        var summary = AnalyticsSummary.Read(journal);
        AnalyticsCommand.Print(summary, SaveToolTests.Console(output), "analytics.jsonl");

        Assert.Equal(2, summary.Events["main_view"]);
        Assert.Equal(7, summary.Lines);
        Assert.Equal([2, 3, 4, 5, 6], summary.DamagedLines);
        // Lines over the cap are counted in DamagedLines and in TooLongCount as well, which gives
        // the note its second figure after the semicolon.
        Assert.Equal(5, summary.TooLongCount);
        Assert.Contains($"7 lines read from analytics.jsonl, 5 damaged and skipped (lines 2, 3, 4, 5, 6; 5 longer than {AnalyticsSummary.MaxLineBytes} bytes).", output.ToString());
        // Guards against the content of a damaged line reaching the printout, where one line alone
        // would be 10 MB.
        Assert.True(output.ToString().Length < 2000, $"{output.ToString().Length} characters printed");
    }

    [Fact]
    public void Many_damaged_lines_are_counted_and_only_the_first_are_numbered()
    {
        // 25 bad lines and one good entry make 26; the note lists the numbers 1 to 10 and puts an
        // ellipsis for the other 15.
        var journal = string.Join("\n", Enumerable.Repeat("not json", 25)) + "\n{\"kind\":\"game_started\"}";

        string line = AnalyticsCommand.Damaged(Summary(journal), "analytics.jsonl");

        Assert.Equal("26 lines read from analytics.jsonl, 25 damaged and skipped (lines 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, …).", line);
    }

    /// <summary>
    /// The rows are a byte order mark before the first entry, an escaped line break inside a name
    /// with a CRLF line end, a last line without a line end, and a two-byte UTF-8 character in a
    /// kind.
    /// </summary>
    [Theory]
    [InlineData("\uFEFF{\"kind\":\"game_started\"}\n", 1, 0)]
    [InlineData("{\"kind\":\"custom\",\"name\":\"main\\nview\"}\r\n", 1, 0)]
    [InlineData("{\"kind\":\"game_started\"}", 1, 0)]
    [InlineData("{\"kind\":\"custom\",\"name\":\"x\"}\n{\"kind\":\"\u00e9\"}\n", 2, 0)]
    public void A_byte_order_mark_line_ends_and_escapes_in_names_read_as_entries(string journal, int lines, int damaged)
    {
        var summary = Summary(journal);

        Assert.Equal(lines, summary.Lines);
        Assert.Equal(damaged, summary.DamagedCount);
        // The escape in the second row decodes to a real line break, which must not survive in an
        // event name, since a printed name would then spill over two lines.
        Assert.All(summary.Events.Keys, name => Assert.DoesNotContain('\n', name));
    }

    [Fact]
    public void A_name_longer_than_any_of_the_game_makes_the_line_damaged()
    {
        // One character over the limit is enough to drop the entry: it adds no event and is
        // counted as damaged.
        var summary = Summary($$"""{"kind":"custom","name":"{{new string('n', AnalyticsSummary.MaxNameLength + 1)}}"}""");

        Assert.Empty(summary.Events);
        Assert.Equal(1, summary.DamagedCount);
    }

    /// <summary>
    /// Encodes to UTF-8 so that the reader works on bytes as it would with a file; a leading U+FEFF
    /// becomes the three-byte mark.
    /// </summary>
    private static AnalyticsSummary Summary(string journal) => AnalyticsSummary.Read(new MemoryStream(Encoding.UTF8.GetBytes(journal)));
}
