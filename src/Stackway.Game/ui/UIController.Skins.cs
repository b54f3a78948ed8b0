using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Rendering;
using Stackway.Game.Progression.Skins;
using Stackway.Game.Foundation;

namespace Stackway.Game.UI;

public sealed partial class UIController
{
    public const string c_PlayerTag = "Player";


    /// <summary>The column's own material, a copy of the level's cube material, so the loose cubes keep their look.</summary>
    public Material? cubeMat { get; set; }

    public Texture?[] cubeTextures = new Texture?[CubeSkinLooks.Count];

    public IReadOnlyList<(byte R, byte G, byte B)> trailerColor = CubeSkinLooks.TrailColors;

    public SceneObject?[] charSkin = [];

    /// <summary>The level's own tint of the cubes, which skin 0 keeps; the other skins carry their colours in their faces.</summary>
    private Color m_LevelCubeTint = Color.White;

    public void SetCubeTexture()
    {
        if (cubeMat is null && !TakeColumnMaterial())
            return;
        int skin = SkinIndex(SavedKeys.SelectedSkin.Read(), cubeTextures.Length, "cube");
        var texture = cubeTextures[skin] ?? CubeSkinLooks.TextureOf(skin);
        cubeMat!.Texture = texture;
        cubeMat.Color = skin == 0 ? m_LevelCubeTint : Color.White;
        CubeName = texture.Name;
    }

    public void SetSkin() => SetActiveSkin();

    public void SetActiveSkin()
    {
        int index = SkinIndex(SavedKeys.SelectedCharSkin.Read(), SkinCatalogue.Count, "character");
        if (index < charSkin.Length && charSkin[index] is { } chosen)
        {
            for (var i = 0; i < charSkin.Length; i++)
                charSkin[i]?.SetActive(i == index);
            CharacterName = chosen.Name;
        }
        else
        {
            // A level builds one character, which the player has dressed in the chosen skin.
            CharacterName = SkinCatalogue.DisplayName(SkinKind.Character, index);
        }
        Player?.SetPlayerRagDoll(index);
    }

    /// <summary>The nine character models under the player; a character with fewer keeps its one look.</summary>
    public void getSkins()
    {
        charSkin = [];
        var player = SceneObject.FindWithTag(c_PlayerTag);
        if (player is null || player.Transform.ChildCount < 2)
            return;
        var holder = player.Transform.GetChild(1);
        if (holder.ChildCount < SkinCatalogue.Count)
            return;
        charSkin = new SceneObject?[SkinCatalogue.Count];
        for (var i = 0; i < charSkin.Length; i++)
            charSkin[i] = holder.GetChild(i).SceneObject;
    }

    public Color SetTrailerColor()
    {
        var (r, g, b) = trailerColor[SkinIndex(SavedKeys.SelectedSkin.Read(), trailerColor.Count, "cube")];
        return Color.FromBytes(r, g, b);
    }

    /// <summary>Takes the column's cube material as its own copy and dresses the column's cubes in it.</summary>
    private bool TakeColumnMaterial()
    {
        var cubes = Player?.Cubes;
        if (cubes is null || cubes.GetComponentInChildren<MeshRenderer>(includeInactive: true) is not { } first)
            return false;
        var level = first.SharedMaterial;
        m_LevelCubeTint = level.Color;
        cubeMat = level.Clone();
        for (var i = 0; i < cubeTextures.Length; i++)
            cubeTextures[i] = i == 0 && level.Texture is { } own ? own : CubeSkinLooks.TextureOf(i);
        var renderers = new List<MeshRenderer>();
        cubes.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var renderer in renderers)
        {
            if (renderer.SharedMaterial == level)
                renderer.SharedMaterial = cubeMat;
        }
        return true;
    }

    private static int SkinIndex(int stored, int count, string kind)
    {
        if (stored >= 0 && stored < count)
            return stored;
        Log.Warning($"The stored {kind} skin {stored} is not one of the {count}; skin 0 is shown.");
        return 0;
    }
}
