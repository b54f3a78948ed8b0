using Stackway.Engine.Core;

namespace Stackway.Game.Monetisation;

/// <summary>
/// The remote configuration of the running game: for each configuration class, the snapshot the last
/// load made. Code asks for a snapshot when it uses a value (<see cref="Get{T}"/>), so a later load (the
/// SDK answering after its time-out, which also reloads the hub) reaches every reader without anyone
/// holding on to an old object; <see cref="Changed"/> tells whoever must react at once.
/// </summary>
/// <remarks>
/// Snapshots are frozen once loaded: nothing writes their fields, and a new value is a new snapshot put
/// in with <see cref="Set{T}"/> or the next load. The service hands out the loaded object itself, not a
/// copy, so a read allocates nothing and the loader's fields are the very same objects. The one exception
/// is the mystery prize's run-time fields, which belong to each loaded object (a new load starts them
/// afresh) and are written only by the prize's own progression code.
/// </remarks>
public sealed class RemoteConfig
{
    private readonly Dictionary<Type, object> _snapshots = [];
    private readonly HashSet<Type> _fixed = [];

    /// <summary>Raised once after each load or <see cref="Set{T}"/>, when the new snapshots are in place.</summary>
    public event Action? Changed;

    /// <summary>Loads and replacements so far: each raised <see cref="Changed"/> once.</summary>
    public int Changes { get; private set; }

    /// <summary>The running world's configuration; throws when the world was put together without one.</summary>
    public static RemoteConfig Current => World.Current.Services.Require<RemoteConfig>();

    /// <summary>
    /// A configuration that answers with these snapshots whatever a load brings for their classes (the
    /// other classes follow the loads as usual): a stand-in for the remote answer in tests and tools.
    /// </summary>
    public static RemoteConfig Fixed(params object[] snapshots)
    {
        var config = new RemoteConfig();
        foreach (var snapshot in snapshots)
        {
            ArgumentNullException.ThrowIfNull(snapshot);
            config._snapshots[snapshot.GetType()] = snapshot;
            config._fixed.Add(snapshot.GetType());
        }
        return config;
    }

    /// <summary>The current snapshot of a class; its class defaults, made once, until a load brings one.</summary>
    public T Get<T>() where T : class, new()
    {
        if (_snapshots.TryGetValue(typeof(T), out var snapshot))
            return (T)snapshot;
        // One defaults object per class: readers before the first load all see the same one.
        var defaults = new T();
        _snapshots[typeof(T)] = defaults;
        return defaults;
    }

    /// <summary>
    /// A load: each object becomes the snapshot of its class (a fixed class keeps its own), then
    /// <see cref="Changed"/> is raised once, so listeners see the whole new set together.
    /// </summary>
    public void Load(params object[] snapshots)
    {
        foreach (var snapshot in snapshots)
        {
            ArgumentNullException.ThrowIfNull(snapshot);
            if (!_fixed.Contains(snapshot.GetType()))
                _snapshots[snapshot.GetType()] = snapshot;
        }
        Changes++;
        Changed?.Invoke();
    }

    /// <summary>Puts one new snapshot in place at once (also over a fixed one) and raises <see cref="Changed"/>.</summary>
    public void Set<T>(T snapshot) where T : class
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        _snapshots[snapshot.GetType()] = snapshot;
        Changes++;
        Changed?.Invoke();
    }
}
