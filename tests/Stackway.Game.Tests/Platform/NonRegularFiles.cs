using System.Diagnostics;

namespace Stackway.Game.Tests.Platform;

/// <summary>Files that are not regular files, made for tests that show a reader would block or run away on them.</summary>
public static class NonRegularFiles
{
    /// <summary>Opening a named pipe for reading blocks until a writer comes.</summary>
    public static void MakeNamedPipe(string path)
    {
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
