namespace Stackway.Desktop.Tests;

/// <summary>
/// A run stopped from outside (a signal, or the X display going away) ends as a closed window does:
/// focus loss, quit, exit code 0, with the preferences kept on the focus loss written.
/// </summary>
[Collection(WindowCollection.Name)]
public class StopTests
{
    /// <summary>Written by the splash at the start of every run, and kept on disk only from the focus loss on.</summary>
    private const string BinaryPreference = "CONFIGS_LOADED.zelmorsave";

    /// <summary>A test run started in the background inherits an ignored SIGINT; the game is given the usual handling back.</summary>
    private static readonly string[] s_defaultSignals = ["env", "--default-signal=INT,TERM,HUP"];

    [Theory]
    [InlineData(Signals.Terminate, "SIGTERM")]
    [InlineData(Signals.Interrupt, "SIGINT")]
    [InlineData(Signals.Hangup, "SIGHUP")]
    public void A_stop_signal_ends_the_headless_run_with_focus_loss_then_quit(int signal, string name)
    {
        using var folder = new TempFolder();
        using var game = RunningGame.Start(["--headless", "--data-dir", folder.Path, "--frames", "100000000"], launcher: s_defaultSignals);
        Assert.True(game.WaitForLog(folder.File("player.log"), "Scene 'Zoning0' loaded", TimeSpan.FromSeconds(60)), game.Describe());

        Signals.Send(game.ProcessId, signal);
        var run = game.Finish(60);

        Assert.True(run.ExitCode == 0, run.Describe());
        AssertEndedInOrder(folder, $"[info] Stopping on {name}");
    }

    [XvfbFact]
    public void Losing_the_x_display_ends_the_window_run_with_focus_loss_then_quit()
    {
        using var folder = new TempFolder();
        var server = XvfbServer.Start();
        Assert.NotNull(server);
        RunningGame game;
        using (server)
        {
            game = RunningGame.Start(["--data-dir", folder.Path, "--frames", "1000000"], GameProcess.WindowEnvironment(server.Display));
            Assert.True(game.WaitForLog(folder.File("player.log"), "Scene 'Zoning0' loaded", TimeSpan.FromSeconds(60)), game.Describe());
        }
        using (game)
        {
            var run = game.Finish(60);

            Assert.True(run.ExitCode == 0, run.Describe());
            AssertEndedInOrder(folder, "[warning] The display was lost; the game ends.");
        }
    }

    private static void AssertEndedInOrder(TempFolder folder, string cause)
    {
        Assert.True(File.Exists(folder.File(BinaryPreference)), $"{BinaryPreference} was not written");
        string[] log = File.ReadAllLines(folder.File("player.log"));
        Assert.Equal([cause, "[info] Application focus lost", "[info] Application quit"], log[^3..]);
    }
}
