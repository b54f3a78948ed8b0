using System.Runtime.InteropServices;

namespace Stackway.Desktop.Tests;

/// <summary>Presses real keys and the left mouse button on an X display through the XTest extension, as a player's keyboard and mouse would.</summary>
internal static partial class XKeyboard
{
    public const ulong Escape = 0xff1b;
    public const ulong F11 = 0xffc8;
    public const ulong Return = 0xff0d;

    /// <summary>
    /// Moves the pointer to a screen point (by default the middle of the test display, where a new
    /// window opens) and presses and lets go of a key, held for <paramref name="holdMilliseconds"/>
    /// (0: down and up in one burst, so both land between two frames).
    /// </summary>
    public static void Tap(string display, ulong keysym, int pointerX = 640, int pointerY = 512, int holdMilliseconds = 150)
    {
        nint connection = XOpenDisplay(display);
        if (connection == 0)
            throw new InvalidOperationException($"display {display} does not open");
        try
        {
            uint keycode = XKeysymToKeycode(connection, keysym);
            if (keycode == 0)
                throw new InvalidOperationException($"no key code for keysym 0x{keysym:x} on {display}");
            XTestFakeMotionEvent(connection, -1, pointerX, pointerY, 0);
            XTestFakeKeyEvent(connection, keycode, 1, 0);
            XFlush(connection);
            if (holdMilliseconds > 0)
                Thread.Sleep(holdMilliseconds);
            XTestFakeKeyEvent(connection, keycode, 0, 0);
            XFlush(connection);
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    /// <summary>Moves the pointer to a screen point and clicks the left button, held for <paramref name="holdMilliseconds"/> (0: down and up in one burst).</summary>
    public static void Click(string display, int pointerX, int pointerY, int holdMilliseconds)
    {
        nint connection = XOpenDisplay(display);
        if (connection == 0)
            throw new InvalidOperationException($"display {display} does not open");
        try
        {
            XTestFakeMotionEvent(connection, -1, pointerX, pointerY, 0);
            XFlush(connection);
            // The window hears the move before the button, as it would from a hand on the mouse.
            Thread.Sleep(50);
            XTestFakeButtonEvent(connection, 1, 1, 0);
            XFlush(connection);
            if (holdMilliseconds > 0)
                Thread.Sleep(holdMilliseconds);
            XTestFakeButtonEvent(connection, 1, 0, 0);
            XFlush(connection);
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial byte XKeysymToKeycode(nint display, ulong keysym);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeKeyEvent(nint display, uint keycode, int isPress, ulong delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(nint display, uint button, int isPress, ulong delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, ulong delay);
}
