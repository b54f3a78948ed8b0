using System.Numerics;

namespace Stackway.Game.Runner;

/// <summary>
/// The run's short-lived effects that the effects manager owns, called from one place: the cube
/// added on top, and the near-miss gem with its sparkle. Until the level scene carries an effects
/// manager these show nothing.
/// </summary>
internal static class RunnerEffects
{
    public static void AddCube(Vector3 position, float life) { }

    public static void GemMagnet(Vector3 position, Player? player, float delay) { }

    public static void GemAppear(Vector3 position, float life) { }
}
