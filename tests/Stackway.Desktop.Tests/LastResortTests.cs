/*
 * Calls LastResort.Run in the test process with a body that throws or returns, a function giving
 * the data folder and a writer standing for the console. The tests pin down the split between the
 * short console line and the full log, and the fallback when no log can be written.
 */
using Stackway.Desktop.Hosting;

namespace Stackway.Desktop.Tests;

public class LastResortTests
{
    [Fact]
    public void An_unexpected_error_is_one_line_for_the_player_and_the_whole_report_in_the_log()
    {
        using var folder = new TempFolder();
        // An earlier line is put in the log to show that the report is appended and does not
        // replace it.
        folder.Write("player.log", "[info] Scene 'SplashScene' loaded (Single)\n");
        var console = new StringWriter();

        int code = LastResort.Run(() => throw new InvalidOperationException("outer", new FormatException("inner")), () => folder.Path, console);

        Assert.Equal(1, code);
        Assert.Equal($"stackway: the game stopped on an unexpected error; the details are in {folder.File("player.log")}.{Environment.NewLine}", console.ToString());
        string log = File.ReadAllText(folder.File("player.log"));
        Assert.StartsWith("[info] Scene 'SplashScene' loaded (Single)\n[error] Unexpected error: System.InvalidOperationException: outer", log);
        Assert.Contains("System.FormatException: inner", log);
        // The throwing lambda's name contains this method's name, so finding it shows that the
        // stack trace was logged.
        Assert.Contains(nameof(An_unexpected_error_is_one_line_for_the_player_and_the_whole_report_in_the_log), log);
    }

    /// <summary>
    /// One row has no folder at all; the other names one under /proc, where none can be created.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("/proc/no-such-folder")]
    public void Without_a_log_to_write_the_line_names_the_error_itself(string? folder)
    {
        var console = new StringWriter();

        int code = LastResort.Run(() => throw new InvalidOperationException("broken\nmid-line"), () => folder, console);

        Assert.Equal(1, code);
        // The line break in the message is printed as a backslash and an n, which keeps the output
        // to one line.
        Assert.Equal("stackway: the game stopped on an unexpected error (InvalidOperationException: broken\\nmid-line)." + Environment.NewLine, console.ToString());
    }

    [Fact]
    public void A_run_that_ends_normally_keeps_its_exit_code_and_prints_nothing()
    {
        var console = new StringWriter();

        Assert.Equal(3, LastResort.Run(() => 3, () => null, console));
        Assert.Equal("", console.ToString());
    }
}
