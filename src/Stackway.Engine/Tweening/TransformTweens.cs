using System.Numerics;
using Stackway.Engine.Core;

namespace Stackway.Engine.Tweening;

/// <summary>Tweens of a transform's position, rotation and scale; each ends quietly when the object is destroyed.</summary>
public static class TransformTweens
{
    /// <summary>
    /// Writes Position from a fixed start and end, so the object still lands on the end point if
    /// its parent moves meanwhile.
    /// </summary>
    public static Tween DoMove(this Transform transform, Vector3 end, float duration) =>
        Tween.To(transform.SceneObject, () => transform.Position, v => transform.Position = v, end, duration);

    /// <summary>
    /// Drives the position relative to the parent, so the object keeps following a moving parent
    /// during the tween.
    /// </summary>
    public static Tween DoLocalMove(this Transform transform, Vector3 end, float duration) =>
        Tween.To(transform.SceneObject, () => transform.LocalPosition, v => transform.LocalPosition = v, end, duration);

    public static Tween DoScale(this Transform transform, Vector3 end, float duration) => Tween.Run(transform.ScaleTween(end, duration));

    /// <summary>The tween <see cref="DoScale(Transform, Vector3, float)"/> runs, made but not started: <see cref="Tween.Restart"/> runs it, as often as wanted.</summary>
    public static Tween ScaleTween(this Transform transform, Vector3 end, float duration) =>
        new ValueTween<Vector3>(transform.SceneObject, () => transform.LocalScale, v => transform.LocalScale = v, end, duration, Lerps.Vector3);

    /// <summary>
    /// Spreads the one number over all three axes, so a start scale of (1, 2, 1) with an end of 3
    /// finishes at (3, 3, 3) and loses its proportions.
    /// </summary>
    public static Tween DoScale(this Transform transform, float end, float duration) =>
        transform.DoScale(new Vector3(end), duration);

    /// <summary>Turns to world Euler angles (degrees).</summary>
    public static Tween DoRotate(this Transform transform, Vector3 endDegrees, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.Fast
            ? Tween.To(transform.SceneObject, () => transform.Rotation, q => transform.Rotation = q, EulerAngles.ToQuaternion(endDegrees), duration, Quaternion.Slerp)
            : Tween.To(transform.SceneObject, () => transform.EulerAnglesWorld, v => transform.EulerAnglesWorld = v, endDegrees, duration);

    /// <summary>Turns to local Euler angles (degrees).</summary>
    public static Tween DoLocalRotate(this Transform transform, Vector3 endDegrees, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.Fast
            ? Tween.To(transform.SceneObject, () => transform.LocalRotation, q => transform.LocalRotation = q, EulerAngles.ToQuaternion(endDegrees), duration, Quaternion.Slerp)
            : Tween.To(transform.SceneObject, () => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, endDegrees, duration);

    /// <summary>Shakes the local rotation by up to <paramref name="punchDegrees"/> and returns it to exactly where it was.</summary>
    public static Tween DoPunchRotation(this Transform transform, Vector3 punchDegrees, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tween.Run(transform.PunchRotationTween(punchDegrees, duration, vibrato, elasticity));

    /// <summary>The tween <see cref="DoPunchRotation"/> runs, made but not started: <see cref="Tween.Restart"/> runs it, as often as wanted.</summary>
    public static Tween PunchRotationTween(this Transform transform, Vector3 punchDegrees, float duration, int vibrato = 10, float elasticity = 1f) =>
        new PunchTween<Quaternion>(transform.SceneObject, () => transform.LocalRotation,
            (start, offset) => transform.LocalRotation = offset == Vector3.Zero ? start : start * EulerAngles.ToQuaternion(offset),
            punchDegrees, duration, vibrato, elasticity);

    /// <summary>
    /// The swing count is vibrato times duration, cut to a whole number and at least 2. With
    /// vibrato 10, duration 0.5 and elasticity 1 there are 5 swings, so a punch of 10 on x turns at
    /// 10, -8, 6, -4 and ends at 0.
    /// </summary>
    public static Tween DoPunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tween.Run(new PunchTween<Vector3>(transform.SceneObject, () => transform.LocalPosition,
            (start, offset) => transform.LocalPosition = start + offset, punch, duration, vibrato, elasticity));

    /// <summary>
    /// The offset is added to the start scale, not multiplied: a punch of 0.2 takes a scale of 2 to
    /// 2.2 at its first peak.
    /// </summary>
    public static Tween DoPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tween.Run(new PunchTween<Vector3>(transform.SceneObject, () => transform.LocalScale,
            (start, offset) => transform.LocalScale = start + offset, punch, duration, vibrato, elasticity));

    /// <summary>Stops every tween on this transform's object.</summary>
    public static int DoKill(this Transform transform, bool complete = false) =>
        World.Current.Tweens.Kill(transform.SceneObject, complete);
}
