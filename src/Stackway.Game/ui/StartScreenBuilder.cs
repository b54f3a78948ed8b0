using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.UI;
using static Stackway.Game.UI.RunScreensBuilder;

namespace Stackway.Game.UI;

/// <summary>
/// Builds the start screen on the run canvas: the level's title and the slot of its bar, the swipe
/// hint over the road, the slots of the two upgrade cards (filled with their panel) and of the
/// transient offer, and the offers of the screen. Sizes are in units of the 1080 × 1920 screen.
/// </summary>
public static class StartScreenBuilder
{
    /// <param name="levelBar">The slot under the title where the level bar goes.</param>
    public static StartScreenPanel Build(UIController ui, InterfaceRun run, Transform canvas, out Transform levelBar)
    {
        var panel = canvas.SceneObject.AddComponent<StartScreenPanel>();
        panel.Share(run);
        var screen = WidgetBuilder.AddStretched("StartScreen", canvas);
        ui.StartScreen = panel.Screen = screen.SceneObject;

        var tracker = WidgetBuilder.AddStretched("UILevelTracker", screen.Transform);
        ui.uiLevelTracker = panel.LevelTracker = tracker.SceneObject;
        // As wide as "LEVEL 35" needs, so the settings menu beside it in a wide window leaves it clear.
        ui.levelText = panel.LevelText = Title(WidgetBuilder.AddLabel("LevelText", tracker.Transform, "LEVEL 1", new Placement(Anchor.Top, new Vector2(0f, -300f), new Vector2(780f, 170f)), 136f));
        var barSlot = WidgetBuilder.AddRect("LevelBar", tracker.Transform, new Placement(Anchor.Top, new Vector2(0f, -450f), new Vector2(900f, 110f)));
        // The level's best, under its title and bar; empty until the level has one.
        panel.BestText = Title(WidgetBuilder.AddLabel("BestText", tracker.Transform, "", new Placement(Anchor.Top, new Vector2(0f, -548f), new Vector2(900f, 70f)), 58f));

        // Over the road ahead of the character, clear of the upgrade cards under it: the hand swipes
        // left and right along its track, as a finger steers the column.
        var tutorial = WidgetBuilder.AddRect("Tutorial", screen.Transform, new Placement(Anchor.Centre, new Vector2(0f, -60f), new Vector2(900f, 240f)));
        ui.tutorial = panel.Tutorial = tutorial.SceneObject;
        Title(WidgetBuilder.AddLabel("StartHint", tutorial.Transform, StartHint, new Placement(Anchor.Top, new Vector2(0f, -45f), new Vector2(900f, 90f)), 74f));
        var track = Decor(WidgetBuilder.AddImage("Track", tutorial.Transform, new Placement(Anchor.Centre, new Vector2(0f, -15f), new Vector2(2f * SwipeHint.Reach + 140f, 22f)), new Color(1f, 1f, 1f, 0.55f), 11f));
        track.OutlineColor = new Color(0.05f, 0.06f, 0.12f, 0.5f);
        track.OutlineWidth = 3f;
        // The fingertip, at the top of the picture, rests on the track.
        var hand = WidgetBuilder.AddRect("Hand", tutorial.Transform, new Placement(Anchor.Centre, new Vector2(0f, -58f), new Vector2(84f, 112f)));
        Decor(WidgetBuilder.AddImage(hand, Color.White)).Sprite = IconSprites.Hand;
        tutorial.SceneObject.AddComponent<SwipeHint>().Hand = hand;

        var upgrades = WidgetBuilder.AddRect("UpgradePanel", screen.Transform, new Placement(Anchor.Bottom, new Vector2(0f, 272f), new Vector2(1000f, 235f)));
        ui.UpgradePanel = panel.UpgradePanel = upgrades.SceneObject;
        upgrades.SceneObject.SetActive(false);
        ui.OfflineEarnButton = panel.OfflineEarnButton = WidgetBuilder.AddRect("OfflineEarnButton", upgrades.Transform, new Placement(Anchor.Centre, new Vector2(-255f, 0f), new Vector2(470f, 235f))).SceneObject;
        ui.CubeUpgaradeButton = panel.CubeUpgradeButton = WidgetBuilder.AddRect("CubeUpgaradeButton", upgrades.Transform, new Placement(Anchor.Centre, new Vector2(255f, 0f), new Vector2(470f, 235f))).SceneObject;
        ui.Upgrades = UpgradeButtonsBuilder.BuildPanel(ui, canvas);

        // At the right, below the publisher's tile and clear of the road ahead.
        var transient = WidgetBuilder.AddRect("TransientRVButton", screen.Transform, new Placement(Anchor.Right, new Vector2(-40f - OffersBuilder.TransientSize.X / 2f, -270f), OffersBuilder.TransientSize));
        ui.TransientRVButton = transient.SceneObject;
        transient.SceneObject.SetActive(false);
        ui.Offers = OffersBuilder.Build(ui, run, screen.Transform, canvas);

        levelBar = barSlot.Transform;
        return panel;
    }
}
