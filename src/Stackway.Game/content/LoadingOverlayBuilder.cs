/*
 * Builds the loading overlay under a given parent: the overlay object carries the group and the
 * LoadingScreen, the bar and the spinner hang side by side below it, and the bar's fill starts
 * empty.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Game.Boot;

namespace Stackway.Game.Content;

/// <summary>Builds the loading overlay: a group holding the progress bar and the spinner.</summary>
public static class LoadingOverlayBuilder
{
    /// <summary>
    /// A full turn takes 360 / 240 = 1.5 seconds; the minus sign sets the direction about z.
    /// </summary>
    public static readonly Vector3 SpinnerDegreesPerSecond = new(0f, 0f, -240f);

    public static LoadingScreen Build(Transform parent)
    {
        var overlay = new SceneObject("LoadingScreen", parent);
        overlay.AddComponent<OverlayGroup>();
        var screen = overlay.AddComponent<LoadingScreen>();

        var bar = new SceneObject("LoadingBar", overlay.Transform);
        var loadingBar = bar.AddComponent<LoadingBar>();
        var fill = new SceneObject("Fill", bar.Transform);
        loadingBar.m_ProgressBar = fill.AddComponent<ProgressFill>();
        loadingBar.m_ProgressBar.FillAmount = 0f;

        var spinner = new SceneObject("LoadingRotation", overlay.Transform);
        spinner.AddComponent<LoadingRotation>().m_Rotation = SpinnerDegreesPerSecond;
        return screen;
    }
}
