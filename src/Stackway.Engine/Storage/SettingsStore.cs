using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Stackway.Engine.Diagnostics;

namespace Stackway.Engine.Storage;

/// <summary>
/// Stored settings: int, float and string values under string keys, one type per key. Kept in one
/// JSON file; changes are written at the end of the frame in which they happened, atomically.
/// A damaged file is moved aside and the game starts from defaults.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";

    private readonly Dictionary<string, Value> _values = new(StringComparer.Ordinal);
    private readonly Logger _log;
    private readonly string? _path;
    private readonly ArrayBufferWriter<byte> _buffer = new(4096);
    private bool _dirty;

    public SettingsStore(string? path, Logger log)
    {
        _path = path;
        _log = log;
        Load();
    }

    /// <summary>How files are written; tests swap it to simulate a failing disk.</summary>
    internal Action<string, ReadOnlyMemory<byte>> WriteFile { get; set; } =
        static (path, bytes) => DataFolder.WriteAtomically(path, bytes.Span);

    public bool IsDirty => _dirty;

    public int Count => _values.Count;

    public IEnumerable<string> Keys => _values.Keys;

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == Kind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == Kind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == Kind.String ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Value(Kind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Set(key, new Value(Kind.Float, 0, value, null));

    public void SetString(string key, string? value) => Set(key, new Value(Kind.String, 0, 0f, value ?? ""));

    public bool HasKey(string key) => _values.ContainsKey(key);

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
        _dirty = true;
    }

    private void Set(string key, Value value)
    {
        if (key is null)
        {
            _log.Error("A stored setting was written with no key.");
            return;
        }
        if (_values.TryGetValue(key, out var old) && old.Equals(value))
            return;
        _values[key] = value;
        _dirty = true;
    }

    /// <summary>Writes the file when anything changed; a failed write logs an error and keeps the change for the next try.</summary>
    public void Flush()
    {
        if (!_dirty || _path is null)
            return;
        _buffer.ResetWrittenCount();
        using (var writer = new Utf8JsonWriter(_buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, v) in _values)
            {
                writer.WriteStartObject(key);
                switch (v.Kind)
                {
                    case Kind.Int:
                        writer.WriteNumber("int", v.Int);
                        break;
                    case Kind.Float when float.IsFinite(v.Float):
                        writer.WriteNumber("float", v.Float);
                        break;
                    case Kind.Float:
                        writer.WriteString("float", v.Float.ToString(CultureInfo.InvariantCulture));
                        break;
                    default:
                        writer.WriteString("string", v.Text);
                        break;
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        try
        {
            WriteFile(_path, _buffer.WrittenMemory);
            _dirty = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Stored settings could not be written to '{_path}': {ex.Message}");
        }
    }

    private void Load()
    {
        if (_path is null || !File.Exists(_path))
            return;
        try
        {
            var bytes = File.ReadAllBytes(_path);
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("the top level is not an object");
            foreach (var entry in doc.RootElement.EnumerateObject())
                _values[entry.Name] = Parse(entry);
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or FormatException or InvalidOperationException)
        {
            _values.Clear();
            var aside = _path + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            try
            {
                File.Move(_path, aside, overwrite: true);
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                aside = "(could not be moved: " + moveError.Message + ")";
            }
            _log.Error($"Stored settings file '{_path}' is damaged ({ex.Message}); it was kept as '{aside}' and defaults are used.");
        }
    }

    private static Value Parse(JsonProperty entry)
    {
        if (entry.Value.ValueKind != JsonValueKind.Object)
            throw new FormatException($"the value of '{entry.Name}' is not an object");
        foreach (var typed in entry.Value.EnumerateObject())
        {
            switch (typed.Name)
            {
                case "int":
                    return new Value(Kind.Int, typed.Value.GetInt32(), 0f, null);
                case "float" when typed.Value.ValueKind == JsonValueKind.String:
                    return new Value(Kind.Float, 0, float.Parse(typed.Value.GetString()!, CultureInfo.InvariantCulture), null);
                case "float":
                    return new Value(Kind.Float, 0, typed.Value.GetSingle(), null);
                case "string":
                    return new Value(Kind.String, 0, 0f, typed.Value.GetString() ?? "");
            }
        }
        throw new FormatException($"the value of '{entry.Name}' has no type");
    }

    private enum Kind : byte
    {
        Int,
        Float,
        String,
    }

    private readonly record struct Value(Kind Kind, int Int, float Float, string? Text);
}
