namespace Stackway.Game.Progression.Bests;

/// <summary>The best won run of one level scene: its result, when it was set, the level file it was set on, and its ghost.</summary>
public sealed record LevelBest(string Scene, string LevelHash, RunResult Result, DateTime DateUtc, GhostTrace? Ghost);
