using Stackway.Engine.UI.Text;

namespace Stackway.Engine.Tests.UI;

public class TextFitTests
{
    /// <summary>Every letter half the size wide, no spacing: widths are easy to reckon.</summary>
    private sealed class HalfWidth : ITextMeasure
    {
        public float Width(ReadOnlySpan<char> text, float size) => text.Length * size * 0.5f;
    }

    [Theory]
    // Fits: as written.
    [InlineData("PLAY", 40f, 200f, 40f, 40f, "PLAY")]
    // A little too wide: one line, a little smaller (10 letters at 40 are 200 wide in a 180 box).
    [InlineData("CONTINUE!!", 40f, 180f, 40f, 36f, "CONTINUE!!")]
    // Far too wide with spaces and room below: broken in two balanced lines rather than shrunk to half.
    [InlineData("TAP TO CONTINUE NOW", 40f, 200f, 80f, 33.3f, "TAP TO|CONTINUE NOW")]
    // Far too wide with no room below: two lines would be smaller than one shrunk line, so it stays one.
    [InlineData("TAP TO CONTINUE NOW", 40f, 200f, 40f, 21.0f, "TAP TO CONTINUE NOW")]
    // One long word cannot break: it shrinks.
    [InlineData("BOXENSTOPPBONUS", 40f, 150f, 80f, 20f, "BOXENSTOPPBONUS")]
    // Drawn larger than laid out (60 for 40) in a box lower than that: it grows no higher than the box allows.
    [InlineData("PLAY", 60f, 200f, 30f, 40f, "PLAY", 40f)]
    // Lines the text breaks itself stay, each fitted.
    [InlineData("GO\nONLINE", 40f, 200f, 80f, 40f, "GO|ONLINE")]
    public void Text_fits_its_box_shrunk_or_broken_never_wider(string text, float size, float width, float height, float expectedSize, string expectedLines, float? laidOut = null)
    {
        var measure = new HalfWidth();

        var fitted = TextFit.Fit(text, size, width, height, measure, laidOut);

        Assert.Equal(expectedLines, string.Join('|', fitted.Lines));
        Assert.Equal(expectedSize, fitted.Size, 0.1f);
        Assert.All(fitted.Lines, line => Assert.True(measure.Width(line, fitted.Size) <= width, $"'{line}' is wider than {width}"));
        Assert.True(fitted.Height <= Math.Max(height, laidOut ?? size) + 0.01f);
    }
}
