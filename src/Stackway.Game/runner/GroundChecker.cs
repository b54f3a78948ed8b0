using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Physics;

namespace Stackway.Game.Runner;

/// <summary>A volume that rides with the column and switches the trail on over ground and bridges, off over walls and gaps.</summary>
public class GroundChecker : Component
{
    public const string c_BarrierTag = "Barrier";
    public const string c_SpaceTag = "Space";
    public const string c_GroundTag = "Ground";
    public const string c_HighWallTag = "HighWall";
    public const string c_BridgeTag = "Bridge";
    public const float c_TrailStartWidth = 0.166f;

    public Player? Player;

    // The trail's way back on after ground: a small timer rather than a routine, as the column meets new ground often.
    private float m_TrailDue = -1f;
    private bool m_TrailNextFrame;

    protected override void FixedUpdate()
    {
        var cubes = Player?.Cubes;
        if (cubes is null || cubes.Transform.ChildCount == 0)
            return;
        Transform.LocalPosition = cubes.Transform.GetChild(0).LocalPosition;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Player is null)
            return;
        var tag = other.Tag;
        if (tag == c_BarrierTag || tag == c_SpaceTag)
        {
            SetEmitting(false);
            if (tag == c_SpaceTag)
                Log.Info("EnterLava");
        }
        else if (tag == c_GroundTag || tag == c_HighWallTag)
        {
            if (m_TrailDue < 0f)
                m_TrailDue = World.Clock.Time + 0.05f;
        }
        else if (tag == c_BridgeTag)
        {
            Log.Info("Enter :" + c_BridgeTag);
            OnBridge();
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (Player is not null && other.Tag == c_BridgeTag)
            OnBridge();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (Player is not null && (other.Tag == c_HighWallTag || other.Tag == c_BridgeTag))
            SetEmitting(false);
    }

    private void OnBridge()
    {
        Player!.SetTrailPos();
        SetEmitting(true);
    }

    /// <summary>Waits for the column to settle on the new ground, puts the trail under it, and a frame later lets it draw.</summary>
    protected override void Update()
    {
        if (m_TrailNextFrame)
        {
            m_TrailNextFrame = false;
            if (Player?.trail is { } trail)
            {
                trail.Width = c_TrailStartWidth;
                trail.Emitting = true;
            }
        }
        if (m_TrailDue < 0f || World.Clock.Time < m_TrailDue)
            return;
        m_TrailDue = -1f;
        Player?.SetTrailPos();
        m_TrailNextFrame = true;
    }

    private void SetEmitting(bool on)
    {
        if (Player?.trail is { } trail)
            trail.Emitting = on;
    }
}
