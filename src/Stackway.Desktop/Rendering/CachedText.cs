using System.Numerics;
using System.Text;
using Stackway.Engine.UI.Text;

namespace Stackway.Desktop.Rendering;

/// <summary>A text as raylib reads it (UTF-8 bytes ending in a zero) and its size when last measured.</summary>
internal sealed class CachedText(byte[] utf8)
{
    public byte[] Utf8 { get; } = utf8;

    /// <summary>The font size it was last measured at; NaN before the first measure.</summary>
    public float Size { get; set; } = float.NaN;

    public Vector2 Measured { get; set; }

    private (float Size, float Width, float Height, float LaidOut) _fitFor = (float.NaN, 0f, 0f, 0f);

    /// <summary>The text laid out for a box it does not fit on one line, kept while the box and size stay.</summary>
    public FittedText? Fitted { get; private set; }

    /// <summary>Each fitted line as raylib reads it.</summary>
    public byte[][] FittedLines { get; private set; } = [];

    public FittedText FitInto(string text, float size, float width, float height, ITextMeasure measure, float laidOutSize)
    {
        if (Fitted is null || _fitFor != (size, width, height, laidOutSize))
        {
            _fitFor = (size, width, height, laidOutSize);
            Fitted = TextFit.Fit(text, size, width, height, measure, laidOutSize);
            FittedLines = [.. Fitted.Lines.Select(Encode)];
        }
        return Fitted;
    }

    /// <summary>Zero-ended UTF-8; a no-break space goes to raylib as a plain one, which its atlas gives a width (the line was broken already).</summary>
    public static byte[] Encode(string text)
    {
        text = text.Replace('\u00A0', ' ');
        var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        return bytes;
    }
}
