/*
 * Generates the vertex, normal, UV and index arrays of the built-in shapes. Build creates a fresh
 * MeshBuilder, lets a helper chosen by the shape append to it and returns copies of its lists.
 * Helpers add vertices first and then refer to them by returned or computed indices, so the order
 * of the AddVertex calls fixes the layout. They need not care about winding, because
 * MeshBuilder.AddTriangle flips a triangle that faces against its vertex normals.
 */
using System.Numerics;

namespace Stackway.Engine.Rendering;

/// <summary>
/// The primitive shapes, sized as level designers expect: a unit cube, a sphere of diameter 1, a
/// cylinder and a capsule of diameter 1 and height 2, and a 10 × 10 plane facing up, all centred on the origin.
/// </summary>
internal static class PrimitiveMeshes
{
    private const int Segments = 16;
    /// <summary>
    /// Must stay even: Rings / 2 = 5 puts theta at exactly π/2, the equator where AddRoundedColumn
    /// splits its two halves.
    /// </summary>
    private const int Rings = 10;

    public static (Vector3[] Vertices, Vector3[] Normals, Vector2[] Uvs, int[] Triangles) Build(PrimitiveShape shape)
    {
        var builder = new MeshBuilder();
        // A value without a case leaves the builder empty, so the result is four empty arrays.
        switch (shape)
        {
            case PrimitiveShape.Cube:
                AddBox(builder, Vector3.One);
                break;
            case PrimitiveShape.Sphere:
                AddRoundedColumn(builder, 0f);
                break;
            case PrimitiveShape.Capsule:
                AddRoundedColumn(builder, 0.5f);
                break;
            case PrimitiveShape.Cylinder:
                AddCylinder(builder);
                break;
            case PrimitiveShape.Plane:
                AddFace(builder, Vector3.UnitY, Vector3.UnitX * 5f, Vector3.UnitZ * 5f, Vector3.Zero);
                break;
        }
        return builder.ToArrays();
    }

    /// <summary>
    /// Opposite faces reuse the same half-edges and differ only in the sign of normal and centre.
    /// Each face adds its own four vertices, 24 in all, because a corner shared by three faces
    /// needs three normals.
    /// </summary>
    private static void AddBox(MeshBuilder builder, Vector3 size)
    {
        var half = size / 2f;
        AddFace(builder, Vector3.UnitX, Vector3.UnitZ * half.Z, Vector3.UnitY * half.Y, Vector3.UnitX * half.X);
        AddFace(builder, -Vector3.UnitX, Vector3.UnitZ * half.Z, Vector3.UnitY * half.Y, -Vector3.UnitX * half.X);
        AddFace(builder, Vector3.UnitY, Vector3.UnitX * half.X, Vector3.UnitZ * half.Z, Vector3.UnitY * half.Y);
        AddFace(builder, -Vector3.UnitY, Vector3.UnitX * half.X, Vector3.UnitZ * half.Z, -Vector3.UnitY * half.Y);
        AddFace(builder, Vector3.UnitZ, Vector3.UnitX * half.X, Vector3.UnitY * half.Y, Vector3.UnitZ * half.Z);
        AddFace(builder, -Vector3.UnitZ, Vector3.UnitX * half.X, Vector3.UnitY * half.Y, -Vector3.UnitZ * half.Z);
    }

    /// <summary>A flat quad around a centre, spanned by two half-edge vectors.</summary>
    private static void AddFace(MeshBuilder builder, Vector3 normal, Vector3 halfU, Vector3 halfV, Vector3 centre)
    {
        // The corners must run in order around the quad, since AddQuad splits it along a-c.
        int a = builder.AddVertex(centre - halfU - halfV, normal, new Vector2(0f, 1f));
        int b = builder.AddVertex(centre + halfU - halfV, normal, new Vector2(1f, 1f));
        int c = builder.AddVertex(centre + halfU + halfV, normal, new Vector2(1f, 0f));
        int d = builder.AddVertex(centre - halfU + halfV, normal, new Vector2(0f, 0f));
        builder.AddQuad(a, b, c, d);
    }

