/*
 * Checks that the font file, the list of characters baked into the atlas and the game's text
 * tables agree, without opening a window. One test compares sets of characters, one compares
 * raylib's glyph advances with those of FontMetrics, and one runs the texts check in process and
 * reads its report from a StringWriter. The tests share no state and can run in any order.
 */
using Raylib_cs;
using Stackway.Desktop.Cli;
using Stackway.Desktop.Rendering;
using Stackway.Engine.UI.Text;
using Stackway.Game.Foundation.Texts;

namespace Stackway.Desktop.Tests;

public class FontAtlasTests
{
    [Fact]
    public void The_atlas_the_window_loads_holds_every_character_of_every_table()
    {
        var atlas = FontGlyphs.Codepoints().ToHashSet();
        var font = GameFont.Read(TextDrawer.FontPath)!;

        // Characters are printed as code points, é as U+00E9, so that invisible or look-alike ones
        // can be told apart in a failure.
        Assert.Empty(TextTables.Characters().Where(c => !atlas.Contains(c)).Select(c => $"U+{c:X4}"));
        Assert.Empty(FontGlyphs.Missing(font, atlas).Select(c => $"U+{c:X4}"));
    }

    /// <summary>Raylib's own glyphs for the atlas (made without a window) advance as the managed metrics say, so text measured in tests is the text drawn.</summary>
    [Fact]
    public unsafe void Raylib_glyphs_of_the_atlas_advance_as_the_font_metrics_measure()
    {
        var bytes = File.ReadAllBytes(TextDrawer.FontPath);
        var codepoints = FontGlyphs.Codepoints();
        var font = FontMetrics.Read(bytes);
        var differing = new List<string>();
        // Raylib receives raw pointers, so both arrays stay pinned for as long as native code may
        // read them.
        fixed (byte* data = bytes)
        fixed (int* wanted = codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, bytes.Length, FontMetrics.AtlasSize, wanted, codepoints.Length, FontType.Default);
            Assert.True(glyphs != null);
            try
            {
                // The no-break space is drawn as a plain space (see CachedText.Encode), so its own glyph is never drawn.
                for (var i = 0; i < codepoints.Length; i++)
                    if (codepoints[i] != 0xA0 && (glyphs[i].Value != codepoints[i] || glyphs[i].AdvanceX != font.AtlasAdvance(codepoints[i])))
                        differing.Add($"U+{codepoints[i]:X4}: raylib {glyphs[i].Value} advances {glyphs[i].AdvanceX}, metrics {font.AtlasAdvance(codepoints[i])}");
            }
            finally
            {
                // The glyph array is native memory that the garbage collector does not free, and
                // it has to be released with the same count it was loaded with.
                Raylib.UnloadFontData(glyphs, codepoints.Length);
            }
        }
        Assert.Empty(differing);
    }

    [Fact]
    public void Texts_check_finds_nothing_missing_or_unused_in_the_game()
    {
        var output = new StringWriter();

        int exit = TextsCommand.Check(output);

        Assert.Equal(0, exit);
        Assert.Equal($"{TextTables.Keys.Count} keys in en, es, de, fr: none missing, none unused.", output.ToString().Trim());
    }
}
