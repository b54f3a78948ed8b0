using Stackway.Engine.Core;
using Stackway.Engine.Scenes;
using Stackway.Engine.Templates;
using Stackway.Game.Boot;
using Stackway.Game.Runner;
using Stackway.Game.Scenes;
using Stackway.Game.UI;

namespace Stackway.Game.Content;

/// <summary>The hub scene: the hub with its two scene holders, the loading overlay, the input manager and the level interface template.</summary>
public static class HubScene
{
    public const string LevelInterfacePath = "Prefabs/LevelUI";

    public static void Build(Scene scene)
    {
        var root = new SceneObject(SceneHUB.c_HubSceneName);
        root.AddComponent<ZoningManager>();
        var levels = root.AddComponent<LevelManager>();
        levels._bonusScenes.AddRange(GameSceneNames.BonusLevels);
        var hub = root.AddComponent<SceneHUB>();
        hub.m_LevelUITemplate = LevelInterfaceTemplate(World.Current.Templates);
        LoadingOverlayBuilder.Build(root.Transform, GameStyle.Default);
        // With the hub, so one input manager serves every level, as the levels come and go.
        new SceneObject("InputManager", root.Transform).AddComponent<InputManager>();
    }

    /// <summary>Until the level interface is built, each level gets the stand-in that starts, retries and moves on.</summary>
    private static Template? LevelInterfaceTemplate(TemplateRegistry templates)
    {
        if (!templates.Contains(LevelInterfacePath))
            templates.Register(LevelInterfacePath, static () =>
            {
                var root = new SceneObject("LevelUI");
                root.AddComponent<LevelInterfaceStandIn>();
                return root;
            });
        return templates.Load(LevelInterfacePath);
    }
}
