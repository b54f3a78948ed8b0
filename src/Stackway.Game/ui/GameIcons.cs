/*
 * Draws the interface's icons in code and keeps one sprite of each. Each field holds a Lazy whose
 * drawing runs when its property is first read; Make gives the drawing a new IconPainter and turns
 * the result into a sprite. A drawing is a chain of Paint and Erase steps on coordinates centred
 * on zero, with y pointing up, and the order counts: an Erase cuts only what was painted before
 * it. Speaker and Phone are shared bases for the on and off versions of their icons.
 */
using System.Numerics;
using Stackway.Engine.Rendering;
using Stackway.Engine.UI;
using static Stackway.Game.UI.IconPainter;

namespace Stackway.Game.UI;

/// <summary>
/// The small pictures of the interface, drawn once: white glyphs that the images tint, and the
/// gem in its own colours.
/// </summary>
public static class GameIcons
{
    private static readonly Color Ink = Color.White;

    private static readonly Lazy<Sprite> s_gear = new(() => Make("Gear", DrawGear));
    /// <summary>
    /// Both waves share one centre and the same 100 degree span around the rightward direction, so
    /// they stay parallel; only the radius differs.
    /// </summary>
    private static readonly Lazy<Sprite> s_soundOn = new(() => Make("SoundOn", p => Speaker(p).Paint(Ink, Arc(new Vector2(0.05f, 0f), 0.42f, 0.12f, -50f, 50f)).Paint(Ink, Arc(new Vector2(0.05f, 0f), 0.7f, 0.12f, -50f, 50f))));
    /// <summary>
    /// The cross fills x 0.3 to 0.8, the side where the sound waves stand in the other icon.
    /// </summary>
    private static readonly Lazy<Sprite> s_soundOff = new(() => Make("SoundOff", p => Speaker(p).Paint(Ink, Line(new Vector2(0.3f, -0.3f), new Vector2(0.8f, 0.3f), 0.14f)).Paint(Ink, Line(new Vector2(0.3f, 0.3f), new Vector2(0.8f, -0.3f), 0.14f))));
    /// <summary>
    /// The second arc, 145 to 215 degrees, is the first one turned by 180, so the phone shakes
    /// evenly on both sides.
    /// </summary>
    private static readonly Lazy<Sprite> s_vibrationOn = new(() => Make("VibrationOn", p => Phone(p).Paint(Ink, Arc(new Vector2(0f, 0f), 0.62f, 0.1f, -35f, 35f)).Paint(Ink, Arc(new Vector2(0f, 0f), 0.62f, 0.1f, 145f, 215f))));
    /// <summary>
    /// The stroke comes after Phone has cut its screen, so it shows across the hole as well.
    /// </summary>
    private static readonly Lazy<Sprite> s_vibrationOff = new(() => Make("VibrationOff", p => Phone(p).Paint(Ink, Line(new Vector2(-0.7f, -0.7f), new Vector2(0.7f, 0.7f), 0.14f))));
    private static readonly Lazy<Sprite> s_privacy = new(() => Make("Privacy", Shield));
    /// <summary>
    /// Ending at 380 instead of 20 carries the arc past the full turn: it covers 320 degrees and
    /// leaves a gap from 20 to 60, near the arrowhead.
    /// </summary>
    private static readonly Lazy<Sprite> s_restore = new(() => Make("Restore", p => p
        .Paint(Ink, Arc(Vector2.Zero, 0.58f, 0.16f, 60f, 380f))
        .Paint(Ink, Polygon(new Vector2(0.12f, 0.78f), new Vector2(0.5f, 0.52f), new Vector2(0.5f, 1.0f)))));
    /// <summary>
    /// Two slanted polygons make the A, a bar and a half circle the D, both from y -0.3 to 0.32.
    /// The slash ends at (0.55, 0.55) from the centre, a distance of about 0.78, which is the
    /// ring's radius, so it meets the ring.
    /// </summary>
    private static readonly Lazy<Sprite> s_noAds = new(() => Make("NoAds", p => p
        .Paint(Ink, Ring(Vector2.Zero, 0.78f, 0.14f))
        .Paint(Ink, Polygon(new Vector2(-0.5f, -0.3f), new Vector2(-0.36f, -0.3f), new Vector2(-0.2f, 0.32f), new Vector2(-0.3f, 0.32f)))
        .Paint(Ink, Polygon(new Vector2(-0.2f, 0.32f), new Vector2(-0.04f, -0.3f), new Vector2(0.1f, -0.3f), new Vector2(-0.1f, 0.32f)))
        .Paint(Ink, Box(new Vector2(0.32f, 0.01f), new Vector2(0.1f, 0.31f), 0.02f))
        .Paint(Ink, Arc(new Vector2(0.32f, 0.01f), 0.24f, 0.12f, -90f, 90f))
        .Paint(Ink, Line(new Vector2(-0.55f, 0.55f), new Vector2(0.55f, -0.55f), 0.14f))));
    /// <summary>
    /// The handle's centre is at y 0.3, the bag's top edge (-0.2 + 0.5, as a box takes half sizes),
    /// so its feet rest on the bag.
    /// </summary>
    private static readonly Lazy<Sprite> s_shop = new(() => Make("Shop", p => p
        .Paint(Ink, Box(new Vector2(0f, -0.2f), new Vector2(0.62f, 0.5f), 0.14f))
        .Paint(Ink, Arc(new Vector2(0f, 0.3f), 0.32f, 0.12f, 0f, 180f))
        .Erase(Circle(new Vector2(-0.3f, 0.05f), 0.08f))
        .Erase(Circle(new Vector2(0.3f, 0.05f), 0.08f))));
    /// <summary>
    /// The ribbon is a gap, not a colour, since the glyph has a single ink. It is erased last so
    /// that it runs through both box and lid.
    /// </summary>
    private static readonly Lazy<Sprite> s_gift = new(() => Make("Gift", p => p
        .Paint(Ink, Box(new Vector2(0f, -0.25f), new Vector2(0.6f, 0.5f), 0.08f))
        .Paint(Ink, Box(new Vector2(0f, 0.35f), new Vector2(0.72f, 0.14f), 0.06f))
        .Paint(Ink, Ring(new Vector2(-0.22f, 0.62f), 0.18f, 0.1f))
        .Paint(Ink, Ring(new Vector2(0.22f, 0.62f), 0.18f, 0.1f))
        .Erase(Box(new Vector2(0f, -0.05f), new Vector2(0.08f, 0.8f)))));

