using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Paths;
using Stackway.Engine.Physics;
using Stackway.Engine.Rendering;
using Stackway.Game.Content.Levels.Objects;
using Stackway.Game.LevelObjects.Obstacles;
using Stackway.Game.Runner;
using Stackway.Game.Runner.View;
using static Stackway.Game.Content.Levels.LevelGeometry;

namespace Stackway.Game.Content.Levels;

/// <summary>
/// The ×10 finish on a raised road: a front step takes the cubes below the deck, the rest carry
/// the character along a deck with kerbs and a line of gems to the ×10 finish at its far end.
/// </summary>
public static class UpperRoadBuilder
{
    /// <summary>The deck's height in cubes: a column needs one more to carry the character up.</summary>
    public const int DeckCubes = 3;

    /// <summary>Distances behind the finish line: the front step, the deck's end and the finish on it.</summary>
    public const float StepAt = 0.8f;
    public const float DeckEnd = LevelEnding.TenXDepth - 0.2f;
    public const float FinishAt = DeckEnd - 0.4f;

    public const int GemCount = 5;
    public const float GemSpacing = 0.45f;

    /// <summary>The deck stands a little wider than the road under it, so their sides never draw over each other.</summary>
    public const float Overhang = 0.02f;

    public static float DeckHeight => DeckCubes * CubeSize;

    public static void Build(LevelBuildContext c, SceneObject variant, float line)
    {
        var width = c.Level.Path.Width;
        var (from, to) = (line + StepAt, line + DeckEnd);
        var (stepPosition, stepRotation) = c.Pose(from, 0f);
        var step = new SceneObject(nameof(Uproad), variant.Transform);
        step.Transform.SetPositionAndRotation(stepPosition, stepRotation);
        ObstacleBuilders.UproadStep(step.Transform, width, DeckCubes, c.Palette);
        // The climb onto the deck reads best from the side, from a little before its step to the far end.
        c.Mark(step.Transform, StageMarkKind.SideView, DeckHeight, to - from);
        Deck(c, variant.Transform, from, to);
        Slab(c, variant.Transform, from, to);
        Gems(c, variant.Transform, from + 0.4f);
        FinishAreaBuilder.BonusRoad(c, variant, line + FinishAt, RewardBarrier.c_TenX, DeckHeight);
    }

    /// <summary>The deck's look, made as the road is: a raised stretch of its own straight path, with sides, kerbs and end faces.</summary>
    private static void Deck(LevelBuildContext c, Transform parent, float from, float to)
    {
        var holder = new SceneObject("UpperRoad", parent);
        holder.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        var path = holder.AddComponent<SplinePath>();
        path.Type = SplineType.CatmullRom;
        Vector3[] points = [c.Pose(from, 0f).Position, c.Pose(to, 0f).Position];
        path.SetPoints(points);
        var raised = new LevelObjectPlacement(-1, LevelKinds.Uproad, 0f, 0f) { Length = to - from + 1f, Height = DeckCubes };
        var deckLevel = c.Level with
        {
            Path = new LevelPath(points, c.Level.Path.Width + Overhang * 2f, []),
            Objects = [raised],
        };
        var (deck, edges, _) = RoadMeshBuilder.Build(path, deckLevel);
        LevelSceneBuilder.Part(holder.Transform, "Deck", deck, c.Palette.Road);
        LevelSceneBuilder.Part(holder.Transform, "Edges", edges, c.Palette.RoadEdge);
    }

    /// <summary>The solid deck the column rides on, tagged as raised road.</summary>
    private static void Slab(LevelBuildContext c, Transform parent, float from, float to)
    {
        var (position, rotation) = c.Pose((from + to) / 2f, 0f);
        var slab = new SceneObject("RoadSlab", parent) { Tag = GroundChecker.c_HighWallTag };
        slab.Transform.SetPositionAndRotation(position, rotation);
        var box = slab.AddComponent<BoxCollider>();
        box.Size = new Vector3(c.Level.Path.Width, RoadColliders.Thickness, to - from);
        box.Center = new Vector3(0f, DeckHeight - RoadColliders.Thickness / 2f, 0f);
    }

    /// <summary>A line of gems down the deck's middle, kept with the variant so they hide with it.</summary>
    private static void Gems(LevelBuildContext c, Transform parent, float at)
    {
        var first = c.Content.Placed.Count;
        CollectableBuilders.Gems(c, new LevelObjectPlacement(-1, LevelKinds.Gem, at, 0f) { Count = GemCount, Spacing = GemSpacing, Y = DeckHeight });
        for (var i = first; i < c.Content.Placed.Count; i++)
            c.Content.Placed[i].Object.Transform.SetParent(parent);
    }
}
