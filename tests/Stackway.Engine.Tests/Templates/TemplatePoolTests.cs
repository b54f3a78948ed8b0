/*
 * Tests how TemplatePool hands out copies of a template, takes them back and wakes them again.
 * Pooled sets up a host, a registered template, a holder object for the pool and a parent for
 * taken copies. PoolProbe, placed on the template, notes its lifecycle callbacks in the list
 * Pooled owns, and the tests compare that list in order. Host steps matter between the calls,
 * because Start, Respawn and delayed releases come with later frames.
 */
using System.Collections;
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Hosting;
using Stackway.Engine.Templates;
using Stackway.Engine.Tweening;

namespace Stackway.Engine.Tests.Templates;

public class TemplatePoolTests
{
    [Fact]
    public void Filled_copies_sleep_until_taken_then_wake_as_new_ones_do()
    {
        using var pooled = new Pooled();
        // The filled copies exist but are inactive. Even after a frame they have noted nothing,
        // not even Awake.
        pooled.Pool.Fill(2);
        pooled.Host.Step();
        Assert.Empty(pooled.Calls);

        var copy = pooled.Pool.Spawn(pooled.Parent.Transform, new Vector3(1, 2, 3), Quaternion.Identity)!;
        // Awake already sees the requested position, so the pool has to place the copy before it
        // activates it.
        Assert.Equal(["Awake at <1, 2, 3>", "OnEnable"], pooled.Calls);
        pooled.Host.Step();

        Assert.Equal(["Awake at <1, 2, 3>", "OnEnable", "Start"], pooled.Calls);
        Assert.Equal(1, pooled.Pool.FreeCount);
        Assert.Same(pooled.Parent.Transform, copy.Transform.Parent);
    }

    [Fact]
    public void A_copy_taken_again_stands_as_a_new_one_and_starts_over_where_a_new_one_would_start()
    {
        using var pooled = new Pooled();
        var first = pooled.Pool.Spawn(pooled.Parent.Transform)!;
        first.Transform.LocalPosition = new Vector3(5, 5, 5);
        first.Transform.LocalScale = new Vector3(9);
        pooled.Pool.Release(first);
        // Lets the first life run through a frame before the notes are cleared, so none of its
        // callbacks turn up in the second.
        pooled.Host.Step();
        // Takes the last place under the parent, so the final assertion can tell whether the
        // reused copy is added at the end, as a new object would be.
        new SceneObject("sibling", pooled.Parent.Transform);
        pooled.Calls.Clear();

        var again = pooled.Pool.Spawn(pooled.Parent.Transform)!;
        Assert.Same(first, again);
        Assert.Equal(["OnEnable"], pooled.Calls);
        pooled.Host.Step();

        // A reused copy gets no second Awake or Start. Respawn comes in the frame where a new copy
        // would get Start.
        Assert.Equal(["OnEnable", "Respawn"], pooled.Calls);
        Assert.Equal(Pooled.TemplatePose, again.Transform.LocalPosition);
        Assert.Equal(Vector3.One * 2, again.Transform.LocalScale);
        Assert.Same(again.Transform, pooled.Parent.Transform.GetChild(pooled.Parent.Transform.ChildCount - 1));
    }

    [Fact]
    public void A_released_copy_goes_after_its_delay_with_its_routines_and_tweens_stopped()
    {
        using var pooled = new Pooled();
        var copy = pooled.Pool.Spawn(pooled.Parent.Transform)!;
        var probe = copy.GetComponent<PoolProbe>()!;
        probe.StartRoutine(probe.Count());
        // The tween lasts 5 seconds and the routine has no end, so both would still be running
        // when the release falls due after 0.5.
        copy.Transform.DoLocalMove(new Vector3(0, 10, 0), 5f);
        pooled.Pool.Release(copy, 0.5f);

        pooled.Host.RunSeconds(0.45);
        Assert.True(copy.ActiveInHierarchy);
        pooled.Host.RunSeconds(0.1);
        // Taken at 0.55 seconds, just after the release. The count and the position must be the
        // same a second later.
        var counted = probe.Counted;
        var at = copy.Transform.LocalPosition;
        pooled.Host.RunSeconds(1);

        Assert.False(copy.ActiveInHierarchy);
        Assert.False(copy.IsDestroyed);
        Assert.Contains("OnDisable", pooled.Calls);
        Assert.Equal(counted, probe.Counted);
        Assert.Equal(at, copy.Transform.LocalPosition);
        Assert.Equal(1, pooled.Pool.FreeCount);
    }

