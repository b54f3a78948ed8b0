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

    /// <summary>
    /// Builds the level into a scene of its own, then unloads it and runs the frames the unload takes
    /// (the level's objects start in the first), so every call begins from the same empty world: one
    /// frame after asking was too few, and the levels piled up behind the unload queue.
    /// </summary>
    [Benchmark]
    public Scene BuildThenUnload()
    {
        var scene = _host.World.Scenes.CreateScene(Scene);
        LevelSceneBuilder.Build(_level);
        var unload = _host.World.Scenes.UnloadSceneAsync(scene) ?? throw new InvalidOperationException("The built level could not be unloaded.");
        while (!unload.IsDone)
            _host.Step();
        return scene;
    }

    [Benchmark]
    public Scene? LoadScene() => _host.World.Scenes.LoadSceneNow(Scene);
}
