using Stackway.Engine.Core;
using Stackway.Engine.Rendering;

namespace Stackway.Game.UI;

// The skins worn are the worn skins' part: these are its material, textures and operations as the interface shows them.
public sealed partial class UIController
{
    /// <summary>The column's own material, a copy of the level's cube material, so the loose cubes keep their look.</summary>
    public Material? cubeMat
    {
        get => Skins?.ColumnMaterial;
        set
        {
            if (Skins is not null)
                Skins.ColumnMaterial = value;
        }
    }

    public Texture?[] cubeTextures = [];

    public IReadOnlyList<(byte R, byte G, byte B)> trailerColor = CubeSkinLooks.TrailColors;

    public SceneObject?[] charSkin = [];

    /// <summary>The selected cube and character skins on the column and the rider.</summary>
    public WornSkins? Skins { get; internal set; }

    public void SetCubeTexture() => Skins?.SetCubeTexture();

    public void SetSkin() => SetActiveSkin();

    public void SetActiveSkin() => Skins?.SetActiveSkin();

    public void getSkins()
    {
        Skins?.FindCharacterModels();
        charSkin = Skins?.CharacterModels ?? [];
    }

    public Color SetTrailerColor() => Skins?.TrailColor() ?? Color.White;
}
