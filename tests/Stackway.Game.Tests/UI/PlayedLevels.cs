using System.Numerics;
using System.Text.Json.Nodes;
using Stackway.Game.Content;
using Stackway.Game.Content.Levels;
using Stackway.Game.Foundation;
using Stackway.Game.Platform;
using Stackway.Game.Runner;
using Stackway.Game.Scenes;
using Stackway.Game.UI;

namespace Stackway.Game.Tests.UI;

/// <summary>
/// The real game over a few small level files, with the game's own level interface, played as a
/// player plays: a tap on the start screen, the finger on the road, the panel's buttons.
/// Level n plays the n-th file.
/// </summary>
public sealed class PlayedLevels : IDisposable
{
    public static readonly Vector2 Middle = new(270f, 480f);

    private readonly GameHarness _game;

    public PlayedLevels(params JsonObject[] levels) : this("", levels)
    {
    }

    /// <param name="wallet">The gem balance to play with, in place of the stored one.</param>
    public PlayedLevels(Wallet wallet, params JsonObject[] levels) : this("", levels, wallet)
    {
    }

    /// <param name="remote">The remote configuration's items, as the members of its JSON object.</param>
    public PlayedLevels(string remote, params JsonObject[] levels) : this(remote, levels, null)
    {
    }

    private PlayedLevels(string remote, JsonObject[] levels, Wallet? wallet)
    {
        var files = levels.Select(l => GameHarness.ParseLevel(l.ToJsonString())).ToList();
        _game = new GameHarness(new LocalSdkOptions { InitSeconds = 0.1f }, wallet: wallet, remote: remote, scenes: catalog =>
        {
            for (var i = 0; i < files.Count; i++)
            {
                var file = files[i];
                catalog.Register("HLevel" + i + "_GP", _ => LevelSceneBuilder.Build(file));
            }
            GameHarness.EmptyZones(catalog);
        });
        WaitForLevel("HLevel0_GP");
    }

    public GameHarness Game => _game;

    public LevelManager Levels => _game.Levels;

    public UIController Ui => _game.Ui;

    public Player Player => _game.Player;

    public int Gems => _game.Gems;

    /// <summary>The screen point under the rider, where a finger goes down to steer.</summary>
    public Vector2 UnderPlayer
    {
        get
        {
            var p = Player.m_MainCamera!.WorldToScreenPoint(Player.Transform.Position);
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Taps the start screen away from its buttons: the run starts.</summary>
    public void TapToStart()
    {
        var ui = Ui;
        Assert.True(ui.StartScreen!.ActiveInHierarchy);
        _game.ClickAt(Middle);
        Assert.True(ui.isGameStart, "The tap did not start the run.");
    }

    /// <summary>Runs until the success panel has opened and its entries have popped in.</summary>
    public SuccessScreen WaitForSuccessPanel()
    {
        var ui = Ui;
        Assert.True(_game.RunUntil(() => ui.NormalSuccessScreen!.SceneObject.ActiveInHierarchy, 40), "The level was never won.");
        _game.RunSeconds(3);
        return ui.NormalSuccessScreen!;
    }

    /// <summary>Presses the panel's NEXT, sits out the advertisement after it and waits for the next level.</summary>
    public void Next(string nextScene)
    {
        _game.Click(SuccessPanelBuilder.NextCaption);
        Assert.True(_game.RunUntil(() => !_game.Sdk.InterstitialOverlay.IsRunning, 20), "The advertisement never ended.");
        WaitForLevel(nextScene);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>Ready once the loading overlay has let go of the screen and the first level's privacy card is answered, as a player would see it.</summary>
    private void WaitForLevel(string scene)
    {
        Assert.True(_game.RunUntilTappable(Middle, () => _game.LevelsOrNone is { CurrentSceneState: SceneState.Ready } levels
            && levels.CurrentScene?.Name == scene && levels.ActiveScene?.Player is not null), $"{scene} never became ready.");
        _game.Step();
    }
}
