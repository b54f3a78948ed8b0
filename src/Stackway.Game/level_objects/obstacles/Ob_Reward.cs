using Stackway.Engine.Core;
using Stackway.Game.Runner;
using Stackway.Game.Runner.Fx;

namespace Stackway.Game.LevelObjects.Obstacles;

/// <summary>A reward block's behaviour: it breaks on one cube; the block that empties the column, or the top block reached with cubes to spare, pays its label's multiple of the level's gems.</summary>
public class Ob_Reward : Obstacle
{
    public const float c_FxLife = 1.2f;

    public Ob_Reward(RewardObstacle block) : base(block)
    {
    }

    public override void OnCollide(Component source)
    {
        base.OnCollide(source);
        if (source is not CollectedCube cube || Session?.Player is not { } player)
            return;
        var block = (RewardObstacle)LevelObject;
        cube.SelfDestroy(0f);
        block.SwitchVolumeOff();
        var position = block.Transform.Position;
        FxManager.Instance?.FxDestroyParticle(position, c_FxLife);
        FxManager.Instance?.FxRewardParticle(position, block.Transform, c_FxLife);
        ObstacleSteps.Haptic();
        player.BreakRewardBlock(cube, ObstacleSteps.LabelNumber(block.LabelText), block.SceneObject.Name == RewardObstacle.c_LastRewardName);
    }
}
