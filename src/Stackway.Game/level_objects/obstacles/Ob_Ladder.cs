using Stackway.Engine.Core;
using Stackway.Game.LevelObjects.Finish;
using Stackway.Game.Monetisation;
using Stackway.Game.Platform;
using Stackway.Game.Runner;

namespace Stackway.Game.LevelObjects.Obstacles;

/// <summary>A ladder step's behaviour: it takes one cube, and on the last cube it may offer extra cubes for an advertisement.</summary>
public class Ob_Ladder : Obstacle
{
    public Ladder m_Ladder;

    public Ob_Ladder(Ladder ladder) : base(ladder) => m_Ladder = ladder;

    public override void OnCollide(Component source)
    {
        base.OnCollide(source);
        if (source is not CollectedCube cube || Session?.Player is not { } player)
            return;
        player.ClimbLadder(cube, m_Ladder.GetMultiplier(), OffersMoreCubes(player));
        // Each step takes one cube; the one that took the last is the group's to report.
        m_Ladder.SwitchVolumeOff();
        if (player.NumberOfCubes() == 0)
            LadderEvents.RaiseLastLadderCollision(m_Ladder);
    }

    /// <summary>The conditions in their order; the trigger manager is asked whenever the offer is on, even if a later one fails.</summary>
    private static bool OffersMoreCubes(Player player)
    {
        var remote = player.Service<RemoteConfig>();
        var moreCubes = remote.Get<MoreCubesConfig>();
        if (!moreCubes.ShowMoreCubes)
            return false;
        if (!ITriggerManager.Allows(remote.Get<ExtraCubeTriggerConfig>(), player.NumberOfCubes()))
            return false;
        if (player.NumberOfCubes() > 1 || player.HasSeenMoreCubes)
            return false;
        var sdk = PublisherSdk.Current;
        return moreCubes.UseRv ? sdk.IsRewardedVideoAvailable() : sdk.IsInterstitialAvailable();
    }
}
