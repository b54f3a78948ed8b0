using Stackway.Engine.Core;

namespace Stackway.Game.LevelObjects;

/// <summary>
/// Anything placed along the path that reacts to the column: it owns one behaviour, made when it
/// starts, and hands every contact to it. The kinds that take contacts also declare
/// <see cref="Runner.ITriggerable"/> or <see cref="Runner.ICollidable"/>, which these methods answer.
/// </summary>
public abstract class LevelObject : Component
{
    public Collectable? m_Collectable;
    public Obstacle? m_Obstacle;

    /// <summary>A callback set before the behaviour exists, handed to it when it is made.</summary>
    protected Action? m_CustomCallBack;

    /// <summary>Creates the kind's behaviour; runs once, just before the object's first frame.</summary>
    public abstract void Initialize();

    /// <summary>Removes the object after the delay (0: at the end of this frame).</summary>
    public void SelfDestroy(float _Delay) => Destroy(SceneObject, _Delay);

    /// <summary>A trigger contact goes to the collectable; obstacle kinds hand it to their obstacle instead.</summary>
    public virtual void Trigger(Component source) => m_Collectable?.OnTrigger(source);

    /// <summary>A solid contact goes to the obstacle.</summary>
    public virtual void Collide(Component source) => m_Obstacle?.OnCollide(source);

    protected override void Start() => Initialize();

    /// <summary>Keeps the callback for the behaviour to come, and gives it to the behaviour that already exists.</summary>
    protected void StoreCallback(Action? onCollected)
    {
        m_CustomCallBack = onCollected;
        if (m_Collectable is not null)
            m_Collectable._customCallBack = onCollected;
    }
}
