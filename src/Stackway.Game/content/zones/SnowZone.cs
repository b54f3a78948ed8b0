/*
 * Defines the snowfield's low, slightly dimmed sun and a Build callback made up wholly of calls to
 * shared helpers. Drifts, pines and ice go through ZoneScatter, which gets callbacks that build
 * one prop each with heights drawn from the kit's seeded random source.
 */
using System.Numerics;

namespace Stackway.Game.Content.Zones;

/// <summary>Fresh snow under a periwinkle sky: snow-capped pines, ice shards and white-topped mountains.</summary>
internal static class SnowZone
{
    public static ZoneDefinition Definition { get; } = new("Zoning3", "Snowfield", new ZoneLook(
        Sky: ZoneKit.Hex("#C6CEFF"),
        Ground: ZoneKit.Hex("#E2EAF8"),
        GroundGlow: ZoneKit.Hex("#1E2640"),
        Sun: ZoneKit.Hex("#FFEAF0"),
        Ambient: ZoneKit.Hex("#98A4C4"),
        SunAngles: new Vector2(32f, 20f),
        SunIntensity: 0.7f), Build);

    private static void Build(ZoneKit kit)
    {
        var trunk = ZoneKit.Hex("#7A5A48");
        var needles = ZoneKit.Hex("#2F7D62");
        var snow = ZoneKit.Hex("#FFFFFF");
        var drift = ZoneKit.Hex("#EEF3FF");
        ZoneProps.Strew(kit, 380, 3.5f, 0.5f, ZoneKit.Hex("#B6C6EC"), ZoneKit.Hex("#FFFFFF"));
        ZoneScatter.Hills(kit, 12, new Vector2(10f, 20f), new Vector2(2.5f, 5f), drift);
        // Passing snow makes PineTree add a fourth, white cone at 0.8 of the tree's height;
        // without that argument it stops at three.
        ZoneScatter.Groves(kit, "Pines", 30, 6, (wood, spot, _) =>
            ZoneProps.PineTree(kit, wood, spot, kit.Range(5f, 9f), trunk, needles, snow), spread: 3.5f);
        var ice = ZoneKit.Hex("#8FD8FF");
        ZoneScatter.Loose(kit, "Ice", 14, 40f, (group, spot) => ZoneProps.Shard(kit, group, spot, kit.Range(2.5f, 5f), ice, 0.3f));
        var mountain = ZoneKit.Hex("#A8B6D8");
        ZoneScatter.Peaks(kit, 9, new Vector2(20f, 34f), new Vector2(32f, 55f), mountain, snow);
    }
}
