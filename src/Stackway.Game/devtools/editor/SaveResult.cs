namespace Stackway.Game.DevTools.Editor;

public enum SaveOutcome
{
    /// <summary>The file was written and passes every check.</summary>
    Saved,

    /// <summary>The level is refused and was kept beside the file as a draft; the file itself is untouched.</summary>
    Draft,

    /// <summary>Nothing was written: the level is refused (and "save anyway" was not asked), or the file could not be written.</summary>
    Refused,
}

/// <summary>What a save did: the file written (the draft's for a draft) and, when refused, why.</summary>
public sealed record SaveResult(SaveOutcome Outcome, string? File, string? Problem);
