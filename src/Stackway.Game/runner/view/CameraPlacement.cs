using System.Numerics;
using Stackway.Game.Monetisation;

namespace Stackway.Game.Runner.View;

/// <summary>Where the gameplay camera sits behind the column, in its parent's frame, for the player's cohort.</summary>
public readonly record struct CameraPlacement(Vector3 LocalPosition, Vector3 LocalEulerAngles)
{
    /// <summary>Straight behind the column.</summary>
    public static readonly CameraPlacement Centred = new(new Vector3(0f, 2.155f, -3.14f), new Vector3(15f, 0f, 0f));

    /// <summary>Over the right shoulder, turned 10° back toward the lane.</summary>
    public static readonly CameraPlacement Shoulder = new(new Vector3(0.89f, 2.155f, -3.14f), new Vector3(15f, -10f, 0f));

    public static CameraPlacement ForCohort(string? cohort) =>
        CohortNames.Matches(cohort, CohortNames.Camera) ? Centred : Shoulder;
}
