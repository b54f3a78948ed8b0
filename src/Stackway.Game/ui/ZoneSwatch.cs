using System.Numerics;
using Stackway.Engine.Rendering;
using Stackway.Engine.UI;
using static Stackway.Game.UI.IconPainter;

namespace Stackway.Game.UI;

/// <summary>
/// A postcard of a zone for the unlock panel, in a rounded frame with a white rim: its sky brightening
/// towards the horizon, what the zone draws of itself, and the road running into it with a few cubes on
/// it. A zone without scenery of its own shows the sun over rolling land in its ground colour.
/// </summary>
public static class ZoneSwatch
{
    public static readonly Color DefaultSky = Color.FromBytes(96, 170, 255);
    public static readonly Color DefaultGround = Color.FromBytes(90, 200, 100);

    public const int PixelSize = 256;

    private static readonly Lazy<Sprite> s_default = new(() => Paint("Zone", DefaultSky, DefaultGround));

    /// <summary>The postcard used when no zone of its own is given.</summary>
    public static Sprite Default => s_default.Value;

    public static Sprite Paint(string name, Color sky, Color ground, Action<ZonePostcard>? scenery = null)
    {
        var card = new ZonePostcard(name + " Swatch", PixelSize, sky, ground);
        card.Sky();
        if (scenery is null)
            RollingLand(card);
        else
            scenery(card);
        card.Road();
        return new Sprite(name, card.Finish());
    }

    private static void RollingLand(ZonePostcard card)
    {
        card.Sun(new Vector2(0.46f, 0.46f), 0.2f);
        var far = ZonePostcard.Shade(card.GroundColor, 0.78f);
        card.Fill(far, Circle(new Vector2(-0.55f, -0.9f), 0.9f));
        card.Fill(far, Circle(new Vector2(0.7f, -1.0f), 0.85f));
        card.Fill(card.GroundColor, Circle(new Vector2(0f, -2.3f), 1.8f));
    }
}
