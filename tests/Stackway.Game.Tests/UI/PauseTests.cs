/*
 * Feeds raw key, pad and focus events to a running level and checks the pause state, the clock,
 * the cards and the quit request that follow. Arrange brings the level into one of the named
 * situations, Press sends one input over two frames, and the test then reads the result from the
 * interface and the world. The levels are created unstarted with the real interface, so a test
 * that needs a run calls StartRun first. Further tests cover a run standing still, restarting from
 * the card, losing the focus and starting by keyboard.
 */
using Stackway.Engine.Input;
using Stackway.Engine.UI;
using Stackway.Game.Runner;
using Stackway.Game.Scenes;
using Stackway.Game.Tests.Runner;
using Stackway.Game.UI;

namespace Stackway.Game.Tests.UI;

/// <summary>
/// Pause belongs to the run: Escape, P and the pad's start button pause it and resume it; on the
/// start screen Escape asks before quitting; the end sequence and the panels keep Escape's own role.
/// </summary>
public class PauseTests
{
    public enum Input { Escape, P, PadStart, Enter }

    public enum Situation { Run, Paused, StartScreen, QuitCard, EndSequence, FailPanel, SettingsOverPause, Advert }

    /// <summary>
    /// The three flags are the state expected after the press: run paused, quit card shown, quit
    /// requested. Enter on the quit card expects false, true, true, so the card is still up when
    /// the quit has been requested.
    /// </summary>
    [Theory]
    [InlineData(Input.Escape, Situation.Run, true, false, false)]
    [InlineData(Input.P, Situation.Run, true, false, false)]
    [InlineData(Input.PadStart, Situation.Run, true, false, false)]
    [InlineData(Input.Escape, Situation.Paused, false, false, false)]
    [InlineData(Input.P, Situation.Paused, false, false, false)]
    [InlineData(Input.PadStart, Situation.Paused, false, false, false)]
    // RESUME is the card's main button.
    [InlineData(Input.Enter, Situation.Paused, false, false, false)]
    [InlineData(Input.Escape, Situation.StartScreen, false, true, false)]
    [InlineData(Input.P, Situation.StartScreen, false, false, false)]
    [InlineData(Input.PadStart, Situation.StartScreen, false, false, false)]
    // CANCEL is the question's back button, QUIT its main one.
    [InlineData(Input.Escape, Situation.QuitCard, false, false, false)]
    [InlineData(Input.Enter, Situation.QuitCard, false, true, true)]
    [InlineData(Input.Escape, Situation.EndSequence, false, false, false)]
    [InlineData(Input.P, Situation.EndSequence, false, false, false)]
    [InlineData(Input.Escape, Situation.FailPanel, false, false, false)]
    [InlineData(Input.PadStart, Situation.FailPanel, false, false, false)]
    // Escape closes the settings menu first; the run stays paused behind it.
    [InlineData(Input.Escape, Situation.SettingsOverPause, true, false, false)]
    [InlineData(Input.P, Situation.SettingsOverPause, true, false, false)]
    [InlineData(Input.P, Situation.Advert, false, false, false)]
    [InlineData(Input.PadStart, Situation.Advert, false, false, false)]
    public void The_pause_keys_pause_only_a_run_and_escape_asks_before_quitting_from_the_start_screen(Input input, Situation situation, bool paused, bool quitCard, bool quits)
    {
        // The stub has to be off, because Interface insists on a real UIController.
        using var level = new RunningLevel(start: false, stubInterface: false);
        var ui = Interface();
        Arrange(level, ui, situation);

        Press(level, input);
        // Past the settings menu's fold.
        level.RunSeconds(0.5);

        Assert.Equal(paused, ui.Pause!.IsPaused);
        // The clock is checked in both directions: a press that must not pause, as on the fail
        // panel or over an advert, has to leave time running at full speed.
        Assert.Equal(paused ? 0f : 1f, level.World.Clock.TimeScale);
        Assert.Equal(paused, ui.Pause!.PausePanel!.ActiveSelf);
        Assert.Equal(quitCard, ui.Pause!.IsQuitCardShown);
        Assert.Equal(quits, level.World.QuitRequested);
        // Only the Escape row says anything about the menu itself. The P row only requires that
        // the run stays paused.
        if (situation == Situation.SettingsOverPause && input == Input.Escape)
            Assert.False(SettingsOpen(level));
    }

