using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Physics;
using Stackway.Engine.Rendering;
using Stackway.Game.Content;
using Stackway.Game.Content.Levels;
using Stackway.Game.Platform;
using Stackway.Game.Runner;
using Stackway.Game.Scenes;
using Stackway.Game.Tests.LevelObjects;

namespace Stackway.Game.Tests.Runner;

/// <summary>
/// The real hub over one small level: a straight road, a one-cube column, the player, its camera,
/// a level interface stub, and loose cubes ahead where a test asks for them. The run is started
/// as the level interface would start it.
/// </summary>
public sealed class RunningLevel : IDisposable
{
    public const string Level = "HLevel0_GP";

    private readonly GameHarness _game;

    /// <param name="cohort">The player's cohort as the SDK reports it.</param>
    /// <param name="looseCubesAt">Distances along the road of loose cubes on the centre line.</param>
    /// <param name="prepare">Runs before the hub starts, e.g. to store settings.</param>
    /// <param name="objects">The level file's object list as JSON, for levels made to show one kind of object.</param>
    /// <param name="startCubes">The column's first cubes.</param>
    /// <param name="ads">Whether the SDK has advertisements ready.</param>
    /// <param name="fixture">A level file of the fixtures folder to ride in place of the plain road; its objects and start stay its own unless given.</param>
    /// <param name="stubInterface">Whether the level gets the recording stub in place of the game's own level interface.</param>
    /// <param name="answerPrivacy">Whether the privacy card of the game's own interface is answered; if not, the level is ready with the card up.</param>
    public RunningLevel(string? cohort = null, float[]? looseCubesAt = null, Action? prepare = null, bool start = true, string? objects = null, int? startCubes = null, string? fixture = null, Stackway.Game.Platform.AdsMode ads = Stackway.Game.Platform.AdsMode.Ready, bool stubInterface = true, bool chinaStore = false, bool answerPrivacy = true)
    {
        var road = fixture is null ? Road() : LevelFixtures.Load(fixture);
        if (objects is not null || fixture is null)
            road["objects"] = System.Text.Json.Nodes.JsonNode.Parse(objects ?? "[]");
        if (startCubes is not null || fixture is null)
            road["start"]!["cubes"] = startCubes ?? 1;
        var file = GameHarness.ParseLevel(road.ToJsonString());
        _game = new GameHarness(new LocalSdkOptions { InitSeconds = 0.1f, Cohort = cohort, Ads = ads, ChinaStore = chinaStore }, scenes: catalog =>
        {
            catalog.Register(Level, _ =>
            {
                LevelSceneBuilder.Build(file);
                foreach (var at in looseCubesAt ?? [])
                    Collectables.Add(LooseCube(at));
            });
            GameHarness.EmptyZones(catalog);
        });
        if (stubInterface)
            World.Templates.Register(HubScene.LevelInterfacePath, () => new SceneObject("LevelUI").AddComponent<RunnerInterfaceStub>().SceneObject);
        prepare?.Invoke();
        // Ready once the loading overlay has let go of the screen and the privacy card is answered, as a player would see it.
        var ready = answerPrivacy
            ? _game.RunUntilTappable(Middle, () => Player is not null)
            : _game.RunUntil(() => Player is not null && _game.Sdk.PrivacyBanner.IsShown);
        Assert.True(ready, "The level never became ready.");
        _game.Step();
        if (start)
            StartRun();
    }

    private static readonly Vector2 Middle = new(270f, 480f);

    public GameHarness Game => _game;

    public World World => _game.World;

    public Player Player => ActiveSceneReader.Player!;

    public RunnerInterfaceStub Ui => (RunnerInterfaceStub)_game.Levels.ActiveScene!.UiController!;

    public List<TestCollectable> Collectables { get; } = [];

    public Camera Camera => Player.m_MainCamera!;

    public Stackway.Engine.Paths.PathFollower Follower => Player.splineFollower!;

    /// <summary>The screen point under the player, where a finger would go down to steer it.</summary>
    public Vector2 UnderPlayer
    {
        get
        {
            var p = Camera.WorldToScreenPoint(Player.Transform.Position);
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Cube heights in the container, lowest first.</summary>
    public float[] CubeHeights() => Enumerable.Range(0, Player.Cubes!.Transform.ChildCount)
        .Select(i => Player.Cubes.Transform.GetChild(i).LocalPosition.Y).Order().ToArray();

    public void StartRun()
    {
        Ui.isGameStart = true;
        Follower.Follow = true;
    }

    public void Step(int frames = 1) => _game.Step(frames);

    public void RunSeconds(double seconds) => _game.RunSeconds(seconds);

    public void Dispose() => _game.Dispose();

    private static System.Text.Json.Nodes.JsonObject Road() => (System.Text.Json.Nodes.JsonObject)System.Text.Json.Nodes.JsonNode.Parse("""
        {
          "version": 1,
          "scene": "HLevel1_GP",
          "path": { "points": [[0, 0, 0], [0, 0, 30], [0, 0, 60]], "width": 1.2 },
          "start": { "cubes": 1 },
          "objects": [],
          "finish": { "at": 55, "ending": { "type": "Ladder", "steps": 5, "startValue": 1, "increment": 1, "finishValue": 10 } }
        }
        """)!;

    private static TestCollectable LooseCube(float at)
    {
        var cube = new SceneObject("LooseCube");
        cube.Transform.Position = new Vector3(0f, 0.1f, at);
        cube.Transform.LocalScale = new Vector3(0.2f);
        cube.AddComponent<BoxCollider>().IsTrigger = true;
        return cube.AddComponent<TestCollectable>();
    }
}
