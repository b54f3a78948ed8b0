namespace Stackway.Desktop.Hosting;

/// <summary>Whether a window can be opened at all, asked before any native window code runs.</summary>
internal static class DisplayCheck
{
    public static string NoDisplayMessage =>
        "stackway: no display available (DISPLAY and WAYLAND_DISPLAY are not set); a window needs one. " + HeadlessAdvice;

    public static string CouldNotOpen(string display) =>
        $"stackway: could not open a window on display '{display}'; a working display is needed. " + HeadlessAdvice;

    public static string NoOpenGl(string display) =>
        $"stackway: display '{display}' has no OpenGL (its X server lacks the GLX extension); the window draws with OpenGL. " + HeadlessAdvice;

    /// <summary>The commands that work for this player, however they started the game and with the options they typed.</summary>
    private static string HeadlessAdvice => Advice(Environment.GetCommandLineArgs()[1..], LaunchCommand.WithSwitches);

    /// <summary>
    /// Two ways on: the same command on a virtual display, or without a window as a run that ends by
    /// itself (the bot playing one level, or a number of frames where the bot cannot be used).
    /// </summary>
    public static string Advice(IReadOnlyList<string> typed, Func<string, string> launch)
    {
        var headless = new List<string>(typed) { "--headless" };
        if (!typed.Contains("--frames") && !(typed.Contains("--autoplay") && typed.Contains("--levels")))
        {
            if (typed.Contains("--autoplay"))
                headless.AddRange(["--levels", "1"]);
            else if (typed.Contains("--scene") || typed.Contains("--tap"))
                headless.AddRange(["--frames", "600"]);
            else if (!typed.Contains("--replay"))
                headless.AddRange(["--autoplay", "--levels", "1"]);
        }
        return $"Run it on a virtual display with: xvfb-run -a {launch(LaunchCommand.ShellWords(typed))}; or without a window with: {launch(LaunchCommand.ShellWords(headless))}";
    }

    /// <summary>Libraries raylib's window system loads at start; without them it crashes instead of failing.</summary>
    public static readonly IReadOnlyList<string> WindowLibraries =
        ["libX11.so.6", "libXrandr.so.2", "libXcursor.so.1", "libXinerama.so.1", "libXi.so.6", "libGL.so.1"];

    public static string MissingLibrary(string library) =>
        $"stackway: the window needs the system library {library}, which is not installed. " + HeadlessAdvice;

    /// <summary>The first window library that cannot be loaded, or null when all are there (or on other systems).</summary>
    public static string? FindMissingLibrary()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        foreach (string library in WindowLibraries)
        {
            if (!System.Runtime.InteropServices.NativeLibrary.TryLoad(library, out nint handle))
                return library;
            System.Runtime.InteropServices.NativeLibrary.Free(handle);
        }
        return null;
    }

    public static bool HasDisplay(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return true;
        return !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
    }
}
