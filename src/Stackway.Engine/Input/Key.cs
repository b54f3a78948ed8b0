namespace Stackway.Engine.Input;

/// <summary>The keyboard keys the engine reads (steering, the tap, and the interface's main and back keys); hosts map their own key codes onto these.</summary>
public enum Key
{
    Left,
    Right,
    A,
    D,
    Space,
    Enter,
    Escape,
    /// <summary>Pauses and resumes a run, as Escape does; last, so recorded key codes keep their numbers.</summary>
    P,
}
