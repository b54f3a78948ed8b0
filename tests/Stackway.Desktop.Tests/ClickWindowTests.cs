namespace Stackway.Desktop.Tests;

/// <summary>A mouse click counts however short it is: one that goes down and up within one frame of the window presses the button under it.</summary>
[Collection(WindowCollection.Name)]
public class ClickWindowTests
{
    // The test display is 1280 × 1024 and a new 540 × 960 window opens in its middle.
    private const int WindowLeft = (1280 - 540) / 2;
    private const int WindowTop = (1024 - 960) / 2;

    [WindowTheory]
    [InlineData(0)]
    [InlineData(120)]
    public void A_click_on_the_privacy_cards_ok_accepts_it(int holdMilliseconds)
    {
        using var folder = new TempFolder();
        string display = DisplayServer.Display!;
        using var game = RunningGame.Start(["--data-dir", folder.Path, "--frames", "100000"], GameProcess.WindowEnvironment(display));
        Assert.True(game.WaitForLog(folder.File("player.log"), "Scene 'Zoning0' loaded", TimeSpan.FromSeconds(60)), game.Describe());
        int x = WindowLeft + (int)WindowTaps.PrivacyOk.X, y = WindowTop + 960 - (int)WindowTaps.PrivacyOk.Y;
        string sdkFile = folder.File("publisher-sdk.json");

        // The card comes up with the start screen; until then a click lands on nothing.
        bool accepted = false;
        for (var attempt = 0; attempt < 20 && !accepted; attempt++)
        {
            XKeyboard.Click(display, x, y, holdMilliseconds);
            accepted = WaitFor(() => File.Exists(sdkFile) && File.ReadAllText(sdkFile).Contains("\"PrivacyAccepted\":true"), TimeSpan.FromSeconds(1));
        }

        Assert.True(accepted, game.Describe());
    }

    private static bool WaitFor(Func<bool> condition, TimeSpan timeout)
    {
        var end = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < end)
        {
            if (condition())
                return true;
            Thread.Sleep(50);
        }
        return condition();
    }
}
