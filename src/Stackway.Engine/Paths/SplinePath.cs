/*
 * Turns a handful of control points into a table of world-space samples with running distances,
 * and answers position queries from that table. Setters and SetPoints only mark the table stale;
 * Length, SampleCount, Evaluate, PercentOfPoint and Project call EnsureBuilt first, which rebuilds
 * it when needed. SplineCurve supplies the positions and the mapping from point to sample.
 * Evaluate and Project both reduce their question to a distance along the path, which AtDistance
 * looks up and Frame turns into an oriented PathSample. PathFollower moves its object through
 * Evaluate and PercentOfPoint.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;

namespace Stackway.Engine.Paths;

/// <summary>
/// A path through control points kept in the object's local frame and sampled in world space.
/// Percent runs from 0 at the first sample to 1 at the last, in proportion to the distance
/// travelled along the curve. The samples are rebuilt when the points, the type or the object's
/// transform change.
/// </summary>
public sealed class SplinePath : Component
{
    private Vector3[] _points = [];
    private Vector3[] _worldPoints = [];
    /// <summary>
    /// The sample buffers grow but never shrink, so only the first _sampleCount entries are valid;
    /// loops and searches must stop there, not at the array length.
    /// </summary>
    private Vector3[] _samples = [];
    private Vector3[] _forwards = [];
    /// <summary>
    /// Running distance from the first sample to each sample, never decreasing, which the binary
    /// search in AtDistance depends on.
    /// </summary>
    private double[] _distances = [];
    private int _sampleCount;
    /// <summary>
    /// Transform.Version at the last build; a different value now means the world-space samples are
    /// out of date.
    /// </summary>
    private int _builtVersion = -1;
    private bool _dirty = true;
    private SplineType _type = SplineType.CatmullRom;
    private int _samplesPerSegment = 10;

    public SplineType Type
    {
        get => _type;
        set
        {
            _type = value;
            _dirty = true;
        }
    }

    /// <summary>Samples between two control points; more gives a truer length and projection.</summary>
    public int SamplesPerSegment
    {
        get => _samplesPerSegment;
        set
        {
            // At least 1, because 0 would collapse a path of several points to a single sample.
            _samplesPerSegment = Math.Clamp(value, 1, 1000);
            _dirty = true;
        }
    }

    public int PointCount => _points.Length;

    public int SampleCount
    {
        get
        {
            EnsureBuilt();
            return _sampleCount;
        }
    }

    public float Length
    {
        get
        {
            EnsureBuilt();
            return _sampleCount == 0 ? 0f : (float)_distances[_sampleCount - 1];
        }
    }

    /// <summary>The control points in world space (a copy).</summary>
    public Vector3[] GetPoints()
    {
        var world = new Vector3[_points.Length];
        var matrix = Transform.LocalToWorldMatrix;
        for (var i = 0; i < world.Length; i++)
            world[i] = Vector3.Transform(_points[i], matrix);
        return world;
    }

    /// <summary>Replaces the control points, given in world space; <see cref="Rebuild"/> applies them at once, reading the path does so anyway.</summary>
    public void SetPoints(IReadOnlyList<Vector3>? worldPoints)
    {
        if (worldPoints is null)
        {
            Log.Warning($"Path '{Name}' was given no points; keeping its {_points.Length}.");
            return;
        }
        // Points are stored in local space, so the path follows the object when it moves. An empty
        // list is accepted and leaves a path without samples, unlike null.
        var inverse = Transform.WorldToLocalMatrix;
        var local = new Vector3[worldPoints.Count];
        for (var i = 0; i < local.Length; i++)
            local[i] = Vector3.Transform(worldPoints[i], inverse);
        _points = local;
        _dirty = true;
    }

    public void Rebuild()
    {
        // Both markers are updated before the early return, so an empty path is not rebuilt on
        // every read.
        _dirty = false;
        _builtVersion = Transform.Version;
        var n = _points.Length;
        if (n == 0)
        {
            _sampleCount = 0;
            return;
        }
        // Four Catmull-Rom points at 10 per segment give 3 × 10 + 1 = 31 samples, a B-spline 5 ×
        // 10 + 1 = 51; a lone point gives one.
        _sampleCount = SplineCurve.SegmentCount(_type, n) * _samplesPerSegment + 1;
        if (_samples.Length < _sampleCount)
        {
            _samples = new Vector3[_sampleCount];
            _forwards = new Vector3[_sampleCount];
            _distances = new double[_sampleCount];
        }
        // Points go to world space before sampling, so distances come out in world units even when
        // the object is scaled.
        var matrix = Transform.LocalToWorldMatrix;
        if (_worldPoints.Length < n)
            _worldPoints = new Vector3[n];
        for (var i = 0; i < n; i++)
            _worldPoints[i] = Vector3.Transform(_points[i], matrix);
        SplineCurve.Sample(_type, _worldPoints.AsSpan(0, n), _samplesPerSegment, _samples.AsSpan(0, _sampleCount));
        _distances[0] = 0;
        for (var i = 1; i < _sampleCount; i++)
            _distances[i] = _distances[i - 1] + Vector3.Distance(_samples[i - 1], _samples[i]);
        for (var i = 0; i < _sampleCount; i++)
        {
            // The direction at a sample runs from its previous to its next neighbour, or one-sided
            // at the ends. Where those coincide, as with a single sample, the object's own forward
            // stands in.
            var ahead = _samples[Math.Min(i + 1, _sampleCount - 1)];
            var behind = _samples[Math.Max(i - 1, 0)];
            var d = ahead - behind;
            _forwards[i] = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Transform.Forward;
        }
    }

    /// <summary>The path at <paramref name="percent"/> of its length (clamped to 0..1).</summary>
    public PathSample Evaluate(double percent)
    {
        EnsureBuilt();
        if (_sampleCount == 0)
            return Frame(Transform.Position, Transform.Forward, 0);
        // NaN would pass through the clamp, so it becomes the start; so does either infinity.
        if (!double.IsFinite(percent))
            percent = 0;
        percent = Math.Clamp(percent, 0, 1);
        return AtDistance(percent * _distances[_sampleCount - 1]);
    }

    /// <summary>The percent of the sample that stands for control point <paramref name="index"/>.</summary>
    public double PercentOfPoint(int index)
    {
        EnsureBuilt();
        if (_sampleCount < 2)
            return 0;
        // An index outside the points gives the first or last sample. Inner index 1 at 10 per
        // segment is sample 10, or 20 for a B-spline.
        var sample = SplineCurve.SampleOfPoint(_type, _points.Length, index, _samplesPerSegment);
        var total = _distances[_sampleCount - 1];
        return total > 0 ? _distances[sample] / total : 0;
    }

    /// <summary>The point of the path nearest to a world point, over the whole path.</summary>
    public PathSample Project(Vector3 worldPoint)
    {
        EnsureBuilt();
        if (_sampleCount == 0)
            return Frame(Transform.Position, Transform.Forward, 0);
        if (_sampleCount == 1)
            return AtDistance(0);
        var bestDistanceSquared = float.MaxValue;
        var bestAlong = 0.0;
        for (var i = 0; i < _sampleCount - 1; i++)
        {
            var a = _samples[i];
            var ab = _samples[i + 1] - a;
            var lengthSquared = ab.LengthSquared();
            // Nearest spot on this segment as a fraction: from a = 0 with ab = 2 along x, a point
            // at x = 3 gives 6 / 4 = 1.5, clamped to the end. A zero-length segment uses its
            // start.
            var t = lengthSquared > 1e-12f ? Math.Clamp(Vector3.Dot(worldPoint - a, ab) / lengthSquared, 0f, 1f) : 0f;
            var d = Vector3.DistanceSquared(a + ab * t, worldPoint);
            // Strictly less, so on a tie the spot nearest the path's start wins.
            if (d < bestDistanceSquared)
            {
                bestDistanceSquared = d;
                bestAlong = _distances[i] + (_distances[i + 1] - _distances[i]) * t;
            }
        }
        return AtDistance(bestAlong);
    }

    private void EnsureBuilt()
    {
        // Transform changes are not announced here, so the version is compared on each read.
        if (_dirty || _builtVersion != Transform.Version)
            Rebuild();
    }

    private PathSample AtDistance(double distance)
    {
        // Needs a built table with at least one sample; callers handle the empty path themselves.
        var total = _distances[_sampleCount - 1];
        var percent = total > 0 ? distance / total : 0;
        if (_sampleCount == 1)
            return Frame(_samples[0], _forwards[0], 0);
        // A miss returns the complement of the next larger entry, so one less is the segment's
        // start: in 0, 2, 5 a distance of 3 gives index 1 and t = 1/3.
        var i = Array.BinarySearch(_distances, 0, _sampleCount, distance);
        if (i < 0)
            i = ~i - 1;
        // An exact hit on the last sample steps back one segment, so i + 1 stays valid and t
        // becomes 1.
        i = Math.Clamp(i, 0, _sampleCount - 2);
        var span = _distances[i + 1] - _distances[i];
        var t = span > 0 ? (float)((distance - _distances[i]) / span) : 0f;
        var position = Vector3.Lerp(_samples[i], _samples[i + 1], t);
        var forward = Vector3.Lerp(_forwards[i], _forwards[i + 1], t);
        // Opposite directions can blend to zero, which has no normal; the segment's starting
        // direction is kept.
        forward = forward.LengthSquared() > 1e-12f ? Vector3.Normalize(forward) : _forwards[i];
        return Frame(position, forward, percent);
    }

    private PathSample Frame(Vector3 position, Vector3 forward, double percent)
    {
        var right = Vector3.Cross(Vector3.UnitY, forward);
        // A vertical path is parallel to the Y axis and leaves no cross product, so the object's
        // right is used.
        right = right.LengthSquared() > 1e-12f ? Vector3.Normalize(right) : Transform.Right;
        var up = Vector3.Normalize(Vector3.Cross(forward, right));
        return new PathSample(position, forward, up, right, percent);
    }
}
