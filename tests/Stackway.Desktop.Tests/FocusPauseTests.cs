using Stackway.Desktop.Cli;
using Stackway.Desktop.Hosting;

namespace Stackway.Desktop.Tests;

/// <summary>Losing the window's focus pauses a player's run, never a scripted one or one on a virtual screen, where another window takes the focus.</summary>
public class FocusPauseTests
{
    [Theory]
    [InlineData("", false)]
    [InlineData("--autoplay", true)]
    [InlineData("--fixed-step", true)]
    [InlineData("--screenshot", true)]
    [InlineData("--replay", true)]
    // A recorded run neither, so that its replay plays it the same.
    [InlineData("--record", true)]
    public void Focus_loss_pauses_only_a_players_own_run(string option, bool ignored)
    {
        var options = option switch
        {
            "--autoplay" => new RunOptions { Autoplay = true },
            "--fixed-step" => new RunOptions { FixedStep = true },
            "--screenshot" => new RunOptions { ScreenshotFile = "shot.png" },
            "--replay" => new RunOptions { Replay = new ReplayDocument() },
            "--record" => new RunOptions { Recording = new ReplayDocument() },
            _ => new RunOptions(),
        };

        Assert.Equal(ignored, GameStart.FocusLossIgnored(options));
    }
}
