using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.Scenes;
using Stackway.Engine.UI;
using Stackway.Game.UI;

namespace Stackway.Game.Content.Zones;

/// <summary>
/// The twelve zone scenes, loaded alongside a level scene: each holds the environment around the road
/// (ground or sea, distant props), the sun and the fog, and a <see cref="ZoneTheme"/> with its colour
/// themes. A zone has no colliders and nothing the level needs to play.
/// </summary>
public static class ZoneScenes
{
    /// <summary>The name the zone's root object carries; it holds the <see cref="ZoneTheme"/>.</summary>
    public const string RootName = "Zone";

    private static readonly ZoneDefinition[] s_zones =
    [
        LagoonZone.Definition,
        MeadowZone.Definition,
        DesertZone.Definition,
        SnowZone.Definition,
        CityZone.Definition,
        CandyZone.Definition,
        VolcanoZone.Definition,
        SkyIslandsZone.Definition,
        AutumnZone.Definition,
        JungleZone.Definition,
        BlossomZone.Definition,
        IceFloesZone.Definition,
    ];

    /// <summary>"Zoning0" to "Zoning6", then "NewZone1" to "NewZone5".</summary>
    public static IReadOnlyList<string> Names { get; } = Array.ConvertAll(s_zones, zone => zone.SceneName);

    public static void Register(SceneCatalog catalog)
    {
        foreach (var zone in s_zones)
            catalog.Register(zone.SceneName, _ => Build(zone));
    }

    /// <summary>The colour themes of a zone scene without loading it, or null for a name that is no zone.</summary>
    public static ZoneThemeColors? ThemeOf(string sceneName)
    {
        var zone = Array.Find(s_zones, z => z.SceneName == sceneName);
        return zone is null ? null : ThemeFor(zone.Look);
    }

    /// <summary>What a player calls the zone, or null for a name that is no zone.</summary>
    public static string? TitleOf(string sceneName) => Array.Find(s_zones, z => z.SceneName == sceneName)?.Title;

    /// <summary>The postcard of a zone, painted from its own colours and props, or null for a name that is no zone.</summary>
    public static Sprite? PostcardOf(string sceneName) =>
        Array.Find(s_zones, z => z.SceneName == sceneName) is { } zone ? ZoneSwatch.Paint(zone.SceneName, zone.Look.Sky, zone.Look.Ground, zone.Postcard) : null;

    private static ZoneThemeColors ThemeFor(ZoneLook look) => ZoneThemeColors.Around(look.Sky, look.GroundGlow);

    private static void Build(ZoneDefinition zone)
    {
        var root = new SceneObject(RootName);
        var theme = root.AddComponent<ZoneTheme>();
        theme.ZoneScene = zone.SceneName;
        theme.Title = zone.Title;
        theme.Colors = ThemeFor(zone.Look);
        AddAir(root.Transform, zone.Look);
        var kit = new ZoneKit(root.Transform, zone.Look, StableSeed(zone.SceneName));
        ZoneProps.Ground(kit, zone.Look.Ground);
        zone.BuildProps(kit);
        ZoneBatcher.MergeStatic(root.Transform);
    }

    /// <summary>The sun, its ambient fill and the fog, which starts in the first theme's background colour.</summary>
    private static void AddAir(Transform root, ZoneLook look)
    {
        var sun = new SceneObject("Sun", root);
        sun.Transform.LocalEulerAngles = new System.Numerics.Vector3(look.SunAngles.X, look.SunAngles.Y, 0f);
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = look.Sun;
        light.Intensity = look.SunIntensity;
        light.AmbientColor = look.Ambient;
        var fog = new SceneObject("Fog", root).AddComponent<Fog>();
        fog.Color = look.Sky;
        fog.StartDistance = look.FogStart;
        fog.EndDistance = look.FogEnd;
    }

    /// <summary>A seed from the scene name that is the same on every run, unlike string hash codes.</summary>
    private static int StableSeed(string name)
    {
        var seed = 17;
        foreach (char c in name)
            seed = seed * 31 + c;
        return seed;
    }
}
