/*
 * Checks what covers what by the order of the interface's draw list, where a later item is painted
 * over an earlier one. The test places a pop-up, has Open bring up one screen, and waits for the
 * fade-in before collecting the list. ScreenCover then gives the opacity left to the world's
 * labels and tells which items cover the whole window. The Start and Run rows are the counterpart,
 * where nothing may cover.
 */
using Stackway.Engine.Rendering;
using Stackway.Engine.UI;
using Stackway.Game.Content.Levels;
using Stackway.Game.Monetisation;
using Stackway.Game.UI;

namespace Stackway.Game.Tests.UI;

/// <summary>
/// Nothing of the level shows through a full-screen panel: the ladder's labels are gone under each
/// panel and advertisement, and the "+1" pop-ups are drawn under its backdrop; on the start screen
/// and during the run both show.
/// </summary>
public class WorldLabelsUnderPanelsTests
{
    public enum Screen { Start, Run, Fail, MoreCubes, Success, Settings, RewardedVideo, Interstitial, Pause, Quit }

    [Theory]
    [InlineData(Screen.Start, false)]
    [InlineData(Screen.Run, false)]
    [InlineData(Screen.Fail, true)]
    [InlineData(Screen.MoreCubes, true)]
    [InlineData(Screen.Success, true)]
    [InlineData(Screen.Settings, true)]
    [InlineData(Screen.RewardedVideo, true)]
    [InlineData(Screen.Interstitial, true)]
    [InlineData(Screen.Pause, true)]
    [InlineData(Screen.Quit, true)]
    public void A_full_screen_panel_hides_the_worlds_labels_and_is_drawn_over_the_pop_ups(Screen screen, bool covered)
    {
        using var flow = new SuccessFlowFixture(level: 2);
        var ui = flow.Ui;
        // The level must have world texts to begin with, or hiding them would prove nothing.
        Assert.NotEmpty(RenderScene.Of(flow.World).Texts);
        // Instantiated directly, so every row has a pop-up without a cube being collected; its
        // scene object identifies it in the draw list below.
        var popup = flow.World.Templates.Instantiate(flow.World.Templates.Load(PlayerRig.PlusOneTemplatePath), ui.PopupLayer);
        Assert.NotNull(popup);

        Open(flow, screen);
        // Past every panel's fade-in.
        flow.Game.RunSeconds(1);

        var items = new List<UIDrawItem>();
        UISystem.Of(flow.World).CollectDrawList(items);
        var whole = new Rect(0f, 0f, flow.World.Device.ScreenWidth, flow.World.Device.ScreenHeight);
        float labels = ScreenCover.WorldLabelOpacity(ScreenCover.Opacity(items, whole));
        // The first covering item and the pop-up's last item are the strictest pair to compare.
        // With the pop-up at 3 and 4 and covers at 9 and 12, 4 < 9 puts all of it under both.
        int firstCover = items.FindIndex(item => ScreenCover.Covers(item, whole));
        int lastPopup = items.FindLastIndex(item => item.Graphic.SceneObject == popup);

        // An index of -1 would satisfy the "less than" check below, so a missing pop-up has to
        // fail here.
        Assert.True(lastPopup >= 0, "The pop-up is not drawn at all.");
        if (covered)
        {
            Assert.Equal(0f, labels);
            Assert.True(lastPopup < firstCover, $"The pop-up is drawn over {items[firstCover].Graphic.Name}.");
        }
        else
        {
            Assert.Equal(1f, labels);
            // FindIndex gives -1 when no item covers the window.
            Assert.Equal(-1, firstCover);
        }
    }

    private static void Open(SuccessFlowFixture flow, Screen screen)
    {
        var ui = flow.Ui;
        // Start, Settings and Quit are taken from the start screen; the others need a run in
        // progress and a frame for it to take hold. Start and Run have no branch in the switch
        // because nothing more is to be opened.
        if (screen is not Screen.Start and not Screen.Settings and not Screen.Quit)
        {
            ui.StartLogic();
            flow.Game.Step();
        }
        switch (screen)
        {
            case Screen.Fail:
                ui.SetActivePanelFail();
                break;
            case Screen.MoreCubes:
                flow.Player.ActivateMoreCubes();
                ui.ShowMoreCubes();
                break;
            case Screen.Success:
                flow.Win(gems: 10, multiplier: 2);
                break;
            case Screen.Settings:
                ui.SettingsButtonClick();
                break;
            case Screen.RewardedVideo:
                // The callback does nothing, since only the advertisement's cover on screen
                // matters here, not its outcome.
                flow.Sdk.ShowRewardedVideo(_ => { }, AnalyticsController.EndGameMultiplier);
                break;
            case Screen.Interstitial:
                flow.Sdk.ShowInterstitial(() => { }, ignoreConditions: true, AnalyticsController.FSAfterEndScreen);
                break;
            case Screen.Pause:
                ui.Pause!.PauseRun();
                // Stops here if the pause was not taken, rather than failing later on a cover that
                // never appeared.
                Assert.True(ui.Pause!.IsPaused);
                break;
            case Screen.Quit:
                ui.Pause!.ShowQuitCard();
                break;
        }
    }
}
