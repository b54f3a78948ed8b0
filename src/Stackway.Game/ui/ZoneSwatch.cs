/*
 * Paints a small landscape by filling shapes one over another, so the order of the Paint calls
 * decides what covers what. A Shape is a function from a point to a signed distance, negative
 * inside, and Paint cuts the scenery to a rounded frame before filling it. The default picture is
 * painted on first use and then shared.
 */
using System.Numerics;
using Stackway.Engine.Rendering;
using Stackway.Engine.UI;
using static Stackway.Game.UI.IconPainter;

namespace Stackway.Game.UI;

/// <summary>A postcard of a zone for the unlock panel: its sky with the sun, rolling land in its ground colour and the road running into it.</summary>
public static class ZoneSwatch
{
    public static readonly Color DefaultSky = Color.FromBytes(96, 170, 255);
    public static readonly Color DefaultGround = Color.FromBytes(90, 200, 100);

    private static readonly Lazy<Sprite> s_default = new(() => Paint("Zone", DefaultSky, DefaultGround));

    /// <summary>The postcard used when no zone of its own is given.</summary>
    public static Sprite Default => s_default.Value;

    public static Sprite Paint(string name, Color sky, Color ground)
    {
        Shape frame = Box(Vector2.Zero, new Vector2(0.94f, 0.94f), 0.3f);
        // Darker than the near land, so the hills behind stand apart from it.
        var far = Shade(ground, 0.78f);
        var painter = new IconPainter(name + " Swatch", 192)
            .Paint(sky, frame)
            .Paint(Shade(sky, 1.18f), Within(frame, Box(new Vector2(0f, -0.2f), new Vector2(1f, 0.5f))))
            .Paint(Color.FromBytes(255, 240, 170), Within(frame, Circle(new Vector2(0.46f, 0.46f), 0.2f)))
            .Paint(far, Within(frame, Circle(new Vector2(-0.55f, -0.9f), 0.9f)))
            .Paint(far, Within(frame, Circle(new Vector2(0.7f, -1.0f), 0.85f)))
            .Paint(ground, Within(frame, Circle(new Vector2(0f, -2.3f), 1.8f)))
            .Paint(Color.FromBytes(70, 76, 96), Within(frame, Polygon(new Vector2(-0.34f, -1f), new Vector2(0.34f, -1f), new Vector2(0.05f, -0.5f), new Vector2(-0.05f, -0.5f))))
            .Paint(new Color(1f, 1f, 1f, 0.9f), Edge(frame, 0.05f));
        return new Sprite(name, painter.Done());
    }

    /// <summary>
    /// The larger distance is negative only where both are, which leaves the overlap.
    /// </summary>
    private static Shape Within(Shape frame, Shape shape) => p => MathF.Max(frame(p), shape(p));

    /// <summary>
    /// With a width of 0.05 the result is negative for distances between -0.05 and 0, so the band
    /// lies inside the frame.
    /// </summary>
    private static Shape Edge(Shape frame, float width) => p => MathF.Abs(frame(p) + width / 2f) - width / 2f;

    /// <summary>
    /// Clamped because a factor above 1 can overshoot: a full blue of 1 × 1.18 goes back to 1.
    /// Alpha is kept.
    /// </summary>
    private static Color Shade(Color colour, float factor) =>
        new(Math.Clamp(colour.R * factor, 0f, 1f), Math.Clamp(colour.G * factor, 0f, 1f), Math.Clamp(colour.B * factor, 0f, 1f), colour.A);
}
