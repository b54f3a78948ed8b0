using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Physics;
using Stackway.Engine.Rendering;
using Stackway.Engine.Tweening;
using Stackway.Game.Runner;
using Stackway.Game.Foundation.Accessibility;

namespace Stackway.Game.LevelObjects.Obstacles;

/// <summary>One block of a wall: it takes the first cube that runs into it, and shakes away when the column slips past closely.</summary>
public class Barrier : LevelObject, ICollidable, IBarrier
{
    public const string c_Tag = "Barrier";
    public const float c_JiggleTime = 2f;
    public const float c_FadeTime = 0.5f;
    public static readonly Vector3 c_JigglePunch = new(50f, 0f, 0f);
    public static readonly Color c_JiggleColor = new(0.62f, 0f, 1f, 1f);

    public bool m_IsSpinning;
    private MeshRenderer? m_Renderer;
    private Collider? m_Collider;

    public Collider? Volume => m_Collider;

    public override void Initialize()
    {
        m_Renderer = GetComponentInChildren<MeshRenderer>();
        m_Collider = GetComponent<Collider>();
        m_Obstacle = new Ob_Barrier(this);
    }

    public void SwitchVolumeOff()
    {
        if (m_Collider is not null)
            m_Collider.Enabled = false;
    }

    public void Jiggle()
    {
        SwitchVolumeOff();
        m_IsSpinning = true;
        // Its volume is off by now, so leaving out the shake for reduced motion changes nothing of the run.
        if (!AccessibilitySettings.Of(World).ReducedMotion)
            Transform.DoPunchRotation(c_JigglePunch, c_JiggleTime, 10, 1f);
        m_Renderer?.Material.DoColor(c_JiggleColor, c_FadeTime, this);
        Transform.DoScale(0f, c_FadeTime);
    }
}
