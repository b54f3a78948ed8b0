using Stackway.Engine.UI.Text;
using Stackway.Game.Foundation.Texts;

namespace Stackway.Desktop.Rendering;

/// <summary>The letters the window puts in its font atlas: printable ASCII and every character of every language's texts.</summary>
internal static class FontGlyphs
{
    public static int[] Codepoints() =>
        [.. Enumerable.Range(32, 95).Concat(TextTables.Characters()).Where(c => c >= 32).Distinct().Order()];

    /// <summary>The characters among these that the font file has no glyph for, drawn as raylib's stand-in.</summary>
    public static int[] Missing(FontMetrics font, IEnumerable<int> codepoints) =>
        [.. codepoints.Where(c => c != 0xA0 && c != ' ' && !font.HasGlyph(c))];
}
