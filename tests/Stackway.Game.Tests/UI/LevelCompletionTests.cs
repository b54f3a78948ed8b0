/*
 * Takes a level from its win to the next scene load and checks what the success panel shows, when
 * the gems reach the balance and which adverts play. Each test builds its own SuccessFlowFixture
 * from a level number, an advert mode or a fragment of remote configuration, and all but the
 * panel-picking one then call Win. Tests that click a button first run the game for Settle seconds
 * so that the panel's entries have popped in. The balance is read before the step under test and
 * compared with it afterwards, because the moment of crediting differs between NEXT, the balloon
 * and the video.
 */
using Stackway.Engine.Scenes;
using Stackway.Game.Content;
using Stackway.Game.Monetisation;
using Stackway.Game.Platform;
using Stackway.Game.Scenes;
using Stackway.Game.UI;
using static Stackway.Game.Tests.UI.SuccessFlowFixture;

namespace Stackway.Game.Tests.UI;

public class LevelCompletionTests
{
    /// <summary>Long enough for every entry of a panel, the multiply button included, to have popped in.</summary>
    private const double Settle = 3;

    /// <summary>
    /// Worked through: 25 gems times 4 make 100. The panel's counter climbs to it, reading 0 at
    /// first, something from 1 to 99 after a second and 100 once settled, while the balance itself
    /// stays put until the interstitial is over.
    /// </summary>
    [Fact]
    public void A_won_level_credits_its_gems_times_the_multiplier_after_the_interstitial_and_loads_the_next_level()
    {
        using var flow = new SuccessFlowFixture(level: 3);
        var before = flow.Gems;

        flow.Win(gems: 25, multiplier: 4);
        // Win alone brings the panel up in the other tests, so this is a second request for it.
        // The counter must still read 0 here, and the sums further down show that the reward is
        // credited once.
        flow.Ui.SetActivePanelSuccess();
        Assert.Equal("0", flow.Panel._bonusGems!.Text);
        flow.Game.RunSeconds(1);
        Assert.InRange(int.Parse(flow.Panel._bonusGems.Text), 1, 99);
        flow.Game.RunSeconds(Settle);

        Assert.Equal(SuccessPanelType.Level, flow.Ui.Success!.SuccessPanelKind);
        Assert.Same(flow.Ui.NormalSuccessScreen, flow.Panel);
        Assert.True(Shown(flow.Panel));
        Assert.Equal("LEVEL 3", flow.Panel._levelTitle!.Text);
        Assert.Equal("100", flow.Panel._bonusGems!.Text);
        Assert.True(Shown(flow.Panel._nextButton));
        Assert.False(Shown(flow.Panel._balloonButton));
        Assert.False(Shown(flow.Panel._retryButton));
        Assert.Empty(flow.Placements("interstitial"));
        // The level counter has moved on while the panel is still up, so the title has to keep the
        // number of the level just won rather than read the counter.
        Assert.Equal(4, flow.Levels!.CurrentLevel);

        flow.Game.Click(SuccessPanelBuilder.NextCaption);
        // A second press right after the click. It must neither queue another interstitial nor pay
        // again, which the balance and the list of placements below confirm.
        flow.Ui.NextButtonClick();

        Assert.True(flow.Sdk.InterstitialOverlay.IsRunning);
        Assert.Equal(SuccessFlow.c_AfterCompletePlacement, flow.Sdk.InterstitialOverlay.Placement);
        Assert.Equal(before, flow.Gems);
        flow.SitOut(flow.Sdk.InterstitialOverlay);
        Assert.Equal(before + 100, flow.Gems);
        // Scene names count from zero, so level 4 is played in HLevel3_GP.
        flow.WaitForNextScene("HLevel3_GP");
        Assert.Equal(4, flow.Levels.CurrentLevel);
        Assert.Equal([SuccessFlow.c_AfterCompletePlacement], flow.Placements("interstitial"));
    }

