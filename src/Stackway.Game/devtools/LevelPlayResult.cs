namespace Stackway.Game.DevTools;

/// <summary>
/// How one play of a level went: won (the finish line crossed and the end sequence reached) or
/// not and why, the seconds ridden to the finish line, the cubes the column held there, the
/// multiplier reached, the gems taken, the first error line the game logged, if any, and the share
/// of the run's frames in which the gameplay camera had the rider's head and the column's foot
/// inside the play area of the portrait window.
/// </summary>
public sealed record LevelPlayResult(string Scene, string Rider, bool Won, string Outcome, double Seconds, int CubesKept, int Multiplier, int Gems, string? FirstError)
{
    public double Framed { get; init; } = 1;

    /// <summary>The frame of the run in which the rider or the foot was first out of the play area, if one was.</summary>
    public string? FirstUnframed { get; init; }
}
