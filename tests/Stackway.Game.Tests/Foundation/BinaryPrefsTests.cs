/*
 * Exercises BinaryPrefs as a key-value store: typed reads with defaults, the moments when values
 * reach the disk, deletion, unreadable files, refused keys, failed saves and separate tables for
 * separate worlds. A test opens a SceneStage, drives the static BinaryPrefs against that stage's
 * world, then looks at the files in its folder, the captured log lines or the values read back.
 * Typed setters and SetClass change a table in memory, which ForceSave, a loss of focus or a quit
 * writes out, whereas SetObject writes its file directly. A newly opened stage becomes the current
 * one, so later BinaryPrefs calls go to it.
 */
using Stackway.Engine.Diagnostics;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;

namespace Stackway.Game.Tests.Foundation;

public class BinaryPrefsTests
{
    /// <summary>
    /// The common start of a load error; the reason and, in brackets, the file name follow it.
    /// </summary>
    private const string DeserializeFailure = "Failed to deserialize. Reason : ";

    /// <summary>
    /// Builds the path by hand instead of asking BinaryUtility, so the expected file name does not
    /// depend on the code under test.
    /// </summary>
    private static string FileOf(SceneStage t, string key) => Path.Combine(t.Folder, key + ".zelmorsave");

    [Fact]
    public void A_fresh_install_reads_the_default_and_logs_nothing()
    {
        using var t = new SceneStage();
        Assert.Equal(7, BinaryPrefs.GetInt("k", 7));
        // A missing key is a normal case, so nothing may be logged at any level, not even as
        // information.
        Assert.Empty(t.Capture.Entries);
    }

    /// <summary>
    /// Pairs a write of one type with a read of another. They are delegates so that they run inside
    /// the test, once its stage exists, and not while the cases are listed. The numeric defaults
    /// differ from what a conversion would give: 3f read as a double must yield 4, so not even a
    /// lossless widening is accepted.
    /// </summary>
    public static TheoryData<Action, Func<bool>> Mismatches => new()
    {
        { () => BinaryPrefs.SetFloat("k", 1.5f), () => BinaryPrefs.GetInt("k", 7) == 7 },
        { () => BinaryPrefs.SetInt("k", 3), () => BinaryPrefs.GetFloat("k", 2f) == 2f },
        { () => BinaryPrefs.SetInt("k", 3), () => BinaryPrefs.GetString("k", "x") == "x" },
        { () => BinaryPrefs.SetFloat("k", 3f), () => BinaryPrefs.GetDouble("k", 4d) == 4d },
        { () => BinaryPrefs.SetString("k", "1"), () => BinaryPrefs.GetBool("k", true) },
        { () => BinaryPrefs.SetInt("k", 1), () => BinaryPrefs.GetClass<TriggerData>("k") is null },
        { () => BinaryPrefs.SetClass("k", new OtherRecord()), () => BinaryPrefs.GetClass<TriggerData>("k") is null },
        { () => BinaryPrefs.SetClass("k", new TriggerData()), () => BinaryPrefs.GetInt("k", 5) == 5 },
    };

    [Theory]
    [MemberData(nameof(Mismatches))]
    public void A_read_of_another_type_logs_the_type_error_and_gives_the_default(Action set, Func<bool> readGivesDefault)
    {
        using var t = new SceneStage();
        set();
        Assert.True(readGivesDefault());
        Assert.True(t.Capture.Contains(LogLevel.Error, BinaryPrefs.TypeMismatch));
    }

    [Fact]
    public void Values_reach_the_disk_only_on_a_loss_of_focus_and_are_read_back_from_the_files()
    {
        using var t = new SceneStage();
        BinaryPrefs.SetInt("k", 3);
        // With hardCheck the question is whether the file exists; without it, whether the table
        // has the key. The pair shows a value that is set but not yet saved.
        Assert.False(BinaryPrefs.HasKey("k", hardCheck: true));
        Assert.True(BinaryPrefs.HasKey("k"));

        t.World.SendApplicationFocus(false);
        Assert.True(File.Exists(FileOf(t, "k")));
        // Changes the file behind the table's back. A table still holding 3 after the focus loss
        // would answer 3, so reading 4 shows that the value was loaded from disk again.
        BinaryPrefs.SetObject("k", 4);

        Assert.Equal(4, BinaryPrefs.GetInt("k", 0));
    }

