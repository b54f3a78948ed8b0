using System.Numerics;

namespace Stackway.Game.Content.Levels;

/// <summary>Sizes of the level's pieces, shared by the checks and the builder, in world units.</summary>
public static class LevelGeometry
{
    /// <summary>A cube of the column, and so a wall block's height.</summary>
    public const float CubeSize = 0.2f;

    /// <summary>How far the column may steer from the centre line.</summary>
    public const float LaneLimit = 0.4f;

    public const float WallDepth = 0.2f;

    /// <summary>
    /// The length of the straight lines through the points. The curve through the same points is
    /// never shorter, so whatever fits this length fits the path.
    /// </summary>
    public static float ChordLength(IReadOnlyList<Vector3> points)
    {
        var length = 0f;
        for (var i = 1; i < points.Count; i++)
            length += Vector3.Distance(points[i - 1], points[i]);
        return length;
    }

    /// <summary>The stretch of road a gap or raised road replaces, or null for other kinds.</summary>
    public static LevelStretch? RoadStretch(LevelObjectPlacement placement) =>
        placement.Kind is LevelKinds.Gap or LevelKinds.Uproad ? new LevelStretch(placement.At, placement.At + placement.Length) : null;

    /// <summary>The solid ground an object takes, or null when the column passes through it.</summary>
    public static LevelFootprint? Solid(LevelObjectPlacement placement, float roadWidth)
    {
        var half = roadWidth / 2f;
        return placement.Kind switch
        {
            LevelKinds.Barrier or LevelKinds.Uproad => Around(placement.At, WallDepth / 2f, -half, half),
            LevelKinds.GemCube => Around(placement.At, CubeSize / 2f, placement.X - CubeSize / 2f, placement.X + CubeSize / 2f),
            LevelKinds.Enemy => Around(placement.At, 0.15f, placement.X - 0.15f, placement.X + 0.15f),
            LevelKinds.Prop when MathF.Abs(placement.X) - PropRadius(placement) < half =>
                Around(placement.At, PropRadius(placement), placement.X - PropRadius(placement), placement.X + PropRadius(placement)),
            _ => null,
        };
    }

    public static float PropRadius(LevelObjectPlacement placement) => 0.25f * placement.Scale;

    private static LevelFootprint Around(float at, float halfDepth, float left, float right) =>
        new(new LevelStretch(at - halfDepth, at + halfDepth), left, right);
}
