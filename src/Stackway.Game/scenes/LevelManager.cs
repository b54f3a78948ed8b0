/*
 * Keeps the level counters in memory and in the saved progress, chooses the scene that follows a
 * finished level and asks the hub for it. A request names the scene in AuthorizedScene and goes to
 * the hub, whose state reports come back to SetupScene: Loading makes a new ActiveScene, Ready
 * binds the interface and session, NotReady clears the scene and starts the refusal path. The
 * hub's Start calls Initialize for the first load; later, the counters must be raised before
 * LoadNextScene, which reads them to choose. The manager and its readiness are world services from
 * Awake to OnDestroy.
 */
using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Scenes;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;
using Stackway.Game.Platform;
using Stackway.Game.Runner;

namespace Stackway.Game.Scenes;

/// <summary>
/// Numbers the levels, names the level scene to load next and binds each loaded level into
/// <see cref="ActiveScene"/> and, for everything that plays it, into the world's <see cref="LevelSession"/>.
/// </summary>
public partial class LevelManager : Component, ISceneHolder
{
    public static readonly string c_LapKey = SavedKeys.Lap.Name;
    public static readonly string c_CurrentLevelKey = SavedKeys.CurrentLevelNumber.Name;
    public static readonly string c_CurrentLevelIndexKey = SavedKeys.CurrentLevelIndex.Name;
    public const int c_TotalScene = Progress.LevelCount;
    public const string c_BonusLevelScene = "HLevelBonus_GP";
    public const string c_GiftScene = "GiftScene";
    public const string c_ShopScene = "ShopScene";
    public const string c_MysteryPrizeScene = "MysteryPrize";

    public List<string> _bonusScenes = [];

    public event Action<Scene?, SceneState, ActiveScene?>? OnCurrentSceneStateChanged;

    public event Action? OnLevelManagerInitCompleted;

    public string? AuthorizedScene { get; private set; }

    /// <summary>
    /// Minus one means not read yet: the first get takes the saved value, and a set writes through
    /// to the save. m_CurrentLevel and m_CurrentLevelIndex work alike.
    /// </summary>
    private int m_Lap = -1;

    public bool shorterLevel;

    public bool refactoLevel = true;

    public ActiveScene? ActiveScene;

    private Scene? m_CurrentScene;

    private SceneState m_CurrentSceneState = SceneState.NotReady;

    private int m_CurrentLevel = -1;

    private int m_CurrentLevelIndex = -1;

    public bool IsBonusLevel;

    /// <summary>The interface object made for the current level; the next level's load, or its refusal, destroys it.</summary>
    private SceneObject? m_LevelInterface;

    /// <summary>The session bound for the current level, taken out again with its interface.</summary>
    private LevelSession? m_Session;

    private readonly LevelReadiness m_Readiness = new();

    public Scene? CurrentScene => m_CurrentScene;

    public SceneState CurrentSceneState => m_CurrentSceneState;

    public int CurrentLevel
    {
        get
        {
            if (m_CurrentLevel < 0)
                m_CurrentLevel = Progress.LevelNumber;
            return m_CurrentLevel;
        }
        set
        {
            m_CurrentLevel = Math.Max(0, value);
            Progress.LevelNumber = m_CurrentLevel;
        }
    }

    /// <summary>
    /// A stored index that names no level scene goes through SetLevelIndex, which caches the
    /// corrected one and writes it back, so the warning is not repeated at each read.
    /// </summary>
    public int CurrentLevelIndex
    {
        get
        {
            if (m_CurrentLevelIndex >= 0)
                return m_CurrentLevelIndex;
            var stored = Progress.SceneIndex;
            if (Progress.IsSceneIndex(stored))
                return m_CurrentLevelIndex = stored;
            // No scene has that index: a damaged or hand-edited save would otherwise leave the hub loading nothing forever.
            SetLevelIndex(stored);
            Log.Warning($"The stored level scene index {stored} names no level scene; playing scene {m_CurrentLevelIndex}.");
            return m_CurrentLevelIndex;
        }
        // The index kept can differ from the one assigned, since it is wrapped and steps over
        // blocked levels; read it back rather than reuse the value.
        set => SetLevelIndex(value);
    }

    public int Lap
    {
        get
        {
            if (m_Lap < 0)
                m_Lap = Progress.Lap;
            return m_Lap;
        }
        set
        {
            m_Lap = Math.Max(0, value);
            Progress.Lap = m_Lap;
        }
    }

