using Stackway.Desktop.Cli;
using Stackway.Engine.Input;

namespace Stackway.Desktop.Hosting;

/// <summary>Feeds the command line's taps to the pointer and its keys to the keyboard, the same way in the window and headless.</summary>
internal sealed class TapScript(IReadOnlyList<ScriptedTap> taps)
{
    public bool IsEmpty => taps.Count == 0;

    /// <summary>Called before running frame number <paramref name="frame"/> (1 for the first).</summary>
    public void BeforeFrame(PointerState pointer, KeyboardState keyboard, int frame)
    {
        foreach (var tap in taps)
        {
            if (tap.Key is { } key)
            {
                if (tap.Frame == frame || tap.Frame + 1 == frame)
                    keyboard.Feed(key, tap.Frame == frame);
            }
            else if (tap.Frame == frame)
                pointer.Press(tap.Position);
            else if (tap.Frame + 1 == frame)
                pointer.Release();
        }
    }
}