    [Fact]
    public void Copies_destroyed_with_their_scene_are_dropped_and_new_ones_made()
    {
        using var pooled = new Pooled();
        pooled.Pool.Fill(3);
        var taken = pooled.Pool.Spawn(pooled.Parent.Transform)!;
        // The taken copy hangs under Parent, not under the holder. Its delay runs out when the
        // holder is already destroyed, and it must then be destroyed instead of kept.
        pooled.Pool.Release(taken, 0.2f);
        EngineObject.Destroy(pooled.Holder);
        pooled.Host.RunSeconds(0.5);
        var parent = new SceneObject("elsewhere");

        var fresh = pooled.Pool.Spawn(parent.Transform)!;

        Assert.True(taken.IsDestroyed);
        Assert.NotSame(taken, fresh);
        Assert.False(fresh.IsDestroyed);
        Assert.True(fresh.ActiveInHierarchy);
        // Two filled copies were still asleep when the holder went. They must not be counted or
        // handed out any more.
        Assert.Equal(0, pooled.Pool.FreeCount);
    }

    [Fact]
    public void Releasing_an_object_the_pool_did_not_make_destroys_it()
    {
        using var pooled = new Pooled();
        var stranger = new SceneObject("stranger");
        pooled.Pool.Release(stranger);
        pooled.Host.Step();
        Assert.True(stranger.IsDestroyed);
        Assert.Equal(0, pooled.Pool.FreeCount);
    }

    private sealed class Pooled : IDisposable
    {
        public static readonly Vector3 TemplatePose = new(0, 0.5f, 0);

        /// <summary>
        /// Property initializers run before this body, so the host already exists when the template
        /// is registered and the scene objects are made.
        /// </summary>
        public Pooled()
        {
            var template = Host.World.Templates.Register("Prefabs/Probe", () =>
            {
                var root = new SceneObject("anything");
                root.Transform.LocalPosition = TemplatePose;
                root.Transform.LocalScale = Vector3.One * 2;
                // Until this assignment the probe notes into its own initial list, so only later
                // callbacks reach the shared one.
                root.AddComponent<PoolProbe>().Calls = Calls;
                return root;
            });
            Holder = new SceneObject("holder");
            Parent = new SceneObject("parent");
            Pool = new TemplatePool(template, Holder.Transform);
        }

        public HeadlessHost Host { get; } = new();

        public List<string> Calls { get; } = [];

        public SceneObject Holder { get; }

        public SceneObject Parent { get; }

        public TemplatePool Pool { get; }

        public void Dispose() => Host.Dispose();
    }

    private sealed class PoolProbe : Component, IRespawnable
    {
        public List<string> Calls = [];

        public int Counted;

        public void Respawn() => Calls.Add("Respawn");

        public IEnumerator Count()
        {
            // Has no end of its own, so the count stops rising only if the routine is stopped from
            // outside.
            while (true)
            {
                Counted++;
                yield return null;
            }
        }

        protected internal override void Awake() => Calls.Add($"Awake at {Transform.Position}");

        protected internal override void OnEnable() => Calls.Add("OnEnable");

        protected internal override void Start() => Calls.Add("Start");

        protected internal override void OnDisable() => Calls.Add("OnDisable");
    }
}
