using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.Scenes;
using Stackway.Engine.Timing;
using Stackway.Game.Content.Zones;

namespace Stackway.Desktop.Showroom;

/// <summary>
/// A straight road with a column of cubes running down it at the game's speed, the camera where the
/// game puts it, and one zone scene loaded beside it: the way to judge a zone by eye before real levels exist.
/// </summary>
internal static class ZonePreviewScene
{
    public const string Prefix = "ZonePreview";

    /// <summary>Forward speed of the column, as in a level.</summary>
    public const float Speed = 3f;

    /// <summary>"ZonePreview0" to "ZonePreview11", in the order of <see cref="ZoneScenes.Names"/>.</summary>
    public static IReadOnlyList<string> Names { get; } = [.. ZoneScenes.Names.Select((_, i) => Prefix + i)];

    public static void Register(SceneCatalog catalog)
    {
        ZoneScenes.Register(catalog);
        for (var i = 0; i < Names.Count; i++)
        {
            string zone = ZoneScenes.Names[i];
            catalog.Register(Names[i], _ => Build(zone));
        }
    }

    private static void Build(string zoneScene)
    {
        var roadMaterial = new Material("Preview Road", Color.FromBytes(244, 244, 250));
        ShowroomScene.Solid("Road", PrimitiveShape.Cube, new Vector3(0f, -0.15f, 120f), new Vector3(1.4f, 0.3f, 260f), Color.White, roadMaterial);
        var edge = new Material("Preview Road Edge", Color.FromBytes(255, 140, 90));
        foreach (float side in (ReadOnlySpan<float>)[-0.74f, 0.74f])
            ShowroomScene.Solid("Road Edge", PrimitiveShape.Cube, new Vector3(side, -0.1f, 120f), new Vector3(0.08f, 0.34f, 260f), Color.White, edge);

        var player = new SceneObject("Player");
        player.AddComponent<Runner>();
        var cubes = new[] { new Material("Preview Cube A", Color.FromBytes(255, 196, 40)), new Material("Preview Cube B", Color.FromBytes(255, 120, 60)) };
        for (var i = 0; i < 5; i++)
        {
            var cube = ShowroomScene.Solid($"Cube {i}", PrimitiveShape.Cube, new Vector3(0f, 0.1f + i * 0.2f, 0f), new Vector3(0.3f, 0.196f, 0.3f), Color.White, cubes[i % 2]);
            cube.Transform.SetParent(player.Transform);
        }
        var cameraObject = new SceneObject("GameplayCamera", player.Transform) { Tag = Camera.MainCameraTag };
        cameraObject.Transform.LocalPosition = new Vector3(0f, 2.2f, -3.1f);
        cameraObject.Transform.LocalEulerAngles = new Vector3(15f, 0f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClip = 0.1f;
        camera.FarClip = 400f;

        World.Current.Scenes.LoadSceneNow(zoneScene, LoadSceneMode.Additive);
        // Paint the road and background as the level's theme controller does with the zone's first theme.
        if (World.Current.Scenes.FindFirst<ZoneTheme>(includeInactive: false) is not { } theme)
            return;
        camera.ClearColor = theme.Colors.themeBackGroundColors[0];
        roadMaterial.EmissionColor = theme.Colors.themeGroundColors[0];
    }

    /// <summary>Carries the column and its camera down the road.</summary>
    private sealed class Runner : Component
    {
        protected override void Update() => Transform.LocalPosition += new Vector3(0f, 0f, Speed * Time.DeltaTime);
    }
}
