using Raylib_cs;
using Stackway.Engine.Hosting;

namespace Stackway.Desktop.Hosting;

/// <summary>What the window settings need from a window; the raylib window in the game, a recording one in tests.</summary>
internal interface IWindowControls
{
    bool IsFullscreen { get; }

    /// <summary>Fullscreen borderless at the monitor's size, or back to the window it was.</summary>
    void ToggleFullscreen();

    void SetVSync(bool on);

    /// <summary>Frames per second the window keeps to; 0 for as fast as it draws.</summary>
    void SetFrameCap(int framesPerSecond);
}

/// <summary>
/// The desktop's side of the window settings: each frame, the fullscreen keys flip the stored switch,
/// and whatever the stored settings ask that the window does not have yet is applied to it. The
/// frame cap is the window's own, over the game's request of its frame rate; --uncapped lifts both
/// the cap and vsync, since either would hold frames back.
/// </summary>
internal sealed class WindowSettingsHost(IWindowControls window, bool uncapped)
{
    private bool? _fullscreen;
    private bool? _vsync;
    private int? _frameCap;

    /// <summary>True when the frame's keys toggle fullscreen: F11, or Enter while Alt is held; Enter alone does not.</summary>
    public static bool TogglePressed(Func<KeyboardKey, bool> pressed, Func<KeyboardKey, bool> down) =>
        pressed(KeyboardKey.F11)
        || ((pressed(KeyboardKey.Enter) || pressed(KeyboardKey.KpEnter)) && AltDown(down));

    /// <summary>Either Alt is held: with it Enter is the window's chord, not the game's key.</summary>
    public static bool AltDown(Func<KeyboardKey, bool> down) => down(KeyboardKey.LeftAlt) || down(KeyboardKey.RightAlt);

    /// <summary>The cap the window keeps to: none with --uncapped, else the player's choice.</summary>
    public static int FrameCapFor(WindowSettings settings, bool uncapped) => uncapped ? WindowSettings.Uncapped : settings.FrameCap;

    public void Apply(WindowSettings settings, bool togglePressed)
    {
        if (togglePressed)
            settings.Fullscreen = !settings.Fullscreen;
        _fullscreen ??= window.IsFullscreen;
        if (settings.Fullscreen != _fullscreen)
        {
            window.ToggleFullscreen();
            _fullscreen = settings.Fullscreen;
        }
        bool vsync = !uncapped && settings.VSync;
        if (vsync != _vsync)
        {
            window.SetVSync(vsync);
            _vsync = vsync;
        }
        int cap = FrameCapFor(settings, uncapped);
        if (cap != _frameCap)
        {
            window.SetFrameCap(cap);
            _frameCap = cap;
        }
    }
}

/// <summary>The raylib window's fullscreen, vsync and frame cap.</summary>
internal sealed class RaylibWindowControls : IWindowControls
{
    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    public void SetVSync(bool on)
    {
        if (on)
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    public void SetFrameCap(int framesPerSecond) => Raylib.SetTargetFPS(framesPerSecond);

    /// <summary>The window's place now, in screen pixels.</summary>
    public static WindowBox CurrentBox()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowBox((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>Every monitor as a box on the desktop, the one the window is on first.</summary>
    public static List<WindowBox> Screens()
    {
        var screens = new List<WindowBox>();
        int current = Raylib.GetCurrentMonitor();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            var box = new WindowBox((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
            if (i == current)
                screens.Insert(0, box);
            else
                screens.Add(box);
        }
        return screens;
    }
}
