/*
 * Checks how remote configuration gets from a JSON file into typed configuration objects through
 * the local SDK. Most tests write a file into a temporary data folder, start a host on it, let
 * initialisation finish, and then ask for an item and inspect both its fields and the captured
 * log. The file has to be in place before the host starts. Fields that cannot be used fall back to
 * the class defaults, so the tests compare values against those defaults and count warnings or
 * errors. The cache in the data folder links one run to the next.
 */
using Stackway.Engine.Diagnostics;
using Stackway.Game.Monetisation;
using Stackway.Game.Platform;

namespace Stackway.Game.Tests.Platform;

public class RemoteConfigTests
{
    /// <summary>
    /// Starts a host and runs it past initialisation: 0.2 seconds against an InitSeconds of 0.1.
    /// Options passed in need an InitSeconds below 0.2, or the assertion here fails. The caller
    /// owns the host and disposes it.
    /// </summary>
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
        // MagnetChance is not in the file, so 5 is the default from the class.
        Assert.Equal(5f, pit.MagnetChance);
        Assert.Equal([4, 7], levels.BlockedLevels);
        Assert.Empty(host.Host.Capture.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Every_call_gives_a_new_object()
    {
        using var folder = new TempFolder();
        using var host = StartedAndInitialised(folder);

        // Since nothing is shared between calls, a caller that changes its object does not alter
        // what the next caller gets.
        Assert.NotSame(host.Sdk.GetRemoteItemOrDefault<GeneralConfig>(), host.Sdk.GetRemoteItemOrDefault<GeneralConfig>());
    }

    /// <summary>
    /// The message tells two failures apart: 7.5 and "seven" are the wrong type for a whole number,
    /// while 1e300 and 3000000000 are whole but too large for an int. A single bad element spoils
    /// its whole array, and a misspelt member is reported as not a field.
    /// </summary>
    [Theory]
    [InlineData("\"BonusLevelRate\": \"seven\"", "GeneralConfig.BonusLevelRate", "wrong type")]
    [InlineData("\"BonusLevelRate\": 7.5", "GeneralConfig.BonusLevelRate", "wrong type")]
    [InlineData("\"BonusLevelRate\": 1e300", "GeneralConfig.BonusLevelRate", "out of range")]
    [InlineData("\"UseBonusLevels\": 1", "GeneralConfig.UseBonusLevels", "wrong type")]
    [InlineData("\"CubeLevels\": [1, \"two\"]", "GeneralConfig.CubeLevels", "wrong type")]
    [InlineData("\"CubeLevels\": [1, 3000000000]", "GeneralConfig.CubeLevels", "out of range")]
    [InlineData("\"FSFallbacks\": null", "GeneralConfig.FSFallbacks", "wrong type")]
    [InlineData("\"BonusLevelRat\": 7", "GeneralConfig.BonusLevelRat", "not a field")]
    public void A_wrong_or_unknown_field_keeps_its_default_with_a_warning_naming_class_and_field(string member, string named, string said)
    {
        using var folder = new TempFolder();
        // BonusGemAmount follows the bad member in the same item, to show that one bad field does
        // not cost the good ones.
        folder.Write("remote-config.json", "{ \"GeneralConfig\": { " + member + ", \"BonusGemAmount\": 250 } }");
        using var host = StartedAndInitialised(folder);

        var general = host.Sdk.GetRemoteItemOrDefault<GeneralConfig>();

        var defaults = new GeneralConfig();
        Assert.Equal(defaults.BonusLevelRate, general.BonusLevelRate);
        Assert.Equal(defaults.UseBonusLevels, general.UseBonusLevels);
        Assert.Equal(defaults.CubeLevels, general.CubeLevels);
        Assert.NotNull(general.FSFallbacks);
        Assert.Equal(250, general.BonusGemAmount);
        // Exactly one warning is expected, so a bad value must not also be reported a second time
        // under another reason.
        var warning = Assert.Single(host.Host.Capture.Messages(LogLevel.Warning));
        Assert.Contains(named, warning, StringComparison.Ordinal);
        Assert.Contains(said, warning, StringComparison.Ordinal);
    }

    /// <summary>
    /// The rows sit on both sides of each limit: 2147483647 is the largest int and the next number
    /// is out of range, while 3.4e38 still fits a float and 1e39 does not. A fraction for an int is
    /// the wrong type, not out of range. An element that does not fit gives its result to the whole
    /// list. Strings are not parsed as numbers, and 1 is not taken for true.
    /// </summary>
    [Theory]
    [InlineData("2147483647", typeof(int), RemoteConversion.Converted)]
    [InlineData("2147483648", typeof(int), RemoteConversion.OutOfRange)]
    [InlineData("-1e300", typeof(int), RemoteConversion.OutOfRange)]
    [InlineData("2.5", typeof(int), RemoteConversion.WrongType)]
    [InlineData("3.4e38", typeof(float), RemoteConversion.Converted)]
    [InlineData("1e39", typeof(float), RemoteConversion.OutOfRange)]
    [InlineData("1e300", typeof(double), RemoteConversion.Converted)]
    [InlineData("1e400", typeof(double), RemoteConversion.OutOfRange)]
    [InlineData("[1e400]", typeof(List<float>), RemoteConversion.OutOfRange)]
    [InlineData("\"5\"", typeof(int), RemoteConversion.WrongType)]
    [InlineData("1", typeof(bool), RemoteConversion.WrongType)]
    public void Numbers_that_do_not_fit_the_field_are_out_of_range_and_other_kinds_are_the_wrong_type(string json, Type type, RemoteConversion expected)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(json);

        Assert.Equal(expected, RemoteValueConverter.Convert(doc.RootElement, type, out var value));
        // The out value is null whenever the conversion fails, so it carries no partial result.
        Assert.Equal(expected == RemoteConversion.Converted, value is not null);
    }

