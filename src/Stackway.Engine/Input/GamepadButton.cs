namespace Stackway.Engine.Input;

/// <summary>The gamepad buttons the engine reads, named by place so every pad maps the same way.</summary>
public enum GamepadButton
{
    DPadLeft,
    DPadRight,
    /// <summary>The bottom face button (A on one pad, cross on another).</summary>
    South,
    /// <summary>The start (or menu, options) button in the middle of the pad: it pauses a run.</summary>
    Start,

    // The buttons a player may bind the controls to; new ones only ever go at the end.
    North,
    East,
    West,
    LeftShoulder,
    RightShoulder,
    DPadUp,
    DPadDown,
}
