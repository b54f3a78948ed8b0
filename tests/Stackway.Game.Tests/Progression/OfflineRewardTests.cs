/*
 * Checks the offline reward's arithmetic and its parsing of stored ticks on plain values, without
 * launching a game.
 */
using Stackway.Game.Progression.Upgrades;

namespace Stackway.Game.Tests.Progression;

/// <summary>What an absence pays, and which stored quit times are times at all.</summary>
public class OfflineRewardTests
{
    /// <summary>
    /// Hours are cut down, not rounded: 23 h 59 min pays 23 * 30 = 690. From 24 hours on the pay
    /// stays at one day, and a negative absence or rate gives 0 rather than a debt.
    /// </summary>
    [Theory]
    [InlineData(3 * 60 + 59, 30, 90)]
    [InlineData(26 * 60, 30, 720)]
    [InlineData(30, 30, 0)]
    [InlineData(59, 30, 0)]
    [InlineData(60, 30, 30)]
    [InlineData(23 * 60 + 59, 30, 690)]
    [InlineData(24 * 60, 30, 720)]
    [InlineData(40 * 24 * 60, 50, 1200)]
    [InlineData(-2 * 60, 30, 0)]
    [InlineData(-3 * 24 * 60, 30, 0)]
    [InlineData(5 * 60, 0, 0)]
    [InlineData(5 * 60, -10, 0)]
    public void Whole_hours_pay_the_rate_and_a_day_or_more_pays_one_day(int minutes, int coinsPerHour, int expected) =>
        Assert.Equal(expected, OfflineReward.Amount(TimeSpan.FromMinutes(minutes), coinsPerHour));

    /// <summary>
    /// Half the largest int times 24 hours does not fit an int, so the result is held at
    /// int.MaxValue instead of wrapping round.
    /// </summary>
    [Fact]
    public void A_rate_too_large_for_a_day_stops_at_the_largest_amount() =>
        Assert.Equal(int.MaxValue, OfflineReward.Amount(TimeSpan.FromDays(2), int.MaxValue / 2));

    /// <summary>
    /// The accepted range is 0 up to DateTime.MaxValue.Ticks, and the next tick is refused.
    /// Exponent notation is refused too.
    /// </summary>
    [Theory]
    [InlineData("638000000000000000", true)]
    [InlineData("0", true)]
    [InlineData("3155378975999999999", true)]
    [InlineData("3155378976000000000", false)]
    [InlineData("-1", false)]
    [InlineData("99999999999999999999", false)]
    [InlineData("", false)]
    [InlineData("yesterday", false)]
    [InlineData("6.38E17", false)]
    public void A_stored_quit_time_reads_only_as_ticks_the_calendar_has(string stored, bool readable) =>
        Assert.Equal(readable, OfflineReward.TryReadTicks(stored, out _));
}
