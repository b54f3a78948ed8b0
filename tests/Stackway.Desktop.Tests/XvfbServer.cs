using System.Diagnostics;

namespace Stackway.Desktop.Tests;

/// <summary>
/// A private X server. Xvfb picks a free display itself and writes its number to our pipe once it
/// takes clients, so test runs that overlap never race for a display; stopping it with SIGTERM lets
/// it remove its lock file and socket.
/// </summary>
internal sealed class XvfbServer : IDisposable
{
    private readonly Process _process;

    private XvfbServer(Process process, string display)
    {
        _process = process;
        Display = display;
    }

    public string Display { get; }

    /// <summary>A running server, or null when Xvfb is missing or did not start; <paramref name="extraArguments"/> go on its command line.</summary>
    public static XvfbServer? Start(string extraArguments = "")
    {
        string? xvfb = FindOnPath("Xvfb");
        if (xvfb is null)
            return null;
        // File descriptor 1 is our redirected standard output: Xvfb writes the display number there.
        var process = Process.Start(new ProcessStartInfo(xvfb, $"-displayfd 1 -screen 0 1280x1024x24 -nolisten tcp {extraArguments}")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        });
        if (process is null)
            return null;
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginErrorReadLine();
        string? number = null;
        try
        {
            number = process.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(20)).GetAwaiter().GetResult();
        }
        catch (TimeoutException)
        {
        }
        if (number is null || !int.TryParse(number.Trim(), out _))
        {
            Stop(process);
            return null;
        }
        _ = process.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
        return new XvfbServer(process, ":" + number.Trim());
    }

    public static string? FindOnPath(string name)
    {
        foreach (string folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(folder, name);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }

    public void Dispose() => Stop(_process);

    private static void Stop(Process process)
    {
        try
        {
            if (process.HasExited)
                return;
            Signals.Send(process.Id, Signals.Terminate);
            if (!process.WaitForExit(10_000))
                process.Kill();
            process.WaitForExit();
        }
        catch (InvalidOperationException)
        {
        }
        finally
        {
            process.Dispose();
        }
    }
}
