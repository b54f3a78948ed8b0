/*
 * Exercises Wallet, through which gems are credited, spent and reported. The table of operations
 * runs against the real settings store, while the tests of holding use MemoryGems, which counts
 * writes. A balance can be ahead of the store while it is held, and StoreHeld or Reload settles
 * the difference in one direction or the other. Listeners on Changed receive the new balance, the
 * difference and a reason.
 */
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Storage;
using Stackway.Game.Foundation;

namespace Stackway.Game.Tests.Foundation;

/// <summary>The gem balance's one writer: what it takes, what it refuses, what it reports and when it stores.</summary>
public class WalletTests
{
    private const int Max = Wallet.Max;

    public enum Op { Credit, Spend }

    /// <summary>
    /// The rows cover both edges of the range. A credit past the top is cut to what fits, a spend
    /// of more than the balance takes nothing, and int.MinValue is refused like any other negative
    /// amount.
    /// </summary>
    public static TheoryData<int, Op, int, int, bool?> Operations() => new()
    {
        // start, operation, amount, balance after, a spend's answer
        { 0, Op.Credit, 100, 100, null },
        { 250, Op.Credit, 0, 250, null },
        { Max - 10, Op.Credit, 462, Max, null },
        { Max - 1, Op.Credit, Max, Max, null },
        { Max, Op.Credit, 1, Max, null },
        { 250, Op.Credit, -5, 250, null },
        { 0, Op.Credit, int.MinValue, 0, null },
        { 250, Op.Spend, 100, 150, true },
        { 250, Op.Spend, 250, 0, true },
        { 250, Op.Spend, 0, 250, true },
        { 250, Op.Spend, 251, 250, false },
        { 0, Op.Spend, 1, 0, false },
        { Max, Op.Spend, Max, 0, true },
        { 250, Op.Spend, -1, 250, false },
        { 250, Op.Spend, int.MinValue, 250, false },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void The_balance_stays_between_zero_and_the_largest_int_and_each_change_is_stored_and_reported_once(int start, Op op, int amount, int after, bool? taken)
    {
        using var t = new SceneStage();
        // The start value is stored before the wallet is made, so that the wallet begins from it.
        StoredSettings.SetInt("Gem", start);
        var wallet = new Wallet();
        var changes = new List<GemChange>();
        wallet.Changed += changes.Add;

        var answer = op == Op.Credit ? Credit() : wallet.TrySpend(amount, "test");

        Assert.Equal(taken, answer);
        Assert.Equal(after, wallet.Balance);
        Assert.Equal(after, StoredSettings.GetInt("Gem", -1));
        // The reported difference is what really changed, not what was asked: crediting 462 at Max
        // - 10 reports 10. An operation that leaves the balance alone raises no event.
        Assert.Equal(after == start ? [] : [new GemChange(after, after - start, "test")], changes);
        var warnings = t.Lines(LogLevel.Warning).ToList();
        // Only a negative amount warns. Spending 251 of 250 is an ordinary refusal, answered with
        // false and no log line.
        if (amount < 0)
            Assert.Equal([$"A {(op == Op.Credit ? "credit" : "spend")} of {amount} gems (test) is refused; the balance stays {start}."], warnings);
        else
            Assert.Empty(warnings);

        // A credit has no answer, so null is returned to match the table's last column.
        bool? Credit()
        {
            wallet.Credit(amount, "test");
            return null;
        }
    }

    [Fact]
    public void A_balance_stored_out_of_its_range_is_read_as_none()
    {
        using var t = new SceneStage();
        StoredSettings.SetInt("Gem", -40);

        Assert.Equal(0, new Wallet().Balance);
        // The rule belongs to the wallet's own reading too, so it holds for a store other than the
        // saved settings.
        Assert.Equal(0, new Wallet(new MemoryGems(-40)).Balance);
    }

    [Fact]
    public void A_held_balance_reaches_the_store_only_when_stored_and_a_reload_drops_it()
    {
        using var t = new SceneStage();
        var gems = new MemoryGems(100);
        var wallet = new Wallet(gems);
        var changes = new List<GemChange>();
        wallet.Changed += changes.Add;

        wallet.HoldUntilLevelEnd();
        wallet.Credit(50, GemReasons.Run);
        Assert.Equal((150, 100, 0), (wallet.Balance, gems.Stored, gems.Writes));
        wallet.StoreHeld();
        Assert.Equal((150, 150, 1), (wallet.Balance, gems.Stored, gems.Writes));
        // Nothing has changed since the last store, so the write count must stay at 1.
        wallet.StoreHeld();
        Assert.Equal(1, gems.Writes);

        wallet.HoldUntilLevelEnd();
        wallet.Credit(30, GemReasons.Run);
        // Reloading ends the hold and returns to the stored 150 without a write. The lost 30 gems
        // are reported as a change of -30, so listeners can follow the balance down.
        wallet.Reload();

        Assert.False(wallet.IsHolding);
        Assert.Equal((150, 150, 1), (wallet.Balance, gems.Stored, gems.Writes));
        Assert.Equal([new(150, 50, GemReasons.Run), new(180, 30, GemReasons.Run), new(150, -30, GemReasons.Reload)], changes);
    }

    [Fact]
    public void A_reload_after_the_store_was_wiped_starts_from_nothing_and_says_so()
    {
        using var t = new SceneStage();
        var wallet = Wallet.Current;
        wallet.Credit(1234);
        var changes = new List<GemChange>();
        wallet.Changed += changes.Add;

        StoredSettings.DeleteAll();
        // The wallet keeps its balance in memory, so wiping the store goes unnoticed until Reload.
        Assert.Equal(1234, wallet.Balance);
        wallet.Reload();

        Assert.Equal(0, wallet.Balance);
        Assert.Equal([new GemChange(0, -1234, GemReasons.Reload)], changes);
        // This reload finds the same 0, so no second change is raised.
        wallet.Reload();
        Assert.Single(changes);
    }

    [Fact]
    public void The_world_keeps_one_wallet_that_works_with_no_hub_and_no_currency_manager()
    {
        using var t = new SceneStage();
        Assert.Null(CurrencyManager.Instance);

        Wallet.Current.Credit(70);

        Assert.Same(Wallet.Current, Wallet.Of(t.World));
        Assert.Equal(70, StoredSettings.GetInt("Gem", -1));
    }
}
