using Stackway.Engine.Rendering;

namespace Stackway.Engine.UI;

/// <summary>
/// Turns an entry of the draw list into what the screen shows under the canvas's style: a button's
/// face stands on a darker lip, sinks into it while pressed and goes grey when it cannot be pressed.
/// </summary>
public static class WidgetLook
{
    /// <summary>True for the image that is the face of the button owning it.</summary>
    public static bool IsButtonFace(in UIDrawItem item) => item.Owner is not null && item.Owner.SceneObject == item.Graphic.SceneObject;

    /// <summary>The face and lip of an image that is a button's face (see <see cref="IsButtonFace"/>).</summary>
    public static ButtonFace FaceOf(in UIDrawItem item)
    {
        var style = item.Style;
        var rect = item.ScreenRect;
        var colour = item.Graphic.Color;
        float lip = style.LipHeight * item.Scale;
        var owner = item.Owner!;
        if (!owner.IsInteractableInHierarchy)
            colour = Disabled(colour, style);
        if (owner.IsPressed)
        {
            rect = rect with { Y = rect.Y - lip * style.PressedOffset };
            lip *= 1f - style.PressedOffset;
            colour = colour.Scaled(style.PressedShade);
        }
        var lipColour = colour.Scaled(style.LipShade);
        lipColour = lipColour with { A = lipColour.A * (item.Alpha / Math.Max(colour.A, 0.001f)) };
        return new ButtonFace(rect, Faded(colour, item), rect with { Y = rect.Y - lip }, lipColour);
    }

    /// <summary>The colour of a graphic that is not a button's face: greyed under a button that cannot be pressed.</summary>
    public static Color ColorOf(in UIDrawItem item)
    {
        var colour = item.Graphic.Color;
        if (item.Graphic is Label && item.Owner is not null && !item.Owner.IsInteractableInHierarchy)
            colour = Disabled(colour, item.Style);
        return Faded(colour, item);
    }

    /// <summary>Where a label goes: a caption sinks with its pressed button.</summary>
    public static Rect LabelRect(in UIDrawItem item) => item.Owner is { IsPressed: true }
        ? item.ScreenRect with { Y = item.ScreenRect.Y - item.Style.LipHeight * item.Scale * item.Style.PressedOffset }
        : item.ScreenRect;

    /// <summary>The share of the canvas groups' opacity above the graphic, for colours drawn beside it (outlines).</summary>
    public static float GroupAlpha(in UIDrawItem item) => item.Alpha / Math.Max(item.Graphic.Color.A, 0.001f);

    private static Color Faded(Color colour, in UIDrawItem item) => colour with { A = colour.A * GroupAlpha(item) };

    private static Color Disabled(Color colour, UiStyle style)
    {
        float luminance = colour.R * 0.3f + colour.G * 0.59f + colour.B * 0.11f;
        return new Color(luminance, luminance, luminance, colour.A * style.DisabledOpacity);
    }
}
