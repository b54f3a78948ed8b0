/*
 * Follows a level's best from memory to its file and back, and through PersonalBests, which
 * answers for the player's own file or a friend's. Round trips go through BestFile.Write and Parse
 * alone. The other tests put a file in a temporary folder, start a headless host on it and read
 * the outcome from the returned values, the captured log and the files left on disk. Own files
 * that cannot be used are moved aside, while outdated bests and friends' files stay where they
 * are.
 */
using System.Numerics;
using System.Text;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Hosting;
using Stackway.Game.Progression.Bests;

namespace Stackway.Game.Tests.Progression.Bests;

/// <summary>The level's best in its file: kept whole, and a file that cannot be used set aside with one warning, the level going on without it.</summary>
public class BestFileTests
{
    private const string Scene = "HLevel3_GP";
    private const string Hash = "0123456789abcdef0123456789abcdef";

    private static List<string> Warnings(HeadlessHost host) => host.Capture.Messages(LogLevel.Warning).ToList();

    /// <summary>
    /// Builds a ghost on a straight, predictable path: sample 39 lies at Z 0.17 * 39 = 6.63. The
    /// last argument grows by one every ten samples through integer division, so it is 2 for
    /// samples 0 to 9 and 5 for sample 39.
    /// </summary>
    private static GhostTrace Ride(int samples)
    {
        var trace = new GhostTrace();
        for (var i = 0; i < samples; i++)
            trace.Add(new Vector3(0.01f * i, 0.1f, 0.17f * i), 0f, 2 + i / 10);
        return trace;
    }

    [Fact]
    public void A_best_written_reads_back_with_its_figures_date_and_ghost()
    {
        var best = new LevelBest(Scene, Hash, new RunResult(120, 3, 31.257f), new DateTime(2027, 1, 4, 21, 5, 0, DateTimeKind.Utc), Ride(40));

        var back = BestFile.Parse(BestFile.Write(best), out var problem);

        Assert.Null(problem);
        Assert.NotNull(back);
        Assert.Equal((Scene, Hash), (back.Scene, back.LevelHash));
        // The time is written in hundredths of a second, so 31.257 comes back as 31.26 while the
        // score and multiplier return unchanged.
        Assert.Equal(new RunResult(120, 3, 31.26f), back.Result);
        Assert.Equal(best.DateUtc, back.DateUtc);
        Assert.Equal(40, back.Ghost!.Count);
        // Positions are compared to two decimals only, which leaves room for rounding in the
        // stored ghost.
        Assert.Equal(best.Ghost!.PositionAt(39).Z, back.Ghost.PositionAt(39).Z, 2);
    }

    /// <summary>
    /// The first string of each row names the damage and the second is the file's text. Rows with a
    /// full set of fields carry a single flaw, so a refusal can be traced to it. The missing ghost
    /// in several of them is not that flaw, since a best without one still parses. The last row
    /// comes to MaxBytes + 3 bytes, its padding being white space that JSON allows.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "not JSON", "{ \"version\": 1, " },
        { "a list", "[1, 2]" },
        { "another version", """{ "version": 2, "scene": "HLevel3_GP", "levelHash": "", "score": 1, "multiplier": 1, "seconds": 1, "date": "2027-01-04T21:05:00Z" }""" },
        { "a negative score", """{ "version": 1, "scene": "HLevel3_GP", "levelHash": "", "score": -5, "multiplier": 1, "seconds": 1, "date": "2027-01-04T21:05:00Z" }""" },
        { "a time that is not one", """{ "version": 1, "scene": "HLevel3_GP", "levelHash": "", "score": 5, "multiplier": 1, "seconds": "soon", "date": "2027-01-04T21:05:00Z" }""" },
        { "a local date", """{ "version": 1, "scene": "HLevel3_GP", "levelHash": "", "score": 5, "multiplier": 1, "seconds": 3, "date": "4/1/2027" }""" },
        { "a ghost that is not base64", """{ "version": 1, "scene": "HLevel3_GP", "levelHash": "", "score": 5, "multiplier": 1, "seconds": 3, "date": "2027-01-04T21:05:00Z", "sampleRate": 20, "ghost": "%%%" }""" },
        { "a ghost sampled at another rate", """{ "version": 1, "scene": "HLevel3_GP", "levelHash": "", "score": 5, "multiplier": 1, "seconds": 3, "date": "2027-01-04T21:05:00Z", "sampleRate": 30, "ghost": "AA==" }""" },
        { "the best of another level under this level's name", """{ "version": 1, "scene": "HLevel4_GP", "levelHash": "", "score": 5, "multiplier": 1, "seconds": 3, "date": "2027-01-04T21:05:00Z" }""" },
        { "far over the size cap", new string(' ', BestFile.MaxBytes + 1) + "{}" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_file_that_cannot_be_used_is_set_aside_with_one_warning_and_the_level_has_no_best(string because, string text)
    {
        using var folder = new TempFolder();
        folder.Write(BestFile.NameOf(Scene), text);
        using var host = new HeadlessHost(new EngineOptions { DataFolderPath = folder.Path });
        var bests = new PersonalBests(host.World);

        var best = bests.BestOf(Scene);
        // Asking again must neither warn nor move anything a second time; the single warning and
        // single set-aside file below depend on this call.
        bests.BestOf(Scene);

        Assert.Null(best);
        var warning = Assert.Single(Warnings(host));
        Assert.StartsWith($"Best file '{folder.File(BestFile.NameOf(Scene))}' could not be used (", warning);
        Assert.EndsWith("and the level goes on without its ghost.", warning);
        Assert.False(File.Exists(folder.File(BestFile.NameOf(Scene))), because);
        // The end of the new name varies, so it is matched by pattern. The text must survive the
        // move unchanged.
        var aside = Assert.Single(Directory.GetFiles(folder.Path, BestFile.NameOf(Scene) + ".damaged-*"));
        Assert.Equal(text, File.ReadAllText(aside));
    }

    [Fact]
    public void A_best_set_on_another_version_of_the_level_file_no_longer_counts_with_one_note_and_stays_in_its_file()
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.File(BestFile.NameOf(Scene)), BestFile.Write(new LevelBest(Scene, "old", new RunResult(50, 2, 20f), DateTime.UtcNow, Ride(10))));
        using var host = new HeadlessHost(new EngineOptions { DataFolderPath = folder.Path });
        var bests = new PersonalBests(host.World);

