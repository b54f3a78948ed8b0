using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Scenes;
using Stackway.Engine.Templates;
using Stackway.Game.Boot;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;

namespace Stackway.Game.Scenes;

/// <summary>
/// Loads and unloads every scene beside the hub, in request cycles: each holder names the scene it
/// wants; once all have, the scenes nobody wants are unloaded and the wanted ones loaded.
/// </summary>
public class SceneHUB : SingletonMB<SceneHUB>
{
    public const string c_HubSceneName = ABTestLoader.c_HubScene;
    public const int c_FreeGroundCubes = 5;

    public readonly List<ISceneHolder> m_SceneHolders = [];

    public event Action<PendingScene>? OnPendingSceneAdded;

    private ZoningManager? m_ZoningManager;
    private LevelManager? m_LevelManager;

    public LoadingScreen? LoadingScreen;

    public readonly List<LoadOperation> m_LoadingScenes = [];

    public readonly List<PendingScene> m_PendingScenes = [];

    public readonly List<string> m_UnAuthorizedScenes = [];

    public readonly List<ISceneHolder> m_RequestedSceneHolder = [];

    /// <summary>The level user interface, instantiated for every level.</summary>
    public Template? m_LevelUITemplate;

    public int CubesToRemove = -1;

    /// <summary>Reloads whose unload is still in flight: their load is coming, so the overlay stays.</summary>
    private int m_ReloadsWaiting;

    public ZoningManager? ZoningManager => m_ZoningManager;

    public LevelManager? LevelManager => m_LevelManager;

    /// <summary>The hub of a world while it lives, for the level's objects that read its budgets; null without a hub.</summary>
    public static SceneHUB? Of(World world) => world.Services.Get<SceneHUB>();

    protected override void Awake()
    {
        World.Services.Set(this);
        m_ZoningManager = GetComponent<ZoningManager>();
        m_LevelManager = GetComponent<LevelManager>();
        if (m_ZoningManager is not null)
            m_SceneHolders.Add(m_ZoningManager);
        if (m_LevelManager is not null)
            m_SceneHolders.Add(m_LevelManager);
        LoadingScreen = GetComponentInChildren<LoadingScreen>(includeInactive: true);
        LoadingScreen.OnLoadingCompleted += LoadingCompleted;
    }

    protected override void OnDestroySpecific()
    {
        LoadingScreen.OnLoadingCompleted -= LoadingCompleted;
        if (ReferenceEquals(World.Services.Get<SceneHUB>(), this))
            World.Services.Remove<SceneHUB>();
    }

    protected override void Start()
    {
        BeginCycle();
        LoadingScreen?.Initialize();
        m_ZoningManager?.Initialize();
        m_LevelManager?.Initialize();
    }

    /// <summary>A holder's request for the current cycle; a second request of the same holder in a cycle is ignored.</summary>
    public void LoadScene(string sceneName, ISceneHolder? holder, Action<SceneState, Scene?>? onSceneLoadState, bool isToLoad)
    {
        CubesToRemove = SavedKeys.UpgradeCubeLevel.Read() - c_FreeGroundCubes;
        if (holder is null || !m_RequestedSceneHolder.Contains(holder))
            return;
        var pending = new PendingScene(isToLoad, holder, sceneName, onSceneLoadState);
        m_PendingScenes.Add(pending);
        m_RequestedSceneHolder.Remove(holder);
        if (m_RequestedSceneHolder.Count == 0)
            LoadPendingScenes();
        OnPendingSceneAdded?.Invoke(pending);
    }

    /// <summary>Unloads the scene and loads it again beside the others, outside the request cycle.</summary>
    public void ReLoadScene(string sceneName, Action<SceneState, Scene?>? onSceneLoadState)
    {
        var unload = StartUnload(sceneName);
        if (unload is null)
        {
            LoadScene(sceneName, onSceneLoadState);
            return;
        }
        m_ReloadsWaiting++;
        unload.Completed += _ =>
        {
            m_ReloadsWaiting--;
            if (!LoadScene(sceneName, onSceneLoadState))
                HideOverlayWhenIdle();
        };
    }