    /// <summary>Two hemispheres of radius 0.5 pulled apart by twice the stretch: a sphere at 0, a capsule at 0.5.</summary>
    private static void AddRoundedColumn(MeshBuilder builder, float stretch)
    {
        // A sphere takes i = 0..5 and then 6..10, giving 11 rings. A capsule takes 0..5 at +0.5
        // and 5..10 at -0.5, giving 12 rings whose poles lie at y = 1 and y = -1.
        var rings = new List<(float Theta, float Offset)>();
        for (var i = 0; i <= Rings / 2; i++)
            rings.Add((MathF.PI * i / Rings, stretch));
        // A capsule repeats the equator ring so its straight middle gets its own band; a sphere needs none.
        for (var i = stretch > 0f ? Rings / 2 : Rings / 2 + 1; i <= Rings; i++)
            rings.Add((MathF.PI * i / Rings, -stretch));
        int first = builder.VertexCount;
        for (var r = 0; r < rings.Count; r++)
        {
            var (theta, offset) = rings[r];
            // Runs one past the last segment: the 17th vertex repeats the first position but has U
            // = 1, so the texture does not run backwards across the seam. The row stride below is
            // Segments + 1 for this reason.
            for (var s = 0; s <= Segments; s++)
            {
                float phi = 2f * MathF.PI * s / Segments;
                var normal = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                builder.AddVertex(normal * 0.5f + new Vector3(0f, offset, 0f), normal, new Vector2((float)s / Segments, (float)r / (rings.Count - 1)));
            }
        }
        for (var r = 0; r < rings.Count - 1; r++)
        {
            for (var s = 0; s < Segments; s++)
            {
                int a = first + r * (Segments + 1) + s;
                int b = a + Segments + 1;
                // In the first band a and a + 1 both lie on the top pole, and in the last band b
                // and b + 1 both lie on the bottom one, so the skipped triangles would have no
                // area.
                if (r != 0)
                    builder.AddTriangle(a, b, a + 1);
                if (r != rings.Count - 2)
                    builder.AddTriangle(a + 1, b, b + 1);
            }
        }
    }

    private static void AddCylinder(MeshBuilder builder)
    {
        int first = builder.VertexCount;
        for (var s = 0; s <= Segments; s++)
        {
            float phi = 2f * MathF.PI * s / Segments;
            var normal = new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
            // Vertices go in as top and bottom pairs: column s has its top at first + 2s and its
            // bottom at first + 2s + 1. The quad below relies on this, going top, bottom, next
            // bottom, next top.
            builder.AddVertex(normal * 0.5f + Vector3.UnitY, normal, new Vector2((float)s / Segments, 0f));
            builder.AddVertex(normal * 0.5f - Vector3.UnitY, normal, new Vector2((float)s / Segments, 1f));
        }
        for (var s = 0; s < Segments; s++)
        {
            int a = first + s * 2;
            builder.AddQuad(a, a + 1, a + 3, a + 2);
        }
        // The caps add their own rim vertices instead of reusing the side's, whose normals point
        // outwards and would shade the edge as round.
        AddDisc(builder, 1f);
        AddDisc(builder, -1f);
    }

    private static void AddDisc(MeshBuilder builder, float y)
    {
        var normal = new Vector3(0f, MathF.Sign(y), 0f);
        int centre = builder.AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        for (var s = 0; s <= Segments; s++)
        {
            float phi = 2f * MathF.PI * s / Segments;
            var rim = new Vector2(MathF.Cos(phi), MathF.Sin(phi));
            builder.AddVertex(new Vector3(rim.X * 0.5f, y, rim.Y * 0.5f), normal, new Vector2(0.5f + rim.X * 0.5f, 0.5f + rim.Y * 0.5f));
        }
        // Rim vertices follow the centre directly, and the repeated last one closes the circle
        // without wrapping the index: s = 15 uses centre + 16 and centre + 17.
        for (var s = 0; s < Segments; s++)
            builder.AddTriangle(centre, centre + 1 + s, centre + 2 + s);
    }
}
