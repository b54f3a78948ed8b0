/*
 * Publishes the zone's look together with Build, the delegate that fills it through the ZoneKit it
 * is given. Build strews the sea, raises the islands with their trees, then adds loose sweets,
 * peaks and clouds. One set of sweet colours serves both tree crowns and shards, so a change to it
 * shows in both.
 */
using System.Numerics;

namespace Stackway.Game.Content.Zones;

/// <summary>A lilac milk sea under a pink sky, with iced floating islands, lollipop trees and glowing sweets.</summary>
internal static class CandyZone
{
    public static ZoneDefinition Definition { get; } = new("Zoning5", "Candy Bay", new ZoneLook(
        Sky: ZoneKit.Hex("#FFB8E0"),
        Ground: ZoneKit.Hex("#A877D8"),
        GroundGlow: ZoneKit.Hex("#3C1838"),
        Sun: ZoneKit.Hex("#FFF0F6"),
        Ambient: ZoneKit.Hex("#B08CB8"),
        SunAngles: new Vector2(50f, 15f)), Build);

    private static void Build(ZoneKit kit)
    {
        var icing = ZoneKit.Hex("#FFF6FB");
        var sponge = ZoneKit.Hex("#FF8CC6");
        var crust = ZoneKit.Hex("#8C5CD0");
        var sticks = ZoneKit.Hex("#FFFFFF");
        var sweets = new[] { ZoneKit.Hex("#FF5FA8"), ZoneKit.Hex("#FFD84E"), ZoneKit.Hex("#62E2F2"), ZoneKit.Hex("#8CF07A") };
        ZoneProps.Strew(kit, 320, 3f, 0.4f, ZoneKit.Hex("#D6B2F6"));
        ZoneProps.Strew(kit, 360, 0.6f, 0.6f, 0.2f, ZoneKit.Hex("#FF6FB4"), ZoneKit.Hex("#FFE066"), ZoneKit.Hex("#6FE6F4"), ZoneKit.Hex("#9CF08A"));
        for (var i = 0; i < 16; i++)
        {
            float radius = kit.Range(3f, 7f);
            var at = kit.Beside(i, radius + 1f, radius + 60f, 10f, 330f);
            // The height is drawn inline and not kept: the trees take the returned platform as
            // their parent and need only an offset from it.
            var platform = ZoneProps.FloatingPlatform(kit, at.X, kit.Range(3f, 12f), at.Y, radius, icing, sponge, crust);
            int trees = kit.Range(1, 4);
            for (var t = 0; t < trees; t++)
            {
                // Scaling by the radius keeps trees on the island whatever its size. At radius 6
                // each axis stays within 3, so even a corner spot is about 4.2 from the centre.
                var spot = new Vector3(kit.Range(-0.5f, 0.5f) * radius, 0f, kit.Range(-0.5f, 0.5f) * radius);
                ZoneProps.RoundTree(kit, platform, spot, kit.Range(3f, 5.5f), sticks, kit.Pick(sweets));
            }
        }
        ZoneScatter.Loose(kit, "Sweets", 18, 45f, (group, spot) => ZoneProps.Shard(kit, group, spot, kit.Range(2.5f, 5.5f), kit.Pick(sweets), 0.3f));
        var far = ZoneKit.Hex("#D07CE0");
        ZoneScatter.Peaks(kit, 7, new Vector2(18f, 30f), new Vector2(26f, 44f), far, icing);
        ZoneScatter.Clouds(kit, 14, ZoneKit.Hex("#FFF0FA"), 30f, 55f);
    }
}
