/*
 * Gathers what a data folder holds into one in-memory picture without changing the folder. Read
 * fills three lists: settings from the single settings file, one value per binary-preference file,
 * and one best per best file. Damage is recorded, not thrown: a bad entry stays in its list with a
 * problem text, and a settings file that fails as a whole sets SettingsProblem and leaves Settings
 * empty. TryReadSetting, TryReadBinary and TypeOf are also used by SaveTransfer, so an import is
 * judged by the same decoding as a folder.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Stackway.Engine.Storage;
using Stackway.Engine.Diagnostics;
using Stackway.Game.Content.Levels;
using Stackway.Game.Foundation;
using Stackway.Game.Progression.Bests;

namespace Stackway.Desktop.Cli.Save;

/// <summary>
/// A player's saved progress as it lies in a data folder: the stored settings and one value per
/// binary-preference file, read without changing anything (a damaged file stays where it is).
/// </summary>
internal sealed class SaveSnapshot
{
    public List<SavedValue> Settings { get; } = [];

    public List<SavedValue> Binary { get; } = [];

    /// <summary>Each level's best file in the folder, read (or with why it cannot be), in the levels' number order.</summary>
    public List<SavedBest> Bests { get; } = [];

    /// <summary>Why the settings file as a whole could not be read; null when it was read or is absent.</summary>
    public string? SettingsProblem { get; private set; }

    /// <summary>
    /// A folder that does not exist gives an empty snapshot, because enumerating it would throw.
    /// </summary>
    public static SaveSnapshot Read(string folder)
    {
        var snapshot = new SaveSnapshot();
        snapshot.ReadSettings(Path.Combine(folder, SettingsStore.FileName));
        if (!Directory.Exists(folder))
            return snapshot;
        // Ordinal order keeps the list the same whatever order the file system returns the names
        // in.
        foreach (string path in Directory.EnumerateFiles(folder, "*" + BinaryUtility.Extension).Order(StringComparer.Ordinal))
            snapshot.Binary.Add(ReadBinary(path));
        foreach (string path in Directory.EnumerateFiles(folder, "*" + BestFile.Suffix))
        {
            // A file that has the suffix but whose name yields no scene is passed over, not
            // reported as damaged.
            if (BestFile.SceneOf(Path.GetFileName(path)) is not { } scene)
                continue;
            var read = CappedFile.Read(path, BestFile.MaxBytes);
            LevelBest? best = null;
            string? problem = read.Problem;
            if (read.IsRead)
                best = BestFile.Parse(read.Json, out problem);
            // The scene inside the file must match the one in its name, so a best file copied or
            // renamed to another level counts as damaged and does not credit that level.
            if (best is not null && best.Scene != scene)
            {
                problem = $"it holds the best of {LogFormat.Brief(best.Scene, 40)}";
                best = null;
            }
            // The bytes are kept only beside a usable best, and copied out so the snapshot owns
            // them.
            snapshot.Bests.Add(new SavedBest(scene, best, problem, best is null ? null : read.Span.ToArray()));
        }
        snapshot.Bests.Sort((a, b) => LevelScenes.CompareByNumber(a.Scene, b.Scene));
        return snapshot;
    }

    /// <summary>The type name of a value as the saved-keys table writes it.</summary>
    public static string TypeOf(object? value) => value switch
    {
        int => "int",
        float => "float",
        double => "double",
        bool => "bool",
        string => "string",
        SavedRecord record => "record " + RecordShape.SimpleName(record.ClassName).ToString(),
        _ => "?",
    };

    /// <summary>Reads one stored-settings entry ({"int": 3}, {"float": 1.5} or {"string": "x"}); false with the reason when it is damaged.</summary>
    public static bool TryReadSetting(JsonElement entry, out object? value, out string problem)
    {
        value = null;
        problem = "";
        if (entry.ValueKind != JsonValueKind.Object)
            return Fail("the value is not an object", out problem);
        // The first property with a known type name decides the result; other names before it are
        // skipped, and an object with none of them falls through to the last failure.
        foreach (var typed in entry.EnumerateObject())
        {
            switch (typed.Name)
            {
                case "int" when typed.Value.ValueKind == JsonValueKind.Number && typed.Value.TryGetInt32(out int i):
                    value = i;
                    return true;
                // The cast can overflow: 1e300 is a finite double but becomes infinity as a float,
                // so it is refused here and ends in the damaged case below.
                case "float" when typed.Value.ValueKind == JsonValueKind.Number && typed.Value.TryGetDouble(out double d) && float.IsFinite((float)d):
                    value = (float)d;
                    return true;
                // JSON numbers cannot express NaN or infinity, so those floats are stored as text,
                // as SaveTransfer.WriteSetting writes them.
                case "float" when typed.Value.ValueKind == JsonValueKind.String
                    && float.TryParse(typed.Value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float f):
                    value = f;
                    return true;
                case "string" when typed.Value.ValueKind == JsonValueKind.String:
                    value = typed.Value.GetString() ?? "";
                    return true;
                // Reached only when the name is known but its guard above failed, for example
                // {"int": 2.5} or {"string": 3}.
                case "int" or "float" or "string":
                    return Fail($"the {typed.Name} does not hold one", out problem);
            }
        }
        return Fail("the value has no type", out problem);
    }

    /// <summary>Decodes a binary-preference file's bytes; null with the reason when they are damaged.</summary>
    public static object? TryReadBinary(byte[] bytes, out string? problem) => NrbfReader.TryRead(bytes, bytes.Length, out problem);

    private void ReadSettings(string path)
    {
        var read = CappedFile.Read(path, SettingsStore.MaxFileBytes);
        // An absent file is a normal state: Settings stays empty and SettingsProblem stays null.
        if (read.Status == CappedReadStatus.Missing)
            return;
        if (!read.IsRead)
        {
            SettingsProblem = read.Problem;
            return;
        }
        try
        {
            using var doc = JsonText.Parse(read.Json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                SettingsProblem = "the top level is not an object";
                return;
            }
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                // A damaged entry is kept under its key with its reason, so one bad value does not
                // hide the others.
                Settings.Add(TryReadSetting(entry.Value, out var value, out string problem)
                    ? new SavedValue(entry.Name, TypeOf(value), value)
                    : new SavedValue(entry.Name, "?", null, problem));
            }
        }
        catch (JsonException ex)
        {
            SettingsProblem = "it is not JSON: " + JsonText.Problem(ex);
        }
    }

    private static SavedValue ReadBinary(string path)
    {
        string key = Path.GetFileName(path)[..^BinaryUtility.Extension.Length];
        var read = CappedFile.Read(path, NrbfReader.MaxLength, ArrayPool<byte>.Shared);
        if (!read.IsRead)
            return new SavedValue(key, "?", null, read.Problem);
        try
        {
            // The buffer is rented and may be longer than the file, so only the first Length bytes
            // are copied, and the copy outlives the return to the pool.
            var bytes = read.Buffer.AsSpan(0, read.Length).ToArray();
            var value = TryReadBinary(bytes, out string? problem);
            return value is null ? new SavedValue(key, "?", null, problem ?? "unreadable") : new SavedValue(key, TypeOf(value), value, null, bytes);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(read.Buffer);
        }
    }

    private static bool Fail(string reason, out string problem)
    {
        problem = reason;
        return false;
    }
}