    /// <summary>
    /// Level 5 meets the BonusLevelRate of 5. With bonus levels off the win leads to the balloon
    /// and its gift scene; with them on it leads to a bonus level through the usual NEXT button.
    /// </summary>
    [Theory]
    [InlineData(false, SuccessPanelType.Balloon)]
    [InlineData(true, SuccessPanelType.BonusLevel)]
    public void The_fifth_level_won_leads_to_the_gift_or_to_a_bonus_level(bool bonusLevels, SuccessPanelType expected)
    {
        // With two dollar signs single braces stay JSON and only double braces are filled in. The
        // flag is spelled out by hand because a C# bool would be written as True or False, which
        // JSON does not accept.
        using var flow = new SuccessFlowFixture(level: 5, remote: $$"""
            "GeneralConfig": { "BonusLevelRate": 5, "UseBonusLevels": {{(bonusLevels ? "true" : "false")}}, "ShowRetryButton": false }
            """);

        flow.Win(gems: 10, multiplier: 2);
        flow.Game.RunSeconds(Settle);

        Assert.Equal(6, flow.Levels!.CurrentLevel);
        Assert.Equal(expected, flow.Ui.Success!.SuccessPanelKind);
        Assert.Equal(expected == SuccessPanelType.Balloon, Shown(flow.Panel._balloonButton));
        Assert.Equal(expected == SuccessPanelType.BonusLevel, Shown(flow.Panel._nextButton));
        Assert.False(Shown(flow.Panel._retryButton));
        Assert.False(Shown(flow.Panel._RollDiceButton));
        // Only the gift row has a balloon to click; the bonus row ends with the panel's buttons
        // checked.
        if (expected != SuccessPanelType.Balloon)
            return;

        var before = flow.Gems;
        flow.Game.Click(SuccessPanelBuilder.BalloonCaption);

        // The balloon pays at the click, 10 times 2, while the interstitial is still to be sat
        // out. NEXT in the test above pays only after it.
        Assert.Equal(before + 20, flow.Gems);
        Assert.Equal(SuccessFlow.c_AfterCompletePlacement, flow.Sdk.InterstitialOverlay.Placement);
        flow.SitOut(flow.Sdk.InterstitialOverlay);
        flow.WaitForNextScene(LevelManager.c_GiftScene);
    }

    /// <summary>
    /// The level's own reward is 12 gems times 3, or 36. A video watched to the end multiplies that
    /// by GameEndMultiplier, giving 108; one closed early leaves the 36, so closing never costs the
    /// player the normal reward.
    /// </summary>
    [Theory]
    [InlineData(true, 3 * 3 * 12)]
    [InlineData(false, 3 * 12)]
    public void The_multiplier_panel_pays_the_video_multiplier_only_for_a_video_watched_to_the_end(bool watched, int credited)
    {
        using var flow = new SuccessFlowFixture(level: 2, remote: """ "GeneralConfig": { "GameEndMultiplier": 3 } """);
        var before = flow.Gems;

        flow.Win(gems: 12, multiplier: 3);
        var multiply = flow.Panel._multiplyButton!;
        Assert.Equal(SuccessPanelType.Multiplier, flow.Ui.Success!.SuccessPanelKind);
        // The multiply button starts at scale zero and grows in later than the win, so it can be
        // clicked only after the settling run below.
        Assert.Equal(0f, multiply.Transform.LocalScale.X);
        flow.Game.RunSeconds(Settle);

        Assert.Equal(1f, multiply.Transform.LocalScale.X, 3);
        // The offer shows the total the video would pay, 3 times 36, not the factor.
        Assert.Equal("X108", flow.Panel._bonusMultiplierText!.Text);
        Assert.Equal([AnalyticsController.EndGameMultiplier], MultiplierImpressions(flow));
        flow.Game.Click("x3 GEMS");
        Assert.Equal(AnalyticsController.EndGameMultiplier, flow.Sdk.RewardedOverlay.Placement);
        if (watched)
            flow.SitOut(flow.Sdk.RewardedOverlay);
        else
            flow.Sdk.RewardedOverlay.Close();

        Assert.Equal(before + credited, flow.Gems);
        flow.WaitForNextScene("HLevel2_GP");
        // Whichever way the rewarded video ended, no interstitial follows it on the way to the
        // next level.
        Assert.Empty(flow.Placements("interstitial"));
    }

