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
        ZoneProps.Strew(kit, 380, 0.5f, 0.5f, ZoneKit.Hex("#FFF2A0"), ZoneKit.Hex("#FFFFFF"), ZoneKit.Hex("#FF9CC0"));
        for (var i = 0; i < 12; i++)
        {
            float radius = kit.Range(10f, 22f);
            var at = kit.Beside(i, radius + 2f, radius + 70f, 0f, 330f);
            ZoneProps.Hill(kit, at.X, at.Y, radius, kit.Range(3f, 7f), hill);
        }
        for (var i = 0; i < 22; i++)
        {
            var at = kit.Beside(i + 1, 5f, 60f, -10f, 320f);
            var grove = kit.Group("Grove", at.X, at.Y);
            int trees = kit.Range(2, 6);
            for (var t = 0; t < trees; t++)
            {
                var spot = new Vector3(kit.Range(-4f, 4f), 0f, kit.Range(-4f, 4f));
                ZoneProps.RoundTree(kit, grove, spot, kit.Range(4f, 7.5f), trunk, t % 2 == 0 ? leaves : lightLeaves);
            }
        }
        var pond = ZoneKit.Hex("#63C8EE");
        for (var i = 0; i < 6; i++)
        {
            var at = kit.Beside(i, 8f, 40f, 20f, 280f);
            ZoneProps.Patch(kit, kit.Root, new Vector3(at.X, kit.GroundY, at.Y), kit.Range(8f, 16f), kit.Range(6f, 12f), pond);
        }
        var mountain = ZoneKit.Hex("#7F9CC8");
        var snow = ZoneKit.Hex("#FFFFFF");
        for (var i = 0; i < 8; i++)
        {
            var at = kit.Beyond(170f, 50f, 130f);
            ZoneProps.Peak(kit, at.X, at.Y, kit.Range(20f, 34f), kit.Range(30f, 50f), mountain, snow);
        }
        for (var i = 0; i < 12; i++)
        {
            var at = kit.Beside(i, -50f, 90f, 60f, 420f);
            ZoneProps.Cloud(kit, at.X, kit.Range(32f, 55f), at.Y, kit.Range(6f, 10f), ZoneKit.Hex("#FFFFFF"));
        }
    }
}
