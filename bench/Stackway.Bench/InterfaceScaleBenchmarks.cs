using BenchmarkDotNet.Attributes;
using Stackway.Engine.Hosting;
using Stackway.Engine.Scenes;
using Stackway.Engine.UI;
using Stackway.Game.Foundation.Texts;

namespace Stackway.Bench;

/// <summary>
/// The screen of <see cref="InterfaceFrameBenchmarks"/> drawn steady in a language and at an interface
/// scale: above 100 % the draw list grows its buttons and text, measuring each label once while it stays.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class InterfaceScaleBenchmarks
{
    private readonly InterfaceDrawPrep _draw = new();
    private HeadlessHost _host = null!;

    [Params(100, 150)]
    public int Percent { get; set; }

    [Params("en", "de")]
    public string Language { get; set; } = "en";

    [GlobalSetup]
    public void Setup()
    {
        var catalog = new SceneCatalog();
        catalog.Register("Screen", _ => InterfaceFrameBenchmarks.BuildScreen());
        _host = new HeadlessHost(new EngineOptions(), catalog);
        _host.World.Device.ScreenWidth = 540;
        _host.World.Device.ScreenHeight = 960;
        var ui = UISystem.Of(_host.World);
        ui.Translator = new Translation(Language);
        ui.TextMeasure = GameFont.Metrics;
        ui.InterfaceScale = Percent / 100f;
        _host.World.Scenes.LoadSceneNow("Screen");
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int SteadyFrame()
    {
        _host.Step();
        return _draw.Run(_host.World);
    }
}
