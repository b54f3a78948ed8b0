using System.Numerics;

namespace Stackway.Engine.Physics;

/// <summary>
/// Sort and sweep along the axis on which the colliders spread most: only proxies whose bounds
/// meet on that axis are compared, so the cost follows the number of nearby pairs.
/// </summary>
internal sealed class BroadPhase
{
    private float[] _keys = new float[64];
    private int[] _order = new int[64];

    public void FindPairs(Proxy[] proxies, int count, float margin, List<CandidatePair> pairs)
    {
        pairs.Clear();
        if (count < 2)
            return;
        if (_keys.Length < count)
        {
            _keys = new float[Math.Max(count, _keys.Length * 2)];
            _order = new int[_keys.Length];
        }
        var axis = WidestAxis(proxies, count);
        for (var i = 0; i < count; i++)
        {
            _keys[i] = proxies[i].Shape.Min[axis];
            _order[i] = i;
        }
        Array.Sort(_keys, _order, 0, count);
        for (var i = 0; i < count; i++)
        {
            ref readonly var a = ref proxies[_order[i]];
            var reach = a.Shape.Max[axis] + margin;
            for (var j = i + 1; j < count && _keys[j] <= reach; j++)
            {
                var bIndex = _order[j];
                ref readonly var b = ref proxies[bIndex];
                if (!MayInteract(a, b) || !Overlap(a.Shape, b.Shape, margin))
                    continue;
                var aIndex = _order[i];
                if (a.Id > b.Id)
                    (aIndex, bIndex) = (bIndex, aIndex);
                pairs.Add(new CandidatePair { A = aIndex, B = bIndex, Key = ContactRecord.KeyOf(a.Id, b.Id) });
            }
        }
    }

    /// <summary>Contacts need a rigid body on one side, and the colliders of one body never meet each other.</summary>
    private static bool MayInteract(in Proxy a, in Proxy b)
    {
        if (a.Body < 0 && b.Body < 0)
            return false;
        return a.Body != b.Body;
    }

    private static bool Overlap(in WorldShape a, in WorldShape b, float margin) =>
        a.Min.X <= b.Max.X + margin && b.Min.X <= a.Max.X + margin
        && a.Min.Y <= b.Max.Y + margin && b.Min.Y <= a.Max.Y + margin
        && a.Min.Z <= b.Max.Z + margin && b.Min.Z <= a.Max.Z + margin;

    private static int WidestAxis(Proxy[] proxies, int count)
    {
        var sum = Vector3.Zero;
        var sumSquares = Vector3.Zero;
        for (var i = 0; i < count; i++)
        {
            var c = (proxies[i].Shape.Min + proxies[i].Shape.Max) * 0.5f;
            sum += c;
            sumSquares += c * c;
        }
        var variance = sumSquares - sum * sum / count;
        if (variance.X >= variance.Y && variance.X >= variance.Z)
            return 0;
        return variance.Z >= variance.Y ? 2 : 1;
    }
}
