using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Rendering;
using Stackway.Game.Foundation;
using Stackway.Game.Progression.Skins;
using Stackway.Game.Runner;

namespace Stackway.Game.UI;

/// <summary>
/// The skins the player wears in the level: the selected cube skin's texture on the column's own
/// material and its trail colour, and the selected character skin on the rider. The names of both
/// go into the run's report.
/// </summary>
public sealed class WornSkins : Component
{
    public const string c_PlayerTag = "Player";

    /// <summary>The column's own material, a copy of the level's cube material, so the loose cubes keep their look.</summary>
    public Material? ColumnMaterial { get; set; }

    public Texture?[] CubeTextures { get; } = new Texture?[CubeSkinLooks.Count];

    public IReadOnlyList<(byte R, byte G, byte B)> TrailColors { get; } = CubeSkinLooks.TrailColors;

    /// <summary>The nine character models under the player, when its character has them.</summary>
    public SceneObject?[] CharacterModels { get; private set; } = [];

    /// <summary>The level's own tint of the cubes, which skin 0 keeps; the other skins carry their colours in their faces.</summary>
    private Color m_LevelCubeTint = Color.White;

    private InterfaceRun m_Run = new();

    public void Share(InterfaceRun run) => m_Run = run;

    public void SetCubeTexture()
    {
        if (ColumnMaterial is null && !TakeColumnMaterial())
            return;
        int skin = SkinIndex(SavedKeys.SelectedSkin.Read(), CubeTextures.Length, "cube");
        var texture = CubeTextures[skin] ?? CubeSkinLooks.TextureOf(skin);
        ColumnMaterial!.Texture = texture;
        ColumnMaterial.Color = skin == 0 ? m_LevelCubeTint : Color.White;
        m_Run.CubeName = texture.Name;
    }

    public void SetActiveSkin()
    {
        int index = SkinIndex(SavedKeys.SelectedCharSkin.Read(), SkinCatalogue.Count, "character");
        if (index < CharacterModels.Length && CharacterModels[index] is { } chosen)
        {
            for (var i = 0; i < CharacterModels.Length; i++)
                CharacterModels[i]?.SetActive(i == index);
            m_Run.CharacterName = chosen.Name;
        }
        else
        {
            // A level builds one character, which the player has dressed in the chosen skin.
            m_Run.CharacterName = SkinCatalogue.DisplayName(SkinKind.Character, index);
        }
        LevelSession.Of(World)?.Player?.SetPlayerRagDoll(index);
    }

    /// <summary>The nine character models under the player; a character with fewer keeps its one look.</summary>
    public void FindCharacterModels()
    {
        CharacterModels = [];
        var player = SceneObject.FindWithTag(c_PlayerTag);
        if (player is null || player.Transform.ChildCount < 2)
            return;
        var holder = player.Transform.GetChild(1);
        if (holder.ChildCount < SkinCatalogue.Count)
            return;
        CharacterModels = new SceneObject?[SkinCatalogue.Count];
        for (var i = 0; i < CharacterModels.Length; i++)
            CharacterModels[i] = holder.GetChild(i).SceneObject;
    }

    public Color TrailColor()
    {
        var (r, g, b) = TrailColors[SkinIndex(SavedKeys.SelectedSkin.Read(), TrailColors.Count, "cube")];
        return Color.FromBytes(r, g, b);
    }

    /// <summary>Takes the column's cube material as its own copy and dresses the column's cubes in it.</summary>
    private bool TakeColumnMaterial()
    {
        var cubes = LevelSession.Of(World)?.Player?.Cubes;
        if (cubes is null || cubes.GetComponentInChildren<MeshRenderer>(includeInactive: true) is not { } first)
            return false;
        var level = first.SharedMaterial;
        m_LevelCubeTint = level.Color;
        ColumnMaterial = level.Clone();
        for (var i = 0; i < CubeTextures.Length; i++)
            CubeTextures[i] = i == 0 && level.Texture is { } own ? own : CubeSkinLooks.TextureOf(i);
        var renderers = new List<MeshRenderer>();
        cubes.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var renderer in renderers)
        {
            if (renderer.SharedMaterial == level)
                renderer.SharedMaterial = ColumnMaterial;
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
