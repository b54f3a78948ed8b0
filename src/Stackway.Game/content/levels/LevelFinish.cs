namespace Stackway.Game.Content.Levels;

/// <summary>The finish line, the ending behind it, whether the build ending exists, the bonus road's multiplier and the area's props.</summary>
public sealed record LevelFinish(float At, LevelEnding Ending, bool Build, int FinalMultiplier, IReadOnlyList<LevelObjectPlacement> Props);
