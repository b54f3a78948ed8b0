using Stackway.Engine.Core;
using Stackway.Engine.Scenes;
using Stackway.Game.Boot;
using Stackway.Game.Content.Levels;
using Stackway.Game.Content.Zones;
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

    /// <summary>Every scene of the game: splash, hub, level scenes from their files, zones and the scenes between levels.</summary>
    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(Splash, BuildSplash);
        catalog.Register(Hub, HubScene.Build);
        LevelScenes.Register(catalog);
        ZoneScenes.Register(catalog);
        StandInScenes.Register(catalog);
    }

    private static void BuildSplash(Scene scene)
    {
        new SceneObject("Splash").AddComponent<SplashScene>();
        SplashScreenBuilder.Build(GameStyle.Default, SplashArt.Pictures);
        new SceneObject("ABTestLoader").AddComponent<ABTestLoader>();
        // Made once at the start, it waits for the SDK as the configuration loader does.
        OfflineGateBuilder.Build();
    }
}
