using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.UI;
using Stackway.Game.Foundation.Accessibility;

namespace Stackway.Game.UI;

/// <summary>
/// Builds a success panel at 1080 × 1920: a dark backdrop with confetti, the level title on its
/// ribbon, the multiplier badge, the gems earned with the gem icon, the dice counter and the
/// buttons. The advanced kind adds the video multiplier button; the juicier kinds spin rays behind
/// the title and bounce stars beside the badge.
/// </summary>
public static class SuccessPanelBuilder
{
    public const string NextCaption = "NEXT";
    public const string RetryCaption = "RETRY";
    public const string BalloonCaption = "OPEN GIFT";
    public const string RollDiceCaption = "ROLL DICE";
    public const string GemsEarnedCaption = "GEMS EARNED";
    public const string CompleteCaption = "COMPLETE!";

    public static readonly Color Backdrop = new(0.03f, 0.04f, 0.10f, 0.78f);
    public static readonly Color BalloonPink = Color.FromBytes(240, 70, 150);
    public static readonly Color DiceOrange = Color.FromBytes(255, 150, 40);
    public static readonly Color Secondary = Color.FromBytes(84, 110, 160);
    public static readonly Color GemPill = new(0f, 0f, 0f, 0.45f);

    public static readonly Color NewBestGreen = Color.FromBytes(70, 205, 90);

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// The four panels, hidden, on a canvas of their own beside the run's, and the flow that opens one
    /// of them on that canvas; the interface's panel fields point at the same four.
    /// </summary>
    public static SuccessFlow BuildFlow(UIController ui, InterfaceRun run, Transform parent)
    {
        var success = WidgetBuilder.AddCanvas("SuccessCanvas", SuccessFlow.c_SortOrder, parent, GameStyle.Default);
        // The panels run from the title at the top to NEXT over the banner, so a wide window draws them a little
        // less enlarged than the bars, keeping them whole.
        success.WideScale = SuccessFlow.SuccessWideScale;
        var flow = success.SceneObject.AddComponent<SuccessFlow>();
        flow.Share(run);
        flow.InterfaceRoot = ui.SceneObject;
        var layer = success.Transform;
        ui.NormalSuccessScreen = flow.NormalScreen = Build(layer, nameof(UIController.NormalSuccessScreen), advanced: false, juicy: false);
        ui.AdvancedSuccessPanel = flow.AdvancedScreen = Build(layer, nameof(UIController.AdvancedSuccessPanel), advanced: true, juicy: false);
        ui.JuicierNormalSuccessScreen = flow.JuicierNormalScreen = Build(layer, nameof(UIController.JuicierNormalSuccessScreen), advanced: false, juicy: true);
        ui.JuicierAdvancedSuccessPanel = flow.JuicierAdvancedScreen = Build(layer, nameof(UIController.JuicierAdvancedSuccessPanel), advanced: true, juicy: true);
        return flow;
    }

