using System.Numerics;

namespace Stackway.Desktop.Rendering;

/// <summary>A text as raylib reads it (UTF-8 bytes ending in a zero) and its size when last measured.</summary>
internal sealed class CachedText(byte[] utf8)
{
    public byte[] Utf8 { get; } = utf8;

    /// <summary>The font size it was last measured at; NaN before the first measure.</summary>
    public float Size { get; set; } = float.NaN;

    public Vector2 Measured { get; set; }
}
