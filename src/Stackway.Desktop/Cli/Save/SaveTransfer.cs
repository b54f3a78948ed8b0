/*
 * Turns a save snapshot into a JSON export and turns such an export back into the files of a data
 * folder. Export writes the good values and names each one it leaves out. Import has two steps:
 * Read checks the whole document and gives a SaveImport only when no fault was found, and Write
 * then puts that result in a folder, so a rejected export changes nothing on disk. Both directions
 * compare types with the same saved-keys table, and WriteSetting gives the stored settings one
 * form in the export and in the settings file.
 */
using System.Buffers;
using System.Text.Json;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Storage;
using Stackway.Game.Foundation;
using Stackway.Game.Progression.Bests;

namespace Stackway.Desktop.Cli.Save;

/// <summary>
/// A player's progress as one JSON file: the stored settings as the settings file keeps them and
/// each binary preference as its file's bytes (with the value written out beside it for people).
/// Import checks the whole file before it writes anything, then replaces the folder's progress.
/// </summary>
internal static class SaveTransfer
{
    public const string Format = "stackway-save";
    /// <summary>
    /// Read compares this for equality, so raising it makes every export with the former number
    /// unreadable unless Read is changed too.
    /// </summary>
    public const int CurrentVersion = 1;

    /// <summary>The export of a folder's good values; the damaged ones are named in <paramref name="skipped"/>.</summary>
    public static byte[] Export(SaveSnapshot snapshot, List<string> skipped)
    {
        // The snapshot has no settings in this case, so the export goes on with an empty settings
        // object and still carries the preferences and bests.
        if (snapshot.SettingsProblem is { } problem)
            skipped.Add($"settings.json is damaged ({problem}); no stored settings are exported.");
        var buffer = new ArrayBufferWriter<byte>(8192);
        // The writer has to be disposed before the buffer is read, because disposing flushes the
        // last of the JSON into it.
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("format", Format);
            w.WriteNumber("version", CurrentVersion);
            w.WriteStartObject("settings");
            foreach (var value in snapshot.Settings)
            {
                if (value.IsDamaged)
                {
                    skipped.Add($"The stored setting '{LogFormat.Brief(value.Key)}' is damaged ({value.Problem}); it is not exported.");
                    continue;
                }
                // Only a key the table knows can be mistyped; an unknown key is exported with
                // whatever type it has.
                if (Mistyped(value, SavedKeyStore.StoredSettings) is { } settingType)
                {
                    skipped.Add($"The stored setting '{LogFormat.Brief(value.Key)}' holds a{Article(value.Type)} {value.Type}, where the game keeps a{Article(settingType)} {settingType} and reads its default; it is not exported.");
                    continue;
                }
                w.WritePropertyName(value.Key);
                WriteSetting(w, value.Value!);
            }
            w.WriteEndObject();
            w.WriteStartObject("binaryPrefs");
            foreach (var value in snapshot.Binary)
            {
                if (value.IsDamaged)
                {
                    skipped.Add($"The binary preference '{LogFormat.Brief(value.Key)}' is damaged ({value.Problem}); it is not exported.");
                    continue;
                }
                if (Mistyped(value, SavedKeyStore.BinaryPrefs) is { } binaryType)
                {
                    skipped.Add($"The binary preference '{LogFormat.Brief(value.Key)}' holds a{Article(value.Type)} {value.Type}, where the game keeps a{Article(binaryType)} {binaryType} and reads its default; it is not exported.");
                    continue;
                }
                w.WriteStartObject(value.Key);
                // Import reads only nrbf from this object. The type and value are there for a
                // person to read, and editing them changes nothing.
                w.WriteString("type", value.Type);
                w.WriteString("value", SavedValueText.Of(value.Value));
                w.WriteBase64String("nrbf", value.Bytes);
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteStartObject("bests");
            foreach (var saved in snapshot.Bests)
            {
                if (saved.Best is not { } best)
                {
                    skipped.Add($"The best of '{LogFormat.Brief(saved.Scene)}' is damaged ({saved.Problem}); it is not exported.");
                    continue;
                }
                w.WriteStartObject(saved.Scene);
                // As above, these three numbers are for people; the file property carries the
                // exact bytes, so rounding the seconds to two decimals loses nothing on import.
                w.WriteNumber("gems", best.Result.Score);
                w.WriteNumber("multiplier", best.Result.Multiplier);
                w.WriteNumber("seconds", Math.Round(best.Result.Seconds, 2));
                w.WriteBase64String("file", saved.Bytes);
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Reads and checks an export; null with every fault in <paramref name="problems"/> when anything is wrong.</summary>
    public static SaveImport? Read(ReadOnlyMemory<byte> json, List<string> problems)
    {
        // The caller must pass an empty problems list, since its count at the end decides whether
        // the import is returned.
        JsonDocument doc;
        try
        {
            doc = JsonText.Parse(json);
        }
        catch (JsonException ex)
        {
            problems.Add("it is not JSON (" + JsonText.Problem(ex) + ")");
            return null;
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String || format.GetString() != Format)
            {
                problems.Add("it is not a Stackway save export");
                return null;
            }
            // TryGetInt32 throws on a value that is not a number, so the kind is tested before it;
            // a fraction such as 1.5 makes it return false.
            if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out int v) || v != CurrentVersion)
            {
                problems.Add($"it is not an export of version {CurrentVersion}");
                return null;
            }
            var import = new SaveImport();
            // All three sections are read even after one has found faults, so the user sees every
            // fault in one go.
            ReadSettings(root, import, problems);
            ReadBinary(root, import, problems);
            ReadBests(root, import, problems);
            return problems.Count == 0 ? import : null;
        }
    }

