using Stackway.Engine.Rendering;

namespace Stackway.Game.Content.Zones;

/// <summary>Moves a colour around the colour wheel: art direction thinks in hue, saturation and brightness, not in red, green and blue.</summary>
internal static class ColorShift
{
    /// <summary>Turns the hue by a fraction of the wheel and scales saturation and brightness, each kept within 0..1.</summary>
    public static Color Shift(Color color, float hueTurn, float saturationFactor, float valueFactor)
    {
        var (hue, saturation, value) = ToHsv(color);
        hue = ((hue + hueTurn) % 1f + 1f) % 1f;
        return FromHsv(hue, Math.Clamp(saturation * saturationFactor, 0f, 1f), Math.Clamp(value * valueFactor, 0f, 1f), color.A);
    }

    /// <summary>The same colour, lighter (positive amount) or darker (negative), toward white or black.</summary>
    public static Color Lighten(Color color, float amount) =>
        amount >= 0f ? Color.Lerp(color, Color.White.WithAlpha(color.A), amount) : Color.Lerp(color, Color.Black.WithAlpha(color.A), -amount);

    private static (float Hue, float Saturation, float Value) ToHsv(Color c)
    {
        float max = Math.Max(c.R, Math.Max(c.G, c.B));
        float min = Math.Min(c.R, Math.Min(c.G, c.B));
        float delta = max - min;
        if (delta <= 0f)
            return (0f, 0f, max);
        float hue = max == c.R ? (c.G - c.B) / delta : max == c.G ? 2f + (c.B - c.R) / delta : 4f + (c.R - c.G) / delta;
        return ((hue / 6f % 1f + 1f) % 1f, delta / max, max);
    }

    private static Color FromHsv(float hue, float saturation, float value, float alpha)
    {
        float sector = hue * 6f;
        float chroma = value * saturation;
        float x = chroma * (1f - MathF.Abs(sector % 2f - 1f));
        var (r, g, b) = (int)sector switch
        {
            0 => (chroma, x, 0f),
            1 => (x, chroma, 0f),
            2 => (0f, chroma, x),
            3 => (0f, x, chroma),
            4 => (x, 0f, chroma),
            _ => (chroma, 0f, x),
        };
        float m = value - chroma;
        return new Color(r + m, g + m, b + m, alpha);
    }
}
