using BenchmarkDotNet.Attributes;
using Stackway.Game.Runner;

namespace Stackway.Bench;

/// <summary>
/// One frame of a running level during a speed-up: the 60-cube column on the straight road with its
/// speed lines shown, their streaks born, flown and fitted to the view every frame. The speed-up is
/// taken again before it runs out and the ride put back before the road ends, so every frame has the
/// same work; the frame of the same ride without a speed-up is the running-level benchmark.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SpeedUpRunningBenchmarks
{
    private BenchLevel _level = null!;
    private Player _player = null!;

    [GlobalSetup]
    public void Setup()
    {
        _level = new BenchLevel(BenchLevel.StraightRoad);
        _player = _level.Player;
        for (var i = 1; i < 60; i++)
            _player.AddCube();
        _level.StartRun();
        // Long enough for the streaks to fill their buffer, so the measured frames grow nothing.
        for (var i = 0; i < 240; i++)
            Frame();
        if (_player.particleSpeed is not { ActiveSelf: true })
            throw new InvalidOperationException("The speed lines are not shown.");
    }

    [GlobalCleanup]
    public void Cleanup() => _level.Dispose();

    [Benchmark]
    public void OneFrame() => Frame();

    private void Frame()
    {
        if (!_player.isSpeedUp || _player.secSpeedUp < 1f)
            _player.SpeedUp();
        _level.StepOnStretch(10f, 500f);
    }
}
