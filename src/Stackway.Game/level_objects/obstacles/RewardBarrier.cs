using Stackway.Engine.Physics;
using Stackway.Game.Runner;

namespace Stackway.Game.LevelObjects.Obstacles;

/// <summary>One wall of a reward row in the finish area; the row's label, not the wall, decides the stored multiplier.</summary>
public class RewardBarrier : LevelObject, ICollidable, IRewardWall
{
    public const int c_TenX = 10;

    public int m_RewardMultiplier = 2;

    public int RewardMultiplier => m_RewardMultiplier;

    public override void Initialize() => m_Obstacle = new Ob_RewardBarrier(this);

    public void SwitchVolumeOff()
    {
        if (GetComponent<Collider>() is { } volume)
            volume.Enabled = false;
    }
}
