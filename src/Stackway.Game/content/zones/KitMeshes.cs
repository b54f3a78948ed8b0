using System.Numerics;
using Stackway.Engine.Rendering;

namespace Stackway.Game.Content.Zones;

/// <summary>
/// The low-poly shapes the primitives lack: a cone, a rugged peak and a crystal, each with flat facets so
/// distant props read as crisp shapes. Built once and shared by every zone.
/// </summary>
internal static class KitMeshes
{
    /// <summary>A point inside every shape that stands on the origin, from which their facets face away; declared first because the meshes below are built from it.</summary>
    private static readonly Vector3 Base = new(0f, 0.25f, 0f);

    /// <summary>A cone of diameter 1 standing on the origin, tip at height 1.</summary>
    public static readonly Mesh Cone = BuildCone(8);

    /// <summary>A peak of diameter 1 and height 1 with a bent, uneven flank, so a row of them looks like a range.</summary>
    public static readonly Mesh Peak = BuildPeak(9);

    /// <summary>A six-sided double point of width 1 and height 1, centred on the origin.</summary>
    public static readonly Mesh Crystal = BuildCrystal(6);

    /// <summary>A flat round face of diameter 1 looking up, for patches lying on the ground: no rim to catch the light.</summary>
    public static readonly Mesh Disc = BuildDisc(12);

    /// <summary>
    /// A ball of diameter 1 with a tenth of the primitive sphere's vertices: a zone holds hundreds of
    /// distant round props, and the software renderer pays for every vertex of each of them.
    /// </summary>
    public static readonly Mesh Ball = BuildBall(8, 5);

    /// <summary>A cylinder of diameter 1 and height 1 centred on the origin, with ten sides.</summary>
    public static readonly Mesh Drum = BuildDrum(8);

    /// <summary>The kit's own mesh for a primitive shape: low-poly where the primitive is round.</summary>
    public static Mesh For(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Sphere => Ball,
        PrimitiveShape.Cylinder => Drum,
        _ => Mesh.Primitive(shape),
    };

    private static Mesh BuildBall(int segments, int rings)
    {
        var builder = new MeshBuilder();
        for (var r = 0; r <= rings; r++)
        {
            float theta = MathF.PI * r / rings;
            for (var s = 0; s <= segments; s++)
            {
                float phi = 2f * MathF.PI * s / segments;
                var normal = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                builder.AddVertex(normal * 0.5f, normal, new Vector2((float)s / segments, (float)r / rings));
            }
        }
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                int a = r * (segments + 1) + s, b = a + segments + 1;
                // The same winding as the engine's sphere; the pole bands need one triangle each.
                if (r != 0)
                    builder.AddTriangle(a, b, a + 1);
                if (r != rings - 1)
                    builder.AddTriangle(a + 1, b, b + 1);
            }
        }
        return builder.ToMesh("Ball");
    }

    private static Mesh BuildDrum(int sides)
    {
        var builder = new MeshBuilder();
        for (var i = 0; i < sides; i++)
        {
            var a = Rim(i, sides, 0.5f, -0.5f);
            var b = Rim(i + 1, sides, 0.5f, -0.5f);
            var up = new Vector3(0f, 1f, 0f);
            // Wound as the cone's facets are: along the rim, then up; the caps as its base.
            AddFacet(builder, a, b, b + up, Vector3.Zero);
            AddFacet(builder, a, b + up, a + up, Vector3.Zero);
            AddFacet(builder, a + up, b + up, up * 0.5f, Vector3.Zero);
            AddFacet(builder, b, a, -up * 0.5f, Vector3.Zero);
        }
        return builder.ToMesh("Drum");
    }

    private static Mesh BuildDisc(int sides)
    {
        var builder = new MeshBuilder();
        int centre = builder.AddVertex(Vector3.Zero, Vector3.UnitY, new Vector2(0.5f, 0.5f));
        for (var i = 0; i < sides; i++)
        {
            var rim = Rim(i, sides, 0.5f, 0f);
            builder.AddVertex(rim, Vector3.UnitY, new Vector2(0.5f + rim.X, 0.5f + rim.Z));
        }
        for (var i = 0; i < sides; i++)
            builder.AddTriangle(centre, centre + 1 + i, centre + 1 + (i + 1) % sides);
        return builder.ToMesh("Disc");
    }

    private static Mesh BuildCone(int sides)
    {
        var builder = new MeshBuilder();
        var apex = Vector3.UnitY;
        for (var i = 0; i < sides; i++)
        {
            AddFacet(builder, Rim(i, sides, 0.5f, 0f), Rim(i + 1, sides, 0.5f, 0f), apex, Base);
            AddFacet(builder, Rim(i + 1, sides, 0.5f, 0f), Rim(i, sides, 0.5f, 0f), Vector3.Zero, Base);
        }
        return builder.ToMesh("Cone");
    }

    private static Mesh BuildPeak(int sides)
    {
        var builder = new MeshBuilder();
        var apex = new Vector3(0.04f, 1f, -0.03f);
        for (var i = 0; i < sides; i++)
        {
            var a = Rim(i, sides, 0.5f, 0f);
            var b = Rim(i + 1, sides, 0.5f, 0f);
            // A waist ring of uneven radius gives each flank a shoulder; fixed numbers keep the mesh the same every run.
            var c = Rim(i, sides, 0.22f + 0.07f * MathF.Sin(i * 2.3f), 0.55f);
            var d = Rim(i + 1, sides, 0.22f + 0.07f * MathF.Sin((i + 1) % sides * 2.3f), 0.55f);
            AddFacet(builder, a, b, d, Base);
            AddFacet(builder, a, d, c, Base);
            AddFacet(builder, c, d, apex, Base);
        }
        return builder.ToMesh("Peak");
    }

    private static Mesh BuildCrystal(int sides)
    {
        var builder = new MeshBuilder();
        var top = new Vector3(0f, 0.5f, 0f);
        var bottom = new Vector3(0f, -0.5f, 0f);
        for (var i = 0; i < sides; i++)
        {
            var a = Rim(i, sides, 0.5f, 0.08f);
            var b = Rim(i + 1, sides, 0.5f, 0.08f);
            AddFacet(builder, a, b, top, Vector3.Zero);
            AddFacet(builder, b, a, bottom, Vector3.Zero);
        }
        return builder.ToMesh("Crystal");
    }

    private static Vector3 Rim(int index, int sides, float radius, float height)
    {
        float angle = 2f * MathF.PI * (index % sides) / sides;
        return new Vector3(MathF.Cos(angle) * radius, height, MathF.Sin(angle) * radius);
    }

    /// <summary>One flat triangle with its own corners, its normal pointed away from a point inside the shape.</summary>
    private static void AddFacet(MeshBuilder builder, Vector3 a, Vector3 b, Vector3 c, Vector3 inside)
    {
        var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        if (Vector3.Dot(normal, (a + b + c) / 3f - inside) < 0f)
            normal = -normal;
        int ia = builder.AddVertex(a, normal, new Vector2(0f, 1f));
        int ib = builder.AddVertex(b, normal, new Vector2(1f, 1f));
        int ic = builder.AddVertex(c, normal, new Vector2(0.5f, 0f));
        builder.AddTriangle(ia, ib, ic);
    }
}
