/*
 * Defines the lagoon as a static ZoneDefinition that pairs its name, title and light with a Build
 * callback, which fills the scene behind a ZoneKit. Build lays marks on the sea, sets islands with
 * palms and rocks beside the free band, raises hills past its end and finishes with clouds. Random
 * values come from the kit's one seeded source, so adding or reordering a draw shifts the layout
 * of what follows.
 */
using System.Numerics;

namespace Stackway.Game.Content.Zones;

/// <summary>Turquoise shallows under a clear blue sky, dotted with sandy islands, palms and green hills.</summary>
internal static class LagoonZone
{
    public static ZoneDefinition Definition { get; } = new("Zoning0", "Lagoon", new ZoneLook(
        Sky: ZoneKit.Hex("#8ED6FF"),
        Ground: ZoneKit.Hex("#169FC0"),
        GroundGlow: ZoneKit.Hex("#0C3040"),
        Sun: ZoneKit.Hex("#FFF2DC"),
        Ambient: ZoneKit.Hex("#8AA4BA"),
        SunAngles: new Vector2(55f, 30f)), Build);

    private static void Build(ZoneKit kit)
    {
        var sand = ZoneKit.Hex("#F4DC9C");
        var grass = ZoneKit.Hex("#5CC255");
        var shallow = ZoneKit.Hex("#5FD8DA");
        var trunk = ZoneKit.Hex("#A8794E");
        var fronds = ZoneKit.Hex("#37A646");
        ZoneProps.Strew(kit, 140, 14f, 10f, ZoneKit.Hex("#1FB2CC"));
        // Strew takes a fresh flat layer per colour, so this call's marks lie 0.025 above those of
        // the call before.
        ZoneProps.Strew(kit, 520, 3f, 0.35f, ZoneKit.Hex("#A4ECF6"));
        for (var i = 0; i < 16; i++)
        {
            float radius = kit.Range(4f, 10f);
            // The shallow reaches 1.35 radii from the centre, so an offset of 1.4 radii plus 1
            // keeps it off the band: radius 10 puts the centre at least 35 out and the shallow's
            // edge at 21.5.
            var at = kit.Beside(i, radius * 1.4f + 1f, radius * 1.4f + 70f, 20f, 330f);
            float height = kit.Range(2.5f, 5f);
            var island = ZoneProps.Island(kit, at.X, at.Y, radius, height, sand, grass, shallow);
            // The upper bound is exclusive, giving two to four palms.
            int palms = kit.Range(2, 5);
            for (var p = 0; p < palms; p++)
            {
                var spot = new Vector3(kit.Range(-0.5f, 0.5f) * radius, height * 0.8f, kit.Range(-0.5f, 0.5f) * radius);
                ZoneProps.PalmTree(kit, island, spot, kit.Range(5f, 8f), trunk, fronds);
            }
        }
        var stone = ZoneKit.Hex("#8C9BB0");
        for (var i = 0; i < 12; i++)
        {
            // Passing i + 1 starts the rocks on the right, while the islands start on the left.
            var at = kit.Beside(i + 1, 4f, 50f, 10f, 300f);
            ZoneProps.Rock(kit, kit.Root, new Vector3(at.X, kit.GroundY, at.Y), kit.Range(2.5f, 5f), stone, kit.Range(1.2f, 2.4f));
        }
        var hill = ZoneKit.Hex("#45AE5E");
        for (var i = 0; i < 7; i++)
        {
            var at = kit.Beyond(140f, 40f, 120f);
            float radius = kit.Range(18f, 30f);
            ZoneProps.Island(kit, at.X, at.Y, radius, kit.Range(4f, 7f), sand, grass, shallow);
            ZoneProps.Peak(kit, at.X, at.Y, radius * 0.75f, kit.Range(22f, 40f), hill, sink: 0.5f);
        }
        ZoneScatter.Clouds(kit, 16, ZoneKit.Hex("#FFFFFF"), 30f, 55f);
    }
}
