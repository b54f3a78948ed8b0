/*
 * Checks how raylib's printf-style trace lines become log lines: which formats may be filled in,
 * how raylib's numeric levels map to the log's, and what text comes out when there are no
 * arguments.
 */
using System.Text;
using Stackway.Desktop.Hosting;
using Stackway.Engine.Diagnostics;

namespace Stackway.Desktop.Tests;

public class RaylibTraceTests
{
    /// <summary>
    /// A width or length modifier does not hide the n, as %5n and %hhn show, while %% and a lone %
    /// read no argument and still count as fillable.
    /// </summary>
    [Theory]
    [InlineData("TEXTURE: [ID %i] Texture loaded successfully (%ix%i | %s | %i mipmaps)", true)]
    [InlineData("TIMER: Target time per frame: %02.03f milliseconds", true)]
    [InlineData("100%% done", true)]
    [InlineData("a lone %", true)]
    [InlineData("", true)]
    [InlineData("%n", false)]
    [InlineData("%s wrote %5n", false)]
    [InlineData("count %hhn", false)]
    [InlineData("%ln after %d", false)]
    public void Only_a_format_that_reads_its_arguments_is_filled_in(string format, bool filled)
    {
        Assert.Equal(filled, RaylibTrace.CanFill(Encoding.UTF8.GetBytes(format)));
    }

    [Theory]
    [InlineData(1, LogLevel.Info)]
    [InlineData(3, LogLevel.Info)]
    [InlineData(4, LogLevel.Warning)]
    [InlineData(5, LogLevel.Error)]
    [InlineData(6, LogLevel.Error)]
    public void Raylib_levels_map_to_the_log_s(int raylibLevel, LogLevel level)
    {
        Assert.Equal(level, RaylibTrace.LevelOf(raylibLevel));
    }

    [Fact]
    public unsafe void A_line_without_its_arguments_is_its_format_alone()
    {
        // Text takes a raw pointer, so the literal is pinned and its \0 marks the end. The
        // trailing newline is dropped.
        fixed (byte* format = "GL: %i extensions\n\0"u8)
            Assert.Equal("GL: %i extensions", RaylibTrace.Text((sbyte*)format, null));
    }
}
