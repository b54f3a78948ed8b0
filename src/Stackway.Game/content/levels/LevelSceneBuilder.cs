using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Paths;
using Stackway.Engine.Rendering;
using Stackway.Game.Content.Character;
using Stackway.Game.Foundation;
using Stackway.Game.Platform.Quality;
using Stackway.Game.Runner.View;
using Stackway.Game.UI;

namespace Stackway.Game.Content.Levels;

/// <summary>
/// Builds the scene of a checked level file: the path "Spline", the road along it, the path anchor
/// with its follower carrying "Player" (the `Cubes` container with the first cubes, and the
/// character) and "GameplayCamera", every level object through <see cref="LevelObjectBuilders"/>,
/// the finish area, the "ThemeController" slot and the effects manager.
/// </summary>
public static class LevelSceneBuilder
{
    public const string SplineName = "Spline";
    public const string PlayerName = "Player";
    public const string CubesName = "Cubes";
    public const string CameraName = "GameplayCamera";
    public const string AnchorName = "PathAnchor";
    public const string ThemeControllerName = "ThemeController";
    public const string CharacterName = CharacterBuilder.Name;

    /// <summary>The tag of the rider, by which the developer companion finds it.</summary>
    public const string HostTag = "Host";

    /// <summary>A template each level adds when it is registered: the developer tools' companion.</summary>
    public const string CompanionTemplate = "Prefabs/DeveloperTester";

    /// <summary>The camera's place behind the column, in the anchor's frame: about 2.2 up and 3.1 back, tilted 15° down.</summary>
    public static readonly Vector3 CameraLocalPosition = new(0f, 2.155f, -3.14f);
    public const float CameraPitch = 15f;
    public static readonly Color DaylightSky = new(0.56f, 0.8f, 0.96f);

    /// <summary>Degrees per second the camera circles the character once a level is over.</summary>
    public const float EndOrbitSpeed = 20f;

    /// <summary>Column cubes made with the level beyond its pick-ups, for a pit stop's cubes.</summary>
    public const int CubeStockMargin = 16;

    public static LevelContent Build(LevelFile level)
    {
        var root = new SceneObject("Level");
        var content = root.AddComponent<LevelContent>();
        content.File = level;
        var palette = LevelPalette.ForScene(level.Scene);

        var path = new SceneObject(SplineName).AddComponent<SplinePath>();
        path.Type = SplineType.CatmullRom;
        path.SetPoints(level.Path.Points);
        path.Rebuild();
        BuildRoad(path, level, palette);

        var anchor = new SceneObject(AnchorName);
        var follower = anchor.AddComponent<PathFollower>();
        follower.Path = path;
        follower.SetPercent(0);
        var player = BuildPlayer(anchor.Transform, level.Start, palette);
        var camera = BuildCamera(anchor.Transform);
        var runner = PlayerRig.Build(player, follower, camera, level.Start, palette);
        // Every cube the level's pick-ups can hand out is made now, so no pick-up of the ride makes one.
        runner.StockCubes(PickUpCubes(level) + CubeStockMargin);
        runner.wardrobe = CharacterWardrobe.Instance;
        camera.GetComponent<CameraFollow>()!._Player = runner;
        RoadColliders.Build(path, level, new SceneObject("RoadColliders").Transform);
        GhostBuilder.Build(level, runner);

        var objects = new SceneObject("LevelObjects", root.Transform);
        var stage = root.AddComponent<CameraStage>();
        camera.GetComponent<CameraFollow>()!.stage = stage;
        var context = new LevelBuildContext(level, path, objects.Transform, content, palette) { Stage = stage };
        foreach (var placement in level.Objects)
            LevelObjectBuilders.Build(context, placement);
        MarkObstacles(context);
        FinishAreaBuilder.Build(context);
        BuildTheme(camera, palette);
        Objects.CollectableBuilders.EnsureRegistered(World.Current.Templates);
        Effects.FxManagerBuilder.Build();
        if (World.Current.Templates.Contains(CompanionTemplate))
            World.Current.Templates.Instantiate(World.Current.Templates.Load(CompanionTemplate));
        return content;
    }

