using Stackway.Game.Foundation.Accessibility;

namespace Stackway.Desktop.Cli;

/// <summary>The switch that draws one run in a colour-vision palette, or in grey to check that nothing reads by colour alone.</summary>
internal static class PaletteSwitch
{
    public static readonly string[] Names = Enum.GetNames<ColorVision>();

    public static ColorVision? Read(string? text, List<string> errors)
    {
        if (text is null)
            return null;
        foreach (var vision in Enum.GetValues<ColorVision>())
        {
            if (string.Equals(vision.ToString(), text, StringComparison.OrdinalIgnoreCase))
                return vision;
        }
        errors.Add($"--palette '{text}' must be one of: {string.Join(", ", Names)}.");
        return null;
    }
}
