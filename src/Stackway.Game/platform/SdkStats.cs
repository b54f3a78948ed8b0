namespace Stackway.Game.Platform;

/// <summary>What the local SDK keeps between runs in its own file.</summary>
public sealed class SdkStats
{
    public int Launches { get; set; }

    public int GamesPlayed { get; set; }

    public int GamesWon { get; set; }

    public float BestScore { get; set; }

    /// <summary>The cohort picked in the debug menu; it applies from the next start.</summary>
    public string? ChosenCohort { get; set; }

    /// <summary>The player pressed OK on the privacy banner; like a store SDK, it asks only until then.</summary>
    public bool PrivacyAccepted { get; set; }
}
