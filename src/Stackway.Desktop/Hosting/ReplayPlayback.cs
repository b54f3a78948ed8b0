using Stackway.Engine.Core;
using Stackway.Engine.UI;
using Stackway.Game.Platform;

namespace Stackway.Desktop.Hosting;

/// <summary>Feeds a replay's events to the world before each frame, exactly as they were fed when it was recorded.</summary>
internal sealed class ReplayPlayback(ReplayDocument replay)
{
    private int _next;

    public int Frames => replay.Frames;

    /// <summary>Feeds the events of frame <paramref name="frame"/>; a change of focus goes through <paramref name="focus"/>.</summary>
    public void BeforeFrame(World world, int frame, Action<bool> focus)
    {
        var events = replay.Events;
        for (; _next < events.Count && events[_next].Frame <= frame; _next++)
        {
            var e = events[_next];
            if (e.Input is { } input)
            {
                input.ApplyTo(world.Pointer, world.Keyboard, world.Gamepad);
                continue;
            }
            switch (e.Kind)
            {
                case ReplayEventKind.Focus: focus(e.Held); break;
                case ReplayEventKind.Screen:
                    world.Device.ScreenWidth = (int)e.Value.X;
                    world.Device.ScreenHeight = (int)e.Value.Y;
                    break;
                case ReplayEventKind.Text: UISystem.Of(world).Type((char)e.Code); break;
                case ReplayEventKind.Backspace: UISystem.Of(world).Backspace(); break;
                case ReplayEventKind.Submit: UISystem.Of(world).Submit(); break;
                case ReplayEventKind.CohortMenu: PublisherSdk.For(world).ShowCohortDebugMenu(); break;
            }
        }
    }
}
