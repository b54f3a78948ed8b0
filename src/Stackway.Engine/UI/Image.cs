using Stackway.Engine.Rendering;

namespace Stackway.Engine.UI;

/// <summary>A coloured, optionally textured rectangle with rounded corners; the fill amount shows a part of it (progress bars).</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>What a camera drew into a texture (a 3D object inside the interface); shown in place of the sprite.</summary>
    public RenderTexture? RenderTexture { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    /// <summary>Corner radius in reference units.</summary>
    public float CornerRadius { get; set; }

    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>Outline thickness in reference units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    /// <summary>The visible part of a rectangle once the fill amount is applied.</summary>
    public Rect FilledPart(Rect rect) => FillMethod switch
    {
        FillMethod.Vertical => rect with { Height = rect.Height * FillAmount },
        _ => rect with { Width = rect.Width * FillAmount },
    };
}
