/*
 * Checks the unlock goals in two layers: the counting and paying in GradualUnlockConfig, and the
 * timed panel that shows a won level filling the current goal. UnlockStage supplies a world with
 * remote tuning, a currency manager and the panel. Tests set the goal index and progress, then
 * call the config directly, or show the panel and run time forward to a chosen phase. Goals
 * alternate, even indices paying gems and odd ones opening a zone, and several expected values
 * follow from that.
 */
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.UI;
using Stackway.Game.Content;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;
using Stackway.Game.Progression.Unlocks;
using Stackway.Game.Tests.Foundation;
using Stackway.Game.UI;

namespace Stackway.Game.Tests.Progression;

/// <summary>The unlock row's bookkeeping and its panel, on a bare world with the panel as the interface builds it.</summary>
public class GradualUnlockTests
{
    [Theory]
    [InlineData(new[] { 2, 3 }, 0, 2)]
    [InlineData(new[] { 2, 3 }, 1, 3)]
    [InlineData(new[] { 2, 3 }, 9, 3)]
    [InlineData(new[] { 2, 2, 2, 2 }, 3, 2)]
    [InlineData(new int[0], 0, 1)]
    [InlineData(new[] { 0 }, 0, 1)]
    public void Each_goal_needs_its_rate_and_goals_past_the_list_the_last_one(int[] rates, int index, int needed)
    {
        var config = new GradualUnlockConfig { UnlockRate = [.. rates] };

        // An index past the end takes the last rate. An empty list or a rate of 0 gives 1, so a
        // progress can always be divided by the result.
        Assert.Equal(needed, config.RateOf(index));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(7, 3)]
    public void The_zones_reached_are_the_zone_goals_passed(int index, int zones)
    {
        using var stage = new UnlockStage();
        stage.Config.CurrentUnlockIndex = index;

        // Zone goals sit at the odd indices, so the count is the index halved and rounded down: at
        // index 7 the goals 1, 3 and 5 are passed, which makes 3.
        Assert.Equal(zones, stage.Config.CurrentUnlockedZone);
    }

    [Fact]
    public void A_progress_past_a_lowered_rate_is_paid_once_and_starts_again()
    {
        using var stage = new UnlockStage();
        stage.Config.CurrentUnlockProgress = 5;

        // The default rate is 2 and the share is not capped: 5 / 2 = 2.5.
        Assert.Equal(2.5f, stage.Config.CurrentUnlockPercentage);
        Assert.True(stage.Config.CheckForUnlock());
        // The surplus is dropped, not carried over. Progress goes from 5 to 0 rather than to 3, so
        // a second check finds nothing to pay.
        Assert.False(stage.Config.CheckForUnlock());

        Assert.Equal(100, stage.Currency.Gem);
        Assert.Equal((1, 0), (stage.Config.CurrentUnlockIndex, stage.Config.CurrentUnlockProgress));
    }

    [Theory]
    [InlineData(100, 130)]
    [InlineData(0, 30)]
    // A bad remote value takes nothing away: the goal is still passed.
    [InlineData(-50, 30)]
    public void A_reached_goal_pays_its_reward_through_the_gem_balance(int reward, int balance)
    {
        using var stage = new UnlockStage();
        stage.Remote.Set(new GradualUnlockConfig { GemRewards = reward });
        // Set before the listener is added, so the list records what the reward alone announces.
        stage.Currency.Gem = 30;
        var told = new List<int>();
        stage.Currency.OnGemValueChanged += told.Add;
        stage.Config.CurrentUnlockProgress = 2;

        Assert.True(stage.Config.CheckForUnlock());

        Assert.Equal(balance, SavedKeys.Gem.Read());
        // A reward of zero or less must not touch the balance at all, so no change is announced
        // either.
        Assert.Equal(reward > 0 ? [balance] : [], told);
        Assert.Equal((1, 0), (stage.Config.CurrentUnlockIndex, stage.Config.CurrentUnlockProgress));
    }

