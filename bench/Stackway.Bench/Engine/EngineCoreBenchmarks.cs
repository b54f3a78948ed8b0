/*
 * Measures three engine costs separately, each on a headless host of its own that Setup prepares
 * once and Cleanup disposes. Setup fills each host right after constructing it, because the
 * SceneObject and StoredSettings calls name no world. Afterwards the three hosts exist side by
 * side, so each benchmark makes its own host's world current before doing its work.
 */
using BenchmarkDotNet.Attributes;
using Stackway.Engine.Core;
using Stackway.Engine.Hosting;
using Stackway.Engine.Scenes;
using Stackway.Engine.Storage;

namespace Stackway.Bench.Engine;

/// <summary>The cost of the engine's own frame loop, scene building and settings flush.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class EngineCoreBenchmarks
{
    private HeadlessHost _frameHost = null!;
    private HeadlessHost _sceneHost = null!;
    private HeadlessHost _settingsHost = null!;
    private string _folder = null!;
    private int _counter;

    [GlobalSetup]
    public void Setup()
    {
        _frameHost = new HeadlessHost();
        for (var i = 0; i < 5000; i++)
            new SceneObject("spinner " + i).AddComponent<Spinner>();
        // Runs 120 frames up front, so the measured frames do not include the objects' first ones.
        _frameHost.Step(120);

        var catalog = new SceneCatalog();
        catalog.Register("Big", _ =>
        {
            // Each group is one root with four children, so 400 × 5 gives 2,000 objects, of which
            // 1,600 carry a Spinner.
            for (var i = 0; i < 400; i++)
            {
                var root = new SceneObject("group");
                for (var j = 0; j < 4; j++)
                    new SceneObject("cube", root.Transform).AddComponent<Spinner>();
            }
        });
        _sceneHost = new HeadlessHost(catalog: catalog);

        _folder = Path.Combine(Path.GetTempPath(), "stackway-bench-" + Guid.NewGuid().ToString("N"));
        _settingsHost = new HeadlessHost(new EngineOptions { DataFolderPath = _folder });
        for (var i = 0; i < 200; i++)
            StoredSettings.SetInt("key" + i, i);
        _settingsHost.World.Settings.Flush();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _frameHost.Dispose();
        _sceneHost.Dispose();
        _settingsHost.Dispose();
        // Comes after the settings host is disposed, since that host keeps its data in this
        // folder.
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>One frame of 5,000 objects, each with one updating component.</summary>
    [Benchmark]
    public void Frame_of_5000_updating_objects()
    {
        _frameHost.World.MakeCurrent();
        _frameHost.Step(1);
    }

    /// <summary>Building a scene of 2,000 objects from its builder (replacing the previous copy).</summary>
    [Benchmark]
    public Scene? Build_scene_of_2000_objects()
    {
        _sceneHost.World.MakeCurrent();
        return _sceneHost.World.Scenes.LoadSceneNow("Big");
    }

    /// <summary>Writing 200 stored settings after one of them changed.</summary>
    [Benchmark]
    public void Flush_200_stored_settings()
    {
        _settingsHost.World.MakeCurrent();
        // The counter is raised before use, so key0 goes from the 0 stored in Setup to 1, 2, 3 and
        // so on, and each flush has a changed value to write.
        StoredSettings.SetInt("key0", ++_counter);
        _settingsHost.World.Settings.Flush();
    }

    private sealed class Spinner : Component
    {
        protected internal override void Update() =>
            Transform.LocalRotation *= System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, 0.01f);
    }
}
