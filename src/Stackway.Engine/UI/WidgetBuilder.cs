using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;

namespace Stackway.Engine.UI;

/// <summary>
/// Builds interface widgets in reference units of the 1080 × 1920 canvas, in one house style:
/// rounded buttons whose caption fills their stretched label.
/// </summary>
public static class WidgetBuilder
{
    public static Canvas AddCanvas(string name, int sortOrder = 0, Transform? parent = null)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<RectTransform>().Stretch();
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A rectangle anchored at one point of its parent, of a fixed size.</summary>
    public static RectTransform AddRect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.Place(anchor, position, size);
        return rect;
    }

    /// <summary>A rectangle covering its whole parent.</summary>
    public static RectTransform AddStretched(string name, Transform parent)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.Stretch();
        return rect;
    }

    public static Image AddImage(RectTransform rect, Color color, float cornerRadius = 0f)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    public static Image AddImage(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, float cornerRadius = 0f) =>
        AddImage(AddRect(name, parent, anchor, position, size), color, cornerRadius);

    public static Label AddLabel(RectTransform rect, string text, float fontSize)
    {
        var label = rect.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        return label;
    }

    public static Label AddLabel(string name, Transform parent, string text, float fontSize, Vector2 anchor, Vector2 position, Vector2 size) =>
        AddLabel(AddRect(name, parent, anchor, position, size), text, fontSize);

    public static Button AddButton(string name, Transform parent, string text, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var rect = AddRect(name, parent, anchor, position, size);
        AddImage(rect, color, size.Y * 0.3f);
        var button = rect.SceneObject.AddComponent<Button>();
        AddLabel(AddStretched(name + " Label", rect.Transform), text, size.Y * 0.42f);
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
