/*
 * Keeps a list of loaded scenes, one of them active, with a persistent scene held beside it. The
 * async methods check a request and queue it; RunFrame advances the operation at the head of the
 * queue and ends it in Build or Unload, while LoadSceneNow goes to Build without waiting. Both
 * raise their event only after the list and the active scene have been updated, and an exception
 * from one handler is logged without stopping the next. The find and count methods walk root
 * objects scene by scene in list order, the persistent scene last.
 */
using Stackway.Engine.Core;

namespace Stackway.Engine.Scenes;

/// <summary>
/// The loaded scenes of one world and their asynchronous loads and unloads. Operations run one at a
/// time in the order asked; each takes <see cref="LoadFrames"/> frames of progress after the frame
/// it was asked in, then builds (or tears down) its scene and completes.
/// </summary>
public sealed class SceneManager
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly World _world;
    /// <summary>
    /// Holds scenes in the order they were added, which is also the search order. The persistent
    /// scene is kept out, so SceneCount, GetSceneByName and the clearing done by a Single load pass
    /// over it.
    /// </summary>
    private readonly List<Scene> _loaded = new();
    private readonly Queue<LoadOperation> _queue = new();
    private Scene? _building;

    internal SceneManager(World world, SceneCatalog catalog)
    {
        _world = world;
        Catalog = catalog;
        Persistent = new Scene(PersistentSceneName, persistent: true);
        ActiveScene = new Scene("Untitled");
        _loaded.Add(ActiveScene);
    }

    public SceneCatalog Catalog { get; }

    /// <summary>Frames of progress an operation reports before it completes.</summary>
    public int LoadFrames { get; set; } = 3;

    public Scene Persistent { get; }

    public Scene ActiveScene { get; private set; }

    public int SceneCount => _loaded.Count;

    public bool IsBusy => _queue.Count > 0;

    /// <summary>
    /// A live view, not a copy: a load or unload during a foreach over it makes the enumeration
    /// throw.
    /// </summary>
    public IReadOnlyList<Scene> LoadedScenes => _loaded;

    /// <summary>Raised after a scene has been built: the scene and the mode it was loaded in.</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    /// <summary>
    /// While a builder runs, the scene being built wins over the active one, so an additive load
    /// fills its own scene even though another stays active.
    /// </summary>
    internal Scene CreationScene => _building ?? ActiveScene;

    /// <summary>
    /// Names need not be unique, since the same scene can be loaded additively twice; the one
    /// loaded first is returned.
    /// </summary>
    public Scene? GetSceneByName(string name)
    {
        foreach (var s in _loaded)
        {
            if (s.Name == name)
                return s;
        }
        return null;
    }

    public bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || scene.IsPersistent)
            return false;
        ActiveScene = scene;
        return true;
    }

    /// <summary>Starts loading a scene from the catalogue; an unknown name gives no operation and an error line.</summary>
    public LoadOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!Catalog.Contains(name))
        {
            _world.Log.Error($"Scene '{name}' couldn't be loaded because it is not in the scene catalog.");
            return null;
        }
        // The check runs once, at the request. The builder is looked up again when the load ends,
        // so one registered in between is the one used.
        if (!Admits(name))
            return null;
        var op = new LoadOperation(name, isUnload: false, mode, _world.Clock.FrameCount);
        _queue.Enqueue(op);
        return op;
    }

    public LoadOperation? UnloadSceneAsync(string name)
    {
        var scene = GetSceneByName(name);
        if (scene is null)
        {
            _world.Log.Error($"Scene '{name}' couldn't be unloaded because it is not loaded.");
            return null;
        }
        return UnloadSceneAsync(scene);
    }

    public LoadOperation? UnloadSceneAsync(Scene scene)
    {
        if (!scene.IsLoaded || scene.IsPersistent)
        {
            _world.Log.Error($"Scene '{scene.Name}' couldn't be unloaded because it is not loaded.");
            return null;
        }
        // The operation holds the scene itself rather than looking its name up later, so with two
        // scenes of one name the one asked for is torn down. RunFrame reads the mode only for
        // loads.
        var op = new LoadOperation(scene.Name, isUnload: true, LoadSceneMode.Additive, _world.Clock.FrameCount)
        {
            UnloadTarget = scene,
        };
        _queue.Enqueue(op);
        return op;
    }

    /// <summary>Asks a scene built from outside data whether it can be built; a check that throws says no.</summary>
    private bool Admits(string name)
    {
        try
        {
            return Catalog.CanLoad(name);
        }
        catch (Exception ex)
        {
            _world.ReportException(ex, $"Checking scene '{name}'");
            return false;
        }
    }

    /// <summary>Loads a scene within this call (for hosts, tests and benchmarks).</summary>
    public Scene? LoadSceneNow(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        // This goes ahead of queued operations, which stay queued and run later against whatever
        // scenes are loaded by then.
        var builder = Catalog.Find(name);
        if (builder is null)
        {
            _world.Log.Error($"Scene '{name}' couldn't be loaded because it is not in the scene catalog.");
            return null;
        }
        if (!Admits(name))
            return null;
        return Build(name, builder, mode);
    }

    /// <summary>Builds an empty scene alongside the loaded ones and makes it the one new objects go to.</summary>
    public Scene CreateScene(string name)
    {
        var scene = new Scene(name);
        _loaded.Add(scene);
        ActiveScene = scene;
        return scene;
    }

    internal void RunFrame()
    {
        if (_queue.Count == 0)
            return;
        var op = _queue.Peek();
        // A request made in frame 10 is passed over while the count is still 10, so its first step
        // falls in a later frame.
        if (op.RequestFrame >= _world.Clock.FrameCount)
            return;
        op.StepsTaken++;
        if (op.StepsTaken <= LoadFrames)
        {
            // With LoadFrames at 3 the steps report 0.225, 0.45 and 0.675, and the fourth builds
            // the scene. The divisor keeps these values below 0.9; with LoadFrames at 0 the first
            // step already completes.
            op.Progress = 0.9f * op.StepsTaken / (LoadFrames + 1);
            return;
        }
        // Taken off before the work starts, so IsBusy no longer counts it and requests made by a
        // builder or handler line up behind the rest.
        _queue.Dequeue();
        if (op.IsUnload)
        {
            op.Scene = op.UnloadTarget;
            // An earlier Single load may already have unloaded the target; the operation then
            // completes without a second teardown or SceneUnloaded event.
            if (op.UnloadTarget is { IsLoaded: true } target)
                Unload(target);
        }
        else
        {
            var builder = Catalog.Find(op.SceneName);
            op.Scene = builder is null ? null : Build(op.SceneName, builder, op.Mode);
        }
        // The scene is set on the operation first, so completion handlers can read it; they run
        // after the SceneLoaded or SceneUnloaded handlers.
        Complete(op);
    }

    // Kept apart from RunFrame: a lambda there would allocate its closure on every frame, busy or not.
    private void Complete(LoadOperation op) => op.Finish(handler => Notify(handler, op.SceneName));

    /// <summary>Runs one game handler of a scene event; one that throws is logged and the others still run.</summary>
    private void Notify(Action handlers, string sceneName)
    {
        using var scope = _world.Lifecycle.Callback();
        try
        {
            handlers();
        }
        catch (Exception ex)
        {
            _world.ReportException(ex, $"A handler of scene '{sceneName}'");
        }
    }

    private Scene Build(string name, Action<Scene> builder, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single)
        {
            // Loops over a copy because Unload removes from the list, and unloading the last scene
            // adds a fallback to it.
            foreach (var old in _loaded.ToArray())
                Unload(old);
            DropEmptyFallbacks();
        }
        var scene = new Scene(name);
        _loaded.Add(scene);
        if (mode == LoadSceneMode.Single || ActiveScene is { IsLoaded: false })
            ActiveScene = scene;
        // A builder may itself call LoadSceneNow, so the outer scene is remembered and put back
        // even if something throws.
        var previous = _building;
        _building = scene;
        try
        {
            using (_world.Lifecycle.Building())
            {
                try
                {
                    builder(scene);
                }
                catch (Exception ex)
                {
                    // A failed build is not undone: the scene stays loaded with whatever was
                    // built, and SceneLoaded is still raised.
                    _world.ReportException(ex, $"Building scene '{name}'");
                }
            }
        }
        finally
        {
            _building = previous;
        }
        if (SceneLoaded is { } loaded)
        {
            foreach (var handler in loaded.GetInvocationList())
                Notify(() => ((Action<Scene, LoadSceneMode>)handler)(scene, mode), scene.Name);
        }
        return scene;
    }

    private void Unload(Scene scene)
    {
        // GetRootObjects returns a new list, so destroying roots can change the scene's own list
        // during the loop.
        foreach (var root in scene.GetRootObjects())
            _world.Lifecycle.DestroyNow(root);
        scene.IsLoaded = false;
        // Removed before a new active scene is picked, so the first entry cannot be this one.
        _loaded.Remove(scene);
        if (ActiveScene == scene)
            ActiveScene = _loaded.Count > 0 ? _loaded[0] : CreateFallbackScene();
        if (SceneUnloaded is { } unloaded)
        {
            foreach (var handler in unloaded.GetInvocationList())
                Notify(() => ((Action<Scene>)handler)(scene), scene.Name);
        }
    }

    /// <summary>Unloading every scene leaves an empty stand-in behind; the scene replacing them takes its place.</summary>
    private void DropEmptyFallbacks()
    {
        for (var i = _loaded.Count - 1; i >= 0; i--)
        {
            // A fallback that SceneUnloaded handlers put objects into is kept, and stays loaded
            // beside the new scene.
            if (_loaded[i].RootCount > 0)
                continue;
            _loaded[i].IsLoaded = false;
            _loaded.RemoveAt(i);
        }
    }

    private Scene CreateFallbackScene()
    {
        var scene = new Scene("Untitled");
        _loaded.Add(scene);
        return scene;
    }

    internal void MoveToPersistent(SceneObject obj)
    {
        // The whole hierarchy moves, not just the object given, because scenes list only roots.
        var root = obj.Transform.Root;
        if (root.SceneObject.Scene.IsPersistent)
            return;
        root.Detach();
        Persistent.AddRoot(root.SceneObject);
    }

    private IEnumerable<Scene> SearchOrder()
    {
        // Enumerates the live list lazily, so callers must not load or unload scenes inside their
        // loops.
        foreach (var s in _loaded)
            yield return s;
        yield return Persistent;
    }

    public SceneObject? FindByName(string name)
    {
        foreach (var scene in SearchOrder())
        {
            foreach (var root in scene.RootTransforms)
            {
                var found = FindByName(root, name);
                if (found is not null)
                    return found;
            }
        }
        return null;
    }

    private static SceneObject? FindByName(Transform t, string name)
    {
        // An inactive object hides its whole subtree from the search. Otherwise a parent is tested
        // before its children, and one child's subtree before the next child.
        if (!t.SceneObject.ActiveInHierarchy)
            return null;
        if (t.SceneObject.Name == name)
            return t.SceneObject;
        foreach (var child in t.ChildList)
        {
            var found = FindByName(child, name);
            if (found is not null)
                return found;
        }
        return null;
    }

    public SceneObject? FindByTag(string tag)
    {
        var list = new List<SceneObject>();
        // Gathers every match before taking the first, so the cost is a full walk even when the
        // first root matches.
        FindAllByTag(tag, list);
        return list.Count > 0 ? list[0] : null;
    }

    /// <summary>
    /// Adds to the list without clearing it, so a caller reusing one must empty it first.
    /// </summary>
    public void FindAllByTag(string tag, List<SceneObject> results)
    {
        foreach (var scene in SearchOrder())
        {
            foreach (var root in scene.RootTransforms)
                CollectByTag(root, tag, results);
        }
    }

    private static void CollectByTag(Transform t, string tag, List<SceneObject> results)
    {
        if (!t.SceneObject.ActiveInHierarchy)
            return;
        if (t.SceneObject.Tag == tag)
            results.Add(t.SceneObject);
        foreach (var child in t.ChildList)
            CollectByTag(child, tag, results);
    }

    public T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (var scene in SearchOrder())
        {
            foreach (var root in scene.RootTransforms)
            {
                var found = root.SceneObject.GetComponentInChildren<T>(includeInactive);
                if (found is not null)
                    return found;
            }
        }
        return null;
    }

    public void FindAll<T>(List<T> results, bool includeInactive) where T : class
    {
        foreach (var scene in SearchOrder())
        {
            foreach (var root in scene.RootTransforms)
                root.SceneObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>The number of live objects in the loaded scenes (for diagnostics and tests).</summary>
    public int CountObjects()
    {
        // Inactive objects and those in the persistent scene are counted too.
        var n = 0;
        foreach (var scene in SearchOrder())
        {
            foreach (var root in scene.RootTransforms)
                n += Count(root);
        }
        return n;
    }

    private static int Count(Transform t)
    {
        var n = 1;
        foreach (var child in t.ChildList)
            n += Count(child);
        return n;
    }
}