    [Fact]
    public void Regaining_focus_saves_nothing()
    {
        using var t = new SceneStage();
        BinaryPrefs.SetInt("k", 3);
        t.World.SendApplicationFocus(true);
        Assert.False(BinaryPrefs.HasKey("k", hardCheck: true));
    }

    [Fact]
    public void Closing_the_window_saves_through_the_focus_loss_the_host_sends_first()
    {
        using var t = new SceneStage();
        BinaryPrefs.SetInt("Last_Power", 2);
        t.Host.Shutdown();

        // A second stage on the same folder plays the next start of the game. The default of 1
        // differs from the saved 2, so a lost save cannot pass.
        using var next = new SceneStage(t.Folder);
        Assert.Equal(2, BinaryPrefs.GetInt("Last_Power", 1));
    }

    [Fact]
    public void A_quit_without_a_loss_of_focus_still_saves()
    {
        using var t = new SceneStage();
        BinaryPrefs.SetInt("k", 9);
        t.World.SendApplicationQuit();
        Assert.True(BinaryPrefs.HasKey("k", hardCheck: true));
    }

    [Fact]
    public void DeleteKey_after_a_save_removes_the_file_and_the_entry()
    {
        using var t = new SceneStage();
        BinaryPrefs.SetInt("k", 3);
        BinaryPrefs.SetInt("other", 4);
        BinaryPrefs.ForceSave();

        // The key has been saved, so both its file and its entry have to go; the other key shows
        // that its neighbours stay.
        BinaryPrefs.DeleteKey("k");

        Assert.False(BinaryPrefs.HasKey("k", hardCheck: true));
        Assert.False(BinaryPrefs.HasKey("k"));
        Assert.Equal(4, BinaryPrefs.GetInt("other", 0));
    }

    [Fact]
    public void DeleteAll_removes_only_the_store_files_and_empties_the_table()
    {
        using var t = new SceneStage();
        BinaryPrefs.SetInt("a", 1);
        BinaryPrefs.SetString("b", "x");
        BinaryPrefs.ForceSave();
        File.WriteAllText(Path.Combine(t.Folder, "notes.txt"), "keep");
        // Set after the save, so this key exists only in memory. DeleteAll must drop it too, which
        // the empty table below confirms.
        BinaryPrefs.SetInt("c", 3);

        BinaryPrefs.DeleteAll();

        Assert.Empty(Directory.GetFiles(t.Folder, "*.zelmorsave"));
        Assert.True(File.Exists(Path.Combine(t.Folder, "notes.txt")));
        Assert.Empty(BinaryPrefs.DataToSave);
        Assert.True(t.Capture.Contains(LogLevel.Info, BinaryPrefs.Deleted));
    }

    [Fact]
    public void A_file_that_is_not_serialised_data_is_skipped_and_left_alone_and_the_other_keys_load()
    {
        using var t = new SceneStage();
        BinaryPrefs.SetInt("good", 5);
        BinaryPrefs.ForceSave();
        var garbage = new byte[] { 1, 2, 3, 4, 5 };
        File.WriteAllBytes(FileOf(t, "bad"), garbage);

        // Reading one key loads the store's files together, so the bad file is met here although
        // nobody asked for it. It must cost one error line and no more, and its bytes must stay as
        // they were.
        Assert.Equal(5, BinaryPrefs.GetInt("good", 0));
        Assert.False(BinaryPrefs.HasKey("bad"));
        Assert.Single(t.Lines(LogLevel.Error), line => line.StartsWith(DeserializeFailure, StringComparison.Ordinal));
        Assert.Equal(garbage, File.ReadAllBytes(FileOf(t, "bad")));
    }

