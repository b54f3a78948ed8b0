using Stackway.Engine.Core;
using Stackway.Engine.Physics;
using Stackway.Game.Monetisation;
using Stackway.Game.Runner;
using Stackway.Game.Scenes;

namespace Stackway.Game.LevelObjects.Obstacles;

/// <summary>The line the character crosses to end the ride; when the level starts it shows one of the three finish areas behind it.</summary>
public class FinishLine : LevelObject, ITriggerable
{
    public SceneObject? _DefaultEnding;
    public SceneObject? _BuildEnding;
    public SceneObject? _BonusEnding;
    private Rigidbody? m_Rigidbody;

    public override void Initialize()
    {
        m_Collectable = new Col_FinishLine(this);
        m_Rigidbody = GetComponent<Rigidbody>();
        var remote = Service<RemoteConfig>();
        var bonus = remote.Get<GeneralConfig>().UseBonusLevels && LevelManager.Of(World) is { IsBonusLevel: true };
        var build = !bonus && remote.Get<BuildRewardConfig>().BuildRewards;
        _BonusEnding?.SetActive(bonus);
        _BuildEnding?.SetActive(build);
        _DefaultEnding?.SetActive(!bonus && !build);
    }

    public void DestroyRigidBody()
    {
        if (m_Rigidbody is not null)
            Destroy(m_Rigidbody);
        m_Rigidbody = null;
    }
}
