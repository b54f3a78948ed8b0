/*
 * Drives the static StoredSettings calls through a HeadlessHost and checks what reaches the
 * settings file and the log. The host loads the file while it is constructed, so tests of damaged
 * content write it beforehand. Setters change values in memory, and a later Step saves them if
 * something changed. Tests of failing saves start a healthy host first, then block the path with a
 * folder, exceed the size cap or replace the store's WriteFile. Restarts are played by opening
 * another host on the same folder, and host.Capture holds what was logged.
 */
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Hosting;
using Stackway.Engine.Storage;
using Stackway.Engine.Tests.Support;

namespace Stackway.Engine.Tests.Storage;

public class SettingsStoreTests
{
    [Fact]
    public void Values_survive_a_restart_of_the_host_on_the_same_data_folder()
    {
        using var folder = new TempFolder();
        using (var host = new HeadlessHost(new EngineOptions { DataFolderPath = folder.Path }))
        {
            StoredSettings.SetInt("Gem", 1250);
            StoredSettings.SetFloat("Volume", 0.35f);
            // JSON has no number for infinity, so this value needs a form of its own in the file;
            // the entry with the text "Infinity" further down shows it.
            StoredSettings.SetFloat("Odd", float.PositiveInfinity);
            StoredSettings.SetString("Name", "Zoë \"quoted\"");
            StoredSettings.SetInt("Gone", 1);
            // The key is set and deleted before the only step, so it must be missing after the
            // restart.
            StoredSettings.DeleteKey("Gone");
            host.Step(1);
        }
        using (var host = new HeadlessHost(new EngineOptions { DataFolderPath = folder.Path }))
        {
            Assert.Equal(1250, StoredSettings.GetInt("Gem"));
            Assert.Equal(0.35f, StoredSettings.GetFloat("Volume"));
            Assert.Equal(float.PositiveInfinity, StoredSettings.GetFloat("Odd"));
            Assert.Equal("Zoë \"quoted\"", StoredSettings.GetString("Name"));
            Assert.False(StoredSettings.HasKey("Gone"));
            // An empty log shows that the file was read back without any complaint, the infinity
            // and the quoted name included.
            Assert.Empty(host.Capture.Entries);
        }
    }

    /// <summary>
    /// The first argument is discarded. The rows differ only in the default, which shows that the
    /// caller's default comes back and not a fixed number.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(0, 7)]
    public void A_value_is_read_only_as_the_type_it_was_stored_with(int _, int defaultValue)
    {
        using var host = new HeadlessHost();
        StoredSettings.SetString("k", "text");
        Assert.Equal(defaultValue, StoredSettings.GetInt("k", defaultValue));
        // Storing an int under the same key replaces the text, so GetString then gives its
        // fallback. A key holds one value of one type at a time.
        StoredSettings.SetInt("k", 3);
        Assert.Equal(3, StoredSettings.GetInt("k", defaultValue));
        Assert.Equal("fallback", StoredSettings.GetString("k", "fallback"));
    }

