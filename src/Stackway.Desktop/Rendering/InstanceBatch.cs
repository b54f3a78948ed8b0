using System.Numerics;
using EngineMaterial = Stackway.Engine.Rendering.Material;
using EngineMesh = Stackway.Engine.Rendering.Mesh;

namespace Stackway.Desktop.Rendering;

/// <summary>The transforms of every object drawn this frame with one mesh and one material.</summary>
internal sealed class InstanceBatch(EngineMesh mesh, EngineMaterial material)
{
    public EngineMesh Mesh { get; } = mesh;
    public EngineMaterial Material { get; } = material;
    private float[] _distances = new float[16];

    public Matrix4x4[] Transforms { get; private set; } = new Matrix4x4[16];
    public int Count { get; private set; }

    /// <summary>Adds an instance with its squared distance from the eye, used to draw near ones first.</summary>
    public void Add(in Matrix4x4 raylibTransform, float distanceSquared)
    {
        if (Count == Transforms.Length)
        {
            var grown = Transforms;
            Array.Resize(ref grown, grown.Length * 2);
            Transforms = grown;
            Array.Resize(ref _distances, grown.Length);
        }
        _distances[Count] = distanceSquared;
        Transforms[Count++] = raylibTransform;
    }

    /// <summary>Near instances first: their depth hides the far ones' pixels before those are shaded.</summary>
    public void SortNearFirst() => Array.Sort(_distances, Transforms, 0, Count);

    public void Reset() => Count = 0;
}
