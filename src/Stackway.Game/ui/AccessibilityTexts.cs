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

    public const string SteerLeftCaption = "STEER LEFT";
    public const string SteerRightCaption = "STEER RIGHT";
    public const string MainButtonCaption = "MAIN BUTTON";
    public const string JumpCaption = "JUMP";
    public const string ResetCaption = "RESET CONTROLS";
    public const string Listening = "PRESS A KEY";

    /// <summary>Said of a bound action that also has pad buttons.</summary>
    public const string WithPad = " + PAD";

    /// <summary>A key or button that pause, back, fullscreen or the cohort menu keep.</summary>
    public const string ReservedKey = "{0} is kept for pause, back and the window";

    /// <summary>A key or button another action has.</summary>
    public const string KeyInUse = "{0} is already {1}";

    public const string ControlsReset = "Controls are back to the game's own";
}