    /// <summary>
    /// Ways for a file to be unreadable, each of which must be reported with a reason of its own.
    /// </summary>
    public enum BadFile
    {
        CutShort,
        NamedPipe,
        OverTheCap,
    }

    [Theory]
    [InlineData(BadFile.CutShort, "the data ends too early")]
    [InlineData(BadFile.NamedPipe, "it is not a regular file")]
    [InlineData(BadFile.OverTheCap, "the file is larger than 1048576 bytes")]
    public void Each_file_that_cannot_be_read_is_named_in_its_message_and_the_other_keys_load(BadFile kind, string reason)
    {
        using var t = new SceneStage();
        BinaryPrefs.SetInt("good", 5);
        BinaryPrefs.SetInt("first", 1);
        BinaryPrefs.ForceSave();
        // A properly saved file, so its first eight bytes are a valid beginning. The format's
        // header alone is longer than that, and the reader runs out of data rather than meeting
        // wrong data.
        var sample = File.ReadAllBytes(FileOf(t, "first"));
        // Two files go bad, so a loader that stopped at the first failure, or that left out the
        // file name, would be caught.
        foreach (var key in new[] { "first", "second" })
        {
            File.Delete(FileOf(t, key));
            switch (kind)
            {
                case BadFile.CutShort:
                    File.WriteAllBytes(FileOf(t, key), sample[..8]);
                    break;
                case BadFile.NamedPipe:
                    // Opening a pipe for reading can block until something writes to it, so the
                    // store has to recognise the kind of file before it reads.
                    Platform.NonRegularFiles.MakeNamedPipe(FileOf(t, key));
                    break;
                case BadFile.OverTheCap:
                    // 1 << 20 is 1048576, the limit quoted in the message, so this file is over it
                    // by a single byte.
                    File.WriteAllBytes(FileOf(t, key), new byte[(1 << 20) + 1]);
                    break;
            }
        }

        Assert.Equal(5, BinaryPrefs.GetInt("good", 0));
        // Compares the full list of errors, in order, so an extra or repeated message fails as
        // well as a missing one.
        Assert.Equal(
            [DeserializeFailure + reason + " (file: first.zelmorsave)", DeserializeFailure + reason + " (file: second.zelmorsave)"],
            t.Lines(LogLevel.Error));
        Assert.False(BinaryPrefs.HasKey("first"));
    }

    [Fact]
    public void A_loss_of_focus_with_no_table_loads_it_and_writes_it_back()
    {
        using var t = new SceneStage();
        // SetObject writes the file without building a table, which leaves the focus loss to load
        // one before it can save.
        BinaryPrefs.SetObject("k", 3);
        var before = File.GetLastWriteTimeUtc(FileOf(t, "k"));
        // Moving the time back makes a rewrite visible without waiting for the clock. A file
        // written at 12:00 is set to 11:00 and must end up later than 11:30; left untouched, it
        // would stay at 11:00.
        File.SetLastWriteTimeUtc(FileOf(t, "k"), before.AddHours(-1));

        t.World.SendApplicationFocus(false);

        Assert.True(File.GetLastWriteTimeUtc(FileOf(t, "k")) > before.AddMinutes(-30));
        Assert.Equal(3, BinaryPrefs.GetInt("k", 0));
    }

    [Fact]
    public void A_loss_of_focus_with_no_store_files_writes_nothing()
    {
        using var t = new SceneStage();
        BinaryPrefs.RunOnStart();
        t.World.SendApplicationFocus(false);
        // The trailing star in the pattern also catches temporary files, whose names continue
        // after the extension.
        Assert.Empty(Directory.GetFiles(t.Folder, "*.zelmorsave*"));
    }

