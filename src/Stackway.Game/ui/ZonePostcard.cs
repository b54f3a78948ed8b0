using System.Numerics;
using Stackway.Engine.Rendering;
using static Stackway.Game.UI.IconPainter;

namespace Stackway.Game.UI;

/// <summary>
/// The canvas of a zone's postcard and the silhouettes a zone paints on it, in painter units (-1 to 1,
/// y up) clipped to the card's rounded frame: sky, sun and clouds, far peaks, land or water up to the
/// horizon, trees, towers, floating islands and ice, and the road. Things lower on the card are nearer,
/// so a zone paints from the horizon down.
/// </summary>
public sealed class ZonePostcard
{
    /// <summary>Where the land or the sea meets the sky.</summary>
    public const float Horizon = -0.08f;

    public static readonly Color RoadColor = Color.FromBytes(226, 228, 236);
    public static readonly Color RoadEdge = Color.FromBytes(150, 156, 178);
    public static readonly Color CubeColor = Color.FromBytes(255, 200, 40);

    private static readonly Shape s_Frame = Box(Vector2.Zero, new Vector2(0.94f, 0.94f), 0.3f);

    private readonly IconPainter _painter;

    public ZonePostcard(string name, int size, Color sky, Color ground)
    {
        _painter = new IconPainter(name, size);
        SkyColor = sky;
        GroundColor = ground;
    }

    public Color SkyColor { get; }

    public Color GroundColor { get; }

    public ZonePostcard Fill(Color colour, Shape shape)
    {
        _painter.Paint(colour, Within(shape));
        return this;
    }

    public ZonePostcard Fill(Func<Vector2, Color> colourAt, Shape shape)
    {
        _painter.Paint(colourAt, Within(shape));
        return this;
    }

    /// <summary>The sky over the whole card, deeper at the top and paler at the horizon.</summary>
    public void Sky()
    {
        var top = Shade(SkyColor, 0.86f);
        var low = Color.Lerp(SkyColor, Color.White, 0.4f);
        Fill(p => Color.Lerp(top, low, Math.Clamp((1f - p.Y) / (1f - Horizon), 0f, 1f)), _ => -1f);
    }

    /// <summary>The sun with a soft halo round it.</summary>
    public void Sun(Vector2 at, float radius, Color? colour = null)
    {
        var sun = colour ?? Color.FromBytes(255, 244, 190);
        Fill(sun with { A = 0.25f }, Circle(at, radius * 1.6f));
        Fill(sun, Circle(at, radius));
    }

    /// <summary>A puffy cloud, flat underneath.</summary>
    public void Cloud(Vector2 at, float size, Color? colour = null)
    {
        var puffs = Union(
            Circle(at + new Vector2(-0.55f, 0f) * size, 0.42f * size),
            Circle(at + new Vector2(0f, 0.22f) * size, 0.6f * size),
            Circle(at + new Vector2(0.55f, 0.05f) * size, 0.45f * size));
        Fill(colour ?? Color.White, Intersect(puffs, p => at.Y - 0.2f * size - p.Y));
    }

    /// <summary>A far mountain standing on the horizon, its snow (when given) over the top third.</summary>
    public void Peak(float x, float halfWidth, float height, Color colour, Color? snow = null)
    {
        var foot = Horizon - 0.02f;
        var top = new Vector2(x, foot + height);
        var peak = Triangle(new Vector2(x - halfWidth, foot), new Vector2(x + halfWidth, foot), top);
        Fill(colour, peak);
        // The side away from the sun in shade.
        Fill(Shade(colour, 0.82f), Triangle(new Vector2(x, foot), new Vector2(x + halfWidth, foot), top));
        if (snow is { } cap)
            Fill(cap, Intersect(peak, p => top.Y - height * 0.34f - p.Y + 0.02f * MathF.Sin(p.X * 40f)));
    }

    /// <summary>Land from the horizon down, a shade darker far away.</summary>
    public void Land(Color? colour = null)
    {
        var land = colour ?? GroundColor;
        var far = Shade(land, 0.86f);
        Fill(p => Color.Lerp(far, land, Math.Clamp((Horizon - p.Y) / 0.5f, 0f, 1f)), p => p.Y - Horizon);
    }

