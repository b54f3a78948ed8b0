using System.Globalization;
using Stackway.Desktop.Showroom;

namespace Stackway.Desktop.Tests;

/// <summary>
/// The mystery prize in the window: the skin played for drawn by its own camera into the prize
/// window, and the dice drawn by theirs over the dimmed finish.
/// </summary>
[Collection(WindowCollection.Name)]
public class MysteryPrizeWindowTests
{
    [WindowFact]
    public void The_skin_turns_inside_the_prize_window_while_the_dice_roll_on_their_tray_below()
    {
        using var folder = new TempFolder();
        string shot = folder.File("mystery.png");

        var run = GameProcess.RunWindowed(["--data-dir", folder.Path, "--fixed-step", "--scene", MysteryPrizePreviewScene.Name, "--screenshot", shot, "--at", 1.8.ToString(CultureInfo.InvariantCulture)]);

        Assert.True(run.ExitCode == 0, run.Describe());
        var pixels = new PngPixels(shot);
        // A fresh player plays for the first cube skin, a yellow cube, in the window under the gold title
        // (the dice's golden sparks fly below it).
        var skin = Yellow(pixels).Where(static p => p.Y is > 140 and < 470).ToList();
        Assert.True(skin.Count > 3000, $"the skin shows on {skin.Count} pixels of the window");
        Assert.InRange(skin.Average(static p => p.X), 220, 320);
        Assert.InRange(skin.Average(static p => p.Y), 200, 380);
        var dice = pixels.Near(250, 248, 240, 18).Where(static p => p.Y > 560).ToList();
        Assert.True(dice.Count > 1500, $"the dice show on {dice.Count} pixels below the bar");
    }

    private static List<(int X, int Y)> Yellow(PngPixels pixels)
    {
        var found = new List<(int X, int Y)>();
        for (var y = 0; y < pixels.Height; y++)
        {
            for (var x = 0; x < pixels.Width; x++)
            {
                var c = pixels[x, y];
                // Lit or in shade, a yellow face keeps its blue far below its red and green.
                if (c.R > 110 && c.G > 90 && c.B * 2 < Math.Min(c.R, c.G))
                    found.Add((x, y));
            }
        }
        return found;
    }
}
