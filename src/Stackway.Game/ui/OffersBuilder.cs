using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.UI;
using Stackway.Game.Boot;
using Stackway.Game.Monetisation;

namespace Stackway.Game.UI;

/// <summary>
/// Builds the offers that a rewarded video pays for around the start of a level: the start boost at
/// the left of the screen, the extra cubes at the right and the gem gift beside the gem counter.
/// Sizes are in units of the 1080 × 1920 screen.
/// </summary>
public static class OffersBuilder
{
    public const string BoostCaption = "BOOST";
    public const string FreeCaption = "FREE";
    public const string ExtraGemsCaption = "+1000";
    public const string BoostedText = "+{0} CUBES!";

    public static readonly Vector2 BoostSize = new(250f, 330f);
    public static readonly Vector2 TransientSize = new(250f, 300f);

    private static readonly Color CardRim = Color.FromBytes(255, 214, 60);
    private static readonly Color CubeFace = Color.FromBytes(255, 196, 40);

    /// <summary>The boost on the run's canvas; the extra cubes in their slot and the gem gift on the start screen; their part on the canvas.</summary>
    public static OffersPanel Build(UIController ui, InterfaceRun run, Transform startScreen, Transform canvas)
    {
        var offers = canvas.SceneObject.AddComponent<OffersPanel>();
        offers.Share(run);
        offers.Boost = BuildBoost(ui, canvas);
        offers.TransientSlot = ui.TransientRVButton;
        if (ui.TransientRVButton is not null)
            offers.Transient = BuildTransient(ui.TransientRVButton);
        offers.ExtraGemsButton = BuildExtraGems(startScreen);
        return offers;
    }

    /// <summary>The start boost on the run's canvas, which outlives the start screen for a boost offered in game.</summary>
    public static RVAtStartPanel BuildBoost(UIController ui, Transform canvas)
    {
        // The placement gives the card's centre, so half the width is added to keep a margin of
        // 40: 40 + 250 / 2 = 165 from the left edge.
        var at = new Placement(Anchor.Left, new Vector2(40f + BoostSize.X / 2f, 260f), BoostSize);
        // An outer object holds the button and the burst text as siblings, so the text is not part
        // of the button.
        var root = WidgetBuilder.AddRect("BoostAtStart", canvas, at);
        var button = WidgetBuilder.AddButton("BoostButton", root.Transform, BoostCaption, new Placement(Anchor.Centre, Vector2.Zero, BoostSize), GameStyle.Default.Panel);
        var panel = root.SceneObject.AddComponent<RVAtStartPanel>();
        panel._UIController = ui;
        panel._button = button;
        Card(button, CardRim);
        TopCaption(button, BoostSize.X);

        panel._icon = RunScreensBuilder.Decor(WidgetBuilder.AddImage("Icon", button.Transform, new Placement(Anchor.Centre, new Vector2(0f, 15f), new Vector2(150f, 150f)), Color.White));
        panel._powerupIcons.AddRange(BoostIcons.All);
        // The first icon is shown to begin with, so BoostIcons.All must not be empty, or this
        // index throws.
        panel._icon.Sprite = panel._powerupIcons[0];
        var pillWidth = BoostSize.X - 40f;
        var pill = VideoPill(button.Transform, pillWidth, "+" + General.RewardedCubes, out _);
        // The pill is 250 - 40 = 210 wide, which puts the spinner's centre 170 from its left end,
        // clear of the camera at 55.
        panel._LoadingIcon = Spinner(pill.Transform, new Vector2(pillWidth - 40f, 0f));

        // Beside the card rather than on it, so the disabled card's grey does not dim it.
        var burst = RunScreensBuilder.Title(WidgetBuilder.AddLabel("Boosted", root.Transform, string.Format(BoostedText, General.RewardedCubes), new Placement(Anchor.Centre, new Vector2(210f, 60f), new Vector2(420f, 100f)), 64f));
        burst.Color = RunScreensBuilder.Gold;
        burst.SceneObject.AddComponent<PopIn>();
        burst.SceneObject.AddComponent<BoostBurst>();
        // The burst stays inactive until the boost's panel, which receives it on the next line,
        // has a reason to show it.
        burst.SceneObject.SetActive(false);
        panel._effectsObject = burst.SceneObject;

        // A developer's read-out of the advertisements' state, gone as soon as the level starts.
        var availability = WidgetBuilder.AddRect("RVFSAVailability", canvas, new Placement(Anchor.Bottom, new Vector2(0f, 420f), new Vector2(600f, 60f))).SceneObject.AddComponent<RVFSAVailability>();
        availability._rvText = WidgetBuilder.AddLabel("RV", availability.Transform, "RV", new Placement(Anchor.Left, new Vector2(150f, 0f), new Vector2(300f, 60f)), 36f);
        availability._fsText = WidgetBuilder.AddLabel("FS", availability.Transform, "FS", new Placement(Anchor.Right, new Vector2(-150f, 0f), new Vector2(300f, 60f)), 36f);
        return panel;
    }

