using System.Numerics;
using Stackway.Engine.Core;

namespace Stackway.Game.Runner.View;

/// <summary>
/// The level's stage marks, which its builder puts down as it builds the road and the finish: the
/// gameplay camera asks for the next one ahead of the column to keep it in view.
/// </summary>
public sealed class CameraStage : Component
{
    public List<StageMark> Marks { get; } = [];

    public StageMark Add(Transform anchor, StageMarkKind kind, float height, float length = 0f)
    {
        var mark = new StageMark(anchor, kind, height, length);
        Marks.Add(mark);
        return mark;
    }

    /// <summary>
    /// The nearest live mark of one of the kinds whose span is ahead of <paramref name="from"/> (or
    /// under it, for a mark with a length) along <paramref name="forward"/>, no further than <paramref name="reach"/>.
    /// </summary>
    public StageMark? NextAhead(Vector3 from, Vector3 forward, float reach, Func<StageMarkKind, bool> kinds, out float distance)
    {
        StageMark? best = null;
        distance = float.MaxValue;
        for (var i = 0; i < Marks.Count; i++)
        {
            var mark = Marks[i];
            if (!kinds(mark.Kind) || !mark.IsLive)
                continue;
            var ahead = Vector3.Dot(mark.Bottom - from, forward);
            // A mark the column stands on is still there until its far end is behind it.
            var passed = ahead + mark.Length < 0f;
            if (passed || ahead > reach || ahead >= distance)
                continue;
            best = mark;
            distance = ahead;
        }
        return best;
    }
}
