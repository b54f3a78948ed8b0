using System.Numerics;

namespace Stackway.Engine.Rendering;

/// <summary>
/// Triangles with a normal and a texture coordinate per vertex, in the engine's frame (x right, y up,
/// z forward). A triangle (a, b, c) faces where (b - a) × (c - a) points. The renderer uploads a mesh
/// once and again only when <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh
{
    private static readonly Dictionary<PrimitiveShape, Mesh> s_primitives = [];
    private static readonly Lock s_primitivesLock = new();

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] triangles)
    {
        Name = name;
        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        Triangles = triangles;
    }

    private int _boundsVersion = -1;
    private Vector3 _boundsCentre;
    private float _boundsRadius;

    public string Name { get; }
    public Vector3[] Vertices { get; private set; }
    public Vector3[] Normals { get; private set; }
    public Vector2[] Uvs { get; private set; }
    public int[] Triangles { get; private set; }
    public int Version { get; private set; }

    /// <summary>The primitive this mesh is, or null for a generated one.</summary>
    public PrimitiveShape? Shape { get; private init; }

    /// <summary>A sphere around every vertex, in the mesh's own space: the centre of its box and the farthest vertex.</summary>
    public (Vector3 Centre, float Radius) BoundingSphere
    {
        get
        {
            if (_boundsVersion == Version)
                return (_boundsCentre, _boundsRadius);
            _boundsVersion = Version;
            if (Vertices.Length == 0)
                return (_boundsCentre = Vector3.Zero, _boundsRadius = 0f);
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var vertex in Vertices)
            {
                min = Vector3.Min(min, vertex);
                max = Vector3.Max(max, vertex);
            }
            _boundsCentre = (min + max) / 2f;
            _boundsRadius = 0f;
            foreach (var vertex in Vertices)
                _boundsRadius = Math.Max(_boundsRadius, Vector3.Distance(vertex, _boundsCentre));
            return (_boundsCentre, _boundsRadius);
        }
    }

    /// <summary>The shared mesh of a primitive shape, built on first use.</summary>
    public static Mesh Primitive(PrimitiveShape shape)
    {
        lock (s_primitivesLock)
        {
            if (!s_primitives.TryGetValue(shape, out var mesh))
            {
                var built = PrimitiveMeshes.Build(shape);
                mesh = new Mesh(shape.ToString(), built.Vertices, built.Normals, built.Uvs, built.Triangles) { Shape = shape };
                s_primitives[shape] = mesh;
            }
            return mesh;
        }
    }

    /// <summary>Replaces the geometry, e.g. when a generated road is rebuilt; bad data is refused and the old geometry kept.</summary>
    public bool SetGeometry(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] triangles)
    {
        if (normals.Length != vertices.Length || uvs.Length != vertices.Length || triangles.Length % 3 != 0)
            return false;
        foreach (int index in triangles)
        {
            if ((uint)index >= (uint)vertices.Length)
                return false;
        }
        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        Triangles = triangles;
        Version++;
        return true;
    }
}
