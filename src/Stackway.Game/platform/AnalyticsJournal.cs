/*
 * Turns each event into one line of JSON and adds it to the end of a file. Append wraps the
 * caller's members in an object headed by the time; WriteTable and WriteList are helpers a caller
 * can use inside that callback. The line is completed in memory before the file is touched, so a
 * callback that throws leaves no half-written line.
 */
using System.Text.Json;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Storage;

namespace Stackway.Game.Platform;

/// <summary>Appends every analytics call as one JSON line to analytics.jsonl in the data folder.</summary>
public sealed class AnalyticsJournal
{
    public const string FileName = "analytics.jsonl";

    /// <summary>
    /// Null when there is no data folder; Append then returns without invoking its callback.
    /// </summary>
    private readonly string? _path;
    private readonly Logger _log;
    private readonly Func<DateTime> _now;

    public AnalyticsJournal(DataFolder? dataFolder, Logger log, Func<DateTime> now)
    {
        _path = dataFolder?.FileFor(FileName);
        _log = log;
        _now = now;
    }

    /// <summary>
    /// The callback runs inside an open object, so it must write named properties and close
    /// whatever it opens. Its exceptions reach the caller.
    /// </summary>
    public void Append(Action<Utf8JsonWriter> writeMembers)
    {
        if (_path is null)
            return;
        using var buffer = new MemoryStream();
        // Disposing the writer flushes it into the buffer, which must happen before the newline is
        // added.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", _now().ToString("yyyy-MM-ddTHH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture));
            writeMembers(writer);
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        try
        {
            // GetBuffer exposes the whole backing array, so the span stops at the written length.
            DataFolder.Append(_path, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Analytics line could not be written to '{_path}': {ex.Message}");
        }
    }

    /// <summary>Writes a property table as an object; values keep their JSON kind (numbers, booleans, strings).</summary>
    public static void WriteTable(Utf8JsonWriter writer, string name, IReadOnlyDictionary<string, object>? table)
    {
        if (table is null)
        {
            writer.WriteNull(name);
            return;
        }
        writer.WriteStartObject(name);
        foreach (var (key, value) in table)
        {
            switch (value)
            {
                case int i: writer.WriteNumber(key, i); break;
                case long l: writer.WriteNumber(key, l); break;
                // JSON has no NaN or infinity and WriteNumber throws on them; float.NaN therefore
                // falls through to the default case as the string "NaN".
                case float f when float.IsFinite(f): writer.WriteNumber(key, f); break;
                case double d when double.IsFinite(d): writer.WriteNumber(key, d); break;
                case bool b: writer.WriteBoolean(key, b); break;
                case null: writer.WriteNull(key); break;
                default: writer.WriteString(key, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)); break;
            }
        }
        writer.WriteEndObject();
    }

    /// <summary>
    /// A null list becomes null, an empty one [].
    /// </summary>
    public static void WriteList(Utf8JsonWriter writer, string name, IReadOnlyList<string>? list)
    {
        if (list is null)
        {
            writer.WriteNull(name);
            return;
        }
        writer.WriteStartArray(name);
        foreach (var entry in list)
            writer.WriteStringValue(entry);
        writer.WriteEndArray();
    }
}
