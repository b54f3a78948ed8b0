using Stackway.Engine.Diagnostics;

namespace Stackway.Engine.Core;

/// <summary>
/// Runs the component callbacks of one world: activation, starts, the three update loops and
/// destruction. Lists are walked by index over the count at the start of a pass, so components
/// added during a pass join the next one, and dead entries are compacted away without allocating.
/// The update lists are kept sorted by <see cref="UpdateOrderAttribute"/> as components start, so
/// a frame walks them in order without sorting.
/// </summary>
/// <remarks>
/// One activation rule: a component wakes (Awake, then OnEnable) when the code that created it hands
/// control back. Code that builds (a scene builder, a template, <see cref="World.Build{T}(Func{T})"/>)
/// hands it back when the outermost builder returns, so every field the builder sets is seen in Awake;
/// code the engine calls (Awake, Start, an update, a routine step, a tween, an animator, a contact, a
/// click, a scene event) hands it back when that one call returns. Only code outside both (a test's
/// body, a host starting up) sees its components wake inside AddComponent. An object created earlier
/// and switched on later wakes at once, inside SetActive.
/// </remarks>
public sealed class Lifecycle
{
    private readonly World _world;
    private List<Component> _pendingStarts = new();
    private List<Component> _startsInProgress = new();
    private readonly List<Component> _fixedUpdaters = new();
    private readonly List<Component> _updaters = new();
    private readonly List<Component> _lateUpdaters = new();
    private readonly List<Component> _held = new();
    private readonly Stack<List<Component>> _heldBatches = new();
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<(EngineObject Target, double Due)> _delayedDestroys = new();
    private readonly List<(SceneObject Copy, double Due, Templates.TemplatePool Pool)> _delayedReleases = new();
    private readonly Stack<List<SceneObject>> _subtreePool = new();
    private int _pooledCopies;
    private int _pooledFixedUpdaters;
    private int _pooledUpdaters;
    private int _pooledLateUpdaters;
    private int _openBuilders;
    private int _openCallbacks;
    private bool _needsCompaction;

    // Made with the world: a lambda cached at its first call would allocate in the frame of the first respawn.
    private readonly Action<Component> _respawn = static x => ((Templates.IRespawnable)x).Respawn();

    internal Lifecycle(World world) => _world = world;

    /// <summary>Around a builder: what it creates wakes when the outermost builder returns.</summary>
    internal ActivationScope Building()
    {
        _openBuilders++;
        return new ActivationScope(this, _held.Count, builder: true);
    }

    /// <summary>Around one call into game code: what it creates wakes when the call returns, unless a builder around it is still open.</summary>
    internal ActivationScope Callback()
    {
        _openCallbacks++;
        return new ActivationScope(this, _held.Count, builder: false);
    }

    private void Close(int mark, bool builder)
    {
        if (builder)
            _openBuilders--;
        else
            _openCallbacks--;
        if (_openBuilders > 0 || _held.Count <= mark)
            return;
        // What wakes now may create more; that is held by the scope of its own Awake, so this batch is taken out first.
        var batch = _heldBatches.Count > 0 ? _heldBatches.Pop() : new List<Component>();
        for (var i = mark; i < _held.Count; i++)
            batch.Add(_held[i]);
        _held.RemoveRange(mark, _held.Count - mark);
        for (var i = 0; i < batch.Count; i++)
        {
            var c = batch[i];
            c.ActivationHeld = false;
            if (!c.IsDestroyed && c.SceneObject.ActiveInHierarchy)
                Activate(c);
        }
        batch.Clear();
        _heldBatches.Push(batch);
    }

    /// <summary>A component was just attached: it wakes now, or when the builder or the call that created it returns.</summary>
    internal void Attached(Component c)
    {
        if (_openBuilders > 0 || _openCallbacks > 0)
        {
            c.ActivationHeld = true;
            _held.Add(c);
            return;
        }
        if (c.SceneObject.ActiveInHierarchy)
            Activate(c);
    }

