using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Hosting;
using Stackway.Engine.UI;
using Xunit.Sdk;

namespace Stackway.TestSupport;

/// <summary>
/// A click as a player's: at the middle of a widget on screen, and only where the interface's own hit
/// test reaches the widget, so a widget hidden under another graphic fails the test instead of answering.
/// </summary>
public static class Clicks
{
    /// <summary>The middle of a widget on screen, in pixels from the bottom-left.</summary>
    public static Vector2 CentreOf(Component widget) =>
        (widget.GetComponent<RectTransform>() ?? throw new XunitException($"'{widget.Name}' has no rectangle.")).ScreenRect.Center;

    /// <summary>Presses and releases the pointer on the widget where it stands; fails when something else, or nothing, would take the click.</summary>
    public static void On(HeadlessHost host, Component? widget)
    {
        if (widget is null)
            throw new XunitException("There is no widget to click.");
        var centre = CentreOf(widget);
        var hit = host.World.Interface.Raycast(centre);
        if (hit is null || !hit.Transform.IsChildOf(widget.Transform))
            throw new XunitException($"'{widget.Name}' is covered at {centre} by {(hit is null ? "nothing that catches the pointer" : "'" + hit.Name + "'")}.");
        host.Click(centre);
    }
}
