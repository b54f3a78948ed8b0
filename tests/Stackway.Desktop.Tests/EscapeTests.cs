namespace Stackway.Desktop.Tests;

/// <summary>Escape is the game's key: the window does not close on it by itself; where nothing on screen backs out, the game quits.</summary>
[Collection(WindowCollection.Name)]
public class EscapeTests
{
    [WindowTheory]
    [InlineData("start screen", "Scene 'Zoning0' loaded")]
    [InlineData("Showroom", "Scene 'Showroom' loaded")]
    public void Escape_on_the_start_screen_or_in_a_preview_quits_the_game_with_focus_loss_then_quit(string where, string loadedLine)
    {
        using var folder = new TempFolder();
        string display = DisplayServer.Display!;
        string[] scene = where == "Showroom" ? ["--scene", where] : [];
        using var game = RunningGame.Start(["--data-dir", folder.Path, .. scene, "--frames", "100000"], GameProcess.WindowEnvironment(display));
        Assert.True(game.WaitForLog(folder.File("player.log"), loadedLine, TimeSpan.FromSeconds(60)), game.Describe());

        // A key sent while the new window is still being mapped goes to the root window; send again until one lands.
        for (var attempt = 0; attempt < 20; attempt++)
        {
            XKeyboard.Tap(display, XKeyboard.Escape);
            if (game.WaitForExit(TimeSpan.FromSeconds(1)))
                break;
        }
        var run = game.Finish(60);

        Assert.True(run.ExitCode == 0, run.Describe());
        string[] log = File.ReadAllLines(folder.File("player.log"));
        Assert.Equal(["[info] The game asked to quit", "[info] Application focus lost", "[info] Application quit"], log[^3..]);
    }
}
