using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.Templates;

namespace Stackway.Game.UI;

/// <summary>
/// The nine cube skins until the skin catalogue draws its own: a face pattern and a trail colour
/// each, different at a glance, and a plain display cube per skin for the screens that list them.
/// </summary>
public static class CubeSkinLooks
{
    public const int Count = 9;
    public const int TextureSize = 32;

    /// <summary>Trail colour per cube skin, in 8-bit channels.</summary>
    public static readonly IReadOnlyList<(byte R, byte G, byte B)> TrailColors =
    [
        (255, 200, 40), (80, 180, 255), (90, 230, 150), (240, 70, 70), (170, 90, 240),
        (255, 150, 40), (250, 210, 80), (255, 120, 200), (255, 255, 255),
    ];

    private enum Pattern { Plain, Stripes, Dots, Checker, Diagonal, Frame, Cross, Bands }

    private static readonly (Color Face, Color Mark, Pattern Pattern)[] Looks =
    [
        (Color.FromBytes(255, 200, 40), Color.FromBytes(255, 200, 40), Pattern.Plain),
        (Color.FromBytes(90, 170, 255), Color.FromBytes(90, 170, 255), Pattern.Plain),
        (Color.FromBytes(110, 225, 150), Color.FromBytes(40, 150, 90), Pattern.Stripes),
        (Color.FromBytes(235, 65, 70), Color.FromBytes(255, 240, 240), Pattern.Dots),
        (Color.FromBytes(160, 90, 235), Color.FromBytes(90, 40, 160), Pattern.Checker),
        (Color.FromBytes(255, 150, 40), Color.FromBytes(255, 235, 200), Pattern.Diagonal),
        (Color.FromBytes(40, 40, 50), Color.FromBytes(250, 205, 70), Pattern.Frame),
        (Color.FromBytes(255, 130, 200), Color.FromBytes(255, 255, 255), Pattern.Cross),
        (Color.FromBytes(255, 90, 90), Color.FromBytes(80, 160, 255), Pattern.Bands),
    ];

    private static readonly Lazy<Texture>[] s_textures = [.. Enumerable.Range(0, Count).Select(i => new Lazy<Texture>(() => Draw(i)))];

    /// <summary>The face of a cube skin; a skin outside 0 to 8 shows skin 0.</summary>
    public static Texture TextureOf(int skin) => s_textures[skin is >= 0 and < Count ? skin : 0].Value;

    /// <summary>Registers a display cube for every skin that has no template yet at <paramref name="prefix"/> + index.</summary>
    public static void RegisterDisplayTemplates(TemplateRegistry templates, string prefix)
    {
        for (var i = 0; i < Count; i++)
        {
            if (templates.Contains(prefix + i))
                continue;
            var skin = i;
            templates.Register(prefix + skin, () => DisplayCube(skin));
        }
    }

    private static SceneObject DisplayCube(int skin)
    {
        var cube = new SceneObject("Cubes" + skin);
        var renderer = cube.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Primitive(PrimitiveShape.Cube);
        renderer.SharedMaterial = new Material("CubeSkin" + skin, Color.White) { Texture = TextureOf(skin) };
        return cube;
    }

    /// <summary>The face: a darker rim round the pattern, as the column's cubes read one by one.</summary>
    private static Texture Draw(int skin)
    {
        var (face, mark, pattern) = Looks[skin];
        var texture = new Texture("CubeSkin" + skin, TextureSize, TextureSize);
        for (var y = 0; y < TextureSize; y++)
        {
            for (var x = 0; x < TextureSize; x++)
            {
                int edge = Math.Min(Math.Min(x, y), Math.Min(TextureSize - 1 - x, TextureSize - 1 - y));
                var colour = IsMark(pattern, x, y, edge) ? mark : face;
                float shade = edge switch { 0 or 1 => 0.62f, 2 => 0.8f, _ => 1f };
                texture.SetPixel(x, y, colour.Scaled(shade) with { A = 1f });
            }
        }
        texture.Apply();
        return texture;
    }

    private static bool IsMark(Pattern pattern, int x, int y, int edge) => pattern switch
    {
        Pattern.Stripes => edge > 2 && (y / 4) % 2 == 0,
        Pattern.Dots => edge > 2 && Vector2.Distance(new Vector2(x % 10, y % 10), new Vector2(5f, 5f)) < 2.6f,
        Pattern.Checker => edge > 2 && ((x / 7) + (y / 7)) % 2 == 0,
        Pattern.Diagonal => edge > 2 && ((x + y) / 5) % 2 == 0,
        Pattern.Frame => edge is >= 4 and <= 6 || (Math.Abs(x - 15.5f) < 4 && Math.Abs(y - 15.5f) < 4),
        Pattern.Cross => edge > 4 && (Math.Abs(x - 15.5f) < 3 || Math.Abs(y - 15.5f) < 3),
        Pattern.Bands => edge > 2 && (y / 8) % 2 == 1,
        _ => false,
    };
}
