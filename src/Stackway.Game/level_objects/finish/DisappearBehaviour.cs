using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Game.Runner;

namespace Stackway.Game.LevelObjects.Finish;

/// <summary>Shrinks its object to nothing, then tells the run it vanished (heard as a low cube-collect sound) and removes it.</summary>
public class DisappearBehaviour : Component
{
    public const float c_VanishPitch = 0.75f;

    public float TimeToDisappear = 0.3f;

    private Vector3 m_Scale;
    private float m_Elapsed = -1f;
    private Action? m_OnDone;

    public bool IsDisappearing => m_Elapsed >= 0f;

    /// <summary>Starts the shrink; <paramref name="onDone"/> runs when the object goes.</summary>
    /// <param name="ui">The level's interface; it hears the vanish through the run's events, as any listener does.</param>
    public void DisappearTrigger(IRunnerInterface? ui, Action? onDone = null)
    {
        m_Scale = Transform.LocalScale;
        m_Elapsed = 0f;
        m_OnDone = onDone;
    }

    protected override void Update()
    {
        if (m_Elapsed < 0f)
            return;
        m_Elapsed += World.Clock.DeltaTime;
        if (m_Elapsed < TimeToDisappear)
        {
            Transform.LocalScale = m_Scale * (1f - m_Elapsed / TimeToDisappear);
            return;
        }
        m_Elapsed = -1f;
        RunEvents.Of(World).VanishCube();
        Destroy(SceneObject);
        m_OnDone?.Invoke();
    }
}
