using Stackway.Engine.Core;
using Stackway.Engine.UI;
using Stackway.Game.Monetisation;
using Stackway.Game.Platform;
using Stackway.Game.Runner;

namespace Stackway.Game.UI;

/// <summary>
/// The extra cubes offered on the ladder's last step: the player waits there until the offer is
/// answered. WATCH grants the cubes after a rewarded video (closed early or not) or an interstitial;
/// NO THANKS goes on without them.
/// </summary>
public sealed class MoreCubesOffer : Component
{
    public SceneObject? PopUp;
    public Label? AmountText;
    public Button? WatchButton;
    public Button? NoThanksButton;

    private InterfaceRun m_Run = new();

    private static IPublisherSdk Sdk => PublisherSdk.Current;

    private Player? Player => LevelSession.Of(World)?.Player;

    public void Share(InterfaceRun run) => m_Run = run;

    /// <summary>Opens the offer; with no pop-up the player goes on at once without cubes.</summary>
    public void Show()
    {
        if (PopUp is null)
        {
            Player?.StopMoreCubes(0);
            return;
        }
        if (AmountText is not null)
            AmountText.Text = "+" + Service<RemoteConfig>().Get<MoreCubesConfig>().CubesAwarded;
        PopUp.SetActive(true);
        InterfaceMotion.PopIn(PopUp);
        m_Run.ShowHud(false);
    }

    public void NoThanks()
    {
        Close();
        Player?.StopMoreCubes(0);
    }

    public void WatchVideo()
    {
        var config = Service<RemoteConfig>().Get<MoreCubesConfig>();
        if (config.UseRv)
        {
            // Closed early or not, the cubes are granted: the offer promised them for trying.
            Sdk.ShowRewardedVideo(_ => Grant(config.CubesAwarded), AnalyticsController.RVMore_Cubes);
            return;
        }
        if (!Sdk.IsInterstitialAvailable())
            return;
        Sdk.ShowInterstitial(() => Grant(config.CubesAwarded), true, AnalyticsController.FSMore_Cubes);
    }

    private void Grant(int cubes)
    {
        Player?.StopMoreCubes(cubes);
        Close();
    }

    private void Close()
    {
        PopUp?.SetActive(false);
        m_Run.ShowHud(m_Run.IsGameStart && !m_Run.FailShown && !m_Run.SuccessStarted);
    }
}
