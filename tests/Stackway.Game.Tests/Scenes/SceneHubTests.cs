/*
 * Checks how the hub turns requests for scenes into loads and unloads, and what goes along with
 * them: the zone kept or swapped, the cube budget, the loading overlay and the analytics. The
 * fixture boots a real hub and records scene events in order, and the tests compare that list or
 * the scene objects themselves. A level and its zone load in one cycle as two separate operations,
 * so several tests stop between the start and the end of the loads.
 */
using Stackway.Engine.Storage;
using Stackway.Game.Content;
using Stackway.Game.Runner;
using Stackway.Game.Scenes;

namespace Stackway.Game.Tests.Scenes;

public class SceneHubTests
{
    [Fact]
    public void The_first_cycle_loads_the_first_level_and_its_zone_and_unloads_nothing()
    {
        using var hub = new HubFixture();

        // Sorted because only the set of loaded scenes matters here; the order of loading is
        // checked on the events below.
        Assert.Equal(["HLevel0_GP", "SceneHub", "Zoning0"], hub.LoadedNames.Order(StringComparer.Ordinal));
        // Whatever the boot did before the hub is skipped. From there the level is loaded before
        // its zone, and an unload would make the lists differ.
        Assert.Equal(["load SceneHub", "load HLevel0_GP", "load Zoning0"], hub.Events.SkipWhile(e => e != "load SceneHub"));
        Assert.Equal(1, hub.Levels!.CurrentLevel);
        Assert.Equal(0, hub.Levels.CurrentLevelIndex);
        Assert.Equal(0, hub.Levels.Lap);
        Assert.Equal(0, hub.Zones.CurrentZoning);
        Assert.Equal("HLevel0_GP", hub.Levels.ActiveScene!.Scene!.Name);
        Assert.IsType<Player>(hub.Levels.ActiveScene.Player);
        Assert.NotNull(hub.Host.World.Scenes.FindByName("LevelUI"));
    }

    [Fact]
    public void A_level_of_the_same_zone_keeps_the_zone_scene_untouched_and_replaces_the_level()
    {
        using var hub = new HubFixture();
        var zone = hub.SceneNamed("Zoning0");

        hub.FinishLevelAndLoadNext();

        Assert.Equal(["unload HLevel0_GP", "load HLevel1_GP"], hub.Events);
        // The same object, not just the same name, shows that the zone was never reloaded.
        Assert.Same(zone, hub.SceneNamed("Zoning0"));
        Assert.Contains("Doesn't need to load scene : Zoning0", hub.InfoLines);
    }

    /// <summary>
    /// Going from index 4 to 5 crosses from Zoning0 into Zoning1, and from 5 to 6 stays inside
    /// Zoning1. Index 34 is in Zoning6, and the step to 35 leads back to Zoning1, not to Zoning0.
    /// </summary>
    [Theory]
    [InlineData(4, "Zoning0", "Zoning1", true)]
    [InlineData(5, "Zoning1", "Zoning1", false)]
    [InlineData(34, "Zoning6", "Zoning1", true)]
    public void Moving_on_from_an_index_swaps_the_zone_only_when_the_zone_changes(int index, string before, string after, bool swapped)
    {
        // The index is written before the hub boots, so the zone that goes with it is already
        // loaded when the move begins.
        using var hub = new HubFixture(folder => folder.Write("settings.json", "{\"CurrentLevelIndexKey\":{\"int\":" + index + "}}"));
        Assert.Equal(before, hub.Zones.AuthorizedScene);
        var kept = hub.SceneNamed(before);

        hub.FinishLevelAndLoadNext();

        Assert.Equal(after, hub.Zones.AuthorizedScene);
        Assert.Equal(swapped, hub.Events.Contains("unload " + before));
        Assert.Equal(swapped, hub.Events.Contains("load " + after));
        if (!swapped)
            Assert.Same(kept, hub.SceneNamed(after));
        // Only one zone may be loaded at a time, so a swap must not leave the old one behind.
        Assert.Single(hub.LoadedNames, n => n.StartsWith("Zoning"));
    }

