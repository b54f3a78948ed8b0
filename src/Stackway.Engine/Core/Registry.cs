namespace Stackway.Engine.Core;

/// <summary>
/// Components of one kind (colliders, bodies, animators) in the order they joined. Leaving only clears a slot, so a callback that
/// switches something off never disturbs a walk in progress; the gaps close before the next step.
/// </summary>
internal sealed class Registry<T> where T : class, IRegistryEntry
{
    private readonly List<T?> _items = new();
    private bool _hasGaps;

    /// <summary>Slots, including those left empty since the last <see cref="Compact"/>.</summary>
    public int Count => _items.Count;

    public int LiveCount { get; private set; }

    /// <summary>Changes whenever an item joins or leaves, so that per-slot caches know when to start over.</summary>
    public int Version { get; private set; }

    public T? this[int index] => _items[index];

    public void Reserve(int count) => _items.EnsureCapacity(count);

    public bool Add(T item)
    {
        if (item.RegistryIndex >= 0)
            return false;
        item.RegistryIndex = _items.Count;
        _items.Add(item);
        LiveCount++;
        Version++;
        return true;
    }

    public bool Remove(T item)
    {
        if (item.RegistryIndex < 0)
            return false;
        _items[item.RegistryIndex] = null;
        item.RegistryIndex = -1;
        _hasGaps = true;
        LiveCount--;
        Version++;
        return true;
    }

    public void Compact()
    {
        if (!_hasGaps)
            return;
        _hasGaps = false;
        var write = 0;
        for (var read = 0; read < _items.Count; read++)
        {
            var item = _items[read];
            if (item is null)
                continue;
            item.RegistryIndex = write;
            _items[write++] = item;
        }
        _items.RemoveRange(write, _items.Count - write);
    }
}
