namespace Stackway.Engine.UI;

/// <summary>What a keyboard press does with a button: Enter or Space press the main one, Escape the back one.</summary>
public enum ButtonRole
{
    None = 0,
    Main = 1,
    Back = 2,
}
