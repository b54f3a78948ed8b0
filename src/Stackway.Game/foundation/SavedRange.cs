namespace Stackway.Game.Foundation;

/// <summary>
/// The values a stored counter may hold for the game to use it as an index or a count, and what a
/// reader makes of one outside them: the nearest value of the range, or the key's default when a
/// value outside means nothing (a skin that does not exist). A damaged or hand-edited save then
/// costs one warning, never an exception or a loop without end.
/// </summary>
public sealed record SavedRange(int Min, int Max, bool ResetToDefault = false)
{
    /// <summary>
    /// The top of the counters that only grow (levels, laps, blueprints, prizes, mission counts):
    /// far above anything a player reaches, and far enough below the top of an int that counting
    /// on from it never wraps round to a negative index.
    /// </summary>
    public const int CountMax = 1_000_000;

    /// <summary>A count from 0 up to <see cref="CountMax"/>.</summary>
    public static SavedRange Count { get; } = new(0, CountMax);

    public bool Contains(int value) => value >= Min && value <= Max;

    /// <summary>The value a reader uses in place of <paramref name="value"/>.</summary>
    public int Mend(int value, int defaultValue) => ResetToDefault ? defaultValue : Math.Clamp(value, Min, Max);
}
