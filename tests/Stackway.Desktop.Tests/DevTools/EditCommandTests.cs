/*
 * Runs the edit command as a separate process, both as a headless check and as a window, and
 * judges it by exit code, printed text and the files it leaves. The headless tests write or copy a
 * level into a temporary folder, run edit with --check, and in two of them run the levels check on
 * the same file so that the two commands can be compared. The windowed tests end by themselves,
 * through a screenshot or a frame count, and so need no input.
 */
namespace Stackway.Desktop.Tests.DevTools;

public class EditCommandTests
{
    /// <summary>
    /// A valid level but for the word OBJECTS, which each case replaces with its own JSON object.
    /// As a plain text replacement it needs that word to appear just once, and the result to parse
    /// as JSON.
    /// </summary>
    private const string Road = """
        {
          "version": 1,
          "scene": "HLevel3_GP",
          "path": { "points": [[0, 0, 0], [0, 0, 30], [0, 0, 60]], "width": 1.2 },
          "start": { "cubes": 1 },
          "objects": [OBJECTS],
          "finish": { "at": 50, "ending": { "type": "Ladder", "steps": 5, "startValue": 1, "increment": 1, "finishValue": 6 } }
        }
        """;

    [Theory]
    // objects, exit code, a line it prints
    [InlineData("""{ "kind": "CollectableCube", "at": 3, "x": 0.2, "count": 4, "spacing": 0.6 }""", 0, "level.json: won")]
    [InlineData("""{ "kind": "CollectableCube", "at": 3, "x": 0.2, "count": 80, "spacing": 0.6 }""", 1, "refused: /objects/0/count")]
    [InlineData("""{ "kind": "Barrier", "at": 20, "columns": 3, "rows": 12 }""", 1, "level.json: lost at")]
    public void The_headless_check_prints_the_check_and_the_bots_figures_and_exits_0_only_for_a_level_that_passes_and_is_won(string objects, int code, string line)
    {
        using var folder = new TempFolder();
        var file = folder.File("level.json");
        File.WriteAllText(file, Road.Replace("OBJECTS", objects));

        var run = GameProcess.Run(["edit", file, "--check"]);
        var check = GameProcess.Run(["levels", "check", file]);

        Assert.True(run.ExitCode == code, run.Describe());
        Assert.Contains(line, run.Output);
        // Both commands must agree on every case: 0 for the level that is won, 1 for the refused
        // one and for the one the bot loses.
        Assert.Equal(check.ExitCode, run.ExitCode);
        // Only a refusal is compared as text: all that edit prints, less the outer white space,
        // must occur in the other command's output. For the lost level just the exit codes are
        // compared.
        if (code == 1 && line.StartsWith("refused"))
            Assert.Contains(run.Output.Trim(), check.Output);
    }

    [Fact]
    public void A_file_that_is_not_there_exits_2_and_a_committed_level_is_opened_by_its_number()
    {
        // Exit code 2 means there was no file to check, as against 1 for a level that was read and
        // then refused or lost.
        var missing = GameProcess.Run(["edit", "/no/such/level.json", "--check"]);
        var committed = GameProcess.Run(["edit", "--level", "3", "--check"]);

        Assert.True(missing.ExitCode == 2, missing.Describe());
        Assert.Contains("'/no/such/level.json' is not a file", missing.Errors);
        Assert.True(committed.ExitCode == 0, committed.Describe());
        Assert.Contains("HLevel3_GP.json: Passes every check", committed.Output);
    }

    [Fact]
    public void The_check_says_a_generated_level_marked_hand_edited_no_longer_regenerates_from_its_seed()
    {
        using var folder = new TempFolder();
        var file = folder.File("HLevel12_GP.json");
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "levels", "HLevel12_GP.json"));
        // Replace changes nothing when the text isn't found, so this depends on the exact spelling
        // and the 0.439 of the shipped level. If that level is generated anew with another
        // difficulty or seed, this line and the expected messages must change with it. The edit is
        // made to a copy, which leaves the shared asset as it was for other tests.
        File.WriteAllText(file, text.Replace("\"difficulty\": 0.439,", "\"difficulty\": 0.439,\n  \"handEdited\": true,"));

        var check = GameProcess.Run(["levels", "check", file]);
        var edit = GameProcess.Run(["edit", file, "--check"]);

        Assert.True(check.ExitCode == 0, check.Describe());
        Assert.Contains("HLevel12_GP: hand-edited, so it no longer regenerates from its seed 2165.", check.Output);
        Assert.Contains("HLevel12_GP: hand-edited, so it no longer regenerates from its seed 2165.", edit.Output);
    }

    [WindowFact]
    public void The_editor_takes_the_games_screenshot_and_size_options()
    {
        using var folder = new TempFolder();
        var shot = folder.File("editor.png");

        var run = GameProcess.RunWindowed("edit", "--level", "5", "--data-dir", folder.File("data"), "--fixed-step", "--width", "900", "--height", "600", "--screenshot", shot, "--at", "1");

        Assert.True(run.ExitCode == 0, run.Describe());
        // The picture must have the size asked for, since the points sampled below lie 5 pixels
        // from the edges of a 900 by 600 image. Each point's red, green and blue must add up to
        // less than 240, an average below 80 a channel.
        var png = new PngPixels(shot);
        Assert.Equal((900, 600), (png.Width, png.Height));
        // The editor's bars, dark over the bright level, are drawn along the top and the bottom.
        foreach (var (x, y) in new[] { (450, 5), (5, 595) })
            Assert.True(png[x, y].R + png[x, y].G + png[x, y].B < 3 * 80, $"{png[x, y]} at {x}, {y}");
        // Dark bars alone would also be found in a black picture; the count of colours shows that
        // a scene was drawn between them.
        Assert.True(png.DistinctColours() > 200);
    }

    [WindowFact]
    public void The_editors_own_data_folder_goes_when_it_closes_and_a_given_one_stays()
    {
        using var temp = new TempFolder();
        var environment = GameProcess.WindowEnvironment(DisplayServer.Display);
        // On Unix .NET takes its temporary folder from TMPDIR, so the editor's own data folder
        // lands in this test's folder. The search below then can't meet folders left by other
        // runs.
        environment["TMPDIR"] = temp.Path;
        var given = temp.File("given");

        var own = GameProcess.Run(["edit", "--level", "5", "--fixed-step", "--frames", "20"], environment);
        var kept = GameProcess.Run(["edit", "--level", "5", "--data-dir", given, "--fixed-step", "--frames", "20"], environment);

        // The exit codes are checked first, because an editor that failed at the start would leave
        // no folder behind either, and the empty search would prove nothing.
        Assert.True(own.ExitCode == 0, own.Describe());
        Assert.True(kept.ExitCode == 0, kept.Describe());
        Assert.Empty(Directory.GetDirectories(temp.Path, "stackway-editor-*"));
        Assert.True(Directory.Exists(given), "the given data folder went");
    }
}
