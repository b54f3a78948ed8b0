using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.UI;

namespace Stackway.Game.UI;

/// <summary>
/// Builds the panels of the run's canvas, each by its own builder and in drawing order (the start
/// screen with its upgrades and offers, the run's widgets, the pop-up layer, the fail panel and the
/// extra-cubes offer), and the gem counter on its canvas above them; and holds what those builders
/// share: the captions, the colours, the modal card and the text rim. Sizes are in units of the
/// 1080 × 1920 screen.
/// </summary>
public static class RunScreensBuilder
{
    public const string RetryCaption = "RETRY";
    public const string SkipCaption = "SKIP LEVEL";
    public const string WatchCaption = "WATCH";
    public const string NoThanksCaption = "NO THANKS";
    public const string RestartCaption = "RESTART";
    public const string StartHint = "TAP TO START";
    public const string FailTitle = "LEVEL FAILED";
    public const string MoreCubesTitle = "NEED MORE CUBES?";
    public const string PitStopText = "PIT STOP BONUS!";

    /// <summary>
    /// Colours shared by several widgets; Failed also tints the title and the slash of the offline
    /// gate, so a change here shows there as well.
    /// </summary>
    public static readonly Color Secondary = Color.FromBytes(60, 130, 230);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.62f);
    public static readonly Color Gold = Color.FromBytes(255, 214, 60);
    public static readonly Color Pill = new(0.06f, 0.08f, 0.16f, 0.6f);
    public static readonly Color Failed = Color.FromBytes(255, 96, 80);

    /// <summary>Builds everything and returns the slot the level bar goes in.</summary>
    /// <param name="gemLayer">The canvas of the gem counter, above the panels' backdrops.</param>
    /// <param name="run">The run as the interface's panels share it.</param>
    public static Transform Build(UIController ui, InterfaceRun run, Transform canvas, Transform gemLayer)
    {
        ui.StartPanel = StartScreenBuilder.Build(ui, run, canvas, out var levelBar);
        ui.Hud = RunHudBuilder.Build(ui, run, canvas);
        ui.Gems = GemCounterBuilder.Build(ui, gemLayer);
        if (ui.Upgrades is not null)
            ui.Upgrades.Gems = ui.Gems;
        ui.PopupLayer = WidgetBuilder.AddStretched("Popups", canvas).Transform;
        ui.Fail = FailPanelBuilder.Build(ui, run, canvas);
        ui.MoreCubes = MoreCubesBuilder.Build(ui, run, canvas);
        return levelBar;
    }

    /// <summary>A hidden full-screen panel: a dim backdrop that keeps taps from the game, and a card in the middle.</summary>
    internal static Transform Modal(string name, Transform canvas, Vector2 size, out SceneObject panel)
    {
        var root = WidgetBuilder.AddScreenCover(name, canvas);
        WidgetBuilder.AddImage(root, Dim);
        root.SceneObject.AddComponent<CanvasGroup>();
        // The card takes its name from InterfaceMotion so that the motion code and the panel agree
        // on it; a literal here could drift apart from it. It sits 40 units above the screen's
        // middle.
        var card = WidgetBuilder.AddImage(InterfaceMotion.CardName, root.Transform, new Placement(Anchor.Centre, new Vector2(0f, 40f), size), GameStyle.Default.Panel, 64f);
        card.OutlineColor = new Color(1f, 1f, 1f, 0.18f);
        card.OutlineWidth = 6f;
        panel = root.SceneObject;
        // Switched off before it is returned, so callers add their widgets and components to a
        // hidden panel, and a component that acts in OnEnable waits for the first showing.
        panel.SetActive(false);
        return card.Transform;
    }

    internal static Label LevelBadge(Transform parent, string name, float x, Color colour)
    {
        var badge = WidgetBuilder.AddRect(name, parent, new Placement(Anchor.Centre, new Vector2(x, 0f), new Vector2(112f, 112f)));
        var circle = Decor(WidgetBuilder.AddImage(badge, colour, 56f));
        circle.OutlineColor = Color.White;
        circle.OutlineWidth = 6f;
        return Title(WidgetBuilder.AddLabel(WidgetBuilder.AddStretched("Number", badge.Transform), "1", 62f));
    }

    /// <summary>The camera icon at the left end of a button whose press plays an advertisement.</summary>
    internal static void VideoIcon(Transform button, float height)
    {
        float iconHeight = height * 0.42f;
        var icon = WidgetBuilder.AddImage("VideoIcon", button, new Placement(Anchor.Left, new Vector2(30f + iconHeight * 0.67f, 0f), new Vector2(iconHeight * 1.33f, iconHeight)), Color.White);
        icon.Sprite = IconSprites.Video;
        icon.RaycastTarget = false;
        // The caption keeps to the right of the camera, so a long one in another language never runs under it.
        if (button.SceneObject.GetComponentInChildren<Label>(includeInactive: true)?.RectTransform is { } caption)
        {
            float left = 40f + iconHeight * 1.33f, right = 30f;
            caption.AnchoredPosition = new Vector2((left - right) / 2f, 0f);
            caption.SizeDelta = new Vector2(-(left + right), 0f);
        }
    }

    /// <summary>Bold text with a heavier dark rim, as titles and counters read over the moving scene.</summary>
    internal static Label Title(Label label)
    {
        label.OutlineColor = new Color(0.05f, 0.06f, 0.12f, 0.85f);
        // The rim is 6% of the text size but at least 4: size 136 gets about 8.2, while 62 would
        // get 3.7 and is raised to 4. It is worked out once, so set the font size before calling
        // this.
        label.OutlineWidth = Math.Max(4f, label.FontSize * 0.06f);
        return label;
    }

    /// <summary>A picture that lets the pointer through, so a tap on it still reaches the game.</summary>
    internal static Image Decor(Image image)
    {
        // Meant for pictures only; a widget that must take presses itself would stop receiving
        // them.
        image.RaycastTarget = false;
        return image;
    }
}
