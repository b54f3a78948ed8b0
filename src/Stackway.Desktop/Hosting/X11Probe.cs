using System.Runtime.InteropServices;

namespace Stackway.Desktop.Hosting;

/// <summary>
/// Asks Xlib whether the X display can be opened. raylib crashes natively when its window system fails
/// to start, so the host checks first and explains instead.
/// </summary>
/// <remarks>
/// An X server with no client left resets itself, and refuses connections while it does: a virtual
/// screen (xvfb-run) that only this probe had touched would reset the moment the probe let go, just as
/// the window connects. So the probe's connection is held until the window stands, and a refusal is
/// asked again for a moment, in case it came from a server resetting after another program left it.
/// </remarks>
internal static partial class X11Probe
{
    private const int Attempts = 10;
    private static readonly TimeSpan s_betweenAttempts = TimeSpan.FromMilliseconds(150);

    /// <summary>
    /// True when the display opens (its connection then kept in <paramref name="held"/> until that is
    /// disposed), false when it does not, null when Xlib is not there to ask. <paramref name="noOpenGl"/>
    /// tells a display that opens but has no OpenGL (no GLX extension), where no window can draw.
    /// </summary>
    public static bool? Hold(string display, out IDisposable? held, out bool noOpenGl)
    {
        held = null;
        noOpenGl = false;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        try
        {
            for (int attempt = 1; attempt <= Attempts; attempt++)
            {
                nint handle = XOpenDisplay(display);
                if (handle != 0)
                {
                    held = new Connection(handle);
                    noOpenGl = !HasExtension(handle, "GLX");
                    return true;
                }
                if (attempt < Attempts)
                    Thread.Sleep(s_betweenAttempts);
            }
            return false;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static unsafe bool HasExtension(nint display, string name)
    {
        int opcode, firstEvent, firstError;
        return XQueryExtension(display, name, &opcode, &firstEvent, &firstError) != 0;
    }

    private sealed class Connection(nint handle) : IDisposable
    {
        private nint _handle = handle;

        public void Dispose()
        {
            if (_handle == 0)
                return;
            XCloseDisplay(_handle);
            _handle = 0;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int XQueryExtension(nint display, string name, int* opcode, int* firstEvent, int* firstError);
}
