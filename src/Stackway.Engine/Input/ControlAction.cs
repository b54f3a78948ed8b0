namespace Stackway.Engine.Input;

/// <summary>What a player may put on keys and pad buttons of their own.</summary>
public enum ControlAction
{
    SteerLeft,
    SteerRight,

    /// <summary>Presses the interface's main button (start, next, retry).</summary>
    MainButton,

    /// <summary>The finger: down presses the pointer, up lets it go.</summary>
    Jump,
}