    [Fact]
    public void Reading_a_key_without_a_file_logs_the_missing_file()
    {
        using var t = new SceneStage();
        // BinaryProcessGet goes straight to the file and has no default to fall back on, so here a
        // missing file is an error, unlike in the typed reads.
        Assert.Null(BinaryUtility.BinaryProcessGet("nothing"));
        Assert.True(t.Capture.Contains(LogLevel.Error, "You're trying to load data from a not exiting file"));
    }

    [Fact]
    public void GetObject_prefers_the_table_and_falls_back_to_the_file()
    {
        using var t = new SceneStage();
        BinaryPrefs.SetObject("k", 1);
        Assert.Equal(1, BinaryPrefs.GetObject("k"));
        // The file still holds 1 and the table now holds 2, so the next read shows which of them
        // wins.
        BinaryPrefs.SetInt("k", 2);
        Assert.Equal(2, BinaryPrefs.GetObject("k"));
    }

    [Theory]
    [InlineData(typeof(NotMarkedRecord))]
    [InlineData(typeof(RecordWithText))]
    public void A_record_class_the_store_cannot_keep_is_refused(Type type)
    {
        using var t = new SceneStage();
        // The refusal comes at the set, not at the save: the key never enters the table, so a
        // later save has nothing of it to write.
        BinaryPrefs.SetClass("k", Activator.CreateInstance(type));
        Assert.True(t.Capture.Contains(LogLevel.Error, BinaryPrefs.NotSerializable));
        Assert.False(BinaryPrefs.HasKey("k"));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("sub/key")]
    [InlineData("/tmp/stackway-absolute")]
    [InlineData("..\\escape")]
    [InlineData("nul\0byte")]
    public void A_key_that_could_leave_the_data_folder_is_refused_and_nothing_is_written(string key)
    {
        using var t = new SceneStage();
        // Works out where the file would land if the key were accepted. Path.Combine drops the
        // folder when the key is rooted, so "/tmp/stackway-absolute" gives that path plus the
        // extension. Backslashes are treated as separators, and a key with a NUL has no path at
        // all because GetFullPath throws on it.
        var escaped = key.Contains('\0') ? null : Path.GetFullPath(Path.Combine(t.Folder, key.Replace('\\', '/') + ".zelmorsave"));

        // Tries the separate ways a key can reach the disk: through the table and a save, by a
        // direct write, and by a delete.
        BinaryPrefs.SetInt(key, 1);
        BinaryPrefs.SetObject(key, 1);
        BinaryPrefs.DeleteKey(key);
        BinaryPrefs.ForceSave();

        Assert.Contains(t.Lines(LogLevel.Error), line => line.StartsWith("Binary Prefs key refused", StringComparison.Ordinal));
        Assert.False(BinaryPrefs.HasKey(key));
        Assert.Empty(Directory.GetFiles(t.Folder, "*.zelmorsave*"));
        Assert.False(escaped is not null && File.Exists(escaped));
    }

    /// <summary>
    /// These look risky but are plain file names once the extension is added: ".." becomes
    /// "...zelmorsave". For "a.zelmorsave.b" only the last extension may be cut off when the name
    /// is turned back into a key.
    /// </summary>
    [Theory]
    [InlineData("a.zelmorsave.b")]
    [InlineData("..")]
    [InlineData("with space")]
    [InlineData("ünï")]
    [InlineData("")]
    public void Unusual_keys_that_stay_inside_the_folder_survive_a_save_and_a_reload(string key)
    {
        using var t = new SceneStage();
        BinaryPrefs.SetInt(key, 5);
        BinaryPrefs.ForceSave();

        Assert.Equal(5, BinaryPrefs.GetInt(key, 0));
        // One entry after the reload means the file name was turned back into the very same key; a
        // different one would sit beside it or replace it.
        Assert.Single(BinaryPrefs.DataToSave);
        Assert.Single(Directory.GetFiles(t.Folder, "*.zelmorsave"));
        Assert.Empty(t.Lines(LogLevel.Error));
    }

