using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Hosting;
using Stackway.Engine.Scenes;
using Stackway.Engine.UI;
using Stackway.Game.Content;
using Stackway.Game.Content.Levels;
using Stackway.Game.Monetisation;
using Stackway.Game.Platform;
using Stackway.Game.UI;

namespace Stackway.TestSupport;

/// <summary>
/// A small part of a scene on a strict headless world of its own, for a test of one piece without the
/// boot: the run's services registered as the boot registers them, a canvas in the game's style for a
/// panel, a level built from its file, and clicks where a widget stands. The stage's world is the
/// thread's current one from the start, and again after every frame it runs.
/// </summary>
public sealed class SceneStage : IDisposable
{
    private readonly TempFolder? _ownFolder;
    private readonly StrictHost _strict;
    private readonly int _canvasOrder;
    private Transform? _canvas;

    /// <param name="folder">A data folder to share between stages (the next launch); a fresh one, removed afterwards, when null.</param>
    /// <param name="services">Whether the run's services are registered; a test of what fails without them leaves them out.</param>
    /// <param name="sdk">Starts the local SDK with these options, as the executable starts it.</param>
    /// <param name="catalog">The scenes the world can load; none when null.</param>
    /// <param name="canvasOrder">The sort order of <see cref="Canvas"/>, as the game gives the panel's own canvas.</param>
    public SceneStage(string? folder = null, bool services = true, LocalSdkOptions? sdk = null, SceneCatalog? catalog = null, int seed = 1, int canvasOrder = 10)
    {
        if (folder is null)
        {
            _ownFolder = new TempFolder();
            folder = _ownFolder.Path;
        }
        Folder = folder;
        _canvasOrder = canvasOrder;
        _strict = new StrictHost(new EngineOptions { DataFolderPath = folder, Seed = seed }, catalog);
        if (services)
            GameServices.Register(World);
        if (sdk is not null)
            Sdk = LocalPublisherSdk.Start(World, GameBoot.SdkOptions(sdk));
    }

    public string Folder { get; }

    public HeadlessHost Host => _strict.Host;

    /// <summary>The stage's world, made the thread's current one, which the game's static faces read.</summary>
    public World World => _strict.World;

    /// <summary>The run's remote configuration; the test fails when the stage was made without services.</summary>
    public RemoteConfig Remote => World.Services.Require<RemoteConfig>();

    /// <summary>The local SDK, when the stage started it.</summary>
    public LocalPublisherSdk? Sdk { get; }

    public CapturedLog Log => _strict.Log;

    public LogCapture Capture => Host.Capture;

    public IEnumerable<string> Lines(LogLevel level) => Capture.Messages(level);

    /// <summary>What the world reported; any of it fails the test unless <see cref="ExpectExceptions"/> was called.</summary>
    public IReadOnlyList<Exception> Exceptions => _strict.Exceptions;

    public void ExpectExceptions() => _strict.ExpectExceptions();

    /// <summary>A full-screen canvas in the game's style, made at the first use, for the panels a test builds.</summary>
    public Transform Canvas => _canvas ??= WidgetBuilder.AddCanvas("Canvas", _canvasOrder, style: GameStyle.Default).Transform;

    /// <summary>Builds a panel on <see cref="Canvas"/> with its builder, as the interface builds it on its own.</summary>
    public T Panel<T>(Func<Transform, T> build) => build(Canvas);

    /// <summary>Builds the level in a scene of its own name, awake once it is whole, as a loaded level scene wakes.</summary>
    public LevelContent Level(LevelFile file)
    {
        World.Scenes.CreateScene(file.Scene);
        return World.Build(() => LevelSceneBuilder.Build(file));
    }

    /// <summary>Builds a level from its file's text; a broken one fails the test.</summary>
    public LevelContent Level(string text) => Level(GameHarness.ParseLevel(text));

    public void Step(int frames = 1) => _strict.Step(frames);

    public void RunSeconds(double seconds) => _strict.RunSeconds(seconds);

    /// <summary>Runs frames until the condition holds; false when it still did not after that much game time.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds = 30) => _strict.RunUntil(condition, maxSeconds);

    /// <summary>Clicks the widget where it stands on screen; the test fails when something else would take the click.</summary>
    public void Click(Component? widget) => _strict.Click(widget);

    public void Dispose()
    {
        _strict.Dispose();
        _ownFolder?.Dispose();
    }
}