    [Fact]
    public void A_paused_run_stands_still_until_resumed_and_the_card_hides_the_worlds_labels()
    {
        using var level = new RunningLevel(start: false, stubInterface: false);
        var ui = Interface();
        StartRun(level, ui);
        // Gives the follower some way to travel, since a run still at zero would look paused in
        // any case.
        level.RunSeconds(0.5);
        Press(level, Input.Escape);
        double before = level.Follower.Percent;
        Assert.True(before > 0d);
        level.RunSeconds(2);

        // Exact equality is intended: two seconds under the card may not move the follower by even
        // a rounding step.
        Assert.Equal(before, level.Follower.Percent);
        Assert.True(ui.Pause!.IsPaused);
        var items = new List<UIDrawItem>();
        // The label opacity is derived from what is really drawn: the draw list gives the cover
        // over the whole screen rectangle, and that cover must bring the world's labels down to 0.
        UISystem.Of(level.World).CollectDrawList(items);
        var whole = new Rect(0f, 0f, level.World.Device.ScreenWidth, level.World.Device.ScreenHeight);
        Assert.Equal(0f, ScreenCover.WorldLabelOpacity(ScreenCover.Opacity(items, whole)));
        // A finger held and moved over the card steers nothing.
        float x = level.Player.Transform.LocalPosition.X;
        // The finger travels 150 units sideways at constant height, from 270 to 420, which is a
        // steering movement. The player's X must come out identical.
        level.Game.Drag(new System.Numerics.Vector2(270f, 200f), new System.Numerics.Vector2(420f, 200f));
        Assert.Equal(x, level.Player.Transform.LocalPosition.X);

        level.Game.Click(PauseMenu.c_ResumeCaption);
        level.RunSeconds(0.5);
        Assert.False(ui.Pause!.IsPaused);
        // Progress has to continue beyond the value held during the pause, which shows that the
        // run resumed and did not merely lose its card.
        Assert.True(level.Follower.Percent > before);
    }

