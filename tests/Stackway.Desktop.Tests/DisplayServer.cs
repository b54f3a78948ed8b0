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

    public static bool XvfbInstalled => XvfbServer.FindOnPath("Xvfb") is not null;

    /// <summary>Why a window test cannot run here, or null when it can.</summary>
    public static string? WhyNoWindow =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && !XvfbInstalled ? SkipReason : null;

    private static string? Start()
    {
        string? current = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(current))
            return current;
        var server = XvfbServer.Start();
        if (server is null)
            return null;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => server.Dispose();
        return server.Display;
    }
}
