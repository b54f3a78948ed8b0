/*
 * Publishes the zone's look together with Build, the delegate that fills it through the ZoneKit it
 * is given. Build works outward from the near blocks of flats to small parks and then the far
 * towers, with clouds last. Near and far buildings share the same wall, window and roof colours,
 * and differ in size, placing and how often the roof is pointed.
 */
using System.Numerics;

namespace Stackway.Game.Content.Zones;

/// <summary>A pastel town on lilac paving under an aqua sky: blocks of flats, little parks and far towers.</summary>
internal static class CityZone
{
    public static ZoneDefinition Definition { get; } = new("Zoning4", "Pastel Town", new ZoneLook(
        Sky: ZoneKit.Hex("#9CEBDD"),
        Ground: ZoneKit.Hex("#A39E93"),
        GroundGlow: ZoneKit.Hex("#22203C"),
        Sun: ZoneKit.Hex("#FFF4E4"),
        Ambient: ZoneKit.Hex("#9A9CB4"),
        SunAngles: new Vector2(52f, -35f)), Build);

    private static void Build(ZoneKit kit)
    {
        var walls = new[] { ZoneKit.Hex("#F7C2C6"), ZoneKit.Hex("#FFE29A"), ZoneKit.Hex("#A6D6F2"), ZoneKit.Hex("#C9B6F2"), ZoneKit.Hex("#F4F4F8") };
        var windows = ZoneKit.Hex("#5A6C9E");
        var roofs = new[] { ZoneKit.Hex("#E8665A"), ZoneKit.Hex("#4E6AA8"), ZoneKit.Hex("#F29A48") };
        ZoneProps.Strew(kit, 120, 12f, 9f, ZoneKit.Hex("#9A9CC6"), ZoneKit.Hex("#7E80AC"));
        ZoneProps.Strew(kit, 260, 2.6f, 0.25f, ZoneKit.Hex("#E4E6F6"));
        for (var i = 0; i < 44; i++)
        {
            var size = new Vector3(kit.Range(5f, 9f), kit.Range(6f, 22f), kit.Range(5f, 9f));
            // Wider blocks are pushed further out: a width of 5 passes distances of 4.75 and 65, a
            // width of 9 passes 7.75 and 69.
            var at = kit.Beside(i, size.X * 0.75f + 1f, size.X + 60f, -20f, 330f);
            // The last argument asks for a pointed roof only when the whole-number draw is 0, so a
            // larger upper bound makes them rarer.
            ZoneProps.Building(kit, at.X, at.Y, size, kit.Pick(walls), windows, kit.Pick(roofs), kit.Range(0, 3) == 0);
        }
        var park = ZoneKit.Hex("#6CC46A");
        var trunk = ZoneKit.Hex("#8A6446");
        for (var i = 0; i < 10; i++)
        {
            var at = kit.Beside(i + 1, 6f, 30f, 0f, 300f);
            var green = kit.Group("Park", at.X, at.Y);
            ZoneProps.Patch(kit, green, Vector3.Zero, 10f, 10f, park);
            for (var t = 0; t < 3; t++)
                ZoneProps.RoundTree(kit, green, new Vector3(kit.Range(-3f, 3f), 0f, kit.Range(-3f, 3f)), kit.Range(3f, 5f), trunk, ZoneKit.Hex("#4FB04E"));
        }
        for (var i = 0; i < 14; i++)
        {
            // The lowest far tower, at 35, still stands above the tallest near block, at 22, so
            // the skyline shows over the town.
            var size = new Vector3(kit.Range(9f, 16f), kit.Range(35f, 70f), kit.Range(9f, 16f));
            var at = kit.Beyond(170f, 30f, 130f);
            ZoneProps.Building(kit, at.X, at.Y, size, kit.Pick(walls), windows, kit.Pick(roofs), kit.Range(0, 2) == 0);
        }
        ZoneScatter.Clouds(kit, 10, ZoneKit.Hex("#FFFFFF"), 40f, 60f);
    }
}
