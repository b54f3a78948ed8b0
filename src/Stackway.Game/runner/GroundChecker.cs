using System.Collections;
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
            StartRoutine(TrailBackOn());
        }
        else if (tag == c_BridgeTag)
        {
            Log.Info("Enter :" + tag);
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

    /// <summary>Waits for the column to settle on the new ground before the trail starts again under it.</summary>
    private IEnumerator TrailBackOn()
    {
        yield return new Stackway.Engine.Routines.WaitSeconds(0.05f);
        Player?.SetTrailPos();
        yield return null;
        if (Player?.trail is not { } trail)
            yield break;
        trail.Width = c_TrailStartWidth;
        trail.Emitting = true;
    }

    private void SetEmitting(bool on)
    {
        if (Player?.trail is { } trail)
            trail.Emitting = on;
    }
}
