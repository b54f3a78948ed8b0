namespace Stackway.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class SpeedLinesWindowTests
{
    /// <summary>The effects preview runs its speed lines over its second round of effects, from 1.5 s to 3 s.</summary>
    [WindowFact]
    public void The_effects_preview_draws_white_streaks_over_the_sky_only_while_its_speed_lines_run()
    {
        using var folder = new TempFolder();
        int Streaks(string at)
        {
            string shot = folder.File($"lines-{at}.png");
            var run = GameProcess.RunWindowed("--data-dir", folder.Path, "--scene", "EffectsPreview", "--fixed-step", "--screenshot", shot, "--at", at);
            Assert.True(run.ExitCode == 0, run.Describe());
            var pixels = new PngPixels(shot);
            // The sky above the road, where no other effect of the preview flies.
            return pixels.Near(255, 255, 255, 30).Count(static p => p.Y < 240);
        }

        int before = Streaks("1.2");
        int during = Streaks("2.5");

        Assert.Equal(0, before);
        Assert.True(during > 300, $"{during} white pixels of streaks over the sky");
    }
}