    [Fact]
    public void A_key_too_long_for_a_file_name_is_refused()
    {
        using var t = new SceneStage();
        // With the 11 characters of the extension the name would be 261 long, beyond the 255 that
        // common file systems allow.
        BinaryPrefs.SetInt(new string('k', 250), 1);
        Assert.False(BinaryPrefs.HasKey(new string('k', 250)));
    }

    [Fact]
    public void A_failed_save_writes_the_other_keys_leaves_no_temporary_file_and_keeps_the_table_for_the_next_save()
    {
        using var t = new SceneStage();
        // A folder that holds a file can never be replaced by a file: the key's write fails at its very end.
        Directory.CreateDirectory(FileOf(t, "blocked"));
        File.WriteAllText(Path.Combine(FileOf(t, "blocked"), "inside"), "");
        BinaryPrefs.SetInt("blocked", 2);
        BinaryPrefs.SetInt("free", 3);

        BinaryPrefs.ForceSave();

        Assert.Contains(t.Lines(LogLevel.Error), line => line.StartsWith("Failed to serialize. Reason : ", StringComparison.Ordinal) && line.EndsWith(" (file: blocked.zelmorsave)", StringComparison.Ordinal));
        Assert.True(File.Exists(Path.Combine(FileOf(t, "blocked"), "inside")));
        Assert.True(File.Exists(FileOf(t, "free")));
        // A write that fails at its last step must clean up the temporary file it had prepared.
        Assert.DoesNotContain(Directory.EnumerateFiles(t.Folder), f => f.EndsWith(".tmp", StringComparison.Ordinal));
        Assert.Equal(2, BinaryPrefs.GetInt("blocked", 0));

        // Once the obstacle is gone, a plain ForceSave must write the value with no new SetInt,
        // which works only if the failed save kept it in the table. The new stage then reads it
        // from disk.
        Directory.Delete(FileOf(t, "blocked"), recursive: true);
        BinaryPrefs.ForceSave();
        using var next = new SceneStage(t.Folder);
        Assert.Equal(2, BinaryPrefs.GetInt("blocked", 0));
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_is_not_a_key()
    {
        using var t = new SceneStage();
        BinaryPrefs.SetObject("k", 1);
        // Lies beside the real file and holds unreadable bytes, so a loader that took it for a
        // store file would add an entry or log an error.
        File.WriteAllBytes(FileOf(t, "k") + ".tmp", [0, 1]);

        Assert.Equal(1, BinaryPrefs.GetInt("k", 0));
        Assert.Single(BinaryPrefs.DataToSave);
        Assert.Empty(t.Lines(LogLevel.Error));
    }

    [Fact]
    public void Two_worlds_keep_their_tables_apart()
    {
        using var first = new SceneStage();
        BinaryPrefs.SetInt("k", 1);
        using var second = new SceneStage();
        Assert.Equal(0, BinaryPrefs.GetInt("k", 0));
        BinaryPrefs.SetInt("k", 2);

        // Creating the second stage had made its world current. Switching back must bring up the
        // first table with its 1, untouched by the 2 set meanwhile.
        first.World.MakeCurrent();
        Assert.Equal(1, BinaryPrefs.GetInt("k", 0));
    }

    [Fact]
    public void Keys_are_case_sensitive_and_map_to_their_own_files()
    {
        using var t = new SceneStage();
        BinaryPrefs.SetInt("Key", 1);
        BinaryPrefs.SetInt("key", 2);
        // The names differ only in case, so this needs a file system that tells them apart;
        // elsewhere both keys would share one file.
        BinaryPrefs.ForceSave();

        Assert.Equal(1, BinaryPrefs.GetInt("Key", 0));
        Assert.Equal(2, BinaryPrefs.GetInt("key", 0));
        Assert.Equal(t.Folder + "/Key.zelmorsave", BinaryUtility.GetFilePathFromKey("Key"));
        Assert.Equal("Key", BinaryUtility.GetKeyFromPath(t.Folder + "/Key.zelmorsave"));
    }
}
