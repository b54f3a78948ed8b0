namespace Stackway.Game.DevTools;

/// <summary>One level of a check: the file, why it did not load (if so), its measures, the bot's play and the straight rider's.</summary>
public sealed record LevelCheckRow(string File, string Scene, string? LoadError, LevelMeasures? Measures, LevelPlayResult? Bot, LevelPlayResult? Straight)
{
    /// <summary>A level passes when it loads and the bot wins it.</summary>
    public bool Passed => LoadError is null && Bot is { Won: true };

    /// <summary>The seed of a generated level that was changed by hand since, which no longer makes this file; null otherwise.</summary>
    public int? HandEditedSeed { get; init; }

    /// <summary>What the check says of a hand-edited generated level; null for any other.</summary>
    public string? HandEditedNote => HandEditedSeed is { } seed ? $"{Scene}: hand-edited, so it no longer regenerates from its seed {seed}." : null;
}
