using System.Numerics;
using Stackway.Engine.Animation;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.Tweening;
using Stackway.Engine.UI;

namespace Stackway.Game.UI;

/// <summary>
/// The settings corner and the shop button of the level interface: a round gear button at the
/// top left whose menu unfolds as a card under the level's title and bar, so both stay in sight
/// (sound, its volume, vibration, and the window's fullscreen, vsync and frame cap, the best run's ghost, each switch
/// saying ON or OFF, privacy, restore purchases, no ads, the language and the interface scale), and the shop
/// button with its badge at the right, under the gem counter.
/// </summary>
internal static class SettingsWidgets
{
    public const string SoundCaption = "SOUND";
    public const string VolumeCaption = "VOLUME";
    public const string VibrationCaption = "VIBRATION";
    public const string FullscreenCaption = "FULLSCREEN";
    public const string VSyncCaption = "VSYNC";
    public const string FrameCapCaption = "FRAME CAP";
    public const string PrivacyCaption = "PRIVACY";
    public const string RestoreCaption = "RESTORE";
    public const string NoAdsCaption = "NO ADS";
    public const string ShopCaption = "SHOP";
    public const string MenuTitle = "SETTINGS";
    public const string OnText = "ON";
    public const string OffText = "OFF";

    /// <summary>
    /// These names are also lookup keys: PoseMenu finds the children by them and silently skips one
    /// it cannot find.
    /// </summary>
    public const string MenuName = "SettingsMenu";
    public const string DropDownName = "DropDown";
    public const string BlockerName = "Blocker";

    public static readonly Color SwitchOnColor = Color.FromBytes(60, 150, 245);
    public static readonly Color SwitchOffColor = Color.FromBytes(120, 128, 150);
    public static readonly Color ShopColor = Color.FromBytes(170, 80, 235);
    public static readonly Color BadgeColor = Color.FromBytes(240, 50, 60);

    // Eleven rows of this height still end over the banner under the gear of a wide window.
    private const float ItemHeight = 84f;
    private const float ItemGap = 6f;
    private const float MenuPadding = 20f;
    private const float HeaderHeight = 70f;
    private const float IconSize = 68f;
    private static readonly Vector2 ItemSize = new(620f, ItemHeight);
    private static readonly Vector2 StateSize = new(130f, 64f);

    /// <summary>The top of the menu's card, from the top of the screen: under the level's title and its bar.</summary>
    public const float MenuTop = 540f;

    /// <summary>
    /// The same in a wide window, whose canvas is shorter: just under the gear, beside the title in
    /// the middle, so all eleven rows still end over the banner.
    /// </summary>
    public const float WideMenuTop = 188f;

    /// <summary>The settings corner on its own canvas under <paramref name="parent"/>, its panel on that canvas.</summary>
    public static SettingsPanel Build(UIController ui, InterfaceRun run, Transform parent)
    {
        var canvas = WidgetBuilder.AddCanvas("SettingsCanvas", SettingsPanel.c_SortOrder, parent, GameStyle.Default);
        var panel = canvas.SceneObject.AddComponent<SettingsPanel>();
        panel.Share(run);
        var menu = WidgetBuilder.AddStretched(MenuName, canvas.Transform);
        BuildBlocker(panel, menu.Transform);
        ui.settingsButton = panel.SettingsButton = RoundButton("SettingsButton", menu.Transform, new Placement(Anchor.TopLeft, new Vector2(110f, -110f), new Vector2(140f, 140f)), GameStyle.Default.Muted, GameIcons.Gear);
        panel.SettingsButton.Clicked += panel.SettingsButtonClick;
        var dropDown = BuildDropDown(ui, panel, menu.Transform);
        dropDown.SceneObject.SetActive(false);
        menu.SceneObject.AddComponent<Animator>().Controller = MenuAnimation();
        BuildShop(ui, panel, canvas.Transform);
        panel.Accessibility = AccessibilityCardBuilder.Build(run, parent);
        return panel;
    }

