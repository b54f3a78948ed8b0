using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Game.Progression;
using Stackway.Game.Content;

namespace Stackway.Game.Features.MysteryPrize;

/// <summary>
/// The tray the dice land in: an oval of felt, darker towards its edge where the wall shades it and
/// stitched round near the edge, inside a raised wooden rim with a rounded lip and a gold band.
/// </summary>
public static class DiceTray
{
    /// <summary>The felt's half extents across and in depth, and the height of its surface.</summary>
    public static readonly Vector2 FeltRadii = new(1.04f, 0.68f);
    public const float FeltY = -0.2f;

    private const float RimWidth = 0.16f;
    private const float RimHeight = 0.13f;
    private const float RimFoot = 0.12f;
    private const int Segments = 64;
    private const int FeltPixels = 128;

    private static readonly Color s_Wood = Color.FromBytes(128, 74, 44);
    private static readonly Color s_Gold = Color.FromBytes(236, 186, 72);

    public static void Build(Transform table, Color felt)
    {
        var feltObject = new SceneObject("Felt", table);
        var feltRenderer = feltObject.AddComponent<MeshRenderer>();
        feltRenderer.Mesh = FeltMesh();
        feltRenderer.SharedMaterial = new Material("DiceFelt", Color.White) { Texture = PaintFelt(felt), EmissionColor = felt.Scaled(0.22f) };
        var rim = new SceneObject("Rim", table);
        var rimRenderer = rim.AddComponent<MeshRenderer>();
        rimRenderer.Mesh = RimMesh();
        rimRenderer.SharedMaterial = new Material("DiceTrayRim", Color.White) { Texture = PaintRim(), EmissionColor = s_Wood.Scaled(0.25f) };
    }

    private static Vector3 OnOval(float phi, float grow, float y) =>
        new(MathF.Cos(phi) * (FeltRadii.X + grow), y, MathF.Sin(phi) * (FeltRadii.Y + grow));

    /// <summary>The oval's outward direction at an angle, in the plane of the felt.</summary>
    private static Vector3 Outward(float phi) =>
        Vector3.Normalize(new Vector3(MathF.Cos(phi) / FeltRadii.X, 0f, MathF.Sin(phi) / FeltRadii.Y));

    /// <summary>A flat oval facing up, its texture spread over it edge to edge.</summary>
    private static Mesh FeltMesh()
    {
        var builder = new MeshBuilder();
        int centre = builder.AddVertex(new Vector3(0f, FeltY, 0f), Vector3.UnitY, new Vector2(0.5f, 0.5f));
        int first = builder.VertexCount;
        for (var s = 0; s <= Segments; s++)
        {
            float phi = MathF.Tau * s / Segments;
            builder.AddVertex(OnOval(phi, 0.02f, FeltY), Vector3.UnitY, new Vector2(0.5f + 0.5f * MathF.Cos(phi), 0.5f + 0.5f * MathF.Sin(phi)));
        }
        for (var s = 0; s < Segments; s++)
            builder.AddTriangle(centre, first + s, first + s + 1);
        return builder.ToMesh("DiceFelt");
    }

    /// <summary>
    /// The rim swept round the felt: its inner wall up from the felt, a rounded lip, the outer wall
    /// down to its foot. The texture runs across the rim from the felt outwards.
    /// </summary>
    private static Mesh RimMesh()
    {
        float top = FeltY + RimHeight;
        float round = 0.035f;
        // Each point of the rim's profile: how far out from the felt's edge, its height, its normal (outward, up) and how far across the texture.
        (float Out, float Y, Vector2 Normal, float V)[] profile =
        [
            (0f, FeltY - 0.01f, new Vector2(-1f, 0f), 0f),
            (0f, top - round, new Vector2(-1f, 0.2f), 0.28f),
            (round, top, new Vector2(-0.3f, 1f), 0.38f),
            (RimWidth - round, top, new Vector2(0.3f, 1f), 0.62f),
            (RimWidth, top - round, new Vector2(1f, 0.2f), 0.72f),
            (RimWidth, FeltY - RimFoot, new Vector2(1f, -0.1f), 1f),
        ];
        var builder = new MeshBuilder();
        for (var s = 0; s <= Segments; s++)
        {
            float phi = MathF.Tau * s / Segments;
            var outward = Outward(phi);
            foreach (var (out_, y, normal, v) in profile)
                builder.AddVertex(OnOval(phi, out_, y), outward * normal.X + Vector3.UnitY * normal.Y, new Vector2((float)s / Segments * 6f, v));
        }
        int ring = profile.Length;
        for (var s = 0; s < Segments; s++)
        {
            for (var p = 0; p < ring - 1; p++)
            {
                int a = s * ring + p;
                builder.AddQuad(a, a + 1, a + ring + 1, a + ring);
            }
        }
        return builder.ToMesh("DiceTrayRim");
    }

    /// <summary>The felt: its colour with a faint nap, shaded towards the rim, and a stitched line just inside it.</summary>
    private static Texture PaintFelt(Color felt)
    {
        var texture = new Texture("DiceFelt", FeltPixels, FeltPixels);
        var stitch = Color.Lerp(felt, Color.White, 0.35f);
        for (var y = 0; y < FeltPixels; y++)
        {
            for (var x = 0; x < FeltPixels; x++)
            {
                var p = new Vector2((x + 0.5f) / FeltPixels * 2f - 1f, (y + 0.5f) / FeltPixels * 2f - 1f);
                float r = p.Length();
                float shade = 1.06f - 0.42f * MathF.Pow(Math.Clamp(r, 0f, 1f), 3f);
                float nap = ((x * 73 + y * 151) % 17) / 17f * 0.05f;
                var colour = felt.Scaled(shade + nap - 0.025f);
                // Dashes round the oval a little inside its edge.
                float angle = MathF.Atan2(p.Y, p.X);
                if (MathF.Abs(r - 0.86f) < 0.012f && MathF.Sin(angle * 48f) > 0f)
                    colour = Color.Lerp(colour, stitch, 0.8f);
                texture.SetPixel(x, y, colour with { A = 1f });
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>Wood along the rim, its grain running round it, with a gold band along the top of the lip.</summary>
    private static Texture PaintRim()
    {
        const int width = 64, height = 32;
        var texture = new Texture("DiceTrayRim", width, height);
        for (var y = 0; y < height; y++)
        {
            float v = (y + 0.5f) / height;
            for (var x = 0; x < width; x++)
            {
                float grain = 0.92f + 0.08f * MathF.Sin(x * 0.4f + MathF.Sin(y * 0.9f) * 2f);
                var colour = s_Wood.Scaled(grain * (v > 0.72f ? 0.8f : 1f));
                if (v is > 0.44f and < 0.56f)
                    colour = s_Gold.Scaled(0.95f + 0.05f * MathF.Sin(x * 0.8f));
                texture.SetPixel(x, y, colour with { A = 1f });
            }
        }
        texture.Apply();
        return texture;
    }
}