    /// <summary>Fills the start screen's extra-cubes slot: a picture of the cubes first, the video button second.</summary>
    public static TransientRV BuildTransient(SceneObject slot)
    {
        var face = RunScreensBuilder.Decor(WidgetBuilder.AddImage("Picture", slot.Transform, new Placement(Anchor.Centre, Vector2.Zero, TransientSize), GameStyle.Default.Panel, 48f));
        face.OutlineColor = CardRim;
        face.OutlineWidth = 6f;
        // The cubes stack downwards with centres at 100, 42 and -16; a step of 58 for a height of
        // 54 leaves 4 between them.
        for (var i = 0; i < 3; i++)
        {
            var cube = RunScreensBuilder.Decor(WidgetBuilder.AddImage("Cube" + i, face.Transform, new Placement(Anchor.Centre, new Vector2(-45f, 100f - i * 58f), new Vector2(62f, 54f)), CubeFace, 10f));
            cube.OutlineColor = new Color(0.35f, 0.2f, 0f, 0.9f);
            cube.OutlineWidth = 4f;
        }
        var amount = RunScreensBuilder.Title(WidgetBuilder.AddLabel("Amount", face.Transform, "+" + TransientRV.c_RewardCubes, new Placement(Anchor.Centre, new Vector2(55f, 45f), new Vector2(120f, 90f)), 72f));
        amount.Color = RunScreensBuilder.Gold;

        var button = WidgetBuilder.AddButton("TransientRVButton", slot.Transform, FreeCaption, new Placement(Anchor.Bottom, new Vector2(0f, 65f), new Vector2(TransientSize.X - 40f, 90f)), GameStyle.Default.Warm);
        Card(button, new Color(0f, 0f, 0f, 0.35f));
        VideoCaption(button, TransientSize.X - 40f);
        // Added last, so the picture and the button already exist under the slot when the
        // component is attached.
        return slot.AddComponent<TransientRV>();
    }

    /// <summary>The gem gift between the settings and the gem counter: a watched video pays a thousand gems.</summary>
    public static Button BuildExtraGems(Transform screen)
    {
        var size = new Vector2(360f, 110f);
        var button = WidgetBuilder.AddButton("ExtraGemButton", screen, ExtraGemsCaption, new Placement(Anchor.Top, new Vector2(-110f, -100f), size), GameStyle.Default.Warm);
        Card(button, new Color(0f, 0f, 0f, 0.35f));
        var label = VideoCaption(button, size.X);
        // Replaces the place VideoCaption has just given. There the label would span -90 to 170
        // from the centre and run under the gem, which covers 94 to 166; here it spans -100 to 90.
        label.GetComponent<RectTransform>()!.Place(Anchor.Centre, new Vector2(-5f, 0f), new Vector2(190f, 90f));
        var gem = RunScreensBuilder.Decor(WidgetBuilder.AddImage("Gem", button.Transform, new Placement(Anchor.Right, new Vector2(-50f, 0f), new Vector2(72f, 72f)), Color.White));
        gem.Sprite = IconSprites.Gem;
        var video = button.SceneObject.AddComponent<RvButton>();
        video.RVTag = AnalyticsController.ExtraGems;
        // Found by the name VideoCaption gives the camera, so that call must come first and the
        // two names must agree; otherwise the field stays null.
        video.m_VideoIcon = button.Transform.Find("VideoIcon")?.SceneObject;
        // The same offset as the camera's in VideoCaption, so the ring appears exactly where the
        // camera is.
        video.m_LoadingCircleImg = Spinner(button.Transform, new Vector2(50f, 0f));
        // The reward hangs on this event: the handler belongs to a component on the same object,
        // so the two live and go together.
        video.OnRvCompleted += button.SceneObject.AddComponent<ExtraGemButton>().OnRvCompleted;
        return button;
    }

    private static GeneralConfig General => RemoteConfig.Current.Get<GeneralConfig>();

