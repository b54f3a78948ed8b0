/*
 * Copies a parsed level document into the level records, filling in the default for each optional
 * field that is absent. Map walks the root and hands the object list, the path and the finish to
 * helpers, which share the small readers at the end. It must run after the schema check, since
 * required fields are read with GetProperty, which throws when they are missing. Lists are built
 * in full before Map returns, because the reader disposes the document right afterwards and a lazy
 * sequence would then read from a closed one. Rules between fields are left to LevelChecks.
 */
using System.Numerics;
using System.Text.Json;

namespace Stackway.Game.Content.Levels;

/// <summary>Turns a document that fits the level schema into records; the schema has already bounded every value read here.</summary>
internal static class LevelJsonMapper
{
    public static LevelFile Map(JsonElement root)
    {
        var path = root.GetProperty("path");
        var start = root.GetProperty("start");
        var objects = root.GetProperty("objects");
        var placements = new List<LevelObjectPlacement>(objects.GetArrayLength());
        var index = 0;
        // The index is the entry's position in the file, which lets later messages point at
        // /objects/{index}.
        foreach (var item in objects.EnumerateArray())
            placements.Add(Object(item, index++));
        return new LevelFile(
            root.GetProperty("version").GetInt32(),
            root.GetProperty("scene").GetString()!,
            OptionalInt(root, "seed"),
            root.TryGetProperty("difficulty", out var d) ? d.GetSingle() : null,
            new LevelPath(Points(path.GetProperty("points")), path.GetProperty("width").GetSingle(), Bridges(path)),
            new LevelStart(start.GetProperty("cubes").GetInt32(), Float(start, "secMagnet", 5f)),
            placements,
            Finish(root.GetProperty("finish")))
        {
            HandEdited = Bool(root, "handEdited", false),
        };
    }

    /// <param name="defaultKind">What an object without its own kind is: the finish's props may leave out their kind and distance.</param>
    private static LevelObjectPlacement Object(JsonElement item, int index, string? defaultKind = null)
    {
        // Entries of the level's own list pass no default, so for them the schema has to demand a
        // kind.
        var kind = item.TryGetProperty("kind", out var named) ? named.GetString()! : defaultKind!;
        // Absent and zero are kept apart where it matters: To stays null so that a line runs
        // straight on at its x, and the two override fields get NoOverride. The other fields take
        // a plain default, such as one item for count and 0.6 for spacing. The three bob values
        // come from one nested object and are all 0 without it.
        var placement = new LevelObjectPlacement(index, kind, Float(item, "at", 0f), Float(item, "x", 0f))
        {
            To = item.TryGetProperty("to", out var to) ? to.GetSingle() : null,
            Y = Float(item, "y", 0f),
            Arc = Float(item, "arc", 0f),
            Count = OptionalInt(item, "count") ?? 1,
            Spacing = Float(item, "spacing", 0.6f),
            Stack = OptionalInt(item, "stack") ?? 1,
            OverrideCount = OptionalInt(item, "OverrideCount") ?? LevelObjectPlacement.NoOverride,
            BonusGem = Bool(item, "BonusGem", false),
            MagnetOverrideTimer = OptionalInt(item, "MagnetOverrideTimer") ?? LevelObjectPlacement.NoOverride,
            Columns = OptionalInt(item, "columns") ?? 1,
            Holes = Holes(item),
            Length = Float(item, "length", 0f),
            Height = OptionalInt(item, "height") ?? 0,
            Road = item.TryGetProperty("road", out var road) ? Points(road) : [],
            StartIndex = OptionalInt(item, "StartIndex") ?? 1,
            RewardAt = Float(item, "rewardAt", 0f),
            IsCubeSkin = Bool(item, "isCubeSkin", true),
            Shape = item.TryGetProperty("shape", out var shape) ? shape.GetString()! : "",
            Scale = Float(item, "scale", 1f),
            BobUp = item.TryGetProperty("bob", out var bob) ? Float(bob, "up", 0f) : 0f,
            BobTime = item.TryGetProperty("bob", out var bobTime) ? Float(bobTime, "time", 0f) : 0f,
            Spin = item.TryGetProperty("bob", out var spin) ? Float(spin, "spin", 0f) : 0f,
            UpgradeHides = Bool(item, "upgradeHides", false),
            Groups = item.TryGetProperty("groups", out var groups) ? [.. groups.EnumerateArray().Select(Cells)] : [],
            Heading = Float(item, "heading", 0f),
            Rainbow = Bool(item, "rainbow", false),
            DisappearAt = Float(item, "disappearAt", 0f),
        };
        // Filled in last because a wall given by rows needs the column count, default included,
        // that was settled above.
        return placement with { Heights = Heights(item, placement.Columns) };
    }