    /// <summary>A hidden panel under <paramref name="parent"/>, its fields bound to what was built.</summary>
    public static SuccessScreen Build(Transform parent, string name, bool advanced, bool juicy)
    {
        var root = WidgetBuilder.AddScreenCover(name, parent);
        var screen = root.SceneObject.AddComponent<SuccessScreen>();
        WidgetBuilder.AddImage(root, Backdrop);
        var confetti = WidgetBuilder.AddStretched("Confetti", root.Transform).SceneObject.AddComponent<ConfettiShower>();
        confetti.Fill(juicy ? 70 : 40, name.Length);
        var frame = WidgetBuilder.AddRect("Frame", root.Transform, At(0f, 0f, 1080f, 1920f));
        var parts = frame.Transform;

        var rays = WidgetBuilder.AddImage("Rays", parts, At(0f, 360f, juicy ? 1200f : 960f, juicy ? 1200f : 960f), new Color(1f, 1f, 1f, juicy ? 0.9f : 0.55f));
        rays.RaycastTarget = false;
        rays.Sprite = SuccessArt.Rays[0];
        rays.SceneObject.AddComponent<StillWithReducedMotion>();
        if (juicy)
            rays.SceneObject.AddComponent<SpriteCycle>().Frames = SuccessArt.Rays;

        // Everything sits below the gem counter, which stays above the backdrop at the top right.
        screen._levelTitle = Text("Title", parts, "LEVEL", At(0f, 680f, 1000f, 140f), 112f, 7f);
        var palette = MeaningPalette.Current;
        var ribbon = WidgetBuilder.AddImage("Ribbon", parts, At(0f, 540f, 840f, 160f), palette[Meaning.SuccessPanel], 44f);
        ribbon.OutlineColor = ReferenceEquals(palette, MeaningPalette.Standard) ? Color.FromBytes(150, 60, 10) : palette[Meaning.SuccessPanel].Scaled(0.55f);
        ribbon.OutlineWidth = 6f;
        Text(WidgetBuilder.AddStretched("Complete", ribbon.Transform), CompleteCaption, 100f, 6f);

        // The multiplier text sits on the badge itself, so hiding the text hides its badge too.
        var badge = WidgetBuilder.AddImage("Badge", parts, At(0f, 300f, 260f, 260f), SuccessArt.Gold, 130f);
        badge.OutlineColor = Color.FromBytes(160, 90, 0);
        badge.OutlineWidth = 10f;
        screen._multiplierText = Text(badge.RectTransform!, "", 108f, 7f);
        if (juicy)
            AddStars(parts);

        Text("Gems Earned", parts, GemsEarnedCaption, At(0f, 115f, 700f, 64f), 50f, 4f);
        var pill = WidgetBuilder.AddImage("Gem Row", parts, At(0f, 10f, 620f, 150f), GemPill, 75f);
        Icon("Gem", pill.Transform, SuccessArt.Gem, new Placement(new Vector2(0f, 0.5f), new Vector2(110f, 0f), new Vector2(130f, 130f)));
        screen._bonusGems = Text("Gems", pill.Transform, "0", new Placement(new Vector2(0.5f, 0.5f), new Vector2(60f, 0f), new Vector2(420f, 150f)), 112f, 6f);
        screen._bonusGems.SceneObject.AddComponent<CountUp>();

        BuildNewBest(parts, screen);

        var dice = WidgetBuilder.AddRect("Dice Counter", parts, At(0f, -140f, 360f, 120f));
        Icon("Dice", dice.Transform, SuccessArt.Dice, new Placement(new Vector2(0f, 0.5f), new Vector2(65f, 0f), new Vector2(110f, 110f)));
        screen._DiceCounterText = Text("Dice Count", dice.Transform, SuccessScreen.DiceCounterPrefix + "0", new Placement(new Vector2(0.5f, 0.5f), new Vector2(60f, 0f), new Vector2(240f, 120f)), 96f, 6f);
        screen._DiceCounter = dice.SceneObject;

        screen._RollDiceButton = WidgetBuilder.AddButton("Roll Dice", parts, RollDiceCaption, At(0f, -330f, 640f, 170f), DiceOrange);
        if (advanced)
            screen._multiplyButton = MultiplyButton(parts, screen);
        screen._nextButton = WidgetBuilder.AddButton("Next", parts, NextCaption, At(0f, -560f, 620f, 170f), advanced ? Secondary : null);
        screen._nextButton.Role = ButtonRole.Main;
        screen._balloonButton = WidgetBuilder.AddButton("Balloon", parts, BalloonCaption, At(0f, -560f, 680f, 180f), BalloonPink);
        screen._balloonButton.Role = ButtonRole.Main;
        screen._retryButton = WidgetBuilder.AddButton("Retry", parts, RetryCaption, At(0f, -730f, 480f, 130f), Secondary);

        foreach (var entry in (Transform[])[screen._levelTitle.Transform, ribbon.Transform, badge.Transform, pill.Transform,
            dice.Transform, screen._RollDiceButton.Transform, screen._nextButton.Transform, screen._balloonButton.Transform, screen._retryButton.Transform])
            screen._entries.Add(entry.SceneObject.AddComponent<PopIn>());
        root.SceneObject.SetActive(false);
        return screen;
    }

