using Stackway.Engine.Core;

namespace Stackway.Game.Runner;

/// <summary>
/// Whether the run of a world is paused, and whether losing the window's focus may pause it (a
/// scripted or virtual-screen run says no: another window takes the focus there). The level
/// interface pauses and resumes; the player reads it so that a held finger steers nothing meanwhile.
/// </summary>
public sealed class RunPause
{
    public bool IsPaused { get; private set; }

    public bool PausesOnFocusLoss { get; set; } = true;

    /// <summary>A run is on screen and not paused: the host hides a resting mouse cursor then.</summary>
    public bool IsRiding { get; set; }

    public static RunPause Of(World world)
    {
        if (world.Services.Get<RunPause>() is { } pause)
            return pause;
        var made = new RunPause();
        world.Services.Set(made);
        return made;
    }

    /// <summary>Stops the game's time; the interface runs on real time and keeps working.</summary>
    public void Pause(World world)
    {
        if (IsPaused)
            return;
        IsPaused = true;
        world.Clock.TimeScale = 0f;
    }

    public void Resume(World world)
    {
        if (!IsPaused)
            return;
        IsPaused = false;
        world.Clock.TimeScale = 1f;
    }
}
