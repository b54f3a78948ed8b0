/*
 * Computes a square texture pixel by pixel, testing each against a border band and five discs,
 * then applies the finished pixels once.
 */
using Stackway.Engine.Rendering;

namespace Stackway.Desktop.Showroom;

/// <summary>A dice face drawn in code: a pale rounded square with five pips.</summary>
internal static class DiceTexture
{
    public static Texture Build(int size = 64)
    {
        var texture = new Texture("Dice Five", size, size);
        var face = Color.FromBytes(250, 245, 235);
        var pip = Color.FromBytes(40, 40, 60);
        var edge = Color.FromBytes(200, 190, 180);
        float[] spots = [0.27f, 0.73f];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Sampling at pixel centres keeps the pattern symmetric and independent of size;
                // at 64 the border is four pixels wide on each side.
                float u = (x + 0.5f) / size, v = (y + 0.5f) / size;
                bool border = u < 0.06f || v < 0.06f || u > 0.94f || v > 0.94f;
                bool onPip = Near(u, v, 0.5f, 0.5f);
                foreach (float a in spots)
                    foreach (float b in spots)
                        onPip |= Near(u, v, a, b);
                texture.SetPixel(x, y, onPip ? pip : border ? edge : face);
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// Compares squared distances, which avoids a root: 0.011 means a radius of about 0.105, or 6.7
    /// pixels at size 64.
    /// </summary>
    private static bool Near(float u, float v, float cu, float cv) => (u - cu) * (u - cu) + (v - cv) * (v - cv) < 0.011f;
}
