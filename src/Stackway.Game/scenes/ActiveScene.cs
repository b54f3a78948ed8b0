using Stackway.Engine.Core;
using Stackway.Engine.Scenes;
using Stackway.Game.Runner;

namespace Stackway.Game.Scenes;

/// <summary>The level being played: its scene, its player and its user interface.</summary>
public sealed class ActiveScene
{
    public const string c_PlayerObjectName = "Player";

    public ActiveScene(Scene? scene) => Scene = scene;

    /// <summary>The level scene; known from the start of its load once the engine has built it.</summary>
    public Scene? Scene { get; internal set; }

    public Player? Player { get; private set; }

    public IRunnerInterface? UiController { get; private set; }

    /// <summary>Binds the level's interface and the player found on the scene's object named "Player".</summary>
    public void Initialize(IRunnerInterface? ui)
    {
        UiController = ui;
        Player = FindPlayer();
    }

    private Player? FindPlayer()
    {
        if (Scene is not { IsLoaded: true })
            return null;
        foreach (var root in Scene.GetRootObjects())
        {
            var found = FindNamed(root.Transform);
            if (found is not null)
                return found.GetComponent<Player>();
        }
        return null;
    }

    private static SceneObject? FindNamed(Transform transform)
    {
        if (transform.SceneObject.Name == c_PlayerObjectName)
            return transform.SceneObject;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var found = FindNamed(transform.GetChild(i));
            if (found is not null)
                return found;
        }
        return null;
    }
}
