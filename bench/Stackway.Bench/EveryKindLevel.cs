using System.Globalization;

namespace Stackway.Bench;

/// <summary>
/// A level file holding every kind of level object at once, 400 entries in all: a quiet stretch
/// at the start with collectables and props on both sides of the lane, then sections that each
/// open with a wall of 5 × 12 blocks and go on with every other kind (cube and gem lines, a magnet,
/// a gem cube, a rainbow cube, a speed pad, a check point, a skin, a mover, a prop, a gap and a
/// raised road), and a ladder finish.
/// </summary>
internal static class EveryKindLevel
{
    /// <summary>Distance of the first section's wall; the quiet stretch ends a little before it.</summary>
    public const float FirstWall = 60f;

    public const float SectionLength = 20f;

    public const int Sections = 29;

    public const int MaxEntries = 400;

    /// <summary>The part of the quiet stretch a steady ride loops over, in world units along the path.</summary>
    public const float QuietFrom = 4f;

    public const float QuietTo = 52f;

    /// <summary>Lateral offset of the objects beside the lane: a column kept near the middle passes them by.</summary>
    private const float Side = 0.4f;

    public static float WallAt(int section) => FirstWall + SectionLength * section;

    public static string Text()
    {
        var objects = new List<string>();
        for (var i = 0; i < 8; i++)
        {
            var at = 6f + 5.5f * i;
            var x = i % 2 == 0 ? Side : -Side;
            objects.Add(i % 2 == 0
                ? $$"""{ "kind": "CollectableCube", "at": {{F(at)}}, "x": {{F(x)}}, "count": 4, "spacing": 0.6, "stack": 2 }"""
                : $$"""{ "kind": "Gem", "at": {{F(at)}}, "x": {{F(x)}}, "count": 6, "spacing": 0.5, "y": 0.15 }""");
            objects.Add($$"""{ "kind": "Prop", "at": {{F(at + 2f)}}, "x": {{F(-3f * x / Side)}}, "shape": "Tree", "scale": 1.5 }""");
        }
        objects.Add("""{ "kind": "PitStop", "at": 56, "road": [[2, 0, 56], [4, 0, 58], [4, 0, 64], [2, 0, 66]], "StartIndex": 2, "rewardAt": 4 }""");
        for (var s = 0; s < Sections; s++)
        {
            var w = WallAt(s);
            var x = s % 2 == 0 ? Side : -Side;
            objects.AddRange(
            [
                $$"""{ "kind": "Barrier", "at": {{F(w)}}, "columns": 5, "rows": 12 }""",
                $$"""{ "kind": "CollectableCube", "at": {{F(w + 1.5f)}}, "x": {{F(x)}}, "count": 4, "spacing": 0.6, "stack": 2 }""",
                $$"""{ "kind": "Gem", "at": {{F(w + 4f)}}, "x": {{F(-x)}}, "count": 8, "spacing": 0.5, "y": 0.15 }""",
                $$"""{ "kind": "CollectableMagnet", "at": {{F(w + 8.5f)}}, "x": {{F(x)}} }""",
                $$"""{ "kind": "GemCube", "at": {{F(w + 9f)}}, "x": {{F(-x)}} }""",
                $$"""{ "kind": "RainbowCube", "at": {{F(w + 9.5f)}}, "x": {{F(x)}} }""",
                $$"""{ "kind": "SpeedUp", "at": {{F(w + 10f)}}, "x": {{F(-x)}} }""",
                $$"""{ "kind": "CheckPoint", "at": {{F(w + 10.5f)}} }""",
                $$"""{ "kind": "CollectableSkin", "at": {{F(w + 11f)}}, "x": {{F(x)}} }""",
                $$"""{ "kind": "Enemy", "at": {{F(w + 11.5f)}}, "x": {{F(-x)}} }""",
                $$"""{ "kind": "Prop", "at": {{F(w + 12f)}}, "x": {{F(3f * x / Side)}}, "shape": "Rock", "scale": 1.5 }""",
                $$"""{ "kind": "Gap", "at": {{F(w + 13f)}}, "length": 0.6 }""",
                $$"""{ "kind": "Uproad", "at": {{F(w + 15f)}}, "length": 2, "height": 1 }""",
            ]);
        }
        // Crates after the last section, so that the file holds as many entries as a level file may.
        for (var k = 0; objects.Count < MaxEntries; k++)
            objects.Add($$"""{ "kind": "Prop", "at": {{F(WallAt(Sections) + 0.5f * k)}}, "x": {{F(k % 2 == 0 ? 3f : -3f)}}, "shape": "Crate" }""");
        var end = WallAt(Sections) + 10f;
        return $$"""
            {
              "version": 1,
              "scene": "HLevel1_GP",
              "path": { "points": [[0, 0, 0], [0, 0, {{F(end / 2f)}}], [0, 0, {{F(end)}}]], "width": 1.2 },
              "start": { "cubes": 1 },
              "objects": [
                {{string.Join(",\n    ", objects)}}
              ],
              "finish": { "at": {{F(end - 5f)}}, "ending": { "type": "Ladder", "steps": 5, "startValue": 1, "increment": 1, "finishValue": 10 } }
            }
            """;
    }

    private static string F(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
