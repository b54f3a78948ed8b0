/*
 * Checks the default values of the remote configuration classes and how remote JSON is laid over
 * them. Tests with remote data write remote-config.json first and then call Initialised, which
 * returns a host whose SDK has started; GetRemoteItemOrDefault then looks an item up by its class
 * name. The other tests create the classes directly and need no SDK.
 */
using Stackway.Game.Monetisation;
using Stackway.Game.Tests.Platform;
using Stackway.Game.Platform;

namespace Stackway.Game.Tests.Monetisation;

public class RemoteConfigurationModelTests
{
    /// <summary>
    /// The folder must hold its config before this call. Running 0.2 seconds takes the SDK past its
    /// 0.1 second start, and the caller has to dispose the returned host.
    /// </summary>
    private static SdkHost Initialised(TempFolder folder)
    {
        var host = new SdkHost(folder, new LocalSdkOptions { InitSeconds = 0.1f });
        host.Host.RunSeconds(0.2);
        return host;
    }

    [Fact]
    public void A_remote_item_that_sets_only_UseBonusLevels_leaves_every_other_field_at_its_default()
    {
        using var folder = new TempFolder();
        folder.Write("remote-config.json", """{ "GeneralConfig": { "UseBonusLevels": true } }""");
        using var host = Initialised(folder);

        var general = host.Sdk.GetRemoteItemOrDefault<GeneralConfig>();

        Assert.True(general.UseBonusLevels);
        // From here on the fields are absent from the JSON and must keep the values their class
        // gives them, arrays included.
        Assert.Equal(5, general.BonusLevelRate);
        Assert.Equal(1, general.GameEndMultiplier);
        Assert.Equal(100, general.BonusGemAmount);
        Assert.True(general.ShowXpromo);
        Assert.True(general.UseRVForBoost);
        Assert.Equal(1, general.BoostSelected);
        Assert.Equal(5, general.RewardedCubes);
        Assert.Equal([1000, 2000, 3000, 7000, 10000], general.CubeLevels);
        Assert.Equal([750, 1500, 3000, 4500, 6000], general.PassiveIncomePrices);
        Assert.Equal([30, 35, 40, 45, 50], general.PassiveIncomeValues);
        Assert.Empty(general.FSFallbacks);
    }

    [Fact]
    public void With_no_remote_data_no_trigger_uses_the_trigger_system()
    {
        using var folder = new TempFolder();
        using var host = Initialised(folder);

        TriggerBase[] triggers =
        [
            host.Sdk.GetRemoteItemOrDefault<PitStopTriggerConfig>(),
            host.Sdk.GetRemoteItemOrDefault<MysteryPrizeTriggerConfig>(),
            host.Sdk.GetRemoteItemOrDefault<BoostAtStartTriggerConfig>(),
            host.Sdk.GetRemoteItemOrDefault<ExtraCubeTriggerConfig>(),
        ];

        Assert.All(triggers, t => Assert.False(t.UseTriggerSystem));
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(40, true)]
    public void The_trigger_system_is_on_exactly_when_ScoreNeeded_is_above_zero(int scoreNeeded, bool on)
    {
        // Zero is outside the range: 1 is the lowest score that turns the system on, and the
        // default of -1 leaves it off.
        Assert.Equal(on, new TriggerBase { ScoreNeeded = scoreNeeded }.UseTriggerSystem);
    }

    [Fact]
    public void Each_trigger_class_is_its_own_remote_item()
    {
        using var folder = new TempFolder();
        folder.Write("remote-config.json", """
            { "PitStopTriggerConfig": { "ScoreNeeded": 2, "BlockedLevels": [1, 2] },
              "TriggerBase": { "ScoreNeeded": 9 } }
            """);
        using var host = Initialised(folder);

        var pitStop = host.Sdk.GetRemoteItemOrDefault<PitStopTriggerConfig>();
        var boost = host.Sdk.GetRemoteItemOrDefault<BoostAtStartTriggerConfig>();

        Assert.True(pitStop.UseTriggerSystem);
        Assert.Equal([1, 2], pitStop.BlockedLevels!);
        // The TriggerBase entry with 9 does not reach the classes derived from it; otherwise this
        // trigger would be on.
        Assert.False(boost.UseTriggerSystem);
        Assert.Null(boost.BlockedLevels);
    }

    [Fact]
    public void Trigger_fields_default_to_minus_one_except_GameCap_Score()
    {
        var trigger = new TriggerBase();
        // Reflection collects the public int fields, so a newly added one breaks the count below
        // until the number is raised, and its default is then checked too.
        var ints = typeof(TriggerBase).GetFields().Where(f => f.FieldType == typeof(int)).ToList();

        Assert.Equal(30, ints.Count);
        Assert.All(ints, f => Assert.Equal(f.Name == "GameCap_Score" ? 1 : -1, (int)f.GetValue(trigger)!));
        Assert.Null(trigger.BlockedLevels);
    }

    [Fact]
    public void The_level_block_list_holds_scenes_two_to_nine_but_is_off_by_default()
    {
        var levels = new LevelsConfig();

        Assert.False(levels.BlockLevels);
        // The list is filled although the switch is off, so a remote item that sets just
        // BlockLevels gets these eight scenes.
        Assert.Equal([2, 3, 4, 5, 6, 7, 8, 9], levels.BlockedLevels);
    }

    [Fact]
    public void Defaults_with_no_value_at_all_are_absent()
    {
        // These are null and not empty, unlike FSFallbacks, so code reading them has to allow for
        // null.
        Assert.Null(new BuildRewardConfig().BuildRewardValues);
        Assert.Null(new MysteryPrizeConfig().notUnlockedCubes);
        Assert.Null(new MysteryPrizeConfig().notUnlockedCharacter);
    }
}
