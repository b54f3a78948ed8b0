using Stackway.Game.Platform;

namespace Stackway.Game.Monetisation;

/// <summary>
/// The request counters of one ad trigger, kept in the binary preferences under the trigger
/// configuration's type name. Each counter holds the requests made earlier in its window, so the
/// k-th request of a day, session or game sees k - 1.
/// </summary>
[Serializable]
public sealed class TriggerData
{
    public DateTime lastDate = DateTime.MinValue;
    public int lastSession = -1;
    public int lastLevel = -1;
    public DateTime previousDay = DateTime.MinValue;
    public int triggersPerDay = -1;
    public int previousSession = -1;
    public int triggersPerSession = -1;
    public int previousGame = -1;
    public int triggersPerGame = -1;
    public int GameCount;
    public int SessionCount;
    public double WinRate;
    public float BestScore;

    /// <summary>A first record: no window started yet, and the SDK's counters as they stand.</summary>
    public static TriggerData New(ISdkAnalyticsStorage counters) => new()
    {
        GameCount = counters.GameCount,
        SessionCount = counters.SessionCount,
        WinRate = counters.WinRate,
        BestScore = counters.BestScore,
    };

    /// <summary>
    /// Counts one request. The day window rolls: it starts at the first request after the last one
    /// ended. A window that seems to start in the future (the clock was set back) is over, so a
    /// clock moved backwards cannot hold the day cap shut until it catches up.
    /// </summary>
    public void UpdateData(DateTime now, int gameCount, int sessionCount)
    {
        var sinceWindowStart = now - previousDay;
        if (sinceWindowStart >= TimeSpan.Zero && sinceWindowStart < TimeSpan.FromDays(1))
        {
            triggersPerDay = Next(triggersPerDay);
        }
        else
        {
            previousDay = now;
            triggersPerDay = 0;
        }
        Count(ref previousGame, ref triggersPerGame, gameCount);
        Count(ref previousSession, ref triggersPerSession, sessionCount);
    }

    private static void Count(ref int previous, ref int counter, int current)
    {
        if (current == previous)
        {
            counter = Next(counter);
            return;
        }
        previous = current;
        counter = 0;
    }

    /// <summary>
    /// Puts the counters of a damaged or edited record back in their range: −1 (no window started
    /// yet) and up, since a count far below it would pass every cap for days. The names of the
    /// mended ones, or null when all were in range.
    /// </summary>
    public List<string>? MendCounters()
    {
        List<string>? mended = null;
        Mend(ref triggersPerDay, nameof(triggersPerDay), ref mended);
        Mend(ref triggersPerSession, nameof(triggersPerSession), ref mended);
        Mend(ref triggersPerGame, nameof(triggersPerGame), ref mended);
        Mend(ref previousSession, nameof(previousSession), ref mended);
        Mend(ref previousGame, nameof(previousGame), ref mended);
        Mend(ref lastSession, nameof(lastSession), ref mended);
        Mend(ref lastLevel, nameof(lastLevel), ref mended);
        return mended;
    }

    internal static void Mend(ref int counter, string name, ref List<string>? mended, int least = -1)
    {
        if (counter >= least)
            return;
        counter = least;
        (mended ??= []).Add(name);
    }

    // A counter at the top stays there instead of wrapping round to a count that passes every cap.
    private static int Next(int count) => count == int.MaxValue ? count : count + 1;
}
