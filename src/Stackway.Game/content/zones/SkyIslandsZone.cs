/*
 * Builds a zone whose ground lies far below the road, so scenery can float at road level.
 * Definition passes the light settings, the lowered ground and the two callbacks. Build spreads a
 * layer of cloud near the ground, then hangs small wooded islands beside the road and larger ones
 * in the distance. Postcard layers the same islands before and after its cloud sea, using the
 * shared colour fields.
 */
using System.Numerics;
using Stackway.Engine.Rendering;
using Stackway.Game.UI;

namespace Stackway.Game.Content.Zones;

/// <summary>High above a sea of cloud under a deep azure sky: grassy islands float on every side, trees and all.</summary>
internal static class SkyIslandsZone
{
    public static ZoneDefinition Definition { get; } = new("NewZone1", "Sky Islands", new ZoneLook(
        Sky: ZoneKit.Hex("#6FA8FF"),
        Ground: ZoneKit.Hex("#E6EEFF"),
        GroundGlow: ZoneKit.Hex("#14244A"),
        Sun: ZoneKit.Hex("#FFF6E6"),
        Ambient: ZoneKit.Hex("#94A8CC"),
        SunAngles: new Vector2(55f, -20f),
        GroundHeight: -16f), Build, Postcard);

    private static readonly Color Grass = ZoneKit.Hex("#64CC56");
    private static readonly Color Soil = ZoneKit.Hex("#C89A6A");
    private static readonly Color Rock = ZoneKit.Hex("#8E7A70");
    private static readonly Color Trunk = ZoneKit.Hex("#8A6040");
    private static readonly Color Leaves = ZoneKit.Hex("#3EA248");
    private static readonly Color Pine = ZoneKit.Hex("#2E8A54");

    private static void Build(ZoneKit kit)
    {
        var cloud = ZoneKit.Hex("#FFFFFF");
        for (var i = 0; i < 36; i++)
        {
            var at = new Vector2(kit.Range(-90f, 90f), kit.Range(-10f, 360f));
            // Adding GroundY keeps the puffs 0.5 to 2 above the lowered ground, where they form
            // the sea of cloud.
            ZoneProps.Cloud(kit, at.X, kit.GroundY + kit.Range(0.5f, 2f), at.Y, kit.Range(6f, 12f), cloud);
        }
        for (var i = 0; i < 18; i++)
        {
            float radius = kit.Range(3f, 8f);
            var at = kit.Beside(i, radius + 1f, radius + 70f, 0f, 340f);
            // Negating GroundY turns the ground's depth into a height above it. With the ground at
            // -16 the value runs from 6 to 24, which spreads the islands around height 0.
            var platform = ZoneProps.FloatingPlatform(kit, at.X, -kit.GroundY + kit.Range(-10f, 8f), at.Y, radius, Grass, Soil, Rock);
            int trees = kit.Range(1, 4);
            for (var t = 0; t < trees; t++)
            {
                // Scaling by the radius keeps trees on the deck whatever its size: at most about
                // 0.71 radii from the centre, or 5.7 on an island of radius 8.
                var spot = new Vector3(kit.Range(-0.5f, 0.5f) * radius, 0f, kit.Range(-0.5f, 0.5f) * radius);
                // Even t gives a round tree and odd t a pine, so a lone tree is round and three
                // trees include one pine.
                if (t % 2 == 0)
                    ZoneProps.RoundTree(kit, platform, spot, kit.Range(3.5f, 6f), Trunk, Leaves);
                else
                    ZoneProps.PineTree(kit, platform, spot, kit.Range(4f, 7f), Trunk, Pine);
            }
        }
        for (var i = 0; i < 6; i++)
        {
            var at = kit.Beyond(150f, 40f, 130f);
            float radius = kit.Range(16f, 26f);
            var platform = ZoneProps.FloatingPlatform(kit, at.X, -kit.GroundY + kit.Range(0f, 20f), at.Y, radius, Grass, Soil, Rock);
            // The hill sits off-centre to leave room for the pines and dips 0.1 into the deck. At
            // radius 20 it spans x -8 to 16, while the pines stand between -14 and -6.
            kit.Part(platform, KitMeshes.Peak, new Vector3(radius * 0.2f, -0.1f, 0f), new Vector3(radius * 1.2f, radius * 1.1f, radius * 1.2f), ZoneKit.Hex("#4FB85A"));
            for (var t = 0; t < 4; t++)
                ZoneProps.PineTree(kit, platform, new Vector3(kit.Range(-0.7f, -0.3f) * radius, 0f, kit.Range(-0.6f, 0.6f) * radius), kit.Range(5f, 8f), Trunk, Pine);
        }
    }

    /// <summary>Grassy islands with their trees floating over a sea of cloud, the road reaching out over it.</summary>
    private static void Postcard(ZonePostcard card)
    {
        card.Sun(new Vector2(0.5f, 0.6f), 0.14f);
        card.Cloud(new Vector2(-0.45f, 0.62f), 0.22f);
        card.FloatingIsland(new Vector2(0.6f, 0.2f), 0.24f, Grass, Soil, Rock);
        card.Pine(new Vector2(0.52f, 0.2f), 0.3f, Trunk, Pine);
        card.RoundTree(new Vector2(0.7f, 0.19f), 0.22f, Trunk, Leaves);
        // The sea of cloud below everything, its top a row of puffs.
        var sea = card.GroundColor;
        // The function is zero along the sea's surface and negative below it, where the fill goes.
        // The sine moves that edge 0.04 up and down, between 0.14 and 0.06 under the horizon.
        card.Fill(sea, p => p.Y - (ZonePostcard.Horizon - 0.1f) - 0.04f * MathF.Sin(p.X * 9f));
        foreach (var x in (ReadOnlySpan<float>)[-0.8f, -0.45f, 0.05f, 0.5f, 0.85f])
            card.Cloud(new Vector2(x, ZonePostcard.Horizon - 0.14f), 0.2f);
        // Drawn after the sea so the cloud does not cover it. Its trees use nearly the same y as
        // the island, so move them together.
        card.FloatingIsland(new Vector2(-0.55f, 0.1f), 0.36f, Grass, Soil, Rock);
        card.RoundTree(new Vector2(-0.68f, 0.1f), 0.34f, Trunk, Leaves);
        card.Pine(new Vector2(-0.42f, 0.09f), 0.4f, Trunk, Pine);
        card.Cloud(new Vector2(0.72f, -0.62f), 0.3f);
    }
}
