using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Hosting;
using Stackway.Engine.Scenes;
using Stackway.Engine.UI;
using Stackway.Game.Content;
using Stackway.Game.DevTools.TestPanel;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;
using Stackway.Game.Platform;
using Xunit.Sdk;

namespace Stackway.TestSupport;

/// <summary>
/// The real game, booted headless as the executable boots it (the SDK, then the splash or a named
/// scene), on a strict host and a data folder of its own, driven the way a player drives it: time
/// passes, buttons are clicked by their caption where they stand on screen, the pointer is dragged.
/// </summary>
public sealed class GameHarness : IDisposable
{
    private readonly TempFolder? _ownFolder;
    private readonly StrictHost _strict;
    private readonly Dictionary<string, int> _loads = [];

    /// <param name="sdk">The SDK's options, as the command line would give them.</param>
    /// <param name="scene">A scene to start in place of the splash, as --scene does.</param>
    /// <param name="catalog">The scenes the run knows; the game's own when null.</param>
    /// <param name="dataFolder">A data folder to share between runs; a fresh one, removed afterwards, when null.</param>
    /// <param name="wallet">The gem balance the game plays with (a filled one, over <see cref="MemoryGems"/>); the stored one when null.</param>
    /// <param name="remoteConfig">The remote configuration the game runs on (<see cref="RemoteConfig.Fixed"/> for a stand-in); a new one, which the loader fills, when null.</param>
    public GameHarness(LocalSdkOptions? sdk = null, string? scene = null, SceneCatalog? catalog = null, string? dataFolder = null, Wallet? wallet = null, RemoteConfig? remoteConfig = null)
    {
        if (dataFolder is null)
        {
            _ownFolder = new TempFolder();
            dataFolder = _ownFolder.Path;
        }
        DataFolder = dataFolder;
        _strict = new StrictHost(new EngineOptions { DataFolderPath = dataFolder, Seed = 1 }, catalog ?? GameScenes.CreateCatalog());
        World.Scenes.SceneLoaded += (loaded, _) => _loads[loaded.Name] = Loads(loaded.Name) + 1;
        DeveloperTools.Install(World);
        if (wallet is not null)
            World.Services.Set(wallet);
        Sdk = GameBoot.Begin(World, sdk, scene, remoteConfig);
    }

    public string DataFolder { get; }

    public HeadlessHost Host => _strict.Host;

    public World World => _strict.World;

    public LocalPublisherSdk Sdk { get; }

    /// <summary>The configuration the game reads, as the loader filled it.</summary>
    public RemoteConfig RemoteConfig => World.Services.Require<RemoteConfig>();

    public CapturedLog Log => _strict.Log;

    /// <summary>Every exception the engine reported; the test fails on the first unless it called <see cref="ExpectExceptions"/>.</summary>
    public IReadOnlyList<Exception> Exceptions => _strict.Exceptions;

    public void ExpectExceptions() => _strict.ExpectExceptions();

    public void Step(int frames = 1) => Host.Step(frames);

    public void RunSeconds(double seconds) => Host.RunSeconds(seconds);

    /// <summary>Runs frames until the condition holds; false when it still did not after that much game time.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds = 30) =>
        Host.RunUntil(condition, (int)Math.Ceiling(maxSeconds / HeadlessHost.FrameSeconds));

    public bool IsLoaded(string sceneName) => World.Scenes.GetSceneByName(sceneName) is { IsLoaded: true };

    /// <summary>How many times the scene has been loaded since the boot began.</summary>
    public int Loads(string sceneName) => _loads.GetValueOrDefault(sceneName);

    public Scene? SceneNamed(string sceneName) => World.Scenes.GetSceneByName(sceneName);

    public Scene? LoadScene(string sceneName, LoadSceneMode mode = LoadSceneMode.Single) => World.Scenes.LoadSceneNow(sceneName, mode);

