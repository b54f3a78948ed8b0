using System.Numerics;
using Stackway.Engine.Rendering;

namespace Stackway.Game.UI;

/// <summary>
/// Paints a square icon from simple shapes with soft edges, in units where the icon runs from
/// -1 to 1 on both axes (y up): each shape covers what it covers and the painter blends it over
/// what is there, so icons read crisply at any size the interface scales them to.
/// </summary>
public sealed class IconPainter
{
    private readonly Texture _texture;
    private readonly float _pixel;

    public IconPainter(string name, int size = 128)
    {
        _texture = new Texture(name, size, size);
        _pixel = 2f / size;
    }

    /// <summary>A distance to a shape's edge, negative inside.</summary>
    public delegate float Shape(Vector2 p);

    public IconPainter Paint(Color color, Shape shape) => Cover(shape, (under, cover, _) => Over(under, color, cover));

    /// <summary>Paints a shape whose colour changes over it (a sky brightening towards the horizon), given for each point.</summary>
    public IconPainter Paint(Func<Vector2, Color> colorAt, Shape shape) => Cover(shape, (under, cover, p) => Over(under, colorAt(p), cover));

    private static Color Over(Color under, Color color, float cover)
    {
        float a = color.A * cover;
        float outA = a + under.A * (1f - a);
        return outA <= 0f ? Color.Clear : new Color(
            (color.R * a + under.R * under.A * (1f - a)) / outA,
            (color.G * a + under.G * under.A * (1f - a)) / outA,
            (color.B * a + under.B * under.A * (1f - a)) / outA,
            outA);
    }

    /// <summary>Removes what a shape covers (for cut-outs such as a gear's hole).</summary>
    public IconPainter Erase(Shape shape) => Cover(shape, static (under, cover, _) => under with { A = under.A * (1f - cover) });

    /// <summary>Runs the blend over every pixel the shape covers, with how much of the pixel it covers and where it is.</summary>
    private IconPainter Cover(Shape shape, Func<Color, float, Vector2, Color> blend)
    {
        int size = _texture.Width;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2((x + 0.5f) * _pixel - 1f, 1f - (y + 0.5f) * _pixel);
                float cover = Math.Clamp(0.5f - shape(p) / (1.5f * _pixel), 0f, 1f);
                if (cover > 0f)
                    _texture.SetPixel(x, y, blend(_texture.GetPixel(x, y), cover, p));
            }
        }
        return this;
    }

    public Texture Done()
    {
        _texture.Apply();
        return _texture;
    }

    public static Shape Circle(Vector2 centre, float radius) => p => Vector2.Distance(p, centre) - radius;

    public static Shape Ring(Vector2 centre, float radius, float width) => p => MathF.Abs(Vector2.Distance(p, centre) - radius) - width / 2f;

    /// <summary>A rounded box given by its centre and half size.</summary>
    public static Shape Box(Vector2 centre, Vector2 half, float corner = 0f) => p =>
    {
        var d = Vector2.Abs(p - centre) - half + new Vector2(corner);
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f) - corner;
    };

    /// <summary>A stroke from one point to another with round ends.</summary>
    public static Shape Line(Vector2 a, Vector2 b, float width) => p =>
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / Math.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - width / 2f;
    };

    /// <summary>A convex polygon, its corners listed anticlockwise.</summary>
    public static Shape Polygon(params Vector2[] corners) => p =>
    {
        float inside = float.NegativeInfinity;
        for (var i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            var edge = Vector2.Normalize(b - a);
            var outward = new Vector2(edge.Y, -edge.X);
            inside = MathF.Max(inside, Vector2.Dot(p - a, outward));
        }
        return inside;
    };

    /// <summary>The part of a ring between two angles (degrees, anticlockwise from +x).</summary>
    public static Shape Arc(Vector2 centre, float radius, float width, float fromDegrees, float toDegrees) => p =>
    {
        var d = p - centre;
        float angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        if (angle < fromDegrees)
            angle += 360f;
        if (angle <= toDegrees)
            return MathF.Abs(d.Length() - radius) - width / 2f;
        static Vector2 At(Vector2 c, float r, float deg) => c + r * new Vector2(MathF.Cos(deg * MathF.PI / 180f), MathF.Sin(deg * MathF.PI / 180f));
        float toStart = Vector2.Distance(p, At(centre, radius, fromDegrees));
        float toEnd = Vector2.Distance(p, At(centre, radius, toDegrees));
        return MathF.Min(toStart, toEnd) - width / 2f;
    };

    /// <summary>An ellipse given by its centre and radii; its distance is close enough to true for soft edges.</summary>
    public static Shape Ellipse(Vector2 centre, Vector2 radii) => p =>
    {
        var q = (p - centre) / radii;
        return (q.Length() - 1f) * MathF.Min(radii.X, radii.Y);
    };

    /// <summary>A triangle, its corners in either order.</summary>
    public static Shape Triangle(Vector2 a, Vector2 b, Vector2 c) =>
        (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) >= 0f ? Polygon(a, b, c) : Polygon(a, c, b);

    /// <summary>What two shapes both cover.</summary>
    public static Shape Intersect(Shape a, Shape b) => p => MathF.Max(a(p), b(p));

    public static Shape Union(params Shape[] shapes) => p =>
    {
        float d = float.PositiveInfinity;
        foreach (var s in shapes)
            d = MathF.Min(d, s(p));
        return d;
    };
}
