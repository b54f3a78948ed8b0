/*
 * Checks CurrencyManager, the scene component that exposes the gem balance, against the stored
 * settings and the Wallet. Tests open a SceneStage, create the manager in its world, then change
 * the balance through Gem, AddGems or Wallet.Current and watch the value, the stored setting and
 * the change callback. The stage must come first, because the manager and the wallet work on the
 * current world.
 */
using Stackway.Engine.Core;
using Stackway.Game.Foundation;

namespace Stackway.Game.Tests.Foundation;

public class CurrencyManagerTests
{
    private static CurrencyManager CreateManager() => new SceneObject("Currency").AddComponent<CurrencyManager>();

    [Fact]
    public void A_fresh_install_has_no_gems()
    {
        using var t = new SceneStage();
        Assert.Equal(0, CreateManager().Gem);
    }

    [Fact]
    public void The_balance_is_read_once_from_the_stored_settings()
    {
        using var t = new SceneStage();
        t.World.Settings.SetInt("Gem", 250);
        var manager = CreateManager();

        Assert.Equal(250, manager.Gem);
        // Written behind the manager's back after its first read, so it must not show.
        t.World.Settings.SetInt("Gem", 999);
        Assert.Equal(250, manager.Gem);
    }

    [Theory]
    [InlineData(-5, 0)]
    [InlineData(0, 0)]
    [InlineData(42, 42)]
    [InlineData(int.MinValue, 0)]
    public void Setting_the_balance_stores_it_clamped_at_zero_and_reports_it(int value, int stored)
    {
        using var t = new SceneStage();
        var manager = CreateManager();
        // Starting from 7 makes every case a real change; from a fresh balance of 0, setting 0
        // would raise no event. The callback is attached afterwards, so the 7 is not reported.
        manager.Gem = 7;
        var reported = new List<int>();
        manager.OnGemValueChanged = reported.Add;

        manager.Gem = value;

        Assert.Equal(stored, manager.Gem);
        // The fallback of -1 tells a stored 0 from a setting that was never written.
        Assert.Equal(stored, t.World.Settings.GetInt("Gem", -1));
        Assert.Equal(new[] { stored }, reported);
    }

    [Fact]
    public void Setting_the_value_it_already_has_raises_no_event_and_writes_nothing()
    {
        using var t = new SceneStage();
        var manager = CreateManager();
        manager.Gem = 30;
        // The step lets the first change be saved, so a dirty flag later on can only come from the
        // second assignment.
        t.Step();
        Assert.False(t.World.Settings.IsDirty);
        var events = 0;
        manager.OnGemValueChanged = _ => events++;

        manager.Gem = 30;

        Assert.Equal(0, events);
        Assert.False(t.World.Settings.IsDirty);
    }

    [Theory]
    [InlineData(0, 1000)]
    [InlineData(250, 1250)]
    [InlineData(int.MaxValue - 10, int.MaxValue)]
    public void AddGems_gives_a_thousand_and_never_wraps_to_a_lost_balance(int start, int expected)
    {
        using var t = new SceneStage();
        var manager = CreateManager();
        manager.Gem = start;

        // Near the top the sum must stop at int.MaxValue: adding 1000 to int.MaxValue - 10 would
        // otherwise wrap to a negative number, which the clamp turns into 0.
        manager.AddGems();

        Assert.Equal(expected, manager.Gem);
    }

    [Fact]
    public void What_the_wallet_pays_reaches_the_managers_listeners_until_the_manager_is_gone()
    {
        using var t = new SceneStage();
        var manager = CreateManager();
        var reported = new List<int>();
        manager.OnGemValueChanged = reported.Add;

        Wallet.Current.Credit(40, GemReasons.Run);
        Assert.True(Wallet.Current.TrySpend(15, GemReasons.Upgrade));
        Assert.Equal(25, manager.Gem);
        EngineObject.Destroy(manager.SceneObject);
        // Destruction needs a step to take effect. The listener hears 40, then 40 - 15 = 25, and
        // nothing of the later credit of 2.
        t.Step();
        Wallet.Current.Credit(2, GemReasons.Run);

        Assert.Equal([40, 25], reported);
    }

    [Fact]
    public void The_manager_is_found_through_its_instance()
    {
        using var t = new SceneStage();
        var manager = CreateManager();
        Assert.Same(manager, CurrencyManager.Instance);
    }
}
