using System.Numerics;
using EngineMaterial = Stackway.Engine.Rendering.Material;
using EngineMesh = Stackway.Engine.Rendering.Mesh;

namespace Stackway.Desktop.Rendering;

/// <summary>The transforms of every object drawn this frame with one mesh and one material.</summary>
internal sealed class InstanceBatch(EngineMesh mesh, EngineMaterial material)
{
    public EngineMesh Mesh { get; } = mesh;
    public EngineMaterial Material { get; } = material;
    public Matrix4x4[] Transforms { get; private set; } = new Matrix4x4[16];
    public int Count { get; private set; }

    public void Add(in Matrix4x4 raylibTransform)
    {
        if (Count == Transforms.Length)
        {
            var grown = Transforms;
            Array.Resize(ref grown, grown.Length * 2);
            Transforms = grown;
        }
        Transforms[Count++] = raylibTransform;
    }

    public void Reset() => Count = 0;
}
