using System.Numerics;
using System.Text;
using Stackway.Engine.Core;
using Stackway.Engine.Hosting;
using Stackway.Engine.Paths;
using Stackway.Game.Content;
using Stackway.Game.Content.Levels;
using Stackway.Game.Platform;
using Stackway.Game.Runner;
using Stackway.Game.Scenes;

namespace Stackway.Bench;

/// <summary>
/// The real game booted headless on a level built from a level text in place of the first level,
/// with the benchmark level interface, ready to ride: what the running benchmarks share.
/// </summary>
internal sealed class BenchLevel : IDisposable
{
    private const string Scene = "HLevel0_GP";

    /// <summary>A straight 600-unit road with nothing on it and a ladder at its end, started on one cube.</summary>
    public const string StraightRoad = """
        {
          "version": 1,
          "scene": "HLevel1_GP",
          "path": { "points": [[0, 0, 0], [0, 0, 300], [0, 0, 600]], "width": 1.2 },
          "start": { "cubes": 1 },
          "objects": [],
          "finish": { "at": 595, "ending": { "type": "Ladder", "steps": 5, "startValue": 1, "increment": 1, "finishValue": 10 } }
        }
        """;

    private readonly string _folder;

    /// <param name="road">The level's file text (its scene must be "HLevel1_GP", the file it stands for).</param>
    /// <param name="besideBuild">Built into the level scene after the level itself.</param>
    /// <param name="realInterface">Keep the game's own level interface in place of the benchmark one.</param>
    /// <param name="prepareFolder">Puts files in the data folder before the game starts (a best run and its ghost).</param>
    public BenchLevel(string road, Action? besideBuild = null, bool realInterface = false, Action<string>? prepareFolder = null)
    {
        _folder = Directory.CreateTempSubdirectory("stackway-bench-").FullName;
        prepareFolder?.Invoke(_folder);
        var catalog = GameScenes.CreateCatalog();
        var file = LevelFileReader.Parse(Encoding.UTF8.GetBytes(road), LevelScenes.DefaultFolder, "HLevel1_GP.json", "HLevel1_GP", out var error)
                   ?? throw new InvalidOperationException(error?.ToString());
        catalog.Register(Scene, _ =>
        {
            LevelSceneBuilder.Build(file);
            besideBuild?.Invoke();
        });
        Host = new HeadlessHost(new EngineOptions { DataFolderPath = _folder, Seed = 1 }, catalog) { Strict = false };
        var sdk = GameBoot.Begin(Host.World, new LocalSdkOptions { InitSeconds = 0.1f });
        if (!realInterface)
            Host.World.Templates.Register(HubScene.LevelInterfacePath, () => new SceneObject("LevelUI").AddComponent<BenchLevelInterface>().SceneObject);
        // Ready once the loading overlay lets the middle of the screen through, or the game's own interface has put its privacy card there for the caller to answer.
        if (!Host.RunUntil(() => FindPlayer() is not null && (sdk.PrivacyBanner.IsShown || Host.World.Interface.Raycast(new Vector2(270f, 480f)) is null)))
            throw new InvalidOperationException("The level never became ready.");
        Host.Step();
        Player = FindPlayer()!;
        Follower = Player.splineFollower!;
    }

    public HeadlessHost Host { get; }

    public Player Player { get; }

    public PathFollower Follower { get; }

    /// <summary>Marks the run as started and lets the path carry the player.</summary>
    public void StartRun()
    {
        ((BenchLevelInterface)Player.UiController!).isGameStart = true;
        Follower.Follow = true;
    }

    /// <summary>One frame of a ride kept on a stretch of the road: put back to its start once past its end, so every frame has the same work.</summary>
    public void StepOnStretch(float from, float to)
    {
        var length = Follower.Path!.Length;
        if (Follower.Percent * length > to)
            Follower.SetPercent(from / length);
        Host.Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private Player? FindPlayer()
    {
        Host.World.MakeCurrent();
        return SceneHUB.Instance?.LevelManager?.ActiveScene?.Player as Player;
    }
}
