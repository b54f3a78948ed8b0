using System.Numerics;
using Raylib_cs;
using Stackway.Engine.Core;
using Stackway.Engine.Input;
using PadButton = Stackway.Engine.Input.GamepadButton;

namespace Stackway.Desktop.Hosting;

/// <summary>The window's keys and first gamepad, mapped onto the engine's keys (every key a player may bind the controls to); the engine turns them into the pointer and button presses.</summary>
internal static class WindowKeys
{
    private const int Pad = 0;

    private static readonly (Key Engine, KeyboardKey[] Window)[] s_keys =
    [
        (Key.Left, [KeyboardKey.Left]),
        (Key.Right, [KeyboardKey.Right]),
        (Key.A, [KeyboardKey.A]),
        (Key.D, [KeyboardKey.D]),
        (Key.Space, [KeyboardKey.Space]),
        (Key.Enter, [KeyboardKey.Enter, KeyboardKey.KpEnter]),
        (Key.Escape, [KeyboardKey.Escape]),
        (Key.P, [KeyboardKey.P]),
        (Key.B, [KeyboardKey.B]),
        (Key.C, [KeyboardKey.C]),
        (Key.E, [KeyboardKey.E]),
        (Key.F, [KeyboardKey.F]),
        (Key.G, [KeyboardKey.G]),
        (Key.H, [KeyboardKey.H]),
        (Key.I, [KeyboardKey.I]),
        (Key.J, [KeyboardKey.J]),
        (Key.K, [KeyboardKey.K]),
        (Key.L, [KeyboardKey.L]),
        (Key.M, [KeyboardKey.M]),
        (Key.N, [KeyboardKey.N]),
        (Key.O, [KeyboardKey.O]),
        (Key.Q, [KeyboardKey.Q]),
        (Key.R, [KeyboardKey.R]),
        (Key.S, [KeyboardKey.S]),
        (Key.T, [KeyboardKey.T]),
        (Key.U, [KeyboardKey.U]),
        (Key.V, [KeyboardKey.V]),
        (Key.W, [KeyboardKey.W]),
        (Key.X, [KeyboardKey.X]),
        (Key.Y, [KeyboardKey.Y]),
        (Key.Z, [KeyboardKey.Z]),
        (Key.Digit0, [KeyboardKey.Zero, KeyboardKey.Kp0]),
        (Key.Digit1, [KeyboardKey.One, KeyboardKey.Kp1]),
        (Key.Digit2, [KeyboardKey.Two, KeyboardKey.Kp2]),
        (Key.Digit3, [KeyboardKey.Three, KeyboardKey.Kp3]),
        (Key.Digit4, [KeyboardKey.Four, KeyboardKey.Kp4]),
        (Key.Digit5, [KeyboardKey.Five, KeyboardKey.Kp5]),
        (Key.Digit6, [KeyboardKey.Six, KeyboardKey.Kp6]),
        (Key.Digit7, [KeyboardKey.Seven, KeyboardKey.Kp7]),
        (Key.Digit8, [KeyboardKey.Eight, KeyboardKey.Kp8]),
        (Key.Digit9, [KeyboardKey.Nine, KeyboardKey.Kp9]),
        (Key.Up, [KeyboardKey.Up]),
        (Key.Down, [KeyboardKey.Down]),
        (Key.Tab, [KeyboardKey.Tab]),
        (Key.LeftShift, [KeyboardKey.LeftShift]),
        (Key.RightShift, [KeyboardKey.RightShift]),
        (Key.LeftControl, [KeyboardKey.LeftControl]),
        (Key.RightControl, [KeyboardKey.RightControl]),
        (Key.F2, [KeyboardKey.F2]),
        (Key.F11, [KeyboardKey.F11]),
    ];

    private static readonly (Raylib_cs.GamepadButton Window, PadButton Engine)[] s_buttons =
    [
        (Raylib_cs.GamepadButton.LeftFaceLeft, PadButton.DPadLeft),
        (Raylib_cs.GamepadButton.LeftFaceRight, PadButton.DPadRight),
        (Raylib_cs.GamepadButton.RightFaceDown, PadButton.South),
        (Raylib_cs.GamepadButton.MiddleRight, PadButton.Start),
        (Raylib_cs.GamepadButton.RightFaceUp, PadButton.North),
        (Raylib_cs.GamepadButton.RightFaceRight, PadButton.East),
        (Raylib_cs.GamepadButton.RightFaceLeft, PadButton.West),
        (Raylib_cs.GamepadButton.LeftTrigger1, PadButton.LeftShoulder),
        (Raylib_cs.GamepadButton.RightTrigger1, PadButton.RightShoulder),
        (Raylib_cs.GamepadButton.LeftFaceUp, PadButton.DPadUp),
        (Raylib_cs.GamepadButton.LeftFaceDown, PadButton.DPadDown),
    ];

    private static readonly HashSet<KeyboardKey> s_pressedInFrame = [];

    public static void Feed(World world)
    {
        // The window's queue keeps presses that were let go again before this frame: they are fed
        // down and up, and the engine's latch shows them as a press all the same.
        s_pressedInFrame.Clear();
        for (int key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            s_pressedInFrame.Add((KeyboardKey)key);
        // Alt+Enter is the window's fullscreen chord: its Enter never reaches the game as a press.
        bool alt = WindowSettingsHost.AltDown(static key => Raylib.IsKeyDown(key));
        foreach (var (engine, window) in s_keys)
        {
            if (Editor.EditorKeys.Withholds(world, engine))
                continue;
            if (alt && engine == Key.Enter)
            {
                world.Keyboard.Feed(engine, false);
                continue;
            }
            bool down = AnyDown(window);
            if (!down && AnyPressedInFrame(window))
                world.Keyboard.Feed(engine, true);
            world.Keyboard.Feed(engine, down);
        }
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

    private static bool AnyPressedInFrame(KeyboardKey[] keys)
    {
        foreach (var key in keys)
        {
            if (s_pressedInFrame.Contains(key))
                return true;
        }
        return false;
    }

    /// <summary>One engine key may sit on two window keys (both Enters); it is held while either is.</summary>
    private static bool AnyDown(KeyboardKey[] keys)
    {
        foreach (var key in keys)
        {
            if (Raylib.IsKeyDown(key))
                return true;
        }
        return false;
    }
}
