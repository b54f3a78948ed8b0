/*
 * Times the tween runner alone under a steady load of 1,000 tweens. Setup starts five kinds in
 * equal shares, steps the host once and throws unless all of them count as running. The benchmark
 * then runs that same set on every call, so no tween may finish while measuring.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stackway.Engine.Core;
using Stackway.Engine.Hosting;
using Stackway.Engine.Tweening;

namespace Stackway.Bench;

/// <summary>One frame of 1,000 running tweens: moves, scales, rotations, punches and float values.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class TweeningBenchmarks
{
    private HeadlessHost _host = null!;
    private TweenRunner _tweens = null!;
    /// <summary>
    /// The 200 float tweens write here and the benchmark returns it, so their work has a visible
    /// result.
    /// </summary>
    private float _sink;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        // A duration this long keeps the running count at 1,000 however many frames are measured.
        const float forever = 1e7f;
        for (var i = 0; i < 1000; i++)
        {
            var t = new SceneObject($"Obj{i}").Transform;
            _ = (i % 5) switch
            {
                0 => t.DoMove(new Vector3(0f, 0f, 100f), forever),
                1 => t.DoScale(2f, forever).SetEase(Ease.OutBack),
                2 => t.DoRotate(new Vector3(0f, 720f, 0f), forever, RotateMode.FastBeyond360).SetEase(Ease.Linear),
                3 => t.DoPunchRotation(new Vector3(50f, 0f, 0f), forever, 10, 1f),
                _ => Tween.Float(0f, 1f, forever, v => _sink = v).SetEase(Ease.InOutCubic),
            };
        }
        _host.Step();
        _tweens = _host.World.Tweens;
        if (_tweens.RunningCount != 1000)
            throw new InvalidOperationException($"{_tweens.RunningCount} tweens run.");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public float RunFrame()
    {
        _host.World.MakeCurrent();
        _tweens.RunFrame();
        return _sink;
    }
}
