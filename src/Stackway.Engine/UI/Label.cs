using Stackway.Engine.Rendering;

namespace Stackway.Engine.UI;

/// <summary>A line (or lines) of interface text, vertically centred in its rectangle.</summary>
public sealed class Label() : Graphic(raycastTarget: false)
{
    public string Text { get; set; } = "";

    /// <summary>Height of a line in reference units.</summary>
    public float FontSize { get; set; } = 56f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>A dark rim around the letters keeps them readable on any background.</summary>
    public Color OutlineColor { get; set; } = new(0f, 0f, 0f, 0.55f);

    /// <summary>Rim thickness in reference units; 0 draws none.</summary>
    public float OutlineWidth { get; set; } = 3f;
}
