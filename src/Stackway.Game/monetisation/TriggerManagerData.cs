namespace Stackway.Game.Monetisation;

/// <summary>
/// The rewarded-video and score history the trigger rules look back on, one record in the binary
/// preferences. A list read from an old or damaged file may be missing; it reads as empty.
/// </summary>
[Serializable]
public sealed class TriggerManagerData
{
    public int RVsInFirstGamesCount;
    public List<int> RVsTriggeredInLastGames = new();
    public int FirstRVUsed = -1;
    public int LastRvUsed = -1;
    public List<float> ScoreInLastGames = new();

    /// <summary>The counters of a damaged or edited record put back in their range; the names of the mended ones, or null.</summary>
    public List<string>? MendCounters()
    {
        List<string>? mended = null;
        TriggerData.Mend(ref RVsInFirstGamesCount, nameof(RVsInFirstGamesCount), ref mended, least: 0);
        TriggerData.Mend(ref FirstRVUsed, nameof(FirstRVUsed), ref mended);
        TriggerData.Mend(ref LastRvUsed, nameof(LastRvUsed), ref mended);
        return mended;
    }

    /// <summary>Games of the window in which a video was watched to the end.</summary>
    public int RVRangeTriggeredCount => RVsTriggeredInLastGames?.Count(static watched => watched == 1) ?? 0;

    /// <summary>The mean of the recorded scores; null while none is recorded.</summary>
    public float? AverageScoreInLastGames => ScoreInLastGames is { Count: > 0 } scores ? scores.Average() : null;

    /// <summary>Games played since the last recorded video; one more than the game count while none was recorded.</summary>
    public long GameCountSinceLastRV(int gameCount) => (long)gameCount - LastRvUsed;

    /// <summary>Appends a game's score, dropping the oldest ones the window has no room for.</summary>
    public void AddScore(float score, int window) => Append(ScoreInLastGames ??= new(), score, window);

    /// <summary>Appends a game's video: 1 when it was watched to the end, else 0.</summary>
    public void AddVideo(bool watched, int window) => Append(RVsTriggeredInLastGames ??= new(), watched ? 1 : 0, window);

    // A window of 0 or less keeps only the newest entry rather than failing.
    private static void Append<T>(List<T> list, T entry, int window)
    {
        while (list.Count > 0 && list.Count >= window)
            list.RemoveAt(0);
        list.Add(entry);
    }
}
