using System.Numerics;
using System.Text;
using Stackway.Engine.Core;
using Stackway.Engine.Hosting;
using Stackway.Engine.Scenes;
using Stackway.Engine.UI;
using Stackway.Game.Content;
using Stackway.Game.Content.Levels;
using Stackway.Game.DevTools.TestPanel;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;
using Stackway.Game.Platform;
using Stackway.Game.Runner;
using Stackway.Game.Scenes;
using Stackway.Game.UI;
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
    /// <param name="level">A level file's text that every level scene plays in place of the game's own, with every zone left empty.</param>
    /// <param name="scenes">Scenes of the test's own, put over the catalog and the stand-in level.</param>
    /// <param name="remote">The items the SDK's remote configuration answers, as the members of its JSON object.</param>
    /// <param name="clock">The device's local time at the start; the test moves it with <see cref="Clock"/>.</param>
    public GameHarness(LocalSdkOptions? sdk = null, string? scene = null, SceneCatalog? catalog = null, string? dataFolder = null, Wallet? wallet = null,
        RemoteConfig? remoteConfig = null, string? level = null, Action<SceneCatalog>? scenes = null, string? remote = null, DateTime? clock = null)
    {
        if (dataFolder is null)
        {
            _ownFolder = new TempFolder();
            dataFolder = _ownFolder.Path;
        }
        DataFolder = dataFolder;
        if (remote is not null)
            File.WriteAllText(Path.Combine(dataFolder, RemoteConfigFile), "{" + remote + "}");
        catalog ??= GameScenes.CreateCatalog();
        if (level is not null)
            StandIn(catalog, ParseLevel(level));
        scenes?.Invoke(catalog);
        _strict = new StrictHost(new EngineOptions { DataFolderPath = dataFolder, Seed = 1 }, catalog);
        World.Scenes.SceneLoaded += (loaded, _) => _loads[loaded.Name] = Loads(loaded.Name) + 1;
        if (clock is { } now)
        {
            Clock = now;
            World.Device.Now = () => Clock;
        }
        DeveloperTools.Install(World);
        if (wallet is not null)
            World.Services.Set(wallet);
        Sdk = GameBoot.Begin(World, sdk, scene, remoteConfig);
    }

    /// <summary>Where the local SDK reads the remote configuration it answers, in the data folder.</summary>
    public const string RemoteConfigFile = "remote-config.json";

    /// <summary>The cubes of the column at the start of <see cref="ShortRoad"/>.</summary>
    public const int ShortRoadCubes = 2;

    /// <summary>A short straight road with <see cref="ShortRoadCubes"/> cubes to start and a ladder at its end, for a level that only needs to be there.</summary>
    public const string ShortRoad = """
        {
          "version": 1,
          "scene": "HLevel1_GP",
          "path": { "points": [[0, 0, 0], [0, 0, 15], [0, 0, 30]], "width": 1.2 },
          "start": { "cubes": 2 },
          "objects": [],
          "finish": { "at": 25, "ending": { "type": "Ladder", "steps": 5, "startValue": 1, "increment": 1, "finishValue": 10 } }
        }
        """;

    /// <summary>A level file's text, checked as the game checks its own files; a broken one fails the test.</summary>
    public static LevelFile ParseLevel(string text) =>
        LevelFileReader.Parse(Encoding.UTF8.GetBytes(text), LevelScenes.DefaultFolder, "HLevel1_GP.json", "HLevel1_GP", out var error)
            ?? throw new XunitException("The stand-in level does not read: " + error);

    /// <summary>Puts the level in place of every level scene of the catalog and an empty environment in place of every zone.</summary>
    public static void StandIn(SceneCatalog catalog, LevelFile level)
    {
        foreach (var name in GameSceneNames.AllLevelScenes())
            catalog.Register(name, _ => LevelSceneBuilder.Build(level));
        EmptyZones(catalog);
    }

    /// <summary>A scene that holds only a level's player object in place of each named scene, for a test of what loads when, not of what is played.</summary>
    public static void PlayerOnly(SceneCatalog catalog, IEnumerable<string> names)
    {
        foreach (var name in names)
            catalog.Register(name, _ => new SceneObject(ActiveScene.c_PlayerObjectName).AddComponent<Player>());
    }

    /// <summary>An empty environment in place of every zone scene: a level's look is not what the test is about.</summary>
    public static void EmptyZones(SceneCatalog catalog)
    {
        foreach (var name in GameSceneNames.ZoneScenes())
            catalog.Register(name, _ => new SceneObject("Environment"));
    }

    public string DataFolder { get; }

    /// <summary>The device's local time, when the test gave a clock.</summary>
    public DateTime Clock { get; set; }

    public HeadlessHost Host => _strict.Host;

    /// <summary>The game's world, made the thread's current one: every call of the harness reads and steps this world.</summary>
    public World World => _strict.World;

    /// <summary>The hub's level manager; the test fails when no hub is loaded.</summary>
    public LevelManager Levels => LevelsOrNone ?? throw new XunitException("No hub is loaded.");

    /// <summary>The hub's level manager, or null before the hub is up.</summary>
    public LevelManager? LevelsOrNone
    {
        get
        {
            _strict.Enter();
            return SceneHUB.Instance?.LevelManager;
        }
    }

    /// <summary>The game's own interface of the level in the hub's record.</summary>
    public UIController Ui => Assert.IsType<UIController>(Levels.ActiveScene?.UiController);

    /// <summary>The player of the level in the hub's record.</summary>
    public Player Player => Assert.IsType<Player>(Levels.ActiveScene?.Player);

    /// <summary>The gem balance as the player sees it, on the hub's counter.</summary>
    public int Gems
    {
        get
        {
            _strict.Enter();
            return (CurrencyManager.Instance ?? throw new XunitException("No currency manager: no hub is loaded.")).Gem;
        }
    }

    public LocalPublisherSdk Sdk { get; }

    /// <summary>The configuration the game reads, as the loader filled it.</summary>
    public RemoteConfig RemoteConfig => World.Services.Require<RemoteConfig>();

    public CapturedLog Log => _strict.Log;

    /// <summary>Every exception the engine reported; the test fails on the first unless it called <see cref="ExpectExceptions"/>.</summary>
    public IReadOnlyList<Exception> Exceptions => _strict.Exceptions;

    public void ExpectExceptions() => _strict.ExpectExceptions();

    public void Step(int frames = 1) => _strict.Step(frames);

    public void RunSeconds(double seconds) => _strict.RunSeconds(seconds);

    /// <summary>Runs frames until the condition holds; false when it still did not after that much game time.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds = 30) => _strict.RunUntil(condition, maxSeconds);

    /// <summary>Runs until a level stands ready in the hub with its player (the named scene, when given); the test fails when none does in that much game time.</summary>
    public void WaitForLevel(string? scene = null, double maxSeconds = 30) =>
        Assert.True(RunUntil(() => LevelsOrNone is { CurrentSceneState: SceneState.Ready } levels && levels.ActiveScene?.Player is not null
            && (scene is null || levels.CurrentScene?.Name == scene), maxSeconds), scene is null ? "No level became ready." : $"{scene} never became ready.");

    /// <summary>Every line of the SDK's analytics journal in the data folder, parsed.</summary>

    public bool IsLoaded(string sceneName) => World.Scenes.GetSceneByName(sceneName) is { IsLoaded: true };

    /// <summary>How many times the scene has been loaded since the boot began.</summary>
    public int Loads(string sceneName) => _loads.GetValueOrDefault(sceneName);

    public Scene? SceneNamed(string sceneName) => World.Scenes.GetSceneByName(sceneName);

    public Scene? LoadScene(string sceneName, LoadSceneMode mode = LoadSceneMode.Single) => World.Scenes.LoadSceneNow(sceneName, mode);

    /// <summary>The active, interactable button with this caption, or null; a test fails when two would answer.</summary>
    public Button? FindButton(string caption)
    {
        _strict.Enter();
        var found = EngineObject.FindObjectsOfType<Button>()
            .Where(b => b.IsInteractableInHierarchy && WidgetBuilder.CaptionOf(b) == caption)
            .ToList();
        if (found.Count > 1)
            throw new XunitException($"{found.Count} buttons are captioned '{caption}': {string.Join(", ", found.Select(b => b.Name))}.");
        return found.Count == 0 ? null : found[0];
    }

    /// <summary>The middle of a button on screen, in pixels from the bottom-left.</summary>
    public static Vector2 CentreOf(Button button) => Clicks.CentreOf(button);

    /// <summary>
    /// Clicks the button with this caption at its place on screen; the interface's own hit test decides
    /// what the click reaches, so a button hidden under another graphic fails the test here.
    /// </summary>
    public void Click(string caption)
    {
        var button = FindButton(caption) ?? throw new XunitException($"No button captioned '{caption}'. Shown captions: {string.Join(", ", Captions())}.");
        Click(button);
    }

    /// <summary>Clicks the widget at its place on screen, as <see cref="Click(string)"/> does a captioned button.</summary>
    public void Click(Component? widget) => _strict.Click(widget);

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
    public void ClickAt(Vector2 position) => _strict.ClickAt(position);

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
        _strict.Enter();
        return EngineObject.FindObjectsOfType<Button>().Where(b => b.IsInteractableInHierarchy).Select(WidgetBuilder.CaptionOf);
    }

    public void Dispose()
    {
        _strict.Dispose();
        _ownFolder?.Dispose();
    }
}
