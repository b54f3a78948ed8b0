/*
 * Describes one zone as data plus two callbacks: Definition holds the sky and light colours and
 * hands out Build and Postcard. Build fills the 3D surroundings through ZoneKit, ZoneProps and
 * ZoneScatter, while Postcard draws a flat picture of the same place on a ZonePostcard. The two
 * never call each other; they share the static colour fields, so recolouring a field changes
 * scenery and picture together.
 */
using System.Numerics;
using Stackway.Engine.Rendering;
using Stackway.Game.UI;

namespace Stackway.Game.Content.Zones;

/// <summary>Golden autumn fields under a violet sky, with blazing orange and red woods and purple hills.</summary>
internal static class AutumnZone
{
    /// <summary>
    /// Static initialisers run in textual order, so the colour fields below are not yet set when
    /// this one runs. The look therefore takes its colours straight from Hex; Build and Postcard
    /// may use the fields because they are only passed here, not called.
    /// </summary>
    public static ZoneDefinition Definition { get; } = new("NewZone2", "Autumn Woods", new ZoneLook(
        Sky: ZoneKit.Hex("#B9A8F5"),
        Ground: ZoneKit.Hex("#C8963E"),
        GroundGlow: ZoneKit.Hex("#3A2408"),
        Sun: ZoneKit.Hex("#FFE8C8"),
        Ambient: ZoneKit.Hex("#A4929A"),
        SunAngles: new Vector2(38f, 35f)), Build, Postcard);

    private static readonly Color Trunk = ZoneKit.Hex("#6E4A36");
    private static readonly Color HillColour = ZoneKit.Hex("#D8AE52");
    private static readonly Color PineColour = ZoneKit.Hex("#7A8A30");
    private static readonly Color Far = ZoneKit.Hex("#8E6AB8");
    private static readonly Color Cloud = ZoneKit.Hex("#FFF4F0");
    private static readonly Color Fire = ZoneKit.Hex("#F27A24");
    private static readonly Color Red = ZoneKit.Hex("#E2452E");
    private static readonly Color Amber = ZoneKit.Hex("#FFC23A");
    private static readonly Color Rust = ZoneKit.Hex("#C9542C");

    private static void Build(ZoneKit kit)
    {
        var crowns = new[] { Fire, Red, Amber, Rust };
        ZoneProps.Strew(kit, 160, 12f, 8f, ZoneKit.Hex("#D6A84A"), ZoneKit.Hex("#BC8C36"));
        ZoneProps.Strew(kit, 300, 0.9f, 0.7f, ZoneKit.Hex("#EE6A2A"), Amber, ZoneKit.Hex("#D8402C"));
        ZoneScatter.Hills(kit, 10, new Vector2(10f, 20f), new Vector2(3f, 6f), HillColour);
        ZoneScatter.Groves(kit, "Wood", 24, 6, (wood, spot, t) =>
        {
            // Remainder 2 picks the pine, so t = 2 and 5 are pines while 0, 1, 3 and 4 are round
            // trees with a crown picked afresh for each.
            if (t % 3 == 2)
                ZoneProps.PineTree(kit, wood, spot, kit.Range(5f, 8f), Trunk, PineColour);
            else
                ZoneProps.RoundTree(kit, wood, spot, kit.Range(4f, 7f), Trunk, kit.Pick(crowns));
        });
        ZoneScatter.Peaks(kit, 9, new Vector2(22f, 34f), new Vector2(24f, 40f), Far);
        ZoneScatter.Clouds(kit, 10, Cloud, 34f, 55f);
    }

    /// <summary>Blazing round trees and a pine on golden fields, before low hills and purple peaks.</summary>
    private static void Postcard(ZonePostcard card)
    {
        card.Sun(new Vector2(-0.42f, 0.52f), 0.13f);
        card.Cloud(new Vector2(0.42f, 0.6f), 0.2f, Cloud);
        card.Peak(-0.6f, 0.42f, 0.4f, Far);
        card.Peak(0.12f, 0.42f, 0.52f, Far);
        card.Peak(0.72f, 0.36f, 0.34f, Far);
        card.Hill(-0.72f, ZonePostcard.Horizon + 0.14f, 0.45f, HillColour);
        card.Hill(0.78f, ZonePostcard.Horizon + 0.12f, 0.4f, HillColour);
        // Comes after the peaks and hills and before the trees, keeping the drawing order from far
        // to near.
        card.Land();
        var crowns = (ReadOnlySpan<Color>)[Fire, Red, Amber, Rust, Fire, Amber];
        var far = (ReadOnlySpan<float>)[-0.86f, -0.66f, -0.46f, 0.42f, 0.62f, 0.84f];
        // Crowns pair with positions by index, so i = 3 puts a Rust tree at 0.42. The loop is
        // bounded by far alone: a position added without a crown would index past the end.
        for (var i = 0; i < far.Length; i++)
            card.RoundTree(new Vector2(far[i], ZonePostcard.Horizon - 0.03f), 0.15f, Trunk, crowns[i]);
        card.Pine(new Vector2(-0.5f, -0.42f), 0.42f, Trunk, PineColour);
        card.RoundTree(new Vector2(-0.76f, -0.5f), 0.46f, Trunk, Red);
        card.RoundTree(new Vector2(0.74f, -0.56f), 0.5f, Trunk, Fire);
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(-0.3f, -0.82f), (0.42f, -0.78f), (-0.56f, -0.7f), (0.3f, -0.5f), (0.56f, -0.88f)])
            card.Fill(Amber, IconPainter.Ellipse(new Vector2(x, y), new Vector2(0.035f, 0.018f)));
    }
}
