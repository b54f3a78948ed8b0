/*
 * Checks the fail panel's reason line and which buttons the interface offers. The tests run a
 * level with the real interface instead of a stub and fetch its controller through the active
 * scene. The first loses a run on an actual obstacle, the next two open the fail panel directly,
 * and the last only reads the buttons as the level was built.
 */
using Stackway.Engine.Animation;
using Stackway.Game.Platform;
using Stackway.Game.Scenes;
using Stackway.Game.Tests.Runner;
using Stackway.Game.UI;

namespace Stackway.Game.Tests.UI;

/// <summary>The fail panel says what took the last cube.</summary>
public class FailPanelReasonTests
{
    [Theory]
    [InlineData("Barrier", null, FailReasonText.Barrier)]
    // The first wall takes the only cube: the wall writes its reason only after the run is lost.
    [InlineData("Barrier", 1, FailReasonText.Barrier)]
    [InlineData("Gap", 1, FailReasonText.Gap)]
    [InlineData("Uproad", 2, FailReasonText.UpRoad)]
    public void A_run_lost_on_an_obstacle_names_it_under_the_fail_title(string fixture, int? startCubes, string expected)
    {
        using var level = new RunningLevel(fixture: fixture, startCubes: startCubes, start: false, stubInterface: false);
        var ui = (UIController)SceneHUB.Instance!.LevelManager!.ActiveScene!.UiController!;
        // The level was created without starting, so this tap begins the run.
        level.Game.ClickAt(PlayedLevels.Middle);

        Assert.True(level.Game.RunUntil(() => ui.PanelFail!.ActiveInHierarchy, 20), "The run never failed.");
        // One more step after the panel appears lets a reason written after the loss reach the
        // label.
        level.Step();

        Assert.Equal(expected, ui.Fail!.ReasonLabel!.Text);
    }

    [Theory]
    [InlineData("Ladder", FailReasonText.Ladder)]
    [InlineData("", FailReasonText.Fallback)]
    [InlineData("Enemy", FailReasonText.Fallback)]
    public void A_reason_without_its_own_line_falls_back_to_running_out_of_cubes(string reason, string expected)
    {
        using var level = new RunningLevel(start: false, stubInterface: false);
        var ui = (UIController)SceneHUB.Instance!.LevelManager!.ActiveScene!.UiController!;
        // The reason has to be set before the panel opens, since opening it fills the label.
        // "Ladder" has a line of its own, while an empty reason and "Enemy" both get the fallback.
        ui.FinishReason = reason;

        ui.SetActivePanelFail();

        Assert.Equal(expected, ui.Fail!.ReasonLabel!.Text);
    }

    [Theory]
    [InlineData(AdsMode.Ready, true)]
    [InlineData(AdsMode.None, false)]
    public void The_fail_panel_offers_the_skip_only_when_a_video_can_be_shown(AdsMode ads, bool offered)
    {
        using var level = new RunningLevel(start: false, stubInterface: false, ads: ads);
        var ui = (UIController)SceneHUB.Instance!.LevelManager!.ActiveScene!.UiController!;

        ui.SetActivePanelFail();

        // The panel's animator flag and the button itself must agree with the ad mode. Retry is
        // checked as present in both cases, so a player without a video still has a way on.
        Assert.Equal(offered, ui.PanelFail!.GetComponent<Animator>()!.GetBool(PanelFail.c_RewardedVideoFlag));
        Assert.Equal(offered, ui.SkipButton!.SceneObject.ActiveInHierarchy);
        Assert.True(ui.retryButton!.SceneObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_china_store_build_shows_neither_purchase_restoration_nor_ad_removal(bool chinaStore, bool shown)
    {
        using var level = new RunningLevel(start: false, stubInterface: false, chinaStore: chinaStore);
        var ui = (UIController)SceneHUB.Instance!.LevelManager!.ActiveScene!.UiController!;

        // ActiveSelf reads each button's own switch, so it does not matter whether the panel
        // around it is open.
        Assert.Equal(shown, ui.restorePurchase!.SceneObject.ActiveSelf);
        Assert.Equal(shown, ui.noAdsButton!.SceneObject.ActiveSelf);
    }
}
