/*
 * Starts the game on the test display, presses F11 until the stored settings show fullscreen, ends
 * the run with a signal and then starts a second run on the same data folder. That folder carries
 * the state between the two runs: settings.json holds the switch and window.json the windowed
 * size. The second run proves the result through the size of its screenshot.
 */
using System.Text.Json;

namespace Stackway.Desktop.Tests;

/// <summary>F11 in a real window: the window fills the screen, the switch is stored, and the next start opens fullscreen.</summary>
[Collection(WindowCollection.Name)]
public class FullscreenWindowTests
{
    [WindowFact]
    public void F11_fills_the_screen_and_the_next_start_opens_so_while_the_window_kept_is_the_windowed_one()
    {
        using var folder = new TempFolder();
        string display = DisplayServer.Display!;
        // The frame limit is high so that the signal ends the run; env resets the three signals to
        // their default handling, since a child process inherits ignored ones.
        using (var game = RunningGame.Start(["--data-dir", folder.Path, "--frames", "100000"], GameProcess.WindowEnvironment(display), ["env", "--default-signal=INT,TERM,HUP"]))
        {
            Assert.True(game.WaitForLog(folder.File("player.log"), "Scene 'Zoning0' loaded", TimeSpan.FromSeconds(60)), game.Describe());
            // A key sent while the new window is still being mapped goes to the root window; send again until one lands.
            for (var attempt = 0; attempt < 20 && !StoredFullscreen(folder); attempt++)
            {
                XKeyboard.Tap(display, XKeyboard.F11);
                Thread.Sleep(500);
            }
            // Exit code 0 is expected even though the run is ended by a signal.
            Signals.Send(game.ProcessId, Signals.Terminate);
            var run = game.Finish(60);
            Assert.True(run.ExitCode == 0, run.Describe());
        }
        Assert.True(StoredFullscreen(folder));
        using (var saved = JsonDocument.Parse(File.ReadAllText(folder.File("window.json"))))
            Assert.Equal((540, 960), (saved.RootElement.GetProperty("width").GetInt32(), saved.RootElement.GetProperty("height").GetInt32()));

        var next = GameProcess.RunWindowed("--data-dir", folder.Path, "--fixed-step", "--screenshot", folder.File("next.png"), "--at", "1");

        Assert.True(next.ExitCode == 0, next.Describe());
        var shot = new PngPixels(folder.File("next.png"));
        // The screenshot has the size of the whole screen, not the stored 540 by 960.
        Assert.Equal((1280, 1024), (shot.Width, shot.Height));
    }

    private static bool StoredFullscreen(TempFolder folder)
    {
        // The game may not have written the file yet, or may be halfway through it; both count as
        // not stored, so the caller's loop simply polls again.
        try
        {
            using var settings = JsonDocument.Parse(File.ReadAllText(folder.File("settings.json")));
            return settings.RootElement.TryGetProperty("Fullscreen", out var entry) && entry.GetProperty("int").GetInt32() == 1;
        }
        catch (Exception exception) when (exception is IOException or JsonException)
        {
            return false;
        }
    }
}
