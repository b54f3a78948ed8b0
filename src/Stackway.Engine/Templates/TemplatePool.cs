using System.Numerics;
using Stackway.Engine.Core;

namespace Stackway.Engine.Templates;

/// <summary>
/// Copies of one template made ahead of time and used again, for the things a running level makes
/// by the dozen (effects, pop-ups): taking one and giving it back costs no garbage. A taken copy
/// looks new: it stands under the parent where an instantiated copy would, at the template's own
/// local pose, last among its siblings; a copy never used before wakes as a new one does (Awake,
/// OnEnable, then Start in the next start pass), and a copy used before has its components that are
/// <see cref="IRespawnable"/> called in that same start pass, where a new copy would run Start. A
/// copy given back is switched off (routines stopped, tweens killed) and parked under the pool's
/// own switched-off holder; a copy destroyed meanwhile (its level unloaded) is simply dropped.
/// </summary>
public sealed class TemplatePool
{
    private readonly World _world;
    private readonly SceneObject _holder;
    private readonly Stack<SceneObject> _free;
    private readonly List<Component> _components = new();
    private readonly List<SceneObject> _subtree = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private bool _poseKnown;

    /// <param name="template">What the copies are made from.</param>
    /// <param name="holderParent">Where the free copies are parked; they go with it when its scene unloads.</param>
    /// <param name="capacity">How many free copies the pool expects to hold at most.</param>
    public TemplatePool(Template template, Transform holderParent, int capacity = 16)
    {
        _world = holderParent.SceneObject.World;
        Template = template;
        _free = new Stack<SceneObject>(capacity);
        _holder = new SceneObject(template.Name + " (pool)", holderParent);
        _holder.SetActive(false);
    }

    public Template Template { get; }

    /// <summary>Copies ready to be taken.</summary>
    public int FreeCount => _free.Count;

    /// <summary>The free copies, asleep, for work done on them ahead (what a copy would otherwise make in its first frame).</summary>
    public IEnumerable<SceneObject> FreeCopies => _free;

    /// <summary>How many components of this kind one copy carries, counted on a free copy (0 with none free).</summary>
    public int CountPerCopy<T>() where T : class
    {
        foreach (var copy in _free)
        {
            if (!copy.IsDestroyed)
                return copy.GetComponentsInChildren<T>(includeInactive: true).Count;
        }
        return 0;
    }

    /// <summary>Makes copies until this many are free; they stay asleep (no Awake) until taken.</summary>
    public void Fill(int count)
    {
        while (_free.Count < count && !_holder.IsDestroyed)
        {
            if (Make(_holder.Transform) is not { } copy)
                return;
            copy.InPool = true;
            _free.Push(copy);
        }
    }

    /// <summary>A copy under <paramref name="parent"/> at the template's local pose, as instantiating would give it.</summary>
    public SceneObject? Spawn(Transform parent) => Take(parent, null, null);

    /// <summary>A copy under <paramref name="parent"/> at a world position and rotation, as instantiating would give it.</summary>
    public SceneObject? Spawn(Transform parent, Vector3 position, Quaternion rotation) => Take(parent, position, rotation);

    /// <summary>
    /// Gives a copy back after the delay (0: at the end of this frame), where destroying it would
    /// remove it; a copy of another pool or of none is destroyed instead.
    /// </summary>
    public void Release(SceneObject copy, float delaySeconds = 0f)
    {
        if (copy.Pool != this)
        {
            EngineObject.Destroy(copy, delaySeconds);
            return;
        }
        _world.Lifecycle.ScheduleRelease(copy, this, delaySeconds);
    }

    internal void ReleaseNow(SceneObject copy)
    {
        if (copy.IsDestroyed || copy.InPool)
            return;
        if (_holder.IsDestroyed)
        {
            // The pool went with its scene; the copy goes as a destroyed effect would.
            _world.Lifecycle.DestroyNow(copy);
            return;
        }
        if (_world.Tweens.RunningCount > 0)
            KillTweens(copy);
        copy.Transform.SetParent(_holder.Transform, worldPositionStays: false);
        copy.InPool = true;
        _free.Push(copy);
    }

    private SceneObject? Take(Transform parent, Vector3? position, Quaternion? rotation)
    {
        if (parent.SceneObject.IsDestroyed)
            return position is { } at ? _world.Templates.Instantiate(Template, at, rotation ?? Quaternion.Identity) : _world.Templates.Instantiate(Template);
        while (_free.TryPop(out var copy))
        {
            if (copy.IsDestroyed)
                continue;
            copy.InPool = false;
            using (_world.Lifecycle.Building())
            {
                var t = copy.Transform;
                t.LocalPosition = _localPosition;
                t.LocalRotation = _localRotation;
                t.LocalScale = _localScale;
                t.SetParent(parent, worldPositionStays: false);
                t.SetAsLastSibling();
                Place(t, position, rotation);
            }
            QueueRespawns(copy);
            return copy;
        }
        return Make(parent, position, rotation);
    }

    // Placed before anything wakes, as instantiating at a position does.
    private SceneObject? Make(Transform parent, Vector3? position = null, Quaternion? rotation = null)
    {
        using (_world.Lifecycle.Building())
        {
            var copy = _world.Templates.Instantiate(Template, parent);
            if (copy is null)
                return null;
            copy.Pool = this;
            _world.Lifecycle.CopyMade(copy);
            if (!_poseKnown)
            {
                // The template's local pose under a parent, which a copy taken again gets back.
                _localPosition = copy.Transform.LocalPosition;
                _localRotation = copy.Transform.LocalRotation;
                _localScale = copy.Transform.LocalScale;
                _poseKnown = true;
                // The lists a taken copy is walked with get their room now, not at its first use.
                copy.GetComponentsInChildren(_components, includeInactive: true);
                Collect(copy, _subtree);
                _components.Clear();
                _subtree.Clear();
            }
            Place(copy.Transform, position, rotation);
            return copy;
        }
    }

    private static void Place(Transform t, Vector3? position, Quaternion? rotation)
    {
        if (position is { } p)
            t.Position = p;
        if (position is not null || rotation is not null)
            t.Rotation = rotation ?? Quaternion.Identity;
    }

    private void QueueRespawns(SceneObject copy)
    {
        _components.Clear();
        copy.GetComponentsInChildren(_components);
        var lifecycle = _world.Lifecycle;
        foreach (var c in _components)
        {
            if (c is IRespawnable)
                lifecycle.QueueRespawn(c);
        }
        _components.Clear();
    }

    private void KillTweens(SceneObject copy)
    {
        _subtree.Clear();
        Collect(copy, _subtree);
        var tweens = _world.Tweens;
        foreach (var o in _subtree)
        {
            tweens.Kill(o);
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
                tweens.Kill(components[i]);
        }
        _subtree.Clear();
    }

    private static void Collect(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        foreach (var child in o.Transform.ChildList)
            Collect(child.SceneObject, into);
    }
}
