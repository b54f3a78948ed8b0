using Stackway.Engine.Core;

namespace Stackway.Game.Runner;

/// <summary>
/// Whether the hub's level scene is ready, for what a level builds and must set up only then (the
/// column's cubes). The level manager keeps it; a world without a hub has none, and nothing waits.
/// </summary>
public sealed class LevelReadiness
{
    public bool IsReady { get; private set; }

    /// <summary>Raised each time the level scene is reported ready.</summary>
    public event Action? Readied;

    public static LevelReadiness? Of(World world) => world.Services.Get<LevelReadiness>();

    public void Report(bool ready)
    {
        IsReady = ready;
        if (ready)
            Readied?.Invoke();
    }
}
