using Stackway.Engine.Core;

namespace Stackway.Desktop.Hosting;

/// <summary>
/// What a run loop needs from where the game is shown: input in, the frame out and the time a frame
/// took. The loop owns everything else, so the window and headless runs end the same way.
/// </summary>
internal interface IFramePump
{
    /// <summary>The player asked to close the game (the window's close button); the game itself quits through World.RequestQuit.</summary>
    bool ShouldClose { get; }

    bool IsFocused { get; }

    /// <summary>Real seconds to advance the next frame by.</summary>
    double NextFrameSeconds();

    /// <summary>Passes the device's input to the world; the pointer only when neither taps nor the bot drive it.</summary>
    void FeedInput(World world, bool withPointer);

    /// <summary>Shows the frame just run and, when a file is given, saves it there; false when that save failed.</summary>
    bool Draw(World world, string? screenshotFile);

    /// <summary>A line to print once the run has ended, or null.</summary>
    string? Summary();
}
