/*
 * Checks who sees the missions button, then follows one claim from saved progress to the gem
 * counter. The progress is written before the panel opens, and the game runs between clicks so
 * that the widgets can be pressed on screen.
 */
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;
using Stackway.Game.Progression.Missions;
using Stackway.Game.UI;
using static Stackway.Game.Tests.UI.SuccessFlowFixture;

namespace Stackway.Game.Tests.UI;

/// <summary>The missions button of the start screen and its panel, in the real level interface, pressed where they stand.</summary>
public class DailyMissionScreenTests
{
    [Theory]
    [InlineData(CohortNames.DailyMission, true)]
    [InlineData(null, false)]
    public void Only_the_missions_cohort_sees_the_button(string? cohort, bool shown)
    {
        using var flow = new SuccessFlowFixture(level: 2, cohort: cohort);

        Assert.Equal(shown, Shown(flow.Ui.DailyMission));
    }

    [Fact]
    public void A_claimed_reward_shows_in_the_gem_counter_at_once_and_the_panel_closes()
    {
        using var flow = new SuccessFlowFixture(level: 2, cohort: CohortNames.DailyMission);
        var before = flow.Gems;
        // The saved 120 exceeds the target of 100, and the label reads 100/100, so the shown count
        // stops at the target.
        SavedKeys.MissionGoal.At(1).Write(120);
        // The loading screen lifts off the level first.
        flow.Game.RunSeconds(1.5);

        flow.Game.Click(MissionsPanelBuilder.MissionsCaption);
        flow.Game.RunSeconds(0.5);
        var missions = flow.Ui._DailySc!;
        Assert.Equal("100/100", missions.currentIndexText1!.Text);
        flow.Game.Click(MissionsPanelBuilder.ClaimCaption);

        // The balance gains 5000 as soon as the claim is pressed; the label is read two seconds
        // later.
        Assert.Equal(before + 5000, flow.Gems);
        flow.Game.RunSeconds(2);
        Assert.Equal((before + 5000).ToString(), flow.Ui.GemText!.Text);
        Assert.Equal(DailyMission.c_CompletedText, missions.currentIndexText1.Text);
        flow.Game.Click(MissionsPanelBuilder.CloseCaption);
        Assert.False(Shown(missions));
    }
}
