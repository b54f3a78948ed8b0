/*
 * Checks the text that reaches a log: control characters escaped, multi-line reports, quotes cut
 * to a length, and the previous run's file kept. The Logger tests attach a LogCapture as sink and
 * read back its single entry, while the others use FileLogSink and LogFormat directly.
 */
using Stackway.Engine.Diagnostics;

namespace Stackway.Engine.Tests.Logging;

public class LoggerTests
{
    [Theory]
    [InlineData("plain text", "plain text")]
    [InlineData("Cohort\nPerfect", "Cohort\\nPerfect")]
    [InlineData("a\r\nb", "a\\r\\nb")]
    [InlineData("tab\there", "tab\\there")]
    [InlineData("bell\u0007 esc\u001b[31m del\u007f", "bell\\u0007 esc\\u001b[31m del\\u007f")]
    [InlineData("next line\u0085", "next line\\u0085")]
    [InlineData("é ü 中 ✓", "é ü 中 ✓")]
    public void Every_control_character_of_a_message_is_written_out(string message, string written)
    {
        var capture = new LogCapture();
        var log = new Logger();
        log.AddSink(capture);

        log.Warning(message);

        Assert.Equal(written, Assert.Single(capture.Entries).Message);
    }

    [Fact]
    public void A_report_keeps_its_own_lines_and_escapes_what_is_inside_them()
    {
        var capture = new LogCapture();
        var log = new Logger();
        log.AddSink(capture);

        // The line break in the headline is escaped, while both kinds of break in the details
        // separate lines, so the break between x and y starts a new line too.
        log.WriteReport(LogLevel.Error, "Load of 'a\nb' failed", "   at One()\r\n   at Two(\u0001)\nCaused by: x\ny");

        string[] lines = Assert.Single(capture.Entries).Message.Split(Environment.NewLine);
        Assert.Equal(["Load of 'a\\nb' failed", "   at One()", "   at Two(\\u0001)", "Caused by: x", "y"], lines);
    }

    [Fact]
    public void A_file_log_keeps_the_log_of_the_run_before()
    {
        using var folder = new TempFolder();
        string log = folder.File("player.log"), previous = folder.File("player.prev.log");

        // Each pass disposes its sink before the next opens the same paths. The third run moves
        // "second" over "first", so only two runs remain.
        foreach (var run in new[] { "first", "second", "third" })
        {
            using var sink = new FileLogSink(log, previous);
            sink.Write(new LogEntry(LogLevel.Info, run));
        }

        Assert.Equal(["[info] third"], File.ReadAllLines(log));
        Assert.Equal(["[info] second"], File.ReadAllLines(previous));
    }

    /// <summary>
    /// Escaping comes before cutting, and the ellipsis counts towards the length: nine characters
    /// of the escaped text plus "…" make 10. In the last case three characters would split the
    /// emoji's surrogate pair, so only two are kept.
    /// </summary>
    [Theory]
    [InlineData("short", 10, "short")]
    [InlineData("exactly10!", 10, "exactly10!")]
    [InlineData("eleven char", 10, "eleven ch…")]
    [InlineData("a\nb", 10, "a\\nb")]
    [InlineData("line\nbreaks\neverywhere", 10, "line\\nbre…")]
    [InlineData("ab\U0001F600cdefghij", 4, "ab…")]
    public void A_brief_quote_is_escaped_and_cut_to_its_length(string text, int max, string brief)
    {
        Assert.Equal(brief, LogFormat.Brief(text, max));
        Assert.True(LogFormat.Brief(text, max).Length <= max);
    }
}
