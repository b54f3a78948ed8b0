using Stackway.Engine.Core;
using Stackway.Engine.Scenes;
using Stackway.Game.Boot;
using Stackway.Game.UI;

namespace Stackway.Game.Content;

/// <summary>The game's scenes by name.</summary>
public static class GameScenes
{
    public const string Splash = "SplashScene";
    public const string Hub = ABTestLoader.c_HubScene;

    public static SceneCatalog CreateCatalog()
    {
        var catalog = new SceneCatalog();
        Register(catalog);
        return catalog;
    }

    /// <param name="scenesBesideHub">Scenes the hub loads beside itself, as a host's own extras; none by default.</param>
    public static void Register(SceneCatalog catalog, IReadOnlyList<string>? scenesBesideHub = null)
    {
        catalog.Register(Splash, BuildSplash);
        catalog.Register(Hub, _ => BuildHub(scenesBesideHub ?? []));
    }

    private static void BuildSplash(Scene scene)
    {
        new SceneObject("Splash").AddComponent<SplashScene>();
        SplashScreenBuilder.Build(GameStyle.Default);
        new SceneObject("ABTestLoader").AddComponent<ABTestLoader>();
    }

    /// <summary>Until the hub's own managers exist, the hub scene holds only the loading overlay.</summary>
    private static void BuildHub(IReadOnlyList<string> scenesBeside)
    {
        var hub = new SceneObject("SceneHub");
        hub.AddComponent<HubPlaceholder>().ScenesBeside = scenesBeside;
        LoadingOverlayBuilder.Build(hub.Transform, GameStyle.Default);
    }
}
