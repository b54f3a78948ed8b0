using System.Text.Json;
using Stackway.Engine.Storage;

namespace Stackway.Game.Content.Levels;

/// <summary>
/// Reads one level file into records: a size cap before parsing, a depth limit while parsing, the
/// schema, then the checks of what a schema cannot see. Any failure is one <see cref="LevelFileError"/>;
/// nothing here throws for bad data.
/// </summary>
public static class LevelFileReader
{
    /// <summary>Far above any real level (a long one is under 30 KiB).</summary>
    public const int MaxFileBytes = 256 * 1024;

    public const int MaxDepth = 16;

    private static readonly JsonDocumentOptions s_parse = new() { MaxDepth = MaxDepth };

    // Every level is loaded again each time it is played: a file whose bytes did not change is not checked twice.
    private static readonly Dictionary<(string File, string Scene), (LevelSchema Schema, byte[] Bytes, LevelFile Level)> s_checked = new();

    /// <summary>
    /// Reads the file of <paramref name="scene"/> (which its "scene" field must name), checked by the
    /// schema of <paramref name="schemaFolder"/> (by default the one beside the file).
    /// </summary>
    public static LevelFile? Read(string path, string scene, out LevelFileError? error, string? schemaFolder = null)
    {
        var name = System.IO.Path.GetFileName(path);
        // Only a regular file, and never more than the cap: a device or a huge file is refused unread.
        var read = CappedFile.Read(path, MaxFileBytes);
        if (!read.IsRead)
            return Fail(name, "", read.Problem, out error);
        return Parse(read.Json, schemaFolder ?? System.IO.Path.GetDirectoryName(path) ?? ".", name, scene, out error);
    }

    /// <summary>Checks the text of a level file against the schema of <paramref name="schemaFolder"/> and the level rules.</summary>
    public static LevelFile? Parse(ReadOnlyMemory<byte> bytes, string schemaFolder, string fileName, string scene, out LevelFileError? error)
    {
        error = null;
        bytes = Utf8Bom.Skip(bytes);
        if (bytes.Length > MaxFileBytes)
            return Fail(fileName, "", $"the file is {bytes.Length} bytes, over the limit of {MaxFileBytes}", out error);
        var schema = LevelSchema.ForFolder(schemaFolder, out var problem);
        if (schema is null)
            return Fail(fileName, "", problem!, out error);
        lock (s_checked)
        {
            if (s_checked.TryGetValue((fileName, scene), out var known) && known.Schema == schema && bytes.Span.SequenceEqual(known.Bytes))
                return known.Level;
        }
        if (Check(bytes, schema, fileName, scene, out error) is not { } level)
            return null;
        lock (s_checked)
            s_checked[(fileName, scene)] = (schema, bytes.ToArray(), level);
        return level;
    }

    private static LevelFile? Check(ReadOnlyMemory<byte> bytes, LevelSchema schema, string fileName, string scene, out LevelFileError? error)
    {
        error = null;
        JsonDocument document;
        try
        {
            document = JsonText.Parse(bytes, s_parse);
        }
        catch (JsonException ex)
        {
            return Fail(fileName, "", JsonText.Problem(ex), out error);
        }
        using (document)
        {
            // The schema compares numbers as decimals and throws on one beyond them (1e300), so such a number is refused first, by its place.
            if (NumberOutOfRange(document.RootElement, "") is { } huge)
                return Fail(fileName, huge, "the number is out of range", out error);
            if (schema.FindError(document.RootElement) is { } found)
                return Fail(fileName, found.Pointer, found.Message, out error);
            var level = LevelJsonMapper.Map(document.RootElement);
            if (LevelChecks.FindError(level, scene) is { } broken)
                return Fail(fileName, broken.Pointer, broken.Message, out error);
            return level with { Hash = HashOf(bytes.Span) };
        }
    }

    /// <summary>The file's bytes in a short hex digest: what a ghost keeps to know the level it was ridden on.</summary>
    public static string HashOf(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(bytes).AsSpan(0, 16));

    private static string? NumberOutOfRange(JsonElement element, string pointer)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Number:
                return element.TryGetDecimal(out _) ? null : pointer.Length == 0 ? "/" : pointer;
            case JsonValueKind.Object:
                foreach (var member in element.EnumerateObject())
                {
                    if (NumberOutOfRange(member.Value, pointer + "/" + member.Name.Replace("~", "~0").Replace("/", "~1")) is { } found)
                        return found;
                }
                return null;
            case JsonValueKind.Array:
                int index = 0;
                foreach (var item in element.EnumerateArray())
                {
                    if (NumberOutOfRange(item, pointer + "/" + index++) is { } found)
                        return found;
                }
                return null;
            default:
                return null;
        }
    }

    private static LevelFile? Fail(string file, string pointer, string message, out LevelFileError? error)
    {
        error = new LevelFileError(file, pointer, message);
        return null;
    }
}
