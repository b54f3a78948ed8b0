using System.CommandLine;
using Stackway.Game.Foundation.Texts;

namespace Stackway.Desktop.Cli;

/// <summary>--language CODE: the run reads the game in that language, whatever is stored, and stores nothing.</summary>
internal static class LanguageSwitch
{
    public static readonly Option<string?> Option = new("--language")
    {
        HelpName = "CODE",
        Description = $"Show the game in this language for this run: {string.Join(", ", TextTables.Codes)} (default: the one chosen in the settings, else the system's in a window run; English in headless, --autoplay, --fixed-step and --replay runs).",
    };

    public static string? Read(ParseResult result, List<string> errors)
    {
        var code = result.GetValue(Option);
        if (code is not null && !TextTables.IsKnown(code))
            errors.Add($"--language must be one of: {string.Join(", ", TextTables.Codes)}.");
        return code;
    }
}

/// <summary>--ui-scale PERCENT: the run draws text and buttons at that scale, whatever is stored, and stores nothing.</summary>
internal static class InterfaceScaleSwitch
{
    public static readonly Option<int?> Option = new("--ui-scale")
    {
        HelpName = "PERCENT",
        Description = "Draw text and buttons at 100, 125 or 150 % for this run (default: the one chosen in the settings).",
        CustomParser = NumberArgument.OptionalWholeNumber,
    };

    public static int? Read(ParseResult result, List<string> errors)
    {
        var percent = result.GetValue(Option);
        if (percent is { } value && !Stackway.Game.UI.InterfaceScale.Percents.Contains(value))
            errors.Add("--ui-scale must be 100, 125 or 150.");
        return percent;
    }
}
