using System.Numerics;
using Stackway.Engine.Rendering;

namespace Stackway.Game.Runner;

/// <summary>
/// The look of the mystery prize's dice, drawn by code: ivory faces with rounded dark pips. A die
/// scores 1, 2 or 3, so opposite faces match: 1 on top and bottom, 2 left and right, 3 front and back.
/// </summary>
public static class DiceLook
{
    public const int TileSize = 64;

    private static readonly Color s_Ivory = Color.FromBytes(252, 249, 240);
    private static readonly Color s_Edge = Color.FromBytes(214, 208, 196);
    private static readonly Color s_Pip = Color.FromBytes(36, 40, 66);

    private static readonly Lazy<Texture> s_Atlas = new(DrawAtlas);
    private static readonly Lazy<Mesh> s_Mesh = new(BuildMesh);
    private static readonly Lazy<Material[]> s_Faces = new(() => [.. Enumerable.Range(1, 3).Select(FaceMaterial)]);

    /// <summary>The pips a face shows, by its outward direction in the die's own frame.</summary>
    public static int PipsOf(Vector3 faceNormal)
    {
        var a = Vector3.Abs(faceNormal);
        if (a.Y >= a.X && a.Y >= a.Z)
            return 1;
        return a.X >= a.Z ? 2 : 3;
    }

    /// <summary>One mesh for every die: a unit cube whose faces each show their tile of the atlas.</summary>
    public static Mesh Mesh => s_Mesh.Value;

    /// <summary>The three faces side by side, one, two and three pips.</summary>
    public static Texture Atlas => s_Atlas.Value;

    /// <summary>The material of a column cube turned into a die, showing the given face on every side.</summary>
    public static Material CubeFace(int pips) => s_Faces.Value[Math.Clamp(pips, 1, 3) - 1];

    private static Material FaceMaterial(int pips)
    {
        var texture = new Texture("DieFace" + pips, TileSize, TileSize);
        DrawFace(texture, 0, pips);
        texture.Apply();
        return new Material("DieFace" + pips, Color.White) { Texture = texture, EmissionColor = Color.FromBytes(40, 40, 40) };
    }

    private static Texture DrawAtlas()
    {
        var texture = new Texture("DieAtlas", TileSize * 3, TileSize);
        for (var pips = 1; pips <= 3; pips++)
            DrawFace(texture, (pips - 1) * TileSize, pips);
        texture.Apply();
        return texture;
    }

    private static void DrawFace(Texture texture, int left, int pips)
    {
        const float edge = 4f;
        for (var y = 0; y < TileSize; y++)
        {
            for (var x = 0; x < TileSize; x++)
            {
                var border = Math.Min(Math.Min(x, y), Math.Min(TileSize - 1 - x, TileSize - 1 - y));
                texture.SetPixel(left + x, y, border < edge ? Color.Lerp(s_Edge, s_Ivory, border / edge) : s_Ivory);
            }
        }
        foreach (var centre in PipCentres(pips))
            DrawPip(texture, left, centre * TileSize);
    }

    /// <summary>Where the pips sit on a face, from 0 to 1 across: the centre, then the diagonal.</summary>
    private static Vector2[] PipCentres(int pips) => pips switch
    {
        1 => [new(0.5f, 0.5f)],
        2 => [new(0.27f, 0.27f), new(0.73f, 0.73f)],
        _ => [new(0.25f, 0.25f), new(0.5f, 0.5f), new(0.75f, 0.75f)],
    };

    private static void DrawPip(Texture texture, int left, Vector2 centre)
    {
        var radius = TileSize * 0.105f;
        for (var y = (int)(centre.Y - radius - 1); y <= centre.Y + radius + 1; y++)
        {
            for (var x = (int)(centre.X - radius - 1); x <= centre.X + radius + 1; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre);
                var cover = Math.Clamp(radius - d + 0.5f, 0f, 1f);
                if (cover > 0f)
                    texture.SetPixel(left + x, y, Color.Lerp(texture.GetPixel(left + x, y), s_Pip, cover));
            }
        }
    }

    private static Mesh BuildMesh()
    {
        var builder = new MeshBuilder();
        foreach (var normal in (ReadOnlySpan<Vector3>)[Vector3.UnitY, -Vector3.UnitY, Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ])
        {
            var across = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var up = Vector3.Cross(normal, across);
            var tile = (PipsOf(normal) - 1) / 3f;
            var centre = normal * 0.5f;
            int Corner(float u, float v) =>
                builder.AddVertex(centre + across * (u - 0.5f) + up * (v - 0.5f), normal, new Vector2(tile + u / 3f, 1f - v));
            builder.AddQuad(Corner(0f, 0f), Corner(1f, 0f), Corner(1f, 1f), Corner(0f, 1f));
        }
        return builder.ToMesh("Die");
    }
}
