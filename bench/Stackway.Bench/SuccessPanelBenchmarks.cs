using BenchmarkDotNet.Attributes;
using Stackway.Engine.Core;
using Stackway.Engine.Hosting;
using Stackway.Engine.Scenes;
using Stackway.Engine.UI;
using Stackway.Game.Content;
using Stackway.Game.UI;

namespace Stackway.Bench;

/// <summary>
/// One frame of the juicier advanced success panel once it has opened: the rays turning, the stars
/// hopping and the confetti raining (kept raining here), then the list of what to draw.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SuccessPanelBenchmarks
{
    private readonly List<UIDrawItem> _items = [];
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        var catalog = new SceneCatalog();
        catalog.Register("Panel", _ =>
        {
            var canvas = WidgetBuilder.AddCanvas("SuccessCanvas", 20, null, GameStyle.Default);
            var panel = SuccessPanelBuilder.Build(canvas.Transform, "Panel", advanced: true, juicy: true);
            panel.GetComponentInChildren<ConfettiShower>(includeInactive: true)!.Seconds = float.MaxValue;
            panel.Open("LEVEL 3");
        });
        _host = new HeadlessHost(new EngineOptions(), catalog);
        GameServices.Register(_host.World);
        _host.World.Scenes.LoadSceneNow("Panel");
        // Past the entries' pop-in and the count-up: what is left is the panel's own motion.
        _host.RunSeconds(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void AnimatedFrame() => _host.Step();

    [Benchmark]
    public int AnimatedFrameAndDrawList()
    {
        _host.Step();
        _items.Clear();
        UISystem.Of(_host.World).CollectDrawList(_items);
        return _items.Count;
    }
}
