/*
 * Checks how SingletonMB finds, keeps and gives up its instance, using ProbeManager as a small
 * concrete manager. The instance is reached through a static property, so what separates one test
 * from the next is the world: each SceneStage makes its own current, and an instance from another
 * world does not count.
 */
using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Game.Foundation;

namespace Stackway.Game.Tests.Foundation;

public class SingletonMBTests
{
    /// <summary>
    /// Has to match the logged text character for character, with the type name following directly.
    /// </summary>
    private const string DuplicateWarning = "Il y a plusieurs managers du meme type sur la scène : ";

    public sealed class ProbeManager : SingletonMB<ProbeManager>
    {
        public int Destroyed;

        /// <summary>
        /// Counts the runs of the hook, so a test can tell one run from none or several.
        /// </summary>
        protected override void OnDestroySpecific() => Destroyed++;
    }

    [Fact]
    public void With_no_manager_in_any_scene_the_instance_is_none_and_nothing_is_logged()
    {
        using var t = new SceneStage();
        Assert.Null(ProbeManager.Instance);
        Assert.Empty(t.Capture.Entries);
    }

    [Fact]
    public void Two_managers_of_one_type_log_the_warning_and_one_of_them_is_returned()
    {
        using var t = new SceneStage();
        var first = new SceneObject("A").AddComponent<ProbeManager>();
        var second = new SceneObject("B").AddComponent<ProbeManager>();

        var found = ProbeManager.Instance;

        // Which of the two is returned is left open; callers may not rely on creation order.
        Assert.True(found == first || found == second);
        Assert.True(t.Capture.Contains(LogLevel.Warning, DuplicateWarning + nameof(ProbeManager)));
    }

    [Fact]
    public void A_held_instance_is_returned_without_searching_again()
    {
        using var t = new SceneStage();
        var first = new SceneObject("A").AddComponent<ProbeManager>();
        Assert.Same(first, ProbeManager.Instance);
        // A fresh search would now meet two managers and log the duplicate warning, so the empty
        // warning list below shows that none took place.
        new SceneObject("B").AddComponent<ProbeManager>();

        Assert.Same(first, ProbeManager.Instance);
        Assert.Empty(t.Lines(LogLevel.Warning));
    }

    [Fact]
    public void After_the_manager_is_destroyed_the_next_lookup_finds_a_newer_one_and_the_hook_ran()
    {
        using var t = new SceneStage();
        var old = new SceneObject("Old").AddComponent<ProbeManager>();
        Assert.Same(old, ProbeManager.Instance);

        EngineObject.Destroy(old.SceneObject);
        // The step lets the requested destruction take effect before the hook count and the lookup
        // are checked.
        t.Step();
        Assert.Equal(1, old.Destroyed);
        Assert.Null(ProbeManager.Instance);

        var newer = new SceneObject("New").AddComponent<ProbeManager>();
        Assert.Same(newer, ProbeManager.Instance);
    }

    [Fact]
    public void An_instance_of_another_world_counts_as_absent()
    {
        using var first = new SceneStage();
        var ofFirst = new SceneObject("A").AddComponent<ProbeManager>();
        Assert.Same(ofFirst, ProbeManager.Instance);

        using var second = new SceneStage();
        Assert.Null(ProbeManager.Instance);
        var ofSecond = new SceneObject("B").AddComponent<ProbeManager>();
        Assert.Same(ofSecond, ProbeManager.Instance);

        // Switching back must find the first world's manager again, although the last lookup
        // returned the second's.
        first.World.MakeCurrent();
        Assert.Same(ofFirst, ProbeManager.Instance);
    }

    [Fact]
    public void SetActive_switches_the_object_of_the_instance()
    {
        using var t = new SceneStage();
        var manager = new SceneObject("A").AddComponent<ProbeManager>();

        ProbeManager.SetActive(false);

        Assert.False(manager.SceneObject.ActiveSelf);
    }
}
