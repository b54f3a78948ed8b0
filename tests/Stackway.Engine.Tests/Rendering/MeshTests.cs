/*
 * Checks the size and facing of the built-in primitives, and the rules by which built or replaced
 * geometry is accepted. Facing is tested the same way for primitives and built meshes: the cross
 * product of two triangle edges, taken in index order, must point to the side of the vertex
 * normals.
 */
using System.Numerics;
using Stackway.Engine.Rendering;

namespace Stackway.Engine.Tests.Rendering;

public class MeshTests
{
    [Theory]
    [InlineData(PrimitiveShape.Cube, 0.5f, 0.5f, 0.5f)]
    [InlineData(PrimitiveShape.Sphere, 0.5f, 0.5f, 0.5f)]
    [InlineData(PrimitiveShape.Cylinder, 0.5f, 1f, 0.5f)]
    [InlineData(PrimitiveShape.Capsule, 0.5f, 1f, 0.5f)]
    [InlineData(PrimitiveShape.Plane, 5f, 0f, 5f)]
    public void Primitives_have_their_size_and_outward_facing_triangles(PrimitiveShape shape, float halfX, float halfY, float halfZ)
    {
        var mesh = Mesh.Primitive(shape);

        // Aggregate folds the vertices component by component into the corners of the bounding
        // box.
        var max = mesh.Vertices.Aggregate(Vector3.Max);
        var min = mesh.Vertices.Aggregate(Vector3.Min);
        Assert.Equal(halfX, max.X, 3);
        Assert.Equal(halfY, max.Y, 3);
        Assert.Equal(halfZ, max.Z, 3);
        Assert.Equal(-halfX, min.X, 3);
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
        Assert.Equal(0, mesh.Triangles.Length % 3);
        for (var t = 0; t < mesh.Triangles.Length; t += 3)
        {
            var (a, b, c) = (mesh.Triangles[t], mesh.Triangles[t + 1], mesh.Triangles[t + 2]);
            var facing = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            var centre = (mesh.Vertices[a] + mesh.Vertices[b] + mesh.Vertices[c]) / 3f;
            // The strict comparison also rejects a triangle without area, whose cross product is
            // zero.
            Assert.True(Vector3.Dot(facing, mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]) > 0f, $"{shape} triangle {t / 3} faces inwards at {centre}");
        }
    }

    /// <summary>
    /// The same instance comes back, so a change to a primitive's geometry would reach all who hold
    /// it.
    /// </summary>
    [Fact]
    public void A_primitive_mesh_is_built_once_and_shared()
    {
        Assert.Same(Mesh.Primitive(PrimitiveShape.Sphere), Mesh.Primitive(PrimitiveShape.Sphere));
    }

    [Fact]
    public void A_built_mesh_turns_each_triangle_to_its_normals()
    {
        var builder = new MeshBuilder();
        int a = builder.AddVertex(Vector3.Zero, Vector3.UnitY, Vector2.Zero);
        int b = builder.AddVertex(Vector3.UnitX, Vector3.UnitY, Vector2.UnitX);
        int c = builder.AddVertex(Vector3.UnitZ, Vector3.UnitY, Vector2.UnitY);
        // In the order a, b, c the edges are x and z, and x cross z is -y, against the upward
        // normals. Two indices have to be swapped for the check to pass, so the corners are read
        // back through mesh.Triangles.
        builder.AddTriangle(a, b, c);

        var mesh = builder.ToMesh("Road");

        var facing = Vector3.Cross(mesh.Vertices[mesh.Triangles[1]] - mesh.Vertices[mesh.Triangles[0]], mesh.Vertices[mesh.Triangles[2]] - mesh.Vertices[mesh.Triangles[0]]);
        Assert.True(facing.Y > 0f);
    }

    [Fact]
    public void Bad_geometry_is_refused_and_the_old_kept()
    {
        var mesh = new MeshBuilder().ToMesh("Empty");
        Vector3[] one = [Vector3.Zero];

        // Index 1 points past the single vertex.
        Assert.False(mesh.SetGeometry(one, one, [Vector2.Zero], [0, 0, 1]));
        // One vertex needs one normal, and none is given.
        Assert.False(mesh.SetGeometry(one, [], [Vector2.Zero], [0, 0, 0]));
        Assert.Equal(0, mesh.Version);
        // Matching counts and indices in range suffice, even for a triangle of one repeated
        // vertex. The version moves on with this accepted call, not with the refused ones.
        Assert.True(mesh.SetGeometry(one, one, [Vector2.Zero], [0, 0, 0]));
        Assert.Equal(1, mesh.Version);
    }
}