    /// <summary>
    /// A ready video gives the multiplier panel. With none ready, RVLoadingDisplayed decides: true
    /// falls back to the plain level panel, false still offers the multiplier.
    /// </summary>
    [Theory]
    [InlineData(AdsMode.Ready, true, SuccessPanelType.Multiplier)]
    [InlineData(AdsMode.None, true, SuccessPanelType.Level)]
    [InlineData(AdsMode.None, false, SuccessPanelType.Multiplier)]
    public void Without_a_video_ready_the_multiplier_is_offered_only_when_loading_is_not_displayed(AdsMode ads, bool loadingDisplayed, SuccessPanelType expected)
    {
        using var flow = new SuccessFlowFixture(level: 2, ads: ads, remote: $$"""
            "GeneralConfig": { "GameEndMultiplier": 3, "RVLoadingDisplayed": {{(loadingDisplayed ? "true" : "false")}} }
            """);

        flow.Win(gems: 5, multiplier: 2);

        Assert.Equal(expected, flow.Ui.Success!.SuccessPanelKind);
        Assert.Equal(expected == SuccessPanelType.Multiplier, Shown(flow.Panel._multiplyButton));
        // The impression is reported as the panel is chosen, so no settling run is needed, and the
        // plain panel must report none.
        Assert.Equal(expected == SuccessPanelType.Multiplier ? 1 : 0, MultiplierImpressions(flow).Count);
    }

    /// <summary>
    /// Two switches give four panels: UseJuicyPanels picks the style, and a GameEndMultiplier of 3
    /// rather than 1 picks the advanced variant with its "X 3" label. A multiplier of 1 leaves the
    /// label empty.
    /// </summary>
    [Theory]
    [InlineData(false, false, nameof(UIController.NormalSuccessScreen), "")]
    [InlineData(true, false, nameof(UIController.JuicierNormalSuccessScreen), "")]
    [InlineData(false, true, nameof(UIController.AdvancedSuccessPanel), "X 3")]
    [InlineData(true, true, nameof(UIController.JuicierAdvancedSuccessPanel), "X 3")]
    public void The_configuration_picks_the_success_panel(bool juicy, bool multiplier, string panel, string label)
    {
        using var flow = new SuccessFlowFixture(remote: $$"""
            "GeneralConfig": { "UseJuicyPanels": {{(juicy ? "true" : "false")}}, "GameEndMultiplier": {{(multiplier ? 3 : 1)}} }
            """);

        Assert.Equal(panel, flow.Panel.Name);
        Assert.Equal(label, flow.Panel._multiplierText!.Text);
        // Nothing has been won here, so the panel is already picked while all the success screens
        // are still hidden; inactive ones must be included or they would be skipped.
        Assert.All(flow.Ui.GetComponentsInChildren<SuccessScreen>(includeInactive: true), s => Assert.False(Shown(s)));
    }

    /// <summary>
    /// The bonus scene is recognised with or without the IsBonusLevel flag, and the win leaves
    /// level 4 at index 3 either way. The flag decides only whether the multiplier text is shown.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_won_bonus_scene_keeps_the_level_counters(bool chosenAsBonusLevel)
    {
        using var flow = new SuccessFlowFixture(level: 4, playedScene: LevelManager.c_BonusLevelScene);
        flow.Levels!.IsBonusLevel = chosenAsBonusLevel;

        flow.Win(gems: 8, multiplier: 5);

        Assert.Equal(SuccessPanelType.BonusLevel, flow.Ui.Success!.SuccessPanelKind);
        Assert.Equal(4, flow.Levels.CurrentLevel);
        Assert.Equal(3, flow.Levels.CurrentLevelIndex);
        Assert.True(Shown(flow.Panel._nextButton));
        Assert.Equal(!chosenAsBonusLevel, Shown(flow.Panel._multiplierText));
    }

