using System.Numerics;
using Stackway.Engine.Rendering;
using Stackway.Engine.UI;

namespace Stackway.Game.UI;

/// <summary>
/// The drawn pictures of the success panels: the gem, the star, the video and dice icons and the
/// frames of the turning rays. Each is painted once and then shared, never changed.
/// </summary>
public static class SuccessArt
{
    public const int RayCount = 10;
    public const int RayFrames = 18;

    private static readonly Lazy<Sprite> s_star = new(PaintStar);
    private static readonly Lazy<Sprite> s_dice = new(PaintDice);
    private static readonly Lazy<Sprite[]> s_rays = new(PaintRays);

    public static readonly Color Gold = Color.FromBytes(255, 205, 55);

    /// <summary>The same gem as beside every other gem amount of the interface.</summary>
    public static Sprite Gem => IconSprites.Gem;

    public static Sprite Star => s_star.Value;

    public static Sprite Video => IconSprites.Video;

    public static Sprite Dice => s_dice.Value;

    /// <summary>The rays turned by one step more in each frame; after the last the first matches again.</summary>
    public static Sprite[] Rays => s_rays.Value;

    private static Sprite PaintStar()
    {
        var centre = new Vector2(0.5f, 0.53f);
        var painter = new IconPainter("Star", 96)
            .Paint(Color.FromBytes(150, 80, 0), StarShape(centre, 0.46f * 1.08f, 0.2f * 1.08f))
            .Paint(Gold, StarShape(centre, 0.46f, 0.2f))
            .Paint(Color.FromBytes(255, 240, 150), StarShape(new Vector2(0.47f, 0.5f), 0.22f, 0.1f));
        return new Sprite("Star", painter.Done());
    }

    private static Sprite PaintDice()
    {
        var pip = Color.FromBytes(60, 40, 90);
        var painter = new IconPainter("Dice", 96)
            .Paint(pip, RoundedSquare(new Vector2(0.06f, 0.06f), new Vector2(0.94f, 0.94f), 0.18f))
            .Paint(Color.White, RoundedSquare(new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.9f), 0.15f));
        foreach (var at in (Vector2[])[new(0.3f, 0.3f), new(0.7f, 0.3f), new(0.5f, 0.5f), new(0.3f, 0.7f), new(0.7f, 0.7f)])
            painter.Paint(pip, IconPainter.Circle(ToIcon(at), 0.18f));
        return new Sprite("Dice", painter.Done());
    }

    private static Sprite[] PaintRays()
    {
        const int size = 192;
        var frames = new Sprite[RayFrames];
        var period = MathF.Tau / RayCount;
        for (var f = 0; f < RayFrames; f++)
        {
            var texture = new Texture("Rays " + f, size, size);
            var turn = period * f / RayFrames;
            for (var y = 0; y < size; y++)
            {
                for (var x = 0; x < size; x++)
                {
                    var p = new Vector2((x + 0.5f) / size - 0.5f, (y + 0.5f) / size - 0.5f) * 2f;
                    var radius = p.Length();
                    if (radius >= 1f)
                        continue;
                    var wave = MathF.Cos((MathF.Atan2(p.Y, p.X) - turn) * RayCount);
                    var ray = Math.Clamp((wave - 0.1f) * 3f, 0f, 1f);
                    var fade = (1f - radius) * (1f - radius);
                    var glow = MathF.Max(0f, 1f - radius * 2.2f) * 0.5f;
                    texture.SetPixel(x, y, new Color(1f, 0.93f, 0.6f, Math.Clamp(ray * fade * 0.75f + glow, 0f, 1f)));
                }
            }
            frames[f] = new Sprite(texture.Name, texture);
        }
        return frames;
    }

    /// <summary>The art is laid out on a 0..1 grid with y down; the painter works from -1 to 1 with y up.</summary>
    private static Vector2 ToIcon(Vector2 p) => new(p.X * 2f - 1f, 1f - p.Y * 2f);

    /// <summary>A convex shape from corners on the art's grid, in whichever order they were listed.</summary>
    private static IconPainter.Shape Convex(params Vector2[] corners)
    {
        var points = Array.ConvertAll(corners, ToIcon);
        var area = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        if (area < 0f)
            Array.Reverse(points);
        return IconPainter.Polygon(points);
    }

    private static IconPainter.Shape RoundedSquare(Vector2 min, Vector2 max, float radius) =>
        IconPainter.Box(ToIcon((min + max) / 2f), (max - min), radius * 2f);

    /// <summary>A five-pointed star: its inner pentagon and a triangle for each point, as convex pieces.</summary>
    private static IconPainter.Shape StarShape(Vector2 centre, float outer, float inner)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? outer : inner;
            points[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        var pieces = new IconPainter.Shape[6];
        pieces[0] = Convex(points[1], points[3], points[5], points[7], points[9]);
        for (var tip = 0; tip < 5; tip++)
            pieces[tip + 1] = Convex(points[(tip * 2 + 9) % 10], points[tip * 2], points[tip * 2 + 1]);
        return IconPainter.Union(pieces);
    }
}
