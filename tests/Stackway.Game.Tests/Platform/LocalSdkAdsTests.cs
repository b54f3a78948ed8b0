/*
 * Exercises what the local SDK shows to the player: rewarded videos, interstitials, the banner and
 * the privacy and promotion screens, along with restoring purchases and reachability. A test opens
 * an SdkHost with chosen options, calls a Show method with a callback, and moves the world on with
 * RunSeconds. The caller gets its callback however the show ends: after the countdown, by an early
 * close, at once because another ad is running, or without an overlay at all. Game code that waits
 * for the callback depends on that.
 */
using Stackway.Game.Platform;

namespace Stackway.Game.Tests.Platform;

public class LocalSdkAdsTests
{
    [Fact]
    public void A_rewarded_video_counts_down_five_seconds_and_reports_watched()
    {
        // The folder is declared before the host because using declarations are disposed in
        // reverse order: the host must close before its folder goes away.
        using var folder = new TempFolder();
        using var host = new SdkHost(folder, new LocalSdkOptions { Ads = AdsMode.Ready });
        // Null means that the callback has not run yet, which false could not show, since false is
        // the answer for an unwatched video.
        bool? watched = null;

        host.Sdk.ShowRewardedVideo(w => watched = w, "Multiply_Gems");
        Assert.True(host.Sdk.RewardedOverlay.IsShown);
        Assert.Equal(5, host.Sdk.RewardedOverlay.DisplayedSeconds);
        host.Host.RunSeconds(2.5);
        // The display rounds up: 5 - 2.5 leaves 2.5 seconds, shown as 3.
        Assert.Equal(3, host.Sdk.RewardedOverlay.DisplayedSeconds);
        Assert.Equal("3", host.Sdk.RewardedOverlay.CountdownLabel!.Text);
        Assert.Null(watched);
        // Brings the total to 5.1 seconds, just past the end of the countdown.
        host.Host.RunSeconds(2.6);

        Assert.True(watched);
        Assert.False(host.Sdk.RewardedOverlay.IsShown);
    }

    [Fact]
    public void Closing_a_rewarded_video_early_with_the_close_button_reports_not_watched()
    {
        using var folder = new TempFolder();
        using var host = new SdkHost(folder);
        bool? watched = null;
        host.Sdk.ShowRewardedVideo(w => watched = w, "Pit_Stop");
        host.Host.RunSeconds(1);

        host.Press(host.Sdk.RewardedOverlay.FindButton(AdOverlay.CloseCaption));

        Assert.False(watched);
        Assert.False(host.Sdk.RewardedOverlay.IsShown);
    }

    [Fact]
    public void A_shown_advertisement_covers_the_screen_for_the_pointer()
    {
        using var folder = new TempFolder();
        using var host = new SdkHost(folder);
        var ui = Engine.UI.UISystem.Of(host.Host.World);
        var middle = new System.Numerics.Vector2(270f, 480f);
        // Nothing is hit at this point beforehand, so the hit after the show can only come from
        // the advertisement.
        Assert.Null(ui.Raycast(middle));

        host.Sdk.ShowInterstitial(() => { }, false, "After_Game_Over");

        Assert.NotNull(ui.Raycast(middle));
    }

    [Fact]
    public void An_interstitial_counts_down_three_seconds_and_then_completes()
    {
        using var folder = new TempFolder();
        using var host = new SdkHost(folder);
        // A counter instead of a flag, so that a callback run twice would be noticed.
        var completed = 0;

        host.Sdk.ShowInterstitial(() => completed++, false, "After_Game_Complete");
        Assert.Equal(3, host.Sdk.InterstitialOverlay.DisplayedSeconds);
        host.Host.RunSeconds(2.9);
        Assert.Equal(0, completed);
        host.Host.RunSeconds(0.2);

        Assert.Equal(1, completed);
        Assert.False(host.Sdk.InterstitialOverlay.IsShown);
    }

    [Theory]
    [InlineData(AdsMode.None, false, false)]
    [InlineData(AdsMode.Instant, true, true)]
    public void Without_an_overlay_every_show_still_ends_in_its_callback(AdsMode mode, bool available, bool watchedExpected)
    {
        using var folder = new TempFolder();
        using var host = new SdkHost(folder, new LocalSdkOptions { Ads = mode });
        bool? watched = null;
        var interstitials = 0;

        Assert.Equal(available, host.Sdk.IsRewardedVideoAvailable());
        Assert.Equal(available, host.Sdk.IsInterstitialAvailable());
        host.Sdk.ShowRewardedVideo(w => watched = w, "Balloon_Open");
        host.Sdk.ShowInterstitial(() => interstitials++, true, "Pit_Stop");

        // No time is run before this, so both callbacks have to come from within the Show calls.
        // With None the video counts as not watched, with Instant as watched, and the interstitial
        // completes either way.
        Assert.Equal(watchedExpected, watched);
        Assert.Equal(1, interstitials);
        Assert.False(host.Sdk.RewardedOverlay.IsShown);
        Assert.False(host.Sdk.InterstitialOverlay.IsShown);
    }

