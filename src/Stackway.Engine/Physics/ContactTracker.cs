using System.Runtime.InteropServices;

namespace Stackway.Engine.Physics;

/// <summary>
/// The pairs in contact in the last step and in this one, both sorted by pair key, so that the
/// difference gives each pair's enter, stay or exit once per step in the same order every run.
/// </summary>
internal sealed class ContactTracker
{
    private List<ContactRecord> _previous = new();
    private List<ContactRecord> _current = new();

    public int Count => _current.Count;

    public void BeginStep()
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();
    }

    public void Add(in ContactRecord contact) => _current.Add(contact);

    public void Dispatch<TListener>(ref TListener listener) where TListener : struct, IContactListener
    {
        var current = CollectionsMarshal.AsSpan(_current);
        current.Sort(new KeyOrder());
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

    /// <summary>Forgets every pair without reporting them (the world is being cleared).</summary>
    public void Clear()
    {
        _previous.Clear();
        _current.Clear();
    }

    private readonly struct KeyOrder : IComparer<ContactRecord>
    {
        public int Compare(ContactRecord x, ContactRecord y) => x.Key.CompareTo(y.Key);
    }
}
