using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.UI;

namespace Stackway.Game.Boot;

/// <summary>Builds the loading overlay, in the look the caller gives it: a full-screen group with the progress bar and the spinner.</summary>
public static class LoadingOverlayBuilder
{
    public const int SortOrder = 500;
    public const int SpinnerDotCount = 8;
    public const string Wordmark = "STACKWAY";
    /// <summary>
    /// At 240 degrees per second a full turn takes 1.5 seconds.
    /// </summary>
    public static readonly Vector3 SpinnerDegreesPerSecond = new(0f, 0f, -240f);

    /// <summary>The caption, the bar and the spinner hang from one point of the screen.</summary>
    private static readonly Vector2 BarAnchor = new(0.5f, 0.3f);

    public static LoadingScreen Build(Transform parent, UiStyle style)
    {
        var canvas = WidgetBuilder.AddCanvas("LoadingCanvas", SortOrder, parent, style);
        // Opaque and over the whole screen, a landscape window's sides too: the scenes being built behind it should not show through.
        var overlay = WidgetBuilder.AddScreenCover("LoadingScreen", canvas.Transform);
        WidgetBuilder.AddImage(overlay, style.Screen);
        overlay.SceneObject.AddComponent<CanvasGroup>();
        var screen = overlay.SceneObject.AddComponent<LoadingScreen>();
        WidgetBuilder.AddLabel("Title", overlay.Transform, Wordmark, new Placement(new Vector2(0.5f, 0.62f), Vector2.Zero, size: new Vector2(1000f, 180f)), fontSize: 130f);
        WidgetBuilder.AddLabel("Caption", overlay.Transform, "Loading", new Placement(BarAnchor, position: new Vector2(0f, 80f), size: new Vector2(800f, 80f)), fontSize: 54f);

        var bar = WidgetBuilder.AddRect("LoadingBar", overlay.Transform, new Placement(BarAnchor, Vector2.Zero, size: new Vector2(760f, 56f)));
        WidgetBuilder.AddImage(bar, style.Muted, cornerRadius: 28f);
        var loadingBar = bar.SceneObject.AddComponent<LoadingBar>();
        var fill = WidgetBuilder.AddStretched("Fill", bar.Transform);
        loadingBar.m_ProgressBar = WidgetBuilder.AddImage(fill, style.Accent, cornerRadius: 28f);
        loadingBar.m_ProgressBar.FillMethod = FillMethod.Horizontal;
        loadingBar.m_ProgressBar.FillAmount = 0f;

        var spinner = WidgetBuilder.AddRect("LoadingRotation", overlay.Transform, new Placement(BarAnchor, position: new Vector2(0f, -200f), size: new Vector2(180f, 180f)));
        spinner.SceneObject.AddComponent<LoadingRotation>().m_Rotation = SpinnerDegreesPerSecond;
        var dots = spinner.SceneObject.AddComponent<SpinnerDots>();
        for (var i = 0; i < SpinnerDotCount; i++)
        {
            var dot = WidgetBuilder.AddRect("Dot" + i, spinner.Transform, new Placement(Anchor.Centre, Vector2.Zero, size: new Vector2(34f - i * 2.5f, 34f - i * 2.5f)));
            WidgetBuilder.AddImage(dot, new Color(1f, 1f, 1f, 1f - i * 0.1f), cornerRadius: 17f);
        }
        dots.Layout();

        // Drawn after the overlay and outside its group, so it still covers the screen once the overlay is hidden.
        var veil = WidgetBuilder.AddScreenCover("LoadingFade", canvas.Transform);
        var fade = veil.SceneObject.AddComponent<LoadingFade>();
        fade.m_Veil = WidgetBuilder.AddImage(veil, style.Screen with { A = 0f });
        fade.m_Veil.RaycastTarget = false;
        screen.m_Fade = fade;
        return screen;
    }
}
