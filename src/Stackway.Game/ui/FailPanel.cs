using Stackway.Engine.Animation;
using Stackway.Engine.Core;
using Stackway.Engine.Scenes;
using Stackway.Engine.UI;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;
using Stackway.Game.Platform;
using Stackway.Game.Runner;
using Stackway.Game.Scenes;

namespace Stackway.Game.UI;

/// <summary>
/// The lost run's panel: it says what took the last cube, offers RETRY (an interstitial, then the
/// hub afresh with the same level) and SKIP LEVEL (a rewarded video watched to the end counts the
/// level as played). Opening it ends the level: its report goes out and what it changed goes to disk.
/// </summary>
public sealed class FailPanel : Component
{
    public const string c_RetryPlacement = "After_Game_Over";

    public SceneObject? Panel;

    /// <summary>The line saying what ended the run.</summary>
    public Label? ReasonLabel;
    public Button? RetryButton;
    public Button? SkipButton;

    /// <summary>Raised as the panel comes up over the lost run.</summary>
    public event Action? Opened;

    private InterfaceRun m_Run = new();

    private static IPublisherSdk Sdk => PublisherSdk.Current;

    public void Share(InterfaceRun run) => m_Run = run;

    /// <summary>Wires RETRY once the level is ready.</summary>
    public void SetUp()
    {
        if (RetryButton is not null)
            RetryButton.Clicked += Retry;
    }

    /// <summary>The run is lost: reported once and the panel opened, however many of the player's fail paths called it.</summary>
    public void Show()
    {
        if (m_Run.FailShown)
            return;
        m_Run.FailShown = true;
        var player = LevelSession.Of(World)?.Player;
        // A lost level ends too: what it changed goes to disk now, not at the next loss of focus.
        Wallet.Current.StoreHeld();
        LevelEndSave.Request();
        m_Run.ReportFinish(false, player);
        ShowReason();
        if (Panel is not null)
        {
            Panel.SetActive(true);
            // The panel's switch has just learnt whether a video can be offered: no video, no skip.
            if (SkipButton is not null && Panel.GetComponent<Animator>() is { } switchboard)
                SkipButton.SceneObject.SetActive(switchboard.GetBool(PanelFail.c_RewardedVideoFlag));
            InterfaceMotion.PopIn(Panel);
            Opened?.Invoke();
        }
        m_Run.IsGameStart = false;
        m_Run.ShowHud(false);
        player?.particleSpeed?.SetActive(false);
    }

    /// <summary>The panel's line for the run's finish reason; an open panel follows each new one.</summary>
    public void ShowReason()
    {
        if (ReasonLabel is not null)
            ReasonLabel.Text = FailReasonText.For(m_Run.FinishReason);
    }

    /// <summary>Retry after failing: an interstitial, then the hub afresh, which loads the same level again.</summary>
    public void Retry() => Sdk.ShowInterstitial(ReloadHub, false, c_RetryPlacement);

    public void Skip() => Sdk.ShowRewardedVideo(SkipVideoCompleteCallback, AnalyticsController.SkipLevel);

    /// <summary>The skip offer's video: watched to the end, the level counts as played and the next one loads.</summary>
    public void SkipVideoCompleteCallback(bool watched)
    {
        if (watched)
            m_Run.Levels?.SkipLevel();
    }

    private void ReloadHub()
    {
        m_Run.Audio?.ButtonClick();
        World.Scenes.LoadSceneAsync(SceneHUB.c_HubSceneName, LoadSceneMode.Single);
    }
}
