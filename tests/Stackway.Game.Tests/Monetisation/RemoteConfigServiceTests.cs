/*
 * Exercises RemoteConfig alone: Get hands out the snapshot held for a class, Load replaces several
 * at once, Set replaces one, and a snapshot given to Fixed withstands a load. Same-instance checks
 * tell a kept snapshot from an equal new one.
 */
using Stackway.Game.Monetisation;

namespace Stackway.Game.Tests.Monetisation;

/// <summary>The world's remote configuration: one snapshot per class, replaced as a set by each load.</summary>
public class RemoteConfigServiceTests
{
    [Fact]
    public void Before_any_load_every_reader_gets_the_same_class_defaults()
    {
        var remote = new RemoteConfig();

        var first = remote.Get<GeneralConfig>();

        Assert.Same(first, remote.Get<GeneralConfig>());
        Assert.Equal(5, first.BonusLevelRate);
        Assert.Equal(0, remote.Changes);
    }

    [Fact]
    public void A_load_replaces_the_snapshots_of_its_classes_and_then_tells_the_listeners_once()
    {
        var remote = new RemoteConfig();
        var untouched = remote.Get<PitStopConfig>();
        var seen = new List<(int Rate, bool Build)>();
        // The listener reads both classes while the event runs. A single (7, true) therefore shows
        // that both were replaced before the event; one raised between the two would have seen (7,
        // false).
        remote.Changed += () => seen.Add((remote.Get<GeneralConfig>().BonusLevelRate, remote.Get<BuildRewardConfig>().BuildRewards));

        remote.Load(new GeneralConfig { BonusLevelRate = 7 }, new BuildRewardConfig { BuildRewards = true });

        Assert.Equal([(7, true)], seen);
        Assert.Same(untouched, remote.Get<PitStopConfig>());
        Assert.Equal(1, remote.Changes);
    }

    [Fact]
    public void A_fixed_snapshot_stays_whatever_a_load_brings_and_only_a_set_replaces_it()
    {
        var fixedGeneral = new GeneralConfig { GameEndMultiplier = 3 };
        var remote = RemoteConfig.Fixed(fixedGeneral);
        var changes = 0;
        remote.Changed += () => changes++;

        remote.Load(new GeneralConfig { GameEndMultiplier = 9 }, new LevelsConfig { BlockLevels = true });

        Assert.Same(fixedGeneral, remote.Get<GeneralConfig>());
        Assert.True(remote.Get<LevelsConfig>().BlockLevels);
        remote.Set(new GeneralConfig { GameEndMultiplier = 4 });
        Assert.Equal(4, remote.Get<GeneralConfig>().GameEndMultiplier);
        // One change for the load, which still brought LevelsConfig, and one for the set.
        Assert.Equal(2, changes);
    }
}
