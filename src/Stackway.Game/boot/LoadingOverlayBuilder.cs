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
        var canvas = UiWidgets.AddCanvas("LoadingCanvas", SortOrder, parent);
        var overlay = UiWidgets.AddStretched("LoadingScreen", canvas.Transform);
        // Opaque: the scenes being built behind it should not show through.
        UiWidgets.AddImage(overlay, UiWidgets.Screen);
        overlay.SceneObject.AddComponent<CanvasGroup>();
        var screen = overlay.SceneObject.AddComponent<LoadingScreen>();
        UiWidgets.AddLabel("Title", overlay.Transform, "STACKWAY", 130f, new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(1000f, 180f));
        UiWidgets.AddLabel("Caption", overlay.Transform, "Loading", 54f, new Vector2(0.5f, 0.3f), new Vector2(0f, 80f), new Vector2(800f, 80f));

        var bar = UiWidgets.AddRect("LoadingBar", overlay.Transform, new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(760f, 56f));
        UiWidgets.AddImage(bar, UiWidgets.Muted, 28f);
        var loadingBar = bar.SceneObject.AddComponent<LoadingBar>();
        var fill = UiWidgets.AddStretched("Fill", bar.Transform);
        loadingBar.m_ProgressBar = UiWidgets.AddImage(fill, UiWidgets.Accent, 28f);
        loadingBar.m_ProgressBar.FillMethod = FillMethod.Horizontal;
        loadingBar.m_ProgressBar.FillAmount = 0f;

        var spinner = UiWidgets.AddRect("LoadingRotation", overlay.Transform, new Vector2(0.5f, 0.3f), new Vector2(0f, -200f), new Vector2(180f, 180f));
        spinner.SceneObject.AddComponent<LoadingRotation>().m_Rotation = SpinnerDegreesPerSecond;
        var dots = spinner.SceneObject.AddComponent<SpinnerDots>();
        for (var i = 0; i < SpinnerDotCount; i++)
        {
            var dot = UiWidgets.AddRect("Dot" + i, spinner.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(34f - i * 2.5f, 34f - i * 2.5f));
            UiWidgets.AddImage(dot, new Color(1f, 1f, 1f, 1f - i * 0.1f), 17f);
        }
        dots.Layout();
        return screen;
    }
}
