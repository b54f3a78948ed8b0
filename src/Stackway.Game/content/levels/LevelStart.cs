namespace Stackway.Game.Content.Levels;

/// <summary>The column's first cubes and the default magnet duration in seconds.</summary>
public sealed record LevelStart(int Cubes, float SecMagnet);
