/*
 * Builds scenes from the small level of LevelFixture and checks what stands in them. A test opens
 * a SceneStage, lets BuildFixture parse the JSON and hand the resulting level to the stage, then
 * finds objects by name through the static SceneObject.Find, so the stage must exist before the
 * build and stay open until the last assertion. The expected numbers come from the fixture's
 * positions along a straight road, so a change to its JSON moves them too. The schema test builds
 * no scene and compares the allowed kinds with the builder table.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Paths;
using Stackway.Engine.Rendering;
using Stackway.Engine.Scenes;
using Stackway.Game.Content.Levels;
using Stackway.Game.Tests.Foundation;
using Stackway.Game.Content;
using Stackway.Game.Monetisation;

namespace Stackway.Game.Tests.Levels;

public sealed class LevelSceneBuilderTests
{
    /// <summary>
    /// The level passes through the real reader first, so a varied fixture must still be a valid
    /// level; a refusal fails the test here with the reader's own line instead of a null further
    /// on.
    /// </summary>
    private static LevelContent BuildFixture(SceneStage host, JsonObject? level = null)
    {
        var file = LevelFixture.Parse(level ?? LevelFixture.Valid(), out var error);
        Assert.True(file is not null, error?.Line);
        return host.Level(file);
    }

    [Fact]
    public void The_scene_has_the_path_the_player_with_its_column_and_the_camera()
    {
        using var host = new SceneStage();
        BuildFixture(host);

        var spline = SceneObject.Find("Spline")!.GetComponent<SplinePath>()!;
        Assert.Equal(SplineType.CatmullRom, spline.Type);
        Assert.Equal([new Vector3(0, 0, 0), new Vector3(0, 0, 20), new Vector3(0, 0, 40)], spline.GetPoints());
        var player = SceneObject.Find("Player")!;
        var follower = player.Transform.Parent!.SceneObject.GetComponent<PathFollower>()!;
        Assert.Same(spline, follower.Path);
        Assert.False(follower.Follow);
        var cubes = player.Transform.Find("Cubes")!;
        Assert.Equal(1, cubes.ChildCount);
        Assert.Equal(Vector3.Zero, cubes.GetChild(0).LocalPosition);
        var camera = SceneObject.Find("GameplayCamera")!;
        Assert.NotNull(camera.GetComponent<Camera>());
        Assert.Same(follower.Transform, camera.Transform.Parent);
        Assert.Equal(2.155f, camera.Transform.Position.Y, 3);
        Assert.Equal(-3.14f, camera.Transform.Position.Z, 3);
        Assert.True(camera.Transform.Forward.Y < 0f, "the camera looks down the road");
        Assert.NotNull(SceneObject.Find("ThemeController"));
        Assert.NotNull(SceneObject.Find("FinishLine"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void The_column_holds_the_start_cubes_and_the_character_stands_on_top(int cubes)
    {
        using var host = new SceneStage();
        BuildFixture(host, LevelFixture.With("/start/cubes", cubes));

        var player = SceneObject.Find("Player")!.Transform;
        Assert.Equal(cubes, player.Find("Cubes")!.ChildCount);
        // Each cube adds 0.2 and the character's origin sits 0.1 below the top of the column: 1
        // cube gives 0.1, 4 cubes give 0.7.
        Assert.Equal(0.2f * cubes - 0.1f, player.Find("LitteMan")!.LocalPosition.Y, 4);
        Assert.Equal(0.1f, player.LocalPosition.Y, 4);
    }

    [Fact]
    public void Every_entry_of_the_file_is_kept_with_what_it_became()
    {
        using var host = new SceneStage();
        var content = BuildFixture(host);

        // Three loose cubes, one wall, one gap, one raised road, two gems, the finish line.
        Assert.Equal(["CollectableCube", "CollectableCube", "CollectableCube", "Barrier", "Gap", "Uproad", "Gem", "Gem", "FinishLine"],
            content.Placed.Select(p => p.Object.Name));
        var wall = content.Placed.Single(p => p.Placement.Kind == LevelKinds.Barrier).Object.Transform;
        Assert.Equal(5, wall.SceneObject.GetComponentsInChildren<Stackway.Game.LevelObjects.Obstacles.Barrier>().Count); // 3 columns × 2 rows less one hole
        // The placement is the very object of the parsed file, not an equal copy, so a placed
        // thing can be traced back to its entry by reference.
        Assert.Same(content.File!.Objects[0], content.Placed[0].Placement);
    }

    [Fact]
    public void Objects_on_a_raised_road_stand_on_top_of_it()
    {
        using var host = new SceneStage();
        // Index 4 lies between the raised road at 16 and the gems at 28, which keeps the list
        // ascending by distance. The raised road covers 16 to 20, so the new cube at 18 is halfway
        // along it.
        var level = LevelFixture.Valid();
        ((JsonArray)level["objects"]!).Insert(4, JsonNode.Parse("""{ "kind": "GemCube", "at": 18, "x": 0 }"""));
        var content = BuildFixture(host, level);

        var gemCube = content.Placed.Single(p => p.Placement.Kind == LevelKinds.GemCube).Object;
        // The raised road's height of 2 in the file comes out as 0.4 in the world, which is 0.2
        // for each unit.
        Assert.Equal(0.4f, gemCube.Transform.Position.Y, 4);
    }

    [Fact]
    public void The_road_is_open_over_a_gap_raised_over_a_raised_road_and_a_bridge_over_the_bridge()
    {
        using var host = new SceneStage();
        BuildFixture(host);
        var road = SceneObject.Find("Road")!.Transform;
        var deck = road.Find("Deck")!.SceneObject.GetComponent<MeshRenderer>()!.Mesh;
        var bridge = road.Find("Bridges")!.SceneObject.GetComponent<MeshRenderer>()!.Mesh;

        // The fixture's path runs straight along z, so z is the distance along it.
        Assert.DoesNotContain(deck.Vertices, v => v.Z > 12.001f && v.Z < 12.999f);
        // The bounds are drawn in by 0.001 so that vertices exactly on the edges at 16 and 20 are
        // not compared with either height.
        Assert.All(deck.Vertices.Where(v => v.Z > 16.001f && v.Z < 19.999f), v => Assert.Equal(0.4f, v.Y, 4));
        Assert.All(deck.Vertices.Where(v => v.Z < 11.999f), v => Assert.Equal(0f, v.Y, 4));
        Assert.DoesNotContain(deck.Vertices, v => v.Z > 24.001f && v.Z < 26.999f);
        Assert.Contains(bridge.Vertices, v => v.Z > 24.001f && v.Z < 26.999f);
        Assert.Equal(1.2f, deck.Vertices.Max(v => v.X) - deck.Vertices.Min(v => v.X), 4);
    }

    [Fact]
    public void Every_kind_the_schema_allows_has_a_builder()
    {
        using var schema = JsonDocument.Parse(File.ReadAllText(Path.Combine(LevelFixture.Folder, LevelSchema.FileName)));
        var kinds = schema.RootElement.GetProperty("$defs").GetProperty("object").GetProperty("properties").GetProperty("kind").GetProperty("enum")
            .EnumerateArray().Select(k => k.GetString()!).Order().ToArray();

        // Both sides are sorted, so only membership counts, and the test fails both for a kind
        // without a builder and for a builder whose kind the schema does not allow.
        Assert.Equal(kinds, LevelObjectBuilders.Table.Keys.Order().ToArray());
    }
}
