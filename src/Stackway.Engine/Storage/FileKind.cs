using System.Runtime.InteropServices;

namespace Stackway.Engine.Storage;

/// <summary>
/// Tells a regular file from a device, a pipe or a folder without opening it, since opening a named
/// pipe blocks until someone writes to it.
/// </summary>
internal static class FileKind
{
    private const int CurrentFolder = -100;
    private const uint WantType = 0x1;
    private const int ModeOffset = 28;
    private const int TypeBits = 0xF000;
    private const int RegularType = 0x8000;

    private static bool s_unavailable;

    /// <summary>True for a regular file (links followed), false for anything else, null when it cannot be told.</summary>
    public static bool? IsRegular(string path)
    {
        if (s_unavailable || !OperatingSystem.IsLinux())
            return FromAttributes(path);
        var buffer = new byte[256];
        try
        {
            if (statx(CurrentFolder, path, 0, WantType, buffer) != 0)
                return null;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            s_unavailable = true;
            return FromAttributes(path);
        }
        var mode = BitConverter.ToUInt16(buffer, ModeOffset);
        return (mode & TypeBits) == RegularType;
    }

    // Elsewhere only folders can be told apart; other kinds pass as files and meet the size cap.
    private static bool? FromAttributes(string path)
    {
        if (Directory.Exists(path))
            return false;
        return File.Exists(path) ? true : null;
    }

    // The statx record has one layout on every architecture, unlike stat's.
    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
