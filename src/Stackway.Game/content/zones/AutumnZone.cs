using System.Numerics;

namespace Stackway.Game.Content.Zones;

/// <summary>Golden autumn fields under a violet sky, with blazing orange and red woods and purple hills.</summary>
internal static class AutumnZone
{
    public static ZoneDefinition Definition { get; } = new("NewZone2", "Autumn Woods", new ZoneLook(
        Sky: ZoneKit.Hex("#B9A8F5"),
        Ground: ZoneKit.Hex("#C8963E"),
        GroundGlow: ZoneKit.Hex("#3A2408"),
        Sun: ZoneKit.Hex("#FFE8C8"),
        Ambient: ZoneKit.Hex("#A4929A"),
        SunAngles: new Vector2(38f, 35f)), Build);

    private static void Build(ZoneKit kit)
    {
        var trunk = ZoneKit.Hex("#6E4A36");
        var crowns = new[] { ZoneKit.Hex("#F27A24"), ZoneKit.Hex("#E2452E"), ZoneKit.Hex("#FFC23A"), ZoneKit.Hex("#C9542C") };
        var hill = ZoneKit.Hex("#D8AE52");
        ZoneProps.Strew(kit, 160, 12f, 8f, ZoneKit.Hex("#D6A84A"), ZoneKit.Hex("#BC8C36"));
        ZoneProps.Strew(kit, 300, 0.9f, 0.7f, ZoneKit.Hex("#EE6A2A"), ZoneKit.Hex("#FFC23A"), ZoneKit.Hex("#D8402C"));
        for (var i = 0; i < 10; i++)
        {
            float radius = kit.Range(10f, 20f);
            var at = kit.Beside(i, radius + 2f, radius + 60f, 0f, 320f);
            ZoneProps.Hill(kit, at.X, at.Y, radius, kit.Range(3f, 6f), hill);
        }
        for (var i = 0; i < 24; i++)
        {
            var at = kit.Beside(i + 1, 5f, 60f, -10f, 320f);
            var wood = kit.Group("Wood", at.X, at.Y);
            int trees = kit.Range(3, 7);
            for (var t = 0; t < trees; t++)
            {
                var spot = new Vector3(kit.Range(-4f, 4f), 0f, kit.Range(-4f, 4f));
                if (t % 3 == 2)
                    ZoneProps.PineTree(kit, wood, spot, kit.Range(5f, 8f), trunk, ZoneKit.Hex("#7A8A30"));
                else
                    ZoneProps.RoundTree(kit, wood, spot, kit.Range(4f, 7f), trunk, kit.Pick(crowns));
            }
        }
        var far = ZoneKit.Hex("#8E6AB8");
        for (var i = 0; i < 9; i++)
        {
            var at = kit.Beyond(170f, 40f, 130f);
            ZoneProps.Peak(kit, at.X, at.Y, kit.Range(22f, 34f), kit.Range(24f, 40f), far);
        }
        for (var i = 0; i < 10; i++)
        {
            var at = kit.Beside(i, -50f, 90f, 60f, 420f);
            ZoneProps.Cloud(kit, at.X, kit.Range(34f, 55f), at.Y, kit.Range(6f, 10f), ZoneKit.Hex("#FFF4F0"));
        }
    }
}