    /// <summary>
    /// An explicit heights list wins over rows and is taken as it is, even if its length differs
    /// from columns; LevelChecks compares the two. Otherwise rows is repeated for each column: rows
    /// 3 with columns 4 gives [3, 3, 3, 3], and rows 0 or absent gives an empty list.
    /// </summary>
    private static IReadOnlyList<int> Heights(JsonElement item, int columns)
    {
        if (item.TryGetProperty("heights", out var heights))
            return [.. heights.EnumerateArray().Select(h => h.GetInt32())];
        var rows = OptionalInt(item, "rows") ?? 0;
        return rows == 0 ? [] : Enumerable.Repeat(rows, columns).ToArray();
    }

    private static IReadOnlyList<(int Row, int Column)> Holes(JsonElement item) =>
        item.TryGetProperty("holes", out var holes) ? Cells(holes) : [];

    /// <summary>
    /// Each cell is a [row, column] pair in that order, so [2, 0] is row 2 of the first column.
    /// Holes and each wall group are read this way.
    /// </summary>
    private static IReadOnlyList<(int Row, int Column)> Cells(JsonElement cells) =>
        [.. cells.EnumerateArray().Select(h => (h[0].GetInt32(), h[1].GetInt32()))];

    private static LevelFinish Finish(JsonElement finish)
    {
        var ending = finish.GetProperty("ending");
        // Enum.Parse is case-sensitive here and throws on an unknown name, so the type names the
        // schema allows have to match the enum's members.
        var type = Enum.Parse<LevelEndingType>(ending.GetProperty("type").GetString()!);
        var rows = ending.TryGetProperty("rows", out var r)
            ? r.EnumerateArray().Select(row => new RewardRow(row.GetProperty("multiplier").GetInt32(), OptionalInt(row, "height") ?? 1)).ToArray()
            : [];
        // Props are numbered from zero on their own and stay out of the level's Objects, so the
        // order and overlap rules of LevelChecks do not look at them.
        var props = new List<LevelObjectPlacement>();
        if (finish.TryGetProperty("props", out var list))
        {
            var index = 0;
            foreach (var prop in list.EnumerateArray())
                props.Add(Object(prop, index++, LevelKinds.Prop));
        }
        // Fields that belong to another ending type simply stay 0 or empty; Depth reads only Steps
        // for a ladder and only the row count for reward walls.
        return new LevelFinish(
            finish.GetProperty("at").GetSingle(),
            new LevelEnding(type)
            {
                Steps = OptionalInt(ending, "steps") ?? 0,
                StartValue = OptionalInt(ending, "startValue") ?? 0,
                Increment = OptionalInt(ending, "increment") ?? 0,
                FinishValue = OptionalInt(ending, "finishValue") ?? 0,
                Rows = rows,
                UpperRoad = Bool(ending, "UpperRoad", false),
            },
            Bool(finish, "build", true),
            OptionalInt(finish, "m_FinalMultiplier") ?? 10,
            props);
    }

    /// <summary>
    /// A path without bridges gives an empty list, so callers loop without a null test. Whether
    /// from lies before to is checked later, in LevelChecks.
    /// </summary>
    private static IReadOnlyList<LevelStretch> Bridges(JsonElement path)
    {
        if (!path.TryGetProperty("bridges", out var bridges))
            return [];
        return [.. bridges.EnumerateArray().Select(b => new LevelStretch(b.GetProperty("from").GetSingle(), b.GetProperty("to").GetSingle()))];
    }

    /// <summary>
    /// Reads [x, y, z] triples, for the main path as well as for a pit stop's side road.
    /// </summary>
    private static Vector3[] Points(JsonElement points) =>
        [.. points.EnumerateArray().Select(p => new Vector3(p[0].GetSingle(), p[1].GetSingle(), p[2].GetSingle()))];

    /// <summary>
    /// Null means only that the field is absent; a value that is present but not an int makes
    /// GetInt32 throw.
    /// </summary>
    private static int? OptionalInt(JsonElement item, string name) =>
        item.TryGetProperty(name, out var value) ? value.GetInt32() : null;

    private static float Float(JsonElement item, string name, float fallback) =>
        item.TryGetProperty(name, out var value) ? value.GetSingle() : fallback;

    private static bool Bool(JsonElement item, string name, bool fallback) =>
        item.TryGetProperty(name, out var value) ? value.GetBoolean() : fallback;
}
