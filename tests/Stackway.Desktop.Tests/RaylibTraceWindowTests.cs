/*
 * Runs the game in a real window for ten frames, with and without --verbose, and checks where
 * raylib's own lines end up.
 */
namespace Stackway.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class RaylibTraceWindowTests
{
    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Raylib_s_lines_go_to_player_log_all_of_them_only_when_verbose_and_never_to_the_quiet_console(bool verbose)
    {
        using var folder = new TempFolder();
        string[] switches = ["--data-dir", folder.Path, "--scene", "Empty", "--frames", "10"];

        var run = GameProcess.RunWindowed(verbose ? [.. switches, "--verbose"] : switches);

        // The exit code comes first, so a run that failed reports its own description instead of a
        // missing log file or line.
        Assert.True(run.ExitCode == 0, run.Describe());
        string[] log = File.ReadAllLines(folder.File("player.log"));
        // Filled in from raylib's own arguments: the window's size, not the format's placeholders.
        Assert.Equal(verbose, log.Contains("[info] raylib:     > Screen size:  540 x 960"));
        Assert.Equal(verbose, log.Any(static l => l.StartsWith("[info] raylib: Initializing raylib", StringComparison.Ordinal)));
        if (!verbose)
        {
            // Both console streams must be free of raylib's name, but [info] is ruled out on
            // standard output alone.
            Assert.DoesNotContain("raylib", run.Output + run.Errors, StringComparison.Ordinal);
            Assert.DoesNotContain("[info]", run.Output, StringComparison.Ordinal);
        }
    }
}
