using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Jobs;
using Stackway.Engine.Hosting;
using Stackway.Engine.Paths;
using Stackway.Game.Runner;

namespace Stackway.Bench;

/// <summary>
/// The frame in which a 60-cube column hits a wall of 5 × 12 blocks in the level that holds every
/// kind of level object: each block leaves its cube behind and the column falls. Between two
/// measured frames the column rides the section in between (cubes, gems, a gap, a raised road) and
/// is refilled to 60 just before the next wall.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 20, invocationCount: 1)]
public class EveryKindWallHitBenchmarks
{
    private const int Column = 60;

    /// <summary>Fewer cubes than this after the wall frame means the frame did not take ten or more.</summary>
    private const int TakenAtLeast = 10;

    private BenchLevel _level = null!;
    private HeadlessHost _host = null!;
    private Player _player = null!;
    private PathFollower _follower = null!;
    private int _nextWall;

    [GlobalSetup]
    public void Setup()
    {
        _level = new BenchLevel(EveryKindLevel.Text());
        (_host, _player, _follower) = (_level.Host, _level.Player, _level.Follower);
        _level.StartRun();
        // One wall before measuring, to prove the measured frame is the one that takes the cubes.
        BeforeWall();
        _host.Step();
        if (_player.NumberOfCubes() > Column - TakenAtLeast)
            throw new InvalidOperationException($"The wall frame left {_player.NumberOfCubes()} of {Column} cubes.");
    }

    [GlobalCleanup]
    public void Cleanup() => _level.Dispose();

    [IterationSetup]
    public void BeforeWall()
    {
        if (_nextWall >= EveryKindLevel.Sections)
            throw new InvalidOperationException("The road has no wall left; run fewer iterations.");
        // The column's front is half a cube ahead of its centre, the wall's face half a block before
        // its place; a frame carries the column 0.05, so the next frame runs 0.02 into the wall.
        var touch = EveryKindLevel.WallAt(_nextWall) - 0.1f - 0.1f;
        while (_follower.Percent * _follower.Path!.Length < touch - 0.5f)
            _host.Step();
        while (_player.NumberOfCubes() < Column)
            _player.AddCube();
        while (_follower.Percent * _follower.Path!.Length < touch - 0.03f)
            _host.Step();
        if (_player.NumberOfCubes() != Column)
            throw new InvalidOperationException($"The column holds {_player.NumberOfCubes()} cubes before wall {_nextWall}.");
        _nextWall++;
    }

    [Benchmark]
    public void WallFrame() => _host.Step();
}
