using System.Runtime.InteropServices;

namespace Stackway.Desktop.Hosting;

/// <summary>
/// Asks Xlib whether the X display can be opened. raylib crashes natively when its window system fails
/// to start, so the host checks first and explains instead.
/// </summary>
internal static partial class X11Probe
{
    /// <summary>True when the display opens, false when it does not, null when Xlib is not there to ask.</summary>
    public static bool? CanOpen(string display)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        try
        {
            nint handle = XOpenDisplay(display);
            if (handle == 0)
                return false;
            XCloseDisplay(handle);
            return true;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
