/*
 * Draws a row of numbered level slots ending in a gift slot, and colours it from the level
 * manager's current level. Build lays out the slots and fills the tracker list, which Awake then
 * trims to the configured rate and extends with the gift, so the trackers have to be in place
 * before Awake runs. Refresh does the painting and numbering: at once if the scene is already
 * Ready, otherwise whenever the level manager reports Ready. Both paths depend on amountOnDisplay,
 * which Awake sets before either can run.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Rendering;
using Stackway.Engine.Scenes;
using Stackway.Engine.UI;
using Stackway.Game.Monetisation;
using Stackway.Game.Scenes;

namespace Stackway.Game.UI;

/// <summary>
/// The level bar of the start screen: one slot per level of the current stretch between two gift
/// levels, the levels played in one colour, the current one in another, and the gift at the end.
/// </summary>
public sealed class TopLevelBar : Component
{
    public const int c_MaxSlots = 10;
    public const float c_SlotSize = 96f;
    public const float c_SlotGap = 34f;

    public LevelManager? _LevelManager;
    /// <summary>
    /// Holds the numbered slots from left to right; Awake appends the gift, so afterwards the last
    /// entry is the gift when there is one.
    /// </summary>
    public List<LevelTracker> levelTrackers = [];
    public LevelTracker? levelTracker;
    public Color color1 = Color.FromBytes(76, 200, 90);
    public Color color2 = Color.FromBytes(255, 190, 40);
    public int currentLevel;
    public int mod;
    /// <summary>
    /// Number of levels before the stretch shown, so slot i carries levelindex + i + 1.
    /// </summary>
    public int levelindex;
    public int amountOnDisplay = 5;

    public static readonly Color NotReachedColor = Color.FromBytes(70, 84, 120);

    /// <summary>
    /// A bar with a slot per level of the stretch, as many as the gift rate asks for (1 to 10), and
    /// the gift, centred in <paramref name="parent"/>.
    /// </summary>
    public static TopLevelBar Build(Transform parent) => parent.SceneObject.World.Build(() => BuildSlots(parent));

    private static TopLevelBar BuildSlots(Transform parent)
    {
        int slots = Math.Clamp(RemoteConfig.Current.Get<GeneralConfig>().BonusLevelRate, 1, c_MaxSlots);
        var root = WidgetBuilder.AddStretched("TopLevelBar", parent);
        var bar = root.SceneObject.AddComponent<TopLevelBar>();
        float step = c_SlotSize + c_SlotGap;
        float width = slots * step + c_SlotSize;
        // Centre of the leftmost slot, with the row centred on zero. With 5 slots the step is 130
        // and the width 746, so the slots start at -325 and the gift lands at 325.
        float first = -width / 2f + c_SlotSize / 2f;
        // Spans from the first slot's centre to the gift's, and is added before the slots.
        WidgetBuilder.AddImage("Track", root.Transform, new Placement(Anchor.Centre, Vector2.Zero, new Vector2(width - c_SlotSize, 16f)), NotReachedColor, 8f).RaycastTarget = false;
        for (var i = 0; i < slots; i++)
            bar.levelTrackers.Add(Slot(root.Transform, "Level" + (i + 1), first + i * step, gift: false));
        bar.levelTracker = Slot(root.Transform, "Gift", first + slots * step, gift: true);
        return bar;
    }

    private int BonusLevelRate => Service<RemoteConfig>().Get<GeneralConfig>().BonusLevelRate;

    protected override void Awake()
    {
        // Unlike the slot count in BuildSlots, this rate is not clamped, so it can be zero,
        // negative or above c_MaxSlots.
        amountOnDisplay = BonusLevelRate;
        for (var i = 0; i < levelTrackers.Count; i++)
        {
            if (i >= amountOnDisplay)
                SlotOf(levelTrackers[i])?.SetActive(false);
        }
        // Appended after the trimming loop, which would otherwise test the gift's index against
        // the rate and hide it.
        if (levelTracker is not null)
            levelTrackers.Add(levelTracker);
        _LevelManager = LevelManager.Of(World);
        if (_LevelManager is null)
            return;
        if (_LevelManager.CurrentSceneState == SceneState.Ready)
            Refresh();
        else
            _LevelManager.OnCurrentSceneStateChanged += OnSceneStateChanged;
    }

    protected override void OnDestroy()
    {
        // Removing a handler that was never added does nothing, so this also suits a bar that
        // found the scene Ready in Awake.
        if (_LevelManager is not null)
            _LevelManager.OnCurrentSceneStateChanged -= OnSceneStateChanged;
    }

    public void Refresh()
    {
        if (_LevelManager is null)
            return;
        currentLevel = _LevelManager.CurrentLevel;
        // With no positive rate there is no stretch to show: the bar's slots go dark and nothing else changes.
        if (amountOnDisplay <= 0)
        {
            Log.Info($"The level bar shows no levels with a gift rate of {amountOnDisplay}.");
            foreach (var tracker in levelTrackers)
                SlotOf(tracker)?.SetActive(false);
            return;
        }
        mod = currentLevel % amountOnDisplay;
        // A multiple of the rate is the last level of its stretch, not the start of the next. At
        // rate 5, level 7 gives mod 2 and levelindex 5, while level 10 gives mod 0 and also
        // levelindex 5.
        levelindex = mod != 0 ? currentLevel - mod : currentLevel - amountOnDisplay;
        if (mod != 0)
        {
            for (var i = 0; i < mod && i < levelTrackers.Count; i++)
                Paint(levelTrackers[i], color2);
        }
        else
        {
            foreach (var tracker in levelTrackers)
                Paint(tracker, color2);
        }
        // Painted last, over the colour the loops gave this slot. At rate 5, level 7 picks index 1
        // and level 10 picks index 4; an index beyond the trackers is skipped.
        int current = (mod != 0 ? mod : amountOnDisplay) - 1;
        if (current >= 0 && current < levelTrackers.Count)
            Paint(levelTrackers[current], color1);
        for (var i = 0; i < levelTrackers.Count; i++)
        {
            if (levelTrackers[i].levelText is { } text)
                text.Text = (levelindex + i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private void OnSceneStateChanged(Scene? scene, SceneState state, ActiveScene? active)
    {
        if (state == SceneState.Ready)
            Refresh();
    }

    private static void Paint(LevelTracker tracker, Color color)
    {
        if (tracker.imageColor is not null)
            tracker.imageColor.Color = color;
    }

    /// <summary>
    /// The tracker's image sits on the circle, a child of the slot, so the parent is what must be
    /// switched off to hide circle, number and icon together.
    /// </summary>
    private static SceneObject? SlotOf(LevelTracker tracker) => tracker.imageColor?.Transform.Parent?.SceneObject;

    private static LevelTracker Slot(Transform bar, string name, float x, bool gift)
    {
        var slot = WidgetBuilder.AddRect(name, bar, new Placement(Anchor.Centre, new Vector2(x, 0f), new Vector2(c_SlotSize, c_SlotSize)));
        var image = WidgetBuilder.AddImage(WidgetBuilder.AddStretched("Circle", slot.Transform), NotReachedColor, c_SlotSize / 2f);
        image.OutlineColor = Color.White;
        image.OutlineWidth = 5f;
        image.RaycastTarget = false;
        var text = WidgetBuilder.AddLabel(WidgetBuilder.AddStretched("Number", slot.Transform), "", 50f);
        if (gift)
        {
            // The gift shows its box; its number is kept, unseen, as every slot's is.
            var icon = WidgetBuilder.AddImage("GiftIcon", slot.Transform, new Placement(Anchor.Centre, Vector2.Zero, new Vector2(62f, 62f)), Color.White);
            icon.Sprite = GameIcons.Gift;
            icon.RaycastTarget = false;
            text.SceneObject.SetActive(false);
        }
        return new LevelTracker { imageColor = image, levelText = text };
    }
}
