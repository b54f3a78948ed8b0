using Stackway.Game.Foundation;
using Stackway.Game.Platform;
using Stackway.Game.Features.BluePrint;
using Stackway.Game.UI;
using static Stackway.Game.Tests.UI.SuccessFlowFixture;

namespace Stackway.Game.Tests.UI;

/// <summary>
/// A won level's end with every stored counter at the edge of what an int holds, as a damaged or
/// edited save leaves them: the blueprint, the unlocks, the mystery prize, the upgrades, the skins
/// and the level counters all go through their range, and the next level loads without an exception.
/// </summary>
public class CounterExtremesTests
{
    private const string Features = """
        "BuildRewardConfig": { "BuildRewards": true, "ShowFSBeforeAnimation": false },
        "GradualUnlockConfig": { "UseGradualUnlocks": true },
        "MysteryPrizeConfig": { "MysteryPrizeEnabled": true }
        """;

    private static readonly SavedKey<int>[] s_counters =
    [
        SavedKeys.RewardProgression, SavedKeys.CurrentRewardProgression, SavedKeys.CurrentUnlockIndex, SavedKeys.CurrentUnlockProgress,
        SavedKeys.MysteryPrizeLevel, SavedKeys.MysteryPrizeProgression, SavedKeys.UpgradeCubeLevel, SavedKeys.OfflineEarning,
        SavedKeys.SelectedSkin, SavedKeys.SelectedCharSkin, SavedKeys.LastSelectedSkin, SavedKeys.LastSelectedCharSkin,
        SavedKeys.CurrentTheme, SavedKeys.BonusMultiplier, SavedKeys.Gem, SavedKeys.Lap, SavedKeys.MissionGoal.At(1),
    ];

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(null)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void A_level_ends_and_the_next_one_loads_with_every_counter_at_an_edge(int? stored)
    {
        using var flow = new SuccessFlowFixture(level: 2, remote: Features, ads: AdsMode.None, saved: () =>
        {
            foreach (var key in s_counters)
                Foundation.SavedRangeTests.Write(key, stored ?? key.Range!.Max);
        });
        while (flow.Player.NumberOfCubes() < 8)
            flow.Player.AddCube();
        flow.Game.Step(5);

        flow.Player.ReachFinishLine();
        var tapped = false;
        Assert.True(flow.Game.RunUntil(() =>
        {
            // A finished blueprint's show waits for one touch.
            if (!tapped && Shown(flow.Ui.BuildProgressScreen?._tapHint?.GetComponent<Engine.UI.Button>()))
            {
                flow.Game.Click(BuildProgressScreenBuilder.TapCaption);
                tapped = true;
            }
            return Shown(flow.Panel);
        }, 30), "The success panel never opened.");
        flow.Game.RunSeconds(2);
        flow.Game.Click(SuccessPanelBuilder.NextCaption);
        flow.WaitForNextScene("HLevel2_GP");
        flow.Game.Step(5);

        Assert.Empty(flow.Game.Exceptions);
        foreach (var key in s_counters)
            Assert.InRange(key.Read(), key.Range!.Min, key.Range.Max);
        if (stored is { } edge && edge is < 0 or int.MaxValue)
            Assert.Contains(flow.Game.Log.Warnings, line => line.StartsWith("The saved value \"RewardProgression\"", StringComparison.Ordinal));
    }
}
