using System.Text.Json.Nodes;
using Stackway.Engine.Core;
using Stackway.Engine.UI;
using Stackway.Game.Content;
using Stackway.Game.Content.Levels;
using Stackway.Game.Foundation;
using Stackway.Game.Platform;
using Stackway.Game.Progression.Upgrades;
using Stackway.Game.Runner;
using Stackway.Game.Scenes;
using Stackway.Game.Tests.Levels;
using Stackway.Game.UI;

namespace Stackway.Game.Tests.Progression;

/// <summary>
/// One launch of the real game, on a data folder that later launches can share, standing on the start
/// screen of a short straight road that stands in for every level, with the device's clock set by the test.
/// </summary>
public sealed class StartScreenLaunch : IDisposable
{
    public const int StartCubes = 2;

    private readonly GameHarness _game;

    /// <param name="folder">The data folder, shared by the launches of one test.</param>
    /// <param name="clock">The local clock at the launch; the test moves it with <see cref="Clock"/>.</param>
    /// <param name="prepare">Writes stored settings before the hub starts, as an earlier session left them.</param>
    /// <param name="cohort">The cohort the SDK reports, none when null.</param>
    /// <param name="offline">The device has no connection.</param>
    public StartScreenLaunch(string folder, DateTime clock, Action? prepare = null, AdsMode ads = AdsMode.Ready, string? cohort = null, bool offline = false)
    {
        Clock = clock;
        var catalog = GameScenes.CreateCatalog();
        var file = LevelFixture.Parse(Road(), out var error) ?? throw new InvalidOperationException(error?.ToString());
        foreach (var name in GameSceneNames.LevelScenes("HLevel"))
            catalog.Register(name, _ => LevelSceneBuilder.Build(file));
        foreach (var name in GameSceneNames.ZoneScenes())
            catalog.Register(name, _ => new SceneObject("Environment"));
        _game = new GameHarness(new LocalSdkOptions { InitSeconds = 0.1f, Ads = ads, Cohort = cohort, Offline = offline }, catalog: catalog, dataFolder: folder);
        World.Device.Now = () => Clock;
        World.MakeCurrent();
        prepare?.Invoke();
        WaitForStartScreen();
        _game.AnswerPrivacy();
    }

    public DateTime Clock { get; set; }

    public GameHarness Game => _game;

    public World World => _game.World;

    public LevelManager Levels => SceneHUB.Instance!.LevelManager!;

    public UIController Ui => Assert.IsType<UIController>(Levels.ActiveScene!.UiController);

    public Player Player => Assert.IsType<Player>(Levels.ActiveScene!.Player);

    public UpgradeCubes Cubes => Ui.Upgrades!.Cubes!;

    public OfflineEarning Offline => Ui.Upgrades!.Offline!;

    public int Gems => CurrencyManager.Instance!.Gem;

    public bool RewardShown => Offline.panelOfflineEarning!.ActiveInHierarchy;

    /// <summary>The player closes the game: the focus goes, then the application quits.</summary>
    public void Quit() => _game.Host.Shutdown();

    /// <summary>Clicks the button where it stands on screen; it fails when something else would take the click.</summary>
    public void Click(Button? button)
    {
        Assert.NotNull(button);
        Assert.True(button.IsInteractableInHierarchy, $"'{button.Name}' cannot be pressed.");
        var centre = GameHarness.CentreOf(button);
        var hit = World.Interface.Raycast(centre);
        Assert.True(hit is not null && hit.Transform.IsChildOf(button.Transform), $"'{button.Name}' is covered by {hit?.Name ?? "nothing"}.");
        _game.ClickAt(centre);
    }

    /// <summary>Reloads the hub and the level, as a retry does, and waits for the new start screen.</summary>
    public void Reload()
    {
        var old = Ui;
        World.Scenes.LoadSceneAsync(SceneHUB.c_HubSceneName, Engine.Scenes.LoadSceneMode.Single);
        Assert.True(_game.RunUntil(() => SceneHUB.Instance?.LevelManager?.ActiveScene?.UiController is UIController ui && ui != old), "No new level interface.");
        WaitForStartScreen();
    }

    public void Dispose() => _game.Dispose();

    private void WaitForStartScreen()
    {
        Assert.True(_game.RunUntil(() => SceneHUB.Instance?.LevelManager is { CurrentSceneState: SceneState.Ready, ActiveScene.UiController: UIController ui }
            && ui.Upgrades!.Cubes is { } cubes && cubes.levelText?.SceneObject.ActiveInHierarchy == true), "The start screen never showed its upgrades.");
        // One more frame for the upgrades' first-frame work: the starting cubes and the offline reward.
        _game.Step(2);
    }

    private static JsonObject Road() => (JsonObject)JsonNode.Parse($$"""
        {
          "version": 1,
          "scene": "HLevel1_GP",
          "path": { "points": [[0, 0, 0], [0, 0, 15], [0, 0, 30]], "width": 1.2 },
          "start": { "cubes": {{StartCubes}} },
          "objects": [],
          "finish": { "at": 25, "ending": { "type": "Ladder", "steps": 5, "startValue": 1, "increment": 1, "finishValue": 10 } }
        }
        """)!;
}
