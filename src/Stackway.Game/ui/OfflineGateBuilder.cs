/*
 * Assembles the gate's widgets in code and hands the ones it works with to a FlightModeController.
 * Build runs BuildGate through the current world; BuildGate makes the canvas, the modal card and
 * its buttons, then returns the controller. The crossed-out signal is painted by DrawNoSignal and
 * shared as a sprite by later builds.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.UI;
using Stackway.Game.Monetisation;

namespace Stackway.Game.UI;

/// <summary>
/// Builds the offline-play gate with its full-screen pop-up on a canvas of its own, above the game's
/// screens and below the publisher's overlays, kept across scene loads.
/// </summary>
public static class OfflineGateBuilder
{
    public const int SortOrder = 900;
    public const string Title = "NO CONNECTION";
    public const string Message = "Go online to keep playing!";
    public const string CloseCaption = "CLOSE";
    public const string NoAdsCaption = "REMOVE ADS";
    public const string NoStoreText = "The store is not available on this device";

    /// <summary>
    /// Drawn when a gate is first built, then reused, so the painting is done once.
    /// </summary>
    private static readonly Lazy<Sprite> s_noSignal = new(() => new Sprite("NoSignal", DrawNoSignal()));

    public static FlightModeController Build() => World.Current.Build(BuildGate);

    private static FlightModeController BuildGate()
    {
        var canvas = WidgetBuilder.AddCanvas("FlightModeController", SortOrder, style: GameStyle.Default);
        var card = RunScreensBuilder.Modal("PopUpBlocker", canvas.Transform, new Vector2(900f, 980f), out var blocker);
        // The controller sits on the canvas rather than on the blocker, so hiding the pop-up does
        // not deactivate the gate itself.
        var gate = canvas.SceneObject.AddComponent<FlightModeController>();
        gate._PopUpBlocker = blocker;

        var icon = RunScreensBuilder.Decor(WidgetBuilder.AddImage("NoSignal", card, new Placement(Anchor.Top, new Vector2(0f, -150f), new Vector2(190f, 190f)), Color.White));
        icon.Sprite = s_noSignal.Value;
        var title = RunScreensBuilder.Title(WidgetBuilder.AddLabel("Title", card, Title, new Placement(Anchor.Top, new Vector2(0f, -320f), new Vector2(860f, 130f)), 92f));
        title.Color = RunScreensBuilder.Failed;
        gate._popUpText = WidgetBuilder.AddLabel("Text", card, Message, new Placement(Anchor.Centre, new Vector2(0f, 50f), new Vector2(820f, 120f)), 56f);

        var noAds = WidgetBuilder.AddButton("NoAdsButton", card, NoAdsCaption, new Placement(Anchor.Centre, new Vector2(0f, -160f), new Vector2(600f, 150f)), GameStyle.Default.Warm);
        noAds.Clicked += static () => Toast.Show(NoStoreText);
        // Starts hidden; the gate receives the object below and can switch it on. A click only
        // shows the toast.
        noAds.SceneObject.SetActive(false);
        gate._noAdsButton = noAds.SceneObject;

        var close = WidgetBuilder.AddButton("CloseButton", card, CloseCaption, new Placement(Anchor.Bottom, new Vector2(0f, 120f), new Vector2(460f, 130f)), GameStyle.Default.Muted);
        close.Role = ButtonRole.Back;
        // Closing hides the blocker, and the card with it, but destroys nothing, so the same
        // pop-up can show again.
        close.Clicked += () => blocker.SetActive(false);
        gate._popupCloseButton = close.SceneObject;
        // The pop-up springs in each time it shows.
        blocker.AddComponent<PopInOnShow>();
        return gate;
    }

    /// <summary>The signal's three arcs over a dot, crossed out.</summary>
    private static Texture DrawNoSignal()
    {
        var painter = new IconPainter("NoSignal", 160);
        var centre = new Vector2(0f, -0.55f);
        // The radii grow by 0.38: 0.45, 0.83 and 1.21, all around the dot's centre, and each arc
        // spans 45 to 135 degrees, opening upwards.
        for (var i = 0; i < 3; i++)
            painter.Paint(Color.White, IconPainter.Arc(centre, 0.45f + i * 0.38f, 0.18f, 45f, 135f));
        painter.Paint(Color.White, IconPainter.Circle(centre, 0.14f));
        var slash = IconPainter.Line(new Vector2(-0.75f, 0.75f), new Vector2(0.75f, -0.75f), 0.16f);
        // Taking 0.08 from the slash's distance widens the erased band beyond the line, leaving a
        // clear gap between the arcs and the slash. It must come before the slash is painted, or
        // it would wipe that out too.
        painter.Erase(p => slash(p) - 0.08f);
        painter.Paint(RunScreensBuilder.Failed, slash);
        return painter.Done();
    }
}