    [Theory]
    [InlineData(new[] { 2, 2, 2, 2 }, 0, 0, "0%", "50%", 0, 0)]
    [InlineData(new[] { 2, 2, 2, 2 }, 0, 1, "50%", "100%", 100, 1)]
    [InlineData(new[] { 3 }, 0, 0, "0%", "34%", 0, 0)]
    [InlineData(new[] { 3 }, 4, 1, "34%", "67%", 0, 4)]
    // Closed mid-fill last time: the reached goal pays before this level counts towards the next one.
    [InlineData(new[] { 2, 2, 2, 2 }, 0, 2, "0%", "50%", 100, 1)]
    public void A_won_level_fills_the_current_goal_and_a_reached_goal_pays_and_moves_on(int[] rates, int index, int progress, string from, string to, int gems, int indexAfter)
    {
        using var stage = new UnlockStage(rates);
        stage.Config.CurrentUnlockIndex = index;
        stage.Config.CurrentUnlockProgress = progress;

        stage.Panel.Show(stage.Completed);
        // One frame puts the panel at its starting look, still inside the delay and therefore
        // fully transparent.
        stage.Test.Step();
        Assert.Equal(from, stage.Panel._percentageText!.Text);
        Assert.Equal(0f, stage.Panel._group!.Alpha);

        // Ends 0.1 seconds into the hold: the fill is complete, the fade out has not begun and the
        // callback has not been made. A hold shorter than that margin would break the checks
        // below.
        stage.Run(GradualUnlockPanel.ShowDelay + GradualUnlockPanel.FadeInSeconds + GradualUnlockPanel.FillSeconds + 0.1f);
        // The won level adds one step, and shares round up: with a rate of 3, one step reads 34%
        // and two read 67%. A progress of 2 out of 2 is paid first, so the bar runs from 0% to 50%
        // of the next goal.
        Assert.Equal(to, stage.Panel._percentageText.Text);
        Assert.Equal(1f, stage.Panel._group.Alpha);
        Assert.Equal(0, stage.Calls);

        stage.Run(GradualUnlockPanel.HoldSeconds + GradualUnlockPanel.FadeOutSeconds + 0.1f);
        // The callback must come exactly once; the caller uses it to learn that the panel is done.
        Assert.Equal(1, stage.Calls);
        Assert.False(stage.Panel.SceneObject.ActiveSelf);
        Assert.Equal(gems, stage.Currency.Gem);
        Assert.Equal(indexAfter, stage.Config.CurrentUnlockIndex);
    }

    [Theory]
    [InlineData(0, false, "gem", "zone1")]
    [InlineData(2, true, "gem", "zone2")]
    [InlineData(1, true, "zone1", "gem")]
    // Index 5 with three zone looks: 5 / 2 + 1 = 3, and 3 modulo 3 is look 0.
    [InlineData(5, true, "zone0", "gem")]
    public void The_three_goals_show_the_gem_look_and_the_zone_looks_in_turn(int index, bool lastShown, string current, string next)
    {
        using var stage = new UnlockStage();
        // The looks are replaced before Show, which picks the icons at once, so no frame needs to
        // run before they are checked.
        stage.Panel._mapUnlocks = [Look("zone0"), Look("zone1"), Look("zone2")];
        stage.Config.CurrentUnlockIndex = index;

        stage.Panel.Show(stage.Completed);

        Assert.Equal(lastShown, stage.Panel._lastIcon!.SceneObject.ActiveSelf);
        Assert.Equal(current, LookOn(stage, stage.Panel._currentIcon));
        // A zone goal takes look index / 2 + 1, modulo the number of looks. With index 2 the next
        // goal is 3, and 3 / 2 + 1 = 2 gives zone2.
        Assert.Equal(next, LookOn(stage, stage.Panel._nextIcon));
        // The goal before index 2 is index 1, a zone goal: 1 / 2 + 1 = 1.
        if (index == 2)
            Assert.Equal("zone1", LookOn(stage, stage.Panel._lastIcon));
    }

