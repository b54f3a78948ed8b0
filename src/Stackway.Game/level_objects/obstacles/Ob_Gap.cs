using Stackway.Engine.Core;
using Stackway.Game.Runner;
using Stackway.Game.Runner.Fx;

namespace Stackway.Game.LevelObjects.Obstacles;

/// <summary>A gap's behaviour: each cube that reaches it is lost at once, with a burst and a pulse.</summary>
public class Ob_Gap : Obstacle
{
    public const float c_DestroyFxLife = 1.2f;

    public Ob_Gap(Gap gap) : base(gap)
    {
    }

    public override void OnCollide(Component source)
    {
        base.OnCollide(source);
        if (source is not CollectedCube cube || Session?.Player is not { } player)
            return;
        FxManager.Instance?.FxDestroyParticle(LevelObject.Transform.Position, c_DestroyFxLife);
        ObstacleSteps.Haptic();
        if (player.LoseCube(cube, CubeLoss.Gap))
            cube.SelfDestroy(0f);
    }
}
