/*
 * Checks where log lines end up when a FileLogSink can or cannot use its path. Each test hands the
 * sink a StringWriter as its console, writes a few entries and compares the console text, and the
 * file as well in the last test. An unusable path is made by creating a directory named player.log
 * before the sink is constructed, so that order matters.
 */
using Stackway.Engine.Diagnostics;

namespace Stackway.Engine.Tests.Logging;

/// <summary>player.log that cannot be opened or written: one line on the console says so, and the log goes on there.</summary>
public sealed class FileLogSinkTests
{
    public static TheoryData<string, string> Unusable => new()
    {
        // A folder where the file should be: it cannot be opened at all.
        { "folder", "opened" },
        // A device in the file's place (here the always-full one) is never opened to be written through.
        { "/dev/full", "opened" },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_log_file_that_fails_is_named_once_and_every_line_goes_on_to_the_console(string place, string what)
    {
        using var folder = new TempFolder();
        var path = place == "folder" ? folder.File("player.log") : place;
        Directory.CreateDirectory(folder.File("player.log"));
        var console = new StringWriter();

        using (var sink = new FileLogSink(path, console: console))
        {
            sink.Write(new LogEntry(LogLevel.Info, "first"));
            sink.Write(new LogEntry(LogLevel.Error, "second"));
            Assert.True(sink.IsOnConsole);
        }

        var lines = console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // One notice of the failure plus the two entries; a notice repeated for the second write
        // would make four.
        Assert.Equal(3, lines.Length);
        // The reason inside the parentheses is not compared, only the text on both sides of it.
        Assert.StartsWith($"[warning] The log file '{path}' cannot be {what} (", lines[0]);
        Assert.EndsWith("); the log goes on on the console.", lines[0]);
        Assert.Equal(["[info] first", "[error] second"], lines[1..]);
    }

    [Fact]
    public void Lines_a_console_sink_already_shows_are_not_written_twice()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("player.log"));
        var console = new StringWriter();

        // Levels for which the predicate returns true count as already shown, so the fallback
        // drops Warning but still writes Info.
        using var sink = new FileLogSink(folder.File("player.log"), console: console, shownOnConsole: level => level >= LogLevel.Warning);
        sink.Write(new LogEntry(LogLevel.Info, "kept"));
        sink.Write(new LogEntry(LogLevel.Warning, "shown elsewhere"));

        // Only the end is compared because the notice about the unusable file comes first.
        Assert.EndsWith($"[info] kept{Environment.NewLine}", console.ToString());
        Assert.DoesNotContain("shown elsewhere", console.ToString());
    }

    [Fact]
    public void A_log_file_that_opens_writes_nothing_on_the_console()
    {
        using var folder = new TempFolder();
        var console = new StringWriter();

        // The block ends the sink before the file is read back, so no line can still be held in a
        // buffer.
        using (var sink = new FileLogSink(folder.File("player.log"), console: console))
            sink.Write(new LogEntry(LogLevel.Warning, "in the file"));

        Assert.Equal("", console.ToString());
        Assert.Equal("[warning] in the file" + Environment.NewLine, File.ReadAllText(folder.File("player.log")));
    }
}