    // The usual ghost: a dome over a body whose hem is scalloped, with two eyes cut out.
    private static readonly Lazy<Sprite> s_ghost = new(() => Make("Ghost", p => p
        .Paint(Ink, Union(Circle(new Vector2(0f, 0.18f), 0.56f), Box(new Vector2(0f, -0.28f), new Vector2(0.56f, 0.46f))))
        .Erase(Circle(new Vector2(-0.37f, -0.76f), 0.19f))
        .Erase(Circle(new Vector2(0f, -0.76f), 0.19f))
        .Erase(Circle(new Vector2(0.37f, -0.76f), 0.19f))
        .Erase(Circle(new Vector2(-0.2f, 0.2f), 0.12f))
        .Erase(Circle(new Vector2(0.2f, 0.2f), 0.12f))));
    /// <summary>
    /// The limbs share end points: the body starts at the arms' height, 0.18, and both legs start
    /// where it stops, at -0.12. Move one and the figure comes apart.
    /// </summary>
    private static readonly Lazy<Sprite> s_accessibility = new(() => Make("Accessibility", p => p
        .Paint(Ink, Ring(Vector2.Zero, 0.82f, 0.12f))
        .Paint(Ink, Circle(new Vector2(0f, 0.42f), 0.13f))
        .Paint(Ink, Line(new Vector2(-0.45f, 0.18f), new Vector2(0.45f, 0.18f), 0.12f))
        .Paint(Ink, Line(new Vector2(0f, 0.18f), new Vector2(0f, -0.12f), 0.16f))
        .Paint(Ink, Line(new Vector2(0f, -0.12f), new Vector2(-0.24f, -0.52f), 0.12f))
        .Paint(Ink, Line(new Vector2(0f, -0.12f), new Vector2(0.24f, -0.52f), 0.12f))));
    /// <summary>
    /// Erasing the smaller ellipse leaves a meridian outline 0.12 thick. The two straight lines
    /// must follow it, or the erase would cut them.
    /// </summary>
    private static readonly Lazy<Sprite> s_language = new(() => Make("Language", p => p
        .Paint(Ink, Ring(Vector2.Zero, 0.72f, 0.13f))
        .Paint(Ink, Ellipse(Vector2.Zero, new Vector2(0.36f, 0.72f)))
        .Erase(Ellipse(Vector2.Zero, new Vector2(0.24f, 0.6f)))
        .Paint(Ink, Line(new Vector2(-0.72f, 0f), new Vector2(0.72f, 0f), 0.11f))
        .Paint(Ink, Line(new Vector2(0f, -0.72f), new Vector2(0f, 0.72f), 0.11f))));
    /// <summary>
    /// The handle starts at (0.2, -0.2), about 0.48 from the lens centre and so on its rim of
    /// radius 0.46. The plus is centred on the lens too; move all of them together.
    /// </summary>
    private static readonly Lazy<Sprite> s_interfaceScale = new(() => Make("InterfaceScale", p => p
        .Paint(Ink, Ring(new Vector2(-0.14f, 0.14f), 0.46f, 0.14f))
        .Paint(Ink, Line(new Vector2(0.2f, -0.2f), new Vector2(0.68f, -0.68f), 0.2f))
        .Paint(Ink, Line(new Vector2(-0.36f, 0.14f), new Vector2(0.08f, 0.14f), 0.11f))
        .Paint(Ink, Line(new Vector2(-0.14f, -0.08f), new Vector2(-0.14f, 0.36f), 0.11f))));

