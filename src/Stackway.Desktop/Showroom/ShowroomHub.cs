using Stackway.Engine.Core;
using Stackway.Engine.Scenes;
using Stackway.Engine.Timing;
using Stackway.Engine.UI;
using Stackway.Game.Boot;
using Stackway.Game.UI;

namespace Stackway.Desktop.Showroom;

/// <summary>
/// The hub scene until the game's own exists: the hub placeholder with the loading overlay, which
/// follows the load of the showroom beside it and then steps aside.
/// </summary>
internal sealed class ShowroomHub : Component
{
    /// <summary>The overlay stays at least this long, so that it reads as a loading screen rather than a flicker.</summary>
    public const float MinimumSeconds = 1f;

    private LoadOperation? _load;
    private LoadingScreen? _screen;
    private float _shownSeconds;

    public bool IsRevealed { get; private set; }

    public static void Build(Scene scene)
    {
        var hub = new SceneObject("SceneHub");
        hub.AddComponent<HubPlaceholder>();
        LoadingOverlayBuilder.Build(hub.Transform, GameStyle.Default);
        hub.AddComponent<ShowroomHub>();
    }

    protected override void Start()
    {
        _screen = GetComponentInChildren<LoadingScreen>(includeInactive: true);
        _load = World.Scenes.LoadSceneAsync(DesktopScenes.Showroom, LoadSceneMode.Additive);
        if (_screen is null)
            return;
        _screen.Initialize();
        _screen.StartProgressBarDisplay(_load);
    }

    protected override void LateUpdate()
    {
        if (IsRevealed || _screen is null)
            return;
        _shownSeconds += Time.UnscaledDeltaTime;
        float loaded = _load?.Progress ?? 1f;
        bool done = _load?.IsDone ?? true;
        // The bar never runs ahead of the minimum time, so it fills smoothly instead of jumping to full.
        if (_screen.m_LoadingBar is { } bar)
            bar.Progress = Math.Min(done ? 1f : loaded, _shownSeconds / MinimumSeconds);
        if (!done || _shownSeconds < MinimumSeconds)
            return;
        _screen.Hide();
        // A hidden overlay would still catch the pointer; switching its canvas off lets clicks reach the showroom.
        _screen.GetComponentInParent<Canvas>()?.SceneObject.SetActive(false);
        IsRevealed = true;
    }
}