    [Fact]
    public void Retry_from_the_success_panel_credits_the_gems_and_plays_the_same_level_again_from_the_hub()
    {
        using var flow = new SuccessFlowFixture(level: 3, remote: """ "GeneralConfig": { "ShowRetryButton": true } """);
        var before = flow.Gems;
        // Taken before the win, so that the wait below can tell the reload caused by the retry
        // from the loads that set the fixture up.
        var hubLoads = flow.Game.Loads(GameScenes.Hub);
        flow.Win(gems: 6, multiplier: 2);
        flow.Game.RunSeconds(Settle);

        flow.Game.Click(SuccessPanelBuilder.RetryCaption);

        Assert.Equal(SuccessFlow.c_AfterRetryPlacement, flow.Sdk.InterstitialOverlay.Placement);
        Assert.Equal(1, flow.CustomEvents("restart_used"));
        flow.SitOut(flow.Sdk.InterstitialOverlay);
        Assert.Equal(before + 12, flow.Gems);
        // The load count alone is not enough, since the level is loaded after the hub; the state
        // must also be Ready. The manager is looked up with a null check because it may be absent
        // during the reload.
        Assert.True(flow.Game.RunUntil(() => flow.Game.Loads(GameScenes.Hub) > hubLoads && flow.Levels?.CurrentSceneState == SceneState.Ready));
        Assert.Equal(3, flow.Levels!.CurrentLevel);
        Assert.Equal("HLevel2_GP", flow.Levels.CurrentScene?.Name);
    }

    /// <summary>
    /// The interstitial runs between the win and the panel. Until it has been sat out the panel
    /// stays hidden and the counter stays at 2; afterwards NEXT pays 10 times 3 at once and plays
    /// no second one.
    /// </summary>
    [Fact]
    public void With_interstitials_before_the_panel_none_comes_after_it()
    {
        using var flow = new SuccessFlowFixture(level: 2, remote: """ "GeneralConfig": { "TriggerFSBeforeEndScreen": true } """);
        var before = flow.Gems;

        flow.Win(gems: 10, multiplier: 3);

        Assert.Equal(SuccessFlow.c_BeforeCompletePlacement, flow.Sdk.InterstitialOverlay.Placement);
        Assert.False(Shown(flow.Panel));
        Assert.Equal(2, flow.Levels!.CurrentLevel);
        flow.SitOut(flow.Sdk.InterstitialOverlay);
        Assert.True(Shown(flow.Panel));
        Assert.Equal(3, flow.Levels.CurrentLevel);
        flow.Game.RunSeconds(Settle);

        flow.Game.Click(SuccessPanelBuilder.NextCaption);

        Assert.Equal(before + 30, flow.Gems);
        Assert.Equal([SuccessFlow.c_BeforeCompletePlacement], flow.Placements("interstitial"));
        flow.WaitForNextScene("HLevel2_GP");
    }

    [Fact]
    public void The_old_twenty_times_offer_only_shows_the_amount()
    {
        using var flow = new SuccessFlowFixture(level: 2, remote: """ "GeneralConfig": { "GameEndMultiplier": 2 } """);
        var before = flow.Gems;
        flow.Win(gems: 7, multiplier: 3);

        flow.Ui.GemMultiplierAds(watched: true);
        flow.Game.RunSeconds(Settle);

        Assert.Equal(SuccessFlow.c_OldOfferText, flow.Panel._bonusMultiplierText!.Text);
        // 7 gems times 20, with the level's multiplier of 3 left out. The amount is only text: the
        // balance is unchanged at the end.
        Assert.Equal("140", flow.Panel._bonusGems!.Text);
        Assert.False(Shown(flow.Panel._multiplyButton));
        Assert.Equal(before, flow.Gems);
    }

    /// <summary>The panel's own video button impressions; the start screen's upgrade buttons report theirs too.</summary>
    private static List<string> MultiplierImpressions(SuccessFlowFixture flow) =>
        flow.Placements("rewarded_button_shown").Where(p => p == AnalyticsController.EndGameMultiplier).ToList();
}
