namespace Stackway.Game.Runner.View;

/// <summary>
/// Which colour theme a level takes: the stored one, or the next one (wrapping to the first) when a
/// new zone starts. The first level ever has no stored keys, counts as a zone change and takes theme 0.
/// </summary>
public static class ThemeChoice
{
    /// <param name="storedTheme">The stored theme index, −1 when none was ever stored.</param>
    /// <param name="zoneChange">Whether the next theme must be taken.</param>
    /// <param name="themeCount">How many themes the zone offers.</param>
    public static int Next(int storedTheme, bool zoneChange, int themeCount)
    {
        if (!zoneChange)
            return storedTheme;
        return storedTheme + 1 == themeCount ? 0 : storedTheme + 1;
    }

    /// <summary>An index into colours of the given length: wrapped into range, so a stale or short table still paints something.</summary>
    public static int Fit(int index, int length) => length <= 0 ? -1 : ((index % length) + length) % length;
}
