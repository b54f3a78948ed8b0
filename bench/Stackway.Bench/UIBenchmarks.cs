/*
 * Times drawing-list collection, pointer hit tests and a whole clicked frame on one panel of six
 * buttons and several labels. Setup registers the panel as a scene, loads it, steps once and only
 * then fetches the UI system and the label that gets moved. The benchmarks share that scene, and
 * all the pointer work aims at the same screen point.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stackway.Engine.Core;
using Stackway.Engine.Hosting;
using Stackway.Engine.Scenes;
using Stackway.Engine.UI;

namespace Stackway.Bench;

/// <summary>
/// The interface work of one frame on a full panel: listing what to draw and hit-testing the pointer,
/// once against the frame's hit list and once right after a widget moved, which rebuilds it.
/// </summary>
[MemoryDiagnoser]
public class UIBenchmarks
{
    /// <summary>
    /// Reused between calls, so once it has grown the list itself adds no allocations to the
    /// measurement.
    /// </summary>
    private readonly List<UIDrawItem> _items = [];
    private HeadlessHost _host = null!;
    private UISystem _ui = null!;
    private RectTransform _hud = null!;
    private float _hudOffset;

    [GlobalSetup]
    public void Setup()
    {
        var catalog = new SceneCatalog();
        catalog.Register("Panel", _ => BuildPanel());
        _host = new HeadlessHost(new EngineOptions(), catalog);
        _host.World.Scenes.LoadSceneNow("Panel");
        _host.Step();
        _ui = UISystem.Of(_host.World);
        // The lookup depends on the name BuildPanel gives its first HUD label; renaming it there
        // breaks setup.
        _hud = _host.World.Scenes.FindByName("Hud 0")!.GetComponent<RectTransform>()!;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int CollectDrawList()
    {
        _items.Clear();
        _ui.CollectDrawList(_items);
        return _items.Count;
    }

    [Benchmark]
    public Graphic? RaycastOverButton() => _ui.Raycast(new Vector2(160f, 300f));

    [Benchmark]
    public Graphic? RaycastAfterWidgetMoves()
    {
        // Flips between 0 and 1 so that each call assigns a position different from the last; a
        // constant value would move the label only once.
        _hudOffset = _hudOffset == 0f ? 1f : 0f;
        _hud.AnchoredPosition = new Vector2(_hudOffset, 800f);
        return _ui.Raycast(new Vector2(160f, 300f));
    }

    [Benchmark]
    public void FrameWithClick() => _host.Click(new Vector2(160f, 300f));

    private static void BuildPanel()
    {
        var canvasObject = new SceneObject("Canvas");
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<Canvas>();
        var panel = AddImage(canvasObject.Transform, "Panel", new Vector2(0f, 520f), new Vector2(940f, 860f), new Vector2(0.5f, 0f));
        AddLabel(panel.Transform, "Title", new Vector2(0f, 300f));
        for (var i = 0; i < 6; i++)
        {
            // Two columns and three rows: i % 2 gives x = -215 or 215, and the integer division i
            // / 2 gives y = 150, -50 or -250. Button 3, for example, sits at (215, -50).
            var button = AddImage(panel.Transform, $"Button {i}", new Vector2(((i % 2) - 0.5f) * 430f, 150f - (i / 2) * 200f), new Vector2(400f, 150f), new Vector2(0.5f, 0.5f));
            button.SceneObject.AddComponent<Button>();
            AddLabel(button.Transform, $"Label {i}", Vector2.Zero);
        }
        for (var i = 0; i < 4; i++)
            AddLabel(canvasObject.Transform, $"Hud {i}", new Vector2(0f, 800f - i * 90f));
    }

    private static Image AddImage(Transform parent, string name, Vector2 position, Vector2 size, Vector2 anchor)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.Place(anchor, position, size);
        var image = rect.SceneObject.AddComponent<Image>();
        image.CornerRadius = 40f;
        return image;
    }

    private static void AddLabel(Transform parent, string name, Vector2 position)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.Place(new Vector2(0.5f, 0.5f), position, new Vector2(380f, 100f));
        // The object's name doubles as its text, so "Hud 0" shows "HUD 0".
        rect.SceneObject.AddComponent<Label>().Text = name.ToUpperInvariant();
    }
}
