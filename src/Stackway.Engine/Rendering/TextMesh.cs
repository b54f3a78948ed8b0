using Stackway.Engine.Core;

namespace Stackway.Engine.Rendering;

/// <summary>Text shown in the world at the object's position, facing the camera (such as "4X" over a ladder step).</summary>
public sealed class TextMesh : Component
{
    public string Text { get; set; } = "";

    public Color Color { get; set; } = Color.White;

    public Color OutlineColor { get; set; } = new(0f, 0f, 0f, 0.8f);

    /// <summary>Height of a line of text in world units.</summary>
    public float CharacterSize { get; set; } = 0.5f;

    protected internal override void OnEnable() => RenderScene.Of(World).Texts.Add(this);

    protected internal override void OnDisable() => RenderScene.Of(World).Texts.RemoveSame(this);
}
