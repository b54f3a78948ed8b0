using System.Text.Json;
using System.Text.Unicode;

namespace Stackway.Engine.Storage;

/// <summary>
/// The one way the game's JSON files are parsed: a byte order mark is left out, and bytes that are
/// no UTF-8, or an escape that gives half of a character (\ud800 alone), are refused like any other
/// fault of the text. The parser takes both in and fails only later, with an exception of another
/// kind, when the name or the string that holds them is read.
/// </summary>
public static class JsonText
{
    public static JsonDocument Parse(ReadOnlyMemory<byte> bytes, JsonDocumentOptions options = default)
    {
        bytes = Utf8Bom.Skip(bytes);
        if (!Utf8.IsValid(bytes.Span))
            throw new JsonException("the text is not UTF-8");
        var document = JsonDocument.Parse(bytes, options);
        if (bytes.Span.IndexOf("\\u"u8) >= 0 && HalfCharacterAt(bytes.Span, options) is { } at)
        {
            document.Dispose();
            throw new JsonException($"the text at byte {at + 1} escapes half of a character");
        }
        return document;
    }

    public static JsonDocument Parse(string text, JsonDocumentOptions options = default) =>
        Parse(System.Text.Encoding.UTF8.GetBytes(text), options);

    private static long? HalfCharacterAt(ReadOnlySpan<byte> bytes, JsonDocumentOptions options)
    {
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions
        {
            AllowTrailingCommas = options.AllowTrailingCommas,
            CommentHandling = options.CommentHandling,
            MaxDepth = options.MaxDepth,
        });
        while (reader.Read())
        {
            if (reader.TokenType is not (JsonTokenType.String or JsonTokenType.PropertyName) || !reader.ValueIsEscaped)
                continue;
            try
            {
                reader.GetString();
            }
            catch (InvalidOperationException)
            {
                return reader.TokenStartIndex;
            }
        }
        return null;
    }

    /// <summary>
    /// What is wrong with the text, in a few words and its place: the parser's own message can quote
    /// a long run of the file's bytes, which has no place in a line of the log.
    /// </summary>
    public static string Problem(JsonException exception) =>
        exception.LineNumber is { } line
            ? $"not valid JSON at line {line + 1}, byte {exception.BytePositionInLine + 1}"
            : exception.Message;
}
