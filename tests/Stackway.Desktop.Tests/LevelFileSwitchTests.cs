/*
 * Runs the game headless with a level file whose scene name varies, and checks the single line it
 * prints to its error output and the level it loads. A refused file must not stop the game: the
 * exit code stays 0 and HLevel0_GP still loads.
 */
using System.Text.Json.Nodes;

namespace Stackway.Desktop.Tests;

/// <summary>--level-file: the file stands in for the level scene it names, and only for a level scene of the game.</summary>
public class LevelFileSwitchTests
{
    /// <summary>
    /// A null refusal marks the accepted case. The refused names cover scenes that are not levels,
    /// a name that only looks like a level's, and an empty one.
    /// </summary>
    [Theory]
    [InlineData("SceneHub", "names the scene 'SceneHub', which is not a level scene of the game; the game's levels are played instead.")]
    [InlineData("Zoning0", "names the scene 'Zoning0', which is not a level scene of the game; the game's levels are played instead.")]
    [InlineData("HLevel99_GP", "names the scene 'HLevel99_GP', which is not a level scene of the game; the game's levels are played instead.")]
    [InlineData("", "names no scene; the game's levels are played instead.")]
    [InlineData("HLevel0_GP", null)]
    public void A_file_naming_no_level_scene_is_refused_in_one_line_and_a_good_one_says_which_scene_it_replaces(string scene, string? refusal)
    {
        using var folder = new TempFolder();
        // Starting from a shipped level and changing only its scene leaves the name as the one
        // possible reason for a refusal.
        var level = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "levels", "HLevel0_GP.json")))!;
        level["scene"] = scene;
        var file = folder.File("mine.json");
        File.WriteAllText(file, level.ToJsonString());

        var run = GameProcess.Run(["--headless", "--frames", "120", "--data-dir", folder.File("data"), "--level-file", file]);

        Assert.True(run.ExitCode == 0, run.Describe());
        var log = File.ReadAllText(Path.Combine(folder.File("data"), "player.log"));
        // Whatever the file, the hub is the game's and its first level loads.
        Assert.Contains("Scene 'HLevel0_GP' loaded", log);
        // Assert.Single below fails on a second line as well, so any further warning or error
        // breaks the test.
        var lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (refusal is null)
        {
            Assert.Equal($"stackway: the level file '{file}' replaces the level scene HLevel0_GP.", Assert.Single(lines));
            return;
        }
        Assert.Equal($"[error] Level file '{file}' {refusal}", Assert.Single(lines));
    }
}
