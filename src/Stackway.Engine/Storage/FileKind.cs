using System.Runtime.InteropServices;

namespace Stackway.Engine.Storage;

/// <summary>What a path names, told without opening it (opening a named pipe blocks until someone writes to it).</summary>
internal enum PathKind
{
    Missing,
    Regular,
    Folder,
    Link,
    Device,
    Pipe,
    Socket,
    /// <summary>Something is there but it could not be examined (no permission on a folder above, a system without the call).</summary>
    Unknown,
}

/// <summary>
/// Tells a regular file from a device, a pipe, a folder or a symbolic link without opening it, since
/// opening a named pipe blocks until someone writes to it.
/// </summary>
internal static class FileKind
{
    private const int CurrentFolder = -100;
    private const int NoFollow = 0x100;
    private const uint WantType = 0x1;
    private const uint WantInode = 0x100;
    private const int ModeOffset = 28;
    private const int InodeOffset = 32;
    private const int DeviceMajorOffset = 136;
    private const int DeviceMinorOffset = 140;
    private const int TypeBits = 0xF000;
    private const int RegularType = 0x8000;
    private const int NoSuchFile = 2;
    private const int NotAFolder = 20;

    private static bool s_unavailable;

    /// <summary>True for a regular file (links followed), false for anything else, null when it cannot be told.</summary>
    public static bool? IsRegular(string path)
    {
        var buffer = new byte[256];
        return Stat(path, 0, WantType, buffer, out _) switch
        {
            null => FromAttributes(path),
            false => null,
            true => (BitConverter.ToUInt16(buffer, ModeOffset) & TypeBits) == RegularType,
        };
    }

    /// <summary>What the path itself is: a link is a link, never what it points to.</summary>
    public static PathKind Of(string path)
    {
        var buffer = new byte[256];
        return Stat(path, NoFollow, WantType, buffer, out int error) switch
        {
            null => OfFromAttributes(path),
            false => error is NoSuchFile or NotAFolder ? PathKind.Missing : PathKind.Unknown,
            true => (BitConverter.ToUInt16(buffer, ModeOffset) & TypeBits) switch
            {
                RegularType => PathKind.Regular,
                0x4000 => PathKind.Folder,
                0xA000 => PathKind.Link,
                0x2000 or 0x6000 => PathKind.Device,
                0x1000 => PathKind.Pipe,
                0xC000 => PathKind.Socket,
                _ => PathKind.Unknown,
            },
        };
    }

    /// <summary>
    /// The device and inode of what the path leads to (links followed), so two spellings of one folder
    /// are known as one; the full path where the system cannot tell, null when nothing is there.
    /// </summary>
    public static string? Identity(string path)
    {
        var buffer = new byte[256];
        return Stat(path, 0, WantInode, buffer, out _) switch
        {
            null => Directory.Exists(path) || File.Exists(path) ? Path.GetFullPath(path) : null,
            false => null,
            true => $"{BitConverter.ToUInt32(buffer, DeviceMajorOffset)}:{BitConverter.ToUInt32(buffer, DeviceMinorOffset)}:{BitConverter.ToUInt64(buffer, InodeOffset)}",
        };
    }

    /// <summary>Fills the buffer with the path's statx record: true when it did, false (with the error number) when the call failed, null on a system without it.</summary>
    private static bool? Stat(string path, int flags, uint mask, byte[] buffer, out int error)
    {
        error = 0;
        if (s_unavailable || !OperatingSystem.IsLinux())
            return null;
        try
        {
            if (statx(CurrentFolder, path, flags, mask, buffer) == 0)
                return true;
            error = Marshal.GetLastPInvokeError();
            return false;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            s_unavailable = true;
            return null;
        }
    }

    /// <summary>How a refusal names a path that is not a regular file, after the path: "'x' is a device, not a regular file".</summary>
    public static string Describe(PathKind kind) => kind switch
    {
        PathKind.Folder => "is a folder",
        PathKind.Link => "is a symbolic link (name the file it points to instead)",
        PathKind.Device => "is a device, not a regular file",
        PathKind.Pipe => "is a named pipe, not a regular file",
        PathKind.Socket => "is a socket, not a regular file",
        PathKind.Unknown => "cannot be examined",
        _ => "is a regular file",
    };

    // Elsewhere only folders can be told apart; other kinds pass as files and meet the size cap.
    private static bool? FromAttributes(string path)
    {
        if (Directory.Exists(path))
            return false;
        return File.Exists(path) ? true : null;
    }

    private static PathKind OfFromAttributes(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget is not null)
            return PathKind.Link;
        if (Directory.Exists(path))
            return PathKind.Folder;
        return info.Exists ? PathKind.Regular : PathKind.Missing;
    }

    // The statx record has one layout on every architecture, unlike stat's.
    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
