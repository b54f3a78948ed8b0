using System.Globalization;

namespace Stackway.Game.Monetisation;

/// <summary>
/// Turns a trigger configuration into points. A check runs only when its threshold is above 0; a
/// check that holds adds its points field (which may be negative) and every check that runs writes
/// its threshold, the value it compared and the points it added as one analytics property.
/// </summary>
internal static class TriggerManagerChecks
{
    public const string RVsAtStartResult = "RVsAtStartResult";

    /// <param name="history">The rewarded-video history, fetched only when a check needs it.</param>
    public static long Score(TriggerBase t, TriggerData data, Func<TriggerManagerData> history, float gameScore, int gameCount,
        Dictionary<string, object> props)
    {
        long total = 0;
        if (t.DayCap > 0)
            total += Record(props, "DayCapResult", t.DayCap, data.triggersPerDay, data.triggersPerDay < t.DayCap, t.DayCap_Score);
        if (t.SessionCap > 0)
            total += Record(props, "SessionCapResult", t.SessionCap, data.triggersPerSession, data.triggersPerSession < t.SessionCap, t.SessionCap_Score);
        if (t.GameCap > 0)
            total += Record(props, "GameCapResult", t.GameCap, data.triggersPerGame, data.triggersPerGame < t.GameCap, t.GameCap_Score);

        if (t.GameRate > 0)
            total += Record(props, "Game Rate", t.GameRate, data.GameCount, data.GameCount % t.GameRate == 0, t.GameRate_Score);
        if (t.SessionRate > 0)
            total += Record(props, "Session Rate", t.SessionRate, data.SessionCount, data.SessionCount % t.SessionRate == 0, t.SessionRate_Score);
        var s = Truncated(gameScore);
        if (t.MoreThanScore > 0)
            total += Record(props, "MoreThanScoreResult", t.MoreThanScore, s, s > t.MoreThanScore, t.MoreThanScore_Score);
        if (t.LessThanScore > 0)
            total += Record(props, "LessThanScoreResult", t.LessThanScore, s, s < t.LessThanScore, t.LessThanScore_Score);
        if (t.BestScore > 0)
            total += Record(props, "BestScoreResult", t.BestScore, data.BestScore, data.BestScore >= t.BestScore, t.BestScore_Score);
        if (t.AverageScore > 0)
        {
            var average = history().AverageScoreInLastGames;
            total += Record(props, "AverageScoreResult", t.AverageScore, average is { } a ? a : (object)"none", average >= t.AverageScore, t.AverageScore_Score);
        }

        if (t.RVsAtStart > 0)
        {
            var count = history().RVsInFirstGamesCount;
            total += Record(props, RVProperty(props, "RVsAtStartResult"), t.RVsAtStart, count, count >= t.RVsAtStart, t.RVsAtStart_Score);
        }
        if (t.FirstRV > 0)
        {
            var first = history().FirstRVUsed;
            total += Record(props, RVProperty(props, "FirstRVResult"), t.FirstRV, first, t.FirstRV >= first, t.FirstRV_Score);
        }
        if (t.LastRV > 0)
        {
            var since = history().GameCountSinceLastRV(gameCount);
            total += Record(props, RVProperty(props, "LastRVResult"), t.LastRV, since, t.LastRV >= since, t.LastRV_Score);
        }
        if (t.LastRVRange > 0)
        {
            var watched = history().RVRangeTriggeredCount;
            total += Record(props, RVProperty(props, "LastRVRangeResult"), t.LastRVRange, watched, t.LastRVRange >= watched, t.LastRVRange_Score);
        }
        return total;
    }

    /// <summary>The score as a whole number, cut toward zero; a score that is no number counts as 0.</summary>
    public static int Truncated(float score) =>
        float.IsNaN(score) ? 0 : (int)Math.Clamp(Math.Truncate((double)score), int.MinValue, int.MaxValue);

    // The video checks share one property; when several run, the first keeps it and the others write under their own names.
    private static string RVProperty(Dictionary<string, object> props, string ownName) =>
        props.ContainsKey(RVsAtStartResult) ? ownName : RVsAtStartResult;

    private static int Record(Dictionary<string, object> props, string property, int threshold, object value, bool holds, int points)
    {
        var added = holds ? points : 0;
        props[property] = string.Create(CultureInfo.InvariantCulture, $"Check: {threshold} Value: {value} Result: {added}");
        return added;
    }
}
