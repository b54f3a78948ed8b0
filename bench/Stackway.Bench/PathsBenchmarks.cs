/*
 * Times evaluating a spline path, projecting a nearby point onto it, and rebuilding it. Setup
 * builds the one path that all three share. The two query benchmarks also advance a common
 * fraction, so successive calls ask about different places.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stackway.Engine.Core;
using Stackway.Engine.Hosting;
using Stackway.Engine.Paths;

namespace Stackway.Bench;

/// <summary>Evaluation and projection on a winding 200-point level path.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class PathsBenchmarks
{
    private HeadlessHost _host = null!;
    private SplinePath _path = null!;
    private double _percent;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var points = new Vector3[200];
        for (var i = 0; i < points.Length; i++)
            points[i] = new Vector3(6f * MathF.Sin(i * 0.15f), 0.5f * MathF.Sin(i * 0.05f), 4f * i);
        _path = new SceneObject("Spline").AddComponent<SplinePath>();
        _path.SetPoints(points);
        _path.Rebuild();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public PathSample Evaluate()
    {
        // The step is small against 1, so a single subtraction wraps it: 0.9990 becomes 1.0027,
        // then 0.0027.
        _percent += 0.0037;
        if (_percent > 1)
            _percent -= 1;
        return _path.Evaluate(_percent);
    }

    [Benchmark]
    public PathSample Project()
    {
        _percent += 0.0037;
        if (_percent > 1)
            _percent -= 1;
        // The last point lies at z = 4 × 199 = 796, so the fraction sweeps the path's whole z
        // range.
        return _path.Project(new Vector3(1.5f, 0.3f, (float)(_percent * 796)));
    }

    [Benchmark]
    public void Rebuild() => _path.Rebuild();
}