    /// <summary>
    /// Closed → opening → open → closing → closed, each move on the "isOpen" trigger: the menu
    /// unfolds from under the gear with an overshoot and folds back up.
    /// </summary>
    public static AnimatorController MenuAnimation() => new AnimatorController()
        .AddState("Closed", 1f, loop: false)
        .AddState("Opening", 0.28f, loop: false, (root, t) => PoseMenu(root, Easing.Evaluate(Ease.OutBack, t), open: true))
        .AddState("Open", 1f, loop: false)
        .AddState("Closing", 0.18f, loop: false, (root, t) => PoseMenu(root, 1f - Easing.Evaluate(Ease.InQuad, t), open: t < 1f))
        .AddTransition("Closed", "Opening", TransitionCondition.Trigger, SettingsPanel.c_SettingsOpenTrigger)
        .AddTransition("Opening", "Closing", TransitionCondition.Trigger, SettingsPanel.c_SettingsOpenTrigger)
        .AddTransition("Opening", "Open", TransitionCondition.Finished)
        .AddTransition("Open", "Closing", TransitionCondition.Trigger, SettingsPanel.c_SettingsOpenTrigger)
        .AddTransition("Closing", "Closed", TransitionCondition.Finished);

    /// <summary>Keeps the menu's top under the title in a portrait window and under the gear in a wide one.</summary>
    private static void PlaceDropDown(Transform dropDown)
    {
        if (dropDown.SceneObject.GetComponent<RectTransform>() is not { Canvas: { } canvas } rect)
            return;
        var area = canvas.Rect;
        var wide = area.Width > Canvas.DefaultReferenceResolution.X + 1f;
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = -(wide ? WideMenuTop : MenuTop) };
    }

    private static void PoseMenu(Transform menu, float unfolded, bool open)
    {
        var dropDown = menu.Find(DropDownName);
        var blocker = menu.Find(BlockerName);
        if (dropDown is not null)
        {
            if (dropDown.SceneObject.ActiveSelf != open)
                dropDown.SceneObject.SetActive(open);
            dropDown.LocalScale = new Vector3(Math.Max(0.05f, 0.4f + 0.6f * unfolded), Math.Max(0f, unfolded), 1f);
            PlaceDropDown(dropDown);
        }
        if (blocker is not null && blocker.SceneObject.ActiveSelf != open)
            blocker.SceneObject.SetActive(open);
        // The back key closes an open menu through the gear.
        if (menu.Find("SettingsButton")?.SceneObject.GetComponent<Button>() is { } gear)
            gear.Role = open ? ButtonRole.Back : ButtonRole.None;
    }

    /// <summary>A dim veil behind the open menu; a tap on it closes the menu, and taps never reach the level through it.</summary>
    private static void BuildBlocker(SettingsPanel panel, Transform menu)
    {
        var blocker = WidgetBuilder.AddScreenCover(BlockerName, menu);
        blocker.SceneObject.AddComponent<Button>().Clicked += panel.SettingsButtonClick;
        WidgetBuilder.AddImage(WidgetBuilder.AddStretched("Shade", blocker.Transform), new Color(0f, 0f, 0f, 0.35f));
        blocker.SceneObject.SetActive(false);
    }

    private static RectTransform BuildDropDown(UIController ui, SettingsPanel panel, Transform menu)
    {
        const int items = 11;
        float height = 2f * MenuPadding + HeaderHeight + items * ItemHeight + (items - 1) * ItemGap;
        // Under the gear's side of the screen, clear of the publisher's tile at the right.
        float width = ItemSize.X + 2f * MenuPadding;
        var dropDown = WidgetBuilder.AddRect(DropDownName, menu, new Placement(Anchor.TopLeft, new Vector2(40f + width / 2f, -MenuTop), new Vector2(width, height)));
        dropDown.Pivot = new Vector2(0.5f, 1f);
        var card = WidgetBuilder.AddImage(dropDown, GameStyle.Default.Panel, 44f);
        card.OutlineColor = new Color(1f, 1f, 1f, 0.35f);
        card.OutlineWidth = 5f;
        RunScreensBuilder.Title(WidgetBuilder.AddLabel("Title", dropDown.Transform, MenuTitle, new Placement(Anchor.Top, new Vector2(0f, -MenuPadding - HeaderHeight / 2f + 6f), new Vector2(ItemSize.X, HeaderHeight)), 64f));
        var at = 0;
        ui.SoundOnOffButton = panel.SoundButton = Item("SoundButton", dropDown.Transform, SoundCaption, at++, SwitchOnColor, GameIcons.SoundOn, out panel.SoundIcon);
        panel.SoundStateLabel = State(panel.SoundButton.Transform);
        panel.SoundButton.Clicked += panel.SoundOnOffOnClick;
        BuildVolume(panel, dropDown.Transform, at++);
        ui.vibrateButton = panel.VibrateButton = Item("VibrationButton", dropDown.Transform, VibrationCaption, at++, SwitchOnColor, GameIcons.VibrationOn, out panel.VibrationIcon);
        panel.VibrationStateLabel = State(panel.VibrateButton.Transform);
        panel.VibrateButton.Clicked += panel.VibrateButtonOnClick;
        panel.FullscreenButton = Item("FullscreenButton", dropDown.Transform, FullscreenCaption, at++, SwitchOnColor, GameIcons.Fullscreen, out _);
        panel.FullscreenStateLabel = State(panel.FullscreenButton.Transform);
        panel.FullscreenButton.Clicked += panel.FullscreenButtonOnClick;
        panel.VSyncButton = Item("VSyncButton", dropDown.Transform, VSyncCaption, at++, SwitchOnColor, GameIcons.VSync, out _);
        panel.VSyncStateLabel = State(panel.VSyncButton.Transform);
        panel.VSyncButton.Clicked += panel.VSyncButtonOnClick;
        panel.FrameCapButton = Item("FrameCapButton", dropDown.Transform, FrameCapCaption, at++, SwitchOnColor, GameIcons.FrameCap, out _);
        panel.FrameCapStateLabel = State(panel.FrameCapButton.Transform);
        panel.FrameCapButton.Clicked += panel.FrameCapButtonOnClick;
        panel.GhostButton = Item("GhostButton", dropDown.Transform, Progression.Bests.BestTexts.GhostCaption, at++, SwitchOnColor, GameIcons.Ghost, out _);
        panel.GhostStateLabel = State(panel.GhostButton.Transform);
        panel.GhostButton.Clicked += panel.GhostButtonOnClick;
        ui.privacyPolicyButton = panel.PrivacyButton = Item("PrivacyButton", dropDown.Transform, PrivacyCaption, at++, GameStyle.Default.Muted, GameIcons.Privacy, out _);
        panel.PrivacyButton.Clicked += panel.PrivacyPolicyButtonOnClick;
        panel.PrivacyButton.SceneObject.SetActive(false);
        ui.restorePurchase = panel.RestoreButton = Item("RestoreButton", dropDown.Transform, RestoreCaption, at++, GameStyle.Default.Muted, GameIcons.Restore, out _);
        panel.RestoreButton.Clicked += panel.RestorePurchaseOnClick;
        // The ad-free purchase comes with the store; until then the slot only shows the offer.
        ui.noAdsButton = panel.NoAdsButton = Item("NoAdsButton", dropDown.Transform, NoAdsCaption, at++, GameStyle.Default.Warm, GameIcons.NoAds, out _);
        LanguageRow.Build(dropDown.Transform, at);
        // In the title's row, so the rows under it keep their places and all of them still fit a wide window.
        panel.AccessibilityButton = RoundButton("AccessibilityButton", dropDown.Transform, new Placement(Anchor.TopRight, new Vector2(-MenuPadding - 38f, -MenuPadding - HeaderHeight / 2f + 4f), new Vector2(72f, 72f)), SwitchOnColor, GameIcons.Accessibility);
        panel.AccessibilityButton.Clicked += panel.AccessibilityButtonOnClick;
        ui.soundOnImage = panel.SoundOnImage = GameIcons.SoundOn;
        ui.soundOffImage = panel.SoundOffImage = GameIcons.SoundOff;
        ui.vibrationOnImage = panel.VibrationOnImage = GameIcons.VibrationOn;
        ui.vibrationOffImage = panel.VibrationOffImage = GameIcons.VibrationOff;
        return dropDown;
    }

    internal static Button Item(string name, Transform dropDown, string caption, int index, Color color, Sprite icon, out Image iconImage)
    {
        var button = WidgetBuilder.AddButton(name, dropDown, caption, ItemPlacement(index), color);
        iconImage = Icon(button.Transform, icon, new Placement(Anchor.Left, new Vector2(70f, 0f), new Vector2(IconSize, IconSize)));
        // The caption takes the part of the pill right of the icon.
        PlaceCaption(button, left: 120f, right: 20f);
        return button;
    }

    private static Placement ItemPlacement(int index) =>
        new(Anchor.Top, new Vector2(0f, -MenuPadding - HeaderHeight - ItemHeight / 2f - index * (ItemHeight + ItemGap)), ItemSize);

    /// <summary>
    /// The volume row: the speaker, its caption and a slider over the rest of the pill, its fill and
    /// knob showing the level; a volume of 0 is the sound switched off.
    /// </summary>
    private static void BuildVolume(SettingsPanel panel, Transform dropDown, int index)
    {
        // Built as a button for the pill's look; only its slider answers the pointer.
        var pill = Item("VolumeRow", dropDown, VolumeCaption, index, SwitchOnColor, GameIcons.SoundOn, out panel.VolumeIcon);
        var row = pill.SceneObject.GetComponent<RectTransform>()!;
        panel.VolumeRow = pill.GetComponent<Image>();
        const float captionWidth = 180f, sliderLeft = 150f + captionWidth, sliderRight = 50f;
        PlaceCaption(pill, left: 120f, right: ItemSize.X - 120f - captionWidth);
        float width = ItemSize.X - sliderLeft - sliderRight;
        // The slider catches the pointer over the row's whole height and a knob's width past the track's
        // ends, so a thumb need not find the thin track and a press just beside an end gives 0 or 100 %.
        const float reach = 30f;
        var area = WidgetBuilder.AddRect("Slider", row.Transform, new Placement(Anchor.Left, new Vector2(sliderLeft + width / 2f, 0f), new Vector2(width + 2f * reach, ItemHeight)));
        WidgetBuilder.AddImage(area, Color.Clear);
        var track = WidgetBuilder.AddImage("Track", area.Transform, new Placement(Anchor.Centre, Vector2.Zero, new Vector2(width, 18f)), new Color(0f, 0f, 0f, 0.3f), 9f);
        track.RaycastTarget = false;
        var fill = WidgetBuilder.AddImage(WidgetBuilder.AddStretched("Fill", track.Transform), Color.White, 9f);
        fill.RaycastTarget = false;
        var knob = WidgetBuilder.AddImage("Knob", track.Transform, new Placement(Anchor.Centre, Vector2.Zero, new Vector2(54f, 54f)), Color.White, 27f);
        knob.OutlineColor = new Color(0f, 0f, 0f, 0.25f);
        knob.OutlineWidth = 4f;
        knob.RaycastTarget = false;
        var slider = area.SceneObject.AddComponent<Slider>();
        slider.Step = Foundation.SoundVolume.Step;
        slider.Fill = fill;
        slider.Track = track.RectTransform;
        slider.Knob = knob.RectTransform;
        slider.ValueChanged += panel.VolumeSliderOnChange;
        panel.VolumeSlider = slider;
    }

    /// <summary>The word ON or OFF on a switch, on a light pill at its right end; the caption makes room for it.</summary>
    private static Label State(Transform button) => State(button, StateSize.X);

    /// <summary>A row's state on a light pill of this width at its right end; the caption makes room for it.</summary>
    internal static Label State(Transform button, float width)
    {
        var size = StateSize with { X = width };
        var pill = WidgetBuilder.AddImage("State", button, new Placement(Anchor.Right, new Vector2(-24f - size.X / 2f, 0f), size), new Color(1f, 1f, 1f, 0.95f), size.Y / 2f);
        pill.RaycastTarget = false;
        var word = WidgetBuilder.AddLabel(WidgetBuilder.AddStretched("Word", pill.Transform), OnText, 42f);
        word.OutlineWidth = 0f;
        word.Color = SwitchOnColor;
        PlaceCaption(button.SceneObject.GetComponent<Button>()!, left: 120f, right: 34f + size.X);
        return word;
    }

    /// <summary>Fits a button's caption between the given margins from its left and right ends.</summary>
    private static void PlaceCaption(Button button, float left, float right)
    {
        if (button.GetComponentInChildren<Label>()?.RectTransform is { } label)
        {
            label.AnchoredPosition = new Vector2((left - right) / 2f, 0f);
            label.SizeDelta = new Vector2(-(left + right), 0f);
        }
    }

    private static void BuildShop(UIController ui, SettingsPanel panel, Transform canvas)
    {
        var shop = RoundButton("ShopButton", canvas, new Placement(Anchor.TopRight, new Vector2(-105f, -265f), new Vector2(130f, 130f)), ShopColor, GameIcons.Shop);
        if (shop.Transform.Find("Icon")?.SceneObject.GetComponent<RectTransform>() is { } icon)
            icon.Place(Anchor.Top, new Vector2(0f, -48f), new Vector2(74f, 74f));
        WidgetBuilder.AddLabel("Caption", shop.Transform, ShopCaption, new Placement(Anchor.Bottom, new Vector2(0f, 24f), new Vector2(130f, 40f)), 32f);
        shop.Clicked += panel.ShopButtonOnClick;
        ui.shopButton = panel.ShopButton = shop;
        var badge = WidgetBuilder.AddImage("Badge", shop.Transform, new Placement(Anchor.TopRight, new Vector2(-8f, -8f), new Vector2(52f, 52f)), BadgeColor, 26f);
        badge.OutlineColor = Color.White;
        badge.OutlineWidth = 4f;
        badge.RaycastTarget = false;
        WidgetBuilder.AddLabel(WidgetBuilder.AddStretched("Mark", badge.Transform), "!", 40f);
        badge.SceneObject.SetActive(false);
        ui.notificationIcon = panel.Badge = badge.SceneObject;
    }

    /// <summary>
    /// The corner radius is half the height, so only a square placement gives a true circle. The
    /// icon takes 60% of the size, 84 for the 140 wide gear.
    /// </summary>
    private static Button RoundButton(string name, Transform parent, Placement at, Color color, Sprite icon)
    {
        var rect = WidgetBuilder.AddRect(name, parent, at);
        var face = WidgetBuilder.AddImage(rect, color, at.Size.Y / 2f);
        face.OutlineColor = new Color(1f, 1f, 1f, 0.85f);
        face.OutlineWidth = 5f;
        var button = rect.SceneObject.AddComponent<Button>();
        Icon(rect.Transform, icon, new Placement(Anchor.Centre, Vector2.Zero, at.Size * 0.6f));
        return button;
    }

    /// <summary>
    /// The object is always named "Icon", which BuildShop relies on to find it. It ignores raycasts
    /// so that a press on the picture reaches the button.
    /// </summary>
    private static Image Icon(Transform parent, Sprite sprite, Placement at)
    {
        var image = WidgetBuilder.AddImage("Icon", parent, at, Color.White);
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }
}
