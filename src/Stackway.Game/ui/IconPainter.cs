using System.Numerics;
using Stackway.Engine.Rendering;

namespace Stackway.Game.UI;

/// <summary>
/// Paints flat icons into a square texture: shapes in units of the icon's side (0..1, y down), each
/// pixel sampled sixteen times so edges come out smooth, painted over what is already there.
/// </summary>
public sealed class IconPainter
{
    private const int Samples = 4;

    public IconPainter(string name, int size) => Texture = new Texture(name, size, size);

    public Texture Texture { get; }

    public void Polygon(ReadOnlySpan<Vector2> points, Color colour)
    {
        var shape = points.ToArray();
        Paint(colour, p => Inside(shape, p));
    }

    public void Circle(Vector2 centre, float radius, Color colour) =>
        Paint(colour, p => Vector2.DistanceSquared(p, centre) <= radius * radius);

    public void RoundedSquare(Vector2 min, Vector2 max, float radius, Color colour) =>
        Paint(colour, p =>
        {
            var nearest = Vector2.Clamp(p, min + new Vector2(radius), max - new Vector2(radius));
            return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y && Vector2.DistanceSquared(p, nearest) <= radius * radius;
        });

    /// <summary>The same points grown or shrunk about a centre (outlines drawn under a shape).</summary>
    public static Vector2[] Scaled(ReadOnlySpan<Vector2> points, Vector2 centre, float factor)
    {
        var scaled = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
            scaled[i] = centre + (points[i] - centre) * factor;
        return scaled;
    }

    private void Paint(Color colour, Func<Vector2, bool> covers)
    {
        var size = Texture.Width;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var hits = 0;
                for (var sy = 0; sy < Samples; sy++)
                    for (var sx = 0; sx < Samples; sx++)
                        if (covers(new Vector2((x + (sx + 0.5f) / Samples) / size, (y + (sy + 0.5f) / Samples) / size)))
                            hits++;
                if (hits > 0)
                    Blend(x, y, colour, colour.A * hits / (Samples * Samples));
            }
        }
    }

    private void Blend(int x, int y, Color colour, float alpha)
    {
        var under = Texture.GetPixel(x, y);
        var outAlpha = alpha + under.A * (1f - alpha);
        if (outAlpha <= 0f)
            return;
        float Mix(float top, float bottom) => (top * alpha + bottom * under.A * (1f - alpha)) / outAlpha;
        Texture.SetPixel(x, y, new Color(Mix(colour.R, under.R), Mix(colour.G, under.G), Mix(colour.B, under.B), outAlpha));
    }

    private static bool Inside(Vector2[] shape, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = shape.Length - 1; i < shape.Length; j = i++)
        {
            var a = shape[i];
            var b = shape[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }
}
