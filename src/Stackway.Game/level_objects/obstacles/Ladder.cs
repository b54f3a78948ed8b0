using Stackway.Engine.Core;
using Stackway.Engine.Physics;
using Stackway.Engine.Rendering;
using Stackway.Engine.Tweening;
using Stackway.Game.LevelObjects.Finish;
using Stackway.Game.Runner;

namespace Stackway.Game.LevelObjects.Obstacles;

/// <summary>
/// One step of the finish ladder: it takes one cube, shows its multiplier and lights up once
/// climbed. The step that takes the column's last cube is told to the ladder group through
/// <see cref="LadderEvents.OnLastLadderCollision"/>.
/// </summary>
public class Ladder : LevelObject, ICollidable, ILadderStep
{
    public const string c_MultiplierSuffix = ObstacleSteps.c_MultiplierSuffix;
    public const float c_GlowTime = 0.25f;
    public static readonly Color c_Glow = new(1f, 0.85f, 0.35f);
    public static readonly Color c_GlowEmission = new(0.6f, 0.5f, 0.2f);

    public int m_Multiplier;
    private Collider? m_Collider;
    private TextMesh? m_MultiplierText;
    private MeshRenderer? m_Renderer;

    public TextMesh? MultiplierText => m_MultiplierText;

    public bool IsClimbed { get; private set; }

    protected override void Awake()
    {
        m_Collider = GetComponent<Collider>();
        m_MultiplierText = GetComponentInChildren<TextMesh>(includeInactive: true);
        m_Renderer = GetComponentInChildren<MeshRenderer>();
    }

    public override void Initialize() => m_Obstacle = new Ob_Ladder(this);

    public void SetMultiplier(int _MultiplierValue)
    {
        m_Multiplier = _MultiplierValue;
        if (m_MultiplierText is not null)
            m_MultiplierText.Text = _MultiplierValue + c_MultiplierSuffix;
    }

    public int GetMultiplier() => m_Multiplier;

    /// <summary>The step has taken its cube: the next cubes climb over it, and it glows.</summary>
    public void SwitchVolumeOff()
    {
        if (m_Collider is not null)
            m_Collider.Enabled = false;
        IsClimbed = true;
        if (m_Renderer is null)
            return;
        m_Renderer.Material.EmissionColor = c_GlowEmission;
        m_Renderer.Material.DoColor(c_Glow, c_GlowTime, this);
    }
}
