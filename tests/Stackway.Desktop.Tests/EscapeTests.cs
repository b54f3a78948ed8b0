namespace Stackway.Desktop.Tests;

/// <summary>
/// Escape is the game's key: the window does not close on it by itself. On the start screen it asks
/// first (QUIT or CANCEL), in a preview it quits; either way the game ends with focus loss, then quit.
/// </summary>
[Collection(WindowCollection.Name)]
public class EscapeTests
{
    [WindowFact]
    public void Escape_on_the_start_screen_asks_and_enter_quits_even_when_each_key_is_down_and_up_within_one_frame()
    {
        using var folder = new TempFolder();
        string display = DisplayServer.Display!;
        using var game = RunningGame.Start(["--data-dir", folder.Path, "--frames", "100000"], GameProcess.WindowEnvironment(display));
        Assert.True(game.WaitForLog(folder.File("player.log"), "Scene 'Zoning0' loaded", TimeSpan.FromSeconds(60)), game.Describe());

        // A key sent while the new window is still being mapped goes to the root window; send again until one lands.
        for (var attempt = 0; attempt < 20; attempt++)
        {
            XKeyboard.Tap(display, XKeyboard.Escape, holdMilliseconds: 0);
            Assert.False(game.WaitForExit(TimeSpan.FromSeconds(0.5)), "Escape quit without asking.");
            XKeyboard.Tap(display, XKeyboard.Return, holdMilliseconds: 0);
            if (game.WaitForExit(TimeSpan.FromSeconds(1)))
                break;
        }
        AssertQuitWithFocusLossThenQuit(game, folder);
    }

    [WindowFact]
    public void Escape_in_a_preview_quits_the_game_with_focus_loss_then_quit()
    {
        using var folder = new TempFolder();
        string display = DisplayServer.Display!;
        using var game = RunningGame.Start(["--data-dir", folder.Path, "--scene", "Showroom", "--frames", "100000"], GameProcess.WindowEnvironment(display));
        Assert.True(game.WaitForLog(folder.File("player.log"), "Scene 'Showroom' loaded", TimeSpan.FromSeconds(60)), game.Describe());

        for (var attempt = 0; attempt < 20; attempt++)
        {
            XKeyboard.Tap(display, XKeyboard.Escape);
            if (game.WaitForExit(TimeSpan.FromSeconds(1)))
                break;
        }
        AssertQuitWithFocusLossThenQuit(game, folder);
    }

    private static void AssertQuitWithFocusLossThenQuit(RunningGame game, TempFolder folder)
    {
        var run = game.Finish(60);
        Assert.True(run.ExitCode == 0, run.Describe());
        string[] log = File.ReadAllLines(folder.File("player.log"));
        Assert.Equal(["[info] The game asked to quit", "[info] Application focus lost", "[info] Application quit"], log[^3..]);
    }
}
