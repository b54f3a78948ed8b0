using System.Numerics;
using Stackway.Game.Runner.Fx;

namespace Stackway.Game.Runner;

/// <summary>The run's effects that the effects manager owns, called from one place; a level without the manager shows none.</summary>
internal static class RunnerEffects
{
    public static void AddCube(Vector3 position, float life) => FxManager.Instance?.FxAddCubeParticle(position, life);

    public static void GemMagnet(Vector3 position, Player? player, float delay) => FxManager.Instance?.FxGemMagnet(position, player, delay);

    public static void GemAppear(Vector3 position, float life) => FxManager.Instance?.FxGemAppear(position, life);
}
