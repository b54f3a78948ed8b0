using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Game.Content.Character;
using Stackway.Game.Progression.Bests;
using Stackway.Game.Runner;

namespace Stackway.Game.Content.Levels;

/// <summary>
/// Puts the level's personal best in its scene: the recorder that times and samples the run, and,
/// when the level has a ghost, the see-through column and rider that ride it, with room for its
/// tallest column. Nothing of the ghost has a body.
/// </summary>
public static class GhostBuilder
{
    public const string RecorderName = "BestRecorder";
    public const string GhostName = "Ghost";

    /// <summary>A glowing violet: no zone's sky, sea, road or cubes have it, so the ghost reads on every one of them and never as the player's own column.</summary>
    public static readonly Color GhostColour = new(0.66f, 0.52f, 1f, GhostRider.Opacity);
    public static readonly Color GhostGlow = new(0.3f, 0.2f, 0.5f);
    public static readonly Color GhostEyes = new(0.15f, 0.08f, 0.35f, GhostRider.Opacity);
    public static readonly Color CountColour = new(0.95f, 0.92f, 1f, 1f);

    public static GhostRecorder Build(LevelFile level, Player player)
    {
        var recorder = new SceneObject(RecorderName).AddComponent<GhostRecorder>();
        recorder.Scene = level.Scene;
        recorder.LevelHash = level.Hash;
        recorder.Player = player;
        var bests = PersonalBests.Of(World.Current);
        if (bests.GhostOf(level.Scene, level.Hash) is { Count: > 0 } trace)
            BuildGhost(trace, recorder);
        return recorder;
    }

    private static GhostRider BuildGhost(GhostTrace trace, GhostRecorder recorder)
    {
        var root = new SceneObject(GhostName);
        var body = new Material("Ghost", GhostColour) { EmissionColor = GhostGlow };
        var eyes = new Material("Ghost Eyes", GhostEyes);
        var column = new SceneObject("Column", root.Transform);
        var cubes = new List<SceneObject>(trace.TallestColumn);
        var cubeMesh = Mesh.Primitive(PrimitiveShape.Cube);
        for (var i = 0; i < trace.TallestColumn; i++)
        {
            var cube = new SceneObject("Cube", column.Transform);
            cube.Transform.LocalPosition = new Vector3(0f, Player.c_CubeSpacing * i, 0f);
            // A hair smaller than a column cube, so where it overlaps the player's own column the player's cubes win.
            cube.Transform.LocalScale = new Vector3(LevelGeometry.CubeSize * 0.94f);
            var renderer = cube.AddComponent<MeshRenderer>();
            renderer.Mesh = cubeMesh;
            renderer.SharedMaterial = body;
            cubes.Add(cube);
        }
        var look = new CharacterLook
        {
            Skin = body, Shirt = body, Shorts = body, Belt = body, Shoes = body, Hair = body, Eyes = eyes,
            HatColour = body, HatTrim = body, HasHair = false,
        };
        var rider = CharacterBuilder.Build(root.Transform, Vector3.Zero, look, ragdoll: false);
        rider.Name = "GhostRider";
        var count = new SceneObject("Count", root.Transform).AddComponent<TextMesh>();
        count.CharacterSize = 0.3f;
        count.Color = CountColour;
        count.OutlineColor = new Color(0.3f, 0.12f, 0.6f, 1f);
        var ghost = root.AddComponent<GhostRider>();
        ghost.Trace = trace;
        ghost.Recorder = recorder;
        ghost.Cubes = cubes;
        ghost.Rider = rider;
        ghost.Count = count;
        ghost.Materials = [body, eyes];
        return ghost;
    }
}