    /// <summary>The hub this manager sits on, beside it on the hub's root.</summary>
    private SceneHUB? Hub => GetComponent<SceneHUB>();

    protected override void Awake()
    {
        World.Services.Set(m_Readiness);
        World.Services.Set(this);
    }

    protected override void OnDestroy()
    {
        UnbindSession();
        // Another hub may have registered its own objects by now, so an entry is removed only if
        // it is still this manager's.
        if (ReferenceEquals(LevelReadiness.Of(World), m_Readiness))
            World.Services.Remove<LevelReadiness>();
        if (ReferenceEquals(World.Services.Get<LevelManager>(), this))
            World.Services.Remove<LevelManager>();
    }

    /// <summary>The hub's level manager while the hub lives (its counters, its scene state, the bonus choice), or null without a hub.</summary>
    public static LevelManager? Of(World world) => world.Services.Get<LevelManager>();

    public int GetCurrentLevelId() => CurrentLevel;

    public int GetCurrentSceneId() => CurrentLevelIndex;

    public string GetLevelPrefix() => shorterLevel ? "SLevel" : "HLevel";

    public string GetLevelSuffix() => refactoLevel ? "_GP" : "";

    /// <summary>
    /// Index 3 with the default flags gives "HLevel3_GP"; with shorterLevel set it gives
    /// "SLevel3_GP".
    /// </summary>
    public string GetLevelSceneName() => GetLevelPrefix() + CurrentLevelIndex + GetLevelSuffix();

    public void Initialize()
    {
        // Set before a scene name is built, because the prefix depends on it.
        shorterLevel = PublisherSdk.Current?.GetCohort() == CohortNames.ShorterLevelAd;
        Action<SceneState> ready = state =>
        {
            // The same callback hears Loading first, so the state is checked before the event is
            // raised.
            if (state == SceneState.Ready)
                OnLevelManagerInitCompleted?.Invoke();
        };
        // A gift the last run was owed and never finished opening comes before the level.
        if (GiftVisit.IsOwed)
            LoadGiftScene(ready);
        else
            LoadSceneAsCurrent(GetLevelSceneName(), ready);
    }

    public void LoadSceneAsCurrent(string sceneName, Action<SceneState>? onState)
    {
        // Named before the request: the hub can start unloading inside this very call, and it
        // spares only itself and the scenes its holders name.
        AuthorizedScene = sceneName;
        Hub?.LoadScene(sceneName, this, (state, scene) => SetupScene(scene, state, onState), isToLoad: true);
    }

    /// <summary>
    /// Goes around the request cycle, so the zoning manager is not asked again and the zone scene
    /// stays.
    /// </summary>
    public void ReloadSceneAsCurrent(string sceneName, Action<SceneState>? onState)
    {
        AuthorizedScene = sceneName;
        Hub?.ReLoadScene(sceneName, (state, scene) => SetupScene(scene, state, onState));
    }

    /// <summary>Requests what follows a finished level: a bonus level, the gift scene or the next level scene.</summary>
    public void LoadNextScene()
    {
        // Cleared first, or the flag of a bonus level just played would carry over to an ordinary
        // one.
        IsBonusLevel = false;
        var general = Service<RemoteConfig>().Get<GeneralConfig>();
        if (BonusLevelIsNext(general))
        {
            IsBonusLevel = true;
            LoadRandomBonusLevel();
            return;
        }
        if (GiftSceneIsNext(general))
        {
            // Owed before the load starts: if the run ends before the gift is opened, the next
            // Initialize finds it owed and loads the gift scene ahead of the level.
            GiftVisit.Owe();
            LoadGiftScene(null);
            return;
        }
        LoadSceneAsCurrent(GetLevelSceneName(), null);
    }

    /// <summary>Whether <see cref="LoadNextScene"/>, called now, would choose the gift scene.</summary>
    public bool GiftSceneIsNext(GeneralConfig general) =>
        !BonusLevelIsNext(general) && BonusRate.IsMultiple(CurrentLevel - 1, general.BonusLevelRate) && AuthorizedScene != c_BonusLevelScene;

    /// <summary>
    /// Tests the scene index, where the gift test takes the level number less one: at a rate of 5,
    /// index 10 calls for a bonus level, while level 11 calls for a gift if no bonus level comes
    /// first.
    /// </summary>
    private bool BonusLevelIsNext(GeneralConfig general) => general.UseBonusLevels && BonusRate.IsMultiple(CurrentLevelIndex, general.BonusLevelRate);

