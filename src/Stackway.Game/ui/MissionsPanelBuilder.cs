/*
 * Assembles the daily-missions interface once, when the level interface is put together, and
 * leaves both the panel and its button inactive. BuildMissions is the way in: it makes the canvas,
 * puts the MissionsPanel component on it, and has BuildPanel create the panel whose DailyMission
 * logic it then shares with that component and the UIController. BuildPanel has MissionRow lay out
 * one row per mission and copies the controls it gets back into the logic's numbered fields. The
 * start screen's button is built last, because its handlers need the finished component and logic.
 * Icons are painted on first use and kept.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.UI;
using static Stackway.Game.UI.MetaPanelParts;
using Stackway.Game.Progression.Missions;
using static Stackway.Game.UI.IconPainter;

namespace Stackway.Game.UI;

/// <summary>
/// Builds the missions button of the start screen and the daily-missions panel at 1080 × 1920: a card
/// over a dim backdrop with a row per mission (its picture, what to do, a bar with the counter, the
/// gem reward and its claim button) and a close button.
/// </summary>
public static class MissionsPanelBuilder
{
    public const string MissionsCaption = "MISSIONS";
    public const string ClaimCaption = "CLAIM";
    public const string CloseCaption = "CLOSE";
    public const string Title = "DAILY MISSIONS";
    public const string Subtitle = "New missions every day";

    /// <summary>What each mission asks, in the order of the stored missions.</summary>
    public static readonly string[] Tasks = ["Collect 100 cubes", "Finish on the bonus road", "Win 10 levels"];

    private static readonly Color Row = new(0f, 0f, 0f, 0.3f);
    private static readonly Color Track = new(0.06f, 0.08f, 0.16f, 0.8f);
    private static readonly Color ButtonColour = Color.FromBytes(255, 150, 40);

    /// <summary>
    /// The erased box is 0.13 smaller in both sizes, which leaves an even rim of the first plate.
    /// The tick and lines must be painted after the erase, or the parts inside that box would be
    /// cut away again.
    /// </summary>
    private static readonly Lazy<Sprite> s_missionsIcon = new(() => Make("Missions", p => p
        .Paint(Color.White, Box(new Vector2(0f, -0.05f), new Vector2(0.55f, 0.72f), 0.14f))
        .Erase(Box(new Vector2(0f, -0.05f), new Vector2(0.42f, 0.59f), 0.08f))
        .Paint(Color.White, Box(new Vector2(0f, 0.68f), new Vector2(0.26f, 0.14f), 0.06f))
        .Paint(Color.White, Line(new Vector2(-0.28f, 0.12f), new Vector2(-0.14f, -0.02f), 0.12f))
        .Paint(Color.White, Line(new Vector2(-0.14f, -0.02f), new Vector2(0.26f, 0.36f), 0.12f))
        .Paint(Color.White, Box(new Vector2(0f, -0.34f), new Vector2(0.26f, 0.06f), 0.05f))));

    /// <summary>
    /// MissionRow picks from this by mission index, so the order must match Tasks, and there must
    /// be an entry for each index below DailyMission.MissionCount or building the panel throws.
    /// </summary>
    private static readonly Lazy<Sprite>[] s_taskIcons =
    [
        new(() => Make("MissionCubes", p => p
            .Paint(Color.FromBytes(255, 196, 70), Box(new Vector2(-0.3f, -0.35f), new Vector2(0.3f, 0.3f), 0.06f))
            .Paint(Color.FromBytes(255, 150, 40), Box(new Vector2(0.34f, -0.35f), new Vector2(0.3f, 0.3f), 0.06f))
            .Paint(Color.FromBytes(255, 120, 60), Box(new Vector2(0.02f, 0.3f), new Vector2(0.3f, 0.3f), 0.06f)))),
        new(() => Make("MissionRoad", p => p
            .Paint(Color.FromBytes(255, 214, 60), Polygon(new Vector2(-0.8f, -0.8f), new Vector2(0.8f, -0.8f), new Vector2(0.25f, 0.5f), new Vector2(-0.25f, 0.5f)))
            .Paint(Color.White, Box(new Vector2(-0.2f, 0.72f), new Vector2(0.05f, 0.3f)))
            .Paint(Color.FromBytes(255, 90, 80), Polygon(new Vector2(-0.15f, 0.66f), new Vector2(0.4f, 0.82f), new Vector2(-0.15f, 0.98f))))),
        new(() => Make("MissionStar", p => p
            .Paint(Color.FromBytes(255, 214, 60), Star()))),
    ];

    public static Sprite MissionsIcon => s_missionsIcon.Value;

    /// <summary>
    /// The missions panel on a canvas of its own under <paramref name="parent"/> and, when there is a
    /// start screen, the button that opens it there; the panel's part goes on its canvas.
    /// </summary>
    public static MissionsPanel BuildMissions(UIController ui, InterfaceRun run, Transform parent, SceneObject? startScreen)
    {
        var canvas = WidgetBuilder.AddCanvas("MissionsCanvas", MissionsPanel.c_SortOrder, parent, GameStyle.Default);
        var missions = canvas.SceneObject.AddComponent<MissionsPanel>();
        missions.Share(run);
        missions.StartScreen = startScreen;
        var logic = BuildPanel(canvas.Transform);
        // Both hold the same DailyMission object, so what the component asks of the logic and what
        // the controller sees cannot drift apart.
        ui._DailySc = missions.Missions = logic;
        ui.DailyMissionPanel = missions.Panel = logic.SceneObject;
        // Closed only brings the cross-promotion tile back, when the configuration and the start
        // screen allow it; it does not hide the panel.
        if (logic.closeButton is { } close)
            close.Clicked += missions.Closed;
        // Without a start screen, Button and Badge stay null. ShowButton and ShowBadge accept that
        // through their null checks, and the panel itself is still built and returned.
        if (startScreen is null)
            return missions;
        ui.DailyMission = missions.Button = BuildButton(startScreen.Transform, out var badge);
        missions.Badge = badge;
        missions.Button.Clicked += missions.Open;
        // The badge is worked out afresh instead of simply being hidden, since another mission's
        // reward may still be waiting after this one is collected.
        logic.RewardCollected += _ => missions.ShowBadge();
        return missions;
    }

    /// <summary>The round missions button under the settings button, with its badge, hidden until the cohort shows it.</summary>
    public static Button BuildButton(Transform screen, out SceneObject badge)
    {
        var rect = WidgetBuilder.AddRect("DailyMission", screen, new Placement(Anchor.TopLeft, new Vector2(110f, -330f), new Vector2(140f, 140f)));
        // The corner radius of 70 is half the 140 side, which makes the plate a circle; the badge
        // does the same with 26 on a side of 52.
        var face = WidgetBuilder.AddImage(rect, RunScreensBuilder.Secondary, 70f);
        face.OutlineColor = new Color(1f, 1f, 1f, 0.85f);
        face.OutlineWidth = 5f;
        var button = rect.SceneObject.AddComponent<Button>();
        // Decor turns off the icon's raycast target, so a tap on the picture reaches the button
        // under it.
        Decor(WidgetBuilder.AddImage("Icon", rect.Transform, new Placement(Anchor.Top, new Vector2(0f, -52f), new Vector2(78f, 78f)), Color.White)).Sprite = MissionsIcon;
        Text(WidgetBuilder.AddRect("Caption", rect.Transform, new Placement(Anchor.Bottom, new Vector2(0f, 24f), new Vector2(150f, 40f))), MissionsCaption, 28f);
        var mark = Decor(WidgetBuilder.AddImage("Badge", rect.Transform, new Placement(Anchor.TopRight, new Vector2(-6f, -6f), new Vector2(52f, 52f)), Color.FromBytes(240, 60, 60), 26f));
        mark.OutlineColor = Color.White;
        mark.OutlineWidth = 4f;
        WidgetBuilder.AddLabel(WidgetBuilder.AddStretched("Mark", mark.Transform), "!", 40f);
        mark.SceneObject.SetActive(false);
        badge = mark.SceneObject;
        // Stays inactive until MissionsPanel.ShowButton is called with true.
        rect.SceneObject.SetActive(false);
        return button;
    }

    /// <summary>The hidden missions panel under <paramref name="canvas"/>, its logic wired to what was built.</summary>
    public static DailyMission BuildPanel(Transform canvas)
    {
        var root = WidgetBuilder.AddScreenCover("DailyMissionPanel", canvas);
        WidgetBuilder.AddImage(root, Dim);
        // InterfaceMotion.PopIn fades the panel through this group. Without it, the backdrop would
        // appear at once unless reduced motion is on, as only then does PopIn add a group itself.
        root.SceneObject.AddComponent<CanvasGroup>();
        var missions = root.SceneObject.AddComponent<DailyMission>();
        // Card gives the plate the name PopIn looks for, so the card alone springs up while the
        // backdrop keeps its size.
        var card = Card(root.Transform, At(0f, 20f, 960f, 1360f));
        var parts = card.Transform;
        Text(WidgetBuilder.AddRect("Title", parts, At(0f, 560f, 900f, 130f)), Title, 96f).Color = RunScreensBuilder.Gold;
        Text(WidgetBuilder.AddRect("Subtitle", parts, At(0f, 470f, 900f, 70f)), Subtitle, 48f);
        // These gather the row controls by index for the loop. The assignments after it read
        // entries 0 to 2, so MissionCount must be at least 3, and a fourth mission would need
        // fields of its own there.
        var buttons = new Button[DailyMission.MissionCount];
        var counters = new Label[DailyMission.MissionCount];
        // The rows sit at y 250, -50 and -350: steps of 300 with a height of 260 leave gaps of 40.
        for (var i = 0; i < DailyMission.MissionCount; i++)
            MissionRow(parts, i, 250f - i * 300f, out buttons[i], out counters[i], out missions.progressBars[i]);
        (missions.mission1Button, missions.mission2Button, missions.mission3Button) = (buttons[0], buttons[1], buttons[2]);
        (missions.currentIndexText1, missions.currentIndexText2, missions.currentIndexText3) = (counters[0], counters[1], counters[2]);
        var close = WidgetBuilder.AddButton("CloseButton", parts, CloseCaption, At(0f, -580f, 460f, 130f), GameStyle.Default.Muted);
        close.Role = ButtonRole.Back;
        missions.closeButton = close;
        root.SceneObject.SetActive(false);
        return missions;
    }

    /// <summary>
    /// Lays out the row in its starting state, with an empty bar, a zero count and a disabled claim
    /// button, and hands back the three controls that change with progress.
    /// </summary>
    private static void MissionRow(Transform parent, int index, float y, out Button claim, out Label counter, out Image? bar)
    {
        var row = Decor(WidgetBuilder.AddImage("Mission" + (index + 1), parent, At(0f, y, 880f, 260f), Row, 40f)).Transform;
        var icon = Decor(WidgetBuilder.AddImage("Icon", row, new Placement(Anchor.Left, new Vector2(95f, 20f), new Vector2(130f, 130f)), Color.White));
        icon.Sprite = s_taskIcons[index].Value;
        var task = Text(WidgetBuilder.AddRect("Task", row, new Placement(Anchor.TopLeft, new Vector2(450f, -55f), new Vector2(560f, 70f))), Tasks[index], 50f);
        task.Alignment = TextAlignment.Left;

        var track = Decor(WidgetBuilder.AddImage("Bar", row, new Placement(Anchor.TopLeft, new Vector2(410f, -140f), new Vector2(480f, 64f)), Track, 32f));
        var fill = Decor(WidgetBuilder.AddImage(WidgetBuilder.AddStretched("Fill", track.Transform), GameStyle.Default.Accent, 32f));
        fill.FillAmount = 0f;
        bar = fill;
        // The goal is read from DailyMission.Goals, while the wording in Tasks is fixed text, so a
        // changed goal needs both edited.
        counter = Text(WidgetBuilder.AddStretched("Counter", track.Transform), "0/" + DailyMission.Goals[index], 44f);

        var reward = WidgetBuilder.AddRect("Reward", row, new Placement(Anchor.TopLeft, new Vector2(400f, -215f), new Vector2(400f, 60f))).Transform;
        Decor(WidgetBuilder.AddImage("Gem", reward, new Placement(Anchor.Left, new Vector2(30f, 0f), new Vector2(56f, 56f)), Color.White)).Sprite = IconSprites.Gem;
        var amount = Text(WidgetBuilder.AddRect("Amount", reward, new Placement(Anchor.Left, new Vector2(170f, 0f), new Vector2(220f, 60f))), DailyMission.c_Reward.ToString(System.Globalization.CultureInfo.InvariantCulture), 46f);
        amount.Alignment = TextAlignment.Left;
        amount.Color = RunScreensBuilder.Gold;

        claim = WidgetBuilder.AddButton("Claim", row, ClaimCaption, new Placement(Anchor.Right, new Vector2(-120f, -30f), new Vector2(200f, 110f)), ButtonColour);
        // Nothing in this class enables the button again; that is left to whoever holds the
        // returned controls.
        claim.Interactable = false;
    }

    /// <summary>A five-pointed star: five convex points around a pentagon.</summary>
    private static Shape Star()
    {
        // Inside this method At means a point by angle and radius, hiding the imported At that
        // makes placements.
        static Vector2 At(float degrees, float radius) => new Vector2(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f)) * radius;
        var parts = new List<Shape>();
        var inner = new Vector2[5];
        for (var i = 0; i < 5; i++)
        {
            // Tips are 360 / 5 = 72 degrees apart, starting at 90. For i = 0 the tip is at 90 and
            // the base corners at 54 and 126; the next point starts at 162 - 36 = 126, so
            // neighbours share a corner.
            float tip = 90f + i * 72f;
            inner[i] = At(tip - 36f, 0.38f);
            parts.Add(Polygon(At(tip - 36f, 0.38f), At(tip, 0.9f), At(tip + 36f, 0.38f)));
        }
        // The five triangles leave the middle open; this pentagon through their shared corners
        // fills it.
        parts.Add(Polygon(inner));
        return Union([.. parts]);
    }

    /// <summary>
    /// Each call paints a new sprite, so callers wrap it in a Lazy to paint each icon once.
    /// </summary>
    private static Sprite Make(string name, Func<IconPainter, IconPainter> draw) => new(name, draw(new IconPainter(name)).Done());
}
