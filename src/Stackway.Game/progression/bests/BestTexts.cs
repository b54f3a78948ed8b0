using System.Globalization;

namespace Stackway.Game.Progression.Bests;

/// <summary>What the player reads of bests and ghosts, in one place.</summary>
public static class BestTexts
{
    public const string NewBest = "NEW BEST!";
    public const string Best = "BEST";
    public const string GhostCaption = "GHOST";
    public const string Was = "WAS";
    public const string Now = "NOW";

    /// <summary>A result as the panels show it: "120  3X  31.2 s", the multiplier left out when none was reached.</summary>
    public static string Figure(RunResult result) =>
        result.Score.ToString(CultureInfo.InvariantCulture)
        + (result.Multiplier > 1 ? "  " + result.Multiplier.ToString(CultureInfo.InvariantCulture) + "X" : "")
        + "  " + result.Seconds.ToString("0.0", CultureInfo.InvariantCulture) + " s";

    /// <summary>The start screen's line under the level's title.</summary>
    public static string BestLine(RunResult result) => Best + "  " + Figure(result);

    /// <summary>The success panel's line under NEW BEST!: the old figure and the new one, or the new one alone for a first best.</summary>
    public static string Beaten(RunResult? old, RunResult now) =>
        old is { } before ? Was + " " + Figure(before) + "     " + Now + " " + Figure(now) : Figure(now);
}
