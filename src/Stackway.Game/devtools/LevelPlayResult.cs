namespace Stackway.Game.DevTools;

/// <summary>
/// How one play of a level went: won (the finish line crossed and the end sequence reached) or
/// not and why, the seconds ridden to the finish line, the cubes the column held there, the
/// multiplier reached, the gems taken, and the first error line the game logged, if any.
/// </summary>
public sealed record LevelPlayResult(string Scene, string Rider, bool Won, string Outcome, double Seconds, int CubesKept, int Multiplier, int Gems, string? FirstError);
