using System.Numerics;
using System.Text;
using Stackway.Desktop.Rendering;

namespace Stackway.Desktop.Tests;

public class TextCacheTests
{
    // Frames apart by '|', draws in a frame by ','; each draw is TEXT@SIZE.
    [Theory]
    [InlineData("GEMS@56|GEMS@56|GEMS@56", 1, 1)]
    [InlineData("GEMS@56,GEMS@56", 1, 1)]
    // A text missing for a whole frame is let go and comes back encoded afresh.
    [InlineData("GEMS@56||GEMS@56", 2, 1)]
    [InlineData("GEMS@56|", 1, 0)]
    // A new size (a panel popping in) measures again and keeps the bytes.
    [InlineData("GEMS@56|GEMS@60|GEMS@60", 2, 1)]
    // A count-up leaves only the number drawn last behind.
    [InlineData("1@40|2@40|3@40|4@40", 4, 1)]
    public void Texts_are_measured_once_while_drawn_and_let_go_when_not(string frames, int expectedMeasures, int expectedHeld)
    {
        var measures = 0;
        var cache = new TextCache((utf8, size) =>
        {
            measures++;
            return new Vector2(utf8.Length * size, size);
        });

        foreach (string frame in frames.Split('|'))
        {
            foreach (string draw in frame.Split(',', StringSplitOptions.RemoveEmptyEntries))
            {
                var (text, size) = (draw.Split('@')[0], float.Parse(draw.Split('@')[1], System.Globalization.CultureInfo.InvariantCulture));
                var cached = cache.Get(text, size);
                Assert.Equal(new Vector2((text.Length + 1) * size, size), cached.Measured);
            }
            cache.EndFrame();
        }

        Assert.Equal(expectedMeasures, measures);
        Assert.Equal(expectedHeld, cache.Count);
    }

    [Fact]
    public void Steady_frames_hand_out_the_same_zero_ended_utf8_bytes()
    {
        var cache = new TextCache(static (_, size) => new Vector2(size));

        var first = cache.Get("×3 GEMS", 50f);
        cache.EndFrame();
        var second = cache.Get("×3 GEMS", 50f);

        Assert.Same(first.Utf8, second.Utf8);
        Assert.Equal([.. Encoding.UTF8.GetBytes("×3 GEMS"), 0], first.Utf8);
    }
}
