/*
 * Provides a polar sea zone through Definition, which pairs its light settings with a scenery
 * callback and a picture callback. Build covers the ground with streaks and flat floes, then adds
 * bergs, shards and distant peaks; Postcard draws the same ice from the horizon towards the
 * viewer. Two shared ice colours tie both together.
 */
using System.Numerics;
using Stackway.Engine.Rendering;
using Stackway.Game.UI;

namespace Stackway.Game.Content.Zones;

/// <summary>A deep navy polar sea under a pale cyan sky, full of drifting ice floes and tall icebergs.</summary>
internal static class IceFloesZone
{
    public static ZoneDefinition Definition { get; } = new("NewZone5", "Ice Floes", new ZoneLook(
        Sky: ZoneKit.Hex("#C4F6FF"),
        Ground: ZoneKit.Hex("#1E4E9C"),
        GroundGlow: ZoneKit.Hex("#0C1E44"),
        Sun: ZoneKit.Hex("#FFFFFF"),
        Ambient: ZoneKit.Hex("#98B0CC"),
        SunAngles: new Vector2(35f, -30f)), Build, Postcard);

    private static readonly Color Ice = ZoneKit.Hex("#F2FAFF");
    private static readonly Color BlueIce = ZoneKit.Hex("#9ED8F4");

    private static void Build(ZoneKit kit)
    {
        ZoneProps.Strew(kit, 360, 3f, 0.35f, ZoneKit.Hex("#4A80CA"));
        // One group at the origin holds all the floes, so each floe's own offset places it in the
        // zone.
        var floes = kit.Group("Floes", 0f, 0f);
        for (var i = 0; i < 170; i++)
        {
            var at = new Vector3(kit.Range(-80f, 80f), 0f, kit.Range(0f, 330f));
            ZoneProps.Patch(kit, floes, at, kit.Range(2f, 7f), kit.Range(1.5f, 5f), Ice);
        }
        for (var i = 0; i < 16; i++)
        {
            // The radius is drawn first because both distance limits grow with it: 4 gives 6 to
            // 74, and 9 gives 11 to 79.
            float radius = kit.Range(4f, 9f);
            var at = kit.Beside(i, radius + 2f, radius + 70f, 10f, 330f);
            var berg = ZoneProps.Peak(kit, at.X, at.Y, radius, kit.Range(6f, 16f), BlueIce, Ice, sink: 1f);
            // The skirt's height of 1 matches the berg's sink of 1, so change the two together.
            // For a radius of 5 it measures 14 by 13, wider than the berg's base of 10.
            ZoneProps.Patch(kit, berg, new Vector3(0f, 1f, 0f), radius * 2.8f, radius * 2.6f, Ice);
        }
        ZoneScatter.Loose(kit, "Shards", 12, 40f, (group, spot) => ZoneProps.Shard(kit, group, spot - Vector3.UnitY * 0.5f, kit.Range(3f, 6f), BlueIce, 0.2f));
        ZoneScatter.Peaks(kit, 9, new Vector2(20f, 32f), new Vector2(28f, 46f), BlueIce, Ice, sink: 1f);
    }

    /// <summary>Tall icebergs and drifting floes on the deep polar sea, icy peaks far off.</summary>
    private static void Postcard(ZonePostcard card)
    {
        card.Sun(new Vector2(0.5f, 0.56f), 0.12f, Color.White);
        card.Peak(-0.58f, 0.42f, 0.42f, BlueIce, Ice);
        card.Peak(0.62f, 0.46f, 0.5f, BlueIce, Ice);
        card.Water();
        card.Floe(new Vector2(0.32f, -0.2f), 0.09f, Ice);
        // Iceberg takes Ice before BlueIce, the reverse of Peak above; both are plain colours, so
        // the compiler would not catch a swap.
        card.Iceberg(new Vector2(0.6f, -0.08f), 0.15f, 0.3f, Ice, BlueIce);
        card.Iceberg(new Vector2(-0.6f, -0.24f), 0.24f, 0.46f, Ice, BlueIce);
        card.Floe(new Vector2(-0.8f, -0.5f), 0.1f, Ice);
        card.Floe(new Vector2(0.58f, -0.5f), 0.15f, Ice);
        card.Floe(new Vector2(-0.48f, -0.74f), 0.19f, Ice);
        card.Floe(new Vector2(0.72f, -0.82f), 0.2f, Ice);
    }
}