    /// <summary>Unloads every loaded scene that neither the hub nor a holder wants, then calls back once.</summary>
    public void ClearUnAuthorizedScene(Action? onCleared)
    {
        var scenes = World.Scenes.LoadedScenes;
        for (var i = 0; i < scenes.Count; i++)
        {
            var name = scenes[i].Name;
            if (!IsAuthorized(name))
                m_UnAuthorizedScenes.Add(name);
        }
        if (m_UnAuthorizedScenes.Count == 0)
        {
            onCleared?.Invoke();
            return;
        }
        var names = m_UnAuthorizedScenes.ToArray();
        for (var i = names.Length - 1; i >= 0; i--)
        {
            var name = names[i];
            var unload = StartUnload(name);
            if (unload is null)
            {
                UnloadDone(name, onCleared);
                continue;
            }
            unload.Completed += _ => UnloadDone(name, onCleared);
        }
    }

    /// <summary>The unload of a loaded scene, or none (without the engine's error line) for a scene that is not loaded.</summary>
    private LoadOperation? StartUnload(string sceneName) =>
        World.Scenes.GetSceneByName(sceneName) is null ? null : World.Scenes.UnloadSceneAsync(sceneName);

    private void UnloadDone(string name, Action? onCleared)
    {
        if (!m_UnAuthorizedScenes.Remove(name) || m_UnAuthorizedScenes.Count > 0)
            return;
        onCleared?.Invoke();
    }

    private bool IsAuthorized(string name) =>
        name == c_HubSceneName
        || name == m_LevelManager?.AuthorizedScene
        || name == m_ZoningManager?.AuthorizedScene;

    private void LoadPendingScenes() => ClearUnAuthorizedScene(LoadCycleScenes);

    private void LoadCycleScenes()
    {
        var refused = false;
        foreach (var pending in m_PendingScenes)
        {
            if (!pending.m_IsToLoad)
            {
                Log.Info("Doesn't need to load scene : " + pending.m_SceneName);
                continue;
            }
            if (World.Scenes.GetSceneByName(pending.m_SceneName) is not null)
            {
                ReLoadScene(pending.m_SceneName, pending.m_OnSceneLoadStateAction);
                Log.Info("Same Name Scene already exists, Use Reload Scene method");
                continue;
            }
            refused |= !LoadScene(pending.m_SceneName, pending.m_OnSceneLoadStateAction);
        }
        m_PendingScenes.Clear();
        BeginCycle();
        if (refused)
            HideOverlayWhenIdle();
    }

    /// <summary>
    /// Loads the scene beside the others; false when the engine refused it. The holder is told so
    /// with <see cref="SceneState.NotReady"/> and no scene, or it would wait for the scene forever.
    /// </summary>
    private bool LoadScene(string sceneName, Action<SceneState, Scene?>? onSceneLoadState)
    {
        var operation = World.Scenes.LoadSceneAsync(sceneName, LoadSceneMode.Additive);
        if (operation is null)
        {
            onSceneLoadState?.Invoke(SceneState.NotReady, null);
            return false;
        }
        m_LoadingScenes.Add(operation);
        LoadingScreen?.StartProgressBarDisplay(operation);
        onSceneLoadState?.Invoke(SceneState.Loading, World.Scenes.GetSceneByName(sceneName));
        operation.Completed += done => onSceneLoadState?.Invoke(SceneState.Ready, done.Scene ?? World.Scenes.GetSceneByName(sceneName));
        return true;
    }

    /// <summary>A refused load leaves nothing for the overlay to follow: with no other load in flight or coming, it goes.</summary>
    private void HideOverlayWhenIdle()
    {
        if (m_LoadingScenes.Count == 0 && m_ReloadsWaiting == 0)
            LoadingScreen?.Hide();
    }

    private void BeginCycle()
    {
        m_RequestedSceneHolder.Clear();
        m_RequestedSceneHolder.AddRange(m_SceneHolders);
    }

    /// <summary>The overlay finished showing one operation: follow the next one, or hide when none is left.</summary>
    private void LoadingCompleted(LoadOperation operation)
    {
        m_LoadingScenes.Remove(operation);
        if (m_LoadingScenes.Count == 0)
            LoadingScreen?.Hide();
        else
            LoadingScreen?.StartProgressBarDisplay(m_LoadingScenes[0]);
        AnalyticsController.RegisterMainView();
    }
}
