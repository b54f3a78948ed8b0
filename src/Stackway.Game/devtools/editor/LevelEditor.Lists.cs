using System.Numerics;
using System.Text.Json.Nodes;
using Stackway.Game.Content.Levels;

namespace Stackway.Game.DevTools.Editor;

/// <summary>
/// The lists the side panel's fields cannot grow or shrink on their own: an ending's reward rows, a
/// wall's holes and groups, a gem line's bob, a pit stop's side road and the props past the finish.
/// Each is grown by one item shaped like its neighbours and shrunk from its end, as one change.
/// </summary>
public sealed partial class LevelEditor
{
    public const string RowsList = "rows";
    public const string HolesList = "holes";
    public const string GroupsList = "groups";
    public const string BobList = "bob";
    public const string RoadList = "road";
    public const string PropsList = "props";

    /// <summary>The lists <paramref name="owner"/> holds that the list tools edit, in the order the panel offers them.</summary>
    public IReadOnlyList<string> ListsOf(JsonObject owner)
    {
        if (owner == _root["finish"])
            return _root["finish"]!["ending"]?["type"]?.GetValue<string>() == "RewardWalls" ? [RowsList, PropsList] : [PropsList];
        return Kind(owner) switch
        {
            LevelKinds.Barrier => [HolesList, GroupsList],
            LevelKinds.Gem => [BobList],
            LevelKinds.PitStop => [RoadList],
            _ => [],
        };
    }

    /// <summary>How many items a list holds now (a bob, which is one object, counts 1 when there is one).</summary>
    public static int CountOf(JsonObject owner, string list) => owner[list] switch
    {
        JsonArray items => items.Count,
        JsonObject => 1,
        _ => 0,
    };

    /// <summary>Adds one item to a list of <paramref name="owner"/> (the finish, or an object): a new row, hole, group, side-road point, prop, or a gem line's bob.</summary>
    public void AddItem(JsonObject owner, string list) => Change(_ =>
    {
        var target = list == RowsList ? owner["ending"]?.AsObject() : owner;
        if (target is null)
            return;
        if (list == BobList)
        {
            target[BobList] ??= new JsonObject { ["up"] = 0.15, ["time"] = 1.2 };
            return;
        }
        if (target[list] is not JsonArray items)
            target[list] = items = [];
        switch (list)
        {
            case RowsList:
                // The next row pays one more than the last, as tall as it.
                var last = items.Count > 0 ? items[^1]!.AsObject() : null;
                var row = (JsonObject?)last?.DeepClone() ?? new JsonObject { ["height"] = 1 };
                row["multiplier"] = Numeric((last is null ? 1 : Number(last, "multiplier")) + 1, EditorFieldType.Integer);
                items.Add(row);
                break;
            case HolesList:
                if (FreeCell(target, items.SelectMany(Cells)) is { } hole)
                    items.Add(hole);
                break;
            case GroupsList:
                // Groups come at least two at a time; each new one starts as one block no other group holds.
                do
                {
                    var holes = target[HolesList] is JsonArray h ? h.SelectMany(Cells) : [];
                    if (FreeCell(target, holes.Concat(items.SelectMany(g => ((JsonArray)g!).SelectMany(Cells)))) is not { } cell)
                        break;
                    items.Add(new JsonArray(cell));
                }
                while (items.Count < 2);
                break;
            case RoadList:
                // A point halfway along the side road's longest stretch: its ends stay where they meet the road, and new points spread out.
                var points = items.Select(p => ReadPoint(p!)).ToList();
                var longest = Enumerable.Range(1, Math.Max(0, points.Count - 1)).OrderByDescending(i => Vector3.Distance(points[i - 1], points[i])).FirstOrDefault();
                if (longest > 0)
                    items.Insert(longest, Point((points[longest - 1] + points[longest]) / 2));
                break;
            case PropsList:
                var at = Number(target, "at");
                items.Add(new JsonObject { ["kind"] = LevelKinds.Prop, ["at"] = Distance(at + 4 + 2 * items.Count), ["x"] = items.Count % 2 == 0 ? 2.5 : -2.5, ["shape"] = "Rock", ["scale"] = 1 });
                break;
        }
    });

    /// <summary>Takes the last item of a list away; a list the file needs keeps its fewest, an optional one goes when empty.</summary>
    public void RemoveItem(JsonObject owner, string list) => Change(_ =>
    {
        var target = list == RowsList ? owner["ending"]?.AsObject() : owner;
        if (target is null)
            return;
        if (target[list] is JsonObject)
        {
            target.Remove(list);
            return;
        }
        if (target[list] is not JsonArray items)
            return;
        var fewest = list switch
        {
            RowsList => 1,
            RoadList => 2,
            _ => 0,
        };
        if (items.Count > fewest)
            items.RemoveAt(items.Count - 1);
        // Groups are two or none: one group alone would always be the one drawn.
        if (list == GroupsList && items.Count < 2 || items.Count == 0 && fewest == 0)
            target.Remove(list);
    });

    private static IEnumerable<(long Row, long Column)> Cells(JsonNode? cell) =>
        cell is JsonArray { Count: 2 } pair ? [((long)(AsNumber(pair[0]) ?? -1), (long)(AsNumber(pair[1]) ?? -1))] : [];

    /// <summary>The first block of a wall, bottom row first, that <paramref name="taken"/> does not hold; null when every block is.</summary>
    private static JsonArray? FreeCell(JsonObject wall, IEnumerable<(long Row, long Column)> taken)
    {
        var used = taken.ToHashSet();
        var columns = (long)Number(wall, "columns");
        var heights = wall["heights"] as JsonArray;
        var tallest = heights is not null ? heights.Select(h => (long)(AsNumber(h) ?? 0)).DefaultIfEmpty(0).Max() : (long)Number(wall, "rows");
        for (var row = 0L; row < tallest; row++)
        {
            for (var column = 0L; column < columns; column++)
            {
                var height = heights is not null ? (column < heights.Count ? (long)(AsNumber(heights[(int)column]) ?? 0) : 0) : tallest;
                if (row < height && !used.Contains((row, column)))
                    return new JsonArray(row, column);
            }
        }
        return null;
    }
}
