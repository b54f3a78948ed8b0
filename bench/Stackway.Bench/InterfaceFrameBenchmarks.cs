using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stackway.Engine.Core;
using Stackway.Engine.Hosting;
using Stackway.Engine.Rendering;
using Stackway.Engine.Scenes;
using Stackway.Engine.UI;

namespace Stackway.Bench;

/// <summary>
/// The interface's share of a window frame, without the graphics: the engine's frame (the interface's
/// keys and pointer among it), then the draw list and the labels' text as the window prepares them.
/// The screen holds 42 labels and buttons: a HUD, a panel of eight captioned buttons and a list of rows.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class InterfaceFrameBenchmarks
{
    private const int Rows = 24;
    private readonly InterfaceDrawPrep _draw = new();
    private HeadlessHost _host = null!;
    private Transform _panel = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        var catalog = new SceneCatalog();
        catalog.Register("Screen", _ => BuildScreen());
        _host = new HeadlessHost(new EngineOptions(), catalog);
        _host.World.Device.ScreenWidth = 540;
        _host.World.Device.ScreenHeight = 960;
        _host.World.Scenes.LoadSceneNow("Screen");
        _host.Step();
        _panel = _host.World.Scenes.FindByName("Panel")!.Transform;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>Nothing moves: the frame every screen spends most of its time in.</summary>
    [Benchmark]
    public int SteadyFrame() => Frame();

    /// <summary>The panel pops in: its scale changes every frame, so every label on it is measured again.</summary>
    [Benchmark]
    public int PanelPoppingInFrame()
    {
        _frame++;
        float scale = 0.6f + 0.4f * (_frame % 30) / 30f;
        _panel.LocalScale = new Vector3(scale, scale, 1f);
        return Frame();
    }

    private int Frame()
    {
        _host.Step();
        return _draw.Run(_host.World);
    }

    internal static void BuildScreen()
    {
        var canvas = WidgetBuilder.AddCanvas("Canvas", 10);
        WidgetBuilder.AddLabel("Gems", canvas.Transform, "1250", new Placement(Anchor.TopRight, new Vector2(-200f, -100f), new Vector2(300f, 100f)));
        WidgetBuilder.AddLabel("Level", canvas.Transform, "LEVEL 12", new Placement(Anchor.Top, new Vector2(0f, -300f), new Vector2(700f, 140f)), 110f);
        var panel = WidgetBuilder.AddImage("Panel", canvas.Transform, new Placement(Anchor.Centre, Vector2.Zero, new Vector2(960f, 1300f)), Color.FromBytes(30, 40, 70), 60f);
        for (var i = 0; i < 8; i++)
        {
            var at = new Placement(Anchor.Centre, new Vector2((i % 2 - 0.5f) * 440f, 420f - i / 2 * 190f), new Vector2(400f, 150f));
            WidgetBuilder.AddButton($"Button {i}", panel.Transform, $"OPTION {i + 1}", at).Role = i == 0 ? ButtonRole.Main : ButtonRole.None;
        }
        for (var i = 0; i < Rows; i++)
        {
            var at = new Placement(Anchor.Bottom, new Vector2((i % 2 - 0.5f) * 440f, 60f + i / 2 * 46f), new Vector2(420f, 44f));
            WidgetBuilder.AddLabel($"Row {i}", panel.Transform, $"Row {i}: 25 x {i + 2}", at, 36f);
        }
    }
}
