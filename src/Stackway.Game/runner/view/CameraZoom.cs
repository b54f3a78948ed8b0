namespace Stackway.Game.Runner.View;

/// <summary>
/// The field of view the gameplay camera aims at for a column of n cubes, and the smoothing it
/// moves by: it widens by 2° a cube from the sixth on, so a tall column stays in the picture.
/// </summary>
public static class CameraZoom
{
    public const int FirstWideningCube = 6;
    public const float NormalFieldOfView = 60f;
    public const float SpeedUpFieldOfView = 75f;
    public const float DegreesPerCube = 2f;
    public const float NormalOffset = 52f;
    public const float SpeedUpOffset = 67f;

    /// <summary>How fast the view follows its targets, per second of frame time.</summary>
    public const float Sharpness = 5f;

    public static float TargetFieldOfView(int cubes, bool speedUp)
    {
        if (cubes < FirstWideningCube)
            return speedUp ? SpeedUpFieldOfView : NormalFieldOfView;
        return DegreesPerCube * cubes + (speedUp ? SpeedUpOffset : NormalOffset);
    }

    /// <summary>The share of the remaining way covered this frame, from 0 to 1.</summary>
    public static float Step(float sharpness, float deltaTime) => Math.Clamp(sharpness * deltaTime, 0f, 1f);

    public static float Toward(float current, float target, float t) => current + (target - current) * t;

    /// <summary>Equal but for float rounding, with the tolerance scaled to the larger size.</summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
