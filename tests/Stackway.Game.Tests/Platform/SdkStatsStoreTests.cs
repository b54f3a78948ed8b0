/*
 * Checks how the SDK's counters survive damaged files, full counters and failing writes. Each test
 * prepares the stats file in a temporary folder, opens a store on it through Open, and compares
 * the loaded stats, the log and the files left behind. Opening a second store on the same folder
 * shows what was really written. A file with one bad value is copied aside and mostly kept, while
 * an unreadable one is moved aside whole.
 */
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Storage;
using Stackway.Game.Platform;

namespace Stackway.Game.Tests.Platform;

public class SdkStatsStoreTests
{
    /// <summary>
    /// A complete, valid file with no value at its default, so a dropped value shows. The theory
    /// replaces pieces of this text, so its spelling and spacing must match the rows exactly.
    /// </summary>
    private const string Today = "{\"Launches\":5,\"GamesPlayed\":4,\"GamesWon\":2,\"BestScore\":7.5,\"ChosenCohort\":\"Perfect\"}";

    [Theory]
    [InlineData("\"Launches\":5", "\"Launches\":\"many\"")]
    [InlineData("\"GamesPlayed\":4", "\"GamesPlayed\":99999999999")]
    [InlineData("\"GamesWon\":2", "\"GamesWon\":-1")]
    [InlineData("\"BestScore\":7.5", "\"BestScore\":\"high\"")]
    [InlineData("\"ChosenCohort\":\"Perfect\"", "\"ChosenCohort\":3")]
    public void A_damaged_value_alone_is_dropped_the_file_is_copied_aside_and_the_rest_is_kept(string good, string bad)
    {
        using var folder = new TempFolder();
        var content = Today.Replace(good, bad, StringComparison.Ordinal);
        folder.Write(SdkStatsStore.FileName, content);
        // Takes the name between the first two quotes, so "Launches":5 gives Launches.
        var member = good[1..good.IndexOf('"', 1)];

        var (store, capture) = Open(folder);

        var expected = new SdkStats { Launches = 5, GamesPlayed = 4, GamesWon = 2, BestScore = 7.5f, ChosenCohort = "Perfect" };
        // Puts only the damaged member back to the default of a new SdkStats; the strict
        // comparison then demands that the other members kept their stored values.
        typeof(SdkStats).GetProperty(member)!.SetValue(expected, typeof(SdkStats).GetProperty(member)!.GetValue(new SdkStats()));
        Assert.Equivalent(expected, store.Stats, strict: true);
        Assert.Contains(capture.Messages(LogLevel.Warning), m => m.Contains(SdkStatsStore.FileName, StringComparison.Ordinal) && m.Contains(member, StringComparison.Ordinal));
        var aside = Assert.Single(Directory.GetFiles(folder.Path, SdkStatsStore.FileName + ".damaged-*"));
        Assert.Equal(content, File.ReadAllText(aside));

        // Counting writes a clean file, so the reopened store has nothing to log. With Launches
        // damaged the count goes from 0 to 1, in the other rows from 5 to 6.
        store.CountLaunch();
        var (reopened, again) = Open(folder);
        Assert.Equal(expected.Launches + 1, reopened.Stats.Launches);
        Assert.Empty(again.Entries);
    }

    public enum Unreadable
    {
        NotJson,
        NotAnObject,
        OverTheCap,
        NamedPipe,
    }

    [Theory]
    [InlineData(Unreadable.NotJson)]
    [InlineData(Unreadable.NotAnObject)]
    [InlineData(Unreadable.OverTheCap)]
    [InlineData(Unreadable.NamedPipe)]
    public void A_file_that_cannot_be_read_is_moved_aside_and_the_counters_start_afresh(Unreadable kind)
    {
        using var folder = new TempFolder();
        var path = folder.File(SdkStatsStore.FileName);
        switch (kind)
        {
            case Unreadable.NotJson:
                folder.Write(SdkStatsStore.FileName, "{ broken");
                break;
            case Unreadable.NotAnObject:
                folder.Write(SdkStatsStore.FileName, "[5]");
                break;
            case Unreadable.OverTheCap:
                // The content is valid, and only the added spaces push it over the cap, so a store
                // that ignored the size would load these counters.
                folder.Write(SdkStatsStore.FileName, Today + new string(' ', CappedFile.DefaultMaxBytes));
                break;
            case Unreadable.NamedPipe:
                NonRegularFiles.MakeNamedPipe(path);
                break;
        }

        var (store, capture) = Open(folder);

        Assert.Equivalent(new SdkStats(), store.Stats, strict: true);
        Assert.Contains(capture.Messages(LogLevel.Warning), m => m.Contains(path, StringComparison.Ordinal));
        Assert.Single(Directory.GetFileSystemEntries(folder.Path, SdkStatsStore.FileName + ".damaged-*"));
        // The original path must be free again, which tells moving from copying.
        Assert.False(Path.Exists(path));
    }

    [Fact]
    public void Counters_at_their_top_stay_there()
    {
        using var folder = new TempFolder();
        // One more would overflow an int to a negative number, which the store treats as damage on
        // the next load, so the counters have to stop here.
        folder.Write(SdkStatsStore.FileName, $"{{\"Launches\":{int.MaxValue},\"GamesPlayed\":{int.MaxValue},\"GamesWon\":{int.MaxValue}}}");
        var (store, _) = Open(folder);

        store.CountLaunch();
        store.CountGame(won: true, 1f);
        store.CountGame(won: false, 1f);

        Assert.Equal(int.MaxValue, store.SessionCount);
        Assert.Equal(int.MaxValue, store.GameCount);
        Assert.Equal(int.MaxValue, store.Stats.GamesWon);
        Assert.Equal(int.MaxValue, Open(folder).Store.SessionCount);
    }

    [Fact]
    public void A_write_that_keeps_failing_is_reported_once_and_its_recovery_once()
    {
        using var folder = new TempFolder();
        var (store, capture) = Open(folder);
        var path = folder.File(SdkStatsStore.FileName);
        // A directory in the file's place makes each write fail. It is made after opening, so that
        // loading finds no file and logs nothing.
        Directory.CreateDirectory(path);

        store.CountLaunch();
        store.CountGame(won: true, 3f);
        store.ChooseCohort("Perfect");

        Assert.Single(capture.Entries);
        Assert.Equal(LogLevel.Warning, capture.Entries[0].Level);
        // A failed write must leave no temporary file behind.
        Assert.Equal([path], Directory.GetFileSystemEntries(folder.Path));

        Directory.Delete(path);
        store.CountLaunch();

        Assert.Equal(2, capture.Entries.Count);
        Assert.Equal(LogLevel.Info, capture.Entries[1].Level);
        // The launch counted during the failure was kept in memory, so the first write that
        // succeeds stores both.
        Assert.Equal(2, Open(folder).Store.SessionCount);
    }

    /// <summary>
    /// Each opening gets its own log capture, so the entries of a reopened store are not mixed with
    /// earlier ones.
    /// </summary>
    private static (SdkStatsStore Store, LogCapture Capture) Open(TempFolder folder)
    {
        var capture = new LogCapture();
        var log = new Logger();
        log.AddSink(capture);
        return (new SdkStatsStore(new DataFolder(folder.Path), log), capture);
    }
}
