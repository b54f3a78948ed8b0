using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Paths;
using Stackway.Engine.Physics;
using Stackway.Game.Runner;

namespace Stackway.Game.Content.Levels;

/// <summary>
/// The solid deck that the column's cubes rest on: slabs tagged "Ground" or, on bridges,
/// "Bridge". A slab runs on while the road goes straight, so a straight road is one slab and a
/// curve many short ones (each new slab is a new contact for every cube). Gaps stay open, so a
/// cube falls where the road says; raised stretches get slabs at their height, tagged "HighWall".
/// </summary>
public static class RoadColliders
{
    public const float Step = 0.5f;
    public const float LongestSlab = 40f;
    public const float Thickness = 0.3f;

    /// <summary>Cosine of the largest turn within one slab (about 1.5°): the chord stays within a few millimetres of the road.</summary>
    private const float StraightEnough = 0.99966f;

    private enum Kind
    {
        Open,
        Ground,
        Bridge,
        Raised,
    }

    public static void Build(SplinePath path, LevelFile level, Transform parent)
    {
        var length = path.Length;
        if (length <= 0f)
            return;
        var steps = (int)MathF.Ceiling(length / Step);
        var step = length / steps;
        var start = 0;
        while (start < steps)
        {
            var kind = KindAt(level, (start + 0.5f) * step);
            var height = RoadMeshBuilder.RaisedHeight(level, (start + 0.5f) * step);
            var end = start + 1;
            var forward = path.Evaluate(start * step / length).Forward;
            while (end < steps && KindAt(level, (end + 0.5f) * step) == kind && RoadMeshBuilder.RaisedHeight(level, (end + 0.5f) * step) == height
                   && (end + 1 - start) * step <= LongestSlab
                   && Vector3.Dot(forward, path.Evaluate((end + 1) * step / length).Forward) >= StraightEnough)
                end++;
            if (kind != Kind.Open)
                Slab(path, level, parent, start * step, end * step, kind, height);
            start = end;
        }
    }

    private static Kind KindAt(LevelFile level, float distance)
    {
        if (RoadMeshBuilder.InGap(level, distance))
            return Kind.Open;
        if (RoadMeshBuilder.RaisedHeight(level, distance) != 0f)
            return Kind.Raised;
        return level.Path.Bridges.Any(b => b.Contains(distance)) ? Kind.Bridge : Kind.Ground;
    }

    private static void Slab(SplinePath path, LevelFile level, Transform parent, float from, float to, Kind kind, float height)
    {
        var length = path.Length;
        var a = path.Evaluate(from / length).Position;
        var b = path.Evaluate(to / length).Position;
        var up = path.Evaluate((from + to) / 2f / length).Up;
        var along = b - a;
        var rotation = Transform.LookRotation(along, up);
        var slab = new SceneObject("RoadSlab", parent) { Tag = TagOf(kind) };
        slab.Transform.SetPositionAndRotation((a + b) / 2f + up * (height - Thickness / 2f), rotation);
        // A touch longer than the piece, so the column never meets a seam between two slabs.
        slab.AddComponent<BoxCollider>().Size = new Vector3(level.Path.Width, Thickness, along.Length() + 0.05f);
    }

    private static string TagOf(Kind kind) => kind switch
    {
        Kind.Bridge => GroundChecker.c_BridgeTag,
        Kind.Raised => GroundChecker.c_HighWallTag,
        _ => GroundChecker.c_GroundTag,
    };
}
