using System.Collections.Concurrent;
using System.Text.Json;
using Json.Schema;
using Stackway.Engine.Storage;

namespace Stackway.Game.Content.Levels;

/// <summary>
/// The JSON Schema kept beside the level files, read once per folder. A document that fails it is
/// reported by its deepest failing field, which is the one a designer has to mend.
/// </summary>
public sealed class LevelSchema
{
    public const string FileName = "level.schema.json";

    private static readonly ConcurrentDictionary<string, Lazy<LevelSchema?>> s_byFolder = new(StringComparer.Ordinal);
    // A good file is the usual case: a yes-or-no pass first, the detailed one only to explain a failure.
    private static readonly EvaluationOptions s_quick = new() { OutputFormat = OutputFormat.Flag };
    private static readonly EvaluationOptions s_detailed = new() { OutputFormat = OutputFormat.Hierarchical };

    private readonly JsonSchema _schema;

    private LevelSchema(JsonSchema schema)
    {
        _schema = schema;
    }

    /// <summary>The schema of a folder of level files, or null (with the reason) when it is missing or unreadable.</summary>
    public static LevelSchema? ForFolder(string folder, out string? problem)
    {
        var path = System.IO.Path.GetFullPath(System.IO.Path.Combine(folder, FileName));
        var entry = s_byFolder.GetOrAdd(path, p => new Lazy<LevelSchema?>(() => TryLoad(p)));
        var schema = entry.Value;
        problem = schema is null ? $"the schema {FileName} beside it is missing or unreadable" : null;
        return schema;
    }

    /// <summary>Null when the document fits; otherwise the pointer and message of the deepest failure.</summary>
    public (string Pointer, string Message)? FindError(JsonElement document)
    {
        if (_schema.Evaluate(document, s_quick).IsValid)
            return null;
        var results = _schema.Evaluate(document, s_detailed);
        if (results.IsValid)
            return null;
        (string Pointer, string Message)? best = null;
        var bestDepth = -1;
        Visit(results, ref best, ref bestDepth);
        return best ?? ("", "the file does not fit the level schema");
    }

    /// <summary>
    /// Walks the failing part of the result tree. An "if" that fails only chooses a branch, and a
    /// passing node (say, the matching branch of a oneOf) may hold failing children that do not count.
    /// </summary>
    private static void Visit(EvaluationResults node, ref (string Pointer, string Message)? best, ref int bestDepth)
    {
        if (node.IsValid || IsCondition(node))
            return;
        if (node.Errors is { Count: > 0 } errors && node.InstanceLocation.SegmentCount > bestDepth)
        {
            bestDepth = node.InstanceLocation.SegmentCount;
            // The library's words for a field that no property allows say nothing to a designer.
            var message = IsExtraField(node) ? "is not a field of this object" : errors.First().Value;
            best = (node.InstanceLocation.ToString(), message);
        }
        foreach (var child in node.Details ?? [])
            Visit(child, ref best, ref bestDepth);
    }

    private static bool IsExtraField(EvaluationResults node)
    {
        var path = node.EvaluationPath;
        return path.SegmentCount > 0 && path[path.SegmentCount - 1] == "additionalProperties";
    }

    private static bool IsCondition(EvaluationResults node)
    {
        var path = node.EvaluationPath;
        return path.SegmentCount > 0 && path[path.SegmentCount - 1] == "if";
    }

    private static LevelSchema? TryLoad(string path)
    {
        // The schema is a data file like the levels beside it, read under the same cap.
        var read = CappedFile.Read(path, LevelFileReader.MaxFileBytes);
        if (!read.IsRead)
            return null;
        try
        {
            return new LevelSchema(JsonSchema.FromText(System.Text.Encoding.UTF8.GetString(read.Json.Span)));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException or JsonSchemaException or ArgumentException)
        {
            return null;
        }
    }
}
