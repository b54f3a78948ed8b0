using System.Numerics;
using Stackway.Engine.Core;

namespace Stackway.Engine.Input;

/// <summary>
/// Steering without a mouse: held left or right (arrows, A/D, the gamepad's d-pad or left stick, or
/// the keys the player bound) presses one pointer at the centre of the screen's bottom third, slides
/// it sideways at a steady rate and lets it go when the keys are released. The jump key (Space or the
/// pad's south button) is the finger: down presses the pointer, up lets it go, unless it pressed the
/// interface's main button instead. It feeds the primary pointer, so the game reads keys exactly as it
/// reads a finger.
/// </summary>
public sealed class VirtualPointer
{
    /// <summary>Stick travel ignored around the centre, so a worn pad at rest does not steer.</summary>
    public const float StickDeadZone = 0.25f;

    /// <summary>Height of the press point over the bottom edge, as a fraction of the screen height.</summary>
    public const float PressHeight = 1f / 6f;

    private readonly PointerState _pointer;
    private readonly KeyboardState _keyboard;
    private readonly GamepadState _gamepad;
    private readonly ControlBindings _bindings;
    private bool _finger;

    internal VirtualPointer(PointerState pointer, KeyboardState keyboard, GamepadState gamepad, ControlBindings bindings)
    {
        _bindings = bindings;
        _pointer = pointer;
        _keyboard = keyboard;
        _gamepad = gamepad;
    }

    /// <summary>Sideways speed of the pointer in screen widths per second at full tilt.</summary>
    public float ScreenWidthsPerSecond { get; set; } = 0.6f;

    /// <summary>Whether the keys hold the pointer now.</summary>
    public bool Held { get; private set; }

    /// <summary>Where the keys hold (or last held) the pointer, in pixels from the bottom-left corner.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>
    /// Moves the pointer for a frame of <paramref name="deltaSeconds"/> real time, from keys and pad
    /// latched for the frame. While <paramref name="typing"/> the keys belong to a text field and steer
    /// nothing; when <paramref name="tapTaken"/> the tap key pressed an interface button and is no tap.
    /// </summary>
    internal void Step(DeviceInfo device, float deltaSeconds, bool typing, bool tapTaken)
    {
        float direction = Direction(out bool steering);
        steering &= !typing;
        bool fingerDown = !typing && !tapTaken && IsTapPressed(_keyboard, _gamepad, _bindings);
        bool fingerHeld = !typing && _bindings.IsHeld(ControlAction.Jump, _keyboard, _gamepad);

        if (steering && !Held)
            Press(PressPoint(device));
        else if (steering)
            MoveBy(direction * ScreenWidthsPerSecond * device.ScreenWidth * Math.Max(0f, deltaSeconds), device.ScreenWidth);
        else if (Held && !_finger)
            Release();

        if (fingerDown)
        {
            // A press while steering lifts the finger and puts it straight back where it was.
            var at = Held ? Position : PressPoint(device);
            if (Held)
                Release();
            Press(at);
            _finger = true;
        }
        else if (_finger && !fingerHeld)
        {
            _finger = false;
            if (!steering && Held)
                Release();
        }
    }

    /// <summary>The jump key (Space or the pad's south button, or the player's own) went down this frame.</summary>
    internal static bool IsTapPressed(KeyboardState keyboard, GamepadState gamepad, ControlBindings bindings) =>
        bindings.WasPressed(ControlAction.Jump, keyboard, gamepad);

    /// <summary>−1 (left) to 1 (right); <paramref name="steering"/> tells whether any steering input is held, even when they cancel out.</summary>
    private float Direction(out bool steering)
    {
        bool left = _bindings.IsHeld(ControlAction.SteerLeft, _keyboard, _gamepad);
        bool right = _bindings.IsHeld(ControlAction.SteerRight, _keyboard, _gamepad);
        float stick = _gamepad.LeftStick.X;
        float tilt = Math.Abs(stick) <= StickDeadZone ? 0f : MathF.CopySign((Math.Abs(stick) - StickDeadZone) / (1f - StickDeadZone), stick);
        steering = left || right || tilt != 0f;
        return Math.Clamp((right ? 1f : 0f) - (left ? 1f : 0f) + tilt, -1f, 1f);
    }

    private static Vector2 PressPoint(DeviceInfo device) => new(device.ScreenWidth / 2f, device.ScreenHeight * PressHeight);

    private void Press(Vector2 position)
    {
        Held = true;
        Position = position;
        _pointer.FeedVirtual(true, position);
    }

    private void MoveBy(float pixels, int screenWidth)
    {
        Position = new Vector2(Math.Clamp(Position.X + pixels, 0f, Math.Max(0, screenWidth - 1)), Position.Y);
        _pointer.FeedVirtual(true, Position);
    }

    private void Release()
    {
        Held = false;
        _pointer.FeedVirtual(false, Position);
    }
}
