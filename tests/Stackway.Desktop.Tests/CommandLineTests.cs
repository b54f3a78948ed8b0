namespace Stackway.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void Help_lists_every_switch()
    {
        var run = GameProcess.Run(["--help"]);

        Assert.Equal(0, run.ExitCode);
        foreach (string option in new[] { "--headless", "--frames", "--data-dir", "--seed", "--fixed-step", "--screenshot", "--at", "--width", "--height" })
            Assert.Contains(option, run.Output);
    }

    [Fact]
    public void A_headless_run_stopped_by_frames_exits_cleanly_and_writes_its_log()
    {
        using var folder = new TempFolder();

        var run = GameProcess.Run(["--headless", "--frames", "30", "--data-dir", folder.Path, "--print-state"]);

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains("state: frames=30 time=0.5 ", run.Output);
        Assert.True(File.Exists(Path.Combine(folder.Path, "player.log")));
    }

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--width", "10")]
    [InlineData("--scene", "Nowhere")]
    [InlineData("--tap", "12@3")]
    [InlineData("--at", "-1")]
    public void Bad_values_are_refused_with_a_message(string option, string value)
    {
        using var folder = new TempFolder();

        var run = GameProcess.Run(["--headless", "--data-dir", folder.Path, option, value]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(option, run.Errors);
    }
}
