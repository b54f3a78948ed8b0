using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.UI;

namespace Stackway.Game.UI;

/// <summary>The small pieces the unlock and missions panels are made of: outlined text, pictures the pointer passes through, centred places.</summary>
internal static class MetaPanelParts
{
    public static readonly Color Dim = new(0f, 0f, 0f, 0.62f);
    public static readonly Color Ink = new(0.05f, 0.06f, 0.12f, 0.85f);

    public static Label Text(RectTransform rect, string text, float size)
    {
        var label = WidgetBuilder.AddLabel(rect, text, size);
        label.OutlineColor = Ink;
        label.OutlineWidth = Math.Max(3f, size * 0.07f);
        return label;
    }

    public static Label Text(string name, Transform parent, string text, Placement at, float size) =>
        Text(WidgetBuilder.AddRect(name, parent, at), text, size);

    public static Image Decor(Image image)
    {
        image.RaycastTarget = false;
        return image;
    }

    public static Placement At(float x, float y, float width, float height) => new(Anchor.Centre, new Vector2(x, y), new Vector2(width, height));

    /// <summary>The panel's card: a rounded, lightly rimmed plate in the middle of the screen.</summary>
    public static Image Card(Transform parent, Placement at)
    {
        var card = WidgetBuilder.AddImage(InterfaceMotion.CardName, parent, at, GameStyle.Default.Panel, 64f);
        card.OutlineColor = new Color(1f, 1f, 1f, 0.18f);
        card.OutlineWidth = 6f;
        return card;
    }
}
