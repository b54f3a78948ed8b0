using System.Numerics;

namespace Stackway.Desktop.Rendering;

/// <summary>
/// The texts drawn lately, encoded for raylib and measured, kept between frames so that a steady frame
/// neither encodes, measures nor allocates; a text not drawn for a whole frame is let go, so counters
/// that change every frame do not pile up.
/// </summary>
internal sealed class TextCache(TextCache.Measurer measure)
{
    /// <summary>Measures zero-ended UTF-8 text at a font size, in pixels.</summary>
    public delegate Vector2 Measurer(byte[] utf8, float size);

    private Dictionary<string, CachedText> _thisFrame = new(StringComparer.Ordinal);
    private Dictionary<string, CachedText> _lastFrame = new(StringComparer.Ordinal);

    /// <summary>How many texts are held now.</summary>
    public int Count => _thisFrame.Count + _lastFrame.Count;

    /// <summary>The text ready to draw at this size: encoded once, measured again only when the size changed.</summary>
    public CachedText Get(string text, float size)
    {
        if (!_thisFrame.TryGetValue(text, out var cached))
        {
            if (!_lastFrame.Remove(text, out cached))
                cached = new CachedText(CachedText.Encode(text));
            _thisFrame.Add(text, cached);
        }
        if (cached.Size != size)
        {
            cached.Size = size;
            cached.Measured = measure(cached.Utf8, size);
        }
        return cached;
    }

    /// <summary>Called once a frame after everything is drawn: what the frame before drew and this one did not goes.</summary>
    public void EndFrame()
    {
        _lastFrame.Clear();
        (_thisFrame, _lastFrame) = (_lastFrame, _thisFrame);
    }
}