    /// <summary>How many column cubes the level's cube lines hand out, each stack and override counted.</summary>
    public static int PickUpCubes(LevelFile level)
    {
        var cubes = 0;
        foreach (var p in level.Objects)
        {
            if (p.Kind == LevelKinds.CollectableCube)
                cubes += p.Count * Math.Max(1, p.Stack) * Math.Max(1, p.OverrideCount);
        }
        return cubes;
    }

    /// <summary>Every wall, gap and raised road is a mark the camera keeps in view as the column comes to it, as tall as it stands.</summary>
    private static void MarkObstacles(LevelBuildContext context)
    {
        foreach (var placed in context.Content.Placed)
        {
            var p = placed.Placement;
            var cubes = p.Kind switch
            {
                LevelKinds.Barrier => p.Heights.Count > 0 ? p.Heights.Max() : p.Stack,
                LevelKinds.Gap => 1,
                LevelKinds.Uproad => p.Height,
                _ => -1,
            };
            if (cubes >= 0)
                context.Mark(placed.Object.Transform, StageMarkKind.Obstacle, LevelGeometry.CubeSize * cubes);
        }
    }

    private static void BuildRoad(SplinePath path, LevelFile level, LevelPalette palette)
    {
        var (deck, edges, bridge) = RoadMeshBuilder.Build(path, level);
        var road = new SceneObject("Road");
        Part(road.Transform, "Deck", deck, palette.Road);
        Part(road.Transform, "Edges", edges, palette.RoadEdge);
        Part(road.Transform, "Bridges", bridge, palette.Bridge);
    }

    internal static void Part(Transform parent, string name, Mesh mesh, Material material)
    {
        var renderer = new SceneObject(name, parent).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
    }

    /// <summary>The player stands half a cube up, so cube centres sit 0.2 apart from its origin and the column rests on the road.</summary>
    private static SceneObject BuildPlayer(Transform anchor, LevelStart start, LevelPalette palette)
    {
        var player = new SceneObject(PlayerName, anchor) { Tag = WornSkins.c_PlayerTag };
        player.Transform.LocalPosition = new Vector3(0f, LevelGeometry.CubeSize / 2f, 0f);
        var cubes = new SceneObject(CubesName, player.Transform);
        var cubeRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        for (var i = start.Cubes - 1; i >= 0; i--)
        {
            var cube = PlayerRig.Cube(cubes.Transform, palette.Cube);
            cube.Transform.LocalPosition = new Vector3(0f, LevelGeometry.CubeSize * i, 0f);
            cube.Transform.LocalRotation = cubeRotation;
        }
        // The character's origin is at its feet, on top of the column; only the worn skin is built.
        var rider = CharacterSkins.Build(SavedKeys.SelectedCharSkin.Read(), player.Transform, new Vector3(0f, LevelGeometry.CubeSize * start.Cubes - LevelGeometry.CubeSize / 2f, 0f));
        rider.Tag = HostTag;
        return player;
    }

    /// <summary>The camera travels with the anchor beside the player; it draws its own background, so it is also the theme's background camera.</summary>
    private static Camera BuildCamera(Transform anchor)
    {
        var camera = new SceneObject(CameraName, anchor) { Tag = Camera.MainCameraTag };
        camera.Transform.LocalPosition = CameraLocalPosition;
        camera.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, CameraPitch * MathF.PI / 180f);
        // A daylight sky until the level's theme paints the zone's own colours.
        var view = camera.AddComponent<Camera>();
        view.ClearColor = DaylightSky;
        camera.AddComponent<Camera_QualitySwitcher>();
        var player = anchor.Find(PlayerName)!;
        var follow = camera.AddComponent<CameraFollow>();
        follow._Player = player.SceneObject.GetComponent<IFollowedPlayer>() ?? new CubeContainerPlayer(player);
        follow.rotationSpeed = EndOrbitSpeed;
        return view;
    }

    /// <summary>The theme tints the road's deck and edges and paints the sky and fog in the zone's colours.</summary>
    private static void BuildTheme(Camera camera, LevelPalette palette)
    {
        var theme = new SceneObject(ThemeControllerName).AddComponent<ThemeController>();
        theme.mainGroundMat = palette.Road;
        theme.backGroundMat = palette.RoadEdge;
        theme.backgroundCam = camera;
        theme.ZoneColors = ZoneColorsLookup.InLoadedScenes;
    }
}
