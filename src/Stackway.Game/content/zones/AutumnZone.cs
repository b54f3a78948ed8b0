/*
 * Pairs a palette and sun direction with the method that fills the zone, and publishes both as one
 * ZoneDefinition. Build is passed as a delegate, so it works on whatever ZoneKit its caller
 * supplies. It strews the ground and adds hills first, then the mixed woods, then peaks and
 * clouds, and the class keeps no state between runs.
 */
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
        ZoneScatter.Hills(kit, 10, new Vector2(10f, 20f), new Vector2(3f, 6f), hill);
        var pine = ZoneKit.Hex("#7A8A30");
        ZoneScatter.Groves(kit, "Wood", 24, 6, (wood, spot, t) =>
        {
            // A t that leaves 2 on division by 3 (2, 5, 8) gives a pine; 0, 1, 3 and 4 give round
            // trees, whose crown colour is picked afresh for each tree.
            if (t % 3 == 2)
                ZoneProps.PineTree(kit, wood, spot, kit.Range(5f, 8f), trunk, pine);
            else
                ZoneProps.RoundTree(kit, wood, spot, kit.Range(4f, 7f), trunk, kit.Pick(crowns));
        });
        var far = ZoneKit.Hex("#8E6AB8");
        ZoneScatter.Peaks(kit, 9, new Vector2(22f, 34f), new Vector2(24f, 40f), far);
        ZoneScatter.Clouds(kit, 10, ZoneKit.Hex("#FFF4F0"), 34f, 55f);
    }
}
