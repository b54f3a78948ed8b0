/*
 * Feeds argument arrays through the real command line and checks the LocalSdkOptions that come
 * out. Parse is the shared way in: it builds the command with a callback that just captures the
 * options, so no game starts. The tests cover a run without switches, one with all of them
 * together, and the start delay given as a number.
 */
using Stackway.Desktop.Cli;
using Stackway.Game.Platform;

namespace Stackway.Desktop.Tests;

/// <summary>How the SDK's switches land in the options the SDK starts with.</summary>
public class SdkSwitchTests
{
    [Fact]
    public void Without_switches_the_sdk_starts_after_the_default_delay_and_asks_the_machine_for_a_network()
    {
        var sdk = Parse([]);

        Assert.Equal(LocalSdkOptions.DefaultInitSeconds, sdk.InitSeconds);
        Assert.Equal(AdsMode.Ready, sdk.Ads);
        Assert.Null(sdk.RemoteConfigPath);
        Assert.Null(sdk.Cohort);
        Assert.False(sdk.Premium || sdk.ChinaStore || sdk.Offline);
        Assert.NotNull(sdk.NetworkProbe);
    }

    [Fact]
    public void Every_switch_reaches_the_sdk_options()
    {
        using var folder = new TempFolder();
        string file = folder.File("remote.json");
        File.WriteAllText(file, "{}");

        var sdk = Parse(["--sdk-init", "never", "--remote-config", file, "--cohort", "Perfect", "--ads", "loading", "--premium", "--china-store", "--offline"]);

        // "never" becomes null, which is not the same as "0": that one gives a delay of 0 seconds.
        Assert.Null(sdk.InitSeconds);
        Assert.Equal(Path.GetFullPath(file), sdk.RemoteConfigPath);
        Assert.Equal("Perfect", sdk.Cohort);
        Assert.Equal(AdsMode.Loading, sdk.Ads);
        Assert.True(sdk.Premium && sdk.ChinaStore && sdk.Offline);
        Assert.Null(sdk.NetworkProbe);
    }

    [Theory]
    [InlineData("1.5", 1.5f)]
    [InlineData("0", 0f)]
    public void Sdk_init_takes_seconds(string text, float seconds) =>
        Assert.Equal(seconds, Parse(["--sdk-init", text]).InitSeconds);

    private static LocalSdkOptions Parse(string[] arguments)
    {
        RunOptions? captured = null;
        // The callback returns 0, so another code means the arguments were refused and captured
        // was never filled; the code is therefore checked before captured is read.
        int code = CommandLine.Build(options => { captured = options; return 0; }).Parse(arguments).Invoke();

        Assert.Equal(0, code);
        return captured!.Sdk;
    }
}
