using Raylib_cs;

namespace Stackway.Desktop.Tests;

/// <summary>The pixels of a PNG file, read with raylib's image loader (no window needed).</summary>
internal sealed class PngPixels
{
    private readonly Color[] _pixels;

    public PngPixels(string file)
    {
        var image = Raylib.LoadImage(file);
        Width = image.Width;
        Height = image.Height;
        _pixels = new Color[Width * Height];
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                _pixels[y * Width + x] = Raylib.GetImageColor(image, x, y);
        Raylib.UnloadImage(image);
    }

    public int Width { get; }
    public int Height { get; }

    public Color this[int x, int y] => _pixels[y * Width + x];

    public int DistinctColours() => _pixels.Select(static c => (c.R, c.G, c.B)).Distinct().Count();

    /// <summary>The mean of every pixel's red, green and blue, from 0 to 255.</summary>
    public double MeanBrightness() => _pixels.Average(static c => (c.R + c.G + c.B) / 3.0);

    /// <summary>Positions of pixels within a tolerance of an engine colour drawn opaque.</summary>
    public List<(int X, int Y)> Near(Stackway.Engine.Rendering.Color colour, int tolerance) =>
        Near(ToByte(colour.R), ToByte(colour.G), ToByte(colour.B), tolerance);

    private static byte ToByte(float channel) => (byte)Math.Round(Math.Clamp(channel, 0f, 1f) * 255f);

    /// <summary>How many pixels of two pictures of one size differ by more than a tolerance in a channel.</summary>
    public int Differing(PngPixels other, int tolerance)
    {
        int count = 0;
        for (var i = 0; i < _pixels.Length; i++)
        {
            Color a = _pixels[i], b = other._pixels[i];
            if (Math.Abs(a.R - b.R) > tolerance || Math.Abs(a.G - b.G) > tolerance || Math.Abs(a.B - b.B) > tolerance)
                count++;
        }
        return count;
    }

    /// <summary>Positions of pixels within a tolerance of a colour.</summary>
    public List<(int X, int Y)> Near(byte r, byte g, byte b, int tolerance)
    {
        var found = new List<(int, int)>();
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var c = this[x, y];
                if (Math.Abs(c.R - r) <= tolerance && Math.Abs(c.G - g) <= tolerance && Math.Abs(c.B - b) <= tolerance)
                    found.Add((x, y));
            }
        return found;
    }
}
