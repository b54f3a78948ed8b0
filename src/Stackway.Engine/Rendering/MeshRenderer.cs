using Stackway.Engine.Core;

namespace Stackway.Engine.Rendering;

/// <summary>Draws a mesh with a material at the object's transform.</summary>
public sealed class MeshRenderer : Component
{
    private static readonly Material s_defaultMaterial = new("Default", Color.White);
    private Material? _sharedMaterial;
    private bool _ownsMaterial;

    public Mesh Mesh { get; set; } = Mesh.Primitive(PrimitiveShape.Cube);

    /// <summary>The material as shared with other renderers; changing it changes them all.</summary>
    public Material SharedMaterial
    {
        get => _sharedMaterial ?? s_defaultMaterial;
        set
        {
            _sharedMaterial = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material: the first read makes a copy of the shared one, so a change stays local.</summary>
    public Material Material
    {
        get
        {
            if (!_ownsMaterial)
            {
                _sharedMaterial = SharedMaterial.Clone();
                _ownsMaterial = true;
            }
            return _sharedMaterial!;
        }
        set
        {
            _sharedMaterial = value;
            _ownsMaterial = true;
        }
    }

    protected internal override void OnEnable() => RenderScene.Of(World).MeshRenderers.Add(this);

    protected internal override void OnDisable() => RenderScene.Of(World).MeshRenderers.RemoveSame(this);
}
