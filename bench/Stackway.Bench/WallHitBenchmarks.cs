using System.Numerics;
using System.Text;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Jobs;
using Stackway.Engine.Core;
using Stackway.Engine.Hosting;
using Stackway.Game.Content;
using Stackway.Game.Content.Levels;
using Stackway.Game.Platform;
using Stackway.Game.Runner;
using Stackway.Game.Scenes;

namespace Stackway.Bench;

/// <summary>
/// The frame in which a wall of 5 × 12 blocks takes twelve cubes from a 60-cube column: each
/// wall block leaves its cube behind, the column falls twelve steps. Before each measured frame
/// the column is refilled to 60 and ridden on until the next wall is one frame away.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 60, invocationCount: 1)]
public class WallHitBenchmarks
{
    private const int Walls = 90;
    private const float FirstWall = 10f;
    private const float WallSpacing = 6f;
    private const int Column = 60;

    private BenchLevel _level = null!;
    private HeadlessHost _host = null!;
    private Player _player = null!;
    private Stackway.Engine.Paths.PathFollower _follower = null!;
    private int _nextWall;

    [GlobalSetup]
    public void Setup()
    {
        _level = new BenchLevel(Road());
        (_host, _player, _follower) = (_level.Host, _level.Player, _level.Follower);
        _level.StartRun();
        // One wall before measuring, to prove the measured frame is the one that takes the cubes.
        BeforeWall();
        _host.Step();
        if (_player.NumberOfCubes() > Column - 10)
            throw new InvalidOperationException($"The wall frame left {_player.NumberOfCubes()} of {Column} cubes.");
    }

    [GlobalCleanup]
    public void Cleanup() => _level.Dispose();

    [IterationSetup]
    public void BeforeWall()
    {
        if (_nextWall >= Walls)
            throw new InvalidOperationException("The road has no wall left; run fewer iterations.");
        while (_player.NumberOfCubes() < Column)
            _player.AddCube();
        // The column's front is half a cube ahead of its centre, the wall's face half a block before
        // its place; a frame carries the column 0.05, so the next frame runs 0.02 into the wall.
        var touch = FirstWall + WallSpacing * _nextWall - 0.1f - 0.1f;
        while (_follower.Percent * _follower.Path!.Length < touch - 0.03f)
            _host.Step();
        _nextWall++;
    }

    [Benchmark]
    public void WallFrame() => _host.Step();

    private static string Road()
    {
        var walls = string.Join(",\n", Enumerable.Range(0, Walls).Select(i =>
            $$"""    { "kind": "Barrier", "at": {{FirstWall + WallSpacing * i}}, "columns": 5, "rows": 12 }"""));
        return $$"""
            {
              "version": 1,
              "scene": "HLevel1_GP",
              "path": { "points": [[0, 0, 0], [0, 0, 300], [0, 0, 600]], "width": 1.2 },
              "start": { "cubes": 1 },
              "objects": [
            {{walls}}
              ],
              "finish": { "at": 590, "ending": { "type": "Ladder", "steps": 5, "startValue": 1, "increment": 1, "finishValue": 10 } }
            }
            """;
    }
}