    [Fact]
    public void An_item_that_names_no_configuration_class_is_warned_about_once()
    {
        using var folder = new TempFolder();
        folder.Write("remote-config.json", """{ "GeneralConfg": { "BonusLevelRate": 9 }, "GeneralConfig": { "BonusGemAmount": 250 } }""");
        using var host = StartedAndInitialised(folder);

        // Repeated requests, also for another class, must not repeat the warning about the
        // misspelt item, and the correctly named item beside it still applies.
        host.Sdk.GetRemoteItemOrDefault<GeneralConfig>();
        host.Sdk.GetRemoteItemOrDefault<GeneralConfig>();
        Assert.Equal(250, host.Sdk.GetRemoteItemOrDefault<GeneralConfig>().BonusGemAmount);
        host.Sdk.GetRemoteItemOrDefault<PitStopConfig>();

        var warning = Assert.Single(host.Host.Capture.Messages(LogLevel.Warning));
        Assert.Contains("GeneralConfg", warning, StringComparison.Ordinal);
    }

    /// <summary>
    /// Selects how the theory below prepares the refused path; attribute arguments must be
    /// constants, so the file itself cannot be passed.
    /// </summary>
    public enum RefusedFile
    {
        NamedPipe,
        Device,
        OverTheCap,
    }

    [Theory]
    [InlineData(RefusedFile.NamedPipe, "not a regular file")]
    [InlineData(RefusedFile.Device, "not a regular file")]
    [InlineData(RefusedFile.OverTheCap, "larger than 1048576 bytes")]
    public void A_remote_file_that_is_not_a_small_regular_file_is_refused_unread_once_by_name(RefusedFile kind, string said)
    {
        using var folder = new TempFolder();
        var path = folder.File("remote.json");
        switch (kind)
        {
            case RefusedFile.NamedPipe:
                NonRegularFiles.MakeNamedPipe(path);
                break;
            case RefusedFile.Device:
                // The device is used in place, so the path now points outside the folder. It has
                // no end, and a reader that did not check the kind of file would never finish.
                path = "/dev/zero";
                break;
            case RefusedFile.OverTheCap:
                // The JSON is valid and followed by 1048576 spaces, which alone reach the cap, so
                // the file exceeds it by the length of the JSON. Reading it would give a rate of
                // 9; the default of 5 below shows that it was refused for its size.
                folder.Write("remote.json", """{ "GeneralConfig": { "BonusLevelRate": 9 } }""" + new string(' ', 1 << 20));
                break;
        }
        using var host = StartedAndInitialised(folder, new LocalSdkOptions { InitSeconds = 0.1f, RemoteConfigPath = path });
        // The extra steps give a repeated attempt the chance to log again, which the single-error
        // check would catch.
        host.Host.Step(30);

        Assert.Equal(5, host.Sdk.GetRemoteItemOrDefault<GeneralConfig>().BonusLevelRate);
        var error = Assert.Single(host.Host.Capture.Messages(LogLevel.Error));
        Assert.Contains(path, error, StringComparison.Ordinal);
        Assert.Contains(said, error, StringComparison.Ordinal);
        // A refused file must not reach the cache, which later runs use before initialisation.
        Assert.False(File.Exists(folder.File(RemoteConfigSource.CacheFileName)));
    }

