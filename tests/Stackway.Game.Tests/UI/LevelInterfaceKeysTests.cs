using Stackway.Engine.Input;
using Stackway.Engine.UI;
using Stackway.Game.Scenes;
using Stackway.Game.Tests.Runner;
using Stackway.Game.UI;

namespace Stackway.Game.Tests.UI;

/// <summary>The level played from the keyboard alone: Space answers the privacy card and starts the run, Enter retries a lost run, Escape asks before quitting from the start screen.</summary>
public class LevelInterfaceKeysTests
{
    [Fact]
    public void A_lost_run_is_started_and_retried_by_the_keys_and_escape_asks_to_quit_only_from_the_start_screen()
    {
        using var level = new RunningLevel(fixture: "Barrier", start: false, stubInterface: false, answerPrivacy: false);
        var game = level.Game;
        var ui = Interface();
        Assert.True(ui.StartScreen!.ActiveInHierarchy);

        // The privacy card asks first; its OK is the main button, so the first Space answers it and starts nothing.
        Assert.True(game.Sdk.PrivacyBanner.IsShown);
        Press(game, Key.Space);
        Assert.False(game.Sdk.PrivacyBanner.IsShown);
        Assert.False(ui.isGameStart);

        Press(game, Key.Space);
        Assert.True(ui.isGameStart);
        // Escape pauses the run and resumes it; it never quits from there.
        Press(game, Key.Escape);
        Assert.True(ui.Pause!.IsPaused);
        Press(game, Key.Escape);
        Assert.False(ui.Pause!.IsPaused);
        Assert.False(game.World.QuitRequested);

        Assert.True(game.RunUntil(() => ui.PanelFail!.ActiveInHierarchy, 20), "The run never failed.");
        game.RunSeconds(0.5);
        Assert.Equal(RunScreensBuilder.RetryCaption, WidgetBuilder.CaptionOf(UISystem.Of(game.World).TopmostButton(ButtonRole.Main)!));
        Press(game, Key.Enter);
        Assert.True(game.RunUntil(() => game.Loads(RunningLevel.Level) == 2 && Levels()?.CurrentSceneState == SceneState.Ready, 30), "Enter did not retry.");
        var again = Interface();
        // Up once the loading overlay has lifted off the middle of the screen.
        Assert.True(game.RunUntil(() => again.StartScreen!.ActiveInHierarchy && !again.PanelFail!.ActiveSelf
            && UISystem.Of(game.World).Raycast(new System.Numerics.Vector2(270f, 480f)) is null, 10));
        Assert.False(game.World.QuitRequested);

        // The retried level's start screen asks on Escape as the first one did, and Enter answers QUIT.
        Press(game, Key.Escape);
        Assert.True(again.Pause!.IsQuitCardShown);
        Assert.False(game.World.QuitRequested);
        Press(game, Key.Enter);
        Assert.True(game.World.QuitRequested);
    }

    private static void Press(GameHarness game, Key key)
    {
        game.World.Keyboard.Feed(key, true);
        game.Step();
        game.World.Keyboard.Feed(key, false);
        game.Step();
    }

    private static LevelManager? Levels() => SceneHUB.Instance?.LevelManager;

    private static UIController Interface() => Assert.IsType<UIController>(Levels()!.ActiveScene!.UiController);
}
