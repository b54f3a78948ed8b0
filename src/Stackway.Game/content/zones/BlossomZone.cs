/*
 * Sets up a spring zone whose Definition bundles the light settings with the callbacks that fill
 * it. Build lays ground colour first, then groves, towers, peaks and clouds; Postcard repeats
 * those subjects in miniature, from sky to foreground. Both draw on the same static colours, so a
 * tree or tower keeps its look in either view.
 */
using System.Numerics;
using Stackway.Engine.Rendering;
using Stackway.Game.UI;

namespace Stackway.Game.Content.Zones;

/// <summary>Spring in a pale pink haze: white-green lawns, cherry trees in full bloom and pagoda-roofed towers.</summary>
internal static class BlossomZone
{
    public static ZoneDefinition Definition { get; } = new("NewZone4", "Blossom Valley", new ZoneLook(
        Sky: ZoneKit.Hex("#FDE6EF"),
        Ground: ZoneKit.Hex("#9ED890"),
        GroundGlow: ZoneKit.Hex("#3A1E2C"),
        Sun: ZoneKit.Hex("#FFF2EC"),
        Ambient: ZoneKit.Hex("#B0A4AC"),
        SunAngles: new Vector2(48f, 25f)), Build, Postcard);

    private static readonly Color Bark = ZoneKit.Hex("#6A4650");
    private static readonly Color Pink = ZoneKit.Hex("#FFA6C8");
    private static readonly Color Pale = ZoneKit.Hex("#FFC8DC");
    private static readonly Color Rose = ZoneKit.Hex("#F77FAE");
    private static readonly Color Walls = ZoneKit.Hex("#FFF4EC");
    private static readonly Color Windows = ZoneKit.Hex("#D8544E");
    private static readonly Color Roof = ZoneKit.Hex("#5A4C7A");
    private static readonly Color Far = ZoneKit.Hex("#B4A0D8");

    private static void Build(ZoneKit kit)
    {
        var blossoms = new[] { Pink, Pale, Rose };
        ZoneProps.Strew(kit, 140, 10f, 7f, ZoneKit.Hex("#B2E4A0"), ZoneKit.Hex("#8CCC80"));
        ZoneProps.Strew(kit, 420, 0.7f, 0.5f, ZoneKit.Hex("#FFB6D2"), ZoneKit.Hex("#FFFFFF"));
        for (var i = 0; i < 26; i++)
        {
            // The position becomes the grove's group, and the patch and trees below are placed
            // relative to it.
            var at = kit.Beside(i, 5f, 60f, -10f, 320f);
            var grove = kit.Group("Cherry Grove", at.X, at.Y);
            ZoneProps.Patch(kit, grove, Vector3.Zero, 11f, 10f, Pale);
            // Whole-number arguments give a whole count. It is drawn once before the loop, since a
            // draw in the loop condition would change the limit on every pass.
            int trees = kit.Range(2, 5);
            // Offsets of up to 3.5 on each axis keep a trunk within about 4.95 of the grove's
            // centre, inside the 11 by 10 patch.
            for (var t = 0; t < trees; t++)
                ZoneProps.RoundTree(kit, grove, new Vector3(kit.Range(-3.5f, 3.5f), 0f, kit.Range(-3.5f, 3.5f)), kit.Range(4f, 7f), Bark, kit.Pick(blossoms));
        }
        for (var i = 0; i < 10; i++)
        {
            // Drawn before the position because the width sets the near limit below: a width of 5
            // gives 5.5 and a width of 7 gives 7.3, so wider towers stand further out.
            var size = new Vector3(kit.Range(5f, 7f), kit.Range(6f, 14f), kit.Range(5f, 7f));
            var at = kit.Beside(i + 1, size.X * 0.9f + 1f, size.X + 50f, 20f, 320f);
            ZoneProps.Building(kit, at.X, at.Y, size, Walls, Windows, Roof, pointedRoof: true);
        }
        ZoneScatter.Peaks(kit, 8, new Vector2(22f, 34f), new Vector2(32f, 50f), Far, ZoneKit.Hex("#FFFFFF"));
        ZoneScatter.Clouds(kit, 10, ZoneKit.Hex("#FFFFFF"), 34f, 55f);
    }

    /// <summary>Cherry trees in full bloom on the lawns and a pagoda tower before lavender peaks, petals in the air.</summary>
    private static void Postcard(ZonePostcard card)
    {
        card.Sun(new Vector2(-0.46f, 0.56f), 0.12f, ZoneKit.Hex("#FFF6F0"));
        card.Cloud(new Vector2(0.36f, 0.64f), 0.2f);
        card.Peak(-0.5f, 0.46f, 0.52f, Far, Color.White);
        card.Peak(0.34f, 0.44f, 0.62f, Far, Color.White);
        card.Land();
        // Placed after the land but before the trees, so the nearer trees can overlap the tower.
        card.Pagoda(new Vector2(0.6f, ZonePostcard.Horizon - 0.08f), 0.13f, 3, Walls, Windows, Roof);
        card.RoundTree(new Vector2(-0.42f, -0.16f), 0.28f, Bark, Pale);
        card.RoundTree(new Vector2(-0.72f, -0.42f), 0.5f, Bark, Pink);
        card.RoundTree(new Vector2(0.76f, -0.6f), 0.46f, Bark, Rose);
        // Petals go on last and spread from y -0.84 to 0.36, so they float in front of the scene
        // instead of lying only on the lawn.
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(-0.26f, 0.3f), (0.14f, 0.12f), (-0.5f, 0.02f), (0.46f, -0.3f), (-0.3f, -0.72f), (0.32f, -0.84f), (0.05f, 0.36f)])
            card.Fill(Pink, IconPainter.Ellipse(new Vector2(x, y), new Vector2(0.028f, 0.018f)));
    }
}
