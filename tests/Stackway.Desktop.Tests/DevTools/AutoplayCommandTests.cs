/*
 * Runs the built game with its autoplay bot and checks the report on standard output, then checks
 * that unusable switch combinations are refused. Both tests start a separate process on a fresh
 * data folder, so the exit code, the printed lines and the presence of player.log are the
 * evidence.
 */
namespace Stackway.Desktop.Tests.DevTools;

public class AutoplayCommandTests
{
    [Fact]
    public void A_headless_autoplay_of_two_levels_prints_a_line_for_each_and_a_summary_then_exits_cleanly()
    {
        using var folder = new TempFolder();

        var run = GameProcess.Run(["--headless", "--autoplay", "--levels", "2", "--data-dir", folder.Path]);

        Assert.True(run.ExitCode == 0, run.Describe());
        var lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var levels = lines.Where(l => l.StartsWith("level ", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, levels.Count);
        // Cubes, multiplier and gems must each be at least 1 and the time has one decimal: "level
        // 1 HLevel0_GP won cubes 12 x3 gems 40 35.2 s" would match.
        Assert.Matches(@"^level +1 +HLevel0_GP +won +cubes +[1-9]\d* +x[1-9]\d* +gems +[1-9]\d* +\d+\.\d s$", levels[0]);
        Assert.Matches(@"^level +2 +HLevel1_GP +won ", levels[1]);
        Assert.Contains(lines, l => l.StartsWith("2 levels: 2 won, 0 lost; ", StringComparison.Ordinal) && l.Contains("game seconds per wall second", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("0 error lines in the log; resident memory ", StringComparison.Ordinal));
        // The log's info lines stay in the log file, out of the bot's report.
        Assert.DoesNotContain("[info]", run.Output);
        Assert.Contains("Scene 'HLevel1_GP' loaded", File.ReadAllText(Path.Combine(folder.Path, "player.log")));
    }

    /// <summary>
    /// The first value is the switch the error must name. In the third row --levels is a good
    /// number but lacks --autoplay; the last two pair --autoplay with a switch it does not accept.
    /// </summary>
    [Theory]
    [InlineData("--levels", "--autoplay --levels 0")]
    [InlineData("--levels", "--autoplay --levels many")]
    [InlineData("--levels", "--headless --levels 3")]
    [InlineData("--scene", "--headless --autoplay --scene Showroom")]
    [InlineData("--tap", "--headless --autoplay --tap 270,480@100")]
    public void Autoplay_switches_that_cannot_work_are_refused_with_code_2(string option, string arguments)
    {
        using var folder = new TempFolder();

        var run = GameProcess.Run([.. arguments.Split(' '), "--data-dir", folder.Path]);

        Assert.True(run.ExitCode == 2, run.Describe());
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("stackway: " + option, line);
        // No log shows that the refusal came before the run began writing in the data folder.
        Assert.False(File.Exists(Path.Combine(folder.Path, "player.log")));
    }
}
