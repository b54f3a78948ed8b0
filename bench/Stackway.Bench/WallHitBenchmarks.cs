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
    private const string Level = "HLevel0_GP";
    private const int Walls = 90;
    private const float FirstWall = 10f;
    private const float WallSpacing = 6f;
    private const int Column = 60;

    private string _folder = null!;
    private HeadlessHost _host = null!;
    private Player _player = null!;
    private Stackway.Engine.Paths.PathFollower _follower = null!;
    private int _nextWall;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("stackway-bench-").FullName;
        var catalog = GameScenes.CreateCatalog();
        var file = LevelFileReader.Parse(Encoding.UTF8.GetBytes(Road()), LevelScenes.DefaultFolder, "HLevel1_GP.json", "HLevel1_GP", out var error)
                   ?? throw new InvalidOperationException(error?.ToString());
        catalog.Register(Level, _ => LevelSceneBuilder.Build(file));
        _host = new HeadlessHost(new EngineOptions { DataFolderPath = _folder, Seed = 1 }, catalog) { Strict = false };
        GameBoot.Begin(_host.World, new LocalSdkOptions { InitSeconds = 0.1f });
        _host.World.Templates.Register(HubScene.LevelInterfacePath, () => new SceneObject("LevelUI").AddComponent<BenchLevelInterface>().SceneObject);
        if (!_host.RunUntil(() => Player() is not null && _host.World.Interface.Raycast(new Vector2(270f, 480f)) is null))
            throw new InvalidOperationException("The level never became ready.");
        _host.Step();
        _player = Player()!;
        _follower = _player.splineFollower!;
        ((BenchLevelInterface)_player.UiController!).isGameStart = true;
        _follower.Follow = true;
        // One wall before measuring, to prove the measured frame is the one that takes the cubes.
        BeforeWall();
        _host.Step();
        if (_player.NumberOfCubes() > Column - 10)
            throw new InvalidOperationException($"The wall frame left {_player.NumberOfCubes()} of {Column} cubes.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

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

    private Player? Player()
    {
        _host.World.MakeCurrent();
        return SceneHUB.Instance?.LevelManager?.ActiveScene?.Player as Player;
    }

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
