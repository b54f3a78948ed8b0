/*
 * Turns two switch texts, the init time and the advertisement mode, into option values; an unknown
 * word gives false instead of an exception.
 */
using System.Globalization;

namespace Stackway.Game.Platform;

/// <summary>Reads the texts of the SDK's command-line switches into option values.</summary>
public static class LocalSdkSwitches
{
    /// <summary>"never" gives null; a non-negative number of seconds gives that number.</summary>
    public static bool TryParseInitSeconds(string text, out float? seconds)
    {
        // Null stands here both for "never" and for a refused text, so only the result tells them
        // apart.
        seconds = null;
        if (string.Equals(text, "never", StringComparison.OrdinalIgnoreCase))
            return true;
        // The invariant culture reads "0.8" alike whatever the machine's locale; "NaN", "Infinity"
        // and "-1" are refused.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            || !float.IsFinite(value) || value < 0f)
            return false;
        seconds = value;
        return true;
    }

    public static bool TryParseAdsMode(string text, out AdsMode mode)
    {
        // A refused text also leaves Ready here, so check the result before using the mode.
        mode = AdsMode.Ready;
        switch (text.ToLowerInvariant())
        {
            case "ready":
                mode = AdsMode.Ready;
                return true;
            case "loading":
                mode = AdsMode.Loading;
                return true;
            case "none":
                mode = AdsMode.None;
                return true;
            case "instant":
                mode = AdsMode.Instant;
                return true;
            default:
                return false;
        }
    }
}
