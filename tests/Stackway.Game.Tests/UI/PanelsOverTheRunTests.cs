/*
 * Opens the fail, extra-cubes and success panels over a started level and checks which of the
 * run's widgets stay active, then follows credited gems from the success panel to the counter. The
 * flow tests each build their own SuccessFlowFixture, while the flight of a single gem runs on a
 * bare SceneStage. Open brings up a panel and returns its object, whose canvas is then compared
 * with the gem counter's. Game time is advanced by hand, so the place of each check between the
 * waits is part of what it proves.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Game.Scenes;
using Stackway.Engine.UI;
using Stackway.Game.Tests.Foundation;
using Stackway.Game.UI;
using static Stackway.Game.Tests.UI.SuccessFlowFixture;

namespace Stackway.Game.Tests.UI;

/// <summary>What of the run's interface stays while a panel covers the level: the gem counter above the backdrop, nothing else.</summary>
public class PanelsOverTheRunTests
{
    public enum Modal { Fail, MoreCubes, Success }

    [Theory]
    [InlineData(Modal.Fail)]
    [InlineData(Modal.MoreCubes)]
    [InlineData(Modal.Success)]
    public void A_panel_hides_the_progress_line_and_restart_button_and_keeps_the_gem_counter_above_its_backdrop(Modal modal)
    {
        using var flow = new SuccessFlowFixture(level: 2);
        var ui = flow.Ui;
        ui.StartLogic();
        flow.Game.Step();
        // Both widgets must be active first, or the checks for hidden widgets below would pass
        // without the panel having done anything.
        Assert.True(ui.Hud!.Widgets!.ActiveInHierarchy && ui.uiLineTracker!.ActiveInHierarchy);

        var panel = Open(flow, modal);

        Assert.True(panel.ActiveInHierarchy);
        Assert.False(ui.uiLineTracker!.ActiveInHierarchy);
        Assert.False(ui.Hud!.Widgets!.ActiveInHierarchy);
        Assert.True(Shown(ui.GemText));
        // The comparison is strict: a counter that shares the panel's sort order fails too.
        Assert.True(CanvasOf(ui.GemText!.SceneObject).SortOrder > CanvasOf(panel).SortOrder,
            "The gem counter is drawn under the panel's backdrop.");
    }

    [Fact]
    public void The_progress_line_comes_back_when_the_extra_cubes_offer_is_declined()
    {
        using var flow = new SuccessFlowFixture(level: 2);
        var ui = flow.Ui;
        ui.StartLogic();
        Open(flow, Modal.MoreCubes);

        ui.MoreCubes!.NoThanksButton!.Click();

        Assert.True(ui.uiLineTracker!.ActiveInHierarchy);
        Assert.True(ui.Hud!.Widgets!.ActiveInHierarchy);
    }

    [Fact]
    public void Gems_credited_from_the_success_panel_fly_to_the_counter_which_counts_up_before_the_next_level_loads()
    {
        using var flow = new SuccessFlowFixture(level: 3);
        var before = flow.Gems;
        flow.Win(gems: 25, multiplier: 4);
        // Three seconds on the open panel leave the counter text at the old balance, so winning
        // alone does not move it.
        flow.Game.RunSeconds(3);
        Assert.Equal(before.ToString(), flow.Ui.GemText!.Text);

        flow.Game.Click(SuccessPanelBuilder.NextCaption);
        flow.SitOut(flow.Sdk.InterstitialOverlay);
        // The gems leave one after the other.
        flow.Game.RunSeconds(GemCounter.c_FlyingGems * GemCounter.c_FlyingGemGap + 0.05);

        // The balance already holds the whole credit, 25 gems times 4, while the text still lags
        // behind. The range below ends at 99 to rule out a counter that jumped straight to its
        // final value.
        Assert.Equal(before + 100, flow.Gems);
        Assert.Equal(GemCounter.c_FlyingGems, FlyingGems(flow.Ui));
        Assert.True(flow.Ui.Gems!.IsCounting);
        Assert.InRange(int.Parse(flow.Ui.GemText.Text), before, before + 99);
        // Scene names count from zero, so level 3 plays HLevel2_GP and the one after it is
        // HLevel3_GP.
        Assert.Equal("HLevel2_GP", flow.Levels!.CurrentScene!.Name);

        var ui = flow.Ui;
        // Stops at the first sign of loading, when the count must already be finished.
        Assert.True(flow.Game.RunUntil(() => flow.Levels.CurrentSceneState != SceneState.Ready, 5), "The next level never started loading.");
        Assert.False(ui.Gems!.IsCounting);
        Assert.Equal((before + 100).ToString(), ui.GemText!.Text);
        flow.WaitForNextScene("HLevel3_GP");
    }

    [Fact]
    public void A_flying_gem_reaches_the_counter_across_the_screen_and_vanishes()
    {
        using var test = new SceneStage(canvasOrder: 25);
        var canvas = test.Canvas;
        var target = WidgetBuilder.AddRect("MainGem", canvas, new Placement(Anchor.TopRight, new Vector2(-160f, -100f), new Vector2(104f, 104f)));
        // The tag is the only link set up here between the flying gem and its target.
        target.SceneObject.Tag = UIGem.c_MainGemTag;
        var flying = WidgetBuilder.AddRect("FlyingGem", canvas, new Placement(Anchor.Centre, new Vector2(-300f, -700f), new Vector2(90f, 90f)));
        flying.SceneObject.AddComponent<UIGem>();

        test.Step();
        var gap = Vector2.Distance(flying.Rect.Center, target.Rect.Center);
        test.Host.RunSeconds(10);

        // The gap was measured before the long wait, and its lower bound proves that the gem had a
        // real distance to cross.
        Assert.InRange(gap, 500f, 2000f);
        Assert.False(flying.SceneObject.IsAlive(), "The gem never arrived.");
    }

    /// <summary>
    /// The extra-cubes offer needs the player's side activated before its panel is shown. Success
    /// goes through a whole win and a second of play, because its panel is not opened directly.
    /// </summary>
    private static SceneObject Open(SuccessFlowFixture flow, Modal modal)
    {
        var ui = flow.Ui;
        switch (modal)
        {
            case Modal.Fail:
                ui.SetActivePanelFail();
                return ui.PanelFail!;
            case Modal.MoreCubes:
                flow.Player.ActivateMoreCubes();
                ui.ShowMoreCubes();
                return ui.MoreCubesPopUp!;
            default:
                flow.Win(gems: 10, multiplier: 2);
                flow.Game.RunSeconds(1);
                return ui.NormalSuccessScreen!.SceneObject;
        }
    }

    private static Canvas CanvasOf(SceneObject part) => part.GetComponentInParent<Canvas>()!;

    private static int FlyingGems(UIController ui)
    {
        // Counts direct children of the gem layer by name, so anything else living there is
        // ignored.
        var layer = ui.Gems!.Transform;
        return Enumerable.Range(0, layer.ChildCount).Count(i => layer.GetChild(i).SceneObject.Name == "FlyingGem");
    }
}
