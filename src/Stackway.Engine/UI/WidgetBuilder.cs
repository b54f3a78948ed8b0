using Stackway.Engine.Core;
using Stackway.Engine.Rendering;

namespace Stackway.Engine.UI;

/// <summary>
/// Builds interface widgets in reference units of the 1080 × 1920 canvas, in the style of the canvas
/// they go under: rounded buttons whose caption fills their stretched label.
/// </summary>
public static class WidgetBuilder
{
    public static Canvas AddCanvas(string name, int sortOrder = 0, Transform? parent = null, UiStyle? style = null)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<RectTransform>().Stretch();
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.Style = style ?? UiStyle.Default;
        return canvas;
    }

    /// <summary>The style of the canvas a widget under this parent belongs to, or the default when there is none.</summary>
    public static UiStyle StyleOf(Transform parent) => parent.SceneObject.GetComponentInParent<Canvas>()?.Style ?? UiStyle.Default;

    /// <summary>A rectangle anchored at one point of its parent, of a fixed size.</summary>
    public static RectTransform AddRect(string name, Transform parent, Placement at)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.Place(at.Anchor, at.Position, at.Size);
        return rect;
    }

    /// <summary>A rectangle covering its whole parent.</summary>
    public static RectTransform AddStretched(string name, Transform parent)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.Stretch();
        return rect;
    }

    /// <summary>A rectangle over the whole screen, beyond the interface's column in a landscape window: backdrops, and layers whose widgets stand on screen points.</summary>
    public static RectTransform AddScreenCover(string name, Transform parent)
    {
        var rect = AddStretched(name, parent);
        rect.CoversScreen = true;
        return rect;
    }

    public static Image AddImage(RectTransform rect, Color color, float cornerRadius = 0f)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    public static Image AddImage(string name, Transform parent, Placement at, Color color, float cornerRadius = 0f) =>
        AddImage(AddRect(name, parent, at), color, cornerRadius);

    /// <summary>A label in the canvas's text style; without a size it takes the style's.</summary>
    public static Label AddLabel(RectTransform rect, string text, float? fontSize = null)
    {
        var style = StyleOf(rect.Transform);
        var label = rect.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize ?? style.FontSize;
        label.OutlineColor = style.TextOutlineColor;
        label.OutlineWidth = style.TextOutlineWidth;
        return label;
    }

    public static Label AddLabel(string name, Transform parent, string text, Placement at, float? fontSize = null) =>
        AddLabel(AddRect(name, parent, at), text, fontSize);

    /// <summary>A button shaped by the canvas's style; without a colour it takes the style's accent.</summary>
    public static Button AddButton(string name, Transform parent, string caption, Placement at, Color? color = null)
    {
        var style = StyleOf(parent);
        var rect = AddRect(name, parent, at);
        AddImage(rect, color ?? style.Accent, at.Size.Y * style.ButtonCornerRatio);
        var button = rect.SceneObject.AddComponent<Button>();
        AddLabel(AddStretched(name + " Label", rect.Transform), caption, at.Size.Y * style.CaptionRatio);
        return button;
    }

    /// <summary>The caption of a button built here.</summary>
    public static string CaptionOf(Button button) => button.GetComponentInChildren<Label>(includeInactive: true)?.Text ?? "";

    public static void SetCaption(Button button, string text)
    {
        var label = button.GetComponentInChildren<Label>(includeInactive: true);
        if (label is not null)
            label.Text = text;
    }
}
