using System.Collections;
using System.Numerics;
using Stackway.Engine.Physics;
using Stackway.Engine.Routines;
using Stackway.Engine.Tweening;
using Stackway.Game.Runner;
using Stackway.Game.Runner.Fx;

namespace Stackway.Game.LevelObjects.Collectables;

/// <summary>A cube full of gems that the column kicks down the road; it lands, spills a gem and shrinks away.</summary>
public class GemCube : LevelObject, ITriggerable, ICollidable
{
    public const float c_JigglePunch = 50f;
    public const float c_JiggleDuration = 2f;
    public const int c_JiggleVibrato = 10;
    public const float c_JiggleElasticity = 1f;
    public const float c_ShrinkDuration = 0.5f;
    public const int c_GemsReserved = 2;

    private Collider? m_Collider;
    private Rigidbody? m_Rigidbody;
    private Col_GemCube? m_Kicks;
    private readonly List<(Tween Punch, Tween Shrink)> m_Jiggles = new(c_GemsReserved);

    public Collider? Volume => m_Collider;

    public Rigidbody? Body => m_Rigidbody;

    public override void Initialize()
    {
        m_Collider = GetComponent<Collider>();
        m_Rigidbody = GetComponent<Rigidbody>();
        m_Collectable = m_Kicks = new Col_GemCube(this);
        for (var i = 0; i < c_GemsReserved; i++)
            m_Jiggles.Add(MakeJiggle());
        // The gems this cube may spill are made with the level: a kick or two before it turns solid.
        FxManager.Instance?.ReserveMagnetGems(c_GemsReserved);
    }

    protected override void Update() => m_Kicks?.Tick();

    /// <summary>Solid hits after the cube landed go to its collectable, which only notes them.</summary>
    public override void Collide(Stackway.Engine.Core.Component source) => m_Collectable?.OnCollide(source);

    public void StartJiggleIn(float _Delay)
    {
        // No wait, no routine: the routine would have jiggled at once anyway.
        if (_Delay <= 0f)
            Jiggle();
        else
            StartRoutine(JiggleAfter(_Delay));
    }

    /// <summary>A shake about its own axis while it shrinks away; the tweens of the first spills are made with the level and only run again.</summary>
    public void Jiggle()
    {
        foreach (var (punch, shrink) in m_Jiggles)
        {
            if (punch.IsRunning || shrink.IsRunning)
                continue;
            punch.Restart();
            shrink.Restart();
            return;
        }
        Transform.DoPunchRotation(Vector3.UnitX * c_JigglePunch, c_JiggleDuration, c_JiggleVibrato, c_JiggleElasticity);
        Transform.DoScale(0f, c_ShrinkDuration);
    }

    /// <summary>The tweens <see cref="Jiggle"/> runs, made but not started.</summary>
    private (Tween Punch, Tween Shrink) MakeJiggle() =>
        (Transform.PunchRotationTween(Vector3.UnitX * c_JigglePunch, c_JiggleDuration, c_JiggleVibrato, c_JiggleElasticity), Transform.ScaleTween(Vector3.Zero, c_ShrinkDuration));

    private IEnumerator JiggleAfter(float delay)
    {
        if (delay > 0f)
            yield return new WaitSeconds(delay);
        Jiggle();
    }
}
