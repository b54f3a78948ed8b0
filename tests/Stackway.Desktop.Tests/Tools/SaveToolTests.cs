/*
 * Builds a small saved game on disk and runs the save tool's show, export and import code against
 * it in-process, checking exit codes, printed text and the files left behind. The constructor lays
 * out the folder that the tests start from: a settings file with good, mistyped, unknown and
 * damaged entries, plus binary values, one of them damaged. Tests then add or overwrite files
 * there, and read results back through SaveSnapshot or as raw bytes. The import refusals compare
 * the folder before and after, so a partial write shows up as a failure.
 */
using Spectre.Console;
using Stackway.Desktop.Cli.Save;
using Stackway.Engine.Hosting;
using Stackway.Game.Foundation;
using Stackway.Game.Progression.Bests;

namespace Stackway.Desktop.Tests.Tools;

/// <summary>The save inspector on a small saved game with an unknown key and damaged parts, and moving progress between folders.</summary>
public sealed class SaveToolTests : IDisposable
{
    /// <summary>
    /// The counts asserted below depend on these entries: Gem and playerSpeed are good,
    /// selectedSkin holds a string where an int belongs, OldCheatFlag is not in the key table, and
    /// Audio is tagged int but holds text. Changing one means recounting the unknown, damaged and
    /// skipped totals.
    /// </summary>
    private const string SettingsJson = """
        {
          "Gem": { "int": 1500 },
          "playerSpeed": { "float": 3.5 },
          "selectedSkin": { "string": "two" },
          "OldCheatFlag": { "int": 1 },
          "Audio": { "int": "loud" }
        }
        """;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so a test may overwrite files
    /// here without disturbing another.
    /// </summary>
    private readonly TempFolder _folder = new();

