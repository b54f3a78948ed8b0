using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.UI;
using static Stackway.Game.UI.MetaPanelParts;
using Stackway.Game.Progression.Unlocks;

namespace Stackway.Game.UI;

/// <summary>
/// Builds the zone-unlock panel at 1080 × 1920: over a dim backdrop, a card with what the current goal
/// is, the goal before it, the goal itself filling with colour and the goal after it, a long bar with the
/// percentage, and the call-out of a reached goal; confetti falls when the fill ends.
/// </summary>
public static class GradualUnlockPanelBuilder
{
    public const string PanelName = "GradualUnlockPanel";

    private static readonly Color Asleep = new(0.32f, 0.36f, 0.48f, 1f);
    private static readonly Color Track = new(0.06f, 0.08f, 0.16f, 0.75f);

    /// <summary>A hidden panel under <paramref name="canvas"/>, with the gem goal's look and one zone look to start with.</summary>
    public static GradualUnlockPanel Build(Transform canvas)
    {
        var root = WidgetBuilder.AddScreenCover(PanelName, canvas);
        WidgetBuilder.AddImage(root, Dim);
        var panel = root.SceneObject.AddComponent<GradualUnlockPanel>();
        panel._group = root.SceneObject.AddComponent<CanvasGroup>();
        panel._gemUnlock = new UnlockInfo("Gems", IconSprites.Gem);
        panel._mapUnlocks = [new UnlockInfo("Zone", ZoneSwatch.Default)];

        var card = Card(root.Transform, At(0f, 60f, 940f, 1060f));
        var parts = card.Transform;
        panel._card = parts;
        panel._goalTitle = Text("Title", parts, GradualUnlockPanel.ZoneGoalCaption, At(0f, 410f, 880f, 140f), 104f);
        panel._goalTitle.Color = RunScreensBuilder.Gold;

        panel._lastIcon = Goal("Last", parts, At(-345f, 80f, 210f, 210f), bright: true);
        panel._currentIcon = Goal("Current", parts, At(0f, 100f, 380f, 380f), bright: true, fills: true);
        panel._nextIcon = Goal("Next", parts, At(345f, 80f, 210f, 210f), bright: false);
        foreach (var x in (float[])[-205f, -175f, 175f, 205f])
            Decor(WidgetBuilder.AddImage("Dot", parts, At(x, 80f, 18f, 18f), new Color(1f, 1f, 1f, 0.6f), 9f));

        var track = Decor(WidgetBuilder.AddImage("Bar", parts, At(0f, -200f, 760f, 96f), Track, 48f));
        track.OutlineColor = new Color(1f, 1f, 1f, 0.8f);
        track.OutlineWidth = 5f;
        var fill = Decor(WidgetBuilder.AddImage(WidgetBuilder.AddStretched("Fill", track.Transform), GameStyle.Default.Accent, 48f));
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        panel._progressBar = fill;
        panel._percentageText = Text(WidgetBuilder.AddStretched("Percentage", track.Transform), "0%", 72f);

        var banner = Decor(WidgetBuilder.AddImage("Reached", parts, At(0f, -380f, 820f, 150f), GameStyle.Default.Warm, 75f));
        banner.OutlineColor = Color.FromBytes(150, 60, 10);
        banner.OutlineWidth = 6f;
        var gem = Decor(WidgetBuilder.AddImage("Gem", banner.Transform, new Placement(Anchor.Centre, new Vector2(-150f, 0f), new Vector2(110f, 110f)), Color.White));
        gem.Sprite = IconSprites.Gem;
        panel._reachedGem = gem.SceneObject;
        panel._reachedText = Text(WidgetBuilder.AddStretched("Text", banner.Transform), GradualUnlockPanel.NewZoneCaption, 76f);
        panel._reachedBanner = banner.SceneObject;
        banner.SceneObject.SetActive(false);

        panel._MapUnlockParticle = Confetti(root.Transform, "MapUnlockParticle", 60, 5);
        panel._GemUnlockParticle = Confetti(root.Transform, "GemUnlockParticle", 36, 9);
        root.SceneObject.SetActive(false);
        return panel;
    }

    /// <summary>A goal's frame and picture; the current one has a dim copy of the picture that the bright one fills over, from the bottom.</summary>
    private static GradualUnlockIcon Goal(string name, Transform parent, Placement at, bool bright, bool fills = false)
    {
        var frame = Decor(WidgetBuilder.AddImage(name, parent, at, new Color(0f, 0f, 0f, 0.35f), at.Size.X * 0.22f));
        frame.OutlineColor = bright ? Color.White : new Color(1f, 1f, 1f, 0.4f);
        frame.OutlineWidth = fills ? 8f : 5f;
        var icon = frame.SceneObject.AddComponent<GradualUnlockIcon>();
        var inner = new Placement(Anchor.Centre, Vector2.Zero, at.Size * 0.84f);
        if (fills)
            icon.backgroundImage = Decor(WidgetBuilder.AddImage("Background", frame.Transform, inner, Asleep));
        var picture = Decor(WidgetBuilder.AddImage("Picture", frame.Transform, inner, bright ? Color.White : new Color(0.78f, 0.8f, 0.9f, 0.92f)));
        icon.unlockImage = picture;
        if (fills)
        {
            picture.FillMethod = FillMethod.Vertical;
            icon.fillImage = picture;
        }
        return icon;
    }

    private static SceneObject Confetti(Transform parent, string name, int count, int seed)
    {
        var shower = WidgetBuilder.AddStretched(name, parent).SceneObject.AddComponent<ConfettiShower>();
        shower.Fill(count, seed);
        shower.Seconds = 1.2f;
        shower.SceneObject.SetActive(false);
        return shower.SceneObject;
    }
}
