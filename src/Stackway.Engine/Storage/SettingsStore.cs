using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Stackway.Engine.Diagnostics;

namespace Stackway.Engine.Storage;

/// <summary>
/// Stored settings: int, float and string values under string keys, one type per key. Kept in one
/// JSON file; changes are written at the end of the frame in which they happened, atomically.
/// A file that cannot be read is moved aside and the game starts from defaults; damaged entries
/// alone are left out (a copy of the file is kept) and every good entry is used.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    /// <summary>The largest settings file read or written; a larger one is set aside like a damaged one.</summary>
    public const int MaxFileBytes = CappedFile.DefaultMaxBytes;

    private const int NamedDamagedEntries = 10;

    private static readonly JsonEncodedText s_int = JsonEncodedText.Encode("int");
    private static readonly JsonEncodedText s_float = JsonEncodedText.Encode("float");
    private static readonly JsonEncodedText s_string = JsonEncodedText.Encode("string");

    private readonly Dictionary<string, Value> _values = new(StringComparer.Ordinal);
    private readonly Logger _log;
    private readonly string? _path;
    private readonly ArrayBufferWriter<byte> _buffer = new(4096);
    private readonly WriteFailureReport _writeReport;
    private Utf8JsonWriter? _json;
    private bool _dirty;

    public SettingsStore(string? path, Logger log)
    {
        _path = path;
        _log = log;
        _writeReport = new WriteFailureReport(log, LogLevel.Error);
        if (path is not null)
        {
            // The file is written whenever a frame changed a setting, a collected gem included, so its
            // writes make no garbage.
            var writer = new RepeatedFileWriter(path);
            WriteFile = (_, bytes) => writer.Write(bytes.Span);
        }
        Load();
    }

    /// <summary>How the store's file is written (the path is always the store's own); tests swap it to simulate a failing disk.</summary>
    internal Action<string, ReadOnlyMemory<byte>> WriteFile { get; set; } =
        static (path, bytes) => DataFolder.WriteAtomically(path, bytes.Span);

    public bool IsDirty => _dirty;

    public int Count => _values.Count;

    public IEnumerable<string> Keys => _values.Keys;

    /// <summary>
    /// The kind must match exactly and nothing is converted: after SetFloat("a", 1f), GetInt("a")
    /// gives its default although HasKey("a") is true.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == Kind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == Kind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == Kind.String ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Value(Kind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Set(key, new Value(Kind.Float, 0, value, null));

    /// <summary>
    /// Null is stored as an empty string, so the key exists afterwards; use DeleteKey to remove it.
    /// </summary>
    public void SetString(string key, string? value) => Set(key, new Value(Kind.String, 0, 0f, value ?? ""));

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>
    /// Removing a key that is not there leaves the store unchanged and causes no write.
    /// </summary>
    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
            _dirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0)
            return;
        _values.Clear();
        // The next Flush writes an empty object; the file itself is not deleted.
        _dirty = true;
    }

    private void Set(string key, Value value)
    {
        if (key is null)
        {
            _log.Error("A stored setting was written with no key.");
            return;
        }
        // Setting the same value each frame therefore costs no disk write. The kind is part of the
        // comparison, so an int 1 over a float 1 counts as a change and replaces the type. NaN
        // equals NaN here, so storing it again is no change either.
        if (_values.TryGetValue(key, out var old) && old.Equals(value))
            return;
        _values[key] = value;
        _dirty = true;
    }

    /// <summary>
    /// Writes the file when anything changed; a failed write keeps the change for the next try and is
    /// logged once, with one more line when writing works again.
    /// </summary>
    public void Flush()
    {
        if (!_dirty || _path is null)
            return;
        _buffer.ResetWrittenCount();
        WriteJson();
        if (_buffer.WrittenCount > MaxFileBytes)
        {
            _writeReport.Failed($"Stored settings could not be written to '{_path}': they take more than {MaxFileBytes} bytes.");
            return;
        }
        try
        {
            WriteFile(_path, _buffer.WrittenMemory);
            _dirty = false;
            if (_writeReport.IsFailing)
                _writeReport.Succeeded($"Stored settings are written to '{_path}' again.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _writeReport.Failed($"Stored settings could not be written to '{_path}': {ex.Message}");
        }
    }

    // One writer for the store's life, reset onto the buffer at each write.
    private void WriteJson()
    {
        var writer = _json ??= new Utf8JsonWriter(_buffer, new JsonWriterOptions { Indented = true });
        writer.Reset(_buffer);
        writer.WriteStartObject();
        foreach (var (key, v) in _values)
        {
            writer.WriteStartObject(key);
            switch (v.Kind)
            {
                case Kind.Int:
                    writer.WriteNumber(s_int, v.Int);
                    break;
                case Kind.Float when float.IsFinite(v.Float):
                    writer.WriteNumber(s_float, v.Float);
                    break;
                case Kind.Float:
                    writer.WriteString(s_float, v.Float.ToString(CultureInfo.InvariantCulture));
                    break;
                default:
                    writer.WriteString(s_string, v.Text);
                    break;
            }
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
        writer.Flush();
    }

    private void Load()
    {
        if (_path is null)
            return;
        var read = CappedFile.Read(_path, MaxFileBytes);
        if (read.Status == CappedReadStatus.Missing)
            return;
        if (!read.IsRead)
        {
            SetAsideWhole(read.Problem);
            return;
        }
        List<string>? damaged = null;
        try
        {
            using var doc = JsonText.Parse(read.Json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                SetAsideWhole("the top level is not an object");
                return;
            }
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                if (TryParse(entry.Value, out var value, out var problem))
                {
                    _values[entry.Name] = value;
                    continue;
                }
                (damaged ??= new()).Add($"Stored setting '{LogFormat.Brief(entry.Name)}' in '{_path}' is damaged ({problem}); its default is used.");
            }
        }
        catch (JsonException ex)
        {
            SetAsideWhole(JsonText.Problem(ex));
            return;
        }
        if (damaged is null)
            return;
        // A file of many damaged entries names the first few; the rest are counted in the last line.
        foreach (var line in damaged.Take(NamedDamagedEntries))
            _log.Error(line);
        var aside = DamagedFile.SetAside(_path, keepOriginal: true, DateTime.UtcNow);
        _log.Error($"Stored settings file '{_path}' had {damaged.Count} damaged entr{(damaged.Count == 1 ? "y" : "ies")}; a copy was kept as '{aside}' and the good entries are used.");
        // The next write drops the damaged entries from the file, so they are reported only once.
        _dirty = true;
    }

    /// <summary>
    /// Moves the file away and leaves _dirty unset, so no new file appears until a setting changes.
    /// </summary>
    private void SetAsideWhole(string problem)
    {
        _values.Clear();
        var aside = DamagedFile.SetAside(_path!, keepOriginal: false, DateTime.UtcNow);
        _log.Error($"Stored settings file '{_path}' is damaged ({problem}); it was kept as '{aside}' and defaults are used.");
    }

    private static bool TryParse(JsonElement entry, out Value value, out string problem)
    {
        value = default;
        problem = "";
        if (entry.ValueKind != JsonValueKind.Object)
        {
            problem = "the value is not an object";
            return false;
        }
        // The first property with a known name decides and the rest are ignored: { "x": 1, "int":
        // 3, "string": "a" } gives the int 3. An empty object falls through to the problem below.
        foreach (var typed in entry.EnumerateObject())
        {
            switch (typed.Name)
            {
                case "int":
                    return TryInt(typed.Value, out value, out problem);
                case "float":
                    return TryFloat(typed.Value, out value, out problem);
                case "string" when typed.Value.ValueKind == JsonValueKind.String:
                    value = new Value(Kind.String, 0, 0f, typed.Value.GetString() ?? "");
                    return true;
                case "string":
                    problem = "the string is not a string";
                    return false;
            }
        }
        problem = "the value has no type";
        return false;
    }

    /// <summary>
    /// Fractions and overflow both fail TryGetInt32, and the double only picks the message: 3.5
    /// differs from its floor and is not whole, while 3000000000 equals its floor and is out of
    /// range.
    /// </summary>
    private static bool TryInt(JsonElement json, out Value value, out string problem)
    {
        value = default;
        problem = "";
        if (json.ValueKind != JsonValueKind.Number)
            problem = "the int is not a number";
        else if (json.TryGetInt32(out var i))
            value = new Value(Kind.Int, i, 0f, null);
        else
            problem = json.TryGetDouble(out var d) && Math.Floor(d) == d ? "the int is out of range" : "the int is not a whole number";
        // An empty problem is the success signal, so each failing branch has to set a text.
        return problem.Length == 0;
    }

    /// <summary>
    /// Whole numbers are accepted, since 1f is written as a bare 1. A number such as 1e39 fits a
    /// double but becomes infinite as a float, so it is refused; infinity is accepted only as text.
    /// </summary>
    private static bool TryFloat(JsonElement json, out Value value, out string problem)
    {
        value = default;
        problem = "";
        // Infinities and NaN are stored as text, since JSON numbers cannot hold them.
        if (json.ValueKind == JsonValueKind.String && float.TryParse(json.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var text))
            value = new Value(Kind.Float, 0, text, null);
        else if (json.ValueKind != JsonValueKind.Number)
            problem = "the float is not a number";
        else if (json.TryGetDouble(out var d) && float.IsFinite((float)d))
            value = new Value(Kind.Float, 0, (float)d, null);
        else
            problem = "the float is out of range";
        return problem.Length == 0;
    }

    /// <summary>
    /// The file stores the type by name, not by these numbers, so their order does not affect saved
    /// settings.
    /// </summary>
    private enum Kind : byte
    {
        Int,
        Float,
        String,
    }

    /// <summary>
    /// Only the field that matches Kind carries the value. The others must stay at zero or null,
    /// because the generated equality that Set relies on compares all four.
    /// </summary>
    private readonly record struct Value(Kind Kind, int Int, float Float, string? Text);
}
