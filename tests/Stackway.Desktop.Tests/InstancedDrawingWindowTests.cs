/*
 * Draws the same field of cubes twice, once normally and once with --plain-draw, and compares the
 * two pictures and their draw call counts. The count comes from the statistics the game prints to
 * its output, the picture from its screenshot.
 */
using System.Text.RegularExpressions;

namespace Stackway.Desktop.Tests;

[Collection(WindowCollection.Name)]
public partial class InstancedDrawingWindowTests
{
    [WindowFact]
    public void Cubes_of_ten_materials_on_one_mesh_draw_in_one_call_and_look_as_they_do_in_ten()
    {
        using var folder = new TempFolder();

        var (shared, sharedCalls) = Shoot(folder, "shared.png");
        var (plain, plainCalls) = Shoot(folder, "plain.png", "--plain-draw");

        Assert.Equal((1, 10), (sharedCalls, plainCalls));
        Assert.True(plain.DistinctColours() > 200, $"only {plain.DistinctColours()} colours: the field looks flat");
        // A small share may differ by more than 2 in a channel: one pixel in a thousand, or 518 in
        // a frame of 540 by 960.
        int differing = shared.Differing(plain, tolerance: 2);
        Assert.True(differing <= shared.Width * shared.Height / 1000, $"{differing} pixels differ between one call and ten");
    }

    private static (PngPixels Pixels, int DrawCalls) Shoot(TempFolder folder, string name, params string[] extra)
    {
        string shot = folder.File(name);
        // Each run has its own data folder, so nothing stored by the first can change the second.
        using var data = new TempFolder();
        var run = GameProcess.RunWindowed(["--data-dir", data.Path, "--scene", "Cubes1000", "--fixed-step", "--uncapped", "--screenshot", shot, "--at", "0.5", .. extra]);
        Assert.True(run.ExitCode == 0, run.Describe());
        var calls = DrawCalls().Match(run.Output);
        Assert.True(calls.Success, run.Describe());
        return (new PngPixels(shot), int.Parse(calls.Groups[1].Value));
    }

    [GeneratedRegex(@"draw calls median (\d+)")]
    private static partial Regex DrawCalls();
}
