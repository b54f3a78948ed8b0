using System.Numerics;

namespace Stackway.Engine.Rendering;

/// <summary>Collects vertices and triangles for a generated mesh; triangles are turned to face along their vertex normals.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<int> _triangles = [];

    public int VertexCount => _vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(position);
        _normals.Add(normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.UnitY);
        _uvs.Add(uv);
        return _vertices.Count - 1;
    }

    /// <summary>Adds a triangle, swapping two corners when needed so that it faces the way its normals point.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var facing = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        var normal = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(facing, normal) < 0f)
            (b, c) = (c, b);
        _triangles.Add(a);
        _triangles.Add(b);
        _triangles.Add(c);
    }

    /// <summary>Adds the quad a-b-c-d (corners in order around it) as two triangles.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    public Mesh ToMesh(string name) => new(name, [.. _vertices], [.. _normals], [.. _uvs], [.. _triangles]);

    internal (Vector3[] Vertices, Vector3[] Normals, Vector2[] Uvs, int[] Triangles) ToArrays() =>
        ([.. _vertices], [.. _normals], [.. _uvs], [.. _triangles]);
}
