namespace Stackway.Engine.Input;

/// <summary>The keyboard keys the engine reads; hosts map their own key codes onto these.</summary>
public enum Key
{
    Left,
    Right,
    A,
    D,
    Space,
}
