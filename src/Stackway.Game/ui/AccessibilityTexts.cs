namespace Stackway.Game.UI;

/// <summary>Every text the accessibility card shows, in one place.</summary>
public static class AccessibilityTexts
{
    public const string RowCaption = "ACCESSIBILITY";
    public const string Title = "ACCESSIBILITY";
    public const string ColorVisionCaption = "COLOURS";
    public const string CustomCaption = "CUSTOM";
    public const string ReducedMotionCaption = "REDUCED MOTION";
    public const string HighContrastCaption = "HIGH CONTRAST";
    public const string DoneCaption = "DONE";
    public const string ColoursFromNextLevel = "New colours show from the next level.";

    /// <summary>The warning under the custom colours when two of them are hard to tell apart.</summary>
    public const string TooCloseWarning = "Hard to tell apart: {0} and {1}";

    public const string Standard = "STANDARD";
    public const string Deuteranopia = "DEUTERANOPIA";
    public const string Protanopia = "PROTANOPIA";
    public const string Tritanopia = "TRITANOPIA";
    public const string Custom = "CUSTOM";

    /// <summary>The short names on the custom colour swatches.</summary>
    public const string Wall = "WALL";
    public const string Gem = "GEM";
}
