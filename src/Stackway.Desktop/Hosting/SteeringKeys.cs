using System.Numerics;
using Raylib_cs;
using Stackway.Engine.Core;
using Stackway.Engine.Input;
using PadButton = Stackway.Engine.Input.GamepadButton;

namespace Stackway.Desktop.Hosting;

/// <summary>The window's keys and first gamepad, mapped onto the engine's steering keys; the engine turns them into the pointer.</summary>
internal static class SteeringKeys
{
    private const int Pad = 0;

    private static readonly (KeyboardKey Window, Key Engine)[] s_keys =
    [
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.A, Key.A),
        (KeyboardKey.D, Key.D),
        (KeyboardKey.Space, Key.Space),
    ];

    private static readonly (Raylib_cs.GamepadButton Window, PadButton Engine)[] s_buttons =
    [
        (Raylib_cs.GamepadButton.LeftFaceLeft, PadButton.DPadLeft),
        (Raylib_cs.GamepadButton.LeftFaceRight, PadButton.DPadRight),
        (Raylib_cs.GamepadButton.RightFaceDown, PadButton.South),
    ];

    public static void Feed(World world)
    {
        foreach (var (window, engine) in s_keys)
            world.Keyboard.Feed(engine, Raylib.IsKeyDown(window));
        if (!Raylib.IsGamepadAvailable(Pad))
        {
            world.Gamepad.Disconnect();
            return;
        }
        // The window counts the stick's y downwards; the engine counts it up.
        world.Gamepad.FeedStick(new Vector2(
            Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX),
            -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY)));
        foreach (var (window, engine) in s_buttons)
            world.Gamepad.Feed(engine, Raylib.IsGamepadButtonDown(Pad, window));
    }
}
