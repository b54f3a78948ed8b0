using System.Text;
using System.Text.Json;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Storage;

namespace Stackway.Game.Platform;

/// <summary>
/// One remote-config file read whole: a JSON object with one member per configuration class. Only a
/// regular file within the data-file cap is read. A file that is refused or does not parse gives no
/// document and one error naming the file.
/// </summary>
public sealed class RemoteConfigDocument
{
    private readonly Dictionary<string, JsonElement> _items;

    private RemoteConfigDocument(string text, Dictionary<string, JsonElement> items)
    {
        Text = text;
        _items = items;
    }

    /// <summary>The file's text as read, kept so that a good file can be cached as it was.</summary>
    public string Text { get; }

    public IEnumerable<string> ItemNames => _items.Keys;

    public bool TryGetItem(string className, out JsonElement item) => _items.TryGetValue(className, out item);

    /// <summary>Null without a log line when the file does not exist; null with an error when it cannot be used.</summary>
    public static RemoteConfigDocument? Load(string path, Logger log)
    {
        var read = CappedFile.Read(path);
        if (read.Status == CappedReadStatus.Missing)
            return null;
        if (!read.IsRead)
        {
            log.Error($"Remote config file '{path}' could not be read ({read.Problem}); using class defaults.");
            return null;
        }
        return Parse(Encoding.UTF8.GetString(read.Json.Span), path, log);
    }

    public static RemoteConfigDocument? Parse(string text, string source, Logger log)
    {
        try
        {
            text = Utf8Bom.Skip(text);
            using var doc = JsonText.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = false });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Error($"Remote config file '{source}' is not a JSON object (line 1, position 1); using class defaults.");
                return null;
            }
            var items = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            foreach (var member in doc.RootElement.EnumerateObject())
                items[member.Name] = member.Value.Clone();
            return new RemoteConfigDocument(text, items);
        }
        catch (JsonException ex)
        {
            var place = ex.LineNumber is { } line ? $"line {line + 1}, position {(ex.BytePositionInLine ?? 0) + 1}" : ex.Message;
            log.Error($"Remote config file '{source}' is not valid JSON ({place}); using class defaults.");
            return null;
        }
    }
}