    /// <summary>The active, interactable button with this caption, or null; a test fails when two would answer.</summary>
    public Button? FindButton(string caption)
    {
        World.MakeCurrent();
        var found = EngineObject.FindObjectsOfType<Button>()
            .Where(b => b.IsInteractableInHierarchy && WidgetBuilder.CaptionOf(b) == caption)
            .ToList();
        if (found.Count > 1)
            throw new XunitException($"{found.Count} buttons are captioned '{caption}': {string.Join(", ", found.Select(b => b.Name))}.");
        return found.Count == 0 ? null : found[0];
    }

    /// <summary>The middle of a button on screen, in pixels from the bottom-left.</summary>
    public static Vector2 CentreOf(Button button) =>
        (button.GetComponent<RectTransform>() ?? throw new XunitException($"Button '{button.Name}' has no rectangle.")).ScreenRect.Center;

    /// <summary>
    /// Clicks the button with this caption at its place on screen; the interface's own hit test decides
    /// what the click reaches, so a button hidden under another graphic fails the test here.
    /// </summary>
    public void Click(string caption)
    {
        var button = FindButton(caption) ?? throw new XunitException($"No button captioned '{caption}'. Shown captions: {string.Join(", ", Captions())}.");
        var centre = CentreOf(button);
        var hit = World.Interface.Raycast(centre);
        if (hit is null || !IsWithin(hit.Transform, button.Transform))
            throw new XunitException($"Button '{caption}' is covered at {centre} by {(hit is null ? "nothing that catches the pointer" : "'" + hit.Name + "'")}.");
        ClickAt(centre);
    }

    /// <summary>The caption of the privacy card's answer.</summary>
    public const string PrivacyAnswerCaption = "OK";

    /// <summary>
    /// Answers the privacy card that a first launch asks on the start screen with its OK, clicked where it
    /// stands, as a player answers it before anything else; nothing when no card is up. True when it was.
    /// </summary>
    public bool AnswerPrivacy()
    {
        if (!Sdk.PrivacyBanner.IsShown)
            return false;
        Click(PrivacyAnswerCaption);
        return true;
    }

    /// <summary>
    /// Runs until the condition holds and a tap at the point reaches the game under the interface,
    /// answering the privacy card on the way (it covers the start screen until answered); false when
    /// that did not happen in that much game time.
    /// </summary>
    public bool RunUntilTappable(Vector2 point, Func<bool> condition, double maxSeconds = 30)
    {
        var until = World.Clock.UnscaledTimeAsDouble + maxSeconds;
        while (RunUntil(() => condition() && (Sdk.PrivacyBanner.IsShown || World.Interface.Raycast(point) is null), until - World.Clock.UnscaledTimeAsDouble))
        {
            if (!AnswerPrivacy())
                return true;
        }
        return false;
    }

    /// <summary>Presses and releases the pointer at a position, a frame each.</summary>
    public void ClickAt(Vector2 position) => Host.Click(position);

    /// <summary>Puts the pointer down at a position and runs the frame that sees it.</summary>
    public void Press(Vector2 position)
    {
        World.Pointer.Press(position);
        Step();
    }

    /// <summary>Moves the held pointer to a position in even steps, one frame each.</summary>
    public void DragTo(Vector2 position, int frames = 10)
    {
        var from = World.Pointer.Position;
        for (var i = 1; i <= frames; i++)
        {
            World.Pointer.MoveTo(Vector2.Lerp(from, position, (float)i / frames));
            Step();
        }
    }

    /// <summary>Lifts the pointer where it is and runs the frame that sees it.</summary>
    public void Release()
    {
        World.Pointer.Release();
        Step();
    }

    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Press(from);
        DragTo(to, frames);
        Release();
    }

    /// <summary>The captions of the buttons a player could press now, for failure messages.</summary>
    public IEnumerable<string> Captions()
    {
        World.MakeCurrent();
        return EngineObject.FindObjectsOfType<Button>().Where(b => b.IsInteractableInHierarchy).Select(WidgetBuilder.CaptionOf);
    }

    public void Dispose()
    {
        _strict.Dispose();
        _ownFolder?.Dispose();
    }

    private static bool IsWithin(Transform? node, Transform ancestor)
    {
        for (; node is not null; node = node.Parent)
        {
            if (node == ancestor)
                return true;
        }
        return false;
    }
}
