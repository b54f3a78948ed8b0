using System.Numerics;
using Stackway.Engine.Core;

namespace Stackway.Engine.Rendering;

/// <summary>A perspective view of the world from the object's transform, looking along its forward axis.</summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public Color ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Cameras draw from low to high depth; the main camera is the lowest.</summary>
    public float Depth { get; set; }

    /// <summary>When set, the camera draws into this texture instead of the screen, before the main view.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>
    /// When set, the camera draws only what lies under this object, and the other cameras leave it
    /// out. Without a target texture it draws over the main view: its clear colour, when not fully
    /// clear, washes the view first (a modal's dimming), then its objects come in front of everything.
    /// </summary>
    public Transform? DrawOnly { get; set; }

    /// <summary>A camera that draws a part of the world on its own, never the main view.</summary>
    public bool IsSideView => TargetTexture is not null || DrawOnly is not null;

    public static Camera? Main => World.CurrentOrNull is { } world ? RenderScene.Of(world).MainCamera : null;

    /// <summary>
    /// Where a world point lands on a screen of the given size: x from the left, y from the bottom, in pixels,
    /// and z the distance in front of the camera (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint, float screenWidth, float screenHeight) =>
        WorldToScreenPoint(Transform.Position, Transform.Rotation, FieldOfView, worldPoint, screenWidth, screenHeight);

    /// <summary>The same for a view from any pose and field of view, such as one the camera is about to take.</summary>
    public static Vector3 WorldToScreenPoint(Vector3 position, Quaternion rotation, float fieldOfView, Vector3 worldPoint, float screenWidth, float screenHeight)
    {
        var view = Vector3.Transform(worldPoint - position, Quaternion.Inverse(rotation));
        if (MathF.Abs(view.Z) < 1e-6f)
            return new Vector3(screenWidth / 2f, screenHeight / 2f, view.Z);
        float focal = screenHeight / 2f / MathF.Tan(fieldOfView * MathF.PI / 360f);
        return new Vector3(screenWidth / 2f + view.X / view.Z * focal, screenHeight / 2f + view.Y / view.Z * focal, view.Z);
    }

    /// <summary>The same, for the device screen size.</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint) =>
        WorldToScreenPoint(worldPoint, World.Device.ScreenWidth, World.Device.ScreenHeight);

    /// <summary>
    /// The ray from the camera through a screen point of a screen of the given size (pixels from the
    /// bottom-left): the inverse of <see cref="WorldToScreenPoint(Vector3, float, float)"/>.
    /// </summary>
    public Ray ScreenPointToRay(Vector2 screenPoint, float screenWidth, float screenHeight) =>
        ScreenPointToRay(Transform.Position, Transform.Rotation, FieldOfView, screenPoint, screenWidth, screenHeight);

    /// <summary>The same for a view from any pose and field of view.</summary>
    public static Ray ScreenPointToRay(Vector3 position, Quaternion rotation, float fieldOfView, Vector2 screenPoint, float screenWidth, float screenHeight)
    {
        float focal = screenHeight / 2f / MathF.Tan(fieldOfView * MathF.PI / 360f);
        var view = new Vector3((screenPoint.X - screenWidth / 2f) / focal, (screenPoint.Y - screenHeight / 2f) / focal, 1f);
        return new Ray(position, Vector3.Normalize(Vector3.Transform(view, rotation)));
    }

    /// <summary>The same, for the device screen size.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint) =>
        ScreenPointToRay(screenPoint, World.Device.ScreenWidth, World.Device.ScreenHeight);

    /// <summary>
    /// Whether a sphere can show on a screen of the given width-to-height ratio: not wholly behind the
    /// near clip, past the far clip or beside the view. Renderers skip what fails it.
    /// </summary>
    public bool CanSee(Vector3 worldCentre, float radius, float aspect)
    {
        var view = Vector3.Transform(worldCentre - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        if (view.Z + radius < NearClip || view.Z - radius > FarClip)
            return false;
        float tanVertical = MathF.Tan(Math.Clamp(FieldOfView, 1f, 179f) * MathF.PI / 360f);
        float tanHorizontal = tanVertical * Math.Max(aspect, 0.01f);
        return OutsideBy(MathF.Abs(view.X), view.Z, tanHorizontal) <= radius && OutsideBy(MathF.Abs(view.Y), view.Z, tanVertical) <= radius;
    }

    /// <summary>Distance of a point beyond the side plane whose slope is the given tangent (negative inside).</summary>
    private static float OutsideBy(float side, float depth, float tangent) =>
        (side - depth * tangent) / MathF.Sqrt(1f + tangent * tangent);

    protected internal override void OnEnable() => RenderScene.Of(World).Cameras.Add(this);

    protected internal override void OnDisable() => RenderScene.Of(World).Cameras.Remove(this);
}
