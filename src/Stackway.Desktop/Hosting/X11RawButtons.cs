using System.Runtime.InteropServices;

namespace Stackway.Desktop.Hosting;

/// <summary>
/// A second, quiet connection to the X server that hears every left-button release as a raw input
/// event. Raw events go to whoever asks for them on the root window, beside the window's own
/// button events, so listening takes nothing from the window.
/// </summary>
internal sealed unsafe partial class X11RawButtons : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonRelease = 16;
    private const int LeftButton = 1;
    // Raw events come from the physical (and the test) devices, not from the master pointer they move.
    private const int AllDevices = 0;
    private const int EventBytes = 192;

    private nint _display;
    private readonly int _opcode;

    private X11RawButtons(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>A listener on the display, or null where there is no X server, no input extension 2 or no Xlib.</summary>
    public static X11RawButtons? Open(string? display)
    {
        if (string.IsNullOrEmpty(display) || !(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()))
            return null;
        try
        {
            nint connection = XOpenDisplay(display);
            if (connection == 0)
                return null;
            if (Listen(connection) is { } opcode)
                return new X11RawButtons(connection, opcode);
            XCloseDisplay(connection);
            return null;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static int? Listen(nint connection)
    {
        int opcode, firstEvent, firstError;
        if (XQueryExtension(connection, "XInputExtension", &opcode, &firstEvent, &firstError) == 0)
            return null;
        int major = 2, minor = 0;
        if (XIQueryVersion(connection, &major, &minor) != 0 || major < 2)
            return null;
        byte* mask = stackalloc byte[4];
        mask[RawButtonRelease >> 3] = (byte)(1 << (RawButtonRelease & 7));
        var selection = new EventMask { DeviceId = AllDevices, Length = 4, Mask = mask };
        if (XISelectEvents(connection, XDefaultRootWindow(connection), &selection, 1) != 0)
            return null;
        XFlush(connection);
        return opcode;
    }

    /// <summary>The left-button releases that reached the server since the last call.</summary>
    public int TakeLeftReleases()
    {
        if (_display == 0)
            return 0;
        int releases = 0;
        byte* buffer = stackalloc byte[EventBytes];
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, buffer);
            var cookie = (EventCookie*)buffer;
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode || cookie->EventType != RawButtonRelease)
                continue;
            if (XGetEventData(_display, cookie) == 0)
                continue;
            // Each button is heard once, from the device that made it: a master device's copy names
            // another device as its source.
            var raw = (RawEvent*)cookie->Data;
            if (raw->Detail == LeftButton && raw->DeviceId == raw->SourceId)
                releases++;
            XFreeEventData(_display, cookie);
        }
        return releases;
    }

    public void Dispose()
    {
        if (_display == 0)
            return;
        XCloseDisplay(_display);
        _display = 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Mask;
    }

    // Xlib's XGenericEventCookie, as laid out on a 64-bit machine.
    [StructLayout(LayoutKind.Sequential)]
    private struct EventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public uint Cookie;
        public void* Data;
    }

    // The fields of XIRawEvent read here, at their places on a 64-bit machine (after the cookie's
    // head and the event's time).
    [StructLayout(LayoutKind.Explicit)]
    private struct RawEvent
    {
        [FieldOffset(48)]
        public int DeviceId;
        [FieldOffset(52)]
        public int SourceId;
        [FieldOffset(56)]
        public int Detail;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, int* opcode, int* firstEvent, int* firstError);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(nint display, byte* eventBuffer);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(nint display, EventCookie* cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(nint display, EventCookie* cookie);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(nint display, int* major, int* minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(nint display, nuint window, EventMask* masks, int count);
}
