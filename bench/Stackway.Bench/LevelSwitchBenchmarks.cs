using BenchmarkDotNet.Attributes;
using Stackway.Engine.Hosting;
using Stackway.Game.Content;
using Stackway.Game.Platform;
using Stackway.Game.Scenes;

namespace Stackway.Bench;

/// <summary>
/// The hub moving from one level to the next of the same zone, as after a finished level: the old
/// level unloads, the new one loads from its file, the zone stays. One call runs every frame of it.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class LevelSwitchBenchmarks
{
    private string _folder = null!;
    private HeadlessHost _host = null!;
    private LevelManager _levels = null!;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("stackway-bench-").FullName;
        _host = new HeadlessHost(new EngineOptions { DataFolderPath = _folder, Seed = 1 }, GameScenes.CreateCatalog()) { Strict = false };
        GameBoot.Begin(_host.World, new LocalSdkOptions { InitSeconds = 0.1f });
        if (!_host.RunUntil(() => SceneHUB.Instance?.LevelManager?.CurrentSceneState == SceneState.Ready && IsSettled()))
            throw new InvalidOperationException("The first level never became ready.");
        _levels = SceneHUB.Instance!.LevelManager!;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>Between "HLevel0_GP" and "HLevel1_GP" (built from the same file until it has its own): both in the lagoon zone.</summary>
    [Benchmark]
    public int SwitchToTheNextLevelOfTheSameZone()
    {
        _next = (_next + 1) % 2;
        _levels.LoadSceneAsCurrent(_next == 0 ? "HLevel0_GP" : "HLevel1_GP", null);
        var frames = 0;
        do
        {
            _host.Step();
            frames++;
        }
        while (!(_levels.CurrentSceneState == SceneState.Ready && IsSettled()));
        return frames;
    }

    private bool IsSettled() => !_host.World.Scenes.IsBusy && SceneHUB.Instance?.m_LoadingScenes.Count == 0;
}