    [Fact]
    public void In_loading_mode_a_video_becomes_available_after_start_and_again_after_each_show()
    {
        using var folder = new TempFolder();
        using var host = new SdkHost(folder, new LocalSdkOptions { Ads = AdsMode.Loading, AdLoadSeconds = 3f });
        var loaded = 0;
        host.Sdk.RewardedVideoLoaded += _ => loaded++;

        Assert.False(host.Sdk.IsRewardedVideoAvailable());
        host.Host.RunSeconds(3.05);
        Assert.True(host.Sdk.IsRewardedVideoAvailable());
        Assert.Equal(1, loaded);

        host.Sdk.ShowRewardedVideo(_ => { }, "Maxi_Tower");
        // A show uses up the loaded video and starts the next load right away. The 3.05 seconds
        // below are enough for that load, so it does not wait for a five-second countdown to end
        // first.
        Assert.False(host.Sdk.IsRewardedVideoAvailable());
        host.Host.RunSeconds(3.05);
        Assert.True(host.Sdk.IsRewardedVideoAvailable());
        Assert.Equal(2, loaded);
    }

    [Fact]
    public void A_second_show_while_one_runs_ends_at_once_as_not_watched()
    {
        using var folder = new TempFolder();
        using var host = new SdkHost(folder);
        bool? second = null;
        host.Sdk.ShowInterstitial(() => { }, false, "After_Game_Over");

        host.Sdk.ShowRewardedVideo(w => second = w, "Multiply_Gems");

        // False and not null: the refused video was answered at once. The two kinds of ad exclude
        // each other, and the one already running stays.
        Assert.False(second);
        Assert.True(host.Sdk.InterstitialOverlay.IsShown);
    }

    [Fact]
    public void A_premium_player_gets_no_interstitial_and_no_banner_but_every_callback()
    {
        using var folder = new TempFolder();
        using var host = new SdkHost(folder, new LocalSdkOptions { Premium = true, ChinaStore = true });
        var completed = 0;

        host.Sdk.ShowInterstitial(() => completed++, false, "After_Game_Complete");
        host.Sdk.ShowBanner();

        // The interstitial is skipped but still completes, so a caller that waits for it carries
        // on for a premium player too.
        Assert.Equal(1, completed);
        Assert.False(host.Sdk.InterstitialOverlay.IsShown);
        Assert.False(host.Sdk.Banner.IsShown);
        Assert.True(host.Sdk.IsPremium);
        Assert.True(host.Sdk.IsChinaStore);
    }

    [Fact]
    public void Banner_cross_promotion_and_privacy_screens_are_overlays()
    {
        using var folder = new TempFolder();
        using var host = new SdkHost(folder);

        host.Sdk.ShowBanner();
        host.Sdk.ShowCrossPromotion();
        host.Sdk.ShowPrivacyBanner();
        host.Sdk.ShowPrivacySettings();
        // All four are up at the same time; unlike the ads, they don't shut each other out.
        Assert.All(new[] { host.Sdk.Banner, host.Sdk.CrossPromotion, host.Sdk.PrivacyBanner, host.Sdk.PrivacySettings }, o => Assert.True(o.IsShown));

        host.Sdk.HideCrossPromotion();
        // One screen is hidden by a call and one by its own button, and the privacy banner must
        // outlast both, so closing one overlay leaves the others alone.
        host.Press(host.Sdk.PrivacySettings.FindButton("Close"));

        Assert.False(host.Sdk.CrossPromotion.IsShown);
        Assert.False(host.Sdk.PrivacySettings.IsShown);
        Assert.True(host.Sdk.PrivacyBanner.IsShown);
    }

    [Fact]
    public void Restoring_purchases_answers_as_a_desktop_does()
    {
        using var folder = new TempFolder();
        using var host = new SdkHost(folder);
        RestorePurchasesResult? result = null;

        host.Sdk.RestorePurchases(r => result = r);

        // The answer arrives during the call, with no time run; the nullable result would still be
        // null otherwise.
        Assert.Equal(RestorePurchasesResult.FailNotIphone, result);
    }

    [Theory]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void Internet_reachability_comes_from_the_machine_unless_offline_is_forced(bool offline, bool machine, bool reachable)
    {
        using var folder = new TempFolder();
        // The probe takes the place of the real network test, so the result does not depend on the
        // machine running it. Offline wins over a probe that reports a connection.
        using var host = new SdkHost(folder, new LocalSdkOptions { Offline = offline, NetworkProbe = () => machine });

        Assert.Equal(reachable, host.Host.World.Device.InternetReachable);
    }
}