    [Fact]
    public void The_zone_goal_reached_is_called_out_and_its_confetti_falls()
    {
        using var stage = new UnlockStage();
        // Index 1 is a zone goal, and a progress of 1 out of 2 means that this win completes it.
        stage.Config.CurrentUnlockIndex = 1;
        stage.Config.CurrentUnlockProgress = 1;

        stage.Panel.Show(stage.Completed);
        stage.Run(GradualUnlockPanel.ShowDelay + GradualUnlockPanel.FadeInSeconds + GradualUnlockPanel.FillSeconds + 0.1f);

        Assert.True(stage.Panel._reachedBanner!.ActiveSelf);
        Assert.Equal(GradualUnlockPanel.NewZoneCaption, stage.Panel._reachedText!.Text);
        Assert.False(stage.Panel._reachedGem!.ActiveSelf);
        // The particle object has gem in its name but plays for a zone goal too, unlike the gem
        // picture checked above.
        Assert.True(stage.Panel._GemUnlockParticle!.ActiveSelf);
    }

    [Fact]
    public void The_level_interface_pictures_the_five_new_zones_in_the_order_they_open_once_its_unlock_panel_shows()
    {
        using var host = new SceneStage();
        var ui = host.World.Build(() => LevelInterfaceTemplate.Create(host.World.Templates)).GetComponent<UIController>()!;

        // Until the panel is wanted its postcards are not painted.
        Assert.Equal(["Zone"], ui._gradualUnlockPanel!._mapUnlocks.Select(look => look.Name));

        // Swaps the single placeholder look for the five real ones. The comparison below is by
        // order as well, since a goal picks its look by position.
        ui.TakeZoneUnlockLooks();

        Assert.Equal(["Sky Islands", "Autumn Woods", "Jungle River", "Blossom Valley", "Ice Floes"], ui._gradualUnlockPanel!._mapUnlocks.Select(look => look.Name));
    }

    private static UnlockInfo Look(string name) => new(name, new Sprite(name, new Texture(name, 1, 1)));

    /// <summary>
    /// Names the look by its sprite. The gem is recognised by being the same object as the panel's
    /// own gem icon, other looks by sprite name, and an icon without a sprite reads "none".
    /// </summary>
    private static string LookOn(UnlockStage stage, GradualUnlockIcon? icon)
    {
        var sprite = icon!.unlockImage!.Sprite;
        return sprite == stage.Panel._gemUnlock.icon ? "gem" : sprite?.Name ?? "none";
    }

    private sealed class UnlockStage : IDisposable
    {
        public UnlockStage(int[]? rates = null)
        {
            // The rates are set before the panel is built. Without rates the default tuning
            // stands, which the tests rely on for a rate of 2 and a reward of 100.
            if (rates is not null)
                Remote.Set(new GradualUnlockConfig { UnlockRate = [.. rates] });
            Currency = new SceneObject("Currency").AddComponent<CurrencyManager>();
            Panel = Test.Panel(GradualUnlockPanelBuilder.Build);
        }

        public SceneStage Test { get; } = new(canvasOrder: 22);

        public World World => Test.World;

        public RemoteConfig Remote => Test.Remote;

        /// <summary>The tuning as the game reads it now.</summary>
        public GradualUnlockConfig Config => Remote.Get<GradualUnlockConfig>();

        public CurrencyManager Currency { get; }

        public GradualUnlockPanel Panel { get; }

        /// <summary>
        /// Counts the calls instead of setting a flag, so that a callback made twice is noticed.
        /// </summary>
        public int Calls { get; private set; }

        public void Completed() => Calls++;

        public void Run(float seconds) => Test.RunSeconds(seconds);

        public void Dispose() => Test.Dispose();
    }
}
