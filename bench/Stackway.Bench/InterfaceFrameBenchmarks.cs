using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stackway.Desktop.Rendering;
using Stackway.Engine.Core;
using Stackway.Engine.Hosting;
using Stackway.Engine.Rendering;
using Stackway.Engine.Scenes;
using Stackway.Engine.UI;

namespace Stackway.Bench;

/// <summary>
/// The interface's share of a window frame, without the graphics: the engine's frame (the interface's
/// keys and pointer among it), the draw list the window's renderer walks, and each label's text made
/// ready for raylib as the window's text drawer does before it draws (its cached bytes and size). The
/// screen holds 42 labels and buttons: a HUD, a panel of eight captioned buttons and a list of rows.
/// The measure is a stand-in, since raylib's needs a font on the graphics; a steady frame does not call it.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class InterfaceFrameBenchmarks
{
    private const int Rows = 24;
    private readonly List<UIDrawItem> _items = [];
    private HeadlessHost _host = null!;
    private UISystem _ui = null!;
    private TextCache _text = null!;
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
        _ui = UISystem.Of(_host.World);
        _panel = _host.World.Scenes.FindByName("Panel")!.Transform;
        _text = new TextCache(static (utf8, size) => new Vector2(utf8.Length * size * 0.55f, size));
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
        _items.Clear();
        _ui.CollectDrawList(_items);
        var texts = 0;
        foreach (var item in _items)
        {
            if (item.Graphic is not Label label || label.Text.Length == 0)
                continue;
            texts += _text.Get(label.Text, label.FontSize * item.Scale).Utf8.Length;
        }
        _text.EndFrame();
        return texts;
    }

    private static void BuildScreen()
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