    /// <summary>
    /// A bright stamp at the badge's right saying NEW BEST!, and under the gem row the best
    /// beaten and the new one; both hidden until a run beats the level's best.
    /// </summary>
    private static void BuildNewBest(Transform parts, SuccessScreen screen)
    {
        var stamp = WidgetBuilder.AddImage("New Best", parts, At(335f, 395f, 330f, 104f), NewBestGreen, 52f);
        stamp.OutlineColor = Color.FromBytes(20, 100, 40);
        stamp.OutlineWidth = 6f;
        stamp.RaycastTarget = false;
        Text(WidgetBuilder.AddStretched("Caption", stamp.Transform), Progression.Bests.BestTexts.NewBest, 62f, 5f);
        screen._newBest = stamp.SceneObject;
        screen._bestFigures = Text("Best Figures", parts, "", At(0f, -84f, 1000f, 56f), 44f, 4f);
        screen._newBest.SetActive(false);
        screen._bestFigures.SceneObject.SetActive(false);
        screen._entries.Add(stamp.SceneObject.AddComponent<PopIn>());
    }

    /// <summary>The rewarded-video button: the video icon, its caption and the multiplied gems under it; it pops in on its own.</summary>
    private static Button MultiplyButton(Transform parts, SuccessScreen screen)
    {
        var button = WidgetBuilder.AddButton("Multiply", parts, "", At(0f, -330f, 760f, 200f));
        // Must run before the "Multiplied Gems" label is added below, while the button's own
        // caption is the only label to be found.
        var caption = button.GetComponentInChildren<Label>()!;
        var captionRect = caption.GetComponent<RectTransform>()!;
        // Moved right of the video icon and up, which frees the lower strip for the gem and its
        // amount at y -52.
        captionRect.Place(new Vector2(0.5f, 0.5f), new Vector2(70f, 30f), new Vector2(560f, 110f));
        caption.FontSize = 86f;
        caption.OutlineWidth = 5f;
        Icon("Video", button.Transform, SuccessArt.Video, new Placement(new Vector2(0f, 0.5f), new Vector2(105f, 0f), new Vector2(140f, 105f)));
        Icon("Gem", button.Transform, SuccessArt.Gem, new Placement(new Vector2(0.5f, 0.5f), new Vector2(-60f, -52f), new Vector2(62f, 62f)));
        screen._bonusMultiplierText = Text("Multiplied Gems", button.Transform, "", new Placement(new Vector2(0.5f, 0.5f), new Vector2(90f, -52f), new Vector2(260f, 70f)), 58f, 4f);
        button.SceneObject.AddComponent<PopIn>();
        return button;
    }

    /// <summary>
    /// Two large stars flank the badge and two small ones sit further out and higher. The four
    /// phases are a quarter apart and mirrored stars differ by a half, so they do not bounce in
    /// step.
    /// </summary>
    private static void AddStars(Transform parts)
    {
        (float X, float Y, float Size, float Phase)[] stars = [(-270f, 250f, 140f, 0f), (270f, 250f, 140f, 0.5f), (-400f, 420f, 90f, 0.25f), (400f, 420f, 90f, 0.75f)];
        foreach (var (x, y, size, phase) in stars)
        {
            var star = Icon("Star", parts, SuccessArt.Star, At(x, y, size, size));
            var bounce = star.SceneObject.AddComponent<Bounce>();
            bounce.Phase = phase;
            // In proportion to the star: 42 for the large ones and 27 for the small ones.
            bounce.Height = size * 0.3f;
        }
    }

    /// <summary>
    /// Creates a new child for the label, whereas the overload below writes on a rect that already
    /// exists, such as the badge or a stretched child.
    /// </summary>
    private static Label Text(string name, Transform parent, string text, Placement at, float size, float outline) =>
        Text(WidgetBuilder.AddRect(name, parent, at), text, size, outline);

    /// <summary>
    /// Gives the panel's labels their shared dark outline; only its width varies with the text
    /// size.
    /// </summary>
    private static Label Text(RectTransform rect, string text, float size, float outline)
    {
        var label = WidgetBuilder.AddLabel(rect, text, size);
        label.OutlineColor = new Color(0.1f, 0.05f, 0.15f, 0.9f);
        label.OutlineWidth = outline;
        return label;
    }

    /// <summary>
    /// Ignores raycasts, so a press on the video or gem picture still reaches the button it lies
    /// on.
    /// </summary>
    private static Image Icon(string name, Transform parent, Sprite sprite, Placement at)
    {
        var image = WidgetBuilder.AddImage(name, parent, at, Color.White);
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// For direct children of the frame only. Parts inside a pill or button use their own
    /// Placement, with anchors relative to that parent.
    /// </summary>
    private static Placement At(float x, float y, float width, float height) => new(Centre, new Vector2(x, y), new Vector2(width, height));
}
