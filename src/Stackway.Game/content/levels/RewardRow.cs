namespace Stackway.Game.Content.Levels;

/// <summary>One row of reward walls: the multiplier on its label and the wall height in cubes.</summary>
public readonly record struct RewardRow(int Multiplier, int Height);
