using BenchmarkDotNet.Attributes;
using Stackway.Engine.Hosting;
using Stackway.Game.Content;
using Stackway.Game.Content.Levels;
using Stackway.Game.DevTools.Editor;
using Stackway.Game.Platform;

namespace Stackway.Bench;

/// <summary>
/// The level editor's frame with the heaviest committed level open, seen from behind the column at
/// 540 × 960: a frame with nothing changed (the view, the handles and the panels looked at again), and a
/// frame that steps a field, which checks the level and builds it again with the game's builders. The
/// bot's ride of the level has finished before either is measured, so no worker shares the machine.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class EditorFrameBenchmarks
{
    private readonly InterfaceDrawPrep _draw = new();
    private string _folder = null!;
    private HeadlessHost _host = null!;
    private EditorSession _session = null!;
    private EditorField _count = null!;
    private System.Text.Json.Nodes.JsonObject _line = null!;
    private int _direction = 1;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "stackway-bench-editor-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        var file = Path.Combine(_folder, Path.GetFileName(HeaviestLevelRunningBenchmarks.Heaviest));
        File.Copy(HeaviestLevelRunningBenchmarks.Heaviest, file);
        _session = new EditorSession(LevelEditor.Open(file, out _)!);
        _session.Camera.FromAbove = false;
        var catalog = GameScenes.CreateCatalog();
        LevelEditorScene.Register(catalog, _session);
        _host = new HeadlessHost(new EngineOptions { DataFolderPath = _folder, Seed = 1 }, catalog) { Strict = false };
        _host.World.Device.ScreenWidth = 540;
        _host.World.Device.ScreenHeight = 960;
        GameBoot.Begin(_host.World, new LocalSdkOptions { InitSeconds = 0.1f, Ads = AdsMode.None }, LevelEditorScene.Name);
        if (!_host.RunUntil(() => _host.World.Scenes.FindFirst<EditorView>(includeInactive: false) is not null, 600))
            throw new InvalidOperationException("The editor did not open.");
        for (var i = 0; i < 120; i++)
            _host.RunFrame(HeadlessHost.FrameSeconds);
        if (!_session.Figures.WaitForRide(TimeSpan.FromMinutes(2)))
            throw new InvalidOperationException("The bot's ride did not end.");
        var editor = _session.Editor;
        var index = Enumerable.Range(0, editor.Objects.Count).First(i => editor.Objects[i]!["kind"]!.GetValue<string>() == LevelKinds.CollectableCube);
        _line = editor.Objects[index]!.AsObject();
        _count = SchemaFields.Game!.Field(LevelKinds.CollectableCube, "count")!;
        Console.WriteLine($"// {Path.GetFileName(file)} open in the editor, from behind; {editor.Objects.Count} objects");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public int SteadyFrame()
    {
        _host.RunFrame(HeadlessHost.FrameSeconds);
        return _draw.Run(_host.World);
    }

    /// <summary>A cube line's count stepped up and down in turn, so the level stays the same size.</summary>
    [Benchmark]
    public int EditFrame()
    {
        _session.Editor.StepField(_line, _count, "count", _direction);
        _direction = -_direction;
        _host.RunFrame(HeadlessHost.FrameSeconds);
        return _draw.Run(_host.World);
    }
}
