using System.Numerics;
using Stackway.Engine.Animation;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.UI;
using static Stackway.Game.UI.RunScreensBuilder;
using Stackway.Game.Foundation.Accessibility;

namespace Stackway.Game.UI;

/// <summary>
/// Builds the run's widgets on the run canvas, hidden until a run shows them: the progress line
/// under the gem counter's row, the restart button, the "perfect" call-out and the pit stop's
/// banner. Sizes are in units of the 1080 × 1920 screen.
/// </summary>
public static class RunHudBuilder
{
    public static RunHud Build(UIController ui, InterfaceRun run, Transform canvas)
    {
        var hud = canvas.SceneObject.AddComponent<RunHud>();
        hud.Share(run);
        // Under the gem counter's row and a little left of the middle, clear of the shop button at the right.
        var line = WidgetBuilder.AddRect("UILineTracker", canvas, new Placement(Anchor.Top, new Vector2(-40f, -225f), new Vector2(800f, 130f)));
        ui.uiLineTracker = hud.LineTracker = line.SceneObject;
        // The track runs from the marker's first place (−227) to its last (263).
        float middle = RunHud.c_LineStart + RunHud.c_LineLength / 2f;
        var track = WidgetBuilder.AddRect("Track", line.Transform, new Placement(Anchor.Centre, new Vector2(middle, 0f), new Vector2(RunHud.c_LineLength, 36f)));
        var trackImage = Decor(WidgetBuilder.AddImage(track, Pill, 18f));
        trackImage.OutlineColor = new Color(1f, 1f, 1f, 0.8f);
        trackImage.OutlineWidth = 4f;
        var progress = MeaningPalette.Current[Meaning.ProgressLine];
        var fill = Decor(WidgetBuilder.AddImage(WidgetBuilder.AddStretched("GreenLine", track.Transform), progress, 18f));
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        ui.greenLine = hud.GreenLine = fill;
        ui.UILineTrackerLevelText = hud.LevelLabel = LevelBadge(line.Transform, "CurrentLevel", RunHud.c_LineStart - 80f, progress);
        hud.NextLevelLabel = LevelBadge(line.Transform, "NextLevel", RunHud.c_LineStart + RunHud.c_LineLength + 80f, GameStyle.Default.Muted);
        var marker = WidgetBuilder.AddRect("PlayerIcon", line.Transform, new Placement(Anchor.Centre, new Vector2(RunHud.c_LineStart, 0f), new Vector2(60f, 60f)));
        var dot = Decor(WidgetBuilder.AddImage(marker, Color.White, 30f));
        dot.OutlineColor = GameStyle.Default.Screen;
        dot.OutlineWidth = 6f;
        ui.playerIcon = hud.PlayerIcon = marker.SceneObject;
        line.SceneObject.SetActive(false);

        var widgets = WidgetBuilder.AddStretched("RunHud", canvas);
        hud.Widgets = widgets.SceneObject;
        ui.restartButton = hud.RestartButton = WidgetBuilder.AddButton("RestartButton", widgets.Transform, RestartCaption, new Placement(Anchor.TopLeft, new Vector2(170f, -360f), new Vector2(260f, 96f)), GameStyle.Default.Muted);
        widgets.SceneObject.SetActive(false);

        var perfect = Title(WidgetBuilder.AddLabel("PerfectText", canvas, "", new Placement(new Vector2(0.5f, 0.64f), Vector2.Zero, new Vector2(1000f, 170f)), 120f));
        perfect.Color = Gold;
        perfect.SceneObject.AddComponent<Animator>().Controller = InterfaceClips.PerfectCallout();
        perfect.SceneObject.SetActive(false);
        ui.perfectText = hud.PerfectText = perfect;

        // Below the level bar and the restart button, clear of the column.
        var banner = WidgetBuilder.AddRect("PitStopCollected", canvas, new Placement(Anchor.Top, new Vector2(0f, -560f), new Vector2(820f, 130f)));
        Decor(WidgetBuilder.AddImage(banner, GameStyle.Default.Warm, 65f));
        Title(WidgetBuilder.AddLabel(WidgetBuilder.AddStretched("Text", banner.Transform), PitStopText, 66f));
        banner.SceneObject.SetActive(false);
        ui.PitStopCollected = hud.PitStopBanner = banner.SceneObject;
        return hud;
    }
}