    [Fact]
    public void Restart_on_the_card_loads_the_level_again_with_time_running()
    {
        using var level = new RunningLevel(start: false, stubInterface: false);
        var ui = Interface();
        StartRun(level, ui);
        ui.Pause!.PauseRun();
        level.RunSeconds(0.5);

        // The run's own RESTART waits under the card; the card's is the one a finger reaches.
        var restart = Engine.Core.SceneObject.Find("PauseRestartButton")!.GetComponent<Button>()!;
        // The card's button carries the same caption as the run's own, so a click by caption would
        // be ambiguous. The test therefore finds it by object name and clicks its position.
        Assert.Equal(RunScreensBuilder.RestartCaption, WidgetBuilder.CaptionOf(restart));
        // Proves that the card's button is the topmost one at that point before the click relies
        // on it.
        Assert.Same(restart.SceneObject, FindButtonAt(level, GameHarness.CentreOf(restart)));
        level.Game.ClickAt(GameHarness.CentreOf(restart));

        // The first load counts as one, so a second load means the restart took place. The level
        // manager is looked up afresh on each try and may be null in between.
        Assert.True(level.Game.RunUntil(() => level.Game.Loads(RunningLevel.Level) == 2 && Levels()?.CurrentSceneState == SceneState.Ready, 30), "The level did not load again.");
        // The world outlives the level, so a pause left on its clock would freeze the reloaded
        // level.
        Assert.Equal(1f, level.World.Clock.TimeScale);
        Assert.False(RunPause.Of(level.World).IsPaused);
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void Losing_the_focus_pauses_only_a_run_and_only_where_the_host_allows_it(bool pausesOnFocusLoss, bool inRun, bool paused)
    {
        using var level = new RunningLevel(start: false, stubInterface: false);
        var ui = Interface();
        // Set before the run starts, so the rule is in force when the focus goes.
        RunPause.Of(level.World).PausesOnFocusLoss = pausesOnFocusLoss;
        if (inRun)
            StartRun(level, ui);

        // Loss and return follow each other with no frame between them, so the loss has to leave
        // its mark even when the focus is back by the next step.
        level.World.SendApplicationFocus(false);
        level.World.SendApplicationFocus(true);
        level.RunSeconds(1);

        // A paused run stays paused when the focus comes back: the player resumes it.
        Assert.Equal(paused, ui.Pause!.IsPaused);
        Assert.Equal(inRun && paused, ui.Pause!.PausePanel!.ActiveSelf);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_and_space_start_the_run_from_the_start_screen(Key key)
    {
        using var level = new RunningLevel(start: false, stubInterface: false);
        var ui = Interface();
        Assert.True(ui.StartScreen!.ActiveInHierarchy);

        // Down and up arrive before any frame runs, unlike in Press. The start screen must notice
        // a key that is already released when the step comes.
        level.World.Keyboard.Feed(key, true);
        level.World.Keyboard.Feed(key, false);
        level.Game.Step(2);

        Assert.True(ui.isGameStart);
    }

    private static Engine.Core.SceneObject? FindButtonAt(RunningLevel level, System.Numerics.Vector2 point)
    {
        // The raycast may hit a caption or an icon inside a button, so the search climbs the
        // parents to the nearest object that has a Button. A ray that hits nothing gives null.
        for (var node = UISystem.Of(level.World).Raycast(point)?.Transform; node is not null; node = node.Parent)
        {
            if (node.SceneObject.GetComponent<Button>() is not null)
                return node.SceneObject;
        }
        return null;
    }

    /// <summary>
    /// Leaves the level in the given situation, ready for the key under test. The start screen and
    /// the quit card return early because they belong before a run; the other situations start one
    /// first.
    /// </summary>
    private static void Arrange(RunningLevel level, UIController ui, Situation situation)
    {
        if (situation == Situation.StartScreen)
            return;
        if (situation == Situation.QuitCard)
        {
            ui.Pause!.ShowQuitCard();
            // Its buttons answer the keys once the card has faded in.
            level.RunSeconds(0.5);
            return;
        }
        StartRun(level, ui);
        switch (situation)
        {
            case Situation.Paused:
                ui.Pause!.PauseRun();
                level.RunSeconds(0.5);
                break;
            case Situation.EndSequence:
                level.Player.ReachFinishLine();
                break;
            case Situation.FailPanel:
                ui.SetActivePanelFail();
                break;
            case Situation.Advert:
                level.Game.Sdk.ShowInterstitial(() => { }, ignoreConditions: true, Stackway.Game.Monetisation.AnalyticsController.FSAfterEndScreen);
                level.RunSeconds(0.5);
                // Confirms that an advert with a back button is really on top. Without it, the
                // rows expecting no pause could pass with no advert showing.
                Assert.NotNull(UISystem.Of(level.World).TopmostButton(ButtonRole.Back));
                break;
            case Situation.SettingsOverPause:
                ui.Pause!.PauseRun();
                level.Game.Click(PauseMenu.c_PauseSettingsCaption);
                level.RunSeconds(0.5);
                // Guards the arrangement: if the menu failed to open, the P row would test a plain
                // pause and the Escape row would fail for a misleading reason.
                Assert.True(SettingsOpen(level), "The settings menu did not open over the pause card.");
                break;
        }
        // One more frame lets the new situation take effect before the key arrives.
        level.Step();
    }

    private static void StartRun(RunningLevel level, UIController ui)
    {
        ui.startGame();
        // The start may take several frames, so this waits up to five seconds for the flag instead
        // of reading it at once.
        Assert.True(level.Game.RunUntil(() => ui.isGameStart, 5), "The run did not start.");
    }

    /// <summary>Down in one frame, up in the next.</summary>
    private static void Press(RunningLevel level, Input input)
    {
        Feed(level.World, input, true);
        level.Step();
        Feed(level.World, input, false);
        level.Step();
    }

    private static void Feed(Engine.Core.World world, Input input, bool held)
    {
        switch (input)
        {
            case Input.PadStart: world.Gamepad.Feed(GamepadButton.Start, held); break;
            case Input.Escape: world.Keyboard.Feed(Key.Escape, held); break;
            case Input.P: world.Keyboard.Feed(Key.P, held); break;
            case Input.Enter: world.Keyboard.Feed(Key.Enter, held); break;
        }
    }

    /// <summary>
    /// A menu that does not exist and one that exists but is inactive both count as closed.
    /// </summary>
    private static bool SettingsOpen(RunningLevel level) =>
        Engine.Core.SceneObject.Find(SettingsWidgets.DropDownName) is { ActiveInHierarchy: true };

    private static LevelManager? Levels() => SceneHUB.Instance?.LevelManager;

    /// <summary>
    /// Fails the test at once when the scene has no UiController or one of another type, so callers
    /// get a usable interface.
    /// </summary>
    private static UIController Interface() => Assert.IsType<UIController>(Levels()!.ActiveScene!.UiController);
}
