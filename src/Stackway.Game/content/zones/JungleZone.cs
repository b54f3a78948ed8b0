/*
 * Defines a river zone: Definition carries the light settings and passes on Build and Postcard as
 * callbacks. Build strews the ground, raises canopied rock pillars, plants tree-covered banks and
 * closes the view with far peaks. Postcard composes the same elements by hand at fixed points.
 * Rock, leaf and bank colours are shared static fields, so both views change with them.
 */
using System.Numerics;
using Stackway.Game.UI;
using Stackway.Engine.Rendering;

namespace Stackway.Game.Content.Zones;

/// <summary>A deep green river delta in a lime haze, with towering rock pillars crowned by jungle and huge round trees.</summary>
internal static class JungleZone
{
    public static ZoneDefinition Definition { get; } = new("NewZone3", "Jungle River", new ZoneLook(
        Sky: ZoneKit.Hex("#CFF29A"),
        Ground: ZoneKit.Hex("#2A8C6C"),
        GroundGlow: ZoneKit.Hex("#0C3424"),
        Sun: ZoneKit.Hex("#FFF6D8"),
        Ambient: ZoneKit.Hex("#8EAA8C"),
        SunAngles: new Vector2(58f, -15f)), Build, Postcard);

    private static readonly Color PillarRock = ZoneKit.Hex("#9C8A6E");
    private static readonly Color Canopy = ZoneKit.Hex("#2E9E3E");
    private static readonly Color LightCanopy = ZoneKit.Hex("#6CC23A");
    private static readonly Color Trunk = ZoneKit.Hex("#6A4E36");
    private static readonly Color Bank = ZoneKit.Hex("#5EAE48");
    private static readonly Color Far = ZoneKit.Hex("#5A9E6A");

    private static void Build(ZoneKit kit)
    {
        ZoneProps.Strew(kit, 300, 3f, 0.35f, ZoneKit.Hex("#52B690"));
        ZoneProps.Strew(kit, 260, 1.1f, 1.1f, ZoneKit.Hex("#5EC052"), ZoneKit.Hex("#84D45A"));
        for (var i = 0; i < 16; i++)
        {
            float radius = kit.Range(3f, 6f);
            // The canopy is 2.4 radii wide, so 1.2 radii is its half-width and the added 1 leaves
            // a gap beyond the leaves. With a radius of 5 the canopy reaches 6 and the near limit
            // is 7.
            var at = kit.Beside(i, radius * 1.2f + 1f, radius + 60f, 10f, 330f);
            float height = kit.Range(12f, 30f);
            // The parts below belong to this group, so its random turn swings the off-centre upper
            // canopy to a different side on each pillar.
            var stack = kit.Group("Pillar", at.X, at.Y, kit.Range(0f, 360f));
            kit.Part(stack, PrimitiveShape.Cylinder, new Vector3(0f, height / 2f, 0f), new Vector3(radius * 2f, height / 2f, radius * 1.8f), PillarRock);
            kit.Part(stack, PrimitiveShape.Sphere, new Vector3(0f, height, 0f), new Vector3(radius * 2.4f, radius * 1.1f, radius * 2.2f), Canopy);
            // Set aside and higher so that it shows above the darker crown. With radius 5 and
            // height 20, the lower canopy tops out at 22.75 and this one at 24.
            kit.Part(stack, PrimitiveShape.Sphere, new Vector3(radius * 0.4f, height + radius * 0.4f, 0f), new Vector3(radius * 1.3f, radius * 0.8f, radius * 1.3f), LightCanopy);
        }
        for (var i = 0; i < 14; i++)
        {
            var at = kit.Beside(i + 1, 7f, 60f, -10f, 320f);
            var grove = kit.Group("Bank", at.X, at.Y);
            ZoneProps.Patch(kit, grove, Vector3.Zero, 14f, 12f, Bank);
            // Three trees per bank: t = 0 and 2 get the dark canopy, t = 1 the light one. Their
            // offsets stay within about 4.95 of the centre, inside the 14 by 12 patch.
            for (var t = 0; t < 3; t++)
                ZoneProps.RoundTree(kit, grove, new Vector3(kit.Range(-3.5f, 3.5f), 0f, kit.Range(-3.5f, 3.5f)), kit.Range(6f, 10f), Trunk, t % 2 == 0 ? Canopy : LightCanopy);
        }
        ZoneScatter.Peaks(kit, 10, new Vector2(12f, 20f), new Vector2(35f, 60f), Far);
    }

    /// <summary>Rock pillars crowned by jungle rising from the green river, round trees on its banks and misty peaks behind.</summary>
    private static void Postcard(ZonePostcard card)
    {
        card.Sun(new Vector2(0.48f, 0.58f), 0.12f, ZoneKit.Hex("#FFFBE0"));
        card.Peak(-0.62f, 0.36f, 0.56f, Far);
        card.Peak(0.08f, 0.34f, 0.42f, Far);
        card.Peak(0.72f, 0.34f, 0.62f, Far);
        card.Water();
        // The far pillar is drawn before the banks and the two larger pillars after them, which
        // keeps the depth order from back to front.
        card.Pillar(new Vector2(-0.24f, ZonePostcard.Horizon - 0.02f), 0.05f, 0.3f, PillarRock, Canopy, LightCanopy);
        card.Fill(Bank, IconPainter.Ellipse(new Vector2(-0.98f, -0.42f), new Vector2(0.56f, 0.34f)));
        card.Fill(Bank, IconPainter.Ellipse(new Vector2(1f, -0.36f), new Vector2(0.5f, 0.3f)));
        card.Pillar(new Vector2(-0.6f, -0.16f), 0.1f, 0.56f, PillarRock, Canopy, LightCanopy);
        card.Pillar(new Vector2(0.6f, -0.2f), 0.12f, 0.7f, PillarRock, Canopy, LightCanopy);
        // The trees come last so that they stand in front of the pillars behind them.
        card.RoundTree(new Vector2(-0.8f, -0.5f), 0.44f, Trunk, LightCanopy);
        card.RoundTree(new Vector2(0.82f, -0.58f), 0.5f, Trunk, Canopy);
    }
}
