using Stackway.Engine.Core;

namespace Stackway.Game.Runner;

/// <summary>
/// What happens on the road, told to whoever listens: the player and the level objects raise each
/// event where it happens, and the game's sounds (or anything else) follow them without the road
/// knowing who hears. One per world, for the whole run; raising one allocates nothing.
/// </summary>
public sealed class RunEvents
{
    /// <summary>A loose cube joined the column.</summary>
    public event Action? CubePicked;

    /// <summary>A prop placed to vanish as the column came near shrank away.</summary>
    public event Action? CubeVanished;

    public event Action? GemPicked;

    public event Action? MagnetTaken;

    public event Action? SpedUp;

    /// <summary>A cube left the column on an obstacle, a ladder step or a reward wall (not at a raised road's step).</summary>
    public event Action? CubeDropped;

    public event Action? CheckPointPassed;

    /// <summary>The run's events of a world; the boot registers them with the run's other services.</summary>
    public static RunEvents Of(World world) => world.Services.Require<RunEvents>();

    public void PickCube() => CubePicked?.Invoke();

    public void VanishCube() => CubeVanished?.Invoke();

    public void PickGem() => GemPicked?.Invoke();

    public void TakeMagnet() => MagnetTaken?.Invoke();

    public void SpeedUp() => SpedUp?.Invoke();

    public void DropCube() => CubeDropped?.Invoke();

    public void PassCheckPoint() => CheckPointPassed?.Invoke();
}
