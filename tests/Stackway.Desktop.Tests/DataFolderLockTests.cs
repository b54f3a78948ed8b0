/*
 * Checks the data folder's lock from outside, by starting real headless game processes on a
 * temporary folder and reading their exit codes, error output and log files. Both tests start a
 * long run in the background, wait until its log shows a loaded scene, and only then act on it.
 * One starts a rival while the first run lives; the other kills the run and starts a successor.
 */
namespace Stackway.Desktop.Tests;

/// <summary>One run at a time on a data folder: a second is turned away, and a crash leaves nothing that blocks the next.</summary>
public class DataFolderLockTests
{
    private const string Started = "Scene 'SplashScene' loaded";

    [Fact]
    public void A_second_run_on_the_same_folder_is_turned_away_and_leaves_the_first_log_whole()
    {
        using var folder = new TempFolder();
        using var first = RunningGame.Start(["--headless", "--data-dir", folder.Path, "--frames", "100000000"]);
        // The wait comes before the second start: once this line is in the log the first run is
        // under way in the folder, so the two can't race for it. The huge frame count keeps that
        // run alive until the signal.
        Assert.True(first.WaitForLog(folder.File("player.log"), Started, TimeSpan.FromSeconds(60)), first.Describe());

        var second = GameProcess.Run(["--headless", "--data-dir", folder.Path, "--frames", "5"]);
        Signals.Send(first.ProcessId, Signals.Terminate);
        var ended = first.Finish(60);

        Assert.True(second.ExitCode == 3, second.Describe());
        var line = Assert.Single(second.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("is in use by another run", line);
        Assert.Equal("", second.Output);
        Assert.True(ended.ExitCode == 0, ended.Describe());
        string[] log = File.ReadAllLines(folder.File("player.log"));
        Assert.Single(log, static l => l.Contains(Started, StringComparison.Ordinal));
        Assert.Equal("[info] Application quit", log[^1]);
        // A new run moves an earlier log to this name, as the next test shows, so its absence
        // means the refused run left the logs alone.
        Assert.False(File.Exists(folder.File("player.prev.log")));
    }

    [Fact]
    public void A_run_killed_outright_blocks_no_later_run_and_its_log_is_kept_beside_the_new_one()
    {
        using var folder = new TempFolder();
        using (var killed = RunningGame.Start(["--headless", "--data-dir", folder.Path, "--frames", "100000000"]))
        {
            Assert.True(killed.WaitForLog(folder.File("player.log"), Started, TimeSpan.FromSeconds(60)), killed.Describe());
            Signals.Send(killed.ProcessId, Signals.Kill);
            // A process ended by a signal is reported as 128 plus the signal's number, so this
            // proves the kill ended the run and not an orderly quit.
            Assert.Equal(128 + Signals.Kill, killed.Finish(60).ExitCode);
        }

        // Only this run gets a cohort, so its cohort line tells the two logs apart; the scene line
        // alone could come from either.
        var next = GameProcess.Run(["--headless", "--data-dir", folder.Path, "--frames", "5", "--cohort", "Perfect"]);

        Assert.True(next.ExitCode == 0, next.Describe());
        string[] previous = File.ReadAllLines(folder.File("player.prev.log"));
        Assert.Contains(previous, static l => l.Contains(Started, StringComparison.Ordinal));
        Assert.DoesNotContain(previous, static l => l.StartsWith("[info] Publisher SDK cohort: Perfect,", StringComparison.Ordinal));
        Assert.Contains(File.ReadAllLines(folder.File("player.log")), static l => l.StartsWith("[info] Publisher SDK cohort: Perfect,", StringComparison.Ordinal));
    }
}
