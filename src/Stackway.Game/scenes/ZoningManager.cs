/*
 * Answers each scene request of the level manager with a request for the zone scene that goes with
 * it. The hub raises OnPendingSceneAdded for the level, and the request made inside that event
 * completes the cycle, so unloading and loading begin. Initialize must therefore run before the
 * level manager's, as in the hub's Start, or the first cycle would stay incomplete.
 */
using Stackway.Engine.Core;
using Stackway.Engine.Scenes;
using Stackway.Game.Monetisation;

namespace Stackway.Game.Scenes;

/// <summary>Picks the zone scene that goes with the current level and keeps it loaded while the zone stays the same.</summary>
public class ZoningManager : Component, ISceneHolder
{
    public const int c_NbZoning = 7;
    public const int c_NbNewZones = 5;
    public const int c_LevelsPerZone = 5;

    public event Action<Scene?, SceneState>? OnCurrentSceneStateChanged;

    public event Action? OnZoningManagerInitCompleted;

    private SceneState m_CurrentSceneState = SceneState.NotReady;

    public string? AuthorizedScene { get; private set; }

    public Scene? CurrentScene;

    /// <summary>
    /// Minus one equals no zone, so the first request after a fresh start loads its scene.
    /// </summary>
    public int CurrentZoning = -1;

    public SceneState CurrentSceneState
    {
        get => m_CurrentSceneState;
        set
        {
            m_CurrentSceneState = value;
            OnCurrentSceneStateChanged?.Invoke(CurrentScene, value);
        }
    }

    /// <summary>The hub this manager sits on, beside it on the hub's root.</summary>
    private SceneHUB? Hub => GetComponent<SceneHUB>();

    private GradualUnlockConfig Gradual => Service<RemoteConfig>().Get<GradualUnlockConfig>();

    private bool UsesNewZones => Gradual.UseGradualUnlocks || Gradual.ReplaceOldZones;

    public void Initialize()
    {
        var hub = Hub;
        if (hub is not null)
            hub.OnPendingSceneAdded += OnPendingSceneAdded;
        // Evaluated when the name is asked for, so it follows zone changes; it is empty until the
        // scene is loaded.
        AnalyticsController.CurrentZoneName = () => CurrentScene is { IsLoaded: true } held ? held.Name : "";
        OnZoningManagerInitCompleted?.Invoke();
    }

    protected override void OnDestroy()
    {
        var hub = Hub;
        if (hub is not null)
            hub.OnPendingSceneAdded -= OnPendingSceneAdded;
    }

    public string GetLevelPrefix() => UsesNewZones ? "NewZone" : "Zoning";

    /// <summary>
    /// New zones count from 1: unlocked zone 7 gives 7 % 5 + 1 = 3. The others count from 0 with
    /// five levels each: index 12 gives zone 2, and index 35 is back at zone 0.
    /// </summary>
    public int GetCurrentZoning()
    {
        if (UsesNewZones)
            return Gradual.CurrentUnlockedZone % c_NbNewZones + 1;
        var index = Hub?.LevelManager?.CurrentLevelIndex ?? 0;
        return index / c_LevelsPerZone % c_NbZoning;
    }

    public void LoadSceneAsCurrent(string sceneName, Action<SceneState>? onState, bool isToLoad)
    {
        AuthorizedScene = sceneName;
        Hub?.LoadScene(sceneName, this, (state, scene) =>
        {
            // A refusal brings NotReady without a scene, and the scene held before is then kept.
            // This comes before the state, whose setter passes CurrentScene to the listeners.
            if (state == SceneState.Loading || scene is not null)
                CurrentScene = scene;
            CurrentSceneState = state;
            onState?.Invoke(state);
        }, isToLoad);
    }

    private void OnPendingSceneAdded(PendingScene pending)
    {
        // This manager's own request raises the same event; answering it would request again.
        if (ReferenceEquals(pending.m_SceneHolder, this))
            return;
        var zone = GetCurrentZoning();
        // An unchanged zone is still requested, with isToLoad false, because the hub waits for all
        // its holders; the name in AuthorizedScene keeps that zone from being unloaded.
        if (pending.m_SceneHolder is LevelManager)
            LoadSceneAsCurrent(GetLevelPrefix() + zone, null, zone != CurrentZoning);
        CurrentZoning = zone;
    }
}
