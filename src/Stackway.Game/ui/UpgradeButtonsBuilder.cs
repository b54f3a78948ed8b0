/*
 * Assembles the upgrade cards and the offline reward modal from widgets, and wires them to the
 * components that run them. BuildPanel adds the panel component and calls Build, which puts one
 * component on each slot, has BuildCard fill it, and then makes the modal. The slots must already
 * exist on the interface. After building, the code here runs again only through events:
 * DisplayChanged repaints a card's price, and RewardShown opens the modal and starts its count.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.UI;
using Stackway.Game.Monetisation;
using Stackway.Game.Progression.Upgrades;
using Stackway.Game.Foundation.Accessibility;

namespace Stackway.Game.UI;

/// <summary>
/// Builds the two upgrade cards of the start screen into their slots (each a gem button and a
/// video button over one card, with the upgrade's picture and level on top) and the offline reward
/// panel. Sizes are in units of the 1080 × 1920 screen.
/// </summary>
public static class UpgradeButtonsBuilder
{
    public const string CubesCaption = "START CUBES";
    public const string OfflineCaption = "OFFLINE GEMS";
    public const string FreeText = "FREE";
    public const string LevelWord = "LEVEL";
    public const string CollectCaption = "COLLECT";
    public const string RewardTitle = "WELCOME BACK!";
    public const string RewardLine = "Your gems while you were away";

    public static readonly Color Card = Color.FromBytes(52, 92, 190);
    public static readonly Color CardRim = Color.FromBytes(22, 40, 96);
    public static readonly Color PriceShort = MeaningPalette.Standard[Meaning.PriceShort];
    public static readonly Color PriceMax = Color.FromBytes(24, 30, 56);
    public static readonly Color CubeFace = Color.FromBytes(255, 196, 60);
    public static readonly Color ClockFace = Color.FromBytes(250, 250, 255);

    /// <summary>
    /// The shared measure of a card: buttons take it whole, while the pill, caption and picture row
    /// derive their widths from it, so a change here moves them together.
    /// </summary>
    private static readonly Vector2 CardSize = new(470f, 235f);

    /// <summary>The two cards and the reward panel, as <see cref="Build"/> makes them, with their part on the canvas.</summary>
    public static UpgradesPanel BuildPanel(UIController ui, Transform canvas)
    {
        var upgrades = canvas.SceneObject.AddComponent<UpgradesPanel>();
        (upgrades.Cubes, var offline) = Build(ui, canvas);
        // Needs the offline component, so it can only come after Build has returned it.
        upgrades.Follow(offline);
        return upgrades;
    }

    /// <summary>Fills the two slots of the upgrade panel and puts the reward panel on the canvas, above the start screen.</summary>
    public static (UpgradeCubes Cubes, OfflineEarning Offline) Build(UIController ui, Transform canvas)
    {
        // Both slot objects must be set on the interface before this; a null one throws here
        // rather than leaving a card out.
        var cubes = ui.CubeUpgaradeButton!.AddComponent<UpgradeCubes>();
        cubes._UIController = ui;
        BuildCard(cubes, ui.CubeUpgaradeButton.Transform, CubesCaption, AnalyticsController.CubeUpgarde, CubesPicture);
        var offline = ui.OfflineEarnButton!.AddComponent<OfflineEarning>();
        offline._UIController = ui;
        BuildCard(offline, ui.OfflineEarnButton.Transform, OfflineCaption, AnalyticsController.UpgradeOffline, ClockPicture);
        BuildRewardPanel(offline, canvas);
        return (cubes, offline);
    }

    /// <summary>
    /// Makes both buttons at the same centre and size, so they cover each other exactly. It hides
    /// neither: it hands them to the pair along with the labels that change.
    /// </summary>
    private static void BuildCard(UpgradeButtonPair pair, Transform slot, string caption, string placement, Action<Transform> picture)
    {
        var gem = CardButton("UpgradeButton", slot, caption);
        var gemPill = Pill(gem.Transform);
        var gemIcon = PillIcon(gemPill.Transform, IconSprites.Gem, new Vector2(72f, 72f));
        pair.priceText = PillText(gemPill.Transform, "0");
        pair.UpgradeButton = gem;

        var ad = CardButton("AdUpgradeButton", slot, caption);
        var adPill = Pill(ad.Transform);
        // The repaint handler below touches only the gem pill, so this one keeps its warm colour.
        adPill.Color = GameStyle.Default.Warm;
        var videoIcon = PillIcon(adPill.Transform, IconSprites.Video, new Vector2(76f, 57f));
        PillText(adPill.Transform, FreeText);
        var video = ad.SceneObject.AddComponent<RvButton>();
        video.RVTag = placement;
        video.m_VideoIcon = videoIcon.SceneObject;
        // A completed video runs the pair's own method; the placement set above tells the two
        // cards' videos apart.
        video.OnRvCompleted += pair.UpgradeCubeShowComp;
        pair.AdUpgradeButton = ad;

        // Over both buttons, so the picture and the level stay whichever of them shows.
        var top = WidgetBuilder.AddRect("Picture", slot, new Placement(Anchor.Centre, new Vector2(0f, 78f), new Vector2(CardSize.X, 60f)));
        picture(top.Transform);
        var middle = WidgetBuilder.AddRect("Level", slot, new Placement(Anchor.Centre, new Vector2(0f, 22f), new Vector2(CardSize.X, 50f)));
        // The word is right-aligned and ends at -90 + 100 = 10, while the left-aligned number
        // starts at 125 - 100 = 25. The 15-unit gap therefore holds however many digits the level
        // has.
        RunScreensBuilder.Title(WidgetBuilder.AddLabel("Word", middle.Transform, LevelWord, new Placement(Anchor.Centre, new Vector2(-90f, 0f), new Vector2(200f, 50f)), 38f)).Alignment = TextAlignment.Right;
        var level = RunScreensBuilder.Title(WidgetBuilder.AddLabel("Number", middle.Transform, "1", new Placement(Anchor.Centre, new Vector2(125f, 0f), new Vector2(200f, 56f)), 48f));
        level.Alignment = TextAlignment.Left;
        level.Color = RunScreensBuilder.Gold;
        pair.levelText = level;

        // The price reads green when the gems are there, grey when they are short, and dark at the top level.
        var palette = MeaningPalette.Current;
        // Until the pair first raises this event, the pill keeps its accent colour and the icon
        // shows. The palette was read once above, when the card was built.
        pair.DisplayChanged += () =>
        {
            // The top level is tested first, so a maxed card is dark even when CanAfford is true.
            gemPill.Color = pair.Mode == BuyMode.BuyNotAllowedMax ? PriceMax : pair.CanAfford ? palette[Meaning.PriceAffordable] : palette[Meaning.PriceShort];
            gemIcon.SceneObject.SetActive(pair.Mode != BuyMode.BuyNotAllowedMax);
        };
    }

    /// <summary>
    /// Makes the button with its caption in the default place, then finds that label again to move
    /// and restyle it.
    /// </summary>
    private static Button CardButton(string name, Transform slot, string caption)
    {
        var button = WidgetBuilder.AddButton(name, slot, caption, new Placement(Anchor.Centre, Vector2.Zero, CardSize), Card);
        // Inactive children are searched too; the button must come with a label, or the next step
        // throws.
        var label = button.GetComponentInChildren<Label>(includeInactive: true)!;
        // Beside the picture at the left of the top row.
        label.GetComponent<RectTransform>()!.Place(Anchor.Top, new Vector2(40f, -39f), new Vector2(CardSize.X - 110f, 60f));
        label.FontSize = 44f;
        RunScreensBuilder.Title(label);
        // The rim and rounded corners are applied only if the button has an image; without one it
        // is returned plain.
        if (button.GetComponent<Image>() is { } face)
        {
            face.CornerRadius = 48f;
            face.OutlineColor = CardRim;
            face.OutlineWidth = 6f;
        }
        return button;
    }

    private static Image Pill(Transform button)
    {
        // With a 470-unit card the pill is 420 wide, 25 in from each side. The 46 is half its 92
        // height, which rounds the ends fully.
        var pill = RunScreensBuilder.Decor(WidgetBuilder.AddImage("Price", button, new Placement(Anchor.Bottom, new Vector2(0f, 56f), new Vector2(CardSize.X - 50f, 92f)), GameStyle.Default.Accent, 46f));
        pill.OutlineColor = new Color(0f, 0f, 0f, 0.35f);
        pill.OutlineWidth = 5f;
        return pill;
    }

    private static Image PillIcon(Transform pill, Sprite sprite, Vector2 size)
    {
        // Half the width is added so that the left edge stays 30 units in whatever the size: the
        // 72-wide gem sits at 66, the 76-wide video icon at 68.
        var icon = RunScreensBuilder.Decor(WidgetBuilder.AddImage("Icon", pill, new Placement(Anchor.Left, new Vector2(30f + size.X / 2f, 0f), size), Color.White));
        icon.Sprite = sprite;
        return icon;
    }

    /// <summary>
    /// The text sits 35 units right of centre to leave room for the icon at the left.
    /// </summary>
    private static Label PillText(Transform pill, string text) =>
        RunScreensBuilder.Title(WidgetBuilder.AddLabel("Text", pill, text, new Placement(Anchor.Centre, new Vector2(35f, 0f), new Vector2(290f, 90f)), 58f));

    /// <summary>Two cubes stacked, as the column starts taller.</summary>
    private static void CubesPicture(Transform row)
    {
        for (var i = 0; i < 2; i++)
        {
            // The centres are at -14 and 16, exactly one 30-unit cube height apart, so the two
            // touch without overlapping.
            var cube = RunScreensBuilder.Decor(WidgetBuilder.AddImage("Cube" + i, row, new Placement(Anchor.Centre, new Vector2(-188f, -14f + i * 30f), new Vector2(34f, 30f)), CubeFace, 6f));
            cube.OutlineColor = new Color(0.35f, 0.2f, 0f, 0.9f);
            cube.OutlineWidth = 3f;
        }
        var plus = RunScreensBuilder.Title(WidgetBuilder.AddLabel("Plus", row, "+", new Placement(Anchor.Centre, new Vector2(-157f, 10f), new Vector2(36f, 44f)), 42f));
        plus.Color = CubeFace;
    }

    /// <summary>A clock at three o'clock, for the hours the game is closed.</summary>
    private static void ClockPicture(Transform row)
    {
        var face = RunScreensBuilder.Decor(WidgetBuilder.AddImage("Clock", row, new Placement(Anchor.Centre, new Vector2(-180f, 0f), new Vector2(58f, 58f)), ClockFace, 29f));
        face.OutlineColor = CardRim;
        face.OutlineWidth = 5f;
        var hand = new Color(0.1f, 0.12f, 0.22f);
        // The hands are children of the face, so offsets count from its centre. This one runs from
        // -2 to 18 across and the minute hand from -3 to 21 upwards, so both cross the middle.
        RunScreensBuilder.Decor(WidgetBuilder.AddImage("Hour", face.Transform, new Placement(Anchor.Centre, new Vector2(8f, 0f), new Vector2(20f, 6f)), hand, 3f));
        RunScreensBuilder.Decor(WidgetBuilder.AddImage("Minute", face.Transform, new Placement(Anchor.Centre, new Vector2(0f, 9f), new Vector2(6f, 24f)), hand, 3f));
    }

    /// <summary>The modal of the offline reward: a title, the gems counting up beside the gem icon, and the collect button.</summary>
    private static void BuildRewardPanel(OfflineEarning offline, Transform canvas)
    {
        // Contents go under the returned parts, while panel is the whole modal that the offline
        // component and the pop-in use.
        var parts = RunScreensBuilder.Modal("PanelOfflineEarning", canvas, new Vector2(900f, 860f), out var panel);
        var title = RunScreensBuilder.Title(WidgetBuilder.AddLabel("Title", parts, RewardTitle, new Placement(Anchor.Top, new Vector2(0f, -120f), new Vector2(860f, 140f)), 104f));
        title.Color = RunScreensBuilder.Gold;
        WidgetBuilder.AddLabel("Subtitle", parts, RewardLine, new Placement(Anchor.Top, new Vector2(0f, -240f), new Vector2(860f, 80f)), 54f);

        var row = RunScreensBuilder.Decor(WidgetBuilder.AddImage("Gem Row", parts, new Placement(Anchor.Centre, new Vector2(0f, 40f), new Vector2(620f, 170f)), SuccessPanelBuilder.GemPill, 85f));
        RunScreensBuilder.Decor(WidgetBuilder.AddImage("Gem", row.Transform, new Placement(Anchor.Left, new Vector2(110f, 0f), new Vector2(140f, 140f)), Color.White)).Sprite = IconSprites.Gem;
        // Must stay a direct child of the gem row: the interface takes this label's parent as the
        // place the collected gems fly from.
        var amount = RunScreensBuilder.Title(WidgetBuilder.AddLabel("Amount", row.Transform, "0", new Placement(Anchor.Centre, new Vector2(60f, 0f), new Vector2(420f, 170f)), 120f));
        var count = amount.SceneObject.AddComponent<CountUp>();
        // The count waits for the pop-in to finish, then climbs for 0.9 seconds.
        count.Delay = InterfaceMotion.PopSeconds;
        count.Seconds = 0.9f;
        offline.collectText = amount;

        var collect = WidgetBuilder.AddButton("CollectButton", parts, CollectCaption, new Placement(Anchor.Centre, new Vector2(0f, -250f), new Vector2(640f, 180f)));
        collect.Role = ButtonRole.Main;
        offline.collectButton = collect;
        offline.panelOfflineEarning = panel;

        // The handler keeps hold of the panel, label and counter made above, so each showing
        // reuses them.
        offline.RewardShown += gems =>
        {
            InterfaceMotion.PopIn(panel);
            // The label was just set to the whole amount; it climbs there from nothing instead.
            amount.Text = "0";
            count.Show(gems);
        };
    }
}
