/*
 * Writes best files into a temporary folder, runs BestsCommand on it and reads the printed table
 * back line by line. Keep makes the valid files through BestFile itself, so names and format
 * follow the game's own code, and the damaged one is written by hand. The exit codes checked are 0
 * for a folder without bests, 1 when a file cannot be read and 2 when the folder is missing.
 */
using Stackway.Desktop.Cli.Bests;
using Stackway.Game.Progression.Bests;

namespace Stackway.Desktop.Tests.Tools;

/// <summary>`stackway bests`: the folder's best files in one table, in the levels' number order, a damaged one named and counted.</summary>
public sealed class BestsToolTests
{
    private static void Keep(TempFolder folder, string scene, RunResult result, bool ghost)
    {
        GhostTrace? trace = null;
        if (ghost)
        {
            // The table gives these 101 samples as a ghost of 5.0 s.
            trace = new GhostTrace();
            for (var i = 0; i < 101; i++)
                trace.Add(new System.Numerics.Vector3(0f, 0.1f, 0.15f * i), 0f, 3);
        }
        File.WriteAllBytes(folder.File(BestFile.NameOf(scene)), BestFile.Write(new LevelBest(scene, "h", result, new DateTime(2027, 1, 4, 20, 30, 0, DateTimeKind.Utc), trace)));
    }

    [Fact]
    public void Every_best_is_a_row_in_the_levels_order_and_a_damaged_file_is_named_with_exit_code_1()
    {
        using var folder = new TempFolder();
        // Level 10 is written first and also comes first in text order, so only sorting by number
        // puts HLevel2_GP in the first row.
        Keep(folder, "HLevel10_GP", new RunResult(700, 5, 41.256f), ghost: true);
        Keep(folder, "HLevel2_GP", new RunResult(120, 1, 30f), ghost: false);
        folder.Write(BestFile.NameOf("SLevel3_GP"), "{ \"version\": 7 }");
        // Not a best file, so it must not raise the total of 3 in the closing line.
        folder.Write("settings.json", "{}");
        var output = new StringWriter();

        var code = BestsCommand.Run(folder.Path, SaveToolTests.Console(output), TextWriter.Null);

        Assert.Equal(1, code);
        var rows = output.ToString().Split('\n').Where(l => l.Contains("Level")).ToList();
        Assert.Equal(3, rows.Count);
        // A multiplier of 1 prints as a dash and one of 5 as 5X; times are rounded to two places,
        // 41.256 to 41.26.
        Assert.Matches(@"HLevel2_GP\s*│\s*120\s*│\s*-\s*│\s*30\.00\s*│\s*2027-01-04 20:30\s*│\s*none", rows[0]);
        Assert.Matches(@"HLevel10_GP\s*│\s*700\s*│\s*5X\s*│\s*41\.26\s*│\s*2027-01-04 20:30\s*│\s*5\.0 s, \d+ B", rows[1]);
        Assert.Matches(@"SLevel3_GP.*cannot be read: it is of version 7, not 1", rows[2]);
        Assert.Contains($"2 of 3 best files read from {folder.Path}.", output.ToString());
    }

    [Fact]
    public void A_folder_without_bests_says_so_and_one_that_is_not_there_exits_with_code_2()
    {
        using var folder = new TempFolder();
        var output = new StringWriter();
        var errors = new StringWriter();

        Assert.Equal(0, BestsCommand.Run(folder.Path, SaveToolTests.Console(output), errors));
        Assert.Equal(2, BestsCommand.Run(folder.File("gone"), SaveToolTests.Console(output), errors));

        Assert.Contains($"No level has a best yet in {folder.Path}.", output.ToString());
        Assert.Equal($"stackway: there is no data folder {folder.File("gone")}.", errors.ToString().Trim());
    }
}
