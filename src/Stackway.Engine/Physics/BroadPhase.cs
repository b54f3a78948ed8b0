using System.Numerics;

namespace Stackway.Engine.Physics;

/// <summary>
/// Sort and sweep along the axis on which the colliders spread most: only proxies whose bounds
/// meet on that axis are compared, so the cost follows the number of nearby pairs. The order of
/// the last step is kept, so that a scene that barely moved is sorted again in linear time.
/// Pairs come out sorted by pair key.
/// </summary>
internal sealed class BroadPhase
{
    private static readonly Comparison<CandidatePair> s_byKey = static (x, y) => x.Key.CompareTo(y.Key);

    private float[] _keys = new float[64];
    private int[] _order = new int[64];
    private Bounds[] _bounds = new Bounds[64];
    private Bounds[] _byProxy = new Bounds[64];
    private int[] _nextCarried = new int[65];
    private int _orderedCount = -1;
    private int _orderedAxis = -1;
    private int _orderedLayout = -1;

    /// <param name="layout">Changes whenever proxies were added or removed, which voids the kept order.</param>
    public void FindPairs(Proxy[] proxies, int count, int layout, float margin, List<CandidatePair> pairs)
    {
        pairs.Clear();
        if (count < 2)
            return;
        if (_keys.Length < count)
            Reserve(Math.Max(count, _keys.Length * 2));
        // The large proxies are read once, into bounds in proxy order; the rest reads those.
        var sum = Vector3.Zero;
        var sumSquares = Vector3.Zero;
        for (var i = 0; i < count; i++)
        {
            ref readonly var p = ref proxies[i];
            _byProxy[i] = new Bounds { Min = p.Shape.Min, Max = p.Shape.Max, Body = p.Body, Id = p.Id, Proxy = i };
            var c = (p.Shape.Min + p.Shape.Max) * 0.5f;
            sum += c;
            sumSquares += c * c;
        }
        var axis = WidestAxis(sum, sumSquares, count);
        Order(count, axis, layout);
        for (var i = 0; i < count; i++)
            _bounds[i] = _byProxy[_order[i]];
        // Two colliders without a body never meet, so a bodiless one looks only at the next ones that have one.
        _nextCarried[count] = count;
        for (var i = count - 1; i >= 0; i--)
            _nextCarried[i] = _bounds[i].Body >= 0 ? i : _nextCarried[i + 1];
        for (var i = 0; i < count; i++)
        {
            ref readonly var a = ref _bounds[i];
            var reach = a.Max[axis] + margin;
            var carried = a.Body >= 0;
            for (var j = carried ? i + 1 : _nextCarried[i + 1]; j < count && _keys[j] <= reach; j = carried ? j + 1 : _nextCarried[j + 1])
            {
                ref readonly var b = ref _bounds[j];
                if (!MayInteract(a.Body, b.Body) || !Overlap(a, b, margin))
                    continue;
                var (first, second) = a.Id < b.Id ? (a.Proxy, b.Proxy) : (b.Proxy, a.Proxy);
                pairs.Add(new CandidatePair { A = first, B = second, Key = ContactRecord.KeyOf(a.Id, b.Id) });
            }
        }
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(pairs).Sort(s_byKey);
    }

    /// <summary>Room for this many proxies; growing drops the kept order.</summary>
    public void Reserve(int count)
    {
        if (_keys.Length >= count)
            return;
        _keys = new float[count];
        _order = new int[count];
        _bounds = new Bounds[count];
        _byProxy = new Bounds[count];
        _nextCarried = new int[count + 1];
        _orderedCount = -1;
    }

    private void Order(int count, int axis, int layout)
    {
        if (count != _orderedCount || axis != _orderedAxis || layout != _orderedLayout)
        {
            for (var i = 0; i < count; i++)
            {
                _keys[i] = _byProxy[i].Min[axis];
                _order[i] = i;
            }
            Array.Sort(_keys, _order, 0, count);
            _orderedCount = count;
            _orderedAxis = axis;
            _orderedLayout = layout;
            return;
        }
        for (var i = 0; i < count; i++)
            _keys[i] = _byProxy[_order[i]].Min[axis];
        // Insertion sort: nearly sorted input costs one pass.
        for (var i = 1; i < count; i++)
        {
            var key = _keys[i];
            if (_keys[i - 1] <= key)
                continue;
            var index = _order[i];
            var j = i - 1;
            while (j >= 0 && _keys[j] > key)
            {
                _keys[j + 1] = _keys[j];
                _order[j + 1] = _order[j];
                j--;
            }
            _keys[j + 1] = key;
            _order[j + 1] = index;
        }
    }

    /// <summary>Contacts need a rigid body on one side, and the colliders of one body never meet each other.</summary>
    private static bool MayInteract(int bodyA, int bodyB) => (bodyA >= 0 || bodyB >= 0) && bodyA != bodyB;

    private static bool Overlap(in Bounds a, in Bounds b, float margin) =>
        a.Min.X <= b.Max.X + margin && b.Min.X <= a.Max.X + margin
        && a.Min.Y <= b.Max.Y + margin && b.Min.Y <= a.Max.Y + margin
        && a.Min.Z <= b.Max.Z + margin && b.Min.Z <= a.Max.Z + margin;

    private static int WidestAxis(Vector3 sum, Vector3 sumSquares, int count)
    {
        var variance = sumSquares - sum * sum / count;
        if (variance.X >= variance.Y && variance.X >= variance.Z)
            return 0;
        return variance.Z >= variance.Y ? 2 : 1;
    }

    private struct Bounds
    {
        public Vector3 Min;
        public Vector3 Max;
        public int Body;
        public int Id;
        public int Proxy;
    }
}
