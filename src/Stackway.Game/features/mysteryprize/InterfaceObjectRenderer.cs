using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.Templates;
using Stackway.Engine.UI;
using Stackway.Game.Progression;
using Stackway.Game.Content;

namespace Stackway.Game.Features.MysteryPrize;

/// <summary>
/// Shows a 3D object inside the interface: a copy of the template stands in a studio of its own,
/// away from the level, where a camera draws it into a texture that an interface image shows. The
/// copy is framed to fill the view and turns slowly, so the prize reads as a thing to win.
/// </summary>
public sealed class InterfaceObjectRenderer : Component
{
    /// <summary>Degrees a second the shown object turns about the upright.</summary>
    public float TurnSpeed = 60f;

    /// <summary>The size the framed object is brought to, across its widest part.</summary>
    public float FramedSize = 1.25f;

    public Camera? StudioCamera;
    public Transform? Pivot;
    public Image? Target;

    private Quaternion _targetRotation = Quaternion.Identity;
    private float _turned;

    /// <summary>The copy on show, or null when nothing is.</summary>
    public SceneObject? Shown { get; private set; }

    /// <summary>Puts a copy of <paramref name="template"/> on show, turned by <paramref name="rotation"/> (degrees), the camera <paramref name="distance"/> along its view and shifted by <paramref name="offset"/>.</summary>
    public void Show(Template? template, Vector3 rotation, float distance, Vector2 offset)
    {
        if (Shown is not null)
            Destroy(Shown);
        Shown = null;
        _targetRotation = EulerAngles.ToQuaternion(rotation);
        _turned = 0f;
        if (StudioCamera is not null)
            StudioCamera.Transform.LocalPosition = new Vector3(offset.X, offset.Y, distance);
        if (template is null || Pivot is null)
            return;
        Shown = Instantiate(template, Pivot);
        if (Shown is not null)
            Refresh();
    }

    /// <summary>Frames the copy again: its middle on the pivot and its widest part at the framed size.</summary>
    public void Refresh()
    {
        if (Shown is null || Pivot is null)
            return;
        Pivot.LocalRotation = _targetRotation;
        Shown.Transform.LocalPosition = Vector3.Zero;
        Shown.Transform.LocalScale = Vector3.One;
        Shown.Transform.LocalRotation = Quaternion.Identity;
        var renderers = Shown.GetComponentsInChildren<MeshRenderer>();
        if (renderers.Count == 0)
            return;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var renderer in renderers)
        {
            var (centre, radius) = renderer.Mesh.BoundingSphere;
            var local = Vector3.Transform(Vector3.Transform(centre, renderer.Transform.LocalToWorldMatrix), Shown.Transform.WorldToLocalMatrix);
            var reach = radius * renderer.Transform.LossyScale.X / Math.Max(Shown.Transform.LossyScale.X, 1e-4f);
            min = Vector3.Min(min, local - new Vector3(reach));
            max = Vector3.Max(max, local + new Vector3(reach));
        }
        var size = Math.Max(max.X - min.X, Math.Max(max.Y - min.Y, max.Z - min.Z));
        var scale = size > 1e-4f ? FramedSize / size : 1f;
        Shown.Transform.LocalScale = new Vector3(scale);
        Shown.Transform.LocalPosition = -(min + max) / 2f * scale;
    }

    protected override void Update()
    {
        if (Pivot is null || Shown is null)
            return;
        _turned = (_turned + TurnSpeed * World.Clock.UnscaledDeltaTime) % 360f;
        // About the studio's upright, not the object's own: a cube turned about its own face axis would look the same every quarter turn.
        Pivot.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _turned * MathF.PI / 180f) * _targetRotation;
    }
}
