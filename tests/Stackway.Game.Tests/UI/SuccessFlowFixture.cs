using Stackway.Engine.Core;
using Stackway.Engine.Storage;
using Stackway.Engine.UI;
using Stackway.Game.Content;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;
using Stackway.Game.Platform;
using Stackway.Game.Runner;
using Stackway.Game.Scenes;
using Stackway.Game.UI;

namespace Stackway.Game.Tests.UI;

/// <summary>
/// The real hub over a short straight road that stands in for every level scene, with the level
/// interface on it, ready for a won level's success flow: the level number, the gems of the run
/// and the end multiplier are set as a finished run leaves them.
/// </summary>
public sealed class SuccessFlowFixture : IDisposable
{
    private readonly GameHarness _game;

    /// <param name="level">The level number being played; its scene is the road of the matching index.</param>
    /// <param name="remote">The remote configuration's items, as the members of its JSON object.</param>
    /// <param name="playedScene">A scene to play in place of the level's own (the bonus level).</param>
    /// <param name="cohort">The cohort the SDK reports.</param>
    /// <param name="saved">Writes saved values before the level is loaded, as an earlier run left them.</param>
    public SuccessFlowFixture(int level = 1, string remote = "", AdsMode ads = AdsMode.Ready, string? playedScene = null, string? cohort = null, Action? saved = null)
    {
        _game = new GameHarness(new LocalSdkOptions { InitSeconds = 0.1f, Ads = ads, Cohort = cohort }, level: GameHarness.ShortRoad, remote: remote);
        World.Templates.Register(HubScene.LevelInterfacePath, () => new SceneObject("LevelUI").AddComponent<UIController>().SceneObject);
        StoredSettings.SetInt(LevelManager.c_CurrentLevelKey, level);
        StoredSettings.SetInt(LevelManager.c_CurrentLevelIndexKey, level - 1);
        saved?.Invoke();
        _game.WaitForLevel();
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

    public LevelManager? Levels => _game.LevelsOrNone;

    public UIController Ui => _game.Ui;

    public Player Player => _game.Player;

    public SuccessScreen Panel => Ui.NormalSuccessScreen!;

    /// <summary>The balance on the hub's counter, or the stored one while no hub is up.</summary>
    public int Gems => CurrencyManager.Instance?.Gem ?? SavedKeys.Gem.Read();

    /// <summary>Ends the run as won with these gems and this end multiplier, and opens the success flow.</summary>
    public void Win(int gems, int multiplier)
    {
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
    public List<string> Placements(string kind) =>
        [.. AnalyticsLines.OfKind(_game.DataFolder, kind).Select(l => l.GetProperty("placement").GetString() ?? "")];

    /// <summary>How many custom analytics events of this name were sent.</summary>
    public int CustomEvents(string name) => AnalyticsLines.Custom(_game.DataFolder, name).Count;

    /// <summary>The properties of the last custom analytics event of this name.</summary>
    public System.Text.Json.JsonElement LastCustomEvent(string name) => AnalyticsLines.Custom(_game.DataFolder, name).Last().GetProperty("properties");

    public static bool Shown(Component? part) => part is not null && part.SceneObject.ActiveInHierarchy;

    public void Dispose() => _game.Dispose();
}
