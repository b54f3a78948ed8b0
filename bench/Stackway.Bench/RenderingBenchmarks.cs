using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stackway.Engine.Core;
using Stackway.Engine.Hosting;
using Stackway.Engine.Rendering;
using Stackway.Engine.Scenes;

namespace Stackway.Bench;

/// <summary>
/// The engine side of drawing a level: a frame of a world holding a thousand cubes in ten materials,
/// and the walk over their world matrices that the desktop renderer makes each frame.
/// </summary>
[MemoryDiagnoser]
public class RenderingBenchmarks
{
    private HeadlessHost _host = null!;
    private RenderScene _scene = null!;

    [Params(1000, 3000)]
    public int Cubes { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var catalog = new SceneCatalog();
        catalog.Register("Field", _ =>
        {
            var materials = Enumerable.Range(0, 10).Select(i => new Material($"Skin {i}", new Color(i / 10f, 0.5f, 0.5f))).ToArray();
            for (var i = 0; i < Cubes; i++)
            {
                var cube = new SceneObject($"Cube {i}");
                cube.Transform.Position = new Vector3(i % 10, 0f, i / 10);
                cube.AddComponent<MeshRenderer>().SharedMaterial = materials[i % 10];
            }
            new SceneObject("Camera").AddComponent<Camera>();
        });
        _host = new HeadlessHost(new EngineOptions(), catalog);
        _host.World.Scenes.LoadSceneNow("Field");
        _host.Step();
        _scene = RenderScene.Of(_host.World);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void EngineFrame() => _host.Step();

    [Benchmark]
    public float WalkRenderers()
    {
        float sum = 0f;
        foreach (var renderer in _scene.MeshRenderers)
            sum += renderer.Transform.LocalToWorldMatrix.M41 + renderer.SharedMaterial.Color.R;
        return sum;
    }
}
