using Stackway.Engine.Core;
using Stackway.Engine.UI;
using Stackway.Game.Platform;
using Stackway.Game.Progression.Upgrades;
using Stackway.Game.Runner;
using Stackway.Game.Scenes;
using Stackway.Game.UI;

namespace Stackway.Game.Tests.Progression;

/// <summary>
/// One launch of the real game, on a data folder that later launches can share, standing on the start
/// screen of a short straight road that stands in for every level, with the device's clock set by the test.
/// </summary>
public sealed class StartScreenLaunch : IDisposable
{
    public const int StartCubes = GameHarness.ShortRoadCubes;

    private readonly GameHarness _game;

    /// <param name="folder">The data folder, shared by the launches of one test.</param>
    /// <param name="clock">The local clock at the launch; the test moves it with <see cref="Clock"/>.</param>
    /// <param name="prepare">Writes stored settings before the hub starts, as an earlier session left them.</param>
    /// <param name="cohort">The cohort the SDK reports, none when null.</param>
    /// <param name="offline">The device has no connection.</param>
    public StartScreenLaunch(string folder, DateTime clock, Action? prepare = null, AdsMode ads = AdsMode.Ready, string? cohort = null, bool offline = false)
    {
        _game = new GameHarness(new LocalSdkOptions { InitSeconds = 0.1f, Ads = ads, Cohort = cohort, Offline = offline }, dataFolder: folder, level: GameHarness.ShortRoad, clock: clock);
        prepare?.Invoke();
        WaitForStartScreen();
        _game.AnswerPrivacy();
    }

    public DateTime Clock
    {
        get => _game.Clock;
        set => _game.Clock = value;
    }

    public GameHarness Game => _game;

    public World World => _game.World;

    public LevelManager Levels => _game.Levels;

    public UIController Ui => _game.Ui;

    public Player Player => _game.Player;

    public UpgradeCubes Cubes => Ui.Upgrades!.Cubes!;

    public OfflineEarning Offline => Ui.Upgrades!.Offline!;

    public int Gems => _game.Gems;

    public bool RewardShown => Offline.panelOfflineEarning!.ActiveInHierarchy;

    /// <summary>The player closes the game: the focus goes, then the application quits.</summary>
    public void Quit() => _game.Host.Shutdown();

    /// <summary>Clicks the button where it stands on screen; it fails when something else would take the click.</summary>
    public void Click(Button? button)
    {
        Assert.NotNull(button);
        Assert.True(button.IsInteractableInHierarchy, $"'{button.Name}' cannot be pressed.");
        _game.Click(button);
    }

    /// <summary>Reloads the hub and the level, as a retry does, and waits for the new start screen.</summary>
    public void Reload()
    {
        var old = Ui;
        World.Scenes.LoadSceneAsync(SceneHUB.c_HubSceneName, Engine.Scenes.LoadSceneMode.Single);
        Assert.True(_game.RunUntil(() => _game.LevelsOrNone?.ActiveScene?.UiController is UIController ui && ui != old), "No new level interface.");
        WaitForStartScreen();
    }

    public void Dispose() => _game.Dispose();

    private void WaitForStartScreen()
    {
        Assert.True(_game.RunUntil(() => _game.LevelsOrNone is { CurrentSceneState: SceneState.Ready, ActiveScene.UiController: UIController ui }
            && ui.Upgrades!.Cubes is { } cubes && cubes.levelText?.SceneObject.ActiveInHierarchy == true), "The start screen never showed its upgrades.");
        // One more frame for the upgrades' first-frame work: the starting cubes and the offline reward.
        _game.Step(2);
    }
}
