/*
 * Runs the game as a child process with a real window and holds it against what a headless run
 * gives: the same end state, the same closing events in the log, and a picture with +x on the
 * right. The last two tests need no window, since they take the display away and check how the
 * game explains that. StateLine and ApplicationEvents pick the comparable lines out of the output
 * and the log.
 */
using Stackway.Desktop.Showroom;

namespace Stackway.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class WindowTests
{
    [WindowFact]
    public void The_showroom_screenshot_is_drawn_with_plus_x_on_the_right()
    {
        using var folder = new TempFolder();
        string shot = folder.File("showroom.png");

        var run = GameProcess.RunWindowed("--data-dir", folder.Path, "--scene", "Showroom", "--fixed-step", "--screenshot", shot, "--at", "0.5");

        Assert.True(run.ExitCode == 0, run.Describe());
        var pixels = new PngPixels(shot);
        Assert.Equal((540, 960), (pixels.Width, pixels.Height));
        // A blank or single-coloured frame would still be a valid PNG of the right size, so the
        // number of colours is checked as well.
        Assert.True(pixels.DistinctColours() > 200, $"only {pixels.DistinctColours()} colours: the frame looks flat");
        var glow = pixels.Near(ShowroomScene.BeaconColor, 6);
        // Comes before the average, which would throw on an empty list instead of saying that the
        // beacon is missing. The average x must then exceed 270, the middle of the 540 pixels.
        Assert.True(glow.Count > 200, $"the beacon at +x shows on {glow.Count} pixels");
        Assert.True(glow.Average(static p => p.X) > pixels.Width / 2.0, "the beacon at +x is drawn in the left half");
    }

    [WindowFact]
    public void Fixed_step_window_frames_end_in_the_same_state_as_headless_ones()
    {
        using var folder = new TempFolder();
        string[] common = ["--data-dir", folder.Path, "--scene", "Showroom", "--frames", "90", "--print-state", "--tap", "270,135@30", "--seed", "7"];

        var windowed = GameProcess.RunWindowed([.. common, "--fixed-step"]);
        var headless = GameProcess.Run([.. common, "--headless"]);
        // The same run without the tap at frame 30. Its state must differ, or the match between
        // window and headless would hold even if both ignored the tap.
        var untapped = GameProcess.Run(["--data-dir", folder.Path, "--scene", "Showroom", "--frames", "90", "--print-state", "--seed", "7", "--headless"]);

        Assert.True(windowed.ExitCode == 0, windowed.Describe());
        string windowState = StateLine(windowed.Output);
        Assert.Equal(StateLine(headless.Output), windowState);
        Assert.NotEqual(StateLine(untapped.Output), windowState);
        Assert.StartsWith("state: frames=90 ", windowState);
    }

    [WindowFact]
    public void Closing_the_window_loses_focus_first_then_quits_as_the_headless_run_does()
    {
        using var folder = new TempFolder();
        using var headlessFolder = new TempFolder();

        var run = GameProcess.RunWindowed("--data-dir", folder.Path, "--scene", "Showroom", "--frames", "20");
        var headless = GameProcess.Run(["--data-dir", headlessFolder.Path, "--scene", "Showroom", "--frames", "20", "--headless"]);

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.True(headless.ExitCode == 0, headless.Describe());
        var events = ApplicationEvents(folder);
        Assert.Equal(["[info] Application focus lost", "[info] Application quit"], events[^2..]);
        // Each run logs to its own folder, so the lists do not mix. The line above fixes the order
        // of the last two events, and this one compares the whole sequence.
        Assert.Equal(ApplicationEvents(headlessFolder), events);
    }

    private static string[] ApplicationEvents(TempFolder folder) =>
        File.ReadAllLines(folder.File("player.log")).Where(static l => l.Contains("Application ")).ToArray();

    [Fact]
    public void Without_a_display_it_says_so_in_one_line_and_fails()
    {
        using var folder = new TempFolder();

        // Both variables are overridden, because a Wayland display inherited from the machine
        // could let the window open after all.
        var run = GameProcess.Run(["--data-dir", folder.Path, "--frames", "5"], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        AssertExplainedDisplayFailure(run);
    }

    [Fact]
    public void A_display_that_does_not_open_is_explained_not_crashed_on()
    {
        using var folder = new TempFolder();

        var run = GameProcess.Run(["--data-dir", folder.Path, "--frames", "5"], new Dictionary<string, string?> { ["DISPLAY"] = ":4321", ["WAYLAND_DISPLAY"] = null });

        AssertExplainedDisplayFailure(run);
    }

    private static void AssertExplainedDisplayFailure(GameProcess run)
    {
        Assert.NotEqual(0, run.ExitCode);
        // Both streams are joined, so the line may come from either, while a stack trace on top of
        // it would break the single-line rule.
        string[] lines = (run.Output + run.Errors).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var line = Assert.Single(lines);
        Assert.Contains("display", line);
        Assert.Contains("--headless", line);
    }

    /// <summary>
    /// Single fails when the state line is missing or printed twice, so two empty results can never
    /// compare as equal.
    /// </summary>
    private static string StateLine(string output) =>
        output.Split('\n').Select(static l => l.Trim()).Single(static l => l.StartsWith("state:", StringComparison.Ordinal));
}
