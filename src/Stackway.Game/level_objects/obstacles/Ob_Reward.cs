using System.Globalization;
using Stackway.Engine.Core;
using Stackway.Game.Runner;
using Stackway.Game.Runner.Fx;

namespace Stackway.Game.LevelObjects.Obstacles;

/// <summary>A reward block's behaviour: it breaks on one cube; the block that empties the column, or the top block reached with cubes to spare, pays its label's multiple of the level's gems.</summary>
public class Ob_Reward : Obstacle
{
    public const float c_FxLife = 1.2f;
    public const float c_GemRewardLife = 1f;
    public const string c_DanceFlag = "Dance";

    public Ob_Reward(RewardObstacle block) : base(block)
    {
    }

    public override void OnCollide(Component source)
    {
        base.OnCollide(source);
        if (source is not CollectedCube cube || Session?.Player is not { } player)
            return;
        var block = (RewardObstacle)LevelObject;
        ObstacleSteps.Detach(cube);
        cube.SelfDestroy(0f);
        block.SwitchVolumeOff();
        var position = block.Transform.Position;
        FxManager.Instance?.FxDestroyParticle(position, c_FxLife);
        FxManager.Instance?.FxRewardParticle(position, block.Transform, c_FxLife);
        ObstacleSteps.Haptic();
        player.StartFalling();
        player.ReachMultiplier(ObstacleSteps.LabelNumber(block.LabelText));
        var ui = Session?.Interface;
        var last = block.SceneObject.Name == RewardObstacle.c_LastRewardName;
        if (last)
        {
            player.isRewardFinish = true;
            player.CamRota = true;
            ui?.SetActivePanelSuccess();
            player.playerAnim?.SetBool(c_DanceFlag, true);
            if (player.LitteMan is { } character)
                FxManager.Instance?.FxGemRewardParticle(character.Transform.Position, c_GemRewardLife);
        }
        // The top block ends the run even with cubes to spare: a column that passed every wall is paid
        // what that block says, not less than one that stopped at the first. The pay-out happens once.
        if ((player.NumberOfCubes() != 0 && !last) || player.rewardBlockPaid)
            return;
        player.rewardBlockPaid = true;
        var multiplier = ObstacleSteps.LabelNumber(block.LabelText);
        var gems = multiplier * player.totalCollectedGem;
        player.SetGem(gems);
        ui?.x5Text(multiplier.ToString(CultureInfo.InvariantCulture) + ObstacleSteps.c_MultiplierSuffix);
        ui?.BonusText(gems.ToString(CultureInfo.InvariantCulture));
    }
}
