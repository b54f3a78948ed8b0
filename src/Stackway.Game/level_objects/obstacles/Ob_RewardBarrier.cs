using System.Globalization;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Game.Foundation;
using Stackway.Game.Runner;

namespace Stackway.Game.LevelObjects.Obstacles;

/// <summary>A reward wall's behaviour: each wall takes one cube; the wall that empties the column fixes the multiplier from its row's label.</summary>
public class Ob_RewardBarrier : Obstacle
{
    public RewardBarrier m_RewardBarrier;

    public Ob_RewardBarrier(RewardBarrier wall) : base(wall) => m_RewardBarrier = wall;

    public override void OnCollide(Component source)
    {
        base.OnCollide(source);
        if (source is not CollectedCube cube || Session?.Player is not { } player)
            return;
        var ui = Session?.Interface;
        ui?.CubeDropAudio();
        m_RewardBarrier.SwitchVolumeOff();
        ObstacleSteps.Detach(cube);
        player.StartFalling();
        player.ReachMultiplier(ObstacleSteps.LabelNumber(RowLabel()));
        player.CheckCubeCounts();
        if (m_RewardBarrier.m_RewardMultiplier == RewardBarrier.c_TenX && player.NumberOfCubes() == 0)
        {
            if (ObstacleSteps.GameplayCamera is { } camera)
                camera.isUpperRoadLerp = true;
            player.ReachX10Reward(m_RewardBarrier);
        }
        if (player.NumberOfCubes() != 0)
            return;
        player.isRewardFinish = true;
        var multiplier = ObstacleSteps.LabelNumber(RowLabel());
        SavedKeys.BonusMultiplier.Write(multiplier);
        ui?.x5Text(multiplier.ToString(CultureInfo.InvariantCulture) + ObstacleSteps.c_MultiplierSuffix);
        ui?.BonusText((multiplier * player.totalCollectedGem).ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The text of the first child of the walls' common parent: the row's label.</summary>
    private string? RowLabel()
    {
        var row = m_RewardBarrier.Transform.Parent;
        if (row is null || row.ChildCount == 0)
            return null;
        return row.GetChild(0).SceneObject.GetComponent<TextMesh>()?.Text;
    }
}
