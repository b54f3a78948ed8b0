namespace Stackway.Engine.Storage;

/// <summary>
/// The UTF-8 byte order mark that some editors put at the start of a text file they save. The JSON
/// parser takes it for a stray character, so a file a player opened and saved again would be refused.
/// </summary>
public static class Utf8Bom
{
    public static ReadOnlySpan<byte> Bytes => [0xEF, 0xBB, 0xBF];

    public static ReadOnlyMemory<byte> Skip(ReadOnlyMemory<byte> text) =>
        text.Span.StartsWith(Bytes) ? text[Bytes.Length..] : text;

    public static ReadOnlySpan<byte> Skip(ReadOnlySpan<byte> text) =>
        text.StartsWith(Bytes) ? text[Bytes.Length..] : text;

    /// <summary>A text already decoded keeps the mark as its first character.</summary>
    public static string Skip(string text) => text.StartsWith('\uFEFF') ? text[1..] : text;
}
