/*
 * Plays whole runs with the bot and checks what they leave in the best file and show in the next
 * attempt. Each test has its own temporary folder, and each GhostRuns.Play starts a new game over
 * it, so the files there carry the best from one attempt to the next. A test either plays a first
 * run or writes the best file by hand, then plays again and reads the file back. Order matters:
 * the ghost seen in an attempt comes from the file as it stood before that attempt.
 */
using System.Numerics;
using Stackway.Game.Progression.Bests;
using Stackway.TestSupport;

namespace Stackway.Game.Tests.Progression.Bests;

/// <summary>The level's best as play keeps it: set by a won run, beaten or not by the next, and its ghost riding that next one.</summary>
public class PersonalBestTests
{
    [Fact]
    public void A_won_run_keeps_its_result_and_its_ghost_and_the_next_attempt_rides_that_ghost_where_the_run_went()
    {
        using var folder = new TempFolder();

        var first = GhostRuns.Play(folder.Path);

        Assert.True(first.Won);
        Assert.False(first.GhostBuilt, "A level never won has no ghost.");
        Assert.False(first.NewBest, "A first best is kept without the stamp: there was nothing to beat.");
        var best = GhostRuns.ReadBest(folder.Path);
        // The panel counts up to the level's gems times the multiplier reached: that is the score kept.
        Assert.Equal(first.Frames[^1].Gems * best.Result.Multiplier, best.Result.Score);
        Assert.True(best.Result.Score > 0);
        // Frames are recorded only until the recorder finishes, so the last one falls just short
        // of the finishing time; hence one decimal.
        Assert.Equal(first.Frames[^1].Seconds, best.Result.Seconds, 1);
        Assert.NotNull(best.Ghost);
        Assert.True(new FileInfo(GhostRuns.BestFilePath(folder.Path)).Length < 4096, "A ride of some fifteen seconds keeps to a few KB.");

        var second = GhostRuns.Play(folder.Path);

        Assert.True(second.GhostBuilt);
        Assert.Empty(second.Warnings);
        // At every sampled time of the second ride (each twentieth of a second) the ghost stands where the
        // first run's column stood at the same second of its run; in between it glides from one to the next.
        var checkedFrames = 0;
        foreach (var frame in second.Frames)
        {
            // The time in units of samples: at twenty a second, 0.50 s gives 10 and is checked,
            // while 0.52 s gives 10.4 and is skipped.
            var sample = frame.Seconds * GhostTrace.SampleRate;
            // Frames between samples are left out because the glide there need not match the first
            // run's real path. A frame also needs a partner in the first run at the same second.
            if (MathF.Abs(sample - MathF.Round(sample)) > 1e-3f || first.Frames.FirstOrDefault(f => MathF.Abs(f.Seconds - frame.Seconds) < 1e-4f) is not { } then)
                continue;
            Assert.True(frame.GhostShown, $"The ghost is gone at {frame.Seconds:0.00} s.");
            // The limit is a little wider than the centimetre the codec is allowed to lose.
            Assert.True(Vector3.Distance(then.Player, frame.Ghost) < 0.015f, $"At {frame.Seconds:0.00} s the ghost is at {frame.Ghost}, the first run was at {then.Player}.");
            Assert.Equal(then.Cubes, frame.GhostCubes);
            Assert.Equal(then.Cubes.ToString(System.Globalization.CultureInfo.InvariantCulture), frame.GhostCount);
            checkedFrames++;
        }
        // Guards against a loop that skips nearly everything and passes: at twenty samples a
        // second this asks for more than ten seconds of matched riding.
        Assert.True(checkedFrames > GhostTrace.SampleRate * 10, $"Only {checkedFrames} samples of the two rides met.");
        Assert.True(first.Frames.Max(f => MathF.Abs(f.Player.X)) > 1f, "The ride bends: the ghost is followed round its curves, not only down a straight.");
    }

    /// <summary>
    /// The last value tells whether the bot's run should beat the kept score.
    /// </summary>
    public static TheoryData<string, int, bool> KeptBests => new()
    {
        { "a best far above any run of the bot stays", 100_000, false },
        { "a best below the bot's run is beaten", 1, true },
    };

    [Theory]
    [MemberData(nameof(KeptBests))]
    public void A_worse_run_keeps_the_old_best_and_a_better_one_replaces_it_with_NEW_BEST_and_both_figures(string because, int keptScore, bool beaten)
    {
        using var folder = new TempFolder();
        // Played to obtain the hash the game itself stores for this level. The best written below
        // must carry it, or it would count as belonging to another version and not be compared.
        var first = GhostRuns.Play(folder.Path);
        var hash = GhostRuns.ReadBest(folder.Path).LevelHash;
        // The null ghost lets the beaten case prove that the ghost found later came from the new
        // run, and the fixed date lets the other case prove that the old best stayed.
        var kept = new LevelBest(GhostRuns.Level, hash, new RunResult(keptScore, 2, 12.5f), new DateTime(2026, 12, 1, 10, 0, 0, DateTimeKind.Utc), null);
        File.WriteAllBytes(GhostRuns.BestFilePath(folder.Path), BestFile.Write(kept));

        var next = GhostRuns.Play(folder.Path);

        Assert.True(next.Won);
        Assert.Equal(beaten, next.NewBest);
        var now = GhostRuns.ReadBest(folder.Path);
        if (beaten)
        {
            Assert.True(now.Result.Score > keptScore, because);
            // The WAS half is the kept result of 1 gem, 2X and 12.5 s; the NOW half is formatted
            // from the best just read back, since the bot's figures are not fixed here.
            Assert.Equal("WAS 1  2X  12.5 s     NOW " + BestTexts.Figure(now.Result), next.Figures);
            Assert.False(next.Panel!._bestFigures!.Text.Length == 0);
            Assert.NotNull(now.Ghost);
        }
        else
        {
            Assert.Equal(kept.Result, now.Result);
            Assert.Equal(kept.DateUtc, now.DateUtc);
            Assert.Equal("", next.Figures);
            // When nothing is beaten the figures object still exists on the panel but is switched
            // off.
            Assert.False(next.Panel!._bestFigures!.SceneObject.ActiveSelf, because);
        }
        Assert.True(first.Won);
    }

