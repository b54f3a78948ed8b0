using Stackway.Engine.Animation;
using Stackway.Engine.Core;
using Stackway.Engine.Paths;
using Stackway.Engine.Scenes;
using Stackway.Engine.Templates;
using Stackway.Engine.UI;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;
using Stackway.Game.Platform;
using Stackway.Game.Progression;
using Stackway.Game.Runner;
using Stackway.Game.Scenes;

namespace Stackway.Game.UI;

/// <summary>
/// The interface of one level, as the rest of the game reaches it: a face over its panels (the start
/// screen, the run's widgets, the gem counter, the fail panel, the extra cubes, the success flow,
/// the settings corner, pause and quit, the missions, the upgrades and the offers), its sounds and
/// its skins, each a part of its own that <see cref="LevelInterfaceBuilder"/> puts together. The face
/// keeps the fields and operations other parts call, pointing at the panels' widgets and passing on
/// to the panels; it sets the panels up for the level and ticks them each frame in a fixed order. A
/// fresh one is made from the hub's template whenever a level scene becomes ready and destroyed
/// when the next one starts loading.
/// </summary>
public sealed partial class UIController : Component, IRunnerInterface, IPitStopInterface
{
    public event Action? OnGameStart;

    public event Action? OnGameFinished;

    /// <summary>The hub's level manager, taken when the interface is made.</summary>
    public LevelManager? _LevelManager
    {
        get => m_Run.Levels;
        set => m_Run.Levels = value;
    }

    public Button? restartButton;
    public Button? retryButton;
    public Button? ReviveButton;
    public Button? SkipButton;
    public Button? DailyMission;

    public SceneObject? PitStopCollected;
    public SceneObject? PanelFail;
    public SceneObject? MoreCubesPopUp;
    public SceneObject? tutorial;
    public Template? confetti;
    public SceneObject? gem;
    public SceneObject? uiLevelTracker;
    public SceneObject? OfflineEarnButton;
    public SceneObject? CubeUpgaradeButton;
    public SceneObject? TransientRVButton;
    public SceneObject? DailyMissionPanel;
    public BuildProgressScreen? BuildProgressScreen;
    public SceneObject? uiLineTracker;
    public Image? greenLine;
    public SceneObject? playerIcon;
    public SceneObject? UpgradePanel;
    public Label? perfectText;
    public Label? levelText;
    public Label? GemText;
    public Label? UILineTrackerLevelText;

    /// <summary>The start screen: what a tap outside its buttons starts the run from.</summary>
    public SceneObject? StartScreen;

    public bool isGameStart
    {
        get => m_Run.IsGameStart;
        set => m_Run.IsGameStart = value;
    }

    public bool ABTEST_ToShop;

    public float totalSplineLenght;

    public string CubeName
    {
        get => m_Run.CubeName;
        set => m_Run.CubeName = value;
    }

    public string CharacterName
    {
        get => m_Run.CharacterName;
        set => m_Run.CharacterName = value;
    }

    /// <summary>
    /// What ended the run. The obstacle that took the last cube may write it after the run is lost,
    /// so an open fail panel's line follows each new reason.
    /// </summary>
    public string FinishReason
    {
        get => m_Run.FinishReason;
        set
        {
            m_Run.FinishReason = value;
            if (m_Run.FailShown)
                Fail?.ShowReason();
        }
    }

    public string BonusCollected
    {
        get => m_Run.BonusCollected;
        set => m_Run.BonusCollected = value;
    }

    private readonly InterfaceRun m_Run = new();
    private bool m_Initialized;
    private Action<Scene?, SceneState, ActiveScene?>? m_SceneStateChanged;

    /// <summary>The level's player, from the level's session.</summary>
    public Player? Player => LevelSession.Of(World)?.Player;

    /// <summary>The start screen: the title, the level bar and the start of the run.</summary>
    public StartScreenPanel? StartPanel { get; internal set; }

    /// <summary>The start screen's upgrade cards and the offline reward.</summary>
    public UpgradesPanel? Upgrades { get; internal set; }

    /// <summary>The offers a rewarded video pays for around the start: the boost, the extra cubes, the gem gift.</summary>
    public OffersPanel? Offers { get; internal set; }

    /// <summary>The run's widgets: the progress line, the restart button, the call-out and the pit stop's banner.</summary>
    public RunHud? Hud { get; internal set; }

    /// <summary>The lost run's panel, with its retry and skip.</summary>
    public FailPanel? Fail { get; internal set; }

    /// <summary>The extra cubes offered on the ladder's last step.</summary>
    public MoreCubesOffer? MoreCubes { get; internal set; }

    /// <summary>The gem counter: the balance, climbing to what a panel credits.</summary>
    public GemCounter? Gems { get; internal set; }

    public Animator? GemCounterAnimator => Gems?.IconAnimator;

    public Transform? PopupLayer { get; set; }

    private static IPublisherSdk Sdk => PublisherSdk.Current;

    private int LevelNumber => m_Run.LevelNumber;

