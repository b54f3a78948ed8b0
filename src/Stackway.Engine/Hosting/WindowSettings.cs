using Stackway.Engine.Core;
using Stackway.Engine.Storage;

namespace Stackway.Engine.Hosting;

/// <summary>
/// The window's own settings as the player chose them: fullscreen, the frame cap and vsync, kept in the
/// stored settings. Game code changes them here; the host that owns the window reads them every frame
/// and applies what changed, so nothing above the host needs to know the window.
/// </summary>
public sealed class WindowSettings
{
    public const string FullscreenKey = "Fullscreen";
    public const string FrameCapKey = "FrameCap";
    public const string VSyncKey = "VSync";

    /// <summary>A frame cap of none: frames as fast as the machine draws them.</summary>
    public const int Uncapped = 0;

    public const int DefaultFrameCap = 60;

    /// <summary>The caps the player picks from, in the order a press steps through them.</summary>
    public static IReadOnlyList<int> FrameCaps => s_frameCaps;

    private static readonly int[] s_frameCaps = [30, 60, 120, Uncapped];

    private readonly SettingsStore _store;

    public WindowSettings(SettingsStore store) => _store = store;

    public static WindowSettings Of(World world) => world.Services.GetOrAdd(() => new WindowSettings(world.Settings));

    public bool Fullscreen
    {
        get => _store.GetInt(FullscreenKey) == 1;
        set => _store.SetInt(FullscreenKey, value ? 1 : 0);
    }

    public bool VSync
    {
        get => _store.GetInt(VSyncKey) == 1;
        set => _store.SetInt(VSyncKey, value ? 1 : 0);
    }

    /// <summary>Frames per second the window keeps to, or <see cref="Uncapped"/>; a stored value not among the caps reads as the default.</summary>
    public int FrameCap
    {
        get
        {
            int stored = _store.GetInt(FrameCapKey, DefaultFrameCap);
            return s_frameCaps.Contains(stored) ? stored : DefaultFrameCap;
        }
        set => _store.SetInt(FrameCapKey, s_frameCaps.Contains(value) ? value : DefaultFrameCap);
    }

    /// <summary>Steps the frame cap to the next of <see cref="FrameCaps"/>, after the last back to the first.</summary>
    public void NextFrameCap()
    {
        int at = Array.IndexOf(s_frameCaps, FrameCap);
        FrameCap = s_frameCaps[(at + 1) % s_frameCaps.Length];
    }
}
