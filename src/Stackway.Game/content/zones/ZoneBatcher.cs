using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;

namespace Stackway.Game.Content.Zones;

/// <summary>
/// Bakes a zone's props that never move into one mesh per colour and patch of ground. A zone has
/// hundreds of small parts, and the renderer pays for each one it draws far more than for its few
/// vertices; patches keep each bake small enough that the ones behind or beside the camera are
/// culled. The parts stay in the scene (their renderers switched off), so their layout can still be read.
/// </summary>
public static class ZoneBatcher
{
    /// <summary>Under the 65,535 vertices the renderer takes in one mesh.</summary>
    public const int MaxVertices = 60_000;

    public const string BatchPrefix = "Batch ";

    /// <summary>Side of a square patch of ground baked together: a few patches fill the narrow portrait view.</summary>
    public const float PatchSize = 60f;

    /// <summary>Merges the still parts under the zone's root, and the parts of each bobbing prop under that prop, so each still moves as one.</summary>
    public static void MergeStatic(Transform root)
    {
        Merge(root);
        foreach (var bob in root.SceneObject.GetComponentsInChildren<ZoneBob>())
            Merge(bob.Transform);
    }

    /// <summary>Bakes the parts that move with <paramref name="owner"/> (no bobbing prop between them) into batches under it.</summary>
    private static void Merge(Transform owner)
    {
        var toOwner = owner.WorldToLocalMatrix;
        var groups = new Dictionary<(Material, int, int), List<MeshRenderer>>();
        foreach (var renderer in owner.SceneObject.GetComponentsInChildren<MeshRenderer>())
        {
            if (!renderer.Enabled || MoverOf(renderer.Transform, owner) != owner)
                continue;
            var at = Vector3.Transform(renderer.Transform.Position, toOwner);
            var key = (renderer.SharedMaterial, (int)MathF.Floor(at.X / PatchSize), (int)MathF.Floor(at.Z / PatchSize));
            if (!groups.TryGetValue(key, out var list))
                groups[key] = list = [];
            list.Add(renderer);
        }
        var batch = 0;
        foreach (var ((material, _, _), renderers) in groups)
        {
            // A lone part gains nothing from being baked.
            if (renderers.Count < 2)
                continue;
            var builder = new MeshBuilder();
            foreach (var renderer in renderers)
            {
                if (builder.VertexCount + renderer.Mesh.Vertices.Length > MaxVertices)
                {
                    Emit(owner, builder, material, batch++);
                    builder = new MeshBuilder();
                }
                Append(builder, renderer.Mesh, renderer.Transform.LocalToWorldMatrix * toOwner);
                renderer.Enabled = false;
            }
            Emit(owner, builder, material, batch++);
        }
    }

    /// <summary>The nearest object above the part that carries it as one: a bobbing prop, or else the owner.</summary>
    private static Transform MoverOf(Transform part, Transform owner)
    {
        for (var node = part; node is not null && node != owner; node = node.Parent)
        {
            if (node.SceneObject.GetComponent<ZoneBob>() is not null)
                return node;
        }
        return owner;
    }

    private static void Append(MeshBuilder builder, Mesh mesh, Matrix4x4 toRoot)
    {
        var normals = Matrix4x4.Invert(toRoot, out var inverse) ? Matrix4x4.Transpose(inverse) : toRoot;
        var mirrored = toRoot.GetDeterminant() < 0f;
        var first = builder.VertexCount;
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            var normal = Vector3.TransformNormal(mesh.Normals[i], normals);
            builder.AddVertex(Vector3.Transform(mesh.Vertices[i], toRoot), normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : normal, mesh.Uvs[i]);
        }
        var triangles = mesh.Triangles;
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            // A mirrored part turns its faces inside out unless its triangles are wound the other way.
            if (mirrored)
                builder.AddTriangle(first + triangles[i], first + triangles[i + 2], first + triangles[i + 1]);
            else
                builder.AddTriangle(first + triangles[i], first + triangles[i + 1], first + triangles[i + 2]);
        }
    }

    private static void Emit(Transform root, MeshBuilder builder, Material material, int index)
    {
        if (builder.VertexCount == 0)
            return;
        var part = new SceneObject(BatchPrefix + index, root);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = builder.ToMesh("ZoneBatch" + index);
        renderer.SharedMaterial = material;
    }
}
