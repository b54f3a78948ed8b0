namespace Stackway.Desktop.Cli;

/// <summary>The window sizes the game accepts: a sane range up front, then what the graphics can draw.</summary>
internal static class WindowSize
{
    public const int Min = 64;

    /// <summary>The largest size common graphics drivers can draw into; larger sizes crash inside the driver.</summary>
    public const int Max = 16384;

    public static string? Problem(string option, int pixels) =>
        pixels is < Min or > Max ? $"{option} {pixels} must be between {Min} and {Max} pixels." : null;

    /// <summary>Null when the size fits the graphics' limit (in pixels, both ways), else the line that says it does not.</summary>
    public static string? BeyondGraphics(int width, int height, int limit) =>
        width > limit || height > limit
            ? $"a {width} x {height} window is larger than this computer's graphics can draw ({limit} x {limit} pixels at most); choose a smaller --width and --height."
            : null;
}
