namespace Stackway.Game.Content.Levels;

/// <summary>A level as its file describes it, checked and ready to build; <see cref="Seed"/> and <see cref="Difficulty"/> are absent for a hand-made level.</summary>
public sealed record LevelFile(
    int Version,
    string Scene,
    int? Seed,
    float? Difficulty,
    LevelPath Path,
    LevelStart Start,
    IReadOnlyList<LevelObjectPlacement> Objects,
    LevelFinish Finish)
{
    /// <summary>A generated level changed by hand since: its seed no longer makes this file.</summary>
    public bool HandEdited { get; init; }
}
