/*
 * Feeds CappedLines.Read from streams in memory or generated on the fly, and checks the text,
 * number and too-long flag of the lines it gives.
 */
using System.Text;
using Stackway.Engine.Storage;

namespace Stackway.Engine.Tests.Storage;

/// <summary>A text file read line by line under a cap: lines over it come without their text, whatever their length.</summary>
public sealed class CappedLinesTests
{
    /// <summary>
    /// The cap counts bytes without the line break: six digits pass, seven give null. A byte order
    /// mark is dropped, and a final line break adds no empty line.
    /// </summary>
    [Theory]
    [InlineData("a\nbb\n", new[] { "a", "bb" })]
    [InlineData("a\r\nbb", new[] { "a", "bb" })]
    [InlineData("\uFEFFa\n\nc", new[] { "a", "", "c" })]
    [InlineData("", new string[0])]
    [InlineData("\n", new[] { "" })]
    [InlineData("12345\n123456\n1234567", new[] { "12345", "123456", null })]
    [InlineData("é\nüü\n", new[] { "é", "üü" })]
    public void Lines_come_in_order_with_their_numbers_and_those_over_the_cap_without_text(string text, string?[] lines)
    {
        var read = CappedLines.Read(new MemoryStream(Encoding.UTF8.GetBytes(text)), maxLineBytes: 6).ToList();

        Assert.Equal(lines, read.Select(l => l.Text));
        // A line without text still takes a number.
        Assert.Equal(Enumerable.Range(1, lines.Length), read.Select(l => l.Number));
    }

    [Fact]
    public void A_line_of_many_megabytes_is_skipped_to_its_end_and_the_next_line_reads()
    {
        // The middle line is 300 × 2^20 bytes, far over the cap of 1024.
        using var stream = Generated.Concat(Generated.Text("first\n"), Generated.Line(300L << 20, (byte)'x'), Generated.Text("last"));

        var read = CappedLines.Read(stream, maxLineBytes: 1024).ToList();

        Assert.Equal(["first", null, "last"], read.Select(l => l.Text));
        Assert.True(read[1].IsTooLong);
    }
}
