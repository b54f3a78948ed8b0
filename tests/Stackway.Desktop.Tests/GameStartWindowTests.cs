/*
 * Takes screenshots of the game at set moments and checks them by counting and locating pixels of
 * known style colours. Each test calls Shoot, which runs the game in a new data folder and returns
 * the decoded picture. The overlay, video and cohort tests also compare their brightness with one
 * shared picture of the plain showroom. Thresholds are loose on purpose where glyph edges and
 * shading blend colours, while positions are absolute and rely on the 540 by 960 frame that Shoot
 * asserts.
 */
using Stackway.Desktop.Showroom;
using Stackway.Game.Boot;
using Stackway.Game.Monetisation;
using Stackway.Game.Platform;
using Stackway.Game.UI;

namespace Stackway.Desktop.Tests;

/// <summary>
/// Screenshots of the start every player sees (splash, loading overlay) and of the publisher SDK's
/// screens opened from the showroom, each checked for what a player should see on it.
/// </summary>
[Collection(WindowCollection.Name)]
public class GameStartWindowTests
{
    /// <summary>The showroom, started once the SDK is up (0.8 s), is there well before this frame.</summary>
    private const int TapFrame = 150;

    /// <summary>
    /// Shot once, on first use, and kept in a static because xUnit creates a new instance of the
    /// class for each test.
    /// </summary>
    private static readonly Lazy<double> s_showroomBrightness = new(static () => Shoot("showroom.png", 0.5, "--scene", "Showroom").MeanBrightness());

    [WindowFact]
    public void The_splash_shows_the_name_over_the_stack_of_cubes_on_its_sky()
    {
        var pixels = Shoot("splash.png", 0.4);

        Assert.True(pixels.DistinctColours() > 20, $"only {pixels.DistinctColours()} colours: the frame looks flat");
        // The tolerance is per channel, so a pixel counts when its red, green and blue are each
        // within 8 of the face colour.
        var cubes = pixels.Near(SplashArt.LeftFace, 8);
        Assert.True(cubes.Count > 4000, $"the stack's lit sides show on {cubes.Count} pixels");
        Assert.InRange(cubes.Average(static p => p.X), 200, 270);
        // Three cubes stand one on another: their sides run down a good part of the screen.
        Assert.True(cubes.Max(static p => p.Y) - cubes.Min(static p => p.Y) > 250, "the cubes do not stand in a stack");
        var name = pixels.Near(SplashScreenBuilder.TitleColor, 4);
        Assert.True(name.Count > 2000, $"the name shows on {name.Count} pixels");
        // Y grows downwards, so the lowest pixel of the name must lie above the highest of the
        // cubes. Min and Max throw on an empty list, which the count checks before this rule out.
        Assert.True(name.Max(static p => p.Y) < cubes.Min(static p => p.Y), "the name is not over the stack");
        // The sky fills the window, deep at the top and light at the bottom.
        Assert.True(Brightness(pixels[10, 10]) < Brightness(pixels[10, 950]), "the sky does not brighten towards the bottom");
    }

    /// <summary>
    /// A plain channel sum from 0 to 765, enough to tell which of two pixels is lighter.
    /// </summary>
    private static int Brightness(Raylib_cs.Color c) => c.R + c.G + c.B;

    [WindowFact]
    public void The_loading_overlay_darkens_the_showroom_and_shows_a_part_filled_bar()
    {
        var pixels = Shoot("loading.png", 0.95);

        Assert.True(pixels.DistinctColours() > 50, $"only {pixels.DistinctColours()} colours: the frame looks flat");
        Assert.True(pixels.MeanBrightness() < s_showroomBrightness.Value / 2, "the overlay does not darken the showroom");
        var fill = pixels.Near(GameStyle.Default.Accent, 10);
        Assert.True(fill.Count > 1000, $"the bar's fill shows on {fill.Count} pixels");
        // The leftmost and rightmost accent pixels give the extent of the fill. A fill from 100 to
        // 300 passes; one from 100 to 440 fails as too full, and one from 100 to 140 as barely
        // begun.
        var (left, right) = (fill.Min(static p => p.X), fill.Max(static p => p.X));
        Assert.True(left < 120 && right > 150 && right < 420, $"the fill runs from x {left} to {right}: not a part-filled bar");
    }

    [WindowFact]
    public void The_video_button_opens_a_dark_rewarded_video_with_its_countdown_and_close_button()
    {
        var pixels = Shoot("video.png", 4.0, "--scene", "Showroom", "--tap", WindowTaps.At(WindowTaps.VideoButton, TapFrame));

        Assert.True(pixels.DistinctColours() > 20, $"only {pixels.DistinctColours()} colours: the frame looks flat");
        Assert.True(pixels.MeanBrightness() < s_showroomBrightness.Value / 3, "the advertisement does not cover the showroom");
        // Only white pixels in rows 381 to 579, around the middle of the frame, count as the
        // countdown; white text elsewhere must not make up the number.
        var digit = pixels.Near(255, 255, 255, 10).Where(static p => p.Y is > 380 and < 580).ToList();
        Assert.True(digit.Count > 2000, $"the countdown shows on {digit.Count} pixels");
        var close = pixels.Near(SdkStyle.Default.Warm, 10);
        Assert.True(close.Count > 2000, $"the close button shows on {close.Count} pixels");
        Assert.True(close.Average(static p => p.X) > 400 && close.Average(static p => p.Y) < 100, "the close button is not top right");
    }

    [WindowFact]
    public void The_cohort_button_opens_the_menu_with_every_cohort_and_the_current_choice_lit()
    {
        var pixels = Shoot("cohort.png", 3.0, "--scene", "Showroom", "--tap", WindowTaps.At(WindowTaps.CohortButton, TapFrame));

        Assert.True(pixels.DistinctColours() > 50, $"only {pixels.DistinctColours()} colours: the frame looks flat");
        Assert.True(pixels.MeanBrightness() < s_showroomBrightness.Value / 2, "the menu does not darken the showroom");
        var rows = pixels.Near(SdkStyle.Default.Muted, 6);
        // Distinct rows measure the height covered, however wide each row is. With 8 cohorts, more
        // than 160 pixel lines must show the muted colour.
        int rowLines = rows.Select(static p => p.Y).Distinct().Count();
        // One row a cohort, 37 pixels apart and about 30 high, under the lit "no cohort" row.
        Assert.True(rowLines > CohortNames.All.Count * 20, $"cohort rows cover {rowLines} pixel lines for {CohortNames.All.Count} cohorts");
        var lit = pixels.Near(SdkStyle.Default.Accent, 10);
        // The accent area must end less than 10 pixels below the top of the first muted row, which
        // holds only when the lit row stands above the cohorts.
        Assert.True(lit.Count > 5000 && lit.Max(static p => p.Y) < rows.Min(static p => p.Y) + 10, "the lit row is not the first one");
    }

    private static PngPixels Shoot(string name, double at, params string[] extra)
    {
        using var folder = new TempFolder();
        string shot = folder.File(name);

        // The time is written in the invariant culture, because a locale with a decimal comma
        // would pass 0.4 as "0,4".
        var run = GameProcess.RunWindowed(["--data-dir", folder.Path, "--fixed-step", "--screenshot", shot, "--at", at.ToString(System.Globalization.CultureInfo.InvariantCulture), .. extra]);

        Assert.True(run.ExitCode == 0, run.Describe());
        // The constructor copies the pixels into managed memory, so the result outlives the
        // temporary folder.
        var pixels = new PngPixels(shot);
        Assert.Equal((540, 960), (pixels.Width, pixels.Height));
        return pixels;
    }
}
