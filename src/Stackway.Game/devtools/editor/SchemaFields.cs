using System.Text.Json;
using Stackway.Engine.Storage;
using Stackway.Game.Content.Levels;

namespace Stackway.Game.DevTools.Editor;

/// <summary>
/// The fields of each object kind, of the ending's kinds, of the finish and of the start, read from
/// the level schema itself, so the panel offers exactly what a file may hold within the bounds it may
/// hold them. Lists of objects and of points (holes, side roads, groups) are left to their own tools.
/// </summary>
public sealed class SchemaFields
{
    public const string DistanceDef = "distance";
    public const string FinishDef = "finish";

    private static readonly Lazy<SchemaFields?> s_game = new(() => Load(Path.Combine(LevelScenes.DefaultFolder, LevelSchema.FileName)));

    private readonly JsonElement _defs;
    private readonly JsonElement _root;
    private readonly Dictionary<string, IReadOnlyList<EditorField>> _byDef = new(StringComparer.Ordinal);

    private SchemaFields(JsonElement root)
    {
        _root = root;
        _defs = root.GetProperty("$defs");
    }

    /// <summary>The fields of the game's own schema; null only when the game's schema file is missing.</summary>
    public static SchemaFields? Game => s_game.Value;

    /// <summary>The object kinds the schema knows, in its own order.</summary>
    public IReadOnlyList<string> Kinds =>
        [.. _defs.GetProperty("object").GetProperty("properties").GetProperty("kind").GetProperty("enum").EnumerateArray().Select(k => k.GetString()!)];

    /// <summary>The ending types, in the schema's order.</summary>
    public IReadOnlyList<string> EndingTypes =>
        [.. _defs.GetProperty(FinishDef).GetProperty("properties").GetProperty("ending").GetProperty("properties").GetProperty("type").GetProperty("enum").EnumerateArray().Select(k => k.GetString()!)];

    /// <summary>The fields of a definition of the schema's (a kind, "finish", "ladderEnding", …); empty for one it does not hold.</summary>
    public IReadOnlyList<EditorField> Of(string def)
    {
        lock (_byDef)
        {
            if (_byDef.TryGetValue(def, out var known))
                return known;
            var fields = _defs.TryGetProperty(def, out var found) ? Fields(found, "") : [];
            _byDef[def] = fields;
            return fields;
        }
    }

    /// <summary>The fields of the level's start ("cubes", "secMagnet") and of its path ("width").</summary>
    public IReadOnlyList<EditorField> OfTop(string name)
    {
        lock (_byDef)
        {
            var key = "/" + name;
            if (_byDef.TryGetValue(key, out var known))
                return known;
            var fields = Fields(_root.GetProperty("properties").GetProperty(name), "");
            _byDef[key] = fields;
            return fields;
        }
    }

    /// <summary>The definition that holds an ending type's fields.</summary>
    public static string EndingDef(string type) => type switch
    {
        "Ladder" => "ladderEnding",
        "RewardWalls" => "rewardWallsEnding",
        _ => "tenXEnding",
    };

    /// <summary>The one field of a definition named <paramref name="name"/>, lists' items by their "[]" name ("heights/[]").</summary>
    public EditorField? Field(string def, string name) => Of(def).FirstOrDefault(f => f.Name == name);

    private List<EditorField> Fields(JsonElement def, string prefix)
    {
        var fields = new List<EditorField>();
        if (!def.TryGetProperty("properties", out var properties))
            return fields;
        var required = def.TryGetProperty("required", out var r) ? r.EnumerateArray().Select(n => n.GetString()!).ToHashSet() : [];
        foreach (var property in properties.EnumerateObject())
        {
            if (property.Name is "kind" or "type" or "$schema")
                continue;
            var value = Resolve(property.Value);
            var name = prefix + property.Name;
            if (Scalar(name, value, required.Contains(property.Name)) is { } field)
                fields.Add(field);
            else if (Is(value, "array"))
                fields.AddRange(Items(name, value));
            else if (Is(value, "object"))
                fields.AddRange(Fields(value, name + "/"));
        }
        return fields;
    }

    /// <summary>The fields of a list's items: a number an item ("heights/[]"), an object's fields ("rows/[]/multiplier"), or each place of a fixed pair or triple ("holes/[]/1", "groups/[]/[]/0", "road/[]/2").</summary>
    private List<EditorField> Items(string name, JsonElement list)
    {
        if (!list.TryGetProperty("items", out var found))
            return [];
        var items = Resolve(found);
        if (Scalar(name + "/[]", items, false) is { } item)
            return [item];
        if (Is(items, "object"))
            return Fields(items, name + "/[]/");
        if (!Is(items, "array") || !items.TryGetProperty("items", out var inner))
            return [];
        var places = items.TryGetProperty("minItems", out var least) && items.TryGetProperty("maxItems", out var most) && least.GetInt32() == most.GetInt32() ? most.GetInt32() : 0;
        if (places > 0 && Scalar(name + "/[]/0", Resolve(inner), false) is { } first)
            return [.. Enumerable.Range(0, places).Select(k => first with { Name = $"{name}/[]/{k}" })];
        return Items(name + "/[]", items);
    }

    private static EditorField? Scalar(string name, JsonElement value, bool required)
    {
        if (value.TryGetProperty("enum", out var choices))
            return new EditorField(name, EditorFieldType.Choice, 0, 0, 1, [.. choices.EnumerateArray().Select(c => c.GetString()!)], required);
        if (Is(value, "boolean"))
            return new EditorField(name, EditorFieldType.Boolean, 0, 1, 1, [], required);
        var integer = Is(value, "integer");
        if (!integer && !Is(value, "number"))
            return null;
        var min = value.TryGetProperty("minimum", out var lo) ? lo.GetDouble() : value.TryGetProperty("exclusiveMinimum", out var ex) ? ex.GetDouble() + 0.1 : -1000;
        var max = value.TryGetProperty("maximum", out var hi) ? hi.GetDouble() : 1000;
        return new EditorField(name, integer ? EditorFieldType.Integer : EditorFieldType.Number, min, max, integer ? 1 : StepFor(max - min), [], required);
    }

    /// <summary>A step that moves a field visibly in a few presses: a tenth of a lane, a quarter unit of road.</summary>
    private static double StepFor(double range) => range switch
    {
        <= 1 => 0.05,
        <= 12 => 0.1,
        <= 200 => 0.25,
        _ => 0.5,
    };

    private JsonElement Resolve(JsonElement value)
    {
        while (value.TryGetProperty("$ref", out var reference))
        {
            var target = reference.GetString()!;
            value = _defs.GetProperty(target[(target.LastIndexOf('/') + 1)..]);
        }
        return value;
    }

    private static bool Is(JsonElement value, string type) => value.TryGetProperty("type", out var t) && t.ValueKind == JsonValueKind.String && t.GetString() == type;

    private static SchemaFields? Load(string path)
    {
        var read = CappedFile.Read(path, LevelFileReader.MaxFileBytes);
        if (!read.IsRead)
            return null;
        try
        {
            // The document lives as long as the game: the fields are read from it as the panel asks.
            return new SchemaFields(JsonText.Parse(read.Json, default).RootElement);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
