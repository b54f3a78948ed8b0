using System.Numerics;
using Stackway.Engine.Core;

namespace Stackway.Engine.Rendering;

/// <summary>The sun: light along the object's forward axis, plus the ambient light that fills the shadows.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    public Color AmbientColor { get; set; } = new(0.4f, 0.42f, 0.48f);

    /// <summary>The direction the light travels in the world.</summary>
    public Vector3 Direction => Transform.Forward;

    protected internal override void OnEnable() => RenderScene.Of(World).Lights.Add(this);

    protected internal override void OnDisable() => RenderScene.Of(World).Lights.Remove(this);
}
