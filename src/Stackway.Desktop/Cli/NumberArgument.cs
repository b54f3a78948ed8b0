/*
 * Supplies the functions that number options use as their CustomParser. The four public methods go
 * through Read, which tries the first token and, on failure, records an error and returns null.
 * The culture is fixed, so 0.5 reads the same whatever the machine's language.
 */
using System.CommandLine.Parsing;
using System.Globalization;

namespace Stackway.Desktop.Cli;

/// <summary>Reads number options and names what was wrong in the player's words, not in .NET type names.</summary>
internal static class NumberArgument
{
    /// <summary>
    /// Text that is not a number also gives 0 here, but the error recorded by Read stops the
    /// command before that 0 is used.
    /// </summary>
    public static int WholeNumber(ArgumentResult result) => OptionalWholeNumber(result) ?? 0;

    public static int? OptionalWholeNumber(ArgumentResult result) => Read<int>(result, ParseWhole, "a whole number");

    public static double Number(ArgumentResult result) => OptionalNumber(result) ?? 0;

    public static double? OptionalNumber(ArgumentResult result) => Read<double>(result, ParseNumber, "a number");

    /// <summary>
    /// A number too large for an int is refused like any other unreadable text.
    /// </summary>
    private static int? ParseWhole(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : null;

    /// <summary>
    /// Accepts exponents, so 1e3 is 1000, and also NaN, so range checks are left to the callers.
    /// </summary>
    private static double? ParseNumber(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) ? value : null;

    private static T? Read<T>(ArgumentResult result, Func<string, T?> parse, string expected) where T : struct
    {
        if (result.Tokens.Count == 0)
            return null;
        string text = result.Tokens[0].Value;
        if (parse(text) is { } value)
            return value;
        // For an option the error names the switch; for a positional argument, the argument
        // itself.
        string name = result.Parent is OptionResult option ? option.Option.Name : result.Argument.Name;
        result.AddError($"{name} '{text}' is not {expected}.");
        return null;
    }
}
