using System.Diagnostics;
using System.Net.Sockets;

namespace Stackway.TestSupport;

/// <summary>
/// Puts at a path what a write must never go through: a link to a file elsewhere, a dangling link,
/// a named pipe, a folder, a device (a null device made with mknod, never a real one in /dev) or a socket.
/// </summary>
public static class HostileFiles
{
    public const string Link = "link to a file elsewhere";
    public const string DanglingLink = "dangling link";
    public const string Pipe = "named pipe";
    public const string Folder = "folder";
    public const string Device = "device";
    public const string Socket = "socket";

    public static readonly string[] All = [Link, DanglingLink, Pipe, Folder, Device, Socket];

    /// <summary>
    /// Makes the kind at <paramref name="path"/>; links point to <paramref name="elsewhere"/>. Keep what
    /// it gives until the test ends: a socket's file goes when its socket is closed.
    /// </summary>
    public static IDisposable? Make(string kind, string path, string elsewhere)
    {
        switch (kind)
        {
            case Link:
                File.WriteAllText(elsewhere, "the file elsewhere");
                File.CreateSymbolicLink(path, elsewhere);
                break;
            case DanglingLink:
                File.CreateSymbolicLink(path, elsewhere);
                break;
            case Pipe:
                Run("mkfifo", path);
                break;
            case Folder:
                Directory.CreateDirectory(path);
                break;
            case Device:
                // The same device as /dev/null, under a name of the test's own: writing to it harms nothing, replacing it harms no machine.
                Run("mknod", path, "c", "1", "3");
                break;
            case Socket:
                var socket = new System.Net.Sockets.Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                socket.Bind(new UnixDomainSocketEndPoint(path));
                return socket;
            default:
                throw new ArgumentException($"no such kind: {kind}", nameof(kind));
        }
        return null;
    }

    /// <summary>True while the path still holds the kind that was made there, unchanged (links still point where they did).</summary>
    public static bool Unchanged(string kind, string path, string elsewhere)
    {
        var info = new FileInfo(path);
        return kind switch
        {
            Link => info.LinkTarget == elsewhere && File.ReadAllText(elsewhere) == "the file elsewhere",
            DanglingLink => info.LinkTarget == elsewhere && !File.Exists(elsewhere),
            Pipe or Device or Socket => info.LinkTarget is null && Kind(path) == kind,
            Folder => Directory.Exists(path) && !Directory.EnumerateFileSystemEntries(path).Any(),
            _ => false,
        };
    }

    private static string Kind(string path)
    {
        var type = Output("stat", "-c", "%F", path);
        return type switch
        {
            "fifo" => Pipe,
            "character special file" => Device,
            "socket" => Socket,
            _ => type,
        };
    }

    private static void Run(string program, params string[] arguments) => Output(program, arguments);

    private static string Output(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd();
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{program} {string.Join(' ', arguments)} failed: {errors}");
        return output.Trim();
    }
}
