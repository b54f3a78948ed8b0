using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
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
        m_RewardBarrier.SwitchVolumeOff();
        player.HitRewardWall(cube, m_RewardBarrier, ObstacleSteps.LabelNumber(RowLabel()));
    }

    /// <summary>The text of the first child of the walls' common parent: the row's label.</summary>
    private string? RowLabel()
    {
        // A missing row or label gives null, which LabelNumber turns into 0.
        var row = m_RewardBarrier.Transform.Parent;
        if (row is null || row.ChildCount == 0)
            return null;
        return row.GetChild(0).SceneObject.GetComponent<TextMesh>()?.Text;
    }
}
