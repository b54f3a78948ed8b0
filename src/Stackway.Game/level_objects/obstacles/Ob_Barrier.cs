using Stackway.Engine.Core;
using Stackway.Game.Monetisation;
using Stackway.Game.Runner;
using Stackway.Game.Runner.Fx;

namespace Stackway.Game.LevelObjects.Obstacles;

/// <summary>A wall block's behaviour: the cube that hit it stays behind and the column drops a step; the ×10 power breaks the block instead.</summary>
public class Ob_Barrier : Obstacle
{
    public const float c_DestroyFxLife = 1.2f;
    public const float c_DropFxLife = 1f;
    public const float c_CubeLife = 2f;

    public Barrier m_Barrier;
    public bool cubeDropHaptic;

    public Ob_Barrier(Barrier barrier) : base(barrier)
    {
        m_Barrier = barrier;
        cubeDropHaptic = CohortNames.IsPlayerIn(CohortNames.CubeDropHaptic);
    }

    public override void OnCollide(Component source)
    {
        base.OnCollide(source);
        if (source is not CollectedCube cube || Session?.Player is not { } player)
            return;
        var position = m_Barrier.Transform.Position;
        if (!player.LoseCube(cube, CubeLoss.Barrier))
        {
            FxManager.Instance?.FxDestroyParticle(position, c_DestroyFxLife);
            m_Barrier.SelfDestroy(0f);
            return;
        }
        // One block takes one cube: the cubes after it pass.
        m_Barrier.SwitchVolumeOff();
        cube.SelfDestroy(c_CubeLife);
        FxManager.Instance?.FxDropCubeParticle(position, c_DropFxLife);
        if (cubeDropHaptic)
            ObstacleSteps.Haptic();
    }
}
