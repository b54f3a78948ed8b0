using System.Diagnostics;

namespace Stackway.Desktop.Tests;

/// <summary>Runs the built stackway executable and collects what it printed.</summary>
internal sealed record GameProcess(int ExitCode, string Output, string Errors)
{
    public static GameProcess Run(IEnumerable<string> arguments, IDictionary<string, string?>? environment = null, int timeoutSeconds = 120)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "stackway.dll"));
        foreach (string argument in arguments)
            start.ArgumentList.Add(argument);
        foreach (var (key, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
                start.Environment.Remove(key);
            else
                start.Environment[key] = value;
        }
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"stackway {string.Join(' ', arguments)} did not finish in {timeoutSeconds} s");
        }
        return new GameProcess(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Runs in a window on the test display.</summary>
    public static GameProcess RunWindowed(params string[] arguments) =>
        Run(arguments, new Dictionary<string, string?> { ["DISPLAY"] = DisplayServer.Display, ["WAYLAND_DISPLAY"] = null });
}
