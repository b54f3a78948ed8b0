/*
 * Turns one level check row into display lines: either the single refusal text, or six figures in
 * fixed order, starting with the outcome and time and ending with the straight ride's outcome.
 */
using System.Globalization;

namespace Stackway.Game.DevTools.Editor;

/// <summary>The bot's figures as the editor's panel and `edit --check` print them, one a line.</summary>
public static class FigureLines
{
    public static IReadOnlyList<string> Of(LevelCheckRow row)
    {
        // Both parts must be present, since the wall line reads the measures and the others the
        // bot.
        if (row.Bot is not { } bot || row.Measures is not { } m)
            return [EditorTexts.FiguresNone];
        // A lost ride shows its own outcome word and a dash for cubes kept.
        return
        [
            (bot.Won ? EditorTexts.Won : bot.Outcome) + "  " + Format(EditorTexts.Seconds, bot.Seconds),
            Format(EditorTexts.CubesKept, bot.Won ? bot.CubesKept.ToString(CultureInfo.InvariantCulture) : EditorTexts.Nothing),
            Format(EditorTexts.TightestWall, m.WallNeeds is { } needs ? $"{needs} of {m.WallHeld}" : EditorTexts.Nothing),
            Format(EditorTexts.Multiplier, bot.Multiplier > 0 ? bot.Multiplier + "X" : EditorTexts.Nothing),
            Format(EditorTexts.Gems, bot.Gems),
            Format(EditorTexts.Straight, row.Straight?.Outcome ?? EditorTexts.Nothing),
        ];
    }

    /// <summary>
    /// The invariant culture keeps the decimal point whatever the machine's regional settings.
    /// </summary>
    private static string Format(string text, object value) => string.Format(CultureInfo.InvariantCulture, text, value);
}