    [Fact]
    public void Asking_again_for_the_level_that_is_loaded_reloads_it()
    {
        using var hub = new HubFixture();
        var first = hub.SceneNamed("HLevel0_GP");

        // Drops the boot's events, so the exact list below holds the reload alone.
        hub.Events.Clear();
        hub.Levels!.LoadSceneAsCurrent("HLevel0_GP", null);
        hub.WaitForLoads();

        Assert.Equal(["unload HLevel0_GP", "load HLevel0_GP"], hub.Events);
        Assert.NotSame(first, hub.SceneNamed("HLevel0_GP"));
        Assert.Contains("Same Name Scene already exists, Use Reload Scene method", hub.InfoLines);
    }

    /// <summary>
    /// In these rows the budget is the upgrade level minus 5, with an unset level counting as 0:
    /// unset gives -5, 3 gives -2 and 8 gives 3.
    /// </summary>
    [Theory]
    [InlineData(null, -5)]
    [InlineData(3, -2)]
    [InlineData(8, 3)]
    public void Every_request_sets_the_cube_budget_from_the_cube_upgrade(int? upgradeLevel, int expected)
    {
        using var hub = new HubFixture();
        // Stored after the hub has booted, so the expected budget appears only if the request
        // itself reads the upgrade.
        if (upgradeLevel is int level)
            StoredSettings.SetInt("UpgradeCubeLevel", level);

        hub.Hub.LoadScene("HLevel3_GP", holder: null, onSceneLoadState: null, isToLoad: true);

        Assert.Equal(expected, hub.Hub.CubesToRemove);
    }

    [Fact]
    public void A_second_request_of_a_holder_in_one_cycle_is_ignored()
    {
        using var hub = new HubFixture();
        hub.Hub.LoadScene("Zoning3", hub.Zones, null, true);

        hub.Hub.LoadScene("Zoning4", hub.Zones, null, true);

        // The first request wins: Zoning3 stays pending and Zoning4 neither replaces it nor queues
        // behind it.
        Assert.Equal(["Zoning3"], hub.Hub.m_PendingScenes.Select(p => p.m_SceneName));
    }

    [Fact]
    public void With_two_loads_in_flight_the_overlay_follows_the_older_then_the_other_and_hides_when_both_are_done()
    {
        using var hub = new HubFixture();
        var overlay = hub.Hub.LoadingScreen!;
        Assert.Equal(0f, overlay.m_CanvasGroup!.Alpha);
        // Index 5 lies in Zoning1 while Zoning0 is loaded, so the next cycle has to load a level
        // and a zone, which gives the two operations.
        hub.Levels!.CurrentLevelIndex = 5;

        hub.LoadNextAndWaitForStart();

        Assert.Equal(2, hub.Hub.m_LoadingScenes.Count);
        var older = hub.Hub.m_LoadingScenes[0];
        Assert.Same(older, overlay.ShownOperation);
        Assert.Equal(1f, overlay.m_CanvasGroup.Alpha);
        Assert.True(hub.Host.RunUntil(() => older.IsDone));
        // The overlay moves to the remaining load on the next frame, so one step is needed after
        // the older load is done.
        hub.Host.Step();
        Assert.Same(hub.Hub.m_LoadingScenes.Single(), overlay.ShownOperation);
        Assert.Equal(1f, overlay.m_CanvasGroup.Alpha);
        hub.WaitForLoads();
        hub.Host.Step();
        Assert.Empty(hub.Hub.m_LoadingScenes);
        Assert.Equal(0f, overlay.m_CanvasGroup.Alpha);
    }

    [Fact]
    public void Every_finished_load_reports_the_main_view_with_the_zone_scene_held()
    {
        // Starting at index 4 makes the next level cross into Zoning1, so both cycles load a level
        // and a zone and four events are reported.
        using var hub = new HubFixture(folder => folder.Write("settings.json", "{\"CurrentLevelIndexKey\":{\"int\":4}}"));
        hub.FinishLevelAndLoadNext();

        var zones = hub.AnalyticsEvents("main_view").Select(e => e.GetProperty("properties").GetProperty("zone_name").GetString()).ToList();

        // The level finishes first in both cycles, when no zone scene is held, and reports an
        // empty name; the zone's own load then reports its name. The second empty name shows that
        // Zoning0 was let go before the new level was in.
        Assert.Equal(["", "Zoning0", "", "Zoning1"], zones);
    }
}
