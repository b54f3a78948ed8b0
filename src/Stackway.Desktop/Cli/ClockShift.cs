using System.Globalization;

namespace Stackway.Desktop.Cli;

/// <summary>The --clock-hours switch: the device's local clock moved by a number of hours, as a player may set it.</summary>
internal static class ClockShift
{
    /// <summary>Ten years either way keeps every shifted time a date the calendar has.</summary>
    public const double MaxHours = 87600;

    public static string? Problem(double? hours) =>
        hours is { } h && (double.IsNaN(h) || Math.Abs(h) > MaxHours)
            ? $"--clock-hours must be a number of hours from -{MaxHours.ToString(CultureInfo.InvariantCulture)} to {MaxHours.ToString(CultureInfo.InvariantCulture)}."
            : null;

    public static Func<DateTime> Shifted(double hours)
    {
        var shift = TimeSpan.FromHours(hours);
        return () => DateTime.Now + shift;
    }
}
