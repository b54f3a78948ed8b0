namespace Stackway.Engine.Core;

/// <summary>
/// The objects a world keeps for game code, one per type: a manager's cache, the installed SDK, a
/// shared callback. Static façades in the game reach the running world's store, so two worlds (two
/// tests on two threads) never share state and none of it outlives the world.
/// </summary>
public sealed class ServiceStore
{
    private readonly Dictionary<Type, object> _services = new();

    public int Count => _services.Count;

    /// <summary>The service of type <typeparamref name="T"/>, or null when none was added.</summary>
    public T? Get<T>() where T : class => _services.TryGetValue(typeof(T), out var service) ? (T)service : null;

    /// <summary>
    /// The service of type <typeparamref name="T"/>, for code that cannot work without it: a missing one
    /// throws <see cref="MissingServiceException"/> naming the type.
    /// </summary>
    public T Require<T>() where T : class =>
        _services.TryGetValue(typeof(T), out var service) ? (T)service : throw new MissingServiceException(typeof(T));

    public bool Contains<T>() where T : class => _services.ContainsKey(typeof(T));

    /// <summary>The service of type <typeparamref name="T"/>, made by the factory the first time it is asked for.</summary>
    public T GetOrAdd<T>(Func<T> factory) where T : class
    {
        if (_services.TryGetValue(typeof(T), out var existing))
            return (T)existing;
        var made = factory();
        _services[typeof(T)] = made;
        return made;
    }

    /// <summary>Puts the service in, replacing any of the same type.</summary>
    public void Set<T>(T service) where T : class => _services[typeof(T)] = service;

    public bool Remove<T>() where T : class => _services.Remove(typeof(T));

    public void Clear() => _services.Clear();
}
