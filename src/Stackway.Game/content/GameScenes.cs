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

    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(Splash, BuildSplash);
        catalog.Register(Hub, BuildHub);
    }

    private static void BuildSplash(Scene scene)
    {
        new SceneObject("Splash").AddComponent<SplashScene>();
        SplashScreenBuilder.Build(GameStyle.Default);
        new SceneObject("ABTestLoader").AddComponent<ABTestLoader>();
    }

    /// <summary>Until the hub's own managers exist, the hub scene holds only the loading overlay.</summary>
    private static void BuildHub(Scene scene)
    {
        var hub = new SceneObject("SceneHub");
        hub.AddComponent<HubPlaceholder>();
        LoadingOverlayBuilder.Build(hub.Transform, GameStyle.Default);
    }
}