    public SaveToolTests()
    {
        File.WriteAllText(Path.Combine(_folder.Path, "settings.json"), SettingsJson);
        // The binary preferences are written by the game's own store, as a run leaves them.
        using (var host = new HeadlessHost(new EngineOptions { DataFolderPath = _folder.Path }))
        {
            // These calls name no folder; it comes from the host's options, so they have to run
            // while the host is alive. ForceSave puts the values on disk before the host goes, and
            // Nrbf later reads those two files back.
            BinaryPrefs.SetInt("Last_Power", 3);
            BinaryPrefs.SetString("Lost_Feature", "kept");
            BinaryPrefs.ForceSave();
        }
        // Four bytes that do not form a stored value, under a key's file name, give the set-up its
        // one damaged binary entry.
        File.WriteAllBytes(Path.Combine(_folder.Path, "MysteryPrizeLevel.zelmorsave"), [1, 2, 3, 4]);
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Show_marks_unknown_keys_other_types_and_damaged_entries_and_files()
    {
        var output = new StringWriter();

        int code = SaveShow.Run(_folder.Path, Console(output));

        var rows = output.ToString().Split('\n');
        // Damage makes the exit code 1, although the rest of the table is still printed.
        Assert.Equal(1, code);
        AssertRow(rows, "Gem", "1500", "0");
        AssertRow(rows, "playerSpeed", "3.5", "3");
        AssertRow(rows, "selectedSkin", "the table says int");
        AssertRow(rows, "OldCheatFlag", "unknown key");
        AssertRow(rows, "Audio", "damaged: the int does not hold one");
        AssertRow(rows, "Last_Power", "3", "1");
        AssertRow(rows, "Lost_Feature", "\"kept\"", "unknown key");
        AssertRow(rows, "MysteryPrizeLevel", "damaged");
        // Nothing in the set-up writes LapKey: a key the table knows gets a row even when the
        // saved game lacks it.
        AssertRow(rows, "LapKey", "(absent)", "0");
        // Unknown are OldCheatFlag and Lost_Feature; damaged are Audio and MysteryPrizeLevel. The
        // mistyped selectedSkin counts as neither.
        Assert.Contains("2 unknown keys, 2 damaged.", output.ToString());
    }

    [Fact]
    public void A_settings_file_that_is_not_json_is_named_and_left_where_it_is()
    {
        // Replaces the settings the constructor wrote, so the whole file is unreadable and not
        // just one entry.
        File.WriteAllText(Path.Combine(_folder.Path, "settings.json"), "{ not json");
        var output = new StringWriter();

        int code = SaveShow.Run(_folder.Path, Console(output));

        Assert.Equal(1, code);
        Assert.Contains("settings.json is damaged", output.ToString());
        // Showing must be read-only: the broken text stays in place, neither repaired nor moved
        // aside.
        Assert.Equal("{ not json", File.ReadAllText(Path.Combine(_folder.Path, "settings.json")));
    }

    [Fact]
    public void Export_then_import_into_a_fresh_folder_gives_the_same_saved_game_without_the_damaged_and_mistyped_parts()
    {
        using var fresh = new TempFolder();
        string file = Path.Combine(fresh.Path, "progress.json");
        var skipped = new List<string>();
        File.WriteAllBytes(file, SaveTransfer.Export(SaveSnapshot.Read(_folder.Path), skipped));
        // The test does not create this folder, so the import has to make it.
        string target = Path.Combine(fresh.Path, "data");

        int code = SaveCommand.RunImport(file, target, TextWriter.Null, TextWriter.Null);

        Assert.Equal(0, code);
        // The three are Audio, MysteryPrizeLevel and selectedSkin. Unknown keys are not skipped,
        // so OldCheatFlag and Lost_Feature travel along.
        Assert.Equal(3, skipped.Count);
        Assert.Contains("The stored setting 'selectedSkin' holds a string, where the game keeps an int and reads its default; it is not exported.", skipped);
        var before = SaveSnapshot.Read(_folder.Path);
        var after = SaveSnapshot.Read(target);
        // selectedSkin is left out by name because it is readable and so not marked as damaged.
        // Gem, playerSpeed and OldCheatFlag remain, and they must come back in the same order.
        Assert.Equal(before.Settings.Where(v => !v.IsDamaged && v.Key != "selectedSkin").Select(v => (v.Key, v.Value)), after.Settings.Select(v => (v.Key, v.Value)));
        // Byte arrays inside tuples compare by reference, so the bytes are turned into Base64 text
        // to compare their content.
        Assert.Equal(before.Binary.Where(v => !v.IsDamaged).Select(v => (v.Key, Convert.ToBase64String(v.Bytes!))),
            after.Binary.Select(v => (v.Key, Convert.ToBase64String(v.Bytes!))));
        // The pattern matches a float and no other type, so a value that came back as a double
        // would fail here.
        Assert.Contains(after.Settings, v => v.Key == "playerSpeed" && v.Value is 3.5f);
    }

    /// <summary>
    /// Each case is a name for the failure message and the whole text of the file to import.
    /// Several put a valid Gem before the bad part, so an import that wrote values while still
    /// checking would change the folder and be caught.
    /// </summary>
    public static TheoryData<string, string> BadExports => new()
    {
        { "not JSON", "{ \"format\"" },
        { "foreign file", "{ \"Gem\": { \"int\": 5 } }" },
        { "another version", """{ "format": "stackway-save", "version": 2, "settings": {}, "binaryPrefs": {} }""" },
        { "damaged setting after good ones", """{ "format": "stackway-save", "version": 1, "settings": { "Gem": { "int": 9 }, "Audio": { "int": 1.5 } }, "binaryPrefs": {} }""" },
        { "binary value that is no stream", """{ "format": "stackway-save", "version": 1, "settings": { "Gem": { "int": 9 } }, "binaryPrefs": { "Last_Power": { "nrbf": "AQIDBA==" } } }""" },
        { "key that leaves the folder", """{ "format": "stackway-save", "version": 1, "settings": {}, "binaryPrefs": { "../Last_Power": { "nrbf": "AA==" } } }""" },
        { "best that is no best file", """{ "format": "stackway-save", "version": 1, "settings": {}, "binaryPrefs": {}, "bests": { "HLevel2_GP": { "file": "e30=" } } }""" },
        { "best of another level under a level's name", $$"""{ "format": "stackway-save", "version": 1, "settings": {}, "binaryPrefs": {}, "bests": { "HLevel2_GP": { "file": "{{BestFileText("HLevel3_GP")}}" } } }""" },
        { "best whose scene leaves the folder", $$"""{ "format": "stackway-save", "version": 1, "settings": {}, "binaryPrefs": {}, "bests": { "../HLevel2_GP": { "file": "{{BestFileText("../HLevel2_GP")}}" } } }""" },
    };

    /// <summary>
    /// Builds a genuine best file for the given scene, so the cases that use it fail on the scene
    /// name alone and not on the file's form. The run's values are fixed, and the shown row is
    /// checked against them: 70, 2X and 30.50.
    /// </summary>
    private static string BestFileText(string scene) =>
        Convert.ToBase64String(BestFile.Write(new LevelBest(scene, "h", new RunResult(70, 2, 30.5f), new DateTime(2027, 1, 4, 20, 0, 0, DateTimeKind.Utc), null)));

    [Fact]
    public void Bests_are_shown_exported_and_imported_with_the_saved_game_and_a_damaged_one_is_named_and_left_out()
    {
        File.WriteAllBytes(_folder.File(BestFile.NameOf("HLevel2_GP")), Convert.FromBase64String(BestFileText("HLevel2_GP")));
        // JSON cut off after its first property, so this best is found under its proper name but
        // cannot be read.
        _folder.Write(BestFile.NameOf("HLevel4_GP"), "{ \"version\": 1 ");
        var output = new StringWriter();
        using var fresh = new TempFolder();
        string file = fresh.File("progress.json");
        var skipped = new List<string>();

        SaveShow.Run(_folder.Path, Console(output));
        File.WriteAllBytes(file, SaveTransfer.Export(SaveSnapshot.Read(_folder.Path), skipped));
        var imported = new StringWriter();
        int code = SaveCommand.RunImport(file, fresh.File("data"), imported, TextWriter.Null);

        var rows = output.ToString().Split('\n');
        AssertRow(rows, "HLevel2_GP", "70", "2X", "30.50", "2027-01-04 20:00");
        AssertRow(rows, "HLevel4_GP", "damaged");
        // The two damaged entries of the set-up plus the best of HLevel4_GP make three.
        Assert.Contains("2 unknown keys, 3 damaged.", output.ToString());
        Assert.Contains(skipped, line => line.StartsWith("The best of 'HLevel4_GP' is damaged (", StringComparison.Ordinal));
        Assert.Equal(0, code);
        Assert.Contains("Imported 1 level bests.", imported.ToString());
        // The best must arrive byte for byte, not merely with equal values.
        Assert.Equal(File.ReadAllBytes(_folder.File(BestFile.NameOf("HLevel2_GP"))), File.ReadAllBytes(Path.Combine(fresh.File("data"), BestFile.NameOf("HLevel2_GP"))));
        Assert.False(File.Exists(Path.Combine(fresh.File("data"), BestFile.NameOf("HLevel4_GP"))));
    }

    [Theory]
    [MemberData(nameof(BadExports))]
    public void Importing_a_bad_file_changes_nothing(string @case, string content)
    {
        // The file lies inside the save folder itself and is written before the listing is taken,
        // so it appears in both listings and does not upset the comparison.
        string file = Path.Combine(_folder.Path, "bad-export.json");
        File.WriteAllText(file, content);
        var before = Files(_folder.Path);
        var errors = new StringWriter();

        int code = SaveCommand.RunImport(file, _folder.Path, TextWriter.Null, errors);

        // Assert.True is used for its message, which names the case and prints what the import
        // reported.
        Assert.True(code == 2, $"{@case}: {errors}");
        Assert.Contains("nothing was changed", errors.ToString());
        Assert.Equal(before, Files(_folder.Path));
    }

    /// <summary>
    /// Each row gives a settings fragment, a binary fragment and the expected fault, with one of
    /// the fragments empty. INT and STRING are placeholders: static data cannot reach the test's
    /// own folder, so Nrbf fills them in later. Types must match exactly: an int 4 is refused for a
    /// float, and a float 2 for an int.
    /// </summary>
    public static TheoryData<string, string, string> MistypedExports => new()
    {
        { "\"Gem\": { \"string\": \"5000\" }", "", "settings/Gem holds a string, but the game keeps it as an int" },
        { "\"playerSpeed\": { \"int\": 4 }", "", "settings/playerSpeed holds an int, but the game keeps it as a float" },
        { "\"LastShutdownTime\": { \"float\": 12.5 }", "", "settings/LastShutdownTime holds a float, but the game keeps it as a string" },
        { "\"isUnlockedNail3\": { \"string\": \"1\" }", "", "settings/isUnlockedNail3 holds a string, but the game keeps it as an int" },
        { "\"Misson2Goal\": { \"float\": 2 }", "", "settings/Misson2Goal holds a float, but the game keeps it as an int" },
        { "", "\"RewardProgression\": { \"nrbf\": \"STRING\" }", "binaryPrefs/RewardProgression holds a string, but the game keeps it as an int" },
        { "", "\"Trigger_Manager_Data\": { \"nrbf\": \"INT\" }", "binaryPrefs/Trigger_Manager_Data holds an int, but the game keeps it as a record TriggerManagerData" },
    };

    [Theory]
    [MemberData(nameof(MistypedExports))]
    public void A_value_of_another_type_than_the_key_table_gives_is_refused_in_one_line_and_nothing_changes(string setting, string binary, string fault)
    {
        string file = Path.Combine(_folder.Path, "edited-export.json");
        // A valid Gem of 9 stands before the bad entry, while the folder holds 1500, so writing it
        // too early would show. The comma is added only when a fragment follows, which keeps the
        // JSON valid for the binary cases.
        string settings = "\"Gem\": { \"int\": 9 }" + (setting.Length > 0 ? ", " + setting : "");
        File.WriteAllText(file, $$"""{ "format": "stackway-save", "version": 1, "settings": { {{settings}} }, "binaryPrefs": { {{Nrbf(binary)}} } }""");
        var before = Files(_folder.Path);
        var errors = new StringWriter();

        int code = SaveCommand.RunImport(file, _folder.Path, TextWriter.Null, errors);

        Assert.Equal(2, code);
        // Compares the whole error output, so an extra line or a stack trace would fail the test.
        Assert.Equal($"stackway: '{file}' cannot be imported ({fault}); nothing was changed.{Environment.NewLine}", errors.ToString());
        Assert.Equal(before, Files(_folder.Path));
    }

    [Fact]
    public void Keys_the_table_does_not_know_are_imported_as_they_are()
    {
        string file = Path.Combine(_folder.Path, "export.json");
        // Both keys change type against what the folder holds: OldCheatFlag from int to string,
        // Lost_Feature from string to the int 3 borrowed from Last_Power. With no entry in the key
        // table there is no type to hold them to.
        File.WriteAllText(file, $$"""{ "format": "stackway-save", "version": 1, "settings": { "Gem": { "int": 7 }, "OldCheatFlag": { "string": "on" } }, "binaryPrefs": { "Lost_Feature": { "nrbf": "{{Nrbf("INT")}}" } } }""");

        int code = SaveCommand.RunImport(file, _folder.Path, TextWriter.Null, TextWriter.Null);

        var after = SaveSnapshot.Read(_folder.Path);
        Assert.Equal(0, code);
        Assert.Contains(after.Settings, v => v.Key == "OldCheatFlag" && v.Value is "on");
        Assert.Contains(after.Binary, v => v.Key == "Lost_Feature" && v.Value is 3);
    }

    // An int and a string as the game's store wrote them into the folder: Last_Power holds 3, Lost_Feature "kept".
    private string Nrbf(string text) => text
        .Replace("INT", Convert.ToBase64String(File.ReadAllBytes(Path.Combine(_folder.Path, "Last_Power.zelmorsave"))))
        .Replace("STRING", Convert.ToBase64String(File.ReadAllBytes(Path.Combine(_folder.Path, "Lost_Feature.zelmorsave"))));

    /// <summary>
    /// Maps file name to content for the files directly in the folder, so an added, removed or
    /// altered file makes two listings differ.
    /// </summary>
    private static Dictionary<string, string> Files(string folder) =>
        Directory.EnumerateFiles(folder).ToDictionary(f => Path.GetFileName(f), f => Convert.ToBase64String(File.ReadAllBytes(f)));

    /// <summary>
    /// Finds the first line with the key right after a cell border and followed by a space, so a
    /// longer key that merely starts the same does not match. The cells are looked for anywhere in
    /// that line, not in a given column.
    /// </summary>
    private static void AssertRow(string[] rows, string key, params string[] cells)
    {
        var row = rows.FirstOrDefault(r => r.Contains($"│ {key} ", StringComparison.Ordinal));
        Assert.True(row is not null, $"no row for {key}");
        foreach (string cell in cells)
            Assert.Contains(cell, row);
    }

    internal static IAnsiConsole Console(TextWriter output)
    {
        var console = AnsiConsole.Create(new AnsiConsoleSettings { Out = new AnsiConsoleOutput(output), Ansi = AnsiSupport.No, ColorSystem = ColorSystemSupport.NoColors });
        // Wide enough to keep a table row on one line; AssertRow looks for a key and its cells in
        // a single line, and wrapping would split them.
        console.Profile.Width = 240;
        return console;
    }
}
