using System.CommandLine;
using System.CommandLine.Parsing;

namespace Stackway.Desktop.Cli;

/// <summary>The options of the executable and how they become <see cref="RunOptions"/>.</summary>
internal static class CommandLine
{
    public static RootCommand Build(Func<RunOptions, int> run)
    {
        var headless = new Option<bool>("--headless") { Description = "Run the game without a window, on a fixed 1/60 s clock." };
        var frames = new Option<int?>("--frames") { Description = "Stop after N frames." };
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for settings and the log (default: $XDG_DATA_HOME/stackway)." };
        var seed = new Option<int>("--seed") { Description = "Seed of the game's random source." };
        var fixedStep = new Option<bool>("--fixed-step") { Description = "Advance exactly 1/60 s of game time per frame, as headless runs do." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the frame drawn at --at seconds of game time to FILE (PNG), then stop." };
        var at = new Option<double>("--at") { Description = "Game time in seconds of the --screenshot frame.", DefaultValueFactory = _ => 0.0 };
        var width = new Option<int>("--width") { Description = "Window width in pixels.", DefaultValueFactory = _ => 540 };
        var height = new Option<int>("--height") { Description = "Window height in pixels.", DefaultValueFactory = _ => 960 };
        var uncapped = new Option<bool>("--uncapped") { Description = "Draw as fast as possible and print the median frame time at the end." };
        var scene = new Option<string>("--scene") { Description = $"Scene to start: {string.Join(", ", DesktopScenes.Names)}.", DefaultValueFactory = _ => DesktopScenes.Showroom };
        var printState = new Option<bool>("--print-state") { Description = "Print a digest of the engine state when the run ends." };
        var taps = new Option<string[]>("--tap") { Description = "Tap the screen at X,Y (pixels from the bottom-left) before frame F: X,Y@F. Repeatable.", AllowMultipleArgumentsPerToken = false };

        var root = new RootCommand("Stackway: a 3D cube-stacking runner.")
        {
            headless, frames, dataDir, seed, fixedStep, screenshot, at, width, height, uncapped, scene, printState, taps,
        };
        root.SetAction(result =>
        {
            var errors = new List<string>();
            if (result.GetValue(frames) is < 1)
                errors.Add("--frames must be 1 or more.");
            if (result.GetValue(width) < 64 || result.GetValue(height) < 64)
                errors.Add("--width and --height must be 64 pixels or more.");
            if (!double.IsFinite(result.GetValue(at)) || result.GetValue(at) < 0)
                errors.Add("--at must be a time of 0 seconds or more.");
            if (!DesktopScenes.Names.Contains(result.GetValue(scene)))
                errors.Add($"--scene must be one of: {string.Join(", ", DesktopScenes.Names)}.");
            foreach (var tap in result.GetValue(taps) ?? [])
            {
                if (!ScriptedTap.TryParse(tap, out _))
                    errors.Add($"--tap '{tap}' is not X,Y@FRAME.");
            }
            foreach (var error in errors)
                Console.Error.WriteLine("stackway: " + error);
            return errors.Count > 0 ? 2 : run(ToOptions(result));
        });
        return root;

        RunOptions ToOptions(ParseResult result) => new()
        {
            Headless = result.GetValue(headless),
            Frames = result.GetValue(frames),
            DataDir = result.GetValue(dataDir) ?? DefaultDataDir(),
            Seed = result.GetValue(seed),
            FixedStep = result.GetValue(fixedStep),
            ScreenshotFile = result.GetValue(screenshot),
            ScreenshotAt = result.GetValue(at),
            Width = result.GetValue(width),
            Height = result.GetValue(height),
            Uncapped = result.GetValue(uncapped),
            Scene = result.GetValue(scene) ?? DesktopScenes.Showroom,
            PrintState = result.GetValue(printState),
            Taps = [.. (result.GetValue(taps) ?? []).Select(static t => { ScriptedTap.TryParse(t, out var tap); return tap; })],
        };
    }

    /// <summary>$XDG_DATA_HOME/stackway, else ~/.local/share/stackway.</summary>
    public static string DefaultDataDir()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, "stackway");
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", "stackway");
    }
}
