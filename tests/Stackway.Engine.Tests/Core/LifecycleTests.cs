/*
 * Pins down the order and the frame in which components get Awake, OnEnable, Start, Update,
 * OnDisable and OnDestroy, and what destroying an object takes with it. Recorder components write
 * entries such as "a:Start@3", the object's name, the event and the frame, and the tests compare
 * those lists. Recorder.Journal is static and shared between tests, so a test that uses recorders
 * sets it first, to a new list or to null. Time moves just when the host steps.
 */
using Stackway.Engine.Core;
using Stackway.Engine.Hosting;
using Stackway.Engine.Scenes;
using Stackway.Engine.Tests.Support;

namespace Stackway.Engine.Tests.Core;

public class LifecycleTests
{
    public enum Arrival
    {
        CreatedInRunningScene,
        ActivatedLater,
        InSceneLoadedAlongside,
    }

    [Theory]
    [InlineData(Arrival.CreatedInRunningScene)]
    [InlineData(Arrival.ActivatedLater)]
    [InlineData(Arrival.InSceneLoadedAlongside)]
    public void Awake_and_OnEnable_come_at_creation_Start_before_the_first_Update_and_OnDestroy_once(Arrival arrival)
    {
        var events = Recorder.Journal = new List<string>();
        var catalog = new SceneCatalog();
        catalog.Register("Extra", _ => new SceneObject("a").AddComponent<Recorder>());
        using var host = new HeadlessHost(catalog: catalog);
        // Two frames go by first, so the object arrives in a world that is already running.
        host.Step(2);

        SceneObject? obj = null;
        switch (arrival)
        {
            case Arrival.CreatedInRunningScene:
                obj = new SceneObject("a");
                obj.AddComponent<Recorder>();
                break;
            case Arrival.ActivatedLater:
                obj = new SceneObject("a");
                // Deactivated before the component is added, so even Awake must wait; the empty
                // journal after two frames proves it.
                obj.SetActive(false);
                obj.AddComponent<Recorder>();
                host.Step(2);
                Assert.Empty(events);
                obj.SetActive(true);
                break;
            case Arrival.InSceneLoadedAlongside:
                var op = host.World.Scenes.LoadSceneAsync("Extra", LoadSceneMode.Additive)!;
                // The load finishes over later frames, so the host is stepped until it is done;
                // RunUntil returning false at the limit fails the test.
                Assert.True(host.RunUntil(() => op.IsDone, 20));
                obj = SceneObject.Find("a");
                break;
        }

        host.Step(2);
        EngineObject.Destroy(obj);
        host.Step(1);
        // Destroys it a second time on purpose. A repeated OnDestroy would show up in the checks
        // on the last two events and on those between.
        EngineObject.Destroy(obj);
        host.Step(1);

        var names = events.Select(e => e.Split('@')[0]).ToList();
        Assert.Equal(new[] { "a:Awake", "a:OnEnable", "a:Start" }, names.Take(3));
        Assert.Equal(new[] { "a:OnDisable", "a:OnDestroy" }, names.TakeLast(2));
        // With the three opening and two closing events cut off, nothing but updates may remain.
        Assert.All(names.Skip(3).SkipLast(2), n => Assert.Equal("a:Update", n));
        Assert.True(names.Count(n => n == "a:Update") >= 2);
        Assert.Equal(Frame(events, "a:Start"), Frame(events, "a:Update"));
    }

    /// <summary>
    /// Reads the frame number of the first matching event: "a:Start@3" gives 3. It throws if there
    /// is no such event.
    /// </summary>
    private static int Frame(List<string> events, string prefix) =>
        int.Parse(events.First(e => e.StartsWith(prefix + "@")).Split('@')[1]);