    /// <summary>
    /// Gives a button's face a rim and rounded corners, and does nothing for a button without an
    /// image.
    /// </summary>
    private static void Card(Button button, Color rim)
    {
        if (button.GetComponent<Image>() is not { } face)
            return;
        // The radius is capped at half the height so that corners never overlap: a button 330 high
        // gets 48, one 90 high gets 45 and so has fully round ends.
        face.CornerRadius = Math.Min(48f, button.GetComponent<RectTransform>()!.SizeDelta.Y / 2f);
        face.OutlineColor = rim;
        face.OutlineWidth = 6f;
    }

    private static void TopCaption(Button button, float width)
    {
        // Relies on the label AddButton makes for the caption; a button without one fails on the
        // next line. Inactive labels are searched too.
        var label = button.GetComponentInChildren<Label>(includeInactive: true)!;
        label.GetComponent<RectTransform>()!.Place(Anchor.Top, new Vector2(0f, -42f), new Vector2(width - 20f, 60f));
        label.FontSize = 48f;
        RunScreensBuilder.Title(label);
    }

    /// <summary>The button's caption moved right of a video camera at its left end.</summary>
    private static Label VideoCaption(Button button, float width)
    {
        // The height drives the text size: 110 gives a font of 55, and 90 gives 45.
        var height = button.GetComponent<RectTransform>()!.SizeDelta.Y;
        var icon = RunScreensBuilder.Decor(WidgetBuilder.AddImage("VideoIcon", button.Transform, new Placement(Anchor.Left, new Vector2(50f, 0f), new Vector2(64f, 48f)), Color.White));
        icon.Sprite = IconSprites.Video;
        var label = button.GetComponentInChildren<Label>(includeInactive: true)!;
        label.GetComponent<RectTransform>()!.Place(Anchor.Centre, new Vector2(40f, 0f), new Vector2(width - 100f, height));
        label.FontSize = height * 0.5f;
        RunScreensBuilder.Title(label);
        // Returned so that a caller with more to fit in, such as the gem gift, can place the label
        // again.
        return label;
    }

    /// <summary>The orange strip at the bottom of a card: the camera and what the video pays.</summary>
    private static Image VideoPill(Transform card, float width, string text, out Image icon)
    {
        // A corner radius of 44 is half the height of 88, which makes the ends round.
        var pill = RunScreensBuilder.Decor(WidgetBuilder.AddImage("Price", card, new Placement(Anchor.Bottom, new Vector2(0f, 60f), new Vector2(width, 88f)), GameStyle.Default.Warm, 44f));
        pill.OutlineColor = new Color(0f, 0f, 0f, 0.35f);
        pill.OutlineWidth = 5f;
        icon = RunScreensBuilder.Decor(WidgetBuilder.AddImage("VideoIcon", pill.Transform, new Placement(Anchor.Left, new Vector2(55f, 0f), new Vector2(64f, 48f)), Color.White));
        icon.Sprite = IconSprites.Video;
        RunScreensBuilder.Title(WidgetBuilder.AddLabel("Text", pill.Transform, text, new Placement(Anchor.Centre, new Vector2(30f, 0f), new Vector2(width - 100f, 80f)), 50f));
        return pill;
    }

    /// <summary>A small ring of turning dots, over the camera's place, while the video loads.</summary>
    private static SceneObject Spinner(Transform parent, Vector2? offset = null)
    {
        // Without an offset the ring lands at 55, the place of the camera in VideoPill.
        var spinner = WidgetBuilder.AddRect("Loading", parent, new Placement(Anchor.Left, offset ?? new Vector2(55f, 0f), new Vector2(60f, 60f)));
        spinner.SceneObject.AddComponent<LoadingRotation>().m_Rotation = new Vector3(0f, 0f, -300f);
        var dots = spinner.SceneObject.AddComponent<SpinnerDots>();
        dots.Radius = 22f;
        // Dots shrink from 13 to 7.4 and fade from full to 0.3 opacity along the ring, which gives
        // the turning ring a tail.
        for (var i = 0; i < 8; i++)
        {
            var dot = WidgetBuilder.AddRect("Dot" + i, spinner.Transform, new Placement(Anchor.Centre, Vector2.Zero, new Vector2(13f - i * 0.8f, 13f - i * 0.8f)));
            RunScreensBuilder.Decor(WidgetBuilder.AddImage(dot, new Color(1f, 1f, 1f, 1f - i * 0.1f), 7f));
        }
        // The dots are all created at the centre, so the layout has to wait until the radius is
        // set and all eight exist.
        dots.Layout();
        spinner.SceneObject.SetActive(false);
        return spinner.SceneObject;
    }
}
