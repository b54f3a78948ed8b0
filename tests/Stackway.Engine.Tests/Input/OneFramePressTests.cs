/*
 * Feeds a press and its release between two frames and checks that neither is lost. The pointer is
 * tested with a finger, keys and pad buttons as the source, and the keyboard is tested directly.
 * Input is fed first and then read after host.Step, which turns it into the state of that frame.
 */
using System.Numerics;
using Stackway.Engine.Hosting;
using Stackway.Engine.Input;

namespace Stackway.Engine.Tests.Input;

/// <summary>
/// A press let go again before the frame that reads it still counts: it reaches the game as down in
/// that frame and up in the next, for a finger, a steering key, the tap key and the pad alike.
/// </summary>
public class OneFramePressTests
{
    public enum Source { Finger, ArrowLeft, KeyD, Space, PadSouth, PadLeft }

    [Theory]
    [InlineData(Source.Finger)]
    [InlineData(Source.ArrowLeft)]
    [InlineData(Source.KeyD)]
    [InlineData(Source.Space)]
    [InlineData(Source.PadSouth)]
    [InlineData(Source.PadLeft)]
    public void Down_and_up_within_one_frame_reach_the_pointer_as_down_then_up(Source source)
    {
        using var host = new HeadlessHost();
        var world = host.World;
        // Runs an idle frame first, so the press arrives in a world that is already running.
        host.Step();

        Feed(world, source, true);
        Feed(world, source, false);
        host.Step();
        // Taken once and read again after later steps, as the pointer object shows the state of
        // the latest frame.
        var pointer = world.Pointer;
        Assert.True(pointer.Down, "The press was dropped.");
        Assert.False(pointer.Up);

        host.Step();
        Assert.True(pointer.Up, "The release never came.");
        Assert.False(pointer.Held);

        // A third frame must be idle, which shows that the release lasted one frame and no second
        // press followed.
        host.Step();
        Assert.False(pointer.Down || pointer.Up || pointer.Held);
    }

    /// <summary>
    /// Here the state is read from the keyboard itself: the key counts as held in the frame of the
    /// press, although it was already up when that frame ran.
    /// </summary>
    [Fact]
    public void A_key_down_and_up_within_one_frame_reads_pressed_and_held_in_that_frame_and_up_in_the_next()
    {
        using var host = new HeadlessHost();
        var keyboard = host.World.Keyboard;

        keyboard.Feed(Key.P, true);
        keyboard.Feed(Key.P, false);
        host.Step();
        Assert.True(keyboard.WasPressed(Key.P));
        Assert.True(keyboard.IsHeld(Key.P));

        host.Step();
        Assert.False(keyboard.WasPressed(Key.P));
        Assert.False(keyboard.IsHeld(Key.P));
    }

    /// <summary>
    /// Sends one press or release to the device behind the source. The keys and buttons used are
    /// default bindings for steering or the tap, which is how they reach the pointer.
    /// </summary>
    private static void Feed(Stackway.Engine.Core.World world, Source source, bool held)
    {
        switch (source)
        {
            case Source.Finger: world.Pointer.Feed(held, new Vector2(100f, 300f)); break;
            case Source.ArrowLeft: world.Keyboard.Feed(Key.Left, held); break;
            case Source.KeyD: world.Keyboard.Feed(Key.D, held); break;
            case Source.Space: world.Keyboard.Feed(Key.Space, held); break;
            case Source.PadSouth: world.Gamepad.Feed(GamepadButton.South, held); break;
            case Source.PadLeft: world.Gamepad.Feed(GamepadButton.DPadLeft, held); break;
        }
    }
}