    private static readonly Lazy<Sprite> s_fullscreen = new(() => Make("Fullscreen", Corners));
    /// <summary>
    /// The inner box is 0.14 smaller on each side, which leaves an even frame; the line across is
    /// painted after that cut. The stand's stem overlaps both the screen and the foot, so no gap
    /// shows.
    /// </summary>
    private static readonly Lazy<Sprite> s_vsync = new(() => Make("VSync", p => p
        .Paint(Ink, Box(new Vector2(0f, 0.12f), new Vector2(0.72f, 0.5f), 0.08f))
        .Erase(Box(new Vector2(0f, 0.12f), new Vector2(0.58f, 0.36f), 0.04f))
        .Paint(Ink, Line(new Vector2(-0.4f, 0.12f), new Vector2(0.4f, 0.12f), 0.12f))
        .Paint(Ink, Box(new Vector2(0f, -0.58f), new Vector2(0.34f, 0.07f), 0.04f))
        .Paint(Ink, Box(new Vector2(0f, -0.46f), new Vector2(0.07f, 0.1f)))));
    /// <summary>
    /// The needle is about 0.62 long from the dial's centre, just short of the 0.66 radius.
    /// </summary>
    private static readonly Lazy<Sprite> s_frameCap = new(() => Make("FrameCap", p => p
        .Paint(Ink, Arc(new Vector2(0f, -0.2f), 0.66f, 0.14f, 0f, 180f))
        .Paint(Ink, Line(new Vector2(0f, -0.2f), new Vector2(0.36f, 0.3f), 0.14f))
        .Paint(Ink, Circle(new Vector2(0f, -0.2f), 0.14f))));

    /// <summary>
    /// Reading a property before its icon is needed costs the painting at that moment; later reads
    /// return the same sprite, so callers share it.
    /// </summary>
    public static Sprite Gear => s_gear.Value;
    public static Sprite Fullscreen => s_fullscreen.Value;
    public static Sprite VSync => s_vsync.Value;
    public static Sprite FrameCap => s_frameCap.Value;
    public static Sprite SoundOn => s_soundOn.Value;
    public static Sprite SoundOff => s_soundOff.Value;
    public static Sprite VibrationOn => s_vibrationOn.Value;
    public static Sprite VibrationOff => s_vibrationOff.Value;
    public static Sprite Privacy => s_privacy.Value;
    public static Sprite Restore => s_restore.Value;
    public static Sprite NoAds => s_noAds.Value;
    public static Sprite Shop => s_shop.Value;
    public static Sprite Gift => s_gift.Value;
    public static Sprite Ghost => s_ghost.Value;
    public static Sprite Accessibility => s_accessibility.Value;
    public static Sprite Language => s_language.Value;
    public static Sprite InterfaceScale => s_interfaceScale.Value;

