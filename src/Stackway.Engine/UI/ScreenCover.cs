using System.Runtime.InteropServices;

namespace Stackway.Engine.UI;

/// <summary>
/// Whether a full-screen panel is up, read from a frame's draw list. A cover is a backdrop over the
/// whole screen that keeps taps from what lies under it: a modal's, an advertisement's, a menu's veil.
/// The world's labels belong under a cover like the rest of the 3D view, but they are flat bright text
/// that stays legible through a dim backdrop and reads as the panel's own, so they fade out as it fades in.
/// </summary>
public static class ScreenCover
{
    /// <summary>Covers this opaque, together, hide the world's labels completely; fainter ones (a backdrop fading in) leave them faded.</summary>
    public const float HidingOpacity = 0.3f;

    /// <summary>How far short of a screen edge a cover may stop, in pixels, for the rounding of its scaled rectangle.</summary>
    private const float Slack = 0.5f;

    /// <summary>True for a picture that catches the pointer over the whole of <paramref name="screen"/> and shows at all.</summary>
    public static bool Covers(in UIDrawItem item, Rect screen)
    {
        if (item.Graphic is not Image image || !image.RaycastTarget || item.Alpha <= 0f)
            return false;
        var visible = image.FilledPart(item.ScreenRect).Intersect(item.Clip);
        return visible.X <= screen.X + Slack && visible.Y <= screen.Y + Slack
            && visible.X + visible.Width >= screen.X + screen.Width - Slack
            && visible.Y + visible.Height >= screen.Y + screen.Height - Slack;
    }

    /// <summary>How much of the view the covers in the draw list hide together: 0 with none up, 1 under an opaque one.</summary>
    public static float Opacity(List<UIDrawItem> drawList, Rect screen)
    {
        var through = 1f;
        // By reference: the draw list is walked every frame and its items are wide.
        foreach (ref readonly var item in CollectionsMarshal.AsSpan(drawList))
        {
            if (Covers(item, screen))
                through *= 1f - Math.Min(item.Alpha, 1f);
        }
        return 1f - through;
    }

    /// <summary>How much of their colour the world's labels keep under covers of that opacity.</summary>
    public static float WorldLabelOpacity(float coverOpacity) => Math.Clamp(1f - coverOpacity / HidingOpacity, 0f, 1f);
}
