using System.Text.Json.Nodes;
using Stackway.Game.Content.Levels;

namespace Stackway.Game.Tests.Levels;

/// <summary>A small valid level to break one field at a time, and the committed levels folder.</summary>
public static class LevelFixture
{
    public const string Scene = "HLevel1_GP";

    public static string Folder => LevelScenes.DefaultFolder;

    /// <summary>A straight 40-unit road: cubes, a wall, a gap, a raised road, a bridge and a ladder finish.</summary>
    public static JsonObject Valid() => (JsonObject)JsonNode.Parse("""
        {
          "version": 1,
          "scene": "HLevel1_GP",
          "path": { "points": [[0, 0, 0], [0, 0, 20], [0, 0, 40]], "width": 1.2, "bridges": [{ "from": 24, "to": 27 }] },
          "start": { "cubes": 1 },
          "objects": [
            { "kind": "CollectableCube", "at": 4, "x": 0.2, "count": 3 },
            { "kind": "Barrier", "at": 8, "columns": 3, "rows": 2, "holes": [[1, 0]] },
            { "kind": "Gap", "at": 12, "length": 1 },
            { "kind": "Uproad", "at": 16, "length": 4, "height": 2 },
            { "kind": "Gem", "at": 28, "x": -0.3, "count": 2 }
          ],
          "finish": { "at": 30, "ending": { "type": "Ladder", "steps": 5, "startValue": 1, "increment": 1, "finishValue": 10 } }
        }
        """)!;

    /// <summary>The fixture with the value at a JSON pointer replaced (or removed when <paramref name="value"/> is null).</summary>
    public static JsonObject With(string pointer, JsonNode? value)
    {
        var root = Valid();
        var parts = pointer.Trim('/').Split('/');
        JsonNode node = root;
        for (var i = 0; i < parts.Length - 1; i++)
            node = node is JsonArray a ? a[int.Parse(parts[i])]! : node[parts[i]]!;
        var last = parts[^1];
        if (node is JsonArray array)
        {
            if (value is null)
                array.RemoveAt(int.Parse(last));
            else
                array[int.Parse(last)] = value;
        }
        else if (value is null)
            ((JsonObject)node).Remove(last);
        else
            node[last] = value;
        return root;
    }

    public static LevelFile? Parse(JsonNode level, out LevelFileError? error) =>
        LevelFileReader.Parse(System.Text.Encoding.UTF8.GetBytes(level.ToJsonString()), Folder, Scene + ".json", Scene, out error);
}