    /// <summary>
    /// The name labels both the painter and the sprite. Done is called on what the drawing returns,
    /// so a drawing must hand back the painter at the end of its chain.
    /// </summary>
    private static Sprite Make(string name, Func<IconPainter, IconPainter> draw) => new(name, draw(new IconPainter(name)).Done());

    private static IconPainter DrawGear(IconPainter p)
    {
        var teeth = new List<Shape> { Circle(Vector2.Zero, 0.62f) };
        for (var i = 0; i < 8; i++)
        {
            // Eight teeth stand 45 degrees apart: i = 2 gives 90 degrees, a tooth from (0, 0.55)
            // to (0, 0.82). It starts inside the disc of radius 0.62, so it joins without a gap.
            float angle = i * MathF.PI / 4f;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            teeth.Add(Line(dir * 0.55f, dir * 0.82f, 0.28f));
        }
        // The axle hole is cut after the whole union is painted, so it goes through disc and teeth
        // alike.
        return p.Paint(Ink, Union([.. teeth])).Erase(Circle(Vector2.Zero, 0.26f));
    }

    /// <summary>Four corner marks pointing out, the usual picture of a window filling its screen.</summary>
    private static IconPainter Corners(IconPainter p)
    {
        foreach (var (x, y) in new[] { (-1f, -1f), (-1f, 1f), (1f, -1f), (1f, 1f) })
        {
            // The signs mirror one mark into four. For (1, 1) the corner is (0.7, 0.7) and its
            // arms run back to (0.28, 0.7) and (0.7, 0.28).
            var corner = new Vector2(0.7f * x, 0.7f * y);
            p = p.Paint(Ink, Line(corner, corner - new Vector2(0.42f * x, 0f), 0.14f))
                .Paint(Ink, Line(corner, corner - new Vector2(0f, 0.42f * y), 0.14f));
        }
        return p;
    }

    /// <summary>
    /// The cone starts at x -0.45, inside the box that ends at -0.37, and at the same height of
    /// 0.22, so the two read as one shape.
    /// </summary>
    private static IconPainter Speaker(IconPainter p) => p
        .Paint(Ink, Box(new Vector2(-0.55f, 0f), new Vector2(0.18f, 0.22f), 0.04f))
        .Paint(Ink, Polygon(new Vector2(-0.45f, -0.22f), new Vector2(0.02f, -0.6f), new Vector2(0.02f, 0.6f), new Vector2(-0.45f, 0.22f)));

    /// <summary>
    /// The screen is cut out here, so whatever a caller adds over the phone must be painted
    /// afterwards.
    /// </summary>
    private static IconPainter Phone(IconPainter p) => p
        .Paint(Ink, Box(Vector2.Zero, new Vector2(0.3f, 0.58f), 0.1f))
        .Erase(Box(new Vector2(0f, 0.04f), new Vector2(0.2f, 0.4f), 0.03f))
        .Paint(Ink, Circle(new Vector2(0f, -0.47f), 0.05f));

    /// <summary>
    /// The tick is two erased strokes that meet at (-0.05, -0.2); keep that point the same in both.
    /// </summary>
    private static IconPainter Shield(IconPainter p) => p
        .Paint(Ink, Union(
            Polygon(new Vector2(-0.62f, 0.62f), new Vector2(-0.62f, 0.05f), new Vector2(0f, -0.82f), new Vector2(0.62f, 0.05f), new Vector2(0.62f, 0.62f), new Vector2(0f, 0.82f))))
        .Erase(Line(new Vector2(-0.26f, 0.02f), new Vector2(-0.05f, -0.2f), 0.13f))
        .Erase(Line(new Vector2(-0.05f, -0.2f), new Vector2(0.3f, 0.3f), 0.13f));
}
