using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.UI;

namespace Stackway.Game.Platform;

/// <summary>
/// The local SDK's cross-promotion, dressed as the publisher's would be: a small rounded card with
/// "More games" over the app icon of another of its games and that game's name under it. The icon is
/// a tile puzzle's: a grid of bright tiles on a violet square, one of them knocked askew.
/// </summary>
internal static class CrossPromotionCard
{
    public const string Caption = "More games";
    public const string GameName = "Tile Twist";

    public static readonly Vector2 Size = new(250f, 330f);
    private const float IconSize = 180f;
    private const float TileStep = IconSize * 0.27f;
    private const float TileSize = TileStep * 0.84f;

    private static readonly Color IconBack = Color.FromBytes(122, 72, 255);
    private static readonly Color IconDeep = Color.FromBytes(84, 40, 200);
    private static readonly Color[] TileColours =
    [
        Color.FromBytes(255, 92, 150), Color.FromBytes(255, 196, 50), Color.FromBytes(60, 220, 200),
        Color.FromBytes(255, 196, 50), Color.FromBytes(255, 255, 255), Color.FromBytes(255, 92, 150),
        Color.FromBytes(60, 220, 200), Color.FromBytes(255, 92, 150), Color.FromBytes(255, 196, 50),
    ];

    public static SdkOverlay Build(Transform canvas)
    {
        var style = WidgetBuilder.StyleOf(canvas);
        var rect = WidgetBuilder.AddRect("CrossPromotion", canvas, new Placement(Anchor.TopRight, new Vector2(-150f, -715f), Size));
        var card = WidgetBuilder.AddImage(rect, style.Panel with { A = 0.92f }, 40f);
        card.OutlineColor = new Color(1f, 1f, 1f, 0.55f);
        card.OutlineWidth = 4f;
        var overlay = rect.SceneObject.AddComponent<SdkOverlay>();
        overlay.TitleLabel = WidgetBuilder.AddLabel("CrossPromotion Title", rect.Transform, Caption,
            new Placement(Anchor.Top, new Vector2(0f, -34f), new Vector2(Size.X - 20f, 46f)), fontSize: 36f);
        overlay.TitleLabel.Color = new Color(1f, 1f, 1f, 0.8f);
        Icon(rect.Transform, new Vector2(0f, 4f));
        var name = WidgetBuilder.AddLabel("CrossPromotion Name", rect.Transform, GameName,
            new Placement(Anchor.Bottom, new Vector2(0f, 38f), new Vector2(Size.X - 10f, 56f)), fontSize: 44f);
        overlay.AddLine(name);
        return overlay;
    }

    /// <summary>The app icon: a rounded violet square, darker at its foot, with a three by three grid of tiles and a gloss over its upper half.</summary>
    private static void Icon(Transform card, Vector2 at)
    {
        var icon = Part("CrossPromotion Icon", card, new Placement(Anchor.Centre, at, new Vector2(IconSize, IconSize)), IconDeep, IconSize * 0.24f);
        icon.OutlineColor = new Color(1f, 1f, 1f, 0.9f);
        icon.OutlineWidth = 5f;
        Part("Face", icon.Transform, new Placement(Anchor.Top, new Vector2(0f, -IconSize * 0.4f), new Vector2(IconSize, IconSize * 0.8f)), IconBack, IconSize * 0.24f);
        // The twisted tile goes last, over its neighbours.
        foreach (var i in (ReadOnlySpan<int>)[0, 1, 2, 3, 5, 6, 7, 8, 4])
        {
            int column = i % 3 - 1, row = 1 - i / 3;
            var place = new Vector2(column * TileStep, row * TileStep);
            // The middle tile is the one being twisted: lifted off the grid and standing larger.
            bool twisted = i == 4;
            var size = new Vector2(TileSize, TileSize) * (twisted ? 1.18f : 1f);
            if (twisted)
                place += new Vector2(5f, 6f);
            Part("Tile Shadow" + i, icon.Transform, new Placement(Anchor.Centre, place + new Vector2(0f, -4f), size), new Color(0.12f, 0.04f, 0.3f, 0.45f), size.X * 0.28f);
            var tile = Part("Tile" + i, icon.Transform, new Placement(Anchor.Centre, place, size), TileColours[i], size.X * 0.28f);
            if (twisted)
            {
                tile.OutlineColor = IconDeep;
                tile.OutlineWidth = 4f;
            }
        }
        Part("Gloss", icon.Transform, new Placement(Anchor.Top, new Vector2(0f, -IconSize * 0.2f), new Vector2(IconSize - 16f, IconSize * 0.36f)), new Color(1f, 1f, 1f, 0.16f), IconSize * 0.18f);
    }

    private static Image Part(string name, Transform parent, Placement at, Color colour, float corner)
    {
        var image = WidgetBuilder.AddImage(name, parent, at, colour, corner);
        image.RaycastTarget = false;
        return image;
    }
}