    internal void Activate(Component c)
    {
        if (c.IsDestroyed || c.ActivationHeld)
            return;
        // One that never woke and is switched on inside a builder (a pooled copy taken and placed)
        // wakes with what the builder makes, once it has put everything where it belongs.
        if (!c.Awoken && _openBuilders > 0)
        {
            c.ActivationHeld = true;
            _held.Add(c);
            return;
        }
        if (!c.Awoken)
        {
            c.Awoken = true;
            Invoke(c, static x => x.Awake(), nameof(Component.Awake));
            if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy)
                return;
        }
        if (!c.Enabled || c.EnabledCalled)
            return;
        c.EnabledCalled = true;
        Invoke(c, static x => x.OnEnable(), nameof(Component.OnEnable));
        if (!c.Started && !c.StartQueued && !c.IsDestroyed)
        {
            c.StartQueued = true;
            _pendingStarts.Add(c);
        }
    }

    internal void Deactivate(Component c)
    {
        if (!c.EnabledCalled)
            return;
        // Awoken and Started are left alone, so switching on again brings only OnEnable. The
        // component also keeps its place in the update lists, where RunLoop passes over it.
        c.EnabledCalled = false;
        Invoke(c, static x => x.OnDisable(), nameof(Component.OnDisable));
    }

    internal void RunStarts()
    {
        while (_pendingStarts.Count > 0)
        {
            (_pendingStarts, _startsInProgress) = (_startsInProgress, _pendingStarts);
            for (var i = 0; i < _startsInProgress.Count; i++)
            {
                var c = _startsInProgress[i];
                c.StartQueued = false;
                if (c.RespawnQueued)
                {
                    c.RespawnQueued = false;
                    if (c.IsActiveAndEnabled)
                        Invoke(c, _respawn, nameof(Templates.IRespawnable.Respawn));
                    continue;
                }
                if (c.Started || !c.IsActiveAndEnabled)
                    continue;
                c.Started = true;
                Register(c);
                Invoke(c, static x => x.Start(), nameof(Component.Start));
            }
            _startsInProgress.Clear();
        }
    }

    /// <summary>A component of a pooled copy taken again: it starts over in the next start pass, where a new copy would start.</summary>
    internal void QueueRespawn(Component c)
    {
        if (c.RespawnQueued || !c.Started)
            return;
        c.RespawnQueued = true;
        _pendingStarts.Add(c);
    }

    private void Register(Component c)
    {
        var flags = c.Callbacks;
        if ((flags & ComponentCallbacks.FixedUpdate) != 0)
            InsertInOrder(_fixedUpdaters, c);
        if ((flags & ComponentCallbacks.Update) != 0)
            InsertInOrder(_updaters, c);
        if ((flags & ComponentCallbacks.LateUpdate) != 0)
            InsertInOrder(_lateUpdaters, c);
    }

    /// <summary>Goes after every component of the same or a lower order, so equal orders keep their start order.</summary>
    private static void InsertInOrder(List<Component> list, Component c)
    {
        var order = c.UpdateOrder;
        if (list.Count == 0 || list[^1].UpdateOrder <= order)
        {
            list.Add(c);
            return;
        }
        // Finds the first entry with a higher order. For orders 0, 0, 5 and a new 0, mid is 1, so
        // low becomes 2; mid is then 2, so high becomes 2, and the component goes in at index 2,
        // before the 5.
        int low = 0, high = list.Count;
        while (low < high)
        {
            var mid = (low + high) >>> 1;
            if (list[mid].UpdateOrder <= order)
                low = mid + 1;
            else
                high = mid;
        }
        list.Insert(low, c);
    }

    internal void RunFixedUpdate() => RunLoop(_fixedUpdaters, ComponentCallbacks.FixedUpdate);

    internal void RunUpdate() => RunLoop(_updaters, ComponentCallbacks.Update);

    internal void RunLateUpdate() => RunLoop(_lateUpdaters, ComponentCallbacks.LateUpdate);

    private void RunLoop(List<Component> list, ComponentCallbacks which)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed)
            {
                _needsCompaction = true;
                continue;
            }
            if (!c.IsActiveAndEnabled)
                continue;
            using var scope = Callback();
            try
            {
                switch (which)
                {
                    case ComponentCallbacks.FixedUpdate: c.FixedUpdate(); break;
                    case ComponentCallbacks.Update: c.Update(); break;
                    default: c.LateUpdate(); break;
                }
            }
            catch (Exception ex)
            {
                ReportException(c, which.ToString(), ex);
            }
        }
    }

    internal void Schedule(EngineObject target, float delaySeconds)
    {
        // A zero, negative, infinite or NaN delay goes straight to the queue for the next
        // RunDestroys.
        if (delaySeconds > 0f && float.IsFinite(delaySeconds))
        {
            _delayedDestroys.Add((target, _world.Clock.TimeAsDouble + delaySeconds));
            return;
        }
        if (target is SceneObject o)
        {
            // Keeps an object from being queued twice. A component can be queued twice, but
            // DestroyNow ignores the second.
            if (o.DestroyPending)
                return;
            o.DestroyPending = true;
        }
        _destroyQueue.Add(target);
    }

    /// <summary>Makes room for this many more removals at once (destroys, delayed or not), so a running level never grows the queues meanwhile.</summary>
    public void ReserveRemovals(int count)
    {
        _destroyQueue.EnsureCapacity(_destroyQueue.Count + count);
        _delayedDestroys.EnsureCapacity(_delayedDestroys.Count + count);
    }

    /// <summary>
    /// A pool made a copy: every live copy may wait for its release at once, and each may start and
    /// join the update lists during a ride, so the lists have room for them all.
    /// </summary>
    internal void CopyMade(SceneObject copy)
    {
        _pooledCopies++;
        CountUpdaters(copy, 1);
        _delayedReleases.EnsureCapacity(_pooledCopies);
        _fixedUpdaters.EnsureCapacity(_fixedUpdaters.Count + _pooledFixedUpdaters);
        _updaters.EnsureCapacity(_updaters.Count + _pooledUpdaters);
        _lateUpdaters.EnsureCapacity(_lateUpdaters.Count + _pooledLateUpdaters);
    }

    private void CountUpdaters(SceneObject o, int sign)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var flags = components[i].Callbacks;
            if ((flags & ComponentCallbacks.FixedUpdate) != 0)
                _pooledFixedUpdaters += sign;
            if ((flags & ComponentCallbacks.Update) != 0)
                _pooledUpdaters += sign;
            if ((flags & ComponentCallbacks.LateUpdate) != 0)
                _pooledLateUpdaters += sign;
        }
        foreach (var child in o.Transform.ChildList)
            CountUpdaters(child.SceneObject, sign);
    }

    /// <summary>A pooled copy goes back to its pool after the delay, at the point of the frame where a destroyed one would be removed.</summary>
    internal void ScheduleRelease(SceneObject copy, Templates.TemplatePool pool, float delaySeconds)
    {
        var delay = delaySeconds > 0f && float.IsFinite(delaySeconds) ? delaySeconds : 0f;
        _delayedReleases.Add((copy, _world.Clock.TimeAsDouble + delay, pool));
    }

    internal void RunDestroys()
    {
        if (_delayedReleases.Count > 0)
        {
            var now = _world.Clock.TimeAsDouble + Timing.GameClock.Tolerance;
            // In the order they were asked for; the list is compacted in place.
            var kept = 0;
            for (var i = 0; i < _delayedReleases.Count; i++)
            {
                var release = _delayedReleases[i];
                if (release.Due <= now)
                    release.Pool.ReleaseNow(release.Copy);
                else
                    _delayedReleases[kept++] = release;
            }
            _delayedReleases.RemoveRange(kept, _delayedReleases.Count - kept);
        }
        if (_delayedDestroys.Count > 0)
        {
            var now = _world.Clock.TimeAsDouble + Timing.GameClock.Tolerance;
            for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (_delayedDestroys[i].Due <= now)
                {
                    Schedule(_delayedDestroys[i].Target, 0f);
                    _delayedDestroys.RemoveAt(i);
                }
            }
        }
        // OnDestroy may destroy more objects; they go in the same pass.
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case SceneObject o: DestroyNow(o); break;
                case Component c: DestroyNow(c); break;
            }
        }
        _destroyQueue.Clear();
        if (_needsCompaction)
            Compact();
    }

    private void Compact()
    {
        _needsCompaction = false;
        _fixedUpdaters.RemoveAll(static c => c.IsDestroyed);
        _updaters.RemoveAll(static c => c.IsDestroyed);
        _lateUpdaters.RemoveAll(static c => c.IsDestroyed);
    }

    /// <summary>Destroys an object and everything below it at once: OnDisable, then OnDestroy, then removal.</summary>
    internal void DestroyNow(SceneObject root)
    {
        if (root.IsDestroyed)
            return;
        // OnDestroy may unload a scene and come back here, so each call takes a list of its own.
        var objects = _subtreePool.Count > 0 ? _subtreePool.Pop() : new List<SceneObject>();
        Collect(root, objects);
        foreach (var o in objects)
        {
            _world.Routines.StopAllOf(o);
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
                Deactivate(components[i]);
        }
        foreach (var o in objects)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c.IsDestroyed)
                    continue;
                if (c.Awoken)
                    Invoke(c, static x => x.OnDestroy(), nameof(Component.OnDestroy));
                c.IsDestroyed = true;
            }
        }
        root.Transform.Detach();
        foreach (var o in objects)
        {
            o.IsDestroyed = true;
            if (o.Pool is not null)
            {
                _pooledCopies--;
                CountUpdaters(o, -1);
            }
        }
        _needsCompaction = true;
        objects.Clear();
        _subtreePool.Push(objects);
    }

    private void DestroyNow(Component c)
    {
        if (c.IsDestroyed)
            return;
        _world.Routines.StopAllOf(c);
        Deactivate(c);
        if (c.Awoken)
            Invoke(c, static x => x.OnDestroy(), nameof(Component.OnDestroy));
        c.IsDestroyed = true;
        c.SceneObject.DetachComponent(c);
        _needsCompaction = true;
    }

    private static void Collect(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        foreach (var child in o.Transform.ChildList)
            Collect(child.SceneObject, into);
    }

    internal void Broadcast(Action<Component> callback, string name)
    {
        var targets = new List<Component>();
        _world.Scenes.FindAll(targets, includeInactive: false);
        foreach (var c in targets)
        {
            // The targets were gathered beforehand, and an earlier callback may have disabled or
            // destroyed this one.
            if (c.IsActiveAndEnabled)
                Invoke(c, callback, name);
        }
    }

    private void Invoke(Component c, Action<Component> callback, string name)
    {
        using var scope = Callback();
        try
        {
            callback(c);
        }
        catch (Exception ex)
        {
            ReportException(c, name, ex);
        }
    }

    internal void ReportException(Component c, string where, Exception ex)
    {
        var objectName = c.IsDestroyed ? "(destroyed)" : c.SceneObject.Name;
        _world.ReportException(ex, $"{c.GetType().Name}.{where} on '{objectName}'");
    }

    internal readonly struct ActivationScope : IDisposable
    {
        private readonly Lifecycle _owner;
        private readonly int _mark;
        private readonly bool _builder;

        internal ActivationScope(Lifecycle owner, int mark, bool builder)
        {
            _owner = owner;
            _mark = mark;
            _builder = builder;
        }

        public void Dispose() => _owner.Close(_mark, _builder);
    }
}
