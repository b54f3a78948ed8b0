using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;
using Stackway.Engine.Diagnostics;

namespace Stackway.Desktop.Hosting;

/// <summary>
/// raylib's own trace lines, sent into the run's log (so into player.log) instead of the console:
/// its warnings and errors, or every line with --verbose. Set before the window opens, so a start
/// that fails inside raylib still leaves its reason in the log.
/// </summary>
internal static unsafe class RaylibTrace
{
    /// <summary>Longer lines are cut; raylib's own are far shorter.</summary>
    private const int LineBytes = 512;

    private const string Prefix = "raylib: ";

    private static Logger? s_log;
    private static Action? s_startFailed;
    private static int s_startFailedExitCode;

    /// <summary>
    /// The lines raylib writes when its window system or the window's graphics did not start: its own
    /// failure, and the window system's errors that mean no window (no display, no OpenGL, no such
    /// version or pixel format). raylib goes on into the graphics that never came up and crashes
    /// natively, so the run ends at such a line instead.
    /// </summary>
    private static readonly string[] s_failedStart =
    [
        "GLFW: Failed to initialize",
        "GLFW: Error: 65542 ",
        "GLFW: Error: 65543 ",
        "GLFW: Error: 65545 ",
        "GLFW: Error: 65550 ",
    ];

    /// <summary>Whether a line of raylib's says that the window cannot come up.</summary>
    public static bool SaysStartFailed(string line)
    {
        foreach (string start in s_failedStart)
        {
            if (line.StartsWith(start, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    // The C library's formatter, found once; without it a line is logged as its format alone.
    private static readonly delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int> s_format = FindFormatter();

    /// <summary>Sends raylib's lines to the log until the result is disposed; later lines are dropped.</summary>
    public static IDisposable Into(Logger log, bool verbose)
    {
        s_log = log;
        // raylib drops the lines below its level before it calls back, so the filtered ones cost nothing.
        Raylib.SetTraceLogLevel(verbose ? TraceLogLevel.All : TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
        return new Detach();
    }

    /// <summary>
    /// Until the result is disposed, a line saying the window system failed to start ends the process
    /// at once with the exit code, after the action explains it: the log has the line already.
    /// </summary>
    public static IDisposable EndOnFailedStart(Action explain, int exitCode)
    {
        s_startFailed = explain;
        s_startFailedExitCode = exitCode;
        return new StopWatching();
    }

    /// <summary>The text of one line: raylib's format filled from its arguments, or the format alone when that cannot be done.</summary>
    public static string Text(sbyte* format, sbyte* args)
    {
        if (s_format is not null && args is not null && CanFill(MemoryMarshal.CreateReadOnlySpanFromNullTerminated((byte*)format)))
        {
            byte* line = stackalloc byte[LineBytes];
            int length = s_format(line, LineBytes, format, args);
            if (length >= 0)
                return Encoding.UTF8.GetString(line, Math.Min(length, LineBytes - 1)).TrimEnd('\n', '\r');
        }
        return (Marshal.PtrToStringUTF8((nint)format) ?? "").TrimEnd('\n', '\r');
    }

    /// <summary>
    /// Whether a format may be filled in: any but one with %n, the conversion that writes to memory
    /// instead of reading from it, which no trace line of raylib's needs.
    /// </summary>
    public static bool CanFill(ReadOnlySpan<byte> format)
    {
        for (int i = 0; i < format.Length; i++)
        {
            if (format[i] != (byte)'%')
                continue;
            int j = i + 1;
            while (j < format.Length && "-+ #0123456789.*hlLqjzt'"u8.Contains(format[j]))
                j++;
            if (j < format.Length && format[j] == (byte)'n')
                return false;
            i = j;
        }
        return true;
    }

    public static LogLevel LevelOf(int raylibLevel) => (TraceLogLevel)raylibLevel switch
    {
        TraceLogLevel.Warning => LogLevel.Warning,
        TraceLogLevel.Error or TraceLogLevel.Fatal => LogLevel.Error,
        _ => LogLevel.Info,
    };

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* format, sbyte* args)
    {
        // An exception must never unwind into raylib's C code: that would end the process.
        try
        {
            if (format is null)
                return;
            string text = Text(format, args);
            s_log?.Write(LevelOf(level), Prefix + text);
            if (s_startFailed is { } explain && SaysStartFailed(text))
            {
                explain();
                Console.Out.Flush();
                Console.Error.Flush();
                ExitNow(s_startFailedExitCode);
            }
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            s_log = null;
        }
    }

    private static delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int> FindFormatter()
    {
        string? library = OperatingSystem.IsLinux() ? "libc.so.6"
            : OperatingSystem.IsMacOS() ? "libSystem.dylib"
            : OperatingSystem.IsWindows() ? "ucrtbase.dll"
            : null;
        if (library is null || !NativeLibrary.TryLoad(library, out nint handle) || !NativeLibrary.TryGetExport(handle, "vsnprintf", out nint vsnprintf))
            return null;
        return (delegate* unmanaged[Cdecl]<byte*, nuint, sbyte*, sbyte*, int>)vsnprintf;
    }

    [DllImport("libc", EntryPoint = "_exit")]
    private static extern void ExitNow(int status);

    private sealed class Detach : IDisposable
    {
        public void Dispose() => s_log = null;
    }

    private sealed class StopWatching : IDisposable
    {
        public void Dispose() => s_startFailed = null;
    }
}
