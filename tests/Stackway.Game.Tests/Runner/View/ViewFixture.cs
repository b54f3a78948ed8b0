using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Game.Content.Levels;
using Stackway.Game.Platform;
using Stackway.Game.Runner.View;
using Stackway.Game.Tests.Foundation;
using Stackway.Game.Tests.Levels;
using Stackway.Game.Content;
using Stackway.Game.Monetisation;

namespace Stackway.Game.Tests.Runner.View;

/// <summary>
/// A built level on a headless host with the SDK reporting a chosen cohort: the player on its path
/// with a column of the asked size, the gameplay camera and its follow, and the theme controller.
/// Stored settings can be written before the level is built, as an earlier run would have left them.
/// </summary>
internal sealed class ViewFixture : IDisposable
{
    public ViewFixture(int cubes = 1, string? cohort = null, Action? before = null)
    {
        Host = new TestHost();
        GameServices.Register(Host.World);
        LocalPublisherSdk.Start(Host.World, new LocalSdkOptions { Cohort = cohort });
        before?.Invoke();
        // A level file starts with at most 20 cubes; a taller column is picked up as the run would.
        var file = LevelFixture.Parse(LevelFixture.With("/start/cubes", Math.Min(cubes, MaxStartCubes)), out var error) ?? throw new InvalidOperationException(error?.Line);
        Host.World.Scenes.CreateScene(LevelFixture.Scene);
        Host.World.Build(() => LevelSceneBuilder.Build(file));
        var camera = SceneObject.Find(LevelSceneBuilder.CameraName)!;
        Camera = camera.GetComponent<Camera>()!;
        Follow = camera.GetComponent<CameraFollow>()!;
        Theme = SceneObject.Find(LevelSceneBuilder.ThemeControllerName)!.GetComponent<ThemeController>()!;
        Cubes = SceneObject.Find(LevelSceneBuilder.CubesName)!.Transform;
        Host.Step();
        var player = Cubes.Parent!.SceneObject.GetComponent<Stackway.Game.Runner.Player>()!;
        for (var i = MaxStartCubes; i < cubes; i++)
            player.AddCube();
        if (cubes > MaxStartCubes)
            Host.Step();
    }

    public const int MaxStartCubes = 20;

    public TestHost Host { get; }

    public Camera Camera { get; }

    public CameraFollow Follow { get; }

    public ThemeController Theme { get; }

    public Transform Cubes { get; }

    /// <summary>The camera's share of the remaining way in one frame of 1/60 s.</summary>
    public static float FrameStep => CameraZoom.Step(CameraZoom.Sharpness, (float)Stackway.Engine.Hosting.HeadlessHost.FrameSeconds);

    /// <summary>Puts one more cube on top of the column, as a pick-up does.</summary>
    public void AddCube()
    {
        var cube = new SceneObject("Cube", Cubes);
        cube.Transform.LocalPosition = new Vector3(0f, 0.2f * Cubes.ChildCount, 0f);
    }

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose() => Host.Dispose();
}

/// <summary>A player whose end-of-level and speed-up flags and column size a test sets directly.</summary>
internal sealed class FakePlayer(Transform transform) : IFollowedPlayer
{
    public Transform Transform { get; } = transform;

    public bool CamRota { get; set; }

    public bool isSpeedUp { get; set; }

    public int Cubes { get; set; } = 1;

    public int NumberOfCubes() => Cubes;
}
