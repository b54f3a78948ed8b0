using System.Numerics;
using Stackway.Engine.Rendering;

namespace Stackway.Game.Runner.View;

/// <summary>
/// How far a camera must back away along its view, and how far it may rise along its own up, for
/// points to land inside a play area. In the camera's frame backing away adds to a point's depth and
/// rising takes from its height, so "between the bottom and top edges" is a pair of straight-line
/// bounds on the two distances for each point, and the least pull-back is met where the bounds of two
/// points cross: the highest one pinned to the top edge, the lowest to the bottom one.
/// </summary>
public static class CameraFraming
{
    /// <summary>A point must stay at least this far in front of the camera after it backs away.</summary>
    public const float MinimumDepth = 0.5f;

    /// <summary>The least distance to back away along the view, never under <paramref name="floor"/> (0: never closer than the camera stands).</summary>
    /// <param name="fieldOfView">vertical, in degrees</param>
    /// <param name="aspect">the screen's width over its height</param>
    /// <param name="floor">a negative floor lets the camera come closer, down to the points filling the area</param>
    public static float PullBack(Vector3 position, Quaternion rotation, float fieldOfView, float aspect, in PlayArea area, ReadOnlySpan<Vector3> points, float floor = 0f)
    {
        var (top, bottom, side) = Slopes(fieldOfView, aspect, area);
        var inverse = Quaternion.Inverse(rotation);
        var pullBack = floor;
        for (var i = 0; i < points.Length; i++)
        {
            var a = Vector3.Transform(points[i] - position, inverse);
            pullBack = MathF.Max(pullBack, MinimumDepth - a.Z);
            // Left and right only ask for depth: the camera never moves sideways.
            var edge = a.X >= 0f ? side.Right : side.Left;
            if (edge * a.X > 0f)
                pullBack = MathF.Max(pullBack, a.X / edge - a.Z);
            for (var j = 0; j < points.Length; j++)
            {
                // Point i under the top edge and point j over the bottom one, with one rise for both.
                var b = Vector3.Transform(points[j] - position, inverse);
                pullBack = MathF.Max(pullBack, (a.Y - b.Y - top * a.Z + bottom * b.Z) / (top - bottom));
            }
        }
        return pullBack;
    }

    /// <summary>
    /// The rises along the camera's up that keep every point between the bottom and top edges once the
    /// camera stands <paramref name="pullBack"/> back; empty (low over high) when that pull-back is too short.
    /// </summary>
    public static (float Low, float High) LiftRange(Vector3 position, Quaternion rotation, float fieldOfView, float aspect, in PlayArea area, ReadOnlySpan<Vector3> points, float pullBack)
    {
        var (top, bottom, _) = Slopes(fieldOfView, aspect, area);
        var inverse = Quaternion.Inverse(rotation);
        var low = float.NegativeInfinity;
        var high = float.PositiveInfinity;
        for (var i = 0; i < points.Length; i++)
        {
            var a = Vector3.Transform(points[i] - position, inverse);
            var depth = a.Z + pullBack;
            low = MathF.Max(low, a.Y - top * depth);
            high = MathF.Min(high, a.Y - bottom * depth);
        }
        return (low, high);
    }

    /// <summary>Where a point lands on the screen, as shares from the bottom-left, for a camera looking along its rotation.</summary>
    public static Vector2 Project(Vector3 position, Quaternion rotation, float fieldOfView, float aspect, Vector3 point, out float depth)
    {
        // A screen one unit high and the aspect wide gives the shares straight from the camera's own projection.
        var at = Camera.WorldToScreenPoint(position, rotation, fieldOfView, point, aspect, 1f);
        depth = at.Z;
        return new Vector2(at.X / aspect, at.Y);
    }

    /// <summary>Height over depth at the top and bottom edges of the area, and side over depth at its left and right.</summary>
    private static (float Top, float Bottom, (float Left, float Right) Side) Slopes(float fieldOfView, float aspect, in PlayArea area)
    {
        var tanY = MathF.Tan(Math.Clamp(fieldOfView, 1f, 179f) * MathF.PI / 360f);
        var tanX = tanY * MathF.Max(aspect, 0.01f);
        return ((2f * area.Top - 1f) * tanY, (2f * area.Bottom - 1f) * tanY, ((2f * area.Left - 1f) * tanX, (2f * area.Right - 1f) * tanX));
    }
}
