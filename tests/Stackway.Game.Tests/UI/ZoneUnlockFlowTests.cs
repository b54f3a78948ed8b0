/*
 * Plays four won levels in a row through SuccessFlowFixture and follows the gradual unlock from
 * panel to panel. Each round wins, watches the unlock panel give way to the success panel, checks
 * the gem balance, and clicks on to the next level. After the last round the zone itself must have
 * changed, both in the zone manager and among the loaded scenes.
 */
using Stackway.Game.Boot;
using Stackway.Game.Platform;
using Stackway.Game.Scenes;
using Stackway.Game.UI;
using static Stackway.Game.Tests.UI.SuccessFlowFixture;

namespace Stackway.Game.Tests.UI;

/// <summary>Won levels played one after the other with gradual unlocks on: the panel before each success panel, and the zone they open.</summary>
public class ZoneUnlockFlowTests
{
    [Fact]
    public void Two_wins_fill_the_gem_goal_and_the_fourth_opens_the_next_zone()
    {
        using var flow = new SuccessFlowFixture(level: 6, remote: """ "GradualUnlockConfig": { "UseGradualUnlocks": true } """, ads: AdsMode.None);
        var config = ABTestLoader.Instance!.gradualConfig;
        (string From, string To, int Gems)[] wins = [("0%", "50%", 0), ("50%", "100%", 100), ("0%", "50%", 0), ("50%", "100%", 100)];
        var gems = flow.Gems;
        var level = 6;
        foreach (var (from, to, paid) in wins)
        {
            // Checked before each win, so the old zone must still stand after the third.
            Assert.Equal("NewZone1", SceneHUB.Instance!.ZoningManager!.AuthorizedScene);
            // With no gems from the run, a rise in the balance can come just from a filled goal:
            // 0, 100, 100, then 200 above the start.
            flow.Win(gems: 0, multiplier: 1);
            var panel = flow.Ui._gradualUnlockPanel!;
            Assert.True(panel.SceneObject.ActiveInHierarchy);
            Assert.False(Shown(flow.Panel));
            Assert.Equal(from, panel._percentageText!.Text);

            Assert.True(flow.Game.RunUntil(() => Shown(flow.Panel), 10), "The success panel never followed the unlock panel.");
            Assert.Equal(to, panel._percentageText.Text);
            Assert.False(panel.SceneObject.ActiveInHierarchy);
            gems += paid;
            Assert.Equal(gems, flow.Gems);

            flow.Game.RunSeconds(2);
            flow.Game.Click(SuccessPanelBuilder.NextCaption);
            level++;
            // Scene numbers trail the level by one: after the first win the level is 7 and the
            // scene HLevel6_GP.
            flow.WaitForNextScene("HLevel" + (level - 1) + "_GP");
        }

        Assert.Equal((2, 1), (config.CurrentUnlockIndex, config.CurrentUnlockedZone));
        Assert.Equal("NewZone2", SceneHUB.Instance!.ZoningManager!.AuthorizedScene);
        Assert.True(flow.Game.RunUntil(() => flow.Game.IsLoaded("NewZone2"), 5), "The next zone never loaded.");
        Assert.False(flow.Game.IsLoaded("NewZone1"));
    }
}
