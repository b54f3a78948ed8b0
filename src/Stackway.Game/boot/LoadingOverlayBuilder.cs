using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.UI;
using Stackway.Game.Platform;

namespace Stackway.Game.Boot;

/// <summary>Builds the loading overlay: a full-screen group with the progress bar and the spinner.</summary>
public static class LoadingOverlayBuilder
{
    public const int SortOrder = 500;
    public const int SpinnerDotCount = 8;
    public static readonly Vector3 SpinnerDegreesPerSecond = new(0f, 0f, -240f);

    public static LoadingScreen Build(Transform parent)
    {
        var canvas = WidgetBuilder.AddCanvas("LoadingCanvas", SortOrder, parent);
        var overlay = WidgetBuilder.AddStretched("LoadingScreen", canvas.Transform);
        // Opaque: the scenes being built behind it should not show through.
        WidgetBuilder.AddImage(overlay, UiPalette.Screen);
        overlay.SceneObject.AddComponent<CanvasGroup>();
        var screen = overlay.SceneObject.AddComponent<LoadingScreen>();
        WidgetBuilder.AddLabel("Title", overlay.Transform, "STACKWAY", 130f, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(1000f, 180f));
        WidgetBuilder.AddLabel("Caption", overlay.Transform, "Loading", 54f, new Vector2(0.5f, 0.3f), new Vector2(0f, 80f), new Vector2(800f, 80f));

        var bar = WidgetBuilder.AddRect("LoadingBar", overlay.Transform, new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(760f, 56f));
        WidgetBuilder.AddImage(bar, UiPalette.Muted, 28f);
        var loadingBar = bar.SceneObject.AddComponent<LoadingBar>();
        var fill = WidgetBuilder.AddStretched("Fill", bar.Transform);
        loadingBar.m_ProgressBar = WidgetBuilder.AddImage(fill, UiPalette.Accent, 28f);
        loadingBar.m_ProgressBar.FillMethod = FillMethod.Horizontal;
        loadingBar.m_ProgressBar.FillAmount = 0f;

        var spinner = WidgetBuilder.AddRect("LoadingRotation", overlay.Transform, new Vector2(0.5f, 0.3f), new Vector2(0f, -200f), new Vector2(180f, 180f));
        spinner.SceneObject.AddComponent<LoadingRotation>().m_Rotation = SpinnerDegreesPerSecond;
        var dots = spinner.SceneObject.AddComponent<SpinnerDots>();
        for (var i = 0; i < SpinnerDotCount; i++)
        {
            var dot = WidgetBuilder.AddRect("Dot" + i, spinner.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(34f - i * 2.5f, 34f - i * 2.5f));
            WidgetBuilder.AddImage(dot, new Color(1f, 1f, 1f, 1f - i * 0.1f), 17f);
        }
        dots.Layout();
        return screen;
    }
}
