using System.Numerics;
using Stackway.Engine.Rendering;

namespace Stackway.Game.UI;

/// <summary>
/// Paints the face of each cube skin, pixel by pixel: classic yellow, wood planks, riveted steel,
/// candy stripes, gift wrap with its ribbon, a neon frame, ice, a die and gold bars. Every face keeps
/// a darker rim so the cubes of a column still read one by one.
/// </summary>
public static class CubeSkinPainter
{
    public const int Size = 64;

    private delegate Color Painter(int x, int y);

    private static readonly Painter[] s_Painters = [Classic, Wood, Metal, Candy, GiftWrap, Neon, Ice, Dice, Gold];

    public static int Count => s_Painters.Length;

    public static Texture Paint(int skin)
    {
        var painter = s_Painters[skin];
        var texture = new Texture("CubeSkin" + skin, Size, Size);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
                texture.SetPixel(x, y, painter(x, y) with { A = 1f });
        }
        texture.Apply();
        return texture;
    }

    private static int Edge(int x, int y) => Math.Min(Math.Min(x, y), Math.Min(Size - 1 - x, Size - 1 - y));

    /// <summary>Darkens the outer pixels and lifts a thin bevel just inside them.</summary>
    private static Color Rim(Color colour, int x, int y, float depth = 0.6f)
    {
        var edge = Edge(x, y);
        return edge switch
        {
            < 3 => colour.Scaled(depth),
            < 5 => Color.Lerp(colour, Color.White, 0.25f),
            _ => colour,
        };
    }

    /// <summary>A repeatable grain in [0, 1) for a pixel, so a face looks the same every time it is drawn.</summary>
    private static float Grain(int x, int y, int seed)
    {
        var h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65536f;
    }

    private static Color Classic(int x, int y) => Rim(Color.FromBytes(255, 200, 40), x, y);

    /// <summary>Three planks with wavy grain and dark seams between them.</summary>
    private static Color Wood(int x, int y)
    {
        var plank = y / 21;
        if (y % 21 == 0)
            return Rim(Color.FromBytes(70, 38, 16), x, y);
        var wave = MathF.Sin((x + plank * 17) * 0.18f + y * 0.9f) * 0.5f + 0.5f;
        var ring = MathF.Sin(y * 1.3f + MathF.Sin(x * 0.12f + plank) * 2.5f) > 0.6f;
        var light = Color.FromBytes(196, 128, 64);
        var dark = Color.FromBytes(150, 88, 40);
        var colour = Color.Lerp(light, dark, ring ? 0.8f : wave * 0.35f);
        return Rim(colour.Scaled(0.92f + 0.12f * Grain(x / 3, y, plank)), x, y);
    }

    /// <summary>Brushed steel with a rivet in every corner and a diagonal sheen.</summary>
    private static Color Metal(int x, int y)
    {
        var brushed = 0.88f + 0.12f * Grain(0, y, 7) + 0.04f * Grain(x, y, 3);
        var sheen = MathF.Max(0f, 1f - MathF.Abs(x - y) / 14f) * 0.18f;
        var colour = Color.Lerp(Color.FromBytes(150, 160, 178).Scaled(brushed), Color.White, sheen);
        foreach (var (cx, cy) in (ReadOnlySpan<(int, int)>)[(10, 10), (53, 10), (10, 53), (53, 53)])
        {
            var d = Vector2.Distance(new Vector2(x, y), new Vector2(cx, cy));
            if (d < 4.5f)
                return d < 2f ? Color.FromBytes(235, 240, 250) : Color.FromBytes(90, 98, 112);
        }
        return Rim(colour, x, y, 0.5f);
    }

    /// <summary>Bold diagonal stripes of cherry red and cream.</summary>
    private static Color Candy(int x, int y)
    {
        var band = ((x + y) / 9) % 2 == 0;
        var colour = band ? Color.FromBytes(235, 40, 70) : Color.FromBytes(255, 244, 236);
        return Rim(colour, x, y, band ? 0.7f : 0.8f);
    }

    /// <summary>Violet paper scattered with stars of dots, tied with a golden ribbon across both ways.</summary>
    private static Color GiftWrap(int x, int y)
    {
        var cx = MathF.Abs(x - 31.5f);
        var cy = MathF.Abs(y - 31.5f);
        if (cx < 5f || cy < 5f)
            return Rim(cx < 1.5f || cy < 1.5f ? Color.FromBytes(255, 236, 130) : Color.FromBytes(255, 196, 40), x, y);
        var dot = Vector2.Distance(new Vector2(x % 13, y % 13), new Vector2(6.5f, 6.5f)) < 2.2f;
        var colour = dot ? Color.FromBytes(255, 140, 220) : Color.FromBytes(126, 60, 210);
        return Rim(colour, x, y);
    }

    /// <summary>A night-dark face with a glowing cyan frame and a magenta diamond, lit from inside.</summary>
    private static Color Neon(int x, int y)
    {
        var edge = Edge(x, y);
        var diamond = MathF.Abs(x - 31.5f) + MathF.Abs(y - 31.5f);
        var frameGlow = Glow(MathF.Abs(edge - 7f), 1.5f, 4f);
        var diamondGlow = Glow(MathF.Abs(diamond - 17f), 1.5f, 4f);
        var colour = Color.FromBytes(18, 14, 44);
        colour = Color.Lerp(colour, Color.FromBytes(30, 255, 240), frameGlow);
        colour = Color.Lerp(colour, Color.FromBytes(255, 50, 210), diamondGlow);
        return edge < 2 ? Color.FromBytes(8, 6, 20) : colour;
    }

    private static float Glow(float distance, float core, float halo) =>
        distance < core ? 1f : MathF.Max(0f, 1f - (distance - core) / halo) * 0.6f;

    /// <summary>Pale blue ice with white cracks and a bright streak of frost.</summary>
    private static Color Ice(int x, int y)
    {
        var depth = 0.5f + 0.5f * MathF.Sin(x * 0.11f + y * 0.07f);
        var colour = Color.Lerp(Color.FromBytes(140, 215, 250), Color.FromBytes(200, 240, 255), depth);
        var crack = MathF.Abs(y - (20f + 0.6f * x + 4f * MathF.Sin(x * 0.3f))) < 0.9f
            || MathF.Abs(x - (44f - 0.4f * y + 3f * MathF.Sin(y * 0.4f))) < 0.9f;
        var streak = MathF.Abs(x + y - 30f) < 3f || MathF.Abs(x + y - 38f) < 1f;
        if (crack || streak)
            colour = Color.Lerp(colour, Color.White, crack ? 0.85f : 0.6f);
        return Rim(colour, x, y, 0.75f);
    }

    /// <summary>A red die showing five white pips.</summary>
    private static Color Dice(int x, int y)
    {
        foreach (var (px, py) in (ReadOnlySpan<(float, float)>)[(17f, 17f), (46f, 17f), (31.5f, 31.5f), (17f, 46f), (46f, 46f)])
        {
            if (Vector2.Distance(new Vector2(x, y), new Vector2(px, py)) < 6f)
                return Color.FromBytes(255, 250, 245);
        }
        return Rim(Color.FromBytes(220, 30, 45), x, y, 0.65f);
    }

    /// <summary>A gold ingot face: warm bands of light and shadow and a stamped inner square.</summary>
    private static Color Gold(int x, int y)
    {
        var shine = 0.5f + 0.5f * MathF.Sin((x - y) * 0.12f);
        var colour = Color.Lerp(Color.FromBytes(210, 150, 20), Color.FromBytes(255, 226, 90), shine);
        var inner = Math.Max(Math.Abs(x - 31.5f), Math.Abs(y - 31.5f));
        if (inner is > 17f and < 20f)
            colour = colour.Scaled(0.72f);
        else if (inner is > 20f and < 22f)
            colour = Color.Lerp(colour, Color.White, 0.45f);
        return Rim(colour, x, y, 0.62f);
    }
}
