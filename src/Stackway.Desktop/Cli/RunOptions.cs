using Stackway.Game.Platform;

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
    /// <summary>--width or --height was typed: that size wins over the window's saved one.</summary>
    public bool SizeGiven { get; init; }
    public bool Uncapped { get; init; }

    /// <summary>The scene renderer batches by mesh and material, each call with one colour: the yardstick of the frame times.</summary>
    public bool PlainDraw { get; init; }
    /// <summary>The scene to start once the SDK runs; null starts the game as every player sees it.</summary>
    public string? Scene { get; init; }

    /// <summary>The level scene index to start on, as a saved game would; the saved one when null.</summary>
    public int? Level { get; init; }

    /// <summary>A level file to build its scene from in place of the game's own file; null keeps the game's.</summary>
    public string? LevelFile { get; init; }
    public bool PrintState { get; init; }

    /// <summary>The log's information lines reach the console, and raylib traces everything into player.log.</summary>
    public bool Verbose { get; init; }

    /// <summary>The autoplay bot plays, with the pointer as its finger.</summary>
    public bool Autoplay { get; init; }

    /// <summary>With the autoplay bot: the run ends after this many levels played.</summary>
    public int? Levels { get; init; }
    /// <summary>Hours the local clock runs ahead of the machine's (behind when negative); none when null.</summary>
    public double? ClockHours { get; init; }

    /// <summary>System memory the game is told the machine has, in megabytes, in place of the machine's own.</summary>
    public int? MemoryMegabytes { get; init; }
    public IReadOnlyList<ScriptedTap> Taps { get; init; } = [];

    /// <summary>The cube and character skins to own and wear from the start; the saved ones when null.</summary>
    public (int Cube, int Character)? Wear { get; init; }

    /// <summary>The blueprints finished and the blocks on the current one to start with; the saved ones when null.</summary>
    public (int Finished, int Placed)? Blueprint { get; init; }

    /// <summary>A friend's best file whose ghost rides on its level in place of the player's own.</summary>
    public string? GhostFile { get; init; }
    /// <summary>The colour-vision palette this run draws in, over the stored one; the stored one when null.</summary>
    public Game.Foundation.Accessibility.ColorVision? Palette { get; init; }

    /// <summary>The scene the level manager goes on to once the first level is ready; none when null.</summary>
    public string? GoTo { get; init; }
    public LocalSdkOptions Sdk { get; init; } = new();

    /// <summary>Where the run is written as a replay when it ends; none when null.</summary>
    public string? RecordFile { get; init; }

    /// <summary>While recording: the replay file's start, taken from the data folder before the game began.</summary>
    public Hosting.ReplayDocument? Recording { get; init; }

    /// <summary>The language this run shows (a code); the stored or system one, or English, when null.</summary>
    public string? Language { get; init; }

    /// <summary>The interface scale of this run in percent; the stored one when null.</summary>
    public int? InterfaceScale { get; init; }

    /// <summary>The level editor's session, when the run is the editor (`stackway edit`); null for the game.</summary>
    public Game.DevTools.Editor.EditorSession? Editor { get; init; }

    /// <summary>The replay this run plays instead of the device's input; none when null.</summary>
    public Hosting.ReplayDocument? Replay { get; init; }
}
