/*
 * Tests how keys, pad buttons and the stick drive the pointer as if they were a finger. Steering
 * presses at a fixed point and slides sideways, the tap key presses without sliding, and a real
 * mouse or finger takes over while it is held. The tests feed device state, step the host and read
 * the pointer's Down, Held, Up and Position. Fed keys stay down until a release is fed, so one
 * feed can cover many frames.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Hosting;
using Stackway.Engine.Input;
using Stackway.Engine.UI;

namespace Stackway.Engine.Tests.Input;

public class VirtualPointerTests
{
    // 540 px wide at 0.6 screen widths per second, 60 frames per second: 5.4 px a frame.
    private const float PixelsPerFrame = 540f * 0.6f / 60f;
    /// <summary>
    /// Where a press from keys or pad begins: the middle of the 540 px width, at a height that
    /// steering leaves unchanged.
    /// </summary>
    private static readonly Vector2 PressPoint = new(270f, 160f);

    /// <summary>
    /// One value for each input that can steer, with the stick also at half tilt to show that its
    /// speed is graded.
    /// </summary>
    public enum Steer { ArrowLeft, ArrowRight, KeyA, KeyD, PadLeft, PadRight, StickLeft, StickRight, HalfStickRight }

    [Theory]
    [InlineData(Steer.ArrowLeft, -1f)]
    [InlineData(Steer.ArrowRight, 1f)]
    [InlineData(Steer.KeyA, -1f)]
    [InlineData(Steer.KeyD, 1f)]
    [InlineData(Steer.PadLeft, -1f)]
    [InlineData(Steer.PadRight, 1f)]
    [InlineData(Steer.StickLeft, -1f)]
    [InlineData(Steer.StickRight, 1f)]
    // Half tilt past a quarter dead zone is a third of full speed.
    [InlineData(Steer.HalfStickRight, 1f / 3f)]
    public void Held_steering_presses_at_the_bottom_third_slides_steadily_and_releases(Steer steer, float rate)
    {
        using var host = new HeadlessHost();
        var pointer = host.World.Pointer;

        Hold(host.World, steer, true);
        // The first frame presses without moving, so the slide is counted from the frame after it.
        host.Step();
        Assert.True(pointer.Down);
        Assert.Equal(PressPoint, pointer.Position);

        host.Step(10);
        Assert.True(pointer.Held);
        Assert.False(pointer.Down);
        // Ten frames at full speed cover 54 px, so steering right ends at 324 and left at 216;
        // half tilt covers 18 px and ends at 288. Two decimals allow for float rounding over the
        // steps.
        Assert.Equal(PressPoint.X + rate * 10 * PixelsPerFrame, pointer.Position.X, 2);
        Assert.Equal(PressPoint.Y, pointer.Position.Y);

        Hold(host.World, steer, false);
        host.Step();
        Assert.True(pointer.Up);
        host.Step();
        Assert.False(pointer.Held);
        Assert.False(pointer.Up);
    }

    /// <summary>
    /// Opposite directions cancel the movement but not the press, so the pointer stays held at the
    /// press point.
    /// </summary>
    [Fact]
    public void Left_and_right_together_hold_the_pointer_still()
    {
        using var host = new HeadlessHost();
        host.World.Keyboard.Feed(Key.Left, true);
        host.World.Keyboard.Feed(Key.Right, true);
        host.Step(5);
        Assert.True(host.World.Pointer.Held);
        Assert.Equal(PressPoint, host.World.Pointer.Position);
    }

    [Fact]
    public void A_resting_stick_does_not_press()
    {
        using var host = new HeadlessHost();
        // The sideways tilt of 0.2 is inside the quarter dead zone, and the strong vertical tilt
        // must not count as steering.
        host.World.Gamepad.FeedStick(new Vector2(0.2f, 0.9f));
        host.Step(3);
        Assert.False(host.World.Pointer.Held);
        Assert.False(host.World.Pointer.Down);
    }

    [Fact]
    public void The_pointer_stops_at_the_screen_edge()
    {
        using var host = new HeadlessHost();
        host.World.Keyboard.Feed(Key.Right, true);
        // From 270 the edge is reached after about 50 moving frames, so 120 frames would carry the
        // pointer far beyond it. It must stop at 539, the last pixel of a 540 px screen.
        host.Step(120);
        Assert.Equal(539f, host.World.Pointer.Position.X);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Space_and_the_south_button_are_the_finger_down_while_held_and_lifted_when_let_go(bool pad)
    {
        using var host = new HeadlessHost();
        var pointer = host.World.Pointer;
        PressTap(host.World, pad, true);
        host.Step();
        Assert.True(pointer.Down);
        Assert.Equal(PressPoint, pointer.Position);
        // Held down: one press, held on as a finger is, until the key comes up.
        host.Step(5);
        Assert.True(pointer.Held);
        Assert.False(pointer.Down);
        PressTap(host.World, pad, false);
        host.Step();
        Assert.True(pointer.Up);
        // Several further frames show that letting go does not bring another press.
        host.Step(3);
        Assert.False(pointer.Down);
        Assert.False(pointer.Held);
    }

    /// <summary>
    /// Both feeds come before the first step, so the key is already up when the frame reads it; the
    /// press must still show, with the lift put off to the next frame.
    /// </summary>
    [Fact]
    public void A_key_down_and_up_between_two_frames_presses_in_one_and_lifts_in_the_next()
    {
        using var host = new HeadlessHost();
        var pointer = host.World.Pointer;
        host.World.Keyboard.Feed(Key.Space, true);
        host.World.Keyboard.Feed(Key.Space, false);

        host.Step();
        Assert.True(pointer.Down);
        host.Step();
        Assert.True(pointer.Up);
        Assert.False(pointer.Held);
    }

    [Fact]
    public void Keys_the_player_bound_steer_and_press_and_the_ones_they_replaced_do_nothing()
    {
        using var host = new HeadlessHost();
        var controls = host.World.Controls;
        // Bind replaces the default keys of both actions, so Left and A no longer steer left and
        // Space no longer jumps.
        Assert.Equal(BindingRefusal.None, controls.Bind(ControlAction.SteerLeft, Key.J));
        Assert.Equal(BindingRefusal.None, controls.Bind(ControlAction.Jump, Key.W));
        var pointer = host.World.Pointer;

        // These two old keys are not released again, so the rest of the test also shows that they
        // do not disturb the new ones.
        host.World.Keyboard.Feed(Key.Space, true);
        host.World.Keyboard.Feed(Key.A, true);
        host.Step(3);
        Assert.False(pointer.Held);

        host.World.Keyboard.Feed(Key.J, true);
        host.Step();
        Assert.True(pointer.Down);
        host.Step(10);
        // One frame to press and ten to slide: 270 - 54 = 216.
        Assert.Equal(PressPoint.X - 10 * PixelsPerFrame, pointer.Position.X, 2);
        host.World.Keyboard.Feed(Key.J, false);
        host.Step();
        Assert.True(pointer.Up);

        host.World.Keyboard.Feed(Key.W, true);
        host.Step();
        Assert.True(pointer.Down);
        // The new press starts at the press point again, not at 216 where J let go.
        Assert.Equal(PressPoint, pointer.Position);
    }

    [Fact]
    public void A_tap_while_steering_lifts_and_puts_the_pointer_back_where_it_was()
    {
        using var host = new HeadlessHost();
        var pointer = host.World.Pointer;
        host.World.Keyboard.Feed(Key.Right, true);
        host.Step(5);
        host.World.Keyboard.Feed(Key.Right, false);
        // The direction is reversed together with the tap, so the sign of the next movement shows
        // which key is steering.
        host.World.Keyboard.Feed(Key.Left, true);
        host.World.Keyboard.Feed(Key.Space, true);
        host.Step();
        // Steering already holds the pointer down, so a tap can become a new press only after a
        // lift. This frame lifts and the next one presses.
        Assert.True(pointer.Up);
        float x = pointer.Position.X;
        host.Step();
        Assert.True(pointer.Down);
        // The press comes back near where the pointer was lifted, one 5.4 px step further left
        // because Left is still held, and not at the press point.
        Assert.Equal(x - PixelsPerFrame, pointer.Position.X, 2);
    }

    [Fact]
    public void The_real_pointer_wins_while_held_and_hands_back_with_a_new_press()
    {
        using var host = new HeadlessHost();
        var pointer = host.World.Pointer;
        var mouse = new Vector2(100f, 500f);
        host.World.Keyboard.Feed(Key.Right, true);
        host.Step(3);
        Assert.True(pointer.Held);

        // The mouse goes down while Right still holds the pointer. The frame after this ends the
        // press made by the key, and the one after that begins the mouse's own, so the two do not
        // merge into a jump.
        pointer.Press(mouse);
        host.Step();
        Assert.True(pointer.Up);
        host.Step();
        Assert.True(pointer.Down);
        Assert.Equal(mouse, pointer.Position);
        host.Step(5);
        // Right is still down, yet five frames leave the pointer on the mouse.
        Assert.Equal(mouse, pointer.Position);

        pointer.Release();
        host.Step();
        Assert.True(pointer.Up);
        host.Step();
        Assert.True(pointer.Down);
        // With the mouse gone, the key that is still held presses anew. A height of 160 instead of
        // the mouse's 500 shows that the keys placed it.
        Assert.Equal(PressPoint.Y, pointer.Position.Y);
    }

    [Fact]
    public void A_resting_mouse_fed_every_frame_does_not_interrupt_the_keys()
    {
        using var host = new HeadlessHost();
        var pointer = host.World.Pointer;
        var states = new List<string>();
        host.World.Keyboard.Feed(Key.Left, true);
        for (var frame = 0; frame < 6; frame++)
        {
            if (frame == 4)
                host.World.Keyboard.Feed(Key.Left, false);
            // Reports a mouse that is up, at a spot far from the press point, before every frame;
            // it must neither lift the press nor move it.
            pointer.Feed(false, new Vector2(400f, 800f));
            host.Step();
            // Down is tested before Held, so a frame in which both are set is written as D. Left
            // is released before frame 4, which gives the U, and frame 5 is idle.
            states.Add(pointer.Down ? "D" : pointer.Up ? "U" : pointer.Held ? "H" : ".");
        }
        Assert.Equal("D,H,H,H,U,.", string.Join(",", states));
        // The release frame reports where the keys let go, not where the mouse rests.
        Assert.Equal(PressPoint.Y, pointer.Position.Y);
    }

    [Fact]
    public void Keys_typed_into_a_text_field_do_not_steer()
    {
        using var host = new HeadlessHost();
        // The focused field is what makes the difference: A and Space are default keys that would
        // otherwise steer and press.
        host.World.Interface.FocusedInput = new SceneObject("Field").AddComponent<TextInput>();
        host.World.Keyboard.Feed(Key.A, true);
        host.World.Keyboard.Feed(Key.Space, true);
        host.Step(3);
        Assert.False(host.World.Pointer.Held);
        Assert.False(host.World.Pointer.Down);
    }

    /// <summary>
    /// Starts or ends one kind of steering. Keys and buttons take a held flag, while the stick has
    /// none and is let go by feeding it the centre position.
    /// </summary>
    private static void Hold(World world, Steer steer, bool held)
    {
        switch (steer)
        {
            case Steer.ArrowLeft: world.Keyboard.Feed(Key.Left, held); break;
            case Steer.ArrowRight: world.Keyboard.Feed(Key.Right, held); break;
            case Steer.KeyA: world.Keyboard.Feed(Key.A, held); break;
            case Steer.KeyD: world.Keyboard.Feed(Key.D, held); break;
            case Steer.PadLeft: world.Gamepad.Feed(GamepadButton.DPadLeft, held); break;
            case Steer.PadRight: world.Gamepad.Feed(GamepadButton.DPadRight, held); break;
            case Steer.StickLeft: world.Gamepad.FeedStick(held ? new Vector2(-1f, 0f) : Vector2.Zero); break;
            case Steer.StickRight: world.Gamepad.FeedStick(held ? new Vector2(1f, 0f) : Vector2.Zero); break;
            case Steer.HalfStickRight: world.Gamepad.FeedStick(held ? new Vector2(0.5f, 0f) : Vector2.Zero); break;
        }
    }

    /// <summary>
    /// Presses or lets go the default tap input, the south button or Space, so one theory can cover
    /// both devices.
    /// </summary>
    private static void PressTap(World world, bool pad, bool held)
    {
        if (pad)
            world.Gamepad.Feed(GamepadButton.South, held);
        else
            world.Keyboard.Feed(Key.Space, held);
    }
}
