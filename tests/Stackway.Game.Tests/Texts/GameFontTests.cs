/*
 * Checks that reading a font gives metrics only for a complete font file, and null without an
 * exception for anything else tried here. Each case puts something different at the same temporary
 * path before the read.
 */
using Stackway.Game.Foundation.Texts;
using Stackway.TestSupport;

namespace Stackway.Game.Tests.Texts;

public class GameFontTests
{
    // What stands in the font's place: nothing read is a font but the font itself.
    [Theory]
    [InlineData("missing", false)]
    [InlineData("empty", false)]
    [InlineData("text", false)]
    [InlineData("cut short", false)]
    [InlineData("the font", true)]
    public void Only_a_whole_font_file_gives_metrics(string file, bool read)
    {
        using var folder = new TempFolder();
        var font = File.ReadAllBytes(GameFont.FilePath);
        var path = folder.File("font.ttf");
        // "missing" has no case of its own, so nothing is written and the path leads to no file.
        switch (file)
        {
            case "empty": File.WriteAllBytes(path, []); break;
            case "text": File.WriteAllText(path, "This is not a font, only words that fill a file of some size."); break;
            case "cut short": File.WriteAllBytes(path, font[..4096]); break;
            case "the font": File.WriteAllBytes(path, font); break;
        }

        var metrics = GameFont.Read(path);

        Assert.Equal(read, metrics is not null);
        // A W wider than an i shows that the widths come from the font's own glyphs and are not
        // one fixed value.
        if (metrics is not null)
            Assert.True(metrics.Width("WWW", 56f) > metrics.Width("iii", 56f));
    }
}
