using BenchmarkDotNet.Attributes;
using Stackway.Engine.Hosting;
using Stackway.Engine.Scenes;
using Stackway.Game.Content;
using Stackway.Game.Content.Levels;

namespace Stackway.Bench;

/// <summary>A level scene from its file: reading and checking it, building its scene, and the whole load through the catalogue.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class LevelLoadBenchmarks
{
    private const string Scene = "HLevel30_GP";

    private HeadlessHost _host = null!;
    private string _path = null!;
    private LevelFile _level = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        GameServices.Register(_host.World);
        LevelScenes.Register(_host.World.Scenes.Catalog);
        _path = Path.Combine(LevelScenes.DefaultFolder, Scene + ".json");
        _level = LevelFileReader.Read(_path, Scene, out var error) ?? throw new InvalidOperationException(error!.Line);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public LevelFile? ReadAndCheck() => LevelFileReader.Read(_path, Scene, out _);

    [Benchmark]
    public Scene BuildThenUnload()
    {
        var scene = _host.World.Scenes.CreateScene(Scene);
        LevelSceneBuilder.Build(_level);
        _host.World.Scenes.UnloadSceneAsync(scene);
        _host.Step();
        return scene;
    }

    [Benchmark]
    public Scene? LoadScene() => _host.World.Scenes.LoadSceneNow(Scene);
}
