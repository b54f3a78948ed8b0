/*
 * An immutable colour value whose operations each return a new colour and work on the four
 * channels separately. Channels are not clamped on construction or in arithmetic, so results can
 * pass 1. Equality, generated by the record, compares the floats exactly.
 */
namespace Stackway.Engine.Rendering;

/// <summary>A colour with red, green, blue and alpha from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);
    public static readonly Color Red = new(1f, 0f, 0f);
    public static readonly Color Green = new(0f, 1f, 0f);
    public static readonly Color Blue = new(0f, 0f, 1f);
    public static readonly Color Yellow = new(1f, 0.92f, 0.016f);

    /// <summary>A colour from bytes 0..255, as art tools write them.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA"; anything else gives the fallback.</summary>
    public static Color FromHex(string? hex, Color fallback)
    {
        // The lengths 7 and 9 count the leading '#'.
        if (hex is null || hex.Length is not (7 or 9) || hex[0] != '#')
            return fallback;
        if (!uint.TryParse(hex.AsSpan(1), System.Globalization.NumberStyles.HexNumber, null, out uint value))
            return fallback;
        // Six digits are moved up to make room for an opaque alpha, so both forms unpack alike:
        // "#FF8000" becomes 0xFF8000FF, giving 1, 0.502, 0 and alpha 1.
        if (hex.Length == 7)
            value = (value << 8) | 0xFF;
        return FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
    }

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>
    /// Alpha is kept, so scaling changes brightness but not opacity.
    /// </summary>
    public Color Scaled(float factor) => new(R * factor, G * factor, B * factor, A);

    public static Color Lerp(Color a, Color b, float t)
    {
        // Keeps the result between a and b when t runs past either end.
        t = Math.Clamp(t, 0f, 1f);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>
    /// Alpha is multiplied too, so White leaves the other colour unchanged and two half-transparent
    /// colours give alpha 0.25.
    /// </summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
