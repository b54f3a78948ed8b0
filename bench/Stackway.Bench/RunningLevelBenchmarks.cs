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
using Stackway.Game.Progression.Bests;
using Stackway.Game.Runner;
using Stackway.Game.Scenes;

namespace Stackway.Bench;

/// <summary>
/// One frame of a running level: a 60-cube column steered by a finger that sweeps from side to
/// side, riding a 600-unit road with 300 level objects ahead (trigger volumes beside the lane), the
/// camera, the hub and the physics of the stack. The ride is put back near the start before it
/// reaches the end, so every frame has the same work. With <see cref="Ghost"/> a best run's ghost
/// rides beside it, weaving across the lane as a 40 to 60 cube column, and is put back with it.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class RunningLevelBenchmarks
{
    private BenchLevel _level = null!;
    private HeadlessHost _host = null!;
    private Player _player = null!;
    private Stackway.Engine.Paths.PathFollower _follower = null!;
    private int _frame;
    private GhostRecorder? _recorder;

    [Params(false, true)]
    public bool Ghost { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _level = new BenchLevel(BenchLevel.StraightRoad, () =>
        {
            for (var i = 0; i < 300; i++)
                Beside(i);
        }, prepareFolder: Ghost ? KeepGhost : null);
        (_host, _player, _follower) = (_level.Host, _level.Player, _level.Follower);
        for (var i = 1; i < 60; i++)
            _player.AddCube();
        _level.StartRun();
        _host.World.Pointer.Press(new Vector2(270f, 300f));
        for (var i = 0; i < 240; i++)
            Frame();
        if (_player.NumberOfCubes() != 60)
            throw new InvalidOperationException($"The column holds {_player.NumberOfCubes()} cubes.");
        _recorder = PersonalBests.Of(_host.World).ActiveRecorder;
        var riding = _host.World.Scenes.LoadedScenes.SelectMany(s => s.GetRootObjects()).Any(o => o.GetComponent<GhostRider>() is { Visible: true });
        if (riding != Ghost)
            throw new InvalidOperationException(Ghost ? "The ghost does not ride." : "A ghost rides.");
    }

    /// <summary>The straight road's best, with ten minutes of ghost weaving across the lane.</summary>
    private static void KeepGhost(string folder)
    {
        var trace = new GhostTrace();
        for (var i = 0; i < GhostTrace.MaxSamples; i++)
        {
            var t = i * GhostTrace.SampleSeconds;
            trace.Add(new Vector3(0.35f * MathF.Sin(t * 1.3f), 0.1f, 2f + 3f * t % 500f), 0f, 50 + (int)(10f * MathF.Sin(t / 3f)));
        }
        var hash = LevelFileReader.HashOf(Encoding.UTF8.GetBytes(BenchLevel.StraightRoad));
        File.WriteAllBytes(Path.Combine(folder, BestFile.NameOf("HLevel1_GP")), BestFile.Write(new LevelBest("HLevel1_GP", hash, new RunResult(1, 1, 600f), DateTime.UtcNow, trace)));
    }

    [GlobalCleanup]
    public void Cleanup() => _level.Dispose();

    [Benchmark]
    public void OneFrame() => Frame();

    private void Frame()
    {
        _frame++;
        // A finger sweeping across the lane and back, once every two seconds.
        var x = 270f + 200f * MathF.Sin(_frame * MathF.PI / 60f);
        _host.World.Pointer.MoveTo(new Vector2(x, 300f));
        if (_follower.Percent > 0.9)
        {
            _follower.SetPercent(0.02);
            _recorder?.Rewind();
        }
        _host.Step();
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

    private sealed class Untouched : Component, ITriggerable
    {
        public void Trigger(Component source) { }
    }
}
