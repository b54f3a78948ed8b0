using Stackway.Engine.Core;
using Stackway.Engine.Hosting;
using Stackway.Engine.Scenes;
using Stackway.Engine.Storage;
using Stackway.Game.Boot;
using Stackway.Game.Content;
using Stackway.Game.Platform;
using Stackway.Game.Runner;
using Stackway.Game.Scenes;

namespace Stackway.Game.Tests.Scenes;

/// <summary>
/// The real boot into the real hub, over stand-in level and zone scenes that hold only a player
/// object (levels) or a marker (zones), counting every load and unload by name.
/// </summary>
public sealed class HubFixture : IDisposable
{
    private readonly TempFolder _folder;
    private readonly GameHarness _game;

    /// <param name="scenes">Puts real scenes back over the stand-ins, for a test of one of them.</param>
    public HubFixture(Action<TempFolder>? prepare = null, string? cohort = null, Action<SceneCatalog>? scenes = null)
    {
        _folder = new TempFolder();
        prepare?.Invoke(_folder);
        _game = new GameHarness(new LocalSdkOptions { InitSeconds = 0.1f, Cohort = cohort }, dataFolder: _folder.Path, scenes: catalog =>
        {
            catalog.Register(GameScenes.Hub, HubScene.Build);
            GameHarness.PlayerOnly(catalog, StandInLevels());
            GameHarness.EmptyZones(catalog);
            scenes?.Invoke(catalog);
        });
        Host.World.Scenes.SceneLoaded += (scene, _) => Events.Add("load " + scene.Name);
        Host.World.Scenes.SceneUnloaded += scene => Events.Add("unload " + scene.Name);
        Assert.True(Host.RunUntil(() => Levels?.CurrentSceneState == SceneState.Ready && IsSettled), "The first level never became ready.");
    }

    public HeadlessHost Host => _game.Host;

    public GameHarness Game => _game;

    /// <summary>Scene loads and unloads in the order the engine made them.</summary>
    public List<string> Events { get; } = [];

    public SceneHUB Hub => SceneHUB.Instance ?? throw new Xunit.Sdk.XunitException("No hub is loaded.");

    public LevelManager? Levels => _game.LevelsOrNone;

    public ZoningManager Zones => Hub.ZoningManager!;

    public ABTestLoader Loader => ABTestLoader.Instance!;

    public IEnumerable<string> LoadedNames => Host.World.Scenes.LoadedScenes.Select(s => s.Name);

    public Scene? SceneNamed(string name) => Host.World.Scenes.GetSceneByName(name);

    public IEnumerable<string> InfoLines => Host.Capture.Messages(Engine.Diagnostics.LogLevel.Info);

    /// <summary>Sets the level counters as a finished level leaves them, asks for the next scene and waits for it.</summary>
    public void FinishLevelAndLoadNext()
    {
        Levels!.CurrentLevel += 1;
        Levels.CurrentLevelIndex += 1;
        LoadNextAndWait();
    }

    public void LoadNextAndWait()
    {
        Events.Clear();
        Levels!.LoadNextScene();
        WaitForLoads();
    }

    /// <summary>Asks for the next scene and runs until the hub has started loading it.</summary>
    public void LoadNextAndWaitForStart()
    {
        Events.Clear();
        Levels!.LoadNextScene();
        Assert.True(Host.RunUntil(() => Hub.m_LoadingScenes.Count > 0), "No load started.");
    }

    public void WaitForLoads() =>
        Assert.True(Host.RunUntil(() => Levels!.CurrentSceneState == SceneState.Ready && IsSettled), "The scene never became ready.");

    private bool IsSettled => !Host.World.Scenes.IsBusy && SceneHUB.Instance?.m_LoadingScenes.Count == 0;

    /// <summary>The custom analytics events of one name, in the order they were sent.</summary>
    public List<System.Text.Json.JsonElement> AnalyticsEvents(string name) => AnalyticsLines.Custom(_folder.Path, name);

    /// <summary>The SDK's journal lines of one kind ("interstitial", "game_started", ...), in order.</summary>
    public List<System.Text.Json.JsonElement> AnalyticsEventsOfKind(string kind) => AnalyticsLines.OfKind(_folder.Path, kind);

    public void Dispose()
    {
        _game.Dispose();
        _folder.Dispose();
    }

    private static IEnumerable<string> StandInLevels() =>
        GameSceneNames.LevelScenes("HLevel")
            .Concat(GameSceneNames.LevelScenes("SLevel"))
            .Concat(GameSceneNames.BonusLevels)
            .Append(LevelManager.c_BonusLevelScene)
            .Append(LevelManager.c_GiftScene)
            .Append(LevelManager.c_ShopScene)
            .Append(LevelManager.c_MysteryPrizeScene);
}
