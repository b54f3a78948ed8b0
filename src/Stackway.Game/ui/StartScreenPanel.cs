using Stackway.Engine.Core;
using Stackway.Engine.UI;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;
using Stackway.Game.Platform;
using Stackway.Game.Progression.Bests;
using Stackway.Game.Runner;

namespace Stackway.Game.UI;

/// <summary>
/// The start screen: the level's title and bar, the swipe hint, the upgrade cards and the offers.
/// A tap outside its buttons, Enter or the tap key start the run once the offline-play gate lets
/// it; starting hides the screen, shows the run's widgets and sets the player going.
/// </summary>
public sealed class StartScreenPanel : Component
{
    /// <summary>"bonusMultiplier" of a level whose ending reached no multiplier.</summary>
    public const int c_NoMultiplierReached = 1;

    public SceneObject? Screen;
    public SceneObject? LevelTracker;
    public Label? LevelText;

    /// <summary>The level's personal best under its title: "BEST" and its figures, or nothing.</summary>
    public Label? BestText;
    public SceneObject? Tutorial;
    public SceneObject? UpgradePanel;
    public SceneObject? OfflineEarnButton;
    public SceneObject? CubeUpgradeButton;

    /// <summary>The level bar under the title.</summary>
    public TopLevelBar? LevelBar;

    /// <summary>The settings menu, which keeps Enter from starting the run while it is open over the screen.</summary>
    public SettingsPanel? Settings;

    /// <summary>The pause menu, which takes Escape over when the run starts.</summary>
    public PauseMenu? Pause;

    /// <summary>The gate a run passes before it starts; the world's own when none is given, and none lets every run start.</summary>
    public IOfflinePlayGate? OfflineGate { get; set; }

    /// <summary>Raised as the run starts, once the screen has given way to the run's widgets.</summary>
    public event Action? RunStarted;

    private InterfaceRun m_Run = new();
    private bool m_StartRequested;
    private bool m_OwnsMainFallback;

    private static IPublisherSdk Sdk => PublisherSdk.Current;

    public void Share(InterfaceRun run) => m_Run = run;

    /// <summary>The level's title once the level is ready.</summary>
    public void SetUp(int level)
    {
        if (LevelText is not null)
            LevelText.Text = "LEVEL " + level.ToString();
        ShowBest();
    }

    /// <summary>The best of the level scene being played, as the files have it for this version of its level.</summary>
    public void ShowBest()
    {
        if (BestText is null)
            return;
        var best = World.Services.Get<PersonalBests>() is { ActiveRecorder: { } recorder } bests
            ? bests.CurrentBestOf(recorder.Scene, recorder.LevelHash)
            : null;
        BestText.Text = best is null ? "" : BestTexts.BestLine(best.Result);
    }

    /// <summary>Enter and the tap key start the run from here; Escape is the pause menu's.</summary>
    public void TakeKeys()
    {
        Pause?.TakeStartScreenKeys();
        World.Interface.MainFallback = StartFromKey;
        m_OwnsMainFallback = true;
    }

    /// <summary>Each frame before the run: a tap on the screen outside every button asks to start.</summary>
    public void ReadTap()
    {
        if (Screen is { ActiveInHierarchy: true } && World.Pointer.Down && !World.Interface.IsPointerOverInterface())
        {
            // Each tap asks again: a gate that turned the last one down may let this one through.
            m_StartRequested = false;
            StartGame();
        }
    }

    /// <summary>The run starts once the offline-play gate lets it.</summary>
    public void StartGame()
    {
        if (m_StartRequested || m_Run.IsGameStart)
            return;
        m_StartRequested = true;
        var gate = OfflineGate ?? World.Services.Get<IOfflinePlayGate>();
        if (gate is null)
        {
            StartLogic();
            return;
        }
        gate.TryStartGame(StartLogic);
    }

    public void StartLogic()
    {
        if (m_Run.IsGameStart)
            return;
        m_Run.IsGameStart = true;
        // A multiplier left by the last level's ending must not multiply this one's gems; a run that
        // reaches none keeps its gems as they are.
        SavedKeys.BonusMultiplier.Write(c_NoMultiplierReached);
        // An ending left without its level end (a scene changed under it) holds nothing into this run.
        Wallet.Current.StoreHeld();
        ReleaseMainFallback();
        Pause?.TakeRunKeys();
        Tutorial?.SetActive(false);
        LevelTracker?.SetActive(false);
        Screen?.SetActive(false);
        m_Run.ShowHud(true);
        RunStarted?.Invoke();
        if (RunHud.FollowerOf(LevelSession.Of(World)?.Player) is { } follower)
            follower.Follow = true;
        OfflineEarnButton?.SetActive(false);
        CubeUpgradeButton?.SetActive(false);
        Sdk.ReportGameStarted(m_Run.LevelNumber.ToString());
        Sdk.HideCrossPromotion();
    }

    protected override void OnDestroy() => ReleaseMainFallback();

    /// <summary>Enter or the tap key on the start screen, unless the settings menu is open over it.</summary>
    private void StartFromKey()
    {
        if (Screen is { ActiveInHierarchy: true } && !(Settings?.IsMenuOpen ?? false))
        {
            // Each press asks again, as each tap does.
            m_StartRequested = false;
            StartGame();
        }
    }

    private void ReleaseMainFallback()
    {
        if (!m_OwnsMainFallback)
            return;
        m_OwnsMainFallback = false;
        World.Interface.MainFallback = null;
    }
}
