using System.Collections;
using System.Numerics;
using Stackway.Engine.Physics;
using Stackway.Engine.Routines;
using Stackway.Engine.Tweening;
using Stackway.Game.Runner;

namespace Stackway.Game.LevelObjects.Collectables;

/// <summary>A cube full of gems that the column kicks down the road; it lands, spills a gem and shrinks away.</summary>
public class GemCube : LevelObject, ITriggerable, ICollidable
{
    public const float c_JigglePunch = 50f;
    public const float c_JiggleDuration = 2f;
    public const int c_JiggleVibrato = 10;
    public const float c_JiggleElasticity = 1f;
    public const float c_ShrinkDuration = 0.5f;

    private Collider? m_Collider;
    private Rigidbody? m_Rigidbody;

    public Collider? Volume => m_Collider;

    public Rigidbody? Body => m_Rigidbody;

    public override void Initialize()
    {
        m_Collider = GetComponent<Collider>();
        m_Rigidbody = GetComponent<Rigidbody>();
        m_Collectable = new Col_GemCube(this);
    }

    /// <summary>Solid hits after the cube landed go to its collectable, which only notes them.</summary>
    public override void Collide(Stackway.Engine.Core.Component source) => m_Collectable?.OnCollide(source);

    public void StartJiggleIn(float _Delay) => StartRoutine(JiggleAfter(_Delay));

    public void Jiggle()
    {
        Transform.DoPunchRotation(Vector3.UnitX * c_JigglePunch, c_JiggleDuration, c_JiggleVibrato, c_JiggleElasticity);
        Transform.DoScale(0f, c_ShrinkDuration);
    }

    private IEnumerator JiggleAfter(float delay)
    {
        if (delay > 0f)
            yield return new WaitSeconds(delay);
        Jiggle();
    }
}
