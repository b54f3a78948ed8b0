/*
 * Publishes the zone's look together with Build, the delegate that dresses it through the ZoneKit
 * it is given. Build goes from the ground strews to the groves, then the towers, then peaks and
 * clouds. Groves and towers are both placed through kit.Beside, which returns a Vector2 whose Y is
 * depth along the ground, not height.
 */
using System.Numerics;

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
        SunAngles: new Vector2(48f, 25f)), Build);

    private static void Build(ZoneKit kit)
    {
        var bark = ZoneKit.Hex("#6A4650");
        var blossoms = new[] { ZoneKit.Hex("#FFA6C8"), ZoneKit.Hex("#FFC8DC"), ZoneKit.Hex("#F77FAE") };
        ZoneProps.Strew(kit, 140, 10f, 7f, ZoneKit.Hex("#B2E4A0"), ZoneKit.Hex("#8CCC80"));
        ZoneProps.Strew(kit, 420, 0.7f, 0.5f, ZoneKit.Hex("#FFB6D2"), ZoneKit.Hex("#FFFFFF"));
        for (var i = 0; i < 26; i++)
        {
            var at = kit.Beside(i, 5f, 60f, -10f, 320f);
            var grove = kit.Group("Cherry Grove", at.X, at.Y);
            // The patch and the trees are placed by offsets from the grove they are parented to,
            // so moving the group is enough to move the whole grove.
            ZoneProps.Patch(kit, grove, Vector3.Zero, 11f, 10f, ZoneKit.Hex("#FFC8DC"));
            int trees = kit.Range(2, 5);
            for (var t = 0; t < trees; t++)
                ZoneProps.RoundTree(kit, grove, new Vector3(kit.Range(-3.5f, 3.5f), 0f, kit.Range(-3.5f, 3.5f)), kit.Range(4f, 7f), bark, kit.Pick(blossoms));
        }
        var walls = ZoneKit.Hex("#FFF4EC");
        var windows = ZoneKit.Hex("#D8544E");
        var roof = ZoneKit.Hex("#5A4C7A");
        for (var i = 0; i < 10; i++)
        {
            var size = new Vector3(kit.Range(5f, 7f), kit.Range(6f, 14f), kit.Range(5f, 7f));
            // The size is drawn first because both side distances depend on the width: a tower 5
            // wide passes 5.5 and 55, one 7 wide 7.3 and 57. The index starts at 1 here, where the
            // groves start at 0.
            var at = kit.Beside(i + 1, size.X * 0.9f + 1f, size.X + 50f, 20f, 320f);
            ZoneProps.Building(kit, at.X, at.Y, size, walls, windows, roof, pointedRoof: true);
        }
        var far = ZoneKit.Hex("#B4A0D8");
        ZoneScatter.Peaks(kit, 8, new Vector2(22f, 34f), new Vector2(32f, 50f), far, ZoneKit.Hex("#FFFFFF"));
        ZoneScatter.Clouds(kit, 10, ZoneKit.Hex("#FFFFFF"), 34f, 55f);
    }
}
