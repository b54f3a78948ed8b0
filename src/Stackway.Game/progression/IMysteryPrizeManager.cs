namespace Stackway.Game.Progression;

/// <summary>
/// The mystery prize as the success panel sees it: the next prize, the progress towards it, its
/// screen and the dice roll. The prize's own scene puts it in the world's services once it is
/// built; without one the panel goes on as if no prize were offered.
/// </summary>
public interface IMysteryPrizeManager
{
    /// <summary>Raised when a dice roll and its reward screen are over: won, points past the price (negative when short), offer shown, video watched.</summary>
    event Action<bool, int, bool, bool>? OnSequenceFinished;

    /// <summary>Whether a prize is left to win.</summary>
    bool HasNextUnlock { get; }

    /// <summary>Progress towards the current prize.</summary>
    int CurrentProgression { get; }

    /// <summary>The progress the current prize needs.</summary>
    int CurrentPrice { get; }

    /// <summary>Takes the next prize (a cube or a character skin); null when none is left.</summary>
    object? NextUnlock(out bool isCube);

    void ShowUI();

    void LaunchDice(int actual, int target, object? unlock, string text, int dice, bool isCube);
}