    [Fact]
    public void A_null_array_is_an_absent_array()
    {
        using var folder = new TempFolder();
        folder.Write("remote-config.json", """{ "ExtraCubeTriggerConfig": { "BlockedLevels": [3] }, "GeneralConfig": { "CubeLevels": null } }""");
        using var host = StartedAndInitialised(folder);

        // Null is accepted here and leaves the array null without falling back to a default,
        // whereas the theory above expects null for FSFallbacks to be the wrong type.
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
        // Only Info entries may appear: a missing file at the default place is a normal state,
        // unlike a missing file that the options name.
        Assert.DoesNotContain(host.Host.Capture.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void The_remote_config_switch_names_the_file()
    {
        using var folder = new TempFolder();
        folder.Write("elsewhere.json", """{ "MoreCubesConfig": { "CubesAwarded": 9 } }""");
        // Both files hold the same field with different values, so the result tells which was
        // read: 9 from the named file, 4 from the default one.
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
        // The defaults still apply, but a path given explicitly and not found earns a warning that
        // contains it.
        Assert.Single(host.Host.Capture.Messages(LogLevel.Warning), m => m.Contains(missing, StringComparison.Ordinal));
    }

    [Fact]
    public void Before_init_the_last_good_file_is_used_and_a_broken_one_never_replaces_it()
    {
        using var folder = new TempFolder();
        folder.Write("remote-config.json", """{ "GeneralConfig": { "BonusLevelRate": 8 } }""");
        // The first run reads the good file and leaves it in the cache. The host is disposed
        // before the next one starts on the same folder.
        using (var first = StartedAndInitialised(folder))
            Assert.Equal(8, first.Sdk.GetRemoteItemOrDefault<GeneralConfig>().BonusLevelRate);
        folder.Write("remote-config.json", "not json");
        // Once initialised, a broken file gives the default 5, not the cached 8; the cache must
        // also survive this run untouched.
        using (var second = StartedAndInitialised(folder))
            Assert.Equal(5, second.Sdk.GetRemoteItemOrDefault<GeneralConfig>().BonusLevelRate);

        // With InitSeconds null the SDK does not finish initialising, even after four seconds, so
        // the cached 8 is what it hands out.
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

        // The file says 8, but it is not consulted before initialisation, and with no earlier run
        // there is no cache either. That leaves the class default.
        Assert.Equal(5, host.Sdk.GetRemoteItemOrDefault<GeneralConfig>().BonusLevelRate);
    }

    [Fact]
    public void Run_time_fields_of_objects_cannot_be_set_remotely()
    {
        using var folder = new TempFolder();
        folder.Write("remote-config.json", """{ "MysteryPrizeConfig": { "notUnlockedCubes": [1], "Prices": [5, 6] } }""");
        using var host = StartedAndInitialised(folder);

        var prize = host.Sdk.GetRemoteItemOrDefault<MysteryPrizeConfig>();

        // A run-time field stays null and is named in a warning, while Prices from the same item
        // is applied as usual.
        Assert.Null(prize.notUnlockedCubes);
        Assert.Equal([5, 6], prize.Prices!);
        Assert.Single(host.Host.Capture.Messages(LogLevel.Warning), m => m.Contains("MysteryPrizeConfig.notUnlockedCubes", StringComparison.Ordinal));
    }
}
