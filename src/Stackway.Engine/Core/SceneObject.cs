/*
 * Makes one node of a scene tree out of a name, a Transform and a list of components, and tracks
 * whether that node is active. The constructor joins the tree, Attach binds a new component and
 * hands it to World.Lifecycle, and the component searches look at this node, down its children or
 * up its parents. SetActive and Transform.SetParent both end in RefreshActiveInHierarchy, which
 * carries a changed flag down the tree and tells the lifecycle about the components it passes.
 * Creating an object needs a world current on the thread, as World.Current throws otherwise.
 */
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Scenes;

namespace Stackway.Engine.Core;

/// <summary>An object of a scene: a name, a tag, an active flag, a transform and its components.</summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> _components = new(2);
    private bool _activeSelf = true;
    /// <summary>
    /// This object's own flag combined with its parent's hierarchy flag, stored so that a read
    /// needs no walk up the tree. It is only right if RefreshActiveInHierarchy runs after the own
    /// flag or the parent changes.
    /// </summary>
    private bool _activeInHierarchy;

    /// <summary>Creates an object at the root of the scene that is being built, or else of the active scene.</summary>
    public SceneObject(string name = "New Object", Transform? parent = null)
    {
        World = World.Current;
        Name = name;
        Transform = new Transform(this);
        // Read before the parent is checked, so a destroyed parent still decides the scene, and
        // the new object becomes a root there.
        Scene = parent?.SceneObject.Scene ?? World.Scenes.CreationScene;
        if (parent is not null && parent.SceneObject.IsDestroyed)
            parent = null;
        if (parent is null)
        {
            Scene.AddRoot(this);
            _activeInHierarchy = true;
        }
        else
        {
            Transform.AttachTo(parent, -1);
            _activeInHierarchy = parent.SceneObject.ActiveInHierarchy;
        }
    }

    public World World { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    public Scene Scene { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeInHierarchy && !IsDestroyed;

    /// <summary>True once Destroy was asked for, before the removal at the end of the frame.</summary>
    internal bool DestroyPending { get; set; }

    /// <summary>The pool this object is a copy of, if any.</summary>
    internal Templates.TemplatePool? Pool { get; set; }

    /// <summary>True while this copy waits in its pool.</summary>
    internal bool InPool { get; set; }

    internal List<Component> Components => _components;

    public override string ToString() => Name;

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        var component = (Component)Activator.CreateInstance(type)!;
        Attach(component);
        return component;
    }

    private void Attach(Component component)
    {
        component.Bind(this);
        _components.Add(component);
        // The caller still gets its component back, but it is marked destroyed, so the searches
        // skip it and it is not handed to the lifecycle.
        if (IsDestroyed)
        {
            Log.Error($"A component was added to the destroyed object '{Name}'.");
            component.IsDestroyed = true;
            return;
        }
        World.Lifecycle.Attached(component);
    }

    internal void DetachComponent(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
                return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T? component) where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    /// <summary>
    /// Appends without clearing, which lets GetComponentsInChildren gather a whole subtree into one
    /// list; a caller that reuses a list must empty it first.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
                results.Add(t);
        }
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>This object's component of type T, else the first in its children, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object makes its whole branch inactive, so the search can end here without
        // visiting the children.
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in Transform.ChildList)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        GetComponents(results);
        foreach (var child in Transform.ChildList)
            child.SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>
    /// Starts at this object itself and climbs, so the nearest match wins; active flags play no
    /// part.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (IsDestroyed || _activeSelf == value)
            return;
        _activeSelf = value;
        // A root counts as having an active parent. Under an inactive parent the refresh finds
        // false before and after, so only ActiveSelf changes and the callbacks wait until the
        // parent turns active.
        var parentActive = Transform.Parent is null || Transform.Parent.SceneObject.ActiveInHierarchy;
        RefreshActiveInHierarchy(parentActive);
    }

    /// <summary>Recomputes the hierarchy flag below this object and runs enable or disable callbacks where it changed.</summary>
    internal void RefreshActiveInHierarchy(bool parentActive)
    {
        var now = parentActive && _activeSelf;
        // Children depend on this object only through this flag, so an unchanged value ends the
        // walk. When a parent turns on, a child with ActiveSelf false stays false and its branch
        // is left alone.
        if (now == _activeInHierarchy)
            return;
        // Stored before the lifecycle calls, so code they run already reads the new state.
        _activeInHierarchy = now;
        if (now)
        {
            // The index loop reads Count on each pass, so a component added meanwhile does not
            // throw as it would in a foreach.
            for (var i = 0; i < _components.Count; i++)
                World.Lifecycle.Activate(_components[i]);
        }
        else
        {
            World.Routines.StopAllOf(this);
            for (var i = 0; i < _components.Count; i++)
                World.Lifecycle.Deactivate(_components[i]);
        }
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
            children[i].SceneObject.RefreshActiveInHierarchy(now);
    }

    public static SceneObject? Find(string name) => World.Current.Scenes.FindByName(name);

    public static SceneObject? FindWithTag(string tag) => World.Current.Scenes.FindByTag(tag);

}
