using System.Numerics;
using Stackway.Engine.Rendering;
using Stackway.Engine.UI;

namespace Stackway.Game.UI;

/// <summary>
/// The interface's drawn icons: the cut gem beside every gem amount, the video camera on offers that
/// play an advertisement and the pointing hand of the start hint. Each is drawn once, smoothed at its edges.
/// </summary>
public static class IconSprites
{
    public static readonly Color GemColor = new(1f, 0.3f, 0.78f);

    private static readonly Lazy<Sprite> s_gem = new(() => new Sprite("Gem", DrawGem(96)));
    private static readonly Lazy<Sprite> s_video = new(() => new Sprite("Video", DrawVideo(96, 72)));
    private static readonly Lazy<Sprite> s_hand = new(() => new Sprite("Hand", DrawHand(120, 160)));

    public static Sprite Gem => s_gem.Value;

    public static Sprite Video => s_video.Value;

    public static Sprite Hand => s_hand.Value;

    /// <summary>What colour a point of the unit square (x right, y down) takes, or none outside the shape.</summary>
    private delegate Color? Shader(Vector2 point);

    private static Texture DrawGem(int size)
    {
        // A brilliant cut seen from the side: a flat table, a crown of facets and a pointed pavilion.
        Vector2[] outline = [new(0.28f, 0.12f), new(0.72f, 0.12f), new(0.96f, 0.38f), new(0.5f, 0.94f), new(0.04f, 0.38f)];
        var dark = new Color(0.45f, 0.05f, 0.3f);
        return Paint("Gem", size, size, p =>
        {
            if (!Inside(outline, p))
                return null;
            if (!Inside(outline, Shrunk(p, 0.06f)))
                return dark;
            if (p.Y < 0.38f)
                return p.X < 0.42f ? Tint(GemColor, 1.35f) : p.X > 0.58f ? Tint(GemColor, 1.1f) : Tint(GemColor, 1.6f);
            float centre = 0.5f + (p.Y - 0.38f) * 0.05f;
            return p.X < centre ? Tint(GemColor, 0.95f) : Tint(GemColor, 0.72f);
        });
    }

    private static Texture DrawVideo(int width, int height)
    {
        float aspect = (float)width / height;
        return Paint("Video", width, height, p =>
        {
            var q = new Vector2(p.X * aspect, p.Y);
            bool body = RoundedBox(q, new Vector2(0.08f, 0.18f), new Vector2(0.92f, 0.82f), 0.12f);
            bool lens = Inside([new(0.92f, 0.5f), new(1.26f, 0.24f), new(1.26f, 0.76f)], q);
            return body || lens ? Color.White : null;
        });
    }

    private static Texture DrawHand(int width, int height)
    {
        float aspect = (float)width / height;
        var skin = Color.White;
        var rim = new Color(0.12f, 0.14f, 0.22f);
        return Paint("Hand", width, height, p =>
        {
            var q = new Vector2(p.X * aspect, p.Y);
            if (InHand(q, 0f))
                return skin;
            return InHand(q, 0.035f) ? rim : null;
        });
    }

    /// <summary>A pointing finger over a closed fist, grown by a margin for the rim.</summary>
    private static bool InHand(Vector2 q, float grow) =>
        Capsule(q, new Vector2(0.36f, 0.14f), new Vector2(0.36f, 0.55f), 0.085f + grow)
        || RoundedBox(q, new Vector2(0.24f - grow, 0.5f - grow), new Vector2(0.68f + grow, 0.9f + grow), 0.12f + grow)
        || Capsule(q, new Vector2(0.5f, 0.56f), new Vector2(0.5f, 0.7f), 0.075f + grow)
        || Capsule(q, new Vector2(0.62f, 0.6f), new Vector2(0.62f, 0.72f), 0.07f + grow)
        || Capsule(q, new Vector2(0.24f, 0.68f), new Vector2(0.12f, 0.56f), 0.065f + grow);

    /// <summary>Fills a texture from a shader, four by four samples a pixel so the edges are smooth.</summary>
    private static Texture Paint(string name, int width, int height, Shader shader)
    {
        const int samples = 4;
        var texture = new Texture(name, width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                Vector4 sum = Vector4.Zero;
                for (var sy = 0; sy < samples; sy++)
                {
                    for (var sx = 0; sx < samples; sx++)
                    {
                        var point = new Vector2((x + (sx + 0.5f) / samples) / width, (y + (sy + 0.5f) / samples) / height);
                        if (shader(point) is { } c)
                            sum += new Vector4(c.R * c.A, c.G * c.A, c.B * c.A, c.A);
                    }
                }
                sum /= samples * samples;
                texture.SetPixel(x, y, sum.W <= 0f ? Color.Clear : new Color(sum.X / sum.W, sum.Y / sum.W, sum.Z / sum.W, sum.W));
            }
        }
        texture.Apply();
        return texture;
    }

    private static Color Tint(Color colour, float factor) =>
        new(Math.Min(1f, colour.R * factor), Math.Min(1f, colour.G * factor), Math.Min(1f, colour.B * factor), colour.A);

    /// <summary>The point moved away from the shape's middle, so that a point near the edge falls outside.</summary>
    private static Vector2 Shrunk(Vector2 p, float by)
    {
        var middle = new Vector2(0.5f, 0.45f);
        var away = p - middle;
        var length = away.Length();
        return length < 1e-5f ? p : p + away / length * by;
    }

    /// <summary>Inside a convex polygon given clockwise on screen (y down).</summary>
    private static bool Inside(Vector2[] polygon, Vector2 p)
    {
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            var edge = b - a;
            var toPoint = p - a;
            if (edge.X * toPoint.Y - edge.Y * toPoint.X < 0f)
                return false;
        }
        return true;
    }

    private static bool Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / Math.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.DistanceSquared(p, a + ab * t) <= radius * radius;
    }

    private static bool RoundedBox(Vector2 p, Vector2 min, Vector2 max, float radius)
    {
        var nearest = Vector2.Clamp(p, min + new Vector2(radius), max - new Vector2(radius));
        return Vector2.DistanceSquared(p, nearest) <= radius * radius;
    }
}
