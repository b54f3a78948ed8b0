/*
 * Runs the showroom under different display settings and judges the frames by their pixel colours.
 * The palette test passes its choice as a switch and counts pixels that are not grey; the contrast
 * test stores its choice in settings.json before the start and counts pixels of the plate colour.
 */
namespace Stackway.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class PaletteWindowTests
{
    /// <summary>The showroom has colour in every part of the frame: sky, road, props and interface.</summary>
    [WindowTheory]
    [InlineData("Greyscale", true)]
    [InlineData("Deuteranopia", false)]
    public void The_greyscale_palette_draws_the_whole_frame_in_grey_and_a_colour_one_does_not(string palette, bool grey)
    {
        using var folder = new TempFolder();
        string shot = folder.File($"{palette}.png");

        var run = GameProcess.RunWindowed("--data-dir", folder.Path, "--scene", "Showroom", "--palette", palette, "--fixed-step", "--screenshot", shot, "--at", "1");

        Assert.True(run.ExitCode == 0, run.Describe());
        var pixels = new PngPixels(shot);
        var coloured = 0;
        for (var y = 0; y < pixels.Height; y++)
        {
            for (var x = 0; x < pixels.Width; x++)
            {
                var c = pixels[x, y];
                // A grey pixel has equal channels, so the gap between the largest and smallest
                // measures colour. A gap of 2 is allowed for rounding: (120, 121, 122) is grey,
                // (120, 121, 123) is coloured.
                if (Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) > 2)
                    coloured++;
            }
        }
        // Greyscale allows no coloured pixel at all, while a colour palette needs more than a
        // tenth of the frame, 51840 pixels at 540 by 960.
        Assert.True(grey ? coloured == 0 : coloured > pixels.Width * pixels.Height / 10, $"{coloured} coloured pixels of {pixels.Width * pixels.Height}");
        Assert.True(pixels.DistinctColours() > 20, "The frame is drawn, not blank.");
    }

    [WindowFact]
    public void High_contrast_text_puts_the_interface_s_labels_and_the_world_s_on_solid_plates()
    {
        using var folder = new TempFolder();
        // Each call has its own data folder, so the stored setting reaches only the run it was
        // written for; the shared folder holds just the pictures, named apart by the flag.
        int Plates(bool high)
        {
            using var data = new TempFolder();
            if (high)
                File.WriteAllText(Path.Combine(data.Path, "settings.json"), """{ "HighContrastText": { "int": 1 } }""");
            string shot = folder.File($"contrast-{high}.png");
            // The showroom has a world label (the "4X" sign) and the interface's title, bar and button.
            var run = GameProcess.RunWindowed("--data-dir", data.Path, "--scene", "Showroom", "--fixed-step", "--screenshot", shot, "--at", "1");
            Assert.True(run.ExitCode == 0, run.Describe());
            // The plates' own colour, where no scene or widget colour lands.
            return new PngPixels(shot).Near(10, 10, 16, 2).Count;
        }

        int plain = Plates(high: false);
        int plated = Plates(high: true);

        // The plain run is the control: it shows that the plate colour is nearly absent from the
        // scene, so the count in the other run comes from the plates.
        Assert.True(plain < 200, $"{plain} plate pixels without high contrast");
        Assert.True(plated > 5000, $"{plated} plate pixels with high contrast");
    }
}