    /// <summary>Replaces the folder's stored settings and binary preferences with the import's; each file is written whole, then the left-over ones are removed.</summary>
    public static void Write(SaveImport import, string folder)
    {
        // The import must come from Read, which has already checked that its keys and scenes can
        // serve as file names; nothing is checked again here.
        Directory.CreateDirectory(folder);
        var buffer = new ArrayBufferWriter<byte>(8192);
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (key, value) in import.Settings)
            {
                w.WritePropertyName(key);
                WriteSetting(w, value);
            }
            w.WriteEndObject();
        }
        DataFolder.WriteAtomically(Path.Combine(folder, SettingsStore.FileName), buffer.WrittenSpan);
        // New files are written before old ones are deleted, so a stop in between leaves surplus
        // files behind and not a folder already emptied.
        foreach (var (key, bytes) in import.Binary)
            DataFolder.WriteAtomically(Path.Combine(folder, key + BinaryUtility.Extension), bytes);
        // The list is completed before the loop so that deleting does not disturb a running
        // enumeration.
        foreach (string path in Directory.EnumerateFiles(folder, "*" + BinaryUtility.Extension).ToList())
        {
            if (!import.Binary.ContainsKey(Path.GetFileName(path)[..^BinaryUtility.Extension.Length]))
                File.Delete(path);
        }
        // Null means the export had no bests section, and the folder's bests are left alone. An
        // empty section is different: nothing is written and the loop below removes the folder's
        // existing bests.
        if (import.Bests is not { } bests)
            return;
        foreach (var (scene, bytes) in bests)
            DataFolder.WriteAtomically(Path.Combine(folder, BestFile.NameOf(scene)), bytes);
        foreach (string path in Directory.EnumerateFiles(folder, "*" + BestFile.Suffix).ToList())
        {
            // A file whose name yields no scene is not a best as the snapshot sees it, so it is
            // not deleted.
            if (BestFile.SceneOf(Path.GetFileName(path)) is { } scene && !bests.ContainsKey(scene))
                File.Delete(path);
        }
    }

    /// <summary>The export's bests, each file checked as the game reads it and under its own scene's name; none at all in an older export.</summary>
    private static void ReadBests(JsonElement root, SaveImport import, List<string> problems)
    {
        // Unlike settings and binaryPrefs, this section may be missing without a fault; Bests then
        // stays null, which Write relies on.
        if (!root.TryGetProperty("bests", out var bests))
            return;
        if (bests.ValueKind != JsonValueKind.Object)
        {
            problems.Add("bests is not an object");
            return;
        }
        import.Bests = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        foreach (var entry in bests.EnumerateObject())
        {
            string at = "bests/" + LogFormat.Brief(entry.Name);
            // The scene becomes part of a path in Write, so it must survive the trip to a file
            // name and back unchanged. Separators and the dot names are refused as well, so an
            // entry such as "../x" cannot lead out of the folder.
            if (BestFile.SceneOf(BestFile.NameOf(entry.Name)) != entry.Name || entry.Name.IndexOfAny(['/', '\\', '\0']) >= 0 || entry.Name is "." or "..")
            {
                problems.Add($"{at}: the scene cannot name a file");
                continue;
            }
            if (entry.Value.ValueKind != JsonValueKind.Object || !entry.Value.TryGetProperty("file", out var file)
                || file.ValueKind != JsonValueKind.String || !file.TryGetBytesFromBase64(out var bytes))
            {
                problems.Add($"{at}: file is missing or not base64 text");
                continue;
            }
            // Parsing only tests the bytes here; the import keeps them as they came, and Write
            // puts them on disk unchanged.
            if (BestFile.Parse(bytes, out var problem) is not { } best)
            {
                problems.Add($"{at}: the best cannot be read ({problem})");
                continue;
            }
            // SaveSnapshot.Read applies the same rule, so a mismatch let through here would show
            // up as damaged once written.
            if (best.Scene != entry.Name)
            {
                problems.Add($"{at}: the file holds the best of {LogFormat.Brief(best.Scene, 40)}");
                continue;
            }
            import.Bests[entry.Name] = bytes;
        }
    }

    private static void ReadSettings(JsonElement root, SaveImport import, List<string> problems)
    {
        // The section is required even when there is nothing to store; Export always writes it, if
        // only as an empty object.
        if (!root.TryGetProperty("settings", out var settings) || settings.ValueKind != JsonValueKind.Object)
        {
            problems.Add("settings is missing or not an object");
            return;
        }
        foreach (var entry in settings.EnumerateObject())
        {
            string at = "settings/" + LogFormat.Brief(entry.Name);
            // An entry passes through three outcomes: undecodable, decoded but of another type
            // than the table gives, or accepted. An unknown key has no expected type and is
            // accepted.
            if (!SaveSnapshot.TryReadSetting(entry.Value, out var value, out string problem))
                problems.Add($"{at}: {problem}");
            else if (TableType(entry.Name, SavedKeyStore.StoredSettings) is { } expected && expected != SaveSnapshot.TypeOf(value))
                problems.Add(WrongType(at, SaveSnapshot.TypeOf(value), expected));
            else
                import.Settings[entry.Name] = value!;
        }
    }

    private static void ReadBinary(JsonElement root, SaveImport import, List<string> problems)
    {
        if (!root.TryGetProperty("binaryPrefs", out var binary) || binary.ValueKind != JsonValueKind.Object)
        {
            problems.Add("binaryPrefs is missing or not an object");
            return;
        }
        foreach (var entry in binary.EnumerateObject())
        {
            string at = "binaryPrefs/" + LogFormat.Brief(entry.Name);
            // The key becomes the file name in Write, and an empty one would leave a file named by
            // the extension alone.
            if (!BinaryUtility.IsUsableKey(entry.Name) || entry.Name.Length == 0)
            {
                problems.Add($"{at}: the key cannot name a file");
                continue;
            }
            if (entry.Value.ValueKind != JsonValueKind.Object || !entry.Value.TryGetProperty("nrbf", out var nrbf)
                || nrbf.ValueKind != JsonValueKind.String || !nrbf.TryGetBytesFromBase64(out var bytes))
            {
                problems.Add($"{at}: nrbf is missing or not base64 text");
                continue;
            }
            // The decoded value serves only to prove the bytes readable and to find their type;
            // the bytes themselves are what the import keeps.
            if (SaveSnapshot.TryReadBinary(bytes, out string? problem) is not { } value)
            {
                problems.Add($"{at}: the value cannot be read ({problem})");
                continue;
            }
            if (TableType(entry.Name, SavedKeyStore.BinaryPrefs) is { } expected && expected != SaveSnapshot.TypeOf(value))
            {
                problems.Add(WrongType(at, SaveSnapshot.TypeOf(value), expected));
                continue;
            }
            import.Binary[entry.Name] = bytes;
        }
    }

    /// <summary>The type the saved-keys table gives the key in that store; null for a key the game does not know, which is taken as it is.</summary>
    public static string? TableType(string key, SavedKeyStore store) =>
        s_table.TryGetValue((key, store), out var type) ? type : null;

    /// <summary>
    /// The store is part of the lookup key, so one name may have a different type in each store.
    /// ToDictionary throws on a repeated pair, so a name must be listed at most once per store.
    /// </summary>
    private static readonly Dictionary<(string, SavedKeyStore), string> s_table =
        SavedKeys.All.ToDictionary(k => (k.Name, k.Store), k => k.TypeName);

    /// <summary>
    /// Gives the expected type when it differs and null when all is well: a value of type int under
    /// a key the table lists as float yields "float", which the caller puts in its message.
    /// </summary>
    private static string? Mistyped(SavedValue value, SavedKeyStore store) =>
        TableType(value.Key, store) is { } expected && expected != value.Type ? expected : null;

    // Read as the default by the game, a value of another type would be imported only to be lost.
    private static string WrongType(string at, string found, string expected) =>
        $"{at} holds a{Article(found)} {found}, but the game keeps it as a{Article(expected)} {expected}";

    /// <summary>
    /// Gives only the letter to add after "a", so "int" reads "an int" and "float" reads "a float".
    /// </summary>
    private static string Article(string type) => type.Length > 0 && "aeiou".Contains(type[0]) ? "n" : "";

    /// <summary>
    /// The counterpart of SaveSnapshot.TryReadSetting: what is written here must be readable there.
    /// The value must be an int, float or string, as the cast in the last case throws for another
    /// type.
    /// </summary>
    private static void WriteSetting(Utf8JsonWriter w, object value)
    {
        w.WriteStartObject();
        switch (value)
        {
            case int i: w.WriteNumber("int", i); break;
            case float f when float.IsFinite(f): w.WriteNumber("float", f); break;
            // Utf8JsonWriter refuses NaN and infinity as numbers, so they go out as text, for
            // example {"float": "NaN"}.
            case float f: w.WriteString("float", f.ToString(System.Globalization.CultureInfo.InvariantCulture)); break;
            default: w.WriteString("string", (string)value); break;
        }
        w.WriteEndObject();
    }
}
