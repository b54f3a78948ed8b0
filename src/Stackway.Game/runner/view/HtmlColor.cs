/*
 * Turns typed text into a Color and reports success, so a caller can keep its own colour when the
 * text is unusable. Text starting with '#' is read as one hex number and split into bytes, short
 * forms passing through Short; other text is looked up in a table of names.
 */
using System.Globalization;
using Stackway.Engine.Rendering;

namespace Stackway.Game.Runner.View;

/// <summary>Reads the colours typed into the developer panel: "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA", or a few plain names.</summary>
public static class HtmlColor
{
    /// <summary>
    /// The comparer ignores case, so "DarkBlue" finds the entry "darkblue".
    /// </summary>
    private static readonly Dictionary<string, Color> s_names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = new(1f, 0f, 0f),
        ["cyan"] = new(0f, 1f, 1f),
        ["blue"] = new(0f, 0f, 1f),
        ["darkblue"] = new(0f, 0f, 0.627f),
        ["lightblue"] = new(0.678f, 0.847f, 0.902f),
        ["purple"] = new(0.502f, 0f, 0.502f),
        ["yellow"] = new(1f, 1f, 0f),
        ["lime"] = new(0f, 1f, 0f),
        ["fuchsia"] = new(1f, 0f, 1f),
        ["magenta"] = new(1f, 0f, 1f),
        ["white"] = new(1f, 1f, 1f),
        ["silver"] = new(0.753f, 0.753f, 0.753f),
        ["grey"] = new(0.502f, 0.502f, 0.502f),
        ["gray"] = new(0.502f, 0.502f, 0.502f),
        ["black"] = new(0f, 0f, 0f),
        ["orange"] = new(1f, 0.647f, 0f),
        ["brown"] = new(0.647f, 0.165f, 0.165f),
        ["maroon"] = new(0.502f, 0f, 0f),
        ["green"] = new(0f, 0.502f, 0f),
        ["olive"] = new(0.502f, 0.502f, 0f),
        ["navy"] = new(0f, 0f, 0.502f),
        ["teal"] = new(0f, 0.502f, 0.502f),
        ["aqua"] = new(0f, 1f, 1f),
    };

    /// <summary>
    /// The colour counts only when the result is true: a failed name lookup replaces the black set
    /// at the start with Color's default value.
    /// </summary>
    public static bool TryParse(string? text, out Color color)
    {
        color = Color.Black;
        if (string.IsNullOrWhiteSpace(text))
            return false;
        text = text.Trim();
        if (text[0] != '#')
            return s_names.TryGetValue(text, out color);
        var digits = text.AsSpan(1);
        // Eight hex digits just fill a uint, so no accepted length overflows; AllowHexSpecifier
        // alone admits neither spaces nor a sign.
        if (digits.Length is not (3 or 4 or 6 or 8) || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
            return false;
        // Three digits first gain an opaque F: "F80" becomes 0xF80F, then FF8800FF. The byte casts
        // keep the low eight bits, so 0xFF8800 >> 8 yields 0x88.
        color = digits.Length switch
        {
            3 => Short(value << 4 | 0xF),
            4 => Short(value),
            6 => Color.FromBytes((byte)(value >> 16), (byte)(value >> 8), (byte)value),
            _ => Color.FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value),
        };
        return true;
    }

    /// <summary>Four hex digits R, G, B, A, each doubled ("F80F" is "FF8800FF").</summary>
    private static Color Short(uint rgba) =>
        Color.FromBytes((byte)((rgba >> 12 & 0xF) * 17), (byte)((rgba >> 8 & 0xF) * 17), (byte)((rgba >> 4 & 0xF) * 17), (byte)((rgba & 0xF) * 17));
}
