using Stackway.Engine.Core;

namespace Stackway.Engine.Scenes;

/// <summary>A loaded scene: a name and the root objects built into it.</summary>
public sealed class Scene
{
    private static int s_nextHandle;

    internal Scene(string name, bool persistent = false)
    {
        Name = name;
        IsPersistent = persistent;
        Handle = Interlocked.Increment(ref s_nextHandle);
    }

    public string Name { get; }

    public int Handle { get; }

    public bool IsLoaded { get; internal set; } = true;

    /// <summary>The scene of objects kept across loads; it is never unloaded.</summary>
    public bool IsPersistent { get; }

    internal List<Transform> RootTransforms { get; } = new();

    public int RootCount => RootTransforms.Count;

    /// <summary>Makes room for this many root objects, so objects left behind as a level runs never grow the list meanwhile.</summary>
    public void ReserveRoots(int count) => RootTransforms.EnsureCapacity(count);

    public List<SceneObject> GetRootObjects()
    {
        var list = new List<SceneObject>(RootTransforms.Count);
        foreach (var t in RootTransforms)
            list.Add(t.SceneObject);
        return list;
    }

    internal void AddRoot(SceneObject obj)
    {
        obj.Transform.MoveToScene(this);
        RootTransforms.Add(obj.Transform);
    }

    internal void RemoveRoot(SceneObject obj) => RootTransforms.Remove(obj.Transform);

    public override string ToString() => Name;
}
