/*
 * Gives the zone tests a headless engine whose scenes are the registered zones plus a tiny level.
 * Load adds a scene beside those already there, All gathers components from a loaded scene, and
 * WorldBox measures what a renderer covers. The owner disposes the host, which ends the engine
 * with it.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Hosting;
using Stackway.Engine.Rendering;
using Stackway.Engine.Scenes;
using Stackway.Game.Content.Zones;

namespace Stackway.Game.Tests.Zones;

/// <summary>A headless world whose catalog holds the zone scenes and a bare level stand-in with a camera and a cube.</summary>
internal sealed class ZoneHost : IDisposable
{
    public const string Level = "Level";

    public ZoneHost()
    {
        var catalog = new SceneCatalog();
        ZoneScenes.Register(catalog);
        // The builder leaves one camera and one renderer; tests count on these two being what
        // remains after a zone is unloaded.
        catalog.Register(Level, _ =>
        {
            var camera = new SceneObject("GameplayCamera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            camera.ClearColor = LevelClearColor;
            new SceneObject("Player").AddComponent<MeshRenderer>();
        });
        Host = new HeadlessHost(new EngineOptions { Seed = 1 }, catalog);
    }

    /// <summary>
    /// An unusual colour, so a zone that touched the level's camera would show up in a comparison.
    /// </summary>
    public static readonly Color LevelClearColor = Color.FromBytes(1, 2, 3);

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public IEnumerable<string> Errors => Host.Capture.Messages(LogLevel.Error);

    public Scene Load(string name) => World.Scenes.LoadSceneNow(name, LoadSceneMode.Additive) ?? throw new InvalidOperationException($"No scene {name}");

    public static List<T> All<T>(Scene scene) where T : class
    {
        // Inactive objects are included, so a hidden collider or light is found as well.
        var found = new List<T>();
        foreach (var root in scene.GetRootObjects())
            found.AddRange(root.GetComponentsInChildren<T>(includeInactive: true));
        return found;
    }

    /// <summary>The box in the world around every vertex of a renderer's mesh.</summary>
    public static (Vector3 Min, Vector3 Max) WorldBox(MeshRenderer renderer)
    {
        var matrix = renderer.Transform.LocalToWorldMatrix;
        // The bounds start inside out so that the first vertex sets both; a mesh without vertices
        // would return them that way.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var vertex in renderer.Mesh.Vertices)
        {
            // Each vertex is transformed before measuring, which keeps the box tight around a
            // turned mesh.
            var world = Vector3.Transform(vertex, matrix);
            min = Vector3.Min(min, world);
            max = Vector3.Max(max, world);
        }
        return (min, max);
    }

    public void Dispose() => Host.Dispose();
}
