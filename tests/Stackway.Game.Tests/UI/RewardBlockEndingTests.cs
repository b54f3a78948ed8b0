using Stackway.Engine.Core;
using Stackway.Game.Foundation;
using Stackway.Game.LevelObjects.Finish;
using Stackway.Game.Tests.LevelObjects;
using Stackway.Game.UI;

namespace Stackway.Game.Tests.UI;

/// <summary>
/// A level that ends on a reward block: the block pays its amount at once and the panel shows what
/// the block wrote; the run's own gems are credited once more, as for any level that stored no multiplier.
/// </summary>
public class RewardBlockEndingTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_reward_block_level_after_a_ladder_level_shows_the_block_s_amount_and_never_the_ladder_s_multiplier(bool interstitialBeforePanel)
    {
        // With the advertisement first, the panel opens after the block has written its texts.
        var remote = $$""" "GeneralConfig": { "TriggerFSBeforeEndScreen": {{(interstitialBeforePanel ? "true" : "false")}} } """;
        using var play = new PlayedLevels(remote, LevelFixtures.Load("Ladder"), LevelFixtures.Load("RewardBlock"), LevelWinEndToEndTests.GemsAside());

        play.TapToStart();
        play.WaitForSuccessPanel();
        Assert.True(SavedKeys.BonusMultiplier.Read() > 1, "The ladder level left no multiplier behind.");
        play.Next("HLevel1_GP");

        var before = play.Gems;
        play.TapToStart();
        Assert.Equal(StartScreenPanel.c_NoMultiplierReached, SavedKeys.BonusMultiplier.Read());
        play.Player.totalCollectedGem = 40;
        foreach (var label in EngineObject.FindObjectsOfType<Reward>())
            label.PriceText!.Text = "3X";
        var panel = play.WaitForSuccessPanel();

        Assert.Equal("3X", panel._multiplierText!.Text);
        Assert.Equal("120", panel._bonusGems!.Text);
        Assert.Equal(before + 120, play.Gems);
        play.Next("HLevel2_GP");
        Assert.Equal(before + 120 + 40, play.Gems);
    }

    [Fact]
    public void A_column_that_reaches_the_top_reward_block_with_cubes_to_spare_is_paid_that_block_s_label_once()
    {
        // Five cubes: the 2X wall takes one, the single block of the last row another, three are left over.
        var spare = LevelFixtures.Load("RewardBlock");
        spare["start"]!["cubes"] = 5;
        using var play = new PlayedLevels(spare, LevelWinEndToEndTests.GemsAside());

        var before = play.Gems;
        play.TapToStart();
        play.Player.totalCollectedGem = 40;
        foreach (var label in EngineObject.FindObjectsOfType<Reward>())
            label.PriceText!.Text = "5X";
        var panel = play.WaitForSuccessPanel();
        play.Game.RunSeconds(2);

        Assert.True(play.Player.NumberOfCubes() > 0, "The column ran out before the top block.");
        Assert.Equal("5X", panel._multiplierText!.Text);
        Assert.Equal("200", panel._bonusGems!.Text);
        Assert.Equal(before + 200, play.Gems);
    }

    [Fact]
    public void A_panel_whose_ending_wrote_no_texts_fills_them_from_the_multiplier_and_the_gems()
    {
        using var flow = new SuccessFlowFixture(level: 2);

        flow.Win(gems: 6, multiplier: 5);
        flow.Game.RunSeconds(3);

        Assert.Equal("5X", flow.Panel._multiplierText!.Text);
        Assert.Equal("30", flow.Panel._bonusGems!.Text);
    }

    [Fact]
    public void A_level_won_without_reaching_a_multiplier_shows_no_badge_until_its_last_block_writes_one()
    {
        using var flow = new SuccessFlowFixture(level: 2);

        flow.Win(gems: 6, multiplier: 0);
        flow.Game.RunSeconds(3);
        Assert.False(SuccessFlowFixture.Shown(flow.Panel._multiplierText));
        Assert.Equal("0", flow.Panel._bonusGems!.Text);

        // The last reward block opens the panel first and writes its texts after.
        flow.Ui.x5Text("3X");
        flow.Ui.BonusText("18");
        flow.Game.RunSeconds(3);
        Assert.True(SuccessFlowFixture.Shown(flow.Panel._multiplierText));
        Assert.Equal("3X", flow.Panel._multiplierText!.Text);
        Assert.Equal("18", flow.Panel._bonusGems.Text);
    }

    [Fact]
    public void The_video_offer_counts_the_multiplier_an_ending_stores_after_opening_the_panel()
    {
        using var flow = new SuccessFlowFixture(level: 2, remote: """ "GeneralConfig": { "GameEndMultiplier": 3 } """);
        flow.Win(gems: 7, multiplier: 0);
        Assert.Equal(SuccessPanelType.Multiplier, flow.Ui.Success!.SuccessPanelKind);
        Assert.Equal("X0", flow.Panel._bonusMultiplierText!.Text);

        // The ten-times wall and the raised road's end open the panel, then store and show their multiplier.
        SavedKeys.BonusMultiplier.Write(4);
        flow.Ui.x5Text("4X");
        flow.Ui.BonusText("28");

        Assert.Equal("X84", flow.Panel._bonusMultiplierText.Text);
    }
}
