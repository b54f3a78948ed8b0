/*
 * Checks what OutputTarget and DataFolder do on disk when a link, pipe, device, socket or folder
 * stands where a file should go. A test makes temporary folders, puts the obstacle in place,
 * attempts the write, then reads back both the destination and whatever a link there points to.
 * Tests that need the engine itself start a HeadlessHost on the prepared folder, so its start-up
 * already meets the obstacle. The temporary folders are declared before the host, so the host is
 * disposed first and its folder outlives it.
 */
using System.Text;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Hosting;
using Stackway.Engine.Storage;

namespace Stackway.Engine.Tests.Storage;

/// <summary>Writes never go through anything they did not create: planted links, pipes, devices, folders.</summary>
public class SafeWriteTests
{
    /// <summary>
    /// Pairs the kind of obstacle with the start of the message it must give. A link with a target
    /// and a dangling one share one text, so the link itself is judged and not what it leads to.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { HostileFiles.Link, "is a symbolic link" },
        { HostileFiles.DanglingLink, "is a symbolic link" },
        { HostileFiles.Pipe, "is a named pipe, not a regular file" },
        { HostileFiles.Folder, "is a folder" },
        { HostileFiles.Device, "is a device, not a regular file" },
        { HostileFiles.Socket, "is a socket, not a regular file" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_tool_output_onto_anything_but_a_regular_file_is_refused_and_leaves_it_as_it_was(string kind, string problem)
    {
        using var folder = new TempFolder();
        using var outside = new TempFolder();
        string target = folder.File("export.json"), elsewhere = outside.File("elsewhere.txt");
        using var made = HostileFiles.Make(kind, target, elsewhere);

        // Problem only judges the path, while Write judges it and would go on to write. Both must
        // give the same text, so a caller that asks beforehand gets the answer the write would
        // give.
        var refused = OutputTarget.Problem(target, owned: null);
        var written = OutputTarget.Write(target, "{}"u8, owned: null);

        Assert.StartsWith(problem, refused);
        Assert.Equal(refused, written);
        Assert.True(HostileFiles.Unchanged(kind, target, elsewhere), $"the {kind} was changed");
        // The folder must hold the obstacle alone. A temporary file made before the refusal would
        // show up here as a second entry.
        Assert.Equal(["export.json"], Entries(folder.Path));
    }

    [Fact]
    public void The_machines_null_device_is_told_a_device_without_being_opened()
    {
        // Asks Problem alone and makes no write. The path lies outside the temporary folders, so
        // the test needs a system that has this device.
        Assert.Equal("is a device, not a regular file", OutputTarget.Problem("/dev/null", owned: null));
    }

    [Theory]
    [InlineData("an existing file", "old.json")]
    [InlineData("a new name", "new.json")]
    [InlineData("a new name in a new folder", "made/new.json")]
    [InlineData("a file in a folder reached through a link", "linked/new.json")]
    public void A_regular_file_or_a_new_name_is_written_whole_with_no_temporary_file_left(string @case, string name)
    {
        using var folder = new TempFolder();
        using var real = new TempFolder();
        File.WriteAllText(folder.File("old.json"), "old");
        // Here the link is a folder on the way to the target, not the target itself.
        // "linked/new.json" therefore lands in the real folder and must be accepted, while a link
        // in the last place is refused.
        Directory.CreateSymbolicLink(folder.File("linked"), real.Path);
        string target = folder.File(name);

        var problem = OutputTarget.Write(target, "new"u8, owned: null);

        Assert.True(problem is null, $"{@case}: {problem}");
        Assert.Equal("new", File.ReadAllText(target));
        // The real folder is listed on its own because a write through the link ends there, and so
        // would a temporary file it left.
        Assert.DoesNotContain(Directory.EnumerateFiles(folder.Path, "*", SearchOption.AllDirectories).Concat(Directory.EnumerateFiles(real.Path)),
            f => f.EndsWith(".tmp", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("settings.json", "is the game's own settings.json in its data folder")]
    [InlineData("Gem.zelmorsave", "is the game's own Gem.zelmorsave in its data folder")]
    [InlineData("notes.json", null)]
    public void An_output_onto_a_file_the_game_keeps_in_its_data_folder_is_refused_however_the_folder_is_named(string name, string? problem)
    {
        using var data = new TempFolder();
        using var other = new TempFolder();
        File.WriteAllText(data.File(name), "progress");
        Directory.CreateSymbolicLink(other.File("data-link"), data.Path);
        // The predicate decides which names count as the game's own. "notes.json" matches neither
        // rule, so it stands for a player's file that may be replaced even inside the data folder.
        var owned = new OwnedFiles(new DataFolder(data.Path), n => n is "settings.json" || n.EndsWith(".zelmorsave", StringComparison.Ordinal));

        // Three paths to one file: direct, through a link to the folder, and through "..", as in
        // /tmp/a/../a/settings.json. Comparing the path text alone would catch just the first.
        foreach (var spelling in new[] { data.File(name), Path.Combine(other.File("data-link"), name), Path.Combine(data.Path, "..", Path.GetFileName(data.Path), name) })
        {
            var refused = OutputTarget.Write(spelling, "export"u8, owned);
            if (problem is null)
                Assert.Null(refused);
            else
                Assert.StartsWith(problem, refused);
        }
        // An owned file still holds its first content after all three attempts; the other holds
        // what the writes put there.
        Assert.Equal(problem is null ? "export" : "progress", File.ReadAllText(data.File(name)));
    }

    /// <summary>
    /// One case plants the link at a predictable temporary name beside the file, the other at the
    /// settings file's own name. A write that opened either path would follow the link into the
    /// outside folder.
    /// </summary>
    [Theory]
    [InlineData("settings.json.tmp")]
    [InlineData("settings.json")]
    public void A_link_planted_in_the_data_folder_never_makes_a_settings_save_write_elsewhere(string planted)
    {
        using var data = new TempFolder();
        using var outside = new TempFolder();
        File.WriteAllText(outside.File("victim.txt"), "not the game's");
        File.CreateSymbolicLink(data.File(planted), outside.File("victim.txt"));
        using var host = new HeadlessHost(new EngineOptions { DataFolderPath = data.Path });

        StoredSettings.SetInt("Gem", 42);
        // Setting a value does not save it by itself here; the frame step brings it to disk.
        host.Step(1);

        Assert.Equal("not the game's", File.ReadAllText(outside.File("victim.txt")));
        // LinkTarget is null for anything that is not a link. With the untouched victim above,
        // this shows that the saved file stands on its own in the data folder.
        Assert.Null(new FileInfo(data.File(SettingsStore.FileName)).LinkTarget);
        Assert.Contains("\"Gem\"", File.ReadAllText(data.File(SettingsStore.FileName)));
    }

    [Fact]
    public void The_temporary_name_is_new_at_every_write_and_fits_in_a_file_name()
    {
        using var folder = new TempFolder();
        // 240 letters and the 11 of the ending make 251 bytes, four short of the 255 allowed. That
        // leaves room for ".tmp" but not for a unique part too, so the temporary name has to
        // shorten the original.
        string longName = new string('k', 240) + ".zelmorsave";

        var first = DataFolder.TemporaryFor(folder.File(longName));
        var second = DataFolder.TemporaryFor(folder.File(longName));
        // A real write under the long name shows that the file system accepts the temporary name,
        // and the last assertion that it is gone afterwards.
        DataFolder.WriteAtomically(folder.File(longName), "v"u8);

        Assert.NotEqual(first, second);
        Assert.True(Encoding.UTF8.GetByteCount(Path.GetFileName(first)) <= 255);
        Assert.True(DataFolder.IsTemporaryName(Path.GetFileName(first)));
        Assert.False(DataFolder.IsTemporaryName(longName));
        Assert.Equal([longName], Entries(folder.Path));
    }

    public static TheoryData<string> AppendTargets => new() { HostileFiles.Link, HostileFiles.DanglingLink, HostileFiles.Pipe, HostileFiles.Device };

    [Theory]
    [MemberData(nameof(AppendTargets))]
    public void An_append_refuses_a_link_pipe_or_device_in_the_files_place(string kind)
    {
        using var folder = new TempFolder();
        using var outside = new TempFolder();
        string journal = folder.File("analytics.jsonl"), elsewhere = outside.File("elsewhere.txt");
        using var made = HostileFiles.Make(kind, journal, elsewhere);

        // Append reports a refusal by throwing, where OutputTarget.Write returns a text.
        // Assert.Throws wants exactly IOException, so a derived type would fail the test.
        var refused = Assert.Throws<IOException>(() => DataFolder.Append(journal, "{}\n"u8));

        Assert.Contains(journal, refused.Message);
        Assert.True(HostileFiles.Unchanged(kind, journal, elsewhere), $"the {kind} was changed");
    }

    [Fact]
    public void An_append_adds_to_a_regular_file_and_makes_a_missing_one()
    {
        using var folder = new TempFolder();

        // The first call finds no file and has to create it; the second must keep "one" and add
        // after it.
        DataFolder.Append(folder.File("analytics.jsonl"), "one\n"u8);
        DataFolder.Append(folder.File("analytics.jsonl"), "two\n"u8);

        Assert.Equal("one\ntwo\n", File.ReadAllText(folder.File("analytics.jsonl")));
    }

    [Fact]
    public void A_dangling_link_planted_as_the_log_is_moved_aside_and_the_log_is_a_file_of_its_own()
    {
        using var data = new TempFolder();
        using var outside = new TempFolder();
        // The link's target does not exist. If the log were opened through the link, planted.log
        // would come into being outside, which is what the first assertion looks for.
        File.CreateSymbolicLink(data.File(EngineHost.LogFileName), outside.File("planted.log"));

        // The host is disposed at the end of this statement, before the log is read back.
        using (var host = new HeadlessHost(new EngineOptions { DataFolderPath = data.Path, LogToFile = true }))
            host.Log.Info("a line of this run");

        Assert.False(File.Exists(outside.File("planted.log")));
        Assert.Null(new FileInfo(data.File(EngineHost.LogFileName)).LinkTarget);
        Assert.Contains("a line of this run", File.ReadAllText(data.File(EngineHost.LogFileName)));
    }

    [Fact]
    public void The_temporary_files_a_stopped_run_left_are_removed_at_the_start_and_nothing_else()
    {
        using var data = new TempFolder();
        using var outside = new TempFolder();
        // The form looked for is a dot, an owned name, 16 lowercase hex digits and ".tmp". The
        // older plain form, owned name plus ".tmp", is covered by the Gem file below.
        const string unique = ".settings.json.0123456789abcdef.tmp";
        data.Write(unique, "half");
        data.Write("Gem.zelmorsave.tmp", "half");
        data.Write("settings.json", "{}");
        // These two end in ".tmp" but carry names the predicate does not own, so they must
        // survive.
        data.Write("notes.txt.tmp", "the player's");
        data.Write(".notes.0123456789ABCDEF.tmp", "the player's");
        Directory.CreateDirectory(data.File("shots"));
        // The same name one folder down stays, because the clean-up looks at the top level of the
        // data folder only.
        File.WriteAllText(Path.Combine(data.File("shots"), ".settings.json.0123456789abcdef.tmp"), "below");
        outside.Write("target.tmp", "elsewhere");
        // A link and a folder whose names look temporary both stay, and the file behind the link
        // keeps its content.
        File.CreateSymbolicLink(data.File(".window.json.fedcba9876543210.tmp"), outside.File("target.tmp"));
        Directory.CreateDirectory(data.File("Last_Power.zelmorsave.tmp"));

        // No frame is stepped, so the removal has to happen while the host is being constructed.
        using var host = new HeadlessHost(new EngineOptions
        {
            DataFolderPath = data.Path,
            OwnedFileNames = n => n is "settings.json" || n.EndsWith(".zelmorsave", StringComparison.Ordinal),
        });

        Assert.Equal(
            [".notes.0123456789ABCDEF.tmp", ".window.json.fedcba9876543210.tmp", "Last_Power.zelmorsave.tmp", "notes.txt.tmp", "settings.json", "shots"],
            Entries(data.Path));
        Assert.Equal("elsewhere", File.ReadAllText(outside.File("target.tmp")));
        Assert.True(File.Exists(Path.Combine(data.File("shots"), ".settings.json.0123456789abcdef.tmp")));
        Assert.Contains(host.Capture.Entries, e => e.Level == LogLevel.Info
            && e.Message == $"Removed 2 temporary file(s) left by a run stopped while saving: {string.Join(", ", new[] { unique, "Gem.zelmorsave.tmp" }.Order(StringComparer.Ordinal))}");
    }

    /// <summary>
    /// Lists files, folders and links at the top level. Enumeration order depends on the file
    /// system, so the names are sorted by ordinal value to compare as a fixed list, with "." before
    /// capitals and capitals before small letters.
    /// </summary>
    private static string[] Entries(string folder) =>
        [.. Directory.EnumerateFileSystemEntries(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).Cast<string>()];
}
