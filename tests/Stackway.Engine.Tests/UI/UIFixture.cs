/*
 * Starts a headless host with a one-scene catalog, whose scene holds a canvas that the caller's
 * callback fills. The constructor sets the screen size, loads the scene and steps once, so tests
 * receive widgets that are already in a running world. Disposing shuts the host down and removes
 * its data folder.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Hosting;
using Stackway.Engine.Scenes;
using Stackway.Engine.UI;

namespace Stackway.Engine.Tests.UI;

/// <summary>A headless world on a 540 × 960 screen with one canvas (scale 0.5) that a test fills with widgets.</summary>
internal sealed class UIFixture : IDisposable
{
    /// <summary>
    /// A fresh GUID gives every fixture its own data folder, so tests running side by side do not
    /// share files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "stackway-ui-" + Guid.NewGuid().ToString("N"));

    public UIFixture(Action<Transform> build)
    {
        var catalog = new SceneCatalog();
        catalog.Register("Ui", _ =>
        {
            var canvasObject = new SceneObject("Canvas");
            canvasObject.AddComponent<RectTransform>();
            // Canvas is set before the callback runs, so the callback may already rely on it.
            Canvas = canvasObject.AddComponent<Canvas>();
            build(canvasObject.Transform);
        });
        Host = new HeadlessHost(new EngineOptions { DataFolderPath = _folder, Seed = 1 }, catalog);
        Host.World.Device.ScreenWidth = 540;
        Host.World.Device.ScreenHeight = 960;
        Host.World.Scenes.LoadSceneNow("Ui");
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; private set; } = null!;

    public UISystem UI => UISystem.Of(Host.World);

    /// <summary>
    /// Adds a widget anchored to a single point, with position and size in reference units. The
    /// position runs from the anchor to the widget's centre.
    /// </summary>
    public static RectTransform Add(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.Place(anchor, position, size);
        return rect;
    }

    public static Button AddButton(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rect = Add(parent, name, new Vector2(0.5f, 0.5f), position, size);
        rect.SceneObject.AddComponent<Image>();
        return rect.SceneObject.AddComponent<Button>();
    }

    /// <summary>
    /// Takes screen pixels, not the reference units used by Add: the canvas centre is (270, 480)
    /// here, not (540, 960).
    /// </summary>
    public void Click(Vector2 screenPosition) => Host.Click(screenPosition);

    public void Dispose()
    {
        // The host goes first because it was given the folder as its data path. Directory.Delete
        // throws on a missing folder, hence the check.
        Host.Dispose();
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }
}
