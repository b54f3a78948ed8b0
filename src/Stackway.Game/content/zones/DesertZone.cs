/*
 * Publishes the zone's look together with Build, the delegate that fills it through the ZoneKit it
 * is given. Build lays strews and dunes, places mesas, cacti and rocks in the near band, and
 * closes the horizon with larger shapes. The near and far mesas share the same two rock colours.
 */
using System.Numerics;

namespace Stackway.Game.Content.Zones;

/// <summary>Golden dunes under a peach sky, with striped mesas, cacti and red peaks on the horizon.</summary>
internal static class DesertZone
{
    public static ZoneDefinition Definition { get; } = new("Zoning2", "Desert", new ZoneLook(
        Sky: ZoneKit.Hex("#FFC49A"),
        Ground: ZoneKit.Hex("#E0A864"),
        GroundGlow: ZoneKit.Hex("#3A2410"),
        Sun: ZoneKit.Hex("#FFE6C4"),
        Ambient: ZoneKit.Hex("#A48C7A"),
        SunAngles: new Vector2(40f, 40f)), Build);

    private static void Build(ZoneKit kit)
    {
        var rock = ZoneKit.Hex("#CF6E45");
        var band = ZoneKit.Hex("#EDA06A");
        var cactus = ZoneKit.Hex("#5A9E45");
        var dune = ZoneKit.Hex("#EDBA74");
        ZoneProps.Strew(kit, 120, 14f, 8f, ZoneKit.Hex("#EAB874"), ZoneKit.Hex("#D49A56"));
        ZoneProps.Strew(kit, 420, 4f, 0.35f, ZoneKit.Hex("#C88A4C"));
        ZoneScatter.Hills(kit, 12, new Vector2(10f, 20f), new Vector2(2f, 4.5f), dune);
        for (var i = 0; i < 12; i++)
        {
            float radius = kit.Range(5f, 11f);
            // The radius is drawn first so that it can set the distances: 5 passes 7 and 75, 11
            // passes 13 and 81. A wide mesa thus keeps the same margin of 2 as a narrow one.
            var at = kit.Beside(i + 1, radius + 2f, radius + 70f, 20f, 330f);
            ZoneProps.Mesa(kit, at.X, at.Y, radius, kit.Range(8f, 18f), rock, band);
        }
        ZoneScatter.Loose(kit, "Cacti", 30, 45f, (group, spot) => ZoneProps.Cactus(kit, group, spot, kit.Range(2.5f, 5f), cactus));
        var stone = ZoneKit.Hex("#B8744E");
        for (var i = 0; i < 10; i++)
        {
            var at = kit.Beside(i, 4f, 50f, 0f, 300f);
            // The rock hangs directly on the kit's root, so the ground height has to be given
            // here, and the Y of the 2D spot becomes Z.
            ZoneProps.Rock(kit, kit.Root, new Vector3(at.X, kit.GroundY, at.Y), kit.Range(2f, 4f), stone);
        }
        var far = ZoneKit.Hex("#D47A62");
        for (var i = 0; i < 8; i++)
        {
            var at = kit.Beyond(170f, 40f, 130f);
            // Even turns give mesas and odd turns peaks, so the eight far shapes split four and
            // four.
            if (i % 2 == 0)
                ZoneProps.Mesa(kit, at.X, at.Y, kit.Range(18f, 30f), kit.Range(20f, 34f), rock, band);
            else
                ZoneProps.Peak(kit, at.X, at.Y, kit.Range(20f, 30f), kit.Range(26f, 40f), far);
        }
    }
}
