using System.Runtime.InteropServices;

namespace Stackway.Engine.Physics;

/// <summary>
/// The pairs in contact in the last step and in this one, both sorted by pair key, so that the
/// difference gives each pair's enter, stay or exit once per step in the same order every run.
/// </summary>
internal sealed class ContactTracker
{
    // A cached delegate: sorting with an IComparer builds a delegate from it on every call.
    private static readonly Comparison<ContactRecord> s_byKey = static (x, y) => x.Key.CompareTo(y.Key);

    private List<ContactRecord> _previous = new();
    private List<ContactRecord> _current = new();

    public int Count => _current.Count;

    public void BeginStep()
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();
    }

    public void Add(in ContactRecord contact) => _current.Add(contact);

    public void Reserve(int count)
    {
        _previous.EnsureCapacity(count);
        _current.EnsureCapacity(count);
    }

    public void Dispatch<TListener>(ref TListener listener) where TListener : struct, IContactListener
    {
        var current = CollectionsMarshal.AsSpan(_current);
        if (!IsSorted(current))
            current.Sort(s_byKey);
        var previous = CollectionsMarshal.AsSpan(_previous);
        int i = 0, j = 0;
        while (i < current.Length || j < previous.Length)
        {
            if (j < previous.Length && previous[j].Dropped)
            {
                j++;
                continue;
            }
            if (j >= previous.Length || (i < current.Length && current[i].Key < previous[j].Key))
            {
                listener.Enter(ref current[i]);
                i++;
            }
            else if (i >= current.Length || previous[j].Key < current[i].Key)
            {
                listener.Exit(previous[j]);
                j++;
            }
            else
            {
                listener.Stay(ref current[i]);
                i++;
                j++;
            }
        }
    }

    private static bool IsSorted(ReadOnlySpan<ContactRecord> records)
    {
        for (var i = 1; i < records.Length; i++)
        {
            if (records[i - 1].Key > records[i].Key)
                return false;
        }
        return true;
    }

    /// <summary>Forgets every pair without reporting them (the world is being cleared).</summary>
    public void Clear()
    {
        _previous.Clear();
        _current.Clear();
    }
}
