using Stackway.Engine.Core;
using Stackway.Engine.Scenes;
using Stackway.Engine.Timing;
using Stackway.Engine.UI;

namespace Stackway.Game.Boot;

/// <summary>
/// Stands in for the hub's managers: it sets up the loading overlay and keeps it shown, or, when
/// scenes are to load beside the hub, follows their load and then steps aside.
/// </summary>
public sealed class HubPlaceholder : Component
{
    /// <summary>The overlay stays at least this long, so that it reads as a loading screen rather than a flicker.</summary>
    public const float MinimumSeconds = 1f;

    private readonly List<LoadOperation> _loads = [];
    private float _shownSeconds;

    public LoadingScreen? Overlay { get; private set; }

    /// <summary>Scenes loaded additively once the hub starts; the overlay hides when they are in.</summary>
    public IReadOnlyList<string> ScenesBeside { get; set; } = [];

    /// <summary>True once the scenes beside the hub are in and the overlay no longer covers them.</summary>
    public bool IsRevealed { get; private set; }

    protected override void Start()
    {
        foreach (string name in ScenesBeside)
        {
            if (World.Scenes.LoadSceneAsync(name, LoadSceneMode.Additive) is { } load)
                _loads.Add(load);
        }
        Overlay = GetComponentInChildren<LoadingScreen>(includeInactive: true);
        if (Overlay is null)
            return;
        Overlay.Initialize();
        Overlay.StartProgressBarDisplay(_loads.Count > 0 ? _loads[0] : null);
    }

    protected override void LateUpdate()
    {
        if (IsRevealed || Overlay is null || ScenesBeside.Count == 0)
            return;
        _shownSeconds += Time.UnscaledDeltaTime;
        bool done = _loads.TrueForAll(static l => l.IsDone);
        float loaded = _loads.Count == 0 ? 1f : _loads.Average(static l => l.Progress);
        // The bar never runs ahead of the minimum time, so it fills smoothly instead of jumping to full.
        if (Overlay.m_LoadingBar is { } bar)
            bar.Progress = Math.Min(done ? 1f : loaded, _shownSeconds / MinimumSeconds);
        if (!done || _shownSeconds < MinimumSeconds)
            return;
        Overlay.Hide();
        // A hidden overlay would still catch the pointer; switching its canvas off lets clicks reach the scenes beside.
        Overlay.GetComponentInParent<Canvas>()?.SceneObject.SetActive(false);
        IsRevealed = true;
    }
}
