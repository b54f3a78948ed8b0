using Stackway.Engine.Physics;
using Stackway.Engine.Rendering;
using Stackway.Game.Runner;

namespace Stackway.Game.LevelObjects.Obstacles;

/// <summary>A block of the last reward row; its label (the text of its first child) carries the multiplier.</summary>
public class RewardObstacle : LevelObject, ICollidable
{
    public const string c_LastRewardName = "LastReward";

    public override void Initialize() => m_Obstacle = new Ob_Reward(this);

    /// <summary>The block's label, as the reward label set it.</summary>
    public string? LabelText => Transform.ChildCount > 0 ? Transform.GetChild(0).SceneObject.GetComponent<TextMesh>()?.Text : null;

    public void SwitchVolumeOff()
    {
        if (GetComponent<Collider>() is { } volume)
            volume.Enabled = false;
    }
}
