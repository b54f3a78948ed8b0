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
        for (var i = 0; i < 12; i++)
        {
            float radius = kit.Range(10f, 20f);
            var at = kit.Beside(i, radius + 2f, radius + 60f, 0f, 320f);
            ZoneProps.Hill(kit, at.X, at.Y, radius, kit.Range(2.5f, 5f), drift);
        }
        for (var i = 0; i < 30; i++)
        {
            var at = kit.Beside(i + 1, 4f, 45f, -10f, 320f);
            var wood = kit.Group("Pines", at.X, at.Y);
            int trees = kit.Range(3, 7);
            for (var t = 0; t < trees; t++)
            {
                var spot = new Vector3(kit.Range(-3.5f, 3.5f), 0f, kit.Range(-3.5f, 3.5f));
                ZoneProps.PineTree(kit, wood, spot, kit.Range(5f, 9f), trunk, needles, snow);
            }
        }
        var ice = ZoneKit.Hex("#8FD8FF");
        var shards = kit.Group("Ice", 0f, 0f);
        for (var i = 0; i < 14; i++)
        {
            var at = kit.Beside(i, 3f, 40f, 0f, 300f);
            ZoneProps.Shard(kit, shards, new Vector3(at.X, 0f, at.Y), kit.Range(2.5f, 5f), ice, 0.3f);
        }
        var mountain = ZoneKit.Hex("#A8B6D8");
        for (var i = 0; i < 9; i++)
        {
            var at = kit.Beyond(170f, 40f, 130f);
            ZoneProps.Peak(kit, at.X, at.Y, kit.Range(20f, 34f), kit.Range(32f, 55f), mountain, snow);
        }
    }
}
