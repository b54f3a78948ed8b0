using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.UI;
using static Stackway.Game.UI.MetaPanelParts;

namespace Stackway.Game.UI;

/// <summary>
/// Builds the blueprint's progress screen at 1080 × 1920: a card high on the screen, clear of the
/// build spot, with the title, the big percentage, and the gems of a completed blueprint; the tap
/// that ends the reward show is asked for under it. Nothing in it stops a touch reaching the game.
/// </summary>
public static class BuildProgressScreenBuilder
{
    public const string ScreenName = "BuildProgressScreen";
    public const string BuildingTitle = "BUILDING";
    public const string TapCaption = "TAP TO CONTINUE";

    public static BuildProgressScreen Build(Transform canvas)
    {
        var root = WidgetBuilder.AddStretched(ScreenName, canvas);
        var screen = root.SceneObject.AddComponent<BuildProgressScreen>();
        screen._group = root.SceneObject.AddComponent<CanvasGroup>();

        var card = Decor(WidgetBuilder.AddImage("Card", root.Transform, new Placement(Anchor.Top, new Vector2(0f, -380f), new Vector2(720f, 340f)), RunScreensBuilder.Pill, 64f));
        card.OutlineColor = new Color(1f, 1f, 1f, 0.25f);
        card.OutlineWidth = 6f;
        screen._titleText = Text("Title", card.Transform, BuildingTitle, At(0f, 100f, 680f, 100f), 80f);
        screen._titleText.Color = RunScreensBuilder.Gold;
        screen._percentageText = Text("Percentage", card.Transform, "0%", At(0f, -50f, 680f, 190f), 160f);

        var gems = WidgetBuilder.AddRect("Gems", root.Transform, new Placement(Anchor.Top, new Vector2(0f, -660f), new Vector2(560f, 150f)));
        Decor(WidgetBuilder.AddImage(gems, GameStyle.Default.Warm, 75f)).OutlineWidth = 0f;
        var icon = Decor(WidgetBuilder.AddImage("Gem", gems.Transform, new Placement(Anchor.Left, new Vector2(90f, 0f), new Vector2(120f, 120f)), Color.White));
        icon.Sprite = IconSprites.Gem;
        screen._gemText = Text("Amount", gems.Transform, "0", new Placement(Anchor.Centre, new Vector2(50f, 0f), new Vector2(380f, 130f)), 100f);
        screen._gemGroup = gems.SceneObject;
        gems.SceneObject.SetActive(false);

        // A press anywhere ends the show; the pill says so, and is the screen's one way on.
        var tap = WidgetBuilder.AddButton("TapButton", root.Transform, TapCaption, new Placement(Anchor.Bottom, new Vector2(0f, 330f), new Vector2(700f, 160f)));
        tap.Role = ButtonRole.Main;
        tap.SceneObject.AddComponent<Bounce>().Height = 14f;
        screen._tapHint = tap.SceneObject;
        tap.SceneObject.SetActive(false);

        root.SceneObject.SetActive(false);
        return screen;
    }
}
