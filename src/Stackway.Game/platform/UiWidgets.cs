/*
 * Assembles scene objects for the interface in code, each helper creating or extending an object
 * and returning the component the caller will go on to adjust. Rectangles come first: AddRect and
 * AddStretched make the object, then AddImage and the first AddLabel attach visuals to it.
 * AddButton combines these into a background with a caption child, which CaptionOf and SetCaption
 * later find by searching the button's children.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.UI;

namespace Stackway.Game.Platform;

/// <summary>Builds interface widgets in reference units of the 1080 × 1920 canvas.</summary>
public static class UiWidgets
{
    /// <summary>
    /// These six colours repeat the values in UiPalette and SdkStyle.Default, so a change here does
    /// not reach those.
    /// </summary>
    public static readonly Color Backdrop = Color.FromBytes(16, 20, 38, 245);
    public static readonly Color Screen = Color.FromBytes(16, 20, 38);
    public static readonly Color Panel = Color.FromBytes(30, 40, 70, 235);
    public static readonly Color Accent = Color.FromBytes(76, 200, 90);
    public static readonly Color Warm = Color.FromBytes(255, 150, 40);
    public static readonly Color Muted = Color.FromBytes(70, 84, 120);

    /// <summary>
    /// Without a parent the canvas object is created with a null parent; its rectangle is stretched
    /// either way.
    /// </summary>
    public static Canvas AddCanvas(string name, int sortOrder, Transform? parent = null)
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

    /// <summary>
    /// Adds to the rectangle's own object and creates no child.
    /// </summary>
    public static Image AddImage(RectTransform rect, Color color, float cornerRadius = 0f)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    public static Label AddLabel(RectTransform rect, string text, float fontSize)
    {
        var label = rect.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        return label;
    }

    /// <summary>
    /// Creates a new object for the text, unlike the overload above, which uses an existing
    /// rectangle.
    /// </summary>
    public static Label AddLabel(string name, Transform parent, string text, float fontSize, Vector2 anchor, Vector2 position, Vector2 size) =>
        AddLabel(AddRect(name, parent, anchor, position, size), text, fontSize);

    public static Button AddButton(string name, Transform parent, string text, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var rect = AddRect(name, parent, anchor, position, size);
        // Corner radius and caption size follow the height: a button 100 units high gets a radius
        // of 30 and a font size of 42.
        AddImage(rect, color, size.Y * 0.3f);
        var button = rect.SceneObject.AddComponent<Button>();
        // The caption sits on a stretched child, so it covers the button's whole area and follows
        // its size.
        AddLabel(AddStretched(name + " Label", rect.Transform), text, size.Y * 0.42f);
        return button;
    }

    /// <summary>The caption of a button built here.</summary>
    public static string CaptionOf(Button button) => button.GetComponentInChildren<Label>(includeInactive: true)?.Text ?? "";

    public static void SetCaption(Button button, string text)
    {
        // Inactive children are searched too, so the caption can be changed while the button is
        // hidden; a button without a label is left as it is.
        var label = button.GetComponentInChildren<Label>(includeInactive: true);
        if (label is not null)
            label.Text = text;
    }
}
