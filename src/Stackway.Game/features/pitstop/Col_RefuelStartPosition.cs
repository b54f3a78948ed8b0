using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Paths;
using Stackway.Game.Monetisation;
using Stackway.Game.Platform;
using Stackway.Game.Runner;
using Stackway.Game.LevelObjects;

namespace Stackway.Game.Features.PitStop;

/// <summary>
/// The entrance's behaviour: the column or the character reaching it is offered the detour, for a
/// rewarded video, an interstitial, or free, as the configuration says. The player waits while an
/// advertisement plays and rides on, detour or not, once it ends.
/// </summary>
public class Col_RefuelStartPosition : Collectable
{
    public SplinePath? _spline;
    public int StartIndex = 1;
    public RefuelSpot? _spot;

    public Col_RefuelStartPosition(RefuelStart marker) : base(marker)
    {
    }

    private PitStopConfig Config => LevelObject.Service<RemoteConfig>().Get<PitStopConfig>();

    public override void OnTrigger(Component source)
    {
        base.OnTrigger(source);
        Log.Info("Hit Fuel stop");
        if (source is not (Player or CollectedCube))
            return;
        // A pit stop that is off, or refused by the trigger manager, holds nothing: an advert for it would pay for nothing.
        if (_spot is { SceneObject.ActiveSelf: false })
        {
            Log.Info("The pit stop is empty; no detour offered");
            return;
        }
        var config = Config;
        var sdk = PublisherSdk.Current;
        var videoReady = sdk.IsRewardedVideoAvailable();
        if (config.UseRV && videoReady)
        {
            Session?.Player?.PausePlayer();
            sdk.ShowRewardedVideo(watched =>
            {
                if (watched)
                    GrantDetour();
                Session?.Player?.UnPausePlayer();
            }, AnalyticsController.RVPitStop);
            return;
        }
        if ((!config.UseRV || (config.UseFSBackup && !videoReady)) && sdk.IsInterstitialAvailable())
        {
            Session?.Player?.PausePlayer();
            sdk.ShowInterstitial(() =>
            {
                GrantDetour();
                Session?.Player?.UnPausePlayer();
            }, true, AnalyticsController.FSPitStop);
            return;
        }
        if (config.FreeReward)
            GrantDetour();
    }

    private void GrantDetour() => Session?.Player?.StartEndRefuel(_spline, StartIndex);
}
