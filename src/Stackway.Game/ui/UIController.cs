using Stackway.Engine.Animation;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.Templates;
using Stackway.Engine.UI;
using Stackway.Game.Runner;
using Stackway.Game.Scenes;

namespace Stackway.Game.UI;

/// <summary>
/// The interface of one level: the start screen, the progress line and gem counter of the run, the
/// fail panel with its retry and skip, the extra-cubes offer, and (in the other parts of this class)
/// the success panels, the settings, the sounds and the skins. A fresh one is made from the hub's
/// template whenever a level scene becomes ready and destroyed when the next one starts loading.
/// </summary>
public sealed partial class UIController : Component, IRunnerInterface
{
    public event Action? OnGameStart;

    public event Action? OnGameFinished;

    public LevelManager? _LevelManager;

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
    public SceneObject? uiLineTracker;
    public Image? greenLine;
    public SceneObject? playerIcon;
    public SceneObject? UpgradePanel;
    public Label? perfectText;
    public Label? levelText;
    public Label? GemText;
    public Label? UILineTrackerLevelText;

    public bool isGameStart { get; set; }

    /// <summary>Sounds are allowed once the interface has run its first frame.</summary>
    public bool TestSound;

    public bool ABTEST_ToShop;

    public float totalSplineLenght;

    public string CubeName = "";

    public string CharacterName = "";

    public string FinishReason { get; set; } = "";

    public string BonusCollected = "";

    /// <summary>The level's player, from the active level record.</summary>
    public Player? Player => _LevelManager?.ActiveScene?.Player as Player;

    public Animator? GemCounterAnimator { get; private set; }

    public Transform? PopupLayer { get; private set; }

    // The screens of each part of the interface are built in its own file.
    partial void BuildRunScreens(Transform canvas);

    partial void BuildSuccessPanels(Transform canvas);

    partial void BuildSettingsWidgets(Transform canvas);

    /// <summary>The level bar under the start screen's title.</summary>
    partial void BuildLevelBar(Transform parent);

    partial void InitSuccessPanels();

    public void startGame() => OnGameStart?.Invoke();

    public void SetActivePanelFail() { }

    private void RaiseGameFinished() => OnGameFinished?.Invoke();

    public void ShowMoreCubes() { }

    public void MoreCubes_NoThanks() { }

    public void MoreCubes_WatchVideo() { }

    public void SkipVideoCompleteCallback(bool watched) { }

    public void PitStopBonusCollected() { }

    public void SetPerpectText(string text) { }

    public void InstantiateConfetti() { }

    /// <summary>Reports the end of the run to the publisher's analytics.</summary>
    public void finishAnalytic(bool levelPassed) { }
}