    protected override void Awake()
    {
        LevelInterfaceBuilder.Build(this, m_Run);
        RegisterServices();
        Sdk.ShowBanner();
        _LevelManager = LevelManager.Of(World);
        if (_LevelManager is { CurrentSceneState: SceneState.Ready })
        {
            InitUI();
        }
        else if (_LevelManager is not null)
        {
            m_SceneStateChanged = (_, state, _) =>
            {
                if (state == SceneState.Ready)
                    InitUI();
            };
            _LevelManager.OnCurrentSceneStateChanged += m_SceneStateChanged;
        }
        if (Service<RemoteConfig>().Get<GeneralConfig>().ShowXpromo)
            Sdk.ShowCrossPromotion();
        else
            Sdk.HideCrossPromotion();
    }

    /// <summary>The interface's first run.</summary>
    protected override void Start()
    {
        var cohort = Sdk.GetCohort();
        Offers?.ShowTransientOffer(CohortNames.Matches(cohort, CohortNames.TransientRV));
        ABTEST_ToShop = CohortNames.Matches(cohort, CohortNames.ToShopScene);
        Missions?.ShowButton(CohortNames.Matches(cohort, CohortNames.DailyMission));
        Missions?.StartUp();
        UpgradePanel?.SetActive(true);
        TestSound = true;
        SetNotificationIcon();
        setVibration();
        Sdk.ShowPrivacyBanner();
        StartPanel?.TakeKeys();
    }

    /// <summary>The pause keys first, then the progress line during the run or the start screen's tap before it.</summary>
    protected override void Update()
    {
        Audio?.SwitchOffSpentPlayers();
        Pause?.ReadKeys();
        if (isGameStart)
            Hud?.UpdateProgressLine();
        else
            StartPanel?.ReadTap();
    }

    protected override void OnDestroy()
    {
        if (_LevelManager is not null && m_SceneStateChanged is not null)
            _LevelManager.OnCurrentSceneStateChanged -= m_SceneStateChanged;
        ReleaseServices();
    }

    /// <summary>Sets the interface up for its level, once, when the level scene is ready.</summary>
    public void InitUI()
    {
        if (m_Initialized)
            return;
        m_Initialized = true;
        MoreCubesPopUp?.SetActive(false);
        SetUpSuccess();
        SetCubeTexture();
        SetSkin();
        StartPanel?.SetUp(LevelNumber);
        Hud?.SetUp(LevelNumber);
        Fail?.SetUp();
        totalSplineLenght = SceneObject.Find(Player.c_SplineName)?.GetComponent<SplinePath>()?.Length ?? 0f;
        if (Gems is not null)
        {
            Gems.CreditScreen = NormalSuccessScreen;
            Gems.Follow(CurrencyManager.Instance);
        }
        SetSoundOnOff();
        Settings?.ShowStoreRows(Sdk.IsChinaStore);
    }

    /// <summary>Bound to the start screen: the run starts once the offline-play gate lets it.</summary>
    public void startGame() => StartPanel?.StartGame();

    public void StartLogic() => StartPanel?.StartLogic();

    /// <summary>The run is lost: the fail panel opens, once.</summary>
    public void SetActivePanelFail() => Fail?.Show();

    /// <summary>Opens the extra-cubes offer; the player waits on the ladder until it is answered.</summary>
    public void ShowMoreCubes() => MoreCubes?.Show();

    public void MoreCubes_NoThanks() => MoreCubes?.NoThanks();

    public void MoreCubes_WatchVideo() => MoreCubes?.WatchVideo();

    /// <summary>The skip offer's video: watched to the end, the level counts as played and the next one loads.</summary>
    public void SkipVideoCompleteCallback(bool watched) => Fail?.SkipVideoCompleteCallback(watched);

    public void PitStopBonusCollected() => Hud?.PitStopBonusCollected();

    public void SetPerpectText(string text) => Hud?.SetPerfectText(text);

    public void InstantiateConfetti() => Hud?.InstantiateConfetti(confetti);

    /// <summary>Reports the end of the run to the publisher's analytics.</summary>
    public void finishAnalytic(bool levelPassed) => m_Run.ReportFinish(levelPassed, Player);

    internal void RaiseGameStart() => OnGameStart?.Invoke();

    internal void RaiseGameFinished() => OnGameFinished?.Invoke();

    /// <summary>What the interface puts in the world while it lives: its sounds, the unlock panel the success flow shows, the blueprint's progress screen.</summary>
    private void RegisterServices()
    {
        if (Audio is not null)
            World.Services.Set(Audio);
        if (_gradualUnlockPanel is not null)
            World.Services.Set<IGradualUnlockPanel>(_gradualUnlockPanel);
        if (BuildProgressScreen is not null)
            World.Services.Set(BuildProgressScreen);
    }

    /// <summary>Takes out what it put in, unless another interface has put its own in since.</summary>
    private void ReleaseServices()
    {
        ReleaseIfOwn(Audio);
        ReleaseIfOwn<IGradualUnlockPanel>(_gradualUnlockPanel);
        ReleaseIfOwn(BuildProgressScreen);
    }

    private void ReleaseIfOwn<T>(T? own) where T : class
    {
        if (own is not null && ReferenceEquals(World.Services.Get<T>(), own))
            World.Services.Remove<T>();
    }
}
