/*
 * Defines the meadow's light and the Build callback that dresses it through a ZoneKit. Build
 * strews fields and flowers, then adds hills, groves, ponds, distant peaks and clouds, passing the
 * kit to shared helpers so that colours and random draws come from one place.
 */
using System.Numerics;

namespace Stackway.Game.Content.Zones;

/// <summary>Rolling green meadows under a warm morning sky: groves of round trees, ponds and far blue mountains.</summary>
internal static class MeadowZone
{
    public static ZoneDefinition Definition { get; } = new("Zoning1", "Meadow", new ZoneLook(
        Sky: ZoneKit.Hex("#FFF0C0"),
        Ground: ZoneKit.Hex("#5DA646"),
        GroundGlow: ZoneKit.Hex("#1C3A12"),
        Sun: ZoneKit.Hex("#FFF0D0"),
        Ambient: ZoneKit.Hex("#98A882"),
        SunAngles: new Vector2(50f, -25f)), Build);

    private static void Build(ZoneKit kit)
    {
        var trunk = ZoneKit.Hex("#8A5E3C");
        var leaves = ZoneKit.Hex("#3E9E3A");
        var lightLeaves = ZoneKit.Hex("#7CC644");
        var hill = ZoneKit.Hex("#6CC050");
        ZoneProps.Strew(kit, 170, 12f, 8f, ZoneKit.Hex("#6CB84E"), ZoneKit.Hex("#4F9C3C"), ZoneKit.Hex("#86C656"));
        // Three more colours take three more flat layers. On a fresh kit the sixth lies 0.145
        // above the ground, still under the ponds, which Patch raises by at least 0.2.
        ZoneProps.Strew(kit, 380, 0.5f, 0.5f, ZoneKit.Hex("#FFF2A0"), ZoneKit.Hex("#FFFFFF"), ZoneKit.Hex("#FF9CC0"));
        ZoneScatter.Hills(kit, 12, new Vector2(10f, 22f), new Vector2(3f, 7f), hill);
        ZoneScatter.Groves(kit, "Grove", 22, 5, (grove, spot, t) =>
            ZoneProps.RoundTree(kit, grove, spot, kit.Range(4f, 7.5f), trunk, t % 2 == 0 ? leaves : lightLeaves));
        var pond = ZoneKit.Hex("#63C8EE");
        for (var i = 0; i < 6; i++)
        {
            // Ponds are at most 16 wide and not turned, so a centre 28 out puts the inner edge at
            // 20, just touching the free band.
            var at = kit.Beside(i, 8f, 40f, 20f, 280f);
            ZoneProps.Patch(kit, kit.Root, new Vector3(at.X, kit.GroundY, at.Y), kit.Range(8f, 16f), kit.Range(6f, 12f), pond);
        }
        var mountain = ZoneKit.Hex("#7F9CC8");
        var snow = ZoneKit.Hex("#FFFFFF");
        ZoneScatter.Peaks(kit, 8, new Vector2(20f, 34f), new Vector2(30f, 50f), mountain, snow);
        ZoneScatter.Clouds(kit, 12, ZoneKit.Hex("#FFFFFF"), 32f, 55f);
    }
}
