/*
 * Plays the first level through LevelInterfaceStandIn, an interface driven by taps alone and read
 * through one hint label. Each test waits until the level is ready and Zoning0 is loaded, taps to
 * start, reaches a win or a loss, and taps again to move on or to retry. The level manager is
 * looked up afresh through the hub at each use.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Paths;
using Stackway.Engine.UI;
using Stackway.Game.Platform;
using Stackway.Game.Runner;
using Stackway.Game.Scenes;
using Stackway.Game.UI;

namespace Stackway.Game.Tests.UI;

public class LevelInterfaceStandInTests
{
    /// <summary>
    /// One point serves for starting, moving on and retrying, since the state of the run decides
    /// what a tap means.
    /// </summary>
    private static readonly Vector2 Middle = new(540f, 960f);

    [Fact]
    public void A_tap_starts_the_run_and_the_end_of_the_road_leads_to_the_next_level()
    {
        using var game = new GameHarness(new LocalSdkOptions { InitSeconds = 0.1f });
        Assert.True(game.RunUntil(() => Levels()?.CurrentSceneState == SceneState.Ready && game.IsLoaded("Zoning0")));
        var ui = Assert.IsType<LevelInterfaceStandIn>(Levels()!.ActiveScene!.UiController);
        var follower = FollowerOf(Levels()!.ActiveScene!.Player);
        // A second without input must start nothing: the follower stays still and the hint keeps
        // its start caption.
        game.RunSeconds(1);
        Assert.False(follower.Follow);
        Assert.Equal(LevelInterfaceStandIn.StartCaption, HintText());

        game.ClickAt(Middle);

        Assert.True(ui.isGameStart);
        Assert.True(follower.Follow);
        // Ridden straight, the first level is won on its ladder: the caption carries the multiplier.
        Assert.True(game.RunUntil(() => HintText()?.EndsWith(LevelInterfaceStandIn.NextCaption, StringComparison.Ordinal) == true, 120));
        Assert.False(ui.isGameStart);

        game.ClickAt(Middle);

        Assert.True(game.RunUntil(() => game.IsLoaded("HLevel1_GP") && Levels()!.CurrentSceneState == SceneState.Ready));
        Assert.Equal(2, Levels()!.CurrentLevel);
        // The won level must be gone once the next is ready, so that two levels are not loaded
        // side by side.
        Assert.False(game.IsLoaded("HLevel0_GP"));
    }

    [Fact]
    public void A_lost_run_offers_the_same_level_again()
    {
        using var game = new GameHarness(new LocalSdkOptions { InitSeconds = 0.1f });
        Assert.True(game.RunUntil(() => Levels()?.CurrentSceneState == SceneState.Ready && game.IsLoaded("Zoning0")));
        var first = game.SceneNamed("HLevel0_GP");
        game.ClickAt(Middle);

        // The loss is declared directly on the interface, so this test does not depend on the
        // player hitting anything.
        Assert.IsType<LevelInterfaceStandIn>(Levels()!.ActiveScene!.UiController).SetActivePanelFail();
        game.Step();
        Assert.Equal(LevelInterfaceStandIn.RetryCaption, HintText());
        game.ClickAt(Middle);

        // The retried scene has the same name as the lost one, so only comparing it with the
        // instance kept in first shows that it was loaded again.
        Assert.True(game.RunUntil(() => game.SceneNamed("HLevel0_GP") is { } again && again != first && Levels()!.CurrentSceneState == SceneState.Ready));
        Assert.Equal(1, Levels()!.CurrentLevel);
    }

    private static LevelManager? Levels() => SceneHUB.Instance?.LevelManager;

    /// <summary>
    /// The component that moves the column sits on planePos when there is one; otherwise the
    /// player's own splineFollower is used.
    /// </summary>
    private static PathFollower FollowerOf(ILevelPlayer? player)
    {
        var runner = Assert.IsType<Player>(player);
        return runner.planePos?.GetComponent<PathFollower>() ?? runner.splineFollower!;
    }

    /// <summary>
    /// Finds the label by the name of its scene object and gives null when there is none, which is
    /// why the waiting condition above uses a null check.
    /// </summary>
    private static string? HintText() =>
        EngineObject.FindObjectsOfType<Label>().FirstOrDefault(l => l.SceneObject.Name == "Hint")?.Text;
}
