/*
 * Lets the zone tests load zone scenes, and a minimal level beside them, into one headless world.
 * The constructor fills the catalog and hands it to the stage; Load then adds scenes by name, and
 * All and WorldBox read what they contain. Whoever creates a host must dispose it, which disposes
 * the stage.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Rendering;
using Stackway.Engine.Scenes;
using Stackway.Game.Content.Zones;

namespace Stackway.Game.Tests.Zones;

/// <summary>A scene stage whose catalog holds the zone scenes and a bare level stand-in with a camera and a cube.</summary>
internal sealed class ZoneHost : IDisposable
{
    public const string Level = "Level";

    public ZoneHost()
    {
        var catalog = new SceneCatalog();
        ZoneScenes.Register(catalog);
        // The level holds exactly one camera and one mesh renderer; a zone test counts these two
        // after an unload, so adding either kind here changes its expected number.
        catalog.Register(Level, _ =>
        {
            var camera = new SceneObject("GameplayCamera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            camera.ClearColor = LevelClearColor;
            new SceneObject("Player").AddComponent<MeshRenderer>();
        });
        Stage = new SceneStage(catalog: catalog);
    }

    public static readonly Color LevelClearColor = Color.FromBytes(1, 2, 3);

    public SceneStage Stage { get; }

    public World World => Stage.World;

    public IEnumerable<string> Errors => Stage.Lines(LogLevel.Error);

    /// <summary>
    /// Additive loading keeps the scenes already loaded; a null result becomes an exception naming
    /// the scene.
    /// </summary>
    public Scene Load(string name) => World.Scenes.LoadSceneNow(name, LoadSceneMode.Additive) ?? throw new InvalidOperationException($"No scene {name}");

    public static List<T> All<T>(Scene scene) where T : class
    {
        var found = new List<T>();
        foreach (var root in scene.GetRootObjects())
            found.AddRange(root.GetComponentsInChildren<T>(includeInactive: true));
        return found;
    }

    /// <summary>The box in the world around every vertex of a renderer's mesh.</summary>
    public static (Vector3 Min, Vector3 Max) WorldBox(MeshRenderer renderer)
    {
        var matrix = renderer.Transform.LocalToWorldMatrix;
        // Starting from inverted extremes lets the first vertex set both corners. A mesh without
        // vertices would return that inverted box.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var vertex in renderer.Mesh.Vertices)
        {
            var world = Vector3.Transform(vertex, matrix);
            min = Vector3.Min(min, world);
            max = Vector3.Max(max, world);
        }
        return (min, max);
    }

    public void Dispose() => Stage.Dispose();
}
