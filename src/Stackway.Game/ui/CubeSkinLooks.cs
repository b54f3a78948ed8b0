using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.Templates;

namespace Stackway.Game.UI;

/// <summary>
/// The nine cube skins: a painted face and a trail colour each, different at a glance, and a display
/// cube per skin for the screens that list or give them. Skin 0 is the classic yellow cube; in a level
/// it keeps the level's own tinted face.
/// </summary>
public static class CubeSkinLooks
{
    public const int Count = 9;

    /// <summary>What each skin is called where it is shown.</summary>
    public static readonly IReadOnlyList<string> Names = ["Classic", "Wood", "Steel", "Candy", "Gift Wrap", "Neon", "Ice", "Dice", "Gold"];

    /// <summary>Trail colour per cube skin, in 8-bit channels, each picked from its face.</summary>
    public static readonly IReadOnlyList<(byte R, byte G, byte B)> TrailColors =
    [
        (255, 200, 40), (214, 140, 70), (170, 200, 235), (255, 70, 110), (180, 100, 255),
        (30, 255, 240), (170, 235, 255), (255, 60, 70), (255, 215, 60),
    ];

    private static readonly Lazy<Texture>[] s_textures = [.. Enumerable.Range(0, Count).Select(i => new Lazy<Texture>(() => CubeSkinPainter.Paint(i)))];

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

    /// <summary>A unit cube in skin <paramref name="skin"/>'s face, named "Cubes" + index so its name tells the skin.</summary>
    public static SceneObject DisplayCube(int skin)
    {
        var cube = new SceneObject("Cubes" + skin);
        var renderer = cube.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Primitive(PrimitiveShape.Cube);
        renderer.SharedMaterial = new Material("CubeSkin" + skin, Color.White) { Texture = TextureOf(skin) };
        return cube;
    }
}
