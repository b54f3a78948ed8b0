/*
 * Drives the showroom scene and the booted game with pointer clicks and then reads the captions
 * and overlay states those clicks lead to. The tests of the video button and of the click beside
 * the cohort button call StartShowroom, which fills _host; the Host property can be used only
 * after that. The other two build a GameHarness of their own and leave _host null, which Dispose
 * allows for. xUnit makes a new instance for each test case, so the folder and the host are not
 * shared between cases.
 */
using System.Numerics;
using Stackway.Desktop.Showroom;
using Stackway.Engine.Core;
using Stackway.Engine.Hosting;
using Stackway.Engine.UI;
using Stackway.Game.Boot;
using Stackway.Game.Monetisation;
using Stackway.Game.Platform;

namespace Stackway.Desktop.Tests;

/// <summary>The showroom's debug buttons reach the publisher SDK through ordinary pointer clicks.</summary>
public sealed class ShowroomSdkTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private HeadlessHost? _host;

    /// <summary>
    /// The two Ready rows bracket the moment a video counts as watched: closing after 2.0 s gives
    /// the not-watched caption, closing after 5.2 s the watched one.
    /// </summary>
    [Theory]
    [InlineData(AdsMode.Ready, 5.2, ShowroomScene.WatchedCaption)]
    [InlineData(AdsMode.Ready, 2.0, ShowroomScene.NotWatchedCaption)]
    [InlineData(AdsMode.None, 0.0, ShowroomScene.NotWatchedCaption)]
    [InlineData(AdsMode.Instant, 0.0, ShowroomScene.WatchedCaption)]
    public void The_video_button_shows_a_rewarded_video_and_says_whether_it_was_watched(AdsMode ads, double secondsBeforeClose, string caption)
    {
        var sdk = StartShowroom(new LocalSdkOptions { Ads = ads });
        var label = SceneObject.Find(ShowroomScene.VideoButtonName)!.GetComponentInChildren<Label>()!;
        Assert.Equal(ShowroomScene.VideoCaption, label.Text);

        Host.Click(WindowTaps.VideoButton);
        // A mode may answer the click without leaving an overlay up; the test then goes straight
        // to the caption.
        if (sdk.RewardedOverlay.IsShown)
        {
            Assert.Equal(ShowroomScene.VideoPlacement, sdk.RewardedOverlay.Placement);
            Host.RunSeconds(secondsBeforeClose);
            // Looked at again because the overlay may have closed by itself during the wait, and
            // then there is no button to click.
            if (sdk.RewardedOverlay.IsShown)
                Host.Click(CloseButtonCentre(sdk.RewardedOverlay));
        }

        Assert.False(sdk.RewardedOverlay.IsShown);
        Assert.Equal(caption, label.Text);
    }

    [Fact]
    public void The_cohort_button_opens_the_cohort_menu_and_a_click_beside_it_does_not()
    {
        var sdk = StartShowroom(new LocalSdkOptions());

        // The miss comes first, while the menu is still closed; after the hit it could no longer
        // show that a click beside the button opens nothing.
        Host.Click(WindowTaps.CohortButton - new Vector2(150f, 0f));
        Assert.False(sdk.CohortMenu.IsShown);

        Host.Click(WindowTaps.CohortButton);
        Assert.True(sdk.CohortMenu.IsShown);
    }

    [Fact]
    public void The_game_start_shows_the_loading_overlay_over_the_first_level_then_lets_the_pointer_through()
    {
        using var game = new GameHarness(new LocalSdkOptions { InitSeconds = 0.8f }, catalog: DesktopScenes.Catalog());

        Assert.True(game.RunUntil(static () => LoadingOverlayShown(), 2));
        // Something in the interface catches the pointer here while the overlay is up; the same
        // raycast has to come back null at the end.
        Assert.True(game.World.Interface.Raycast(WindowTaps.VideoButton) is not null);
        Assert.True(game.RunUntil(() => game.IsLoaded("HLevel0_GP") && !LoadingOverlayShown() && game.Sdk.PrivacyBanner.IsShown, 2));
        // A fresh install's start screen asks the privacy question first, its OK where the window taps go.
        game.ClickAt(WindowTaps.PrivacyOk);

        Assert.False(game.Sdk.PrivacyBanner.IsShown);
        Assert.False(game.World.Interface.Raycast(WindowTaps.VideoButton) is not null);
        Assert.Equal(1, game.Loads("SceneHub"));
    }

    [Fact]
    public void The_showroom_cohort_button_opens_the_menu_of_every_cohort()
    {
        using var game = new GameHarness(new LocalSdkOptions { InitSeconds = 0.8f }, scene: DesktopScenes.Showroom, catalog: DesktopScenes.Catalog());
        game.Step();

        game.Click("COHORT");

        Assert.True(game.Sdk.CohortMenu.IsShown);
        Assert.All(CohortNames.All, name => Assert.NotNull(game.FindButton(name)));
        game.Click(CohortNames.Camera);
        Assert.Equal(CohortNames.Camera, game.Sdk.CohortMenu.ChosenCohort);
    }

    /// <summary>
    /// A missing scene object, loading screen or canvas group makes the chain null, which the
    /// pattern does not match, so the answer is false then as well as at alpha 0.
    /// </summary>
    private static bool LoadingOverlayShown() =>
        SceneObject.Find("SceneHub")?.GetComponentInChildren<LoadingScreen>(includeInactive: true)?.m_CanvasGroup is { Alpha: > 0f };

    private HeadlessHost Host => _host!;

    /// <summary>
    /// The SDK starts on the world before the showroom is loaded, and one step runs before a test
    /// looks for buttons.
    /// </summary>
    private LocalPublisherSdk StartShowroom(LocalSdkOptions options)
    {
        _host = new HeadlessHost(new EngineOptions { DataFolderPath = _folder.Path, Seed = 1 }, DesktopScenes.Catalog());
        var sdk = LocalPublisherSdk.Start(_host.World, options);
        _host.World.Scenes.LoadSceneNow(DesktopScenes.Showroom);
        _host.Step();
        return sdk;
    }

    private static Vector2 CloseButtonCentre(SdkOverlay overlay) =>
        overlay.FindButton(AdOverlay.CloseCaption)!.GetComponent<RectTransform>()!.ScreenRect.Center;

    /// <summary>
    /// The host goes before the folder it was given as its data folder.
    /// </summary>
    public void Dispose()
    {
        _host?.Dispose();
        _folder.Dispose();
    }
}
