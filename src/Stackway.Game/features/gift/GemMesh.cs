using System.Numerics;
using Stackway.Engine.Rendering;
using Stackway.Game.Content;

namespace Stackway.Game.Features.Gift;

/// <summary>
/// A cut gem, flat-shaded so each facet catches the light on its own: a six-sided table on top, a
/// girdle and a point below, a unit tall. Every facet is drawn from both sides, so no winding rule matters.
/// </summary>
public static class GemMesh
{
    private const int Sides = 6;

    private static readonly Lazy<Mesh> s_Mesh = new(Build);

    public static Mesh Shared => s_Mesh.Value;

    private static Mesh Build()
    {
        var builder = new MeshBuilder();
        var table = Ring(0.3f, 0.35f, 0f);
        var girdle = Ring(0.5f, 0.1f, MathF.PI / Sides);
        var top = new Vector3(0f, 0.35f, 0f);
        var point = new Vector3(0f, -0.65f, 0f);
        for (var i = 0; i < Sides; i++)
        {
            int j = (i + 1) % Sides;
            Facet(builder, top, table[i], table[j]);
            Facet(builder, table[i], girdle[i], table[j]);
            Facet(builder, table[j], girdle[i], girdle[j]);
            Facet(builder, girdle[i], point, girdle[j]);
        }
        return builder.ToMesh("Gem");
    }

    private static Vector3[] Ring(float radius, float height, float turn) =>
        [.. Enumerable.Range(0, Sides).Select(i => new Vector3(MathF.Cos(turn + i * MathF.Tau / Sides) * radius, height, MathF.Sin(turn + i * MathF.Tau / Sides) * radius))];

    private static void Facet(MeshBuilder builder, Vector3 a, Vector3 b, Vector3 c)
    {
        var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        // Face the normal outward, away from the gem's middle.
        if (Vector3.Dot(normal, (a + b + c) / 3f) < 0f)
            normal = -normal;
        foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
        {
            int ia = builder.AddVertex(a, normal * side, Vector2.Zero);
            int ib = builder.AddVertex(b, normal * side, Vector2.UnitX);
            int ic = builder.AddVertex(c, normal * side, Vector2.UnitY);
            if (side > 0f)
                builder.AddTriangle(ia, ib, ic);
            else
                builder.AddTriangle(ia, ic, ib);
        }
    }
}
