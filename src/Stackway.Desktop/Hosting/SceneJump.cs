using Stackway.Engine.Core;
using Stackway.Game.Scenes;

namespace Stackway.Desktop.Hosting;

/// <summary>Waits for the hub's first level to be ready, then asks the level manager for another scene, once.</summary>
internal sealed class SceneJump : Component
{
    private string _scene = "";

    public static void After(World world, string scene) => world.Build(() =>
    {
        var jump = new SceneObject("SceneJump");
        DontDestroyOnLoad(jump);
        jump.AddComponent<SceneJump>()._scene = scene;
    });

    protected override void Update()
    {
        if (LevelManager.Of(World) is not { CurrentSceneState: SceneState.Ready } levels)
            return;
        levels.LoadSceneAsCurrent(_scene, null);
        Destroy(SceneObject);
    }
}
