/*
 * Plays losing runs on the Barrier fixture through the real interface, from the tap on the start
 * screen to the fail panel, and reads the analytics the run wrote to the data folder. RunningLevel
 * is created with start false, so nothing moves until the tap, and with stubInterface false, so
 * the level's own UIController is in place. The first test goes on to retry and compares counters
 * and gems with those from before; the second checks the reported reason on the smallest losing
 * layout.
 */
using System.Numerics;
using Stackway.Game.Foundation;
using Stackway.Game.Scenes;
using Stackway.Game.Tests.Platform;
using Stackway.Game.Tests.Runner;
using Stackway.Game.UI;

namespace Stackway.Game.Tests.UI;

/// <summary>A lost run played as a player plays it: a tap on the start screen, the walls, the fail panel, the retry.</summary>
public class LevelSessionEndToEndTests
{
    /// <summary>
    /// The centre of a 540 by 960 screen, where a tap starts the run.
    /// </summary>
    private static readonly Vector2 Middle = new(270f, 480f);

    [Fact]
    public void A_run_lost_on_the_walls_is_reported_and_retried_on_the_same_level_with_the_counters_unchanged()
    {
        using var level = new RunningLevel(fixture: "Barrier", start: false, stubInterface: false);
        var game = level.Game;
        var ui = Interface();
        var gems = CurrencyManager.Instance!.Gem;
        Assert.True(ui.StartScreen!.ActiveInHierarchy);
        Assert.False(level.Follower.Follow);

        game.ClickAt(Middle);
        Assert.True(ui.isGameStart);
        Assert.True(level.Follower.Follow);
        Assert.False(ui.StartScreen.ActiveInHierarchy);

        // Three cubes against two walls two blocks high: the second wall takes the last cube.
        Assert.True(game.RunUntil(() => ui.PanelFail!.ActiveInHierarchy, 20), "The run never failed.");
        Assert.False(ui.isGameStart);
        // Single fails on a missing report and on a repeated one alike, so this also checks that
        // the loss is reported once.
        var report = AnalyticsLines.In(game.DataFolder).Single(l => l.GetProperty("kind").GetString() == "game_finished");
        Assert.False(report.GetProperty("completed").GetBoolean());
        Assert.Equal("1", report.GetProperty("level").GetString());
        var properties = report.GetProperty("properties");
        Assert.Equal("Barrier", properties.GetProperty("finish_reason").GetString());
        Assert.False(properties.GetProperty("is_bonus").GetBoolean());
        // Names are sorted so that the order of writing does not matter. A property added to the
        // report or dropped from it fails here.
        Assert.Equal(["cubes_at_end", "finish_reason", "is_bonus", "pit_stop_bonus", "skin_used_character", "skin_used_cube"],
            properties.EnumerateObject().Select(p => p.Name).Order());

        game.RunSeconds(0.5);
        game.Click(RunScreensBuilder.RetryCaption);
        // Both were loaded once to set the level up, so a count of 2 means one reload each. Ready
        // is awaited as well because the counts can rise before the level can be used.
        Assert.True(game.RunUntil(() => game.Loads("SceneHub") == 2 && game.Loads(RunningLevel.Level) == 2
            && Levels()?.CurrentSceneState == SceneState.Ready, 30), "The hub and the level were not loaded again.");

        Assert.Equal(1, Levels()!.CurrentLevel);
        Assert.Equal(0, Levels()!.CurrentLevelIndex);
        Assert.Equal(gems, CurrencyManager.Instance!.Gem);
        var again = Interface();
        // The reload brings a new interface, so the old reference can no longer tell anything
        // about the retried level.
        Assert.NotSame(ui, again);
        Assert.True(game.RunUntil(() => again.StartScreen!.ActiveInHierarchy && !again.PanelFail!.ActiveSelf, 5));
    }

    /// <summary>A one-cube column against a wall one block high: the block takes the cube and the rider rides over it.</summary>
    [Fact]
    public void A_run_lost_on_its_first_wall_is_reported_with_the_wall()
    {
        using var level = new RunningLevel(fixture: "Barrier", startCubes: 1, start: false, stubInterface: false,
            objects: """[{ "kind": "Barrier", "at": 3, "columns": 1, "rows": 1 }]""");
        var game = level.Game;
        var ui = Interface();

        game.ClickAt(Middle);
        Assert.True(game.RunUntil(() => ui.PanelFail!.ActiveInHierarchy, 20), "The run never failed.");

        var report = AnalyticsLines.In(game.DataFolder).Single(l => l.GetProperty("kind").GetString() == "game_finished");
        Assert.Equal("Barrier", report.GetProperty("properties").GetProperty("finish_reason").GetString());
        // The interface keeps the same reason that it reports.
        Assert.Equal("Barrier", ui.FinishReason);
    }

    /// <summary>
    /// Looked up afresh on each call because a retry reloads the hub; the result is null while
    /// there is no hub.
    /// </summary>
    private static LevelManager? Levels() => SceneHUB.Instance?.LevelManager;

    private static UIController Interface() => Assert.IsType<UIController>(Levels()!.ActiveScene!.UiController);
}
