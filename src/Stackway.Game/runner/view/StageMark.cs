using System.Numerics;
using Stackway.Engine.Core;

namespace Stackway.Game.Runner.View;

/// <summary>
/// One thing the gameplay camera keeps in view as the column comes to it: it stands at its anchor,
/// reaches <see cref="Height"/> over it along the anchor's up, and (for a side view) lasts
/// <see cref="Length"/> along the anchor's forward. A mark on an inactive object is not there.
/// </summary>
public sealed class StageMark(Transform anchor, StageMarkKind kind, float height, float length = 0f)
{
    public Transform Anchor { get; } = anchor;

    public StageMarkKind Kind { get; } = kind;

    public float Height { get; } = height;

    public float Length { get; } = length;

    public bool IsLive => !Anchor.SceneObject.IsDestroyed && Anchor.SceneObject.ActiveInHierarchy;

    public Vector3 Bottom => Anchor.Position;

    public Vector3 Top => Anchor.Position + Anchor.Up * Height;

    /// <summary>The far end of the mark along the road.</summary>
    public Vector3 End => Anchor.Position + Anchor.Forward * Length;
}