    private void LoadGiftScene(Action<SceneState>? onState)
    {
        SavedKeys.IsZoneChange.Write(1);
        SetGiftPreviousLevel();
        LoadSceneAsCurrent(c_GiftScene, onState);
    }

    public void LoadRandomBonusLevel()
    {
        if (_bonusScenes.Count == 0)
            return;
        LoadSceneAsCurrent(_bonusScenes[GameRandom.Range(0, _bonusScenes.Count)], null);
    }

    public void LoadBonusLevel() => LoadSceneAsCurrent(c_BonusLevelScene, null);

    public void SetGiftPreviousLevel() => Progress.GiftPreviousLevel = CurrentLevel;

    private void SetLevelIndex(int value)
    {
        var index = Progress.WrapSceneIndex(value, out var lapDone);
        if (lapDone)
            Lap += 1;
        var levels = Service<RemoteConfig>().Get<LevelsConfig>();
        // BlockedLevels counts from one, so index 4 is looked up as 5. A blocked index hands over
        // to the next, which is wrapped in its turn and may finish a lap; only the index finally
        // accepted is stored.
        if (levels.BlockLevels && levels.BlockedLevels.Contains(index + 1))
        {
            SetLevelIndex(index + 1);
            return;
        }
        m_CurrentLevelIndex = index;
        Progress.SceneIndex = index;
    }

    /// <summary>
    /// A load that succeeds comes here twice, with Loading and then Ready; a refused one comes
    /// once, with NotReady and no scene. The teardown at the top runs each time, so the former
    /// level's interface and session are gone before anything new is bound.
    /// </summary>
    private void SetupScene(Scene? scene, SceneState state, Action<SceneState>? onState)
    {
        if (m_LevelInterface.IsAlive())
            Destroy(m_LevelInterface);
        m_LevelInterface = null;
        UnbindSession();
        if (state == SceneState.Loading)
        {
            m_CurrentScene = scene;
            ActiveScene = new ActiveScene(scene);
        }
        if (state == SceneState.Ready)
        {
            m_CurrentScene = scene;
            // The scene looked up at Loading may have been null, so the one that comes with Ready
            // takes its place.
            if (ActiveScene is not null)
                ActiveScene.Scene = scene;
            // Any scene that loads ends the row of refusals, the gift scene included.
            m_RefusedInARow = 0;
            // The gift and shop scenes get no level interface and no session.
            if (AuthorizedScene != c_GiftScene && AuthorizedScene != c_ShopScene)
                BindLevel(scene);
            // The caller hears of Ready with the level already bound, but while CurrentSceneState
            // still holds the former state.
            onState?.Invoke(state);
        }
        if (state == SceneState.NotReady)
        {
            m_CurrentScene = null;
            ActiveScene = null;
        }
        m_CurrentSceneState = state;
        m_Readiness.Report(state == SceneState.Ready);
        OnCurrentSceneStateChanged?.Invoke(scene, state, ActiveScene);
        // Comes last because a refusal can raise OnLevelRefused or load the hub afresh, and by
        // then the state and its listeners must already know that there is no scene.
        if (state == SceneState.NotReady)
            Refused();
    }

    private void BindLevel(Scene? scene)
    {
        ActiveScene ??= new ActiveScene(scene);
        var template = Hub?.m_LevelUITemplate;
        // Like any instantiated object it goes to the hub's scene, which is why the next load destroys it.
        m_LevelInterface = template is null ? null : Instantiate(template);
        // The session below takes its player and interface controller from ActiveScene, so this
        // has to run first.
        ActiveScene.Initialize(m_LevelInterface?.GetComponent<IRunnerInterface>());
        // The bonus flag goes in as a function, so the session reads its value at the time of
        // asking and not a copy from now.
        m_Session = new LevelSession(ActiveScene.Scene, ActiveScene.Player, ActiveScene.UiController, () => IsBonusLevel);
        m_Session.Bind(World);
        // Loaded straight through the engine: no holder names this scene, so the clearing in the
        // hub's next cycle unloads it.
        if (Service<RemoteConfig>().Get<MysteryPrizeConfig>().ShowMysteryPrize)
            World.Scenes.LoadSceneAsync(c_MysteryPrizeScene, LoadSceneMode.Additive);
    }

    /// <summary>
    /// Does nothing when no session is bound, as at Ready, when Loading has already cleared it.
    /// </summary>
    private void UnbindSession()
    {
        m_Session?.Unbind(World);
        m_Session = null;
    }
}
