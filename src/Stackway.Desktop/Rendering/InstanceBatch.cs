using System.Numerics;
using System.Runtime.InteropServices;
using EngineMesh = Stackway.Engine.Rendering.Mesh;
using EngineTexture = Stackway.Engine.Rendering.Texture;

namespace Stackway.Desktop.Rendering;

/// <summary>What the lit shader reads for one instance: its transform (raylib's layout), colour and emission.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct Instance
{
    public Matrix4x4 Transform;
    public Vector4 Color;
    public Vector4 Emission;
}

/// <summary>
/// Every object drawn this frame with one mesh and one texture, whatever their colours: they go to the
/// graphics in one call. Transparent objects keep a batch per material so they blend in the order they came.
/// </summary>
internal sealed class InstanceBatch(EngineMesh mesh, EngineTexture? texture, bool transparent)
{
    public EngineMesh Mesh { get; } = mesh;
    public EngineTexture? Texture { get; } = texture;
    public bool Transparent { get; } = transparent;
    private float[] _distances = new float[16];

    public Instance[] Instances { get; private set; } = new Instance[16];
    public int Count { get; private set; }

    /// <summary>Where this batch's instances start in the view's instance buffer.</summary>
    public int Offset { get; set; }

    /// <summary>Adds an instance with its squared distance from the eye, used to draw near ones first.</summary>
    public void Add(in Matrix4x4 raylibTransform, Vector4 colour, Vector4 emission, float distanceSquared)
    {
        if (Count == Instances.Length)
        {
            var grown = Instances;
            Array.Resize(ref grown, grown.Length * 2);
            Instances = grown;
            Array.Resize(ref _distances, grown.Length);
        }
        _distances[Count] = distanceSquared;
        ref var instance = ref Instances[Count++];
        // raylib's matrix struct lists its rows; the shader's attribute columns read its sixteen values column by column.
        instance.Transform = Matrix4x4.Transpose(raylibTransform);
        instance.Color = colour;
        instance.Emission = emission;
    }

    /// <summary>Near instances first: their depth hides the far ones' pixels before those are shaded.</summary>
    public void SortNearFirst() => Array.Sort(_distances, Instances, 0, Count);

    public void Reset() => Count = 0;
}
