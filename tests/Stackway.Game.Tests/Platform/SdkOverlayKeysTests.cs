/*
 * Checks that a key closes each SDK overlay just as its button would. The test opens one overlay
 * by name through Show, steps the host so it appears, then feeds a key press and looks at the
 * overlay and at the video callback.
 */
using Stackway.Engine.Input;
using Stackway.Game.Platform;

namespace Stackway.Game.Tests.Platform;

public class SdkOverlayKeysTests
{
    [Theory]
    [InlineData("rewarded video", Key.Escape)]
    [InlineData("cohort menu", Key.Escape)]
    [InlineData("privacy settings", Key.Escape)]
    [InlineData("privacy banner", Key.Enter)]
    public void The_key_closes_the_sdk_screen_as_its_button_does(string screen, Key key)
    {
        using var folder = new TempFolder();
        using var host = new SdkHost(folder, new LocalSdkOptions { Ads = AdsMode.Ready });
        // Nullable, so that a callback that never ran (null) differs from one that reported an
        // unwatched video (false).
        bool? watched = null;
        var overlay = Show(host.Sdk, screen, w => watched = w);
        host.Host.Step();
        Assert.True(overlay.IsShown);

        host.Host.World.Keyboard.Feed(key, true);
        host.Host.Step();
        host.Host.World.Keyboard.Feed(key, false);

        Assert.False(overlay.IsShown);
        // Closing the rewarded video by key reports false, so no reward is earned; the other
        // screens leave the callback alone.
        Assert.Equal(screen == "rewarded video" ? false : null, watched);
    }

    private static SdkOverlay Show(LocalPublisherSdk sdk, string screen, Action<bool> onVideo)
    {
        switch (screen)
        {
            case "rewarded video":
                sdk.ShowRewardedVideo(onVideo, "Pit_Stop");
                return sdk.RewardedOverlay;
            case "cohort menu":
                sdk.ShowCohortDebugMenu();
                return sdk.CohortMenu;
            case "privacy settings":
                sdk.ShowPrivacySettings();
                return sdk.PrivacySettings;
            default:
                sdk.ShowPrivacyBanner();
                return sdk.PrivacyBanner;
        }
    }
}
