using System.Numerics;
using Stackway.Engine.Core;

namespace Stackway.Game.Runner.View;

/// <summary>The two rotations the end-of-level view needs: a capped turn toward a goal and an orbit about a point.</summary>
public static class ViewMath
{
    private const float DegToRad = MathF.PI / 180f;

    /// <summary>Turns <paramref name="from"/> toward <paramref name="to"/> along the shortest arc by at most the given degrees.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(from, to)), 1f);
        var angle = 2f * MathF.Acos(dot) / DegToRad;
        if (angle < 1e-4f)
            return to;
        return Quaternion.Slerp(from, to, MathF.Min(1f, maxDegrees / angle));
    }

    /// <summary>Moves and turns a transform about a world axis through a point, as if pinned to it.</summary>
    public static void RotateAround(Transform transform, Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * DegToRad);
        var position = point + Vector3.Transform(transform.Position - point, turn);
        transform.SetPositionAndRotation(position, Quaternion.Normalize(turn * transform.Rotation));
    }
}
