using System.Globalization;

namespace Stackway.Game.Progression.Upgrades;

/// <summary>
/// The gems owed for the time the game was closed: every whole hour of the absence pays the hourly
/// rate, and an absence of a day or more pays one day's worth, however long it was.
/// </summary>
public static class OfflineReward
{
    public const int HoursInDay = 24;

    /// <summary>The ticks of a stored quit time; false for text that is no number or names a time outside the calendar.</summary>
    /// <remarks>A damaged or forged value may name ticks no date has, which must read as nothing rather than fail.</remarks>
    public static bool TryReadTicks(string? stored, out long ticks) =>
        long.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out ticks)
        && ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks;

    public static TimeSpan Elapsed(long ticks, DateTime now) => now - new DateTime(ticks);

    /// <summary>
    /// The reward for an absence. A negative one (the clock was set back, or the stored time lies in
    /// the future) pays nothing: without this its hours would make a negative amount.
    /// </summary>
    public static int Amount(TimeSpan elapsed, int coinsPerHour)
    {
        if (elapsed < TimeSpan.Zero || coinsPerHour <= 0)
            return 0;
        long hours = elapsed.Days >= 1 ? HoursInDay : elapsed.Hours;
        return (int)Math.Min(int.MaxValue, hours * coinsPerHour);
    }
}