    /// <summary>Water from the horizon down, paler far away, with glints of light on it.</summary>
    public void Water(Color? colour = null)
    {
        var water = colour ?? GroundColor;
        var far = Color.Lerp(water, SkyColor, 0.35f);
        Fill(p => Color.Lerp(far, water, Math.Clamp((Horizon - p.Y) / 0.6f, 0f, 1f)), p => p.Y - Horizon);
        var glint = Color.Lerp(water, Color.White, 0.45f) with { A = 0.8f };
        foreach (var (x, y, w) in (ReadOnlySpan<(float, float, float)>)[(-0.62f, -0.2f, 0.12f), (0.5f, -0.28f, 0.1f), (-0.3f, -0.5f, 0.16f), (0.62f, -0.62f, 0.18f), (-0.7f, -0.78f, 0.14f)])
            Fill(glint, Line(new Vector2(x - w, y), new Vector2(x + w, y), 0.025f + 0.02f * -y));
    }

    /// <summary>A low rounded hill, its top at <paramref name="top"/>.</summary>
    public void Hill(float x, float top, float halfWidth, Color colour) =>
        Fill(colour, Ellipse(new Vector2(x, top - halfWidth * 0.5f), new Vector2(halfWidth, halfWidth * 0.5f)));

    /// <summary>A tree with a round crown on a short trunk, standing at <paramref name="foot"/>.</summary>
    public void RoundTree(Vector2 foot, float height, Color trunk, Color crown)
    {
        Fill(trunk, Line(foot, foot + new Vector2(0f, height * 0.5f), height * 0.12f));
        var centre = foot + new Vector2(0f, height * 0.65f);
        Fill(crown, Circle(centre, height * 0.35f));
        Fill(Color.Lerp(crown, Color.White, 0.25f), Circle(centre + new Vector2(-0.12f, 0.12f) * height, height * 0.13f));
    }

    /// <summary>A pine of two stacked tiers on a short trunk.</summary>
    public void Pine(Vector2 foot, float height, Color trunk, Color leaves)
    {
        Fill(trunk, Line(foot, foot + new Vector2(0f, height * 0.3f), height * 0.1f));
        float w = height * 0.32f;
        Fill(leaves, Triangle(foot + new Vector2(-w, height * 0.18f), foot + new Vector2(w, height * 0.18f), foot + new Vector2(0f, height * 0.75f)));
        Fill(Shade(leaves, 1.12f), Triangle(foot + new Vector2(-w * 0.75f, height * 0.48f), foot + new Vector2(w * 0.75f, height * 0.48f), foot + new Vector2(0f, height)));
    }

    /// <summary>An island floating in the air: a grassy top, a band of soil and a rock that narrows to a point below.</summary>
    public void FloatingIsland(Vector2 top, float halfWidth, Color grass, Color soil, Color rock)
    {
        var rim = top - new Vector2(0f, halfWidth * 0.1f);
        Fill(rock, Triangle(rim + new Vector2(-halfWidth, 0f), rim + new Vector2(halfWidth, 0f), rim + new Vector2(halfWidth * 0.15f, -halfWidth * 1.1f)));
        Fill(Shade(rock, 0.8f), Triangle(rim, rim + new Vector2(halfWidth, 0f), rim + new Vector2(halfWidth * 0.15f, -halfWidth * 1.1f)));
        Fill(soil, Ellipse(rim - new Vector2(0f, halfWidth * 0.06f), new Vector2(halfWidth, halfWidth * 0.2f)));
        Fill(grass, Ellipse(top, new Vector2(halfWidth, halfWidth * 0.18f)));
    }

    /// <summary>A tall rock with a jungle crown, standing at <paramref name="foot"/>.</summary>
    public void Pillar(Vector2 foot, float halfWidth, float height, Color rock, Color crown, Color lightCrown)
    {
        Fill(rock, Box(foot + new Vector2(0f, height / 2f), new Vector2(halfWidth, height / 2f), halfWidth * 0.3f));
        Fill(Shade(rock, 0.82f), Box(foot + new Vector2(halfWidth * 0.5f, height / 2f), new Vector2(halfWidth * 0.5f, height / 2f), halfWidth * 0.15f));
        var top = foot + new Vector2(0f, height);
        Fill(crown, Ellipse(top, new Vector2(halfWidth * 1.5f, halfWidth * 0.75f)));
        Fill(lightCrown, Ellipse(top + new Vector2(halfWidth * 0.35f, halfWidth * 0.35f), new Vector2(halfWidth * 0.8f, halfWidth * 0.45f)));
    }

