using Stackway.Engine.Diagnostics;
using Stackway.Game.Monetisation;
using Stackway.Game.Platform;

namespace Stackway.Game.Tests.Platform;

public class RemoteConfigTests
{
    private static SdkHost StartedAndInitialised(TempFolder folder, LocalSdkOptions? options = null)
    {
        var host = new SdkHost(folder, options ?? new LocalSdkOptions { InitSeconds = 0.1f });
        host.Host.RunSeconds(0.2);
        Assert.True(host.Sdk.IsInitialized);
        return host;
    }

    [Fact]
    public void Fields_are_matched_by_name_and_the_rest_keep_their_defaults()
    {
        using var folder = new TempFolder();
        folder.Write("remote-config.json", """
            { "PitStopConfig": { "CubesChance": 2.5, "UseRV": true, "GemsToGive": 900 },
              "LevelsConfig": { "BlockedLevels": [4, 7] } }
            """);
        using var host = StartedAndInitialised(folder);

        var pit = host.Sdk.GetRemoteItemOrDefault<PitStopConfig>();
        var levels = host.Sdk.GetRemoteItemOrDefault<LevelsConfig>();

        Assert.Equal(2.5f, pit.CubesChance);
        Assert.True(pit.UseRV);
        Assert.Equal(900, pit.GemsToGive);
        Assert.Equal(5f, pit.MagnetChance);
        Assert.Equal([4, 7], levels.BlockedLevels);
        Assert.Empty(host.Host.Capture.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Every_call_gives_a_new_object()
    {
        using var folder = new TempFolder();
        using var host = StartedAndInitialised(folder);

        Assert.NotSame(host.Sdk.GetRemoteItemOrDefault<GeneralConfig>(), host.Sdk.GetRemoteItemOrDefault<GeneralConfig>());
    }

    [Theory]
    [InlineData("\"BonusLevelRate\": \"seven\"", "GeneralConfig.BonusLevelRate")]
    [InlineData("\"BonusLevelRate\": 7.5", "GeneralConfig.BonusLevelRate")]
    [InlineData("\"UseBonusLevels\": 1", "GeneralConfig.UseBonusLevels")]
    [InlineData("\"CubeLevels\": [1, \"two\"]", "GeneralConfig.CubeLevels")]
    [InlineData("\"FSFallbacks\": null", "GeneralConfig.FSFallbacks")]
    [InlineData("\"BonusLevelRat\": 7", "GeneralConfig.BonusLevelRat")]
    public void A_wrong_or_unknown_field_keeps_its_default_with_a_warning_naming_class_and_field(string member, string named)
    {
        using var folder = new TempFolder();
        folder.Write("remote-config.json", "{ \"GeneralConfig\": { " + member + ", \"BonusGemAmount\": 250 } }");
        using var host = StartedAndInitialised(folder);

        var general = host.Sdk.GetRemoteItemOrDefault<GeneralConfig>();

        var defaults = new GeneralConfig();
        Assert.Equal(defaults.BonusLevelRate, general.BonusLevelRate);
        Assert.Equal(defaults.UseBonusLevels, general.UseBonusLevels);
        Assert.Equal(defaults.CubeLevels, general.CubeLevels);
        Assert.NotNull(general.FSFallbacks);
        Assert.Equal(250, general.BonusGemAmount);
        Assert.Single(host.Host.Capture.Messages(LogLevel.Warning), m => m.Contains(named, StringComparison.Ordinal));
    }

    [Fact]
    public void A_null_array_is_an_absent_array()
    {
        using var folder = new TempFolder();
        folder.Write("remote-config.json", """{ "ExtraCubeTriggerConfig": { "BlockedLevels": [3] }, "GeneralConfig": { "CubeLevels": null } }""");
        using var host = StartedAndInitialised(folder);

        Assert.Null(host.Sdk.GetRemoteItemOrDefault<GeneralConfig>().CubeLevels);
        Assert.Equal([3], host.Sdk.GetRemoteItemOrDefault<ExtraCubeTriggerConfig>().BlockedLevels!);
    }

    [Fact]
    public void A_file_that_is_not_json_logs_one_error_with_file_and_position_and_gives_defaults()
    {
        using var folder = new TempFolder();
        folder.Write("remote-config.json", "{ \"GeneralConfig\": {\n  \"BonusLevelRate\": 7,, }\n}");
        using var host = StartedAndInitialised(folder);

        var general = host.Sdk.GetRemoteItemOrDefault<GeneralConfig>();

        Assert.Equal(5, general.BonusLevelRate);
        var error = Assert.Single(host.Host.Capture.Messages(LogLevel.Error));
        Assert.Contains(folder.File("remote-config.json"), error, StringComparison.Ordinal);
        Assert.Contains("line 2, position", error, StringComparison.Ordinal);
        Assert.False(File.Exists(folder.File(RemoteConfigSource.CacheFileName)));
    }

    [Fact]
    public void An_absent_file_gives_class_defaults_without_a_complaint()
    {
        using var folder = new TempFolder();
        using var host = StartedAndInitialised(folder);

        var trigger = host.Sdk.GetRemoteItemOrDefault<PitStopTriggerConfig>();

        Assert.Equal(-1, trigger.ScoreNeeded);
        Assert.Equal(1, trigger.GameCap_Score);
        Assert.DoesNotContain(host.Host.Capture.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void The_remote_config_switch_names_the_file()
    {
        using var folder = new TempFolder();
        folder.Write("elsewhere.json", """{ "MoreCubesConfig": { "CubesAwarded": 9 } }""");
        folder.Write("remote-config.json", """{ "MoreCubesConfig": { "CubesAwarded": 4 } }""");
        using var host = StartedAndInitialised(folder, new LocalSdkOptions { InitSeconds = 0.1f, RemoteConfigPath = folder.File("elsewhere.json") });

        Assert.Equal(9, host.Sdk.GetRemoteItemOrDefault<MoreCubesConfig>().CubesAwarded);
    }

    [Fact]
    public void A_named_file_that_does_not_exist_is_reported()
    {
        using var folder = new TempFolder();
        var missing = folder.File("missing.json");
        using var host = StartedAndInitialised(folder, new LocalSdkOptions { InitSeconds = 0.1f, RemoteConfigPath = missing });

        Assert.Equal(5, host.Sdk.GetRemoteItemOrDefault<GeneralConfig>().BonusLevelRate);
        Assert.Single(host.Host.Capture.Messages(LogLevel.Warning), m => m.Contains(missing, StringComparison.Ordinal));
    }

    [Fact]
    public void Before_init_the_last_good_file_is_used_and_a_broken_one_never_replaces_it()
    {
        using var folder = new TempFolder();
        folder.Write("remote-config.json", """{ "GeneralConfig": { "BonusLevelRate": 8 } }""");
        using (var first = StartedAndInitialised(folder))
            Assert.Equal(8, first.Sdk.GetRemoteItemOrDefault<GeneralConfig>().BonusLevelRate);
        folder.Write("remote-config.json", "not json");
        using (var second = StartedAndInitialised(folder))
            Assert.Equal(5, second.Sdk.GetRemoteItemOrDefault<GeneralConfig>().BonusLevelRate);

        using var third = new SdkHost(folder, new LocalSdkOptions { InitSeconds = null });
        third.Host.RunSeconds(4);

        Assert.Equal(8, third.Sdk.GetRemoteItemOrDefault<GeneralConfig>().BonusLevelRate);
    }

    [Fact]
    public void Without_a_cache_an_sdk_that_has_not_finished_gives_defaults()
    {
        using var folder = new TempFolder();
        folder.Write("remote-config.json", """{ "GeneralConfig": { "BonusLevelRate": 8 } }""");
        using var host = new SdkHost(folder, new LocalSdkOptions { InitSeconds = null });

        Assert.Equal(5, host.Sdk.GetRemoteItemOrDefault<GeneralConfig>().BonusLevelRate);
    }

    [Fact]
    public void Run_time_fields_of_objects_cannot_be_set_remotely()
    {
        using var folder = new TempFolder();
        folder.Write("remote-config.json", """{ "MysteryPrizeConfig": { "notUnlockedCubes": [1], "Prices": [5, 6] } }""");
        using var host = StartedAndInitialised(folder);

        var prize = host.Sdk.GetRemoteItemOrDefault<MysteryPrizeConfig>();

        Assert.Null(prize.notUnlockedCubes);
        Assert.Equal([5, 6], prize.Prices!);
        Assert.Single(host.Host.Capture.Messages(LogLevel.Warning), m => m.Contains("MysteryPrizeConfig.notUnlockedCubes", StringComparison.Ordinal));
    }
}
