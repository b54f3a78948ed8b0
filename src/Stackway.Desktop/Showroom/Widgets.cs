/*
 * Layers small builders on one another: AddRect creates and places the object, AddImage and
 * AddLabel put their component on it, and AddButton combines an image with a label as its child.
 * Each returns the component it added, so callers can go on styling it.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.UI;

namespace Stackway.Desktop.Showroom;

/// <summary>Builds the widgets the showroom scenes use, in the rounded, bold style of the game.</summary>
internal static class Widgets
{
    public static readonly Color Green = Color.FromBytes(76, 200, 90);
    public static readonly Color Orange = Color.FromBytes(255, 150, 40);
    public static readonly Color Blue = Color.FromBytes(60, 120, 230);
    public static readonly Color Panel = Color.FromBytes(30, 40, 70, 220);

    /// <summary>
    /// The root has no parent or placement; widgets attach to it by passing its transform as their
    /// parent.
    /// </summary>
    public static Canvas AddCanvas(string name)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<RectTransform>();
        return obj.AddComponent<Canvas>();
    }

    public static RectTransform AddRect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.Place(anchor, position, size);
        return rect;
    }

    public static Image AddImage(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius)
    {
        var rect = AddRect(name, parent, anchor, position, size);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    public static Label AddLabel(string name, Transform parent, string text, float fontSize, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = AddRect(name, parent, anchor, position, size);
        var label = rect.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        return label;
    }

    /// <summary>
    /// Corner radius and font size follow the height: a button 100 high gets a radius of 30 and
    /// text of 42. Width plays no part, so a long caption needs a wider size from the caller.
    /// </summary>
    public static Button AddButton(string name, Transform parent, string text, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var image = AddImage(name, parent, anchor, position, size, color, size.Y * 0.3f);
        var button = image.SceneObject.AddComponent<Button>();
        // The zeros are placeholders, since Stretch below fits the label to the button.
        var label = AddLabel(name + " Label", image.Transform, text, size.Y * 0.42f, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        label.RectTransform!.Stretch();
        return button;
    }
}
