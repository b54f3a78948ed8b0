using Stackway.Desktop.Hosting;

namespace Stackway.Desktop.Tests;

/// <summary>
/// A click that went down and up between two polls of the window is made up from the server's raw
/// releases, once and a frame late; a click the window saw itself is never made up a second time,
/// whichever of the two sources hears it first.
/// </summary>
public class LostClicksTests
{
    [Theory]
    // frames: raw releases read, w = the window saw a release, h = the window holds the button; made up: 1 per frame that feeds a click
    [InlineData("1w 0", "00")]
    [InlineData("1 w 0", "000")]
    [InlineData("w 1 0 0", "0000")]
    [InlineData("1 0 0", "010")]
    [InlineData("2 0 0 0", "0110")]
    [InlineData("1 h 0", "000")]
    [InlineData("w 0 1 0", "0001")]
    [InlineData("1w 1 0", "001")]
    [InlineData("9 0 0 0 0 0", "011100")]
    public void Only_the_clicks_the_window_missed_are_made_up(string frames, string madeUp)
    {
        var clicks = new LostClicks();
        string fed = "";
        foreach (string frame in frames.Split(' '))
        {
            int raw = frame.Where(char.IsDigit).Select(c => c - '0').Sum();
            fed += clicks.Frame(raw, frame.Contains('w'), frame.Contains('h')) ? '1' : '0';
        }

        Assert.Equal(madeUp, fed);
    }
}
