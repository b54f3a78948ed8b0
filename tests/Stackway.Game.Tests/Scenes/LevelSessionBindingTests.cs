/*
 * Checks when the world holds a bound level session and what that session refers to. The hub
 * fixture boots to a ready level; a test then moves on, opens the gift scene or reloads the hub,
 * and looks up the session and the readiness through the world again. The order of the waits
 * matters, because a session is absent while the next level loads and present again once it is
 * ready.
 */
using Stackway.Engine.Core;
using Stackway.Engine.Scenes;
using Stackway.Game.Runner;
using Stackway.Game.Scenes;
using Stackway.Game.UI;

namespace Stackway.Game.Tests.Scenes;

/// <summary>The level being played reaches everything through the session the level manager binds and takes out again.</summary>
public class LevelSessionBindingTests
{
    [Fact]
    public void A_ready_level_is_bound_with_its_own_player_and_interface_and_taken_out_when_the_next_starts_loading()
    {
        using var hub = new HubFixture();
        var world = hub.Host.World;
        var first = LevelSession.Of(world);
        Assert.NotNull(first);
        Assert.Same(hub.SceneNamed("HLevel0_GP"), first.Scene);
        Assert.Same(hub.SceneNamed("HLevel0_GP"), first.Player!.SceneObject.Scene);
        Assert.Same(hub.Levels!.ActiveScene!.Player, first.Player);
        Assert.IsType<UIController>(first.Interface);
        Assert.Same(hub.Levels.ActiveScene.UiController, first.Interface);

        // The counters are moved by hand because no level is finished here; index 0 becomes 1, so
        // the next load is HLevel1_GP.
        hub.Levels.CurrentLevel += 1;
        hub.Levels.CurrentLevelIndex += 1;
        // Stops once loading has begun, so the state between two levels can be seen; waiting for
        // the loads here would already find the next session bound.
        hub.LoadNextAndWaitForStart();
        Assert.Null(LevelSession.Of(world));
        Assert.False(LevelReadiness.Of(world)!.IsReady);

        hub.WaitForLoads();
        var next = LevelSession.Of(world);
        Assert.NotNull(next);
        Assert.Same(hub.SceneNamed("HLevel1_GP"), next.Player!.SceneObject.Scene);
        Assert.NotSame(first.Interface, next.Interface);
        Assert.True(LevelReadiness.Of(world)!.IsReady);
    }

    [Fact]
    public void The_session_asks_the_level_manager_whether_its_level_is_a_bonus_level_each_time()
    {
        using var hub = new HubFixture();
        var session = LevelSession.Of(hub.Host.World)!;
        Assert.False(session.IsBonusLevel);

        // The session was fetched before the flag changes, so an answer stored at binding time
        // would still be false below.
        hub.Levels!.IsBonusLevel = true;

        Assert.True(session.IsBonusLevel);
    }

    [Fact]
    public void The_gift_scene_is_ready_with_no_level_bound()
    {
        using var hub = new HubFixture();

        hub.Levels!.LoadSceneAsCurrent(LevelManager.c_GiftScene, null);
        hub.WaitForLoads();

        Assert.Equal(SceneState.Ready, hub.Levels.CurrentSceneState);
        // No session alone does not mean that loading goes on: readiness is true here, while
        // between two levels both are absent.
        Assert.Null(LevelSession.Of(hub.Host.World));
        Assert.True(LevelReadiness.Of(hub.Host.World)!.IsReady);
    }

    [Fact]
    public void A_hub_loaded_afresh_binds_its_own_level_and_leaves_nothing_of_the_old_one()
    {
        using var hub = new HubFixture();
        var world = hub.Host.World;
        var old = LevelSession.Of(world)!;
        var oldReadiness = LevelReadiness.Of(world);

        world.Scenes.LoadSceneAsync(SceneHUB.c_HubSceneName, LoadSceneMode.Single);
        // The two waits must stand in this order. The old session is still bound at first, so
        // waiting only for a session would end at once with the old one.
        Assert.True(hub.Host.RunUntil(() => LevelSession.Of(world) is null), "The old hub's level stayed bound.");
        Assert.True(hub.Host.RunUntil(() => LevelSession.Of(world) is not null), "The fresh hub bound no level.");

        Assert.True(old.Player!.IsDestroyed);
        Assert.NotSame(oldReadiness, LevelReadiness.Of(world));
        Assert.False(LevelSession.Of(world)!.Player!.IsDestroyed);
    }
}