    /// <summary>
    /// An object missing its last brace, valid JSON with the wrong root, control characters, and an
    /// empty file. None of them yields settings, so the whole file is set aside.
    /// </summary>
    [Theory]
    [InlineData("{\"Gem\": {\"int\": 5}")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("")]
    public void A_damaged_file_is_moved_aside_logged_and_the_game_starts_from_defaults(string content)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(SettingsStore.FileName), content);

        using var host = new HeadlessHost(new EngineOptions { DataFolderPath = folder.Path });

        Assert.Equal(0, StoredSettings.GetInt("Gem"));
        Assert.Contains(host.Capture.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("is damaged"));
        var aside = Directory.GetFiles(folder.Path, SettingsStore.FileName + ".damaged-*");
        Assert.Single(aside);
        // The copy must hold the old content unchanged, so a player's data can still be looked at
        // after the defaults took over.
        Assert.Equal(content, File.ReadAllText(aside[0]));
        // The store must still be able to save after the damage, under the normal file name.
        StoredSettings.SetInt("Gem", 9);
        host.Step(1);
        Assert.Contains("\"Gem\"", File.ReadAllText(folder.File(SettingsStore.FileName)));
    }

    /// <summary>
    /// The numbers are valid JSON but do not fit: 99999999999 is above the int limit of 2147483647,
    /// and 1e300 is above the float limit of about 3.4e38. The last two rows lack a typed object
    /// altogether.
    /// </summary>
    [Theory]
    [InlineData("{\"int\": 99999999999}", "the int is out of range")]
    [InlineData("{\"int\": \"five\"}", "the int is not a number")]
    [InlineData("{\"int\": 1.5}", "the int is not a whole number")]
    [InlineData("{\"float\": 1e300}", "the float is out of range")]
    [InlineData("{\"float\": \"lots\"}", "the float is not a number")]
    [InlineData("{\"string\": 3}", "the string is not a string")]
    [InlineData("7", "the value is not an object")]
    [InlineData("{}", "the value has no type")]
    public void A_damaged_entry_is_left_out_named_and_copied_aside_while_the_good_entries_stay(string gem, string problem)
    {
        using var folder = new TempFolder();
        var path = folder.File(SettingsStore.FileName);
        // The damaged entry sits between good ones, so reading must go on after it. The text
        // "Infinity" is accepted as a float here, while "lots" in the cases above is not.
        var content = "{\"Level\": {\"int\": 12}, \"Gem\": " + gem + ", \"Volume\": {\"float\": \"Infinity\"}, \"Name\": {\"string\": \"x\"}}";
        File.WriteAllText(path, content);

        using (var host = new HeadlessHost(new EngineOptions { DataFolderPath = folder.Path }))
        {
            Assert.Equal(12, StoredSettings.GetInt("Level"));
            Assert.Equal(float.PositiveInfinity, StoredSettings.GetFloat("Volume"));
            Assert.Equal("x", StoredSettings.GetString("Name"));
            Assert.False(StoredSettings.HasKey("Gem"));
            Assert.Contains(host.Capture.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("'Gem'") && e.Message.Contains(problem));
            var aside = Assert.Single(Directory.GetFiles(folder.Path, SettingsStore.FileName + ".damaged-*"));
            Assert.Equal(content, File.ReadAllText(aside));
            // No setter has been called, so the rewrite checked below happens because loading
            // dropped an entry and left the store needing a save.
            host.Step(1);
        }
        Assert.DoesNotContain("Gem", File.ReadAllText(path));
        // The cleaned file loads with an empty log, so the damage is reported at one start and not
        // at the next.
        using var restarted = new HeadlessHost(new EngineOptions { DataFolderPath = folder.Path });
        Assert.Equal(12, StoredSettings.GetInt("Level"));
        Assert.Empty(restarted.Capture.Entries);
    }

    [Fact]
    public void Many_damaged_entries_name_the_first_ten_and_count_the_rest_in_one_line()
    {
        using var folder = new TempFolder();
        // 500 short names and one of 5000 letters make 501 damaged entries. The long one comes
        // last, so it is counted but not among the ten that are named.
        var entries = Enumerable.Range(0, 500).Select(i => $"\"Broken{i}\": 7").Append($"\"{new string('k', 5000)}\": 7");
        File.WriteAllText(folder.File(SettingsStore.FileName), "{\"Gem\": {\"int\": 5}, " + string.Join(", ", entries) + "}");

        using var host = new HeadlessHost(new EngineOptions { DataFolderPath = folder.Path });

        var errors = host.Capture.Messages(LogLevel.Error).ToList();
        Assert.Equal(5, StoredSettings.GetInt("Gem"));
        // Ten lines name an entry each and the eleventh gives the total and the copy's name.
        Assert.Equal(11, errors.Count);
        Assert.StartsWith("Stored setting 'Broken0' in ", errors[0]);
        Assert.Contains("had 501 damaged entries; a copy was kept as", errors[^1]);
        Assert.All(errors, line => Assert.True(line.Length < 400, line));
    }

    [Fact]
    public void A_file_over_the_cap_is_set_aside_unread_and_the_game_starts_from_defaults()
    {
        using var folder = new TempFolder();
        var path = folder.File(SettingsStore.FileName);
        // The text is valid JSON, since spaces may follow the object, but it exceeds the cap by
        // the length of that object. Size is thus the only ground for turning it away.
        File.WriteAllText(path, "{\"Gem\": {\"int\": 5}}" + new string(' ', SettingsStore.MaxFileBytes));

        using var host = new HeadlessHost(new EngineOptions { DataFolderPath = folder.Path });

        Assert.False(StoredSettings.HasKey("Gem"));
        // No frame has been stepped, so nothing has been saved in its place and the path must be
        // empty.
        Assert.False(File.Exists(path));
        Assert.Single(Directory.GetFiles(folder.Path, SettingsStore.FileName + ".damaged-*"));
        Assert.Contains(host.Capture.Entries, e => e.Level == LogLevel.Error && e.Message.Contains($"larger than {SettingsStore.MaxFileBytes} bytes"));
    }

    [Fact]
    public void A_named_pipe_in_place_of_the_file_does_not_hang_the_start()
    {
        using var folder = new TempFolder();
        // Opening a pipe for reading blocks until a writer comes. If the store opened it that way,
        // the next statement would not return.
        CappedFileTests.MakeNamedPipe(folder.File(SettingsStore.FileName));

        using var host = new HeadlessHost(new EngineOptions { DataFolderPath = folder.Path });

        Assert.Contains(host.Capture.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("not a regular file"));
        StoredSettings.SetInt("Gem", 3);
        host.Step(1);
        // Reading the value back also shows that a regular file has taken the pipe's place.
        Assert.Contains("\"Gem\"", File.ReadAllText(folder.File(SettingsStore.FileName)));
    }

    [Fact]
    public void A_write_that_keeps_failing_is_logged_once_leaves_no_temporary_file_and_its_recovery_is_logged()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(new EngineOptions { DataFolderPath = folder.Path });
        var path = folder.File(SettingsStore.FileName);
        // A folder under the file's own name makes the save fail. It is created after the start,
        // so loading is not affected and the log begins empty.
        Directory.CreateDirectory(path);

        StoredSettings.SetInt("Gem", 1);
        host.Step(5);
        StoredSettings.SetInt("Gem", 2);
        host.Step(5);

        // Ten frames and two changes give a single error, so a repeated failure is not logged
        // again.
        var failure = Assert.Single(host.Capture.Entries);
        Assert.Equal(LogLevel.Error, failure.Level);
        Assert.Contains(path, failure.Message);
        // The blocking folder is the only entry, so the failed attempts cleaned up their temporary
        // files.
        Assert.Equal([path], Directory.GetFileSystemEntries(folder.Path));

        Directory.Delete(path);
        // No setter is called after the obstacle goes. The value still reaches the file because
        // the unsaved change is kept and tried again within these frames.
        host.Step(3);

        Assert.Equal(2, host.Capture.Entries.Count);
        Assert.Equal(LogLevel.Info, host.Capture.Entries[1].Level);
        Assert.Contains("again", host.Capture.Entries[1].Message);
        Assert.Contains("\"Gem\"", File.ReadAllText(path));
    }

    [Fact]
    public void Settings_over_the_cap_are_not_written_so_the_last_file_stays_readable()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(new EngineOptions { DataFolderPath = folder.Path });
        StoredSettings.SetInt("Gem", 1);
        host.Step(1);

        // The text alone is as long as the cap, so with its key and quotes the file would exceed
        // it. Written out, it would be set aside as too large at the next start.
        StoredSettings.SetString("Huge", new string('x', SettingsStore.MaxFileBytes));
        host.Step(3);

        Assert.Contains(host.Capture.Entries, e => e.Level == LogLevel.Error && e.Message.Contains($"more than {SettingsStore.MaxFileBytes} bytes"));
        // Three frames still give one log line, as with other failing saves.
        Assert.Single(host.Capture.Entries);
        Assert.DoesNotContain("Huge", File.ReadAllText(folder.File(SettingsStore.FileName)));
    }

    [Fact]
    public void A_write_that_fails_part_way_leaves_the_previous_file_and_retries_later()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(new EngineOptions { DataFolderPath = folder.Path });
        StoredSettings.SetInt("Gem", 10);
        host.Step(1);
        var path = folder.File(SettingsStore.FileName);
        var before = File.ReadAllText(path);

        var store = host.World.Settings;
        var realWrite = store.WriteFile;
        // Plays a disk that fills up: half the bytes go to a temporary name, then the write
        // throws. The real file is not touched, so its old text must remain.
        store.WriteFile = (p, bytes) =>
        {
            File.WriteAllBytes(p + ".tmp", bytes.Span[..(bytes.Length / 2)].ToArray());
            throw new IOException("disk full");
        };
        StoredSettings.SetInt("Gem", 20);
        host.Step(1);

        Assert.Equal(before, File.ReadAllText(path));
        Assert.Contains(host.Capture.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("disk full"));
        // The store stays dirty after a failed save, and that is what makes the next step try
        // again without a new change.
        Assert.True(store.IsDirty);

        store.WriteFile = realWrite;
        host.Step(1);
        using var reopened = new HeadlessHost(new EngineOptions { DataFolderPath = folder.Path });
        Assert.Equal(20, StoredSettings.GetInt("Gem"));
    }

    [Fact]
    public void Nothing_is_written_in_a_frame_without_changes()
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(new EngineOptions { DataFolderPath = folder.Path });
        var writes = 0;
        var store = host.World.Settings;
        var realWrite = store.WriteFile;
        // Counts the calls and passes them on, so saving still works as usual.
        store.WriteFile = (p, b) => { writes++; realWrite(p, b); };

        StoredSettings.SetInt("Gem", 1);
        host.Step(3);
        // Setting the value a key already has is not a change, so the step after it must not save.
        // The count stays at the one write from the first three frames.
        StoredSettings.SetInt("Gem", 1);
        host.Step(1);

        Assert.Equal(1, writes);
    }
}
