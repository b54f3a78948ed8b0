namespace Stackway.Game.Foundation.Accessibility;

/// <summary>
/// How the player sees colour, and so which palette the game draws its meanings in. Greyscale is
/// no player's choice: a one-run check that every meaning still reads without colour.
/// </summary>
public enum ColorVision
{
    Standard,
    Deuteranopia,
    Protanopia,
    Tritanopia,
    Custom,
    Greyscale,
}
