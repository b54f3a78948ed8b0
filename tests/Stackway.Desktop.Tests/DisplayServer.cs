using System.Diagnostics;

namespace Stackway.Desktop.Tests;

/// <summary>
/// The display the window tests draw on: the session's own when DISPLAY is set, else a private Xvfb
/// started once for the test run (and stopped when the process ends).
/// </summary>
internal static class DisplayServer
{
    private static readonly Lazy<string?> s_display = new(Start);

    /// <summary>The display name, or null when there is no display and Xvfb is not installed.</summary>
    public static string? Display => s_display.Value;

    public static string SkipReason =>
        "no display: DISPLAY is not set and Xvfb is not installed (apt-get install xvfb xauth libgl1-mesa-dri)";

    public static bool XvfbInstalled => FindOnPath("Xvfb") is not null;

    private static string? Start()
    {
        string? current = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(current))
            return current;
        string? xvfb = FindOnPath("Xvfb");
        if (xvfb is null)
            return null;
        for (var number = 90 + Environment.ProcessId % 50; number < 400; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}"))
                continue;
            var process = Process.Start(new ProcessStartInfo(xvfb, $":{number} -screen 0 1280x1024x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            });
            if (process is null)
                return null;
            process.ErrorDataReceived += static (_, _) => { };
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            var waited = Stopwatch.StartNew();
            while (waited.Elapsed < TimeSpan.FromSeconds(10) && !process.HasExited)
            {
                // The socket appears a moment before the server takes clients; wait until one gets in.
                if (File.Exists($"/tmp/.X11-unix/X{number}") && Hosting.X11Probe.CanOpen($":{number}") != false)
                {
                    AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop(process);
                    return $":{number}";
                }
                Thread.Sleep(50);
            }
            Stop(process);
        }
        return null;
    }

    private static void Stop(Process process)
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill();
                process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
        }
    }

    private static string? FindOnPath(string name)
    {
        foreach (string folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(folder, name);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }
}
