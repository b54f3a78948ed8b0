using Stackway.Engine.Rendering;

namespace Stackway.Engine.UI;

/// <summary>
/// The look of an interface: how widgets are shaped when built and how buttons read as pressable when
/// drawn. A canvas carries one; the widget builder and the window's renderer both read it, so what a
/// test sees is what the window draws.
/// </summary>
public sealed record UiStyle
{
    /// <summary>The look every canvas starts with.</summary>
    public static readonly UiStyle Default = new();

    /// <summary>A built button's corner radius as a share of its height.</summary>
    public float ButtonCornerRatio { get; init; } = 0.3f;

    /// <summary>A built button's caption size as a share of its height.</summary>
    public float CaptionRatio { get; init; } = 0.42f;

    /// <summary>Height in reference units of the darker lip under a button's face.</summary>
    public float LipHeight { get; init; } = 12f;

    /// <summary>Share of the lip a pressed face sinks by; the rest of the lip stays visible under it.</summary>
    public float PressedOffset { get; init; } = 0.7f;

    /// <summary>Brightness of a pressed face against its colour.</summary>
    public float PressedShade { get; init; } = 0.9f;

    /// <summary>Brightness of the lip against the face's colour.</summary>
    public float LipShade { get; init; } = 0.62f;

    /// <summary>Opacity kept by the grey of a button that cannot be pressed.</summary>
    public float DisabledOpacity { get; init; } = 0.7f;

    /// <summary>Line height of a label built without a size, in reference units.</summary>
    public float FontSize { get; init; } = 56f;

    /// <summary>The dark rim around letters that keeps them readable on any background.</summary>
    public Color TextOutlineColor { get; init; } = new(0f, 0f, 0f, 0.55f);

    /// <summary>Rim thickness in reference units; 0 draws none.</summary>
    public float TextOutlineWidth { get; init; } = 3f;

    /// <summary>Behind a full screen of the interface.</summary>
    public Color Backdrop { get; init; } = new(0.06f, 0.06f, 0.08f, 0.96f);

    /// <summary>A screen that hides everything behind it.</summary>
    public Color Screen { get; init; } = new(0.06f, 0.06f, 0.08f);

    /// <summary>A panel that groups widgets.</summary>
    public Color Panel { get; init; } = new(0.15f, 0.15f, 0.2f, 0.92f);

    /// <summary>The main action; a button built without a colour takes it.</summary>
    public Color Accent { get; init; } = new(0.3f, 0.6f, 0.9f);

    /// <summary>A secondary action, such as closing.</summary>
    public Color Warm { get; init; } = new(0.95f, 0.6f, 0.2f);

    /// <summary>Choices not taken and empty tracks.</summary>
    public Color Muted { get; init; } = new(0.3f, 0.3f, 0.36f);
}