        Assert.Null(bests.GhostOf(Scene, Hash));
        // Both questions meet the same outdated best, yet the note is expected once for the two
        // together.
        Assert.Null(bests.CurrentBestOf(Scene, Hash));

        // Other information lines may be in the log, so the exact message is counted instead of
        // expecting a single entry.
        Assert.Equal(1, host.Capture.Messages(LogLevel.Info).Count(m => m == $"The best of {Scene} was set on another version of its level file; it is dropped."));
        Assert.Empty(Warnings(host));
        // The file still parses under its usual name with its old hash: a best that no longer
        // counts is ignored, not set aside as damaged.
        Assert.Equal("old", BestFile.Read(folder.File(BestFile.NameOf(Scene)), out _)?.LevelHash);
    }

    /// <summary>
    /// The third value is the end of the expected warning, after the file's path; null means the
    /// ghost is accepted.
    /// </summary>
    public static TheoryData<string, string, string?> FriendGhosts => new()
    {
        { "of this level file", Scene, null },
        { "of another level", "HLevel4_GP", $"is of HLevel4_GP, not of {Scene} being played; it is not ridden." },
        { "of another version of the level file", Scene, $"was recorded on another version of {Scene}'s level file; it is not ridden." },
    };

    [Theory]
    [MemberData(nameof(FriendGhosts))]
    public void A_friends_ghost_rides_only_on_the_level_file_it_was_recorded_on(string because, string scene, string? refusal)
    {
        using var mine = new TempFolder();
        using var friends = new TempFolder();
        // The row's label decides the hash: only "of another version of the level file" contains
        // "version". Rewording a label can therefore change the case being tested.
        var hash = because.Contains("version") ? "another" : Hash;
        var friendFile = friends.File(BestFile.NameOf(scene));
        File.WriteAllBytes(friendFile, BestFile.Write(new LevelBest(scene, hash, new RunResult(80, 2, 20f), DateTime.UtcNow, Ride(25))));
        // The player's own folder is empty, so a ghost returned below can only come from the
        // friend's file.
        using var host = new HeadlessHost(new EngineOptions { DataFolderPath = mine.Path });
        var bests = new PersonalBests(host.World);

        // The file is accepted in all three cases because it is readable and holds a ghost.
        // Whether it fits the level is decided later, when GhostOf is given the scene and hash
        // being played.
        Assert.True(bests.UseFriendGhost(friendFile, out var problem), problem);
        var ghost = bests.GhostOf(Scene, Hash);
        // The repeated call shows that a refusal is logged once, not at each request.
        bests.GhostOf(Scene, Hash);

        if (refusal is null)
        {
            Assert.Equal(25, ghost?.Count);
            Assert.Empty(Warnings(host));
        }
        else
        {
            Assert.Null(ghost);
            Assert.Equal($"The ghost '{friendFile}' {refusal}", Assert.Single(Warnings(host)));
        }
    }

    /// <summary>
    /// These files fail in UseFriendGhost itself, which returns false and gives the reason through
    /// its out parameter. The second is a valid best, refused only for lacking a ghost.
    /// </summary>
    [Theory]
    [InlineData("not a best file", "[]", "the top level is not an object")]
    [InlineData("a best without a ghost", """{ "version": 1, "scene": "HLevel3_GP", "levelHash": "", "score": 5, "multiplier": 1, "seconds": 3, "date": "2027-01-04T21:05:00Z" }""", "it holds no ghost")]
    public void A_friends_file_that_cannot_be_ridden_is_refused_with_why(string because, string text, string problem)
    {
        using var folder = new TempFolder();
        folder.Write("friend.best.json", text);
        using var host = new HeadlessHost(new EngineOptions { DataFolderPath = folder.Path });

        Assert.False(new PersonalBests(host.World).UseFriendGhost(folder.File("friend.best.json"), out var found), because);
        Assert.Equal(problem, found);
        Assert.True(File.Exists(folder.File("friend.best.json")), "A friend's file is never moved.");
    }

    [Fact]
    public void A_file_kept_to_its_size_cap_holds_ten_minutes_of_ghost()
    {
        // The largest score and a ghost of MaxSamples make the file about as long as it gets.
        // Raising MaxSamples or storing more per sample may push it past MaxBytes, and such a file
        // would be set aside when next read.
        var best = new LevelBest(Scene, Hash, new RunResult(int.MaxValue, 10, 600f), DateTime.UtcNow, Ride(GhostTrace.MaxSamples));

        var bytes = BestFile.Write(best);

        Assert.True(bytes.Length < BestFile.MaxBytes, $"{bytes.Length} bytes");
        Assert.Equal(GhostTrace.MaxSamples, BestFile.Parse(bytes, out _)?.Ghost?.Count);
        Assert.Contains("\"ghost\"", Encoding.UTF8.GetString(bytes));
    }
}
