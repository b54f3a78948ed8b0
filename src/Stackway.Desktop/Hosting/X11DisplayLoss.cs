using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Stackway.Desktop.Hosting;

/// <summary>
/// When the X server goes away, Xlib calls its I/O error handler and then ends the process; this
/// handler runs the game's end first (focus loss, quit) so the player's preferences are kept.
/// </summary>
internal static unsafe partial class X11DisplayLoss
{
    private static Action? s_onLost;

    /// <summary>Runs the action if the display is lost, then exits with code 0; false where Xlib is not there.</summary>
    public static bool Watch(Action onLost)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return false;
        s_onLost = onLost;
        try
        {
            XSetIOErrorHandler(&OnIOError);
            return true;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnIOError(nint display)
    {
        try
        {
            s_onLost?.Invoke();
        }
        catch (Exception exception)
        {
            // An exception must not cross back into Xlib; the process ends either way.
            Console.Error.WriteLine($"stackway: the end of the run failed after the display was lost: {exception}");
        }
        // Xlib ends the process with code 1 once the handler returns, so the run leaves here instead;
        // without the exit handlers, which would talk to the server that is gone and crash.
        Console.Out.Flush();
        Console.Error.Flush();
        ExitNow(0);
        return 0;
    }

    [LibraryImport("libc", EntryPoint = "_exit")]
    private static partial void ExitNow(int status);

    [LibraryImport("libX11.so.6")]
    private static partial nint XSetIOErrorHandler(delegate* unmanaged[Cdecl]<nint, int> handler);
}
