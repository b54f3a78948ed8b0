namespace Stackway.Game.Runner;

/// <summary>The kinds of pointer event the controllers bind to, in the frame they fire.</summary>
public enum ControlInputType
{
    /// <summary>The pointer went down this frame.</summary>
    TAP_ENTER = 0,

    /// <summary>The pointer is held, the press frame included.</summary>
    TAP_STAY = 1,

    /// <summary>The pointer was released this frame.</summary>
    TAP_EXIT = 2,

    /// <summary>The pointer is not held, the release frame included.</summary>
    TAP_OVER = 3,
}
