/*
 * Holds a table of pay-outs, keyed by a readable name, each with the reason it must report and a
 * delegate that triggers it. The theory receives only the key, puts its own wallet into a new
 * stage's world, and then runs the delegate. That order matters: a delegate run before the wallet
 * is set would not pay into the one being watched. Another place that pays gems can be covered by
 * adding a row.
 */
using Stackway.Engine.Core;
using Stackway.Engine.Storage;
using Stackway.Engine.UI;
using Stackway.Game.Content;
using Stackway.Game.DevTools.TestPanel;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;
using Stackway.Game.Progression.Upgrades;
using Stackway.Game.Runner;
using Stackway.Game.Scenes;
using Stackway.Game.UI;

namespace Stackway.Game.Tests.Foundation;

/// <summary>
/// Every place that pays gems pays through the world's wallet: with a wallet one gem short of the top,
/// kept in memory, each pay-out is reported with its reason, stops at the top, and never touches the
/// stored "Gem" key itself.
/// </summary>
public class GemPayoutTests
{
    /// <summary>
    /// The delegates run late, so building this static table needs no world. Each has to create the
    /// objects it works on and pay at least one gem.
    /// </summary>
    private static readonly Dictionary<string, (string Reason, Action Pay)> s_payouts = new()
    {
        ["gradual unlock goal"] = (GemReasons.UnlockGoal, () =>
        {
            // A rate of 1 lets a single completed level reach the goal.
            var unlocks = new GradualUnlockConfig { UnlockRate = [1], GemRewards = 100 };
            unlocks.LevelCompleted();
            Assert.True(unlocks.CheckForUnlock());
        }),
        ["reward left owed by a kill"] = (GemReasons.PendingReward, () =>
        {
            SavedKeys.PendingReward.Write(500);
            LevelEndRecovery.CreditPendingReward(Wallet.Current);
        }),
        ["daily mission"] = (GemReasons.DailyMission, () =>
        {
            var panel = MissionsPanelBuilder.BuildPanel(WidgetBuilder.AddCanvas("Canvas", 23, style: GameStyle.Default).Transform);
            panel.CollectMission(2);
        }),
        ["gems picked up in the run"] = (GemReasons.Run, () => new SceneObject("Player").AddComponent<Player>().SetGem(3)),
        ["offline earning"] = (GemReasons.OfflineEarning, () =>
        {
            var offline = new SceneObject("Offline").AddComponent<OfflineEarning>();
            offline.RewardCoins(40);
            offline.OnClickCollect();
        }),
        ["extra gems video"] = (GemReasons.RewardedVideo, () => new SceneObject("Extra").AddComponent<ExtraGemButton>().OnRvCompleted(true)),
        ["currency manager's developer button"] = (GemReasons.Developer, () => new SceneObject("Currency").AddComponent<CurrencyManager>().AddGems()),
        ["test panel's gems"] = (GemReasons.Developer, () => new SceneObject("Panel").AddComponent<TestController>().AddGems()),
    };

    public static TheoryData<string> Payouts() => new(s_payouts.Keys);

    [Theory]
    [MemberData(nameof(Payouts))]
    public void A_pay_out_goes_through_the_wallet_and_stops_at_the_top(string payout)
    {
        using var t = new SceneStage();
        // Max - 1 leaves room for one gem, so a pay-out of 500 must be reported as 1, the amount
        // really added, and not as 500.
        var gems = new MemoryGems(Wallet.Max - 1);
        var wallet = new Wallet(gems);
        t.World.Services.Set(wallet);
        var changes = new List<GemChange>();
        wallet.Changed += changes.Add;
        var (reason, pay) = s_payouts[payout];

        pay();

        Assert.Equal([new GemChange(Wallet.Max, 1, reason)], changes);
        Assert.Equal(Wallet.Max, wallet.Balance);
        Assert.Equal(Wallet.Max, gems.Stored);
        // The test wallet keeps its balance in the MemoryGems object, so a key found here would
        // come from code that bypassed the wallet.
        Assert.False(StoredSettings.HasKey(SavedKeys.Gem.Name), "The stored balance was written around the wallet.");
    }
}
