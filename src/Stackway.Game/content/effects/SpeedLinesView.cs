using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Game.Runner;

namespace Stackway.Game.Content.Effects;

/// <summary>
/// Keeps the speed lines' birth band the shape of the screen and away from the rider: the view widens
/// with a tall column, a landscape window is three times as wide as a portrait one, and the camera
/// frames the rider differently as the column grows, yet the streaks must start beside the rider and
/// reach the edges. Streaks fly straight out from the middle of the view, so leaving out the slice of
/// the band towards the rider keeps every one of them off the rider and the column under it. Each
/// showing starts with no streaks left from the last one.
/// </summary>
public sealed class SpeedLinesView : Component
{
    /// <summary>Used when the device reports no screen.</summary>
    public const float PortraitAspect = 9f / 16f;

    /// <summary>Degrees of the band left out on either side of the way to the rider.</summary>
    public const float RiderGap = 55f;

    /// <summary>Where the gap goes with no rider, or a rider too near the middle to give a way: down, over the column.</summary>
    public const float DownAngle = 270f;

    /// <summary>A rider nearer the middle than this share of the way to the edges sits in the band's hole.</summary>
    public const float NearMiddle = 0.2f;

    /// <summary>The rider's face above the character's feet.</summary>
    public const float FaceHeight = 0.3f;

    public Camera? Camera { get; set; }

    public ParticleEmitter? Emitter { get; set; }

    /// <summary>The runner whose character the streaks keep clear of; its character may change with a skin.</summary>
    public Player? Rider { get; set; }

    protected override void OnEnable() => Emitter?.Clear();

    protected override void Update() => Fit();

    /// <summary>Sizes the band to the half-width and half-height of the view at the streaks' depth and turns its gap to the rider.</summary>
    public void Fit()
    {
        if (Camera is null || Emitter is null)
            return;
        float aspect = World.Device.ScreenAspect;
        if (aspect <= 0f)
            aspect = PortraitAspect;
        float tangent = MathF.Tan(Math.Clamp(Camera.FieldOfView, 1f, 179f) * MathF.PI / 360f);
        float halfHeight = Emitter.Transform.LocalPosition.Z * tangent;
        Emitter.SpawnRadii = new Vector2(halfHeight * aspect, halfHeight);
        float gap = GapAngle(tangent, aspect);
        Emitter.SpawnArcFrom = gap + RiderGap;
        Emitter.SpawnArcTo = gap + 360f - RiderGap;
    }

    /// <summary>The way from the middle of the view to the rider's face, in degrees of the band (0 right, 90 up).</summary>
    private float GapAngle(float tangent, float aspect)
    {
        if (Rider?.LitteMan is not { } character || Camera is null)
            return DownAngle;
        var face = character.Transform.Position + new Vector3(0f, FaceHeight, 0f);
        var view = Vector3.Transform(face - Camera.Transform.Position, Quaternion.Inverse(Camera.Transform.Rotation));
        if (view.Z <= 0f)
            return DownAngle;
        // Shares of the way from the middle to the side and to the top edge, which the band's angles are measured in.
        float across = view.X / (view.Z * tangent * aspect);
        float up = view.Y / (view.Z * tangent);
        if (across * across + up * up < NearMiddle * NearMiddle)
            return DownAngle;
        return MathF.Atan2(up, across) * 180f / MathF.PI;
    }
}
