/*
 * Defines the volcano zone's light and its Build callback, which strews marks, spreads lava pools
 * over the ground, sets rocks and embers around them and ends with volcanoes and smoke. The pools
 * hang from one group, while each volcano's smoke is a separate object placed from the same point
 * and height.
 */
using System.Numerics;

namespace Stackway.Game.Content.Zones;

/// <summary>Dark purple basalt under a coral sky, cut by glowing lava pools, with smoking volcanoes ahead.</summary>
internal static class VolcanoZone
{
    public static ZoneDefinition Definition { get; } = new("Zoning6", "Volcano", new ZoneLook(
        Sky: ZoneKit.Hex("#FF9473"),
        Ground: ZoneKit.Hex("#6E5680"),
        GroundGlow: ZoneKit.Hex("#44180A"),
        Sun: ZoneKit.Hex("#FFD6A8"),
        Ambient: ZoneKit.Hex("#B08A8A"),
        SunAngles: new Vector2(45f, 10f)), Build);

    private static void Build(ZoneKit kit)
    {
        var basalt = ZoneKit.Hex("#6E5478");
        var lava = ZoneKit.Hex("#FF7424");
        var lavaGlow = ZoneKit.Hex("#E0480C");
        ZoneProps.Strew(kit, 300, 2.5f, 0.45f, ZoneKit.Hex("#8A70A0"));
        var pools = kit.Group("Lava", 0f, 0f);
        for (var i = 0; i < 90; i++)
        {
            // Height is 0 here because the group already stands at GroundY; the rocks below hang
            // from the root and must add it themselves. Pools may cross the road's band, as Patch
            // raises them by 0.25 at most, within the 0.3 that KeepsClear allows.
            var at = new Vector3(kit.Range(-70f, 70f), 0f, kit.Range(0f, 330f));
            ZoneProps.Patch(kit, pools, at, kit.Range(4f, 12f), kit.Range(2f, 7f), lava, lavaGlow);
        }
        for (var i = 0; i < 18; i++)
        {
            var at = kit.Beside(i, 5f, 60f, 0f, 320f);
            ZoneProps.Rock(kit, kit.Root, new Vector3(at.X, kit.GroundY, at.Y), kit.Range(3f, 6f), basalt, kit.Range(1f, 2.2f));
        }
        var ember = ZoneKit.Hex("#FFA040");
        ZoneScatter.Loose(kit, "Embers", 12, 40f, (group, spot) => ZoneProps.Shard(kit, group, spot, kit.Range(2f, 4f), ember, 0.5f));
        var cone = ZoneKit.Hex("#5E4668");
        var smoke = ZoneKit.Hex("#E2C6C6");
        for (var i = 0; i < 7; i++)
        {
            var at = kit.Beyond(160f, 40f, 130f);
            float height = kit.Range(34f, 56f);
            ZoneProps.Peak(kit, at.X, at.Y, kit.Range(22f, 34f), height, cone, lava);
            // Even indices smoke, four of the seven. A volcano 40 high has its cloud at -2 + 40 +
            // 8 = 46.
            if (i % 2 == 0)
                ZoneProps.Cloud(kit, at.X, kit.GroundY + height + 8f, at.Y, kit.Range(7f, 11f), smoke);
        }
        ZoneScatter.Clouds(kit, 8, smoke, 36f, 55f);
    }
}
