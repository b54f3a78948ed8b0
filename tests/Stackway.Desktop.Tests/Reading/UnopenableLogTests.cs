namespace Stackway.Desktop.Tests.Reading;

/// <summary>A run whose player.log cannot be opened says so in one line and goes on with its log on the console.</summary>
public sealed class UnopenableLogTests
{
    [Fact]
    public void A_folder_in_place_of_player_log_gives_one_line_and_the_run_goes_on()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("player.log"));

        var run = GameProcess.Run(["--headless", "--data-dir", folder.Path, "--frames", "120"]);

        Assert.True(run.ExitCode == 0, run.Describe());
        var errors = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(errors, $"[warning] The log file '{folder.File("player.log")}' cannot be opened (it is a folder); the log goes on on the console.");
        Assert.Contains(errors, l => l.StartsWith("[info] ", StringComparison.Ordinal));
        Assert.True(Directory.Exists(folder.File("player.log")));
    }
}
