using Stackway.Engine.Animation;
using Stackway.Engine.Rendering;
using Stackway.Game.Runner;

namespace Stackway.Game.LevelObjects.Collectables;

/// <summary>A gate along the path that lights up and rings when the character passes it.</summary>
public class CheckPoint : LevelObject, ITriggerable
{
    public Animator? m_Animator;
    public ParticleEmitter? m_ParticleSystem;

    public override void Initialize()
    {
        m_Animator = GetComponentInChildren<Animator>(includeInactive: true);
        m_ParticleSystem = GetComponentInChildren<ParticleEmitter>(includeInactive: true);
        m_Collectable = new Col_CheckPoint(this);
    }

    public void ActiveCheckPoint()
    {
        if (m_Animator is not null)
            m_Animator.Enabled = true;
        m_ParticleSystem?.Play();
        Enabled = true;
    }
}
