using System.Numerics;
using System.Text;
using BenchmarkDotNet.Attributes;
using Stackway.Engine.Animation;
using Stackway.Engine.Core;
using Stackway.Engine.Hosting;
using Stackway.Engine.Physics;
using Stackway.Engine.Rendering;
using Stackway.Game.Content;
using Stackway.Game.Content.Levels;
using Stackway.Game.Platform;
using Stackway.Game.Runner;
using Stackway.Game.Scenes;

namespace Stackway.Bench;

/// <summary>
/// One frame of a running level: a 60-cube column steered by a finger that sweeps from side to
/// side, riding a 600-unit road with 300 level objects ahead (trigger volumes beside the lane), the
/// camera, the hub and the physics of the stack. The ride is put back near the start before it
/// reaches the end, so every frame has the same work.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class RunningLevelBenchmarks
{
    private const string Level = "HLevel0_GP";

    private string _folder = null!;
    private HeadlessHost _host = null!;
    private Player _player = null!;
    private Stackway.Engine.Paths.PathFollower _follower = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("stackway-bench-").FullName;
        var catalog = GameScenes.CreateCatalog();
        var file = LevelFileReader.Parse(Encoding.UTF8.GetBytes(Road), LevelScenes.DefaultFolder, "HLevel1_GP.json", "HLevel1_GP", out var error)
                   ?? throw new InvalidOperationException(error?.ToString());
        catalog.Register(Level, _ =>
        {
            LevelSceneBuilder.Build(file);
            for (var i = 0; i < 300; i++)
                Beside(i);
        });
        _host = new HeadlessHost(new EngineOptions { DataFolderPath = _folder, Seed = 1 }, catalog) { Strict = false };
        GameBoot.Begin(_host.World, new LocalSdkOptions { InitSeconds = 0.1f });
        _host.World.Templates.Register(HubScene.LevelInterfacePath, () => new SceneObject("LevelUI").AddComponent<BenchLevelInterface>().SceneObject);
        if (!_host.RunUntil(() => Player() is not null && _host.World.Interface.Raycast(new Vector2(270f, 480f)) is null))
            throw new InvalidOperationException("The level never became ready.");
        _host.Step();
        _player = Player()!;
        _follower = _player.splineFollower!;
        for (var i = 1; i < 60; i++)
            _player.AddCube();
        ((BenchLevelInterface)_player.UiController!).isGameStart = true;
        _follower.Follow = true;
        _host.World.Pointer.Press(new Vector2(270f, 300f));
        for (var i = 0; i < 240; i++)
            Frame();
        if (_player.NumberOfCubes() != 60)
            throw new InvalidOperationException($"The column holds {_player.NumberOfCubes()} cubes.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void OneFrame() => Frame();

    private void Frame()
    {
        _frame++;
        // A finger sweeping across the lane and back, once every two seconds.
        var x = 270f + 200f * MathF.Sin(_frame * MathF.PI / 60f);
        _host.World.Pointer.MoveTo(new Vector2(x, 300f));
        if (_follower.Percent > 0.9)
            _follower.SetPercent(0.02);
        _host.Step();
    }

    private Player? Player()
    {
        _host.World.MakeCurrent();
        return SceneHUB.Instance?.LevelManager?.ActiveScene?.Player as Player;
    }

    /// <summary>A level object beside the lane: a trigger volume the column never meets.</summary>
    private static void Beside(int i)
    {
        var obj = new SceneObject("Object" + i);
        obj.Transform.Position = new Vector3(i % 2 == 0 ? -0.55f : 0.55f, 0.1f, 4f + 1.9f * i);
        obj.Transform.LocalScale = new Vector3(0.15f);
        obj.AddComponent<BoxCollider>().IsTrigger = true;
        obj.AddComponent<Untouched>();
    }

    private const string Road = """
        {
          "version": 1,
          "scene": "HLevel1_GP",
          "path": { "points": [[0, 0, 0], [0, 0, 300], [0, 0, 600]], "width": 1.2 },
          "start": { "cubes": 1 },
          "objects": [],
          "finish": { "at": 595, "ending": { "type": "Ladder", "steps": 5, "startValue": 1, "increment": 1, "finishValue": 10 } }
        }
        """;

    private sealed class Untouched : Component, ITriggerable
    {
        public void Trigger(Component source) { }
    }
}
