namespace Stackway.Desktop.Hosting;

/// <summary>Whether a window can be opened at all, asked before any native window code runs.</summary>
internal static class DisplayCheck
{
    public const string NoDisplayMessage =
        "stackway: no display available (DISPLAY and WAYLAND_DISPLAY are not set); a window needs one. Run without a window with: stackway --headless";

    public static string CouldNotOpen(string display) =>
        $"stackway: could not open a window on display '{display}'; a working display is needed. Run without a window with: stackway --headless";

    public static bool HasDisplay(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return true;
        return !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
    }
}