    [Fact]
    public void A_component_added_during_Update_starts_in_the_next_frame_and_only_once()
    {
        using var host = new HeadlessHost();
        // The journal stays off until the spawner's Update turns it on, which keeps the spawner's
        // own first events out of the list.
        Recorder.Journal = null;
        var events = new List<string>();
        var spawner = new SceneObject("spawner").AddComponent<Recorder>();
        Recorder? added = null;
        spawner.OnUpdate = r =>
        {
            // The spawner updates every frame, and this stops it from adding a second object.
            if (added is not null)
                return;
            Recorder.Journal = events;
            added = new SceneObject("late").AddComponent<Recorder>();
        };
        host.Step(1);
        // Read after the step, the clock still shows the number of the frame just run, which is
        // the one the object was added in.
        var frameAdded = host.World.Clock.FrameCount;
        host.Step(3);

        Assert.Equal(
            new[]
            {
                $"late:Awake@{frameAdded}", $"late:OnEnable@{frameAdded}",
                $"late:Start@{frameAdded + 1}", $"late:Update@{frameAdded + 1}",
                $"late:Update@{frameAdded + 2}", $"late:Update@{frameAdded + 3}",
            },
            events);
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_children_and_reactivating_does_not_start_them_again()
    {
        using var host = new HeadlessHost();
        var events = Recorder.Journal = new List<string>();
        var parent = new SceneObject("p");
        var child = new SceneObject("c", parent.Transform);
        child.AddComponent<Recorder>();
        host.Step(1);
        parent.SetActive(false);
        // The child's own flag is untouched; it is inactive because its parent is.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        host.Step(2);
        parent.SetActive(true);
        host.Step(1);

        // The two inactive frames add no updates, and coming back brings OnEnable without a second
        // Awake or Start.
        Assert.Equal(
            new[] { "c:Awake", "c:OnEnable", "c:Start", "c:Update", "c:OnDisable", "c:OnEnable", "c:Update" },
            events.Select(e => e.Split('@')[0]));
    }

    [Fact]
    public void Destroyed_objects_leave_at_the_end_of_the_frame_and_are_gone_for_good()
    {
        using var host = new HeadlessHost();
        Recorder.Journal = null;
        var obj = new SceneObject("doomed") { Tag = "Enemy" };
        var rec = obj.AddComponent<Recorder>();
        var ticks = 0;
        rec.StartRoutine(Count());
        host.Step(2);
        Assert.Equal(3, ticks); // the first step runs at once, then one a frame

        // The object destroys itself in the middle of its own Update, and the checks after the
        // step expect it gone by the end of that same frame.
        rec.OnUpdate = r => EngineObject.Destroy(r.SceneObject);
        host.Step(1);

        Assert.True(obj.IsDestroyed);
        Assert.False(obj.IsAlive());
        Assert.Null(SceneObject.Find("doomed"));
        Assert.Null(SceneObject.FindWithTag("Enemy"));
        Assert.Null(EngineObject.FindObjectOfType<Recorder>());
        // Taken after the destroying frame, so the test does not depend on whether the routine
        // still ran in it.
        var ticksAtDestroy = ticks;
        host.Step(3);
        Assert.Equal(ticksAtDestroy, ticks);
        EngineObject.Destroy(obj);
        host.Step(1);
        Assert.Single(rec.Events, e => e.StartsWith("doomed:OnDestroy"));

        // Never ends by itself, so a count that stops rising shows that the routine went with its
        // object.
        System.Collections.IEnumerator Count()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Destroy_with_a_delay_removes_the_object_once_the_game_time_has_passed()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("timed");
        EngineObject.Destroy(obj, 0.5f);
        // At 60 frames a second, 29 frames are about 0.483 s, just short of the delay, and the
        // 30th reaches 0.5 s.
        host.Step(29);
        Assert.False(obj.IsDestroyed);
        host.Step(1);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void An_exception_in_a_component_is_logged_and_the_frame_goes_on()
    {
        using var host = new HeadlessHost();
        host.ExpectExceptions();
        Recorder.Journal = null;
        var failing = new SceneObject("bad").AddComponent<Recorder>();
        // This is never cleared, so it throws in both frames. The healthy component, created after
        // it, must still get its two updates.
        failing.OnUpdate = _ => throw new InvalidOperationException("boom");
        var healthy = new SceneObject("good").AddComponent<Recorder>();
        host.Step(2);

        Assert.Equal(2, healthy.Events.Count(e => e.StartsWith("good:Update")));
        Assert.Contains(host.Capture.Entries, e => e.Message.Contains("Recorder.Update on 'bad' failed: InvalidOperationException: boom"));
    }
}
