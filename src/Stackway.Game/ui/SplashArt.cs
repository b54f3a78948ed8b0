using System.Numerics;
using Stackway.Engine.Rendering;
using Stackway.Engine.UI;
using Stackway.Game.Boot;
using static Stackway.Game.UI.IconPainter;

namespace Stackway.Game.UI;

/// <summary>
/// The splash's pictures: the classic yellow cube of the column seen from above a corner, with a dark
/// rim round it so the stack reads as a logo, a deep blue sky brightening towards the bottom, and a
/// soft round glow.
/// </summary>
public static class SplashArt
{
    private static readonly Color Deep = Color.FromBytes(170, 70, 20);

    public static readonly Color CubeColor = Color.FromBytes(255, 200, 40);

    /// <summary>The cube's faces: shade turns the yellow towards orange and brown rather than towards olive, as painted cubes do.</summary>
    public static readonly Color TopFace = Color.Lerp(CubeColor, Color.White, 0.12f);
    public static readonly Color LeftFace = Color.Lerp(CubeColor, Color.FromBytes(240, 120, 20), 0.45f);
    public static readonly Color RightFace = Color.Lerp(CubeColor, Deep, 0.55f);
    public static readonly Color SkyTop = Color.FromBytes(34, 58, 170);
    public static readonly Color SkyBottom = Color.FromBytes(82, 176, 250);

    private static readonly Color Ink = Color.FromBytes(22, 26, 66);

    /// <summary>The cube's half width, the rise of its top face's side corners and the height of its sides, in painter units.</summary>
    private const float HalfWidth = 0.9f;
    private const float TopRise = HalfWidth * 0.5f;
    private const float SideHeight = HalfWidth * 1.15f;
    private const float Foot = -0.96f;

    private static readonly Lazy<SplashPictures> s_pictures = new(() => new SplashPictures(
        new Sprite("SplashCube", PaintCube(256)),
        new Sprite("SplashSky", PaintSky(SkyTop, SkyBottom, 128)),
        new Sprite("SplashGlow", PaintGlow(128)),
        CubeRise: SideHeight / 2f,
        CubeFoot: (Foot + 1f) / 2f));

    public static SplashPictures Pictures => s_pictures.Value;

    /// <summary>A cube standing on its lowest corner at the foot of the picture: the lit top, the left side in half shade and the right in shade, each face rimmed and bevelled like the column's cubes.</summary>
    public static Texture PaintCube(int size)
    {
        var bottom = new Vector2(0f, Foot);
        var up = new Vector2(0f, SideHeight);
        var left = new Vector2(-HalfWidth, TopRise);
        var right = new Vector2(HalfWidth, TopRise);
        var centre = bottom + up;
        var outline = Polygon(centre + right + left, centre + left, bottom + left, bottom, bottom + right, centre + right);
        var painter = new IconPainter("SplashCube", size).Paint(Ink, p => outline(p) - 0.055f);
        Face(painter, centre, right, left, TopFace);
        Face(painter, bottom, left, up, LeftFace);
        Face(painter, bottom, right, up, RightFace);
        // A soft shine across the top face, nearer the far corner.
        painter.Paint(new Color(1f, 1f, 1f, 0.35f), Parallelogram(centre + right * 0.55f + left * 0.2f, right * 0.3f, left * 0.55f));
        return painter.Done();
    }

    /// <summary>One face: the dark rim at its edge, a light bevel just inside and the face's colour in the middle.</summary>
    private static void Face(IconPainter painter, Vector2 corner, Vector2 u, Vector2 v, Color colour)
    {
        painter.Paint(Color.Lerp(colour, Deep, 0.5f).Scaled(0.8f), Parallelogram(corner, u, v));
        painter.Paint(Color.Lerp(colour, Color.White, 0.3f), Inset(corner, u, v, 0.06f));
        painter.Paint(colour, Inset(corner, u, v, 0.1f));
    }

    private static Shape Inset(Vector2 corner, Vector2 u, Vector2 v, float by) =>
        Parallelogram(corner + u * by + v * by, u * (1f - 2f * by), v * (1f - 2f * by));

    /// <summary>The parallelogram spanned by two sides from a corner, whichever way round they turn.</summary>
    private static Shape Parallelogram(Vector2 corner, Vector2 u, Vector2 v)
    {
        bool anticlockwise = u.X * v.Y - u.Y * v.X > 0f;
        return anticlockwise
            ? Polygon(corner, corner + u, corner + u + v, corner + v)
            : Polygon(corner, corner + v, corner + u + v, corner + u);
    }

    /// <summary>A narrow strip from top to bottom, stretched over the screen.</summary>
    private static Texture PaintSky(Color top, Color bottom, int height)
    {
        var texture = new Texture("SplashSky", 4, height);
        for (var y = 0; y < height; y++)
        {
            float t = y / (height - 1f);
            var colour = Color.Lerp(top, bottom, t * t * (3f - 2f * t));
            for (var x = 0; x < texture.Width; x++)
                texture.SetPixel(x, y, colour);
        }
        texture.Apply();
        return texture;
    }

    /// <summary>White at the middle, fading smoothly to nothing at the edge of the circle.</summary>
    private static Texture PaintGlow(int size)
    {
        var texture = new Texture("SplashGlow", size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) / size * 2f - 1f, (y + 0.5f) / size * 2f - 1f);
                float fade = Math.Clamp(1f - p.Length(), 0f, 1f);
                texture.SetPixel(x, y, Color.White with { A = fade * fade });
            }
        }
        texture.Apply();
        return texture;
    }
}
