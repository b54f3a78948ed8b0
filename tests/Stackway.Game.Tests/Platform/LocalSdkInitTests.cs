/*
 * Checks when the local SDK reports that it is ready, and how the text of its init and ads
 * switches is read. The timing tests add a handler to InitFinished and move the world on with
 * RunSeconds. The switch tests call the parsers directly, and need no host.
 */
using Stackway.Game.Platform;

namespace Stackway.Game.Tests.Platform;

public class LocalSdkInitTests
{
    [Theory]
    [InlineData(0.8f, 0.75, 0.85)]
    [InlineData(1f, 0.95, 1.0)]
    [InlineData(5f, 4.9, 5.0)]
    public void Init_finishes_once_the_configured_seconds_have_passed(float initSeconds, double before, double after)
    {
        using var folder = new TempFolder();
        using var host = new SdkHost(folder, new LocalSdkOptions { InitSeconds = initSeconds });
        var calls = 0;
        host.Sdk.InitFinished += _ => calls++;

        host.Host.RunSeconds(before);
        Assert.False(host.Sdk.IsInitialized);
        // Only the difference is run, so the total is the after time: 0.75 + 0.1 = 0.85 for the
        // first case.
        host.Host.RunSeconds(after - before);

        Assert.True(host.Sdk.IsInitialized);
        Assert.Equal(1, calls);
        // More time is run to show that the event is not raised a second time.
        host.Host.RunSeconds(2);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void An_sdk_set_to_never_does_not_finish()
    {
        using var folder = new TempFolder();
        // Null means never, which differs from a wait of zero seconds.
        using var host = new SdkHost(folder, new LocalSdkOptions { InitSeconds = null });
        var called = false;
        host.Sdk.InitFinished += _ => called = true;

        host.Host.RunSeconds(30);

        Assert.False(called);
        Assert.False(host.Sdk.IsInitialized);
    }

    [Fact]
    public void A_handler_added_after_init_is_called_at_once()
    {
        using var folder = new TempFolder();
        using var host = new SdkHost(folder, new LocalSdkOptions { InitSeconds = 0.1f });
        host.Host.RunSeconds(0.2);
        var called = false;

        // The handler runs while it is being added, so code that subscribes late does not miss the
        // event.
        host.Sdk.InitFinished += _ => called = true;

        Assert.True(called);
    }

    [Theory]
    [InlineData("never", true, null)]
    [InlineData("0.8", true, 0.8f)]
    [InlineData("5", true, 5f)]
    [InlineData("-1", false, null)]
    [InlineData("soon", false, null)]
    [InlineData("NaN", false, null)]
    public void The_init_switch_reads_seconds_or_never(string text, bool ok, float? seconds)
    {
        Assert.Equal(ok, LocalSdkSwitches.TryParseInitSeconds(text, out var parsed));
        // The text never and a refused text both give null, so a caller must look at the returned
        // bool to tell them apart.
        Assert.Equal(seconds, parsed);
    }

    [Theory]
    [InlineData("ready", true, AdsMode.Ready)]
    [InlineData("loading", true, AdsMode.Loading)]
    [InlineData("none", true, AdsMode.None)]
    [InlineData("instant", true, AdsMode.Instant)]
    [InlineData("sometimes", false, AdsMode.Ready)]
    public void The_ads_switch_reads_the_four_modes(string text, bool ok, AdsMode mode)
    {
        Assert.Equal(ok, LocalSdkSwitches.TryParseAdsMode(text, out var parsed));
        // A refused text yields Ready, which is also a valid answer, so here too only the bool
        // shows the failure.
        Assert.Equal(mode, parsed);
    }
}
