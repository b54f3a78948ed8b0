using BenchmarkDotNet.Attributes;
using Stackway.Game.Runner;

namespace Stackway.Bench;

/// <summary>
/// One frame of a running level that holds every kind of level object at once (400 entries of
/// the level file, built by the game's own builders): a 60-cube column riding the middle of the
/// quiet first stretch between cube lines, gem lines and props it passes by, with every wall, gap,
/// raised road and collectable of the level ahead of it. No finger is down: a finger held still
/// lets the column creep to the lane's side, and the running-level benchmark measures steering. The ride is put back before it
/// leaves the stretch, so every frame has the same work.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class EveryKindRunningBenchmarks
{
    private const int Column = 60;

    private BenchLevel _level = null!;
    private Player _player = null!;

    [GlobalSetup]
    public void Setup()
    {
        _level = new BenchLevel(EveryKindLevel.Text());
        _player = _level.Player;
        for (var i = 1; i < Column; i++)
            _player.AddCube();
        _level.StartRun();
        // Long enough to go round the loop once, so the measured frames repeat work already seen.
        for (var i = 0; i < 1200; i++)
            Frame();
        if (_player.NumberOfCubes() != Column || _player.totalCollectedGem != 0)
            throw new InvalidOperationException($"The ride met the objects beside it: {_player.NumberOfCubes()} cubes, {_player.totalCollectedGem} gems.");
    }

    [GlobalCleanup]
    public void Cleanup() => _level.Dispose();

    [Benchmark]
    public void OneFrame() => Frame();

    private void Frame() => _level.StepOnStretch(EveryKindLevel.QuietFrom, EveryKindLevel.QuietTo);
}
