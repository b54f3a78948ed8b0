namespace Stackway.Engine.Tweening;

/// <summary>How a rotation tween reaches its end angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way to the end orientation.</summary>
    Fast,

    /// <summary>Angle by angle from the current Euler angles, so an end of 720° about y turns twice.</summary>
    FastBeyond360,
}
