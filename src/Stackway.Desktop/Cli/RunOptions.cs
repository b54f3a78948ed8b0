namespace Stackway.Desktop.Cli;

/// <summary>What the command line asked for.</summary>
internal sealed record RunOptions
{
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string DataDir { get; init; } = "";
    public int Seed { get; init; }
    public bool FixedStep { get; init; }
    public string? ScreenshotFile { get; init; }
    public double ScreenshotAt { get; init; }
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public bool Uncapped { get; init; }
    public string Scene { get; init; } = DesktopScenes.Showroom;
    public bool PrintState { get; init; }
    public IReadOnlyList<ScriptedTap> Taps { get; init; } = [];
}
