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
    /// <summary>Pauses and resumes a run, as Escape does; after the first keys, so recorded key codes keep their numbers.</summary>
    P,

    // The keys a player may bind the controls to; new ones only ever go at the end.
    B, C, E, F, G, H, I, J, K, L, M, N, O, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Up, Down, Tab, LeftShift, RightShift, LeftControl, RightControl,

    /// <summary>The SDK's cohort menu; seen only so that it can be refused as a binding.</summary>
    F2,

    /// <summary>Fullscreen; seen only so that it can be refused as a binding.</summary>
    F11,
}
