/*
 * Loads zone scenes by name and inspects the objects they build: theme, light and fog, clearance
 * from the road, colour batches, and behaviour beside a level. xUnit creates a new instance of the
 * class for each test case, so each begins with its own ZoneHost, which Dispose tears down.
 * Renderers are sorted by name: "Ground" is the floor, the batch prefix marks baked meshes, and
 * the rest are props.
 */
using Stackway.Engine.Physics;
using Stackway.Engine.Rendering;
using Stackway.Engine.Scenes;
using Stackway.Game.Content.Zones;

namespace Stackway.Game.Tests.Zones;

public class ZoneScenesTests : IDisposable
{
    private readonly ZoneHost _zones = new();

    public static TheoryData<string> Zones => [.. ZoneScenes.Names];

    public void Dispose() => _zones.Dispose();

    [Fact]
    public void The_twelve_zone_scenes_carry_the_names_the_zone_manager_asks_for()
    {
        string[] expected = ["Zoning0", "Zoning1", "Zoning2", "Zoning3", "Zoning4", "Zoning5", "Zoning6",
            "NewZone1", "NewZone2", "NewZone3", "NewZone4", "NewZone5"];
        // The order of ZoneScenes.Names is part of the check, while the catalog's names are sorted
        // first so that only their set counts.
        Assert.Equal(expected, ZoneScenes.Names);
        var catalog = new SceneCatalog();
        ZoneScenes.Register(catalog);
        Assert.Equal(expected.Order(StringComparer.Ordinal), catalog.Names.Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Zones))]
    public void A_zone_builds_headless_with_its_theme_sun_fog_and_props(string name)
    {
        var scene = _zones.Load(name);
        // Running some frames lets errors raised while the zone updates reach the log, not just
        // those from building it.
        _zones.Stage.Step(30);

        Assert.Empty(_zones.Errors);
        var theme = Assert.Single(ZoneHost.All<ZoneTheme>(scene));
        Assert.Equal(name, theme.ZoneScene);
        Assert.False(string.IsNullOrWhiteSpace(theme.Title));
        Assert.Equal(ZoneThemeColors.ThemeCount, theme.Colors.themeBackGroundColors.Length);
        Assert.Equal(ZoneThemeColors.ThemeCount, theme.Colors.themeGroundColors.Length);
        var fog = Assert.Single(ZoneHost.All<Fog>(scene));
        // The fog must match the first background colour of the zone's own palette.
        Assert.Equal(theme.Colors.themeBackGroundColors[0], fog.Color);
        Assert.Single(ZoneHost.All<DirectionalLight>(scene));
        Assert.True(ZoneHost.All<MeshRenderer>(scene).Count > 50, "a zone should hold a ground and many props");
        // ThemeOf answers from the name alone, and must give the same palette as the theme
        // component in the built scene.
        Assert.Equal(theme.Colors.themeBackGroundColors, ZoneScenes.ThemeOf(name)!.themeBackGroundColors);
        Assert.Equal(theme.Colors.themeGroundColors, ZoneScenes.ThemeOf(name)!.themeGroundColors);
    }

    [Theory]
    [MemberData(nameof(Zones))]
    public void Nothing_in_a_zone_can_be_hit_or_stands_where_a_road_can_run(string name)
    {
        var scene = _zones.Load(name);
        // Props that bob are measured after they have been moving for a while, not only in the
        // pose they were built in.
        _zones.Stage.Step(90);

        Assert.Empty(ZoneHost.All<Collider>(scene));
        Assert.Empty(ZoneHost.All<Rigidbody>(scene));
        // Single also fails when a zone has no ground or two. Its height is the level against
        // which KeepsClear judges each prop's box.
        float ground = ZoneHost.All<MeshRenderer>(scene).Single(r => r.Name == "Ground").Transform.Position.Y;
        // The props themselves, not the colour batches they are drawn from, which span the whole zone.
        var inTheWay = ZoneHost.All<MeshRenderer>(scene)
            .Where(r => r.Name != "Ground" && !r.Name.StartsWith(ZoneBatcher.BatchPrefix, StringComparison.Ordinal))
            .Where(r => !ZoneLayout.KeepsClear(ZoneHost.WorldBox(r).Min, ZoneHost.WorldBox(r).Max, ground))
            .Select(r => $"{r.Transform.Parent?.SceneObject.Name}/{r.Name} at {r.Transform.Position}")
            .ToList();
        Assert.Empty(inTheWay);
    }

    [Theory]
    [MemberData(nameof(Zones))]
    public void The_props_are_drawn_baked_by_colour_and_the_bakes_hold_exactly_their_geometry(string name)
    {
        // No frame is run after loading, so the baking has to be complete when Load returns.
        var scene = _zones.Load(name);

        var renderers = ZoneHost.All<MeshRenderer>(scene);
        var batches = renderers.Where(r => r.Name.StartsWith(ZoneBatcher.BatchPrefix, StringComparison.Ordinal)).ToList();
        var parts = renderers.Except(batches).ToList();
        // Counts the batches plus the parts left enabled. The limit below uses whole-number
        // division: with 301 parts it is 150, so at most 149 may be drawn.
        var drawn = renderers.Where(r => r.Enabled).ToList();
        Assert.NotEmpty(batches);
        Assert.All(batches, b => Assert.True(b.Enabled));
        // A baked part is disabled and its geometry lives on in a batch, so the totals must agree:
        // two disabled parts of 24 vertices need 48 in the batches. A part lost or baked twice
        // would break the sum.
        Assert.Equal(parts.Where(p => !p.Enabled).Sum(p => p.Mesh.Vertices.Length), batches.Sum(b => b.Mesh.Vertices.Length));
        Assert.Equal(parts.Where(p => !p.Enabled).Sum(p => p.Mesh.Triangles.Length), batches.Sum(b => b.Mesh.Triangles.Length));
        // Bobbing props are baked one by one, so a zone of floating islands keeps more draws than the others.
        Assert.True(drawn.Count < parts.Count / 2, $"{drawn.Count} of {parts.Count} parts are still drawn one by one");
        Assert.All(batches, b => Assert.True(b.Mesh.Vertices.Length <= ZoneBatcher.MaxVertices));
    }

    [Fact]
    public void The_twelve_zones_differ_in_sky_fog_and_ground_colour()
    {
        var looks = new List<(string Name, float[] Colours)>();
        foreach (string name in ZoneScenes.Names)
        {
            var scene = _zones.Load(name);
            var sky = Assert.Single(ZoneHost.All<ZoneTheme>(scene)).Colors.themeBackGroundColors[0];
            var fog = Assert.Single(ZoneHost.All<Fog>(scene)).Color;
            var ground = ZoneHost.All<MeshRenderer>(scene).Single(r => r.Name == "Ground").SharedMaterial.Color;
            looks.Add((name, [sky.R, sky.G, sky.B, fog.R, fog.G, fog.B, ground.R, ground.G, ground.B]));
            _zones.World.Scenes.UnloadSceneAsync(scene);
            // Unloading is asynchronous; these frames let it finish before the next zone is loaded
            // into the same world.
            _zones.Stage.Step(6);
        }

        // Far enough apart to tell at a glance: more than a slight tint of one channel.
        const float smallestDistance = 0.15f;
        foreach (var a in looks)
        {
            // The ordinal comparison takes each pair once and leaves out a zone paired with
            // itself, so 12 zones give 66 comparisons.
            foreach (var b in looks.Where(b => string.CompareOrdinal(a.Name, b.Name) < 0))
            {
                // Straight-line distance over the nine channels of sky, fog and ground. A
                // difference of 0.1 in one channel gives 0.1 and fails; the same in three gives
                // about 0.173 and passes.
                float distance = MathF.Sqrt(a.Colours.Zip(b.Colours, (x, y) => (x - y) * (x - y)).Sum());
                Assert.True(distance > smallestDistance, $"{a.Name} and {b.Name} look alike: {distance:0.000}");
            }
        }
    }

    [Fact]
    public void A_zone_loaded_beside_a_level_leaves_its_camera_alone_and_takes_only_its_own_things_when_unloaded()
    {
        var level = _zones.Load(ZoneHost.Level);
        var zone = _zones.Load("Zoning3");
        _zones.Stage.Step();
        var rendering = RenderScene.Of(_zones.World);
        // The main camera must still be the level's, recognised by its clear colour. The bare
        // level has no light or fog, so the two found next come from the zone.
        Assert.Equal(ZoneHost.LevelClearColor, rendering.MainCamera!.ClearColor);
        Assert.NotNull(rendering.Light);
        Assert.NotNull(rendering.Fog);

        _zones.World.Scenes.UnloadSceneAsync(zone);
        _zones.Stage.Step(6);

        Assert.False(zone.IsLoaded);
        Assert.True(level.IsLoaded);
        Assert.Null(rendering.Light);
        Assert.Null(rendering.Fog);
        // What remains is the level's one camera and one renderer; a higher count would mean
        // something of the zone stayed behind.
        Assert.Equal(2, rendering.MeshRenderers.Count + rendering.Cameras.Count);
        Assert.Empty(_zones.Errors);
    }

    [Fact]
    public void A_zone_is_laid_out_the_same_on_every_load()
    {
        var first = Layout(_zones.Load("Zoning0"));
        // A second host gives the second load a world of its own, so the layout cannot depend on
        // what was loaded before.
        using var other = new ZoneHost();
        var second = Layout(other.Load("Zoning0"));
        Assert.Equal(first, second);

        // Turns each renderer into text in traversal order, so a changed order fails as well as a
        // changed place, size or colour.
        static List<string> Layout(Scene scene) =>
            ZoneHost.All<MeshRenderer>(scene).Select(r => $"{r.Mesh.Name} {r.Transform.Position} {r.Transform.LossyScale} {r.SharedMaterial.Color}").ToList();
    }

    /// <summary>
    /// Includes near misses: "zoning0" differs from a real name only in case, and "NewZone0" is one
    /// below the first of its series. Both lookups must answer null for them, not throw.
    /// </summary>
    [Theory]
    [InlineData("HLevel0_GP")]
    [InlineData("zoning0")]
    [InlineData("NewZone0")]
    [InlineData("")]
    public void A_name_that_is_no_zone_has_no_theme(string name)
    {
        Assert.Null(ZoneScenes.ThemeOf(name));
        Assert.Null(ZoneScenes.TitleOf(name));
    }
}