    [Fact]
    public void A_damaged_best_file_is_set_aside_with_one_warning_and_the_level_is_played_without_a_ghost()
    {
        using var folder = new TempFolder();
        // JSON that breaks off before its scene value, as a half-written file would.
        folder.Write(BestFile.NameOf(GhostRuns.Level), "{ \"version\": 1, \"scene\": ");

        var attempt = GhostRuns.Play(folder.Path);

        Assert.True(attempt.Won);
        Assert.False(attempt.GhostBuilt);
        var warning = Assert.Single(attempt.Warnings);
        Assert.Contains("could not be used", warning);
        // The unreadable file is kept under a suffixed name, which leaves the normal name to the
        // best that this win writes.
        Assert.Single(Directory.GetFiles(folder.Path, BestFile.NameOf(GhostRuns.Level) + ".damaged-*"));
        Assert.NotNull(GhostRuns.ReadBest(folder.Path).Ghost);
        Assert.Empty(attempt.Errors);
    }

    [Fact]
    public void With_the_GHOST_switch_off_the_next_attempt_rides_alone_and_still_keeps_its_best()
    {
        using var folder = new TempFolder();
        GhostRuns.Play(folder.Path);

        // The callback runs once the harness exists but before its first frame, so the switch is
        // off for the whole ride.
        var alone = GhostRuns.Play(folder.Path, _ => Stackway.Game.Foundation.SavedKeys.Ghost.WriteFlag(false));

        // The switch hides the rider and does not stop it being built, so GhostBuilt is true while
        // no frame shows it.
        Assert.True(alone.GhostBuilt);
        Assert.True(alone.Won);
        Assert.DoesNotContain(alone.Frames, f => f.GhostShown);
        // Without enough frames the check above would pass on an empty list.
        Assert.True(alone.Frames.Count > 60 * 10);
    }

    [Fact]
    public void A_lost_run_keeps_no_best_and_leaves_the_level_without_a_ghost()
    {
        using var folder = new TempFolder();
        // The barrier is 6 high in all three columns and stands at 6, far ahead of the finish at
        // 25, while the run starts with 2 cubes. The scene name is that of GhostRuns.Level, so the
        // file looked for below is the one a win would write.
        const string WallTooTall = """
            {
              "version": 1,
              "scene": "HLevel1_GP",
              "path": { "points": [[0, 0, 0], [0, 0, 15], [0, 0, 30]], "width": 1.2 },
              "start": { "cubes": 2 },
              "objects": [ { "kind": "Barrier", "at": 6, "columns": 3, "heights": [6, 6, 6] } ],
              "finish": { "at": 25, "ending": { "type": "Ladder", "steps": 5, "startValue": 1, "increment": 1, "finishValue": 10 } }
            }
            """;

        var lost = GhostRuns.Play(folder.Path, level: WallTooTall);

        Assert.False(lost.Won);
        Assert.True(lost.Frames.Count > 60, "The run rode before it met the wall.");
        Assert.False(File.Exists(GhostRuns.BestFilePath(folder.Path)));
    }

    [Fact]
    public void A_best_of_another_version_of_the_level_file_rides_no_ghost_and_the_first_win_on_this_version_replaces_it()
    {
        using var folder = new TempFolder();
        var trace = new GhostTrace();
        for (var i = 0; i < 100; i++)
            trace.Add(new Vector3(0.3f, 0.1f, 0.15f * i), 0f, 9);
        // The score of 100,000 is out of the bot's reach, so the file can be replaced only because
        // its hash differs and the scores are not compared.
        File.WriteAllBytes(GhostRuns.BestFilePath(folder.Path), BestFile.Write(new LevelBest(GhostRuns.Level, "regenerated since", new RunResult(100_000, 9, 1f), DateTime.UtcNow, trace)));

        var attempt = GhostRuns.Play(folder.Path);

        Assert.True(attempt.Won);
        Assert.False(attempt.GhostBuilt);
        Assert.False(attempt.NewBest, "Nothing of this version was beaten.");
        var now = GhostRuns.ReadBest(folder.Path);
        Assert.NotEqual("regenerated since", now.LevelHash);
        Assert.True(now.Result.Score < 100_000);
        // A best of another version is no damage: unlike an unreadable file, it is passed over
        // without a warning.
        Assert.Empty(attempt.Warnings);
    }
}
