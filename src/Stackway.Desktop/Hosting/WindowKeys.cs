using System.Numerics;
using Raylib_cs;
using Stackway.Engine.Core;
using Stackway.Engine.Input;
using PadButton = Stackway.Engine.Input.GamepadButton;

namespace Stackway.Desktop.Hosting;

/// <summary>The window's keys and first gamepad, mapped onto the engine's keys; the engine turns them into the pointer and button presses.</summary>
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
    ];

    private static readonly (Raylib_cs.GamepadButton Window, PadButton Engine)[] s_buttons =
    [
        (Raylib_cs.GamepadButton.LeftFaceLeft, PadButton.DPadLeft),
        (Raylib_cs.GamepadButton.LeftFaceRight, PadButton.DPadRight),
        (Raylib_cs.GamepadButton.RightFaceDown, PadButton.South),
        (Raylib_cs.GamepadButton.MiddleRight, PadButton.Start),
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
