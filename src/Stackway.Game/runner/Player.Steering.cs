using System.Numerics;
using Stackway.Engine.Physics;
using Stackway.Engine.Rendering;

using Stackway.Game.Runner.View;

namespace Stackway.Game.Runner;

/// <summary>Steering: the finger's sideways movement on the drag plane moves the player one to one, within the lane.</summary>
public partial class Player
{
    public const float c_LateralLimit = 0.4f;
    public const float c_CenteringFactor = 0.9f;
    public const float c_TowerJumpImpulse = 3f;
    public const float c_TowerJumpCoolDown = 1f;

    public Vector3 startPos;
    public Vector3 currentPos;
    public Vector3 targetPos;
    public Ray rayCurrentPoint;
    private float m_CubeTowerJumpAllowanceTime;

    /// <summary>Where on the screen the finger was when the two points were last cast.</summary>
    private Vector2 m_FingerScreen;

    /// <summary>Riding and not paused: a finger held over the pause card steers nothing.</summary>
    private bool IsRunning => UiController is { isGameStart: true } && !RunPause.Of(World).IsPaused;

    public void StartMove(Vector2 screenPosition)
    {
        if (!IsRunning)
            return;
        SetTarggetPosition();
    }

    public void ControlRightLeft(Vector2 screenPosition)
    {
        if (!IsRunning || OnRefuel)
            return;
        MoveObject();
    }

    public void EndMove(Vector2 screenPosition)
    {
        if (!IsRunning)
            return;
        currentPos = Vector3.Zero;
        targetPos = Vector3.Zero;
    }

    public void Jump(Vector2 screenPosition)
    {
        if (!IsRunning)
            return;
        CubeTowerJump();
    }

    public void SetTarggetPosition()
    {
        startPos = Transform.LocalPosition;
        m_FingerScreen = World.Pointer.Position;
        if (FingerPoint(m_FingerScreen, out var point))
        {
            currentPos = point;
            startPos = point;
        }
    }

    public void MoveObject()
    {
        // The camera climbs with the column and swings round bends: the last frame's finger is cast
        // again from where the camera is now, so only the finger's own movement steers.
        if (FingerPoint(m_FingerScreen, out var previous))
            startPos = previous;
        if (FingerPoint(World.Pointer.Position, out var point))
            currentPos = point;
        PlaceSideways(Transform.LocalPosition.X - (startPos.X - currentPos.X));
    }

    /// <summary>Drifts to the centre line by a tenth of the offset per frame, keeping the finger point fresh for a drag that follows.</summary>
    public void MoveObjectToCenter() => PlaceSideways(Transform.LocalPosition.X * c_CenteringFactor);

    private void PlaceSideways(float x)
    {
        var local = Transform.LocalPosition;
        targetPos = new Vector3(Math.Clamp(x, -c_LateralLimit, c_LateralLimit), 0f, local.Z);
        Transform.LocalPosition = new Vector3(targetPos.X, local.Y, 0f);
        // The frame moved: re-base both points in it, so the next frame's drag starts where the finger is.
        m_FingerScreen = World.Pointer.Position;
        if (FingerPoint(m_FingerScreen, out var point))
        {
            currentPos = point;
            startPos = point;
        }
    }

    /// <summary>
    /// A screen point on the drag plane (facing the camera, through the path anchor), in the player's
    /// own frame; false, keeping the previous point, when the ray runs along the plane.
    /// </summary>
    private bool FingerPoint(Vector2 screen, out Vector3 local)
    {
        local = default;
        if (m_MainCamera is null || planePos is null)
            return false;
        var view = m_MainCamera.GetComponent<CameraFollow>();
        rayCurrentPoint = view?.SteeringRay(screen) ?? m_MainCamera.ScreenPointToRay(screen);
        var normal = -(view is null ? m_MainCamera.Transform.Forward : Vector3.Transform(Vector3.UnitZ, view.SteeringRotation));
        if (!rayCurrentPoint.IntersectPlane(normal, planePos.Transform.Position, out var distance))
            return false;
        local = Transform.InverseTransformPoint(rayCurrentPoint.GetPoint(distance));
        return true;
    }

    public void CubeTowerJump()
    {
        var now = Clock.Time;
        if (now <= m_CubeTowerJumpAllowanceTime)
            return;
        m_CubeTowerJumpAllowanceTime = now + c_TowerJumpCoolDown;
        for (var i = 0; i < m_CollectedCubes.Count; i++)
        {
            var cube = m_CollectedCubes[i];
            if (cube is null || cube.IsDestroyed || cube.Rigidbody is not Rigidbody body || body.IsDestroyed)
                continue;
            body.AddForce(Vector3.UnitY * c_TowerJumpImpulse, ForceMode.Impulse);
        }
    }
}
