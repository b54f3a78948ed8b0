using System.Numerics;
using System.Text.Json.Nodes;
using Stackway.Engine.Core;
using Stackway.Engine.Storage;
using Stackway.Engine.UI;
using Stackway.Game.Boot;
using Stackway.Game.Content;
using Stackway.Game.Content.Levels;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;
using Stackway.Game.Platform;
using Stackway.Game.Runner;
using Stackway.Game.Scenes;
using Stackway.Game.Tests.Levels;
using Stackway.Game.UI;

namespace Stackway.Game.Tests.UI;

/// <summary>
/// The real hub over a short straight road that stands in for every level scene, with the level
/// interface on it, ready for a won level's success flow: the level number, the gems of the run
/// and the end multiplier are set as a finished run leaves them.
/// </summary>
public sealed class SuccessFlowFixture : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly GameHarness _game;

    /// <param name="level">The level number being played; its scene is the road of the matching index.</param>
    /// <param name="remote">The remote configuration's items, as the members of its JSON object.</param>
    /// <param name="playedScene">A scene to play in place of the level's own (the bonus level).</param>
    /// <param name="cohort">The cohort the SDK reports.</param>
    /// <param name="saved">Writes saved values before the level is loaded, as an earlier run left them.</param>
    public SuccessFlowFixture(int level = 1, string remote = "", AdsMode ads = AdsMode.Ready, string? playedScene = null, string? cohort = null, Action? saved = null)
    {
        _folder.Write("remote-config.json", "{" + remote + "}");
        var catalog = GameScenes.CreateCatalog();
        var file = LevelFixture.Parse(Road(), out var error) ?? throw new InvalidOperationException(error?.ToString());
        foreach (var name in GameSceneNames.LevelScenes("HLevel").Append(LevelManager.c_BonusLevelScene).Concat(GameSceneNames.BonusLevels))
            catalog.Register(name, _ => LevelSceneBuilder.Build(file));
        foreach (var name in GameSceneNames.ZoneScenes())
            catalog.Register(name, _ => new SceneObject("Environment"));
        _game = new GameHarness(new LocalSdkOptions { InitSeconds = 0.1f, Ads = ads, Cohort = cohort }, catalog: catalog, dataFolder: _folder.Path);
        World.Templates.Register(HubScene.LevelInterfacePath, () => new SceneObject("LevelUI").AddComponent<UIController>().SceneObject);
        StoredSettings.SetInt(LevelManager.c_CurrentLevelKey, level);
        StoredSettings.SetInt(LevelManager.c_CurrentLevelIndexKey, level - 1);
        saved?.Invoke();
        Assert.True(_game.RunUntil(() => Levels?.CurrentSceneState == SceneState.Ready && Levels.ActiveScene?.Player is not null), "The level never became ready.");
        if (playedScene is not null)
        {
            Levels!.LoadSceneAsCurrent(playedScene, null);
            Assert.True(_game.RunUntil(() => Levels.CurrentScene?.Name == playedScene && Levels.CurrentSceneState == SceneState.Ready), "The played scene never loaded.");
        }
        _game.Step();
        _game.AnswerPrivacy();
    }

    public GameHarness Game => _game;

    public World World => _game.World;

    public LocalPublisherSdk Sdk => _game.Sdk;

    public LevelManager? Levels => SceneHUB.Instance?.LevelManager;

    public UIController Ui => Assert.IsType<UIController>(Levels!.ActiveScene!.UiController);

    public Player Player => Assert.IsType<Player>(Levels!.ActiveScene!.Player);

    public SuccessScreen Panel => Ui.NormalSuccessScreen!;

    public int Gems => CurrencyManager.Instance?.Gem ?? SavedKeys.Gem.Read();

    /// <summary>Ends the run as won with these gems and this end multiplier, and opens the success flow.</summary>
    public void Win(int gems, int multiplier)
    {
        World.MakeCurrent();
        Player.totalCollectedGem = gems;
        SavedKeys.BonusMultiplier.Write(multiplier);
        Ui.isGameStart = false;
        Ui.SetActivePanelSuccess();
        _game.Step();
    }

    /// <summary>Runs until the next scene the level manager asked for is ready.</summary>
    public void WaitForNextScene(string name) =>
        Assert.True(_game.RunUntil(() => Levels?.CurrentScene?.Name == name && Levels.CurrentSceneState == SceneState.Ready), $"{name} never became ready.");

    /// <summary>Sits an advertisement out to its end, as a watching player would.</summary>
    public void SitOut(AdOverlay overlay) => Assert.True(_game.RunUntil(() => !overlay.IsRunning, 20), "The advertisement never ended.");

    /// <summary>The placements of the SDK's journal lines of one kind ("interstitial", "rewarded_video", "rewarded_button_shown"), in order.</summary>
    public List<string> Placements(string kind) => Platform.SdkHost.AnalyticsLinesIn(_folder.Path)
        .Where(l => l.GetProperty("kind").GetString() == kind)
        .Select(l => l.GetProperty("placement").GetString() ?? "")
        .ToList();

    /// <summary>How many custom analytics events of this name were sent.</summary>
    public int CustomEvents(string name) => Platform.SdkHost.AnalyticsLinesIn(_folder.Path)
        .Count(l => l.GetProperty("kind").GetString() == "custom" && l.GetProperty("name").GetString() == name);

    /// <summary>The properties of the last custom analytics event of this name.</summary>
    public System.Text.Json.JsonElement LastCustomEvent(string name) => Platform.SdkHost.AnalyticsLinesIn(_folder.Path)
        .Last(l => l.GetProperty("kind").GetString() == "custom" && l.GetProperty("name").GetString() == name)
        .GetProperty("properties");

    public static bool Shown(Component? part) => part is not null && part.SceneObject.ActiveInHierarchy;

    public void Dispose()
    {
        _game.Dispose();
        _folder.Dispose();
    }

    private static JsonObject Road() => (JsonObject)JsonNode.Parse("""
        {
          "version": 1,
          "scene": "HLevel1_GP",
          "path": { "points": [[0, 0, 0], [0, 0, 15], [0, 0, 30]], "width": 1.2 },
          "start": { "cubes": 2 },
          "objects": [],
          "finish": { "at": 25, "ending": { "type": "Ladder", "steps": 5, "startValue": 1, "increment": 1, "finishValue": 10 } }
        }
        """)!;
}