    /// <summary>A tower of a few storeys, each under a roof that sweeps out, with lit windows.</summary>
    public void Pagoda(Vector2 foot, float halfWidth, int storeys, Color walls, Color windows, Color roof)
    {
        float storey = halfWidth * 1.1f;
        for (var i = 0; i < storeys; i++)
        {
            float w = halfWidth * (1f - 0.16f * i);
            var floor = foot + new Vector2(0f, i * storey);
            Fill(walls, Box(floor + new Vector2(0f, storey * 0.4f), new Vector2(w * 0.8f, storey * 0.4f)));
            Fill(windows, Box(floor + new Vector2(0f, storey * 0.4f), new Vector2(w * 0.22f, storey * 0.2f), w * 0.05f));
            Fill(roof, Triangle(floor + new Vector2(-w * 1.35f, storey * 0.78f), floor + new Vector2(w * 1.35f, storey * 0.78f), floor + new Vector2(0f, storey * 1.12f)));
        }
        var tip = foot + new Vector2(0f, storeys * storey + storey * 0.1f);
        Fill(roof, Line(tip, tip + new Vector2(0f, storey * 0.4f), halfWidth * 0.1f));
    }

    /// <summary>An iceberg rising from the water: a lit face and a shaded one, the sea lapping at its foot.</summary>
    public void Iceberg(Vector2 foot, float halfWidth, float height, Color ice, Color shade)
    {
        var top = foot + new Vector2(-halfWidth * 0.2f, height);
        var shoulder = foot + new Vector2(halfWidth * 0.5f, height * 0.62f);
        Fill(ice, Polygon(foot + new Vector2(-halfWidth, 0f), foot + new Vector2(halfWidth, 0f), shoulder, top));
        Fill(shade, Polygon(foot + new Vector2(halfWidth * 0.05f, 0f), foot + new Vector2(halfWidth, 0f), shoulder, top));
        Fill(Color.Lerp(GroundColor, Color.White, 0.3f), Ellipse(foot, new Vector2(halfWidth * 1.15f, halfWidth * 0.12f)));
    }

    /// <summary>A flat floe of ice lying on the water.</summary>
    public void Floe(Vector2 at, float halfWidth, Color ice)
    {
        Fill(Shade(ice, 0.8f), Ellipse(at - new Vector2(0f, halfWidth * 0.06f), new Vector2(halfWidth, halfWidth * 0.24f)));
        Fill(ice, Ellipse(at, new Vector2(halfWidth, halfWidth * 0.22f)));
    }

    /// <summary>The road from the foot of the card to the horizon, edged on both sides, with cubes waiting on it.</summary>
    public void Road()
    {
        var road = Polygon(new Vector2(-0.27f, -1f), new Vector2(0.27f, -1f), new Vector2(0.03f, Horizon), new Vector2(-0.03f, Horizon));
        Fill(RoadEdge, p => road(p) - 0.025f);
        Fill(RoadColor, road);
        foreach (var (x, y, size) in (ReadOnlySpan<(float, float, float)>)[(0.01f, -0.32f, 0.04f), (-0.05f, -0.56f, 0.06f), (0.07f, -0.78f, 0.075f)])
        {
            var at = new Vector2(x, y);
            Fill(Shade(CubeColor, 0.7f), Box(at - new Vector2(0f, size * 0.25f), new Vector2(size, size * 0.85f), size * 0.15f));
            Fill(CubeColor, Box(at, new Vector2(size, size * 0.6f), size * 0.15f));
        }
    }

    /// <summary>The white rim round the frame, then the finished picture.</summary>
    public Texture Finish()
    {
        _painter.Paint(new Color(1f, 1f, 1f, 0.95f), p => MathF.Abs(s_Frame(p) + 0.025f) - 0.025f);
        return _painter.Done();
    }

    public static Color Shade(Color colour, float factor) =>
        new(Math.Clamp(colour.R * factor, 0f, 1f), Math.Clamp(colour.G * factor, 0f, 1f), Math.Clamp(colour.B * factor, 0f, 1f), colour.A);

    private static Shape Within(Shape shape) => p => MathF.Max(s_Frame(p), shape(p));
}
