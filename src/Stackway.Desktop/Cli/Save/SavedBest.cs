using Stackway.Game.Progression.Bests;

namespace Stackway.Desktop.Cli.Save;

/// <summary>One level's best file as the save tools see it: the best and the file's bytes, or why it cannot be read.</summary>
internal sealed record SavedBest(string Scene, LevelBest? Best, string? Problem, byte[]? Bytes)
{
    public bool IsDamaged => Best is null;
}
