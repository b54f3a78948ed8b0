using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Rendering;
using Stackway.Engine.Scenes;
using Stackway.Engine.UI;
using Stackway.Game.Content.Levels;
using Stackway.Game.Foundation;
using Stackway.Game.Runner.View;

namespace Stackway.Game.DevTools.TestPanel;

/// <summary>
/// The test panel's companion in a level scene: once developer mode is on, its settings button
/// leads back to the panel; in every mode it dresses the starting rider in the stored colours and
/// size and sets the camera's field of view before the first frame.
/// </summary>
public class DeveloperTesterScript : Component
{
    public const string HostTag = LevelSceneBuilder.HostTag;

    public Material? matBody;
    public Material? matTshort;
    public Material? matShort;
    public Material? matBelt;
    public Material? matShoe;
    public SceneObject? Player;
    public Button? settings;
    public bool DeveloperTest;

    protected override void Awake()
    {
        DeveloperTest = SavedKeys.DeveloperTest.ReadFlag();
        Log.Info("Developer Test -----------------------: " + DeveloperTest);
        Player = Engine.Core.SceneObject.FindWithTag(HostTag);
        if (matBody is null)
            TakeRiderMaterials();
        if (!DeveloperTest)
        {
            settings?.SceneObject.SetActive(false);
            return;
        }
        if (settings is not null)
        {
            settings.SceneObject.SetActive(true);
            settings.Clicked += () => World.Scenes.LoadSceneAsync(TestController.SceneName, LoadSceneMode.Single);
        }
        ApplyOverrides();
    }

    protected override void Start() => ApplyOverrides();

    public void ApplyOverrides()
    {
        Paint(matBody, SavedKeys.DeveloperTestSkinColor);
        Paint(matTshort, SavedKeys.DeveloperTestTshortColor);
        Paint(matShort, SavedKeys.DeveloperTestShortColor);
        Paint(matBelt, SavedKeys.DeveloperTestBeltColor);
        Paint(matShoe, SavedKeys.DeveloperTestShoeColor);
        if (Player.IsAlive())
        {
            Player!.Transform.LocalScale = new Vector3(
                SavedKeys.DeveloperTestPlayerSizeX.Read(), SavedKeys.DeveloperTestPlayerSizeY.Read(), SavedKeys.DeveloperTestPlayerSizeZ.Read());
        }
        if (Camera.Main is { } camera)
            camera.FieldOfView = SavedKeys.DeveloperTestFieldOfView.Read();
    }

    private static void Paint(Material? material, SavedKey<string> key)
    {
        if (material is not null && HtmlColor.TryParse(key.Read(), out var colour))
            material.Color = colour;
    }

    /// <summary>
    /// The five materials are the starting rider's: a rider in another skin wears its own colours, which
    /// the overrides leave alone.
    /// </summary>
    private void TakeRiderMaterials()
    {
        if (!Player.IsAlive() || SavedKeys.SelectedCharSkin.Read() != 0)
            return;
        matBody = MaterialOf("Neck");
        matTshort = MaterialOf("Shirt");
        matShort = MaterialOf("Shorts");
        matBelt = MaterialOf("Belt");
        matShoe = MaterialOf("Shoe");
    }

    private Material? MaterialOf(string part)
    {
        foreach (var renderer in Player!.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.Name == part)
                return renderer.SharedMaterial;
        }
        return null;
    }
}
