/*
 * Keeps the SDK's counters and choices in one SdkStats object, read from disk once in the
 * constructor and written back whole after a change. The properties compute their answers from
 * that object, while the counting and choosing methods update it and then call Save. Load checks
 * the file member by member through TryApply, so one bad value costs only itself, and SetAside
 * deals with a file that is damaged in part or in whole. Without a data folder everything still
 * works, but only in memory.
 */
using System.Text.Json;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Storage;

namespace Stackway.Game.Platform;

/// <summary>
/// The SDK's own file in the data folder: launches, games played and won, best score and the cohort
/// chosen in the debug menu. Written at every change. A file that cannot be read is set aside and the
/// counters start afresh; one with some damaged values is copied aside and the rest are kept.
/// </summary>
public sealed class SdkStatsStore : ISdkAnalyticsStorage
{
    public const string FileName = "publisher-sdk.json";

    /// <summary>
    /// Null when there is no data folder; Load and Save then return before touching the disk.
    /// </summary>
    private readonly string? _path;
    private readonly Logger _log;
    private readonly WriteFailureReport _writeReport;

    public SdkStatsStore(DataFolder? dataFolder, Logger log)
    {
        _log = log;
        _writeReport = new WriteFailureReport(log, LogLevel.Warning);
        _path = dataFolder?.FileFor(FileName);
        // Load uses both _path and _log, so it has to run after they are set.
        Stats = Load();
    }

    /// <summary>
    /// A value set directly on this object reaches the disk only with the next Save.
    /// </summary>
    public SdkStats Stats { get; }

    public int GameCount => Stats.GamesPlayed;

    public int SessionCount => Stats.Launches;

    /// <summary>
    /// Zero before the first game avoids a division by zero, and the cast keeps the fraction: 3
    /// wins in 4 games give 0.75, where integer division would give 0.
    /// </summary>
    public double WinRate => Stats.GamesPlayed == 0 ? 0.0 : (double)Stats.GamesWon / Stats.GamesPlayed;

    public float BestScore => Stats.BestScore;

    public void CountLaunch()
    {
        Stats.Launches = Saturated(Stats.Launches);
        Save();
    }

    public void CountGame(bool won, float score)
    {
        Stats.GamesPlayed = Saturated(Stats.GamesPlayed);
        if (won)
            Stats.GamesWon = Saturated(Stats.GamesWon);
        // The first game sets the best whatever its score, so a first score of -5 replaces the
        // default 0. This relies on GamesPlayed having been raised above. A score that is not
        // finite is skipped, since the JSON serializer refuses such numbers, but its game still
        // counts.
        if (float.IsFinite(score) && (Stats.GamesPlayed == 1 || score > Stats.BestScore))
            Stats.BestScore = score;
        Save();
    }

    public void ChooseCohort(string? cohort)
    {
        // Empty and null both mean no choice, the same rule TryApply follows when reading.
        Stats.ChosenCohort = string.IsNullOrEmpty(cohort) ? null : cohort;
        Save();
    }

    public void AcceptPrivacy()
    {
        if (Stats.PrivacyAccepted)
            return;
        Stats.PrivacyAccepted = true;
        Save();
    }

    // A counter that reached the top stays there instead of wrapping to a negative count.
    private static int Saturated(int count) => count == int.MaxValue ? count : count + 1;

    private SdkStats Load()
    {
        var stats = new SdkStats();
        if (_path is null)
            return stats;
        var read = CappedFile.Read(_path);
        if (read.Status == CappedReadStatus.Missing)
            return stats;
        if (!read.IsRead)
            return SetAside(read.Problem, stats, keepOriginal: false);
        // Created at the first bad member, so null means that the whole file was usable.
        List<string>? damaged = null;
        try
        {
            using var doc = JsonText.Parse(read.Json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                return SetAside("the top level is not an object", stats, keepOriginal: false);
            foreach (var member in doc.RootElement.EnumerateObject())
            {
                if (!TryApply(stats, member))
                    (damaged ??= new()).Add(member.Name);
            }
        }
        catch (JsonException ex)
        {
            return SetAside(JsonText.Problem(ex), stats, keepOriginal: false);
        }
        // Only known names can be listed here, so there are more than six only if the file repeats
        // one.
        return damaged is null ? stats : SetAside($"damaged: {string.Join(", ", damaged.Take(6).Select(n => LogFormat.Brief(n, 30)))}{(damaged.Count > 6 ? ", …" : "")}", stats, keepOriginal: true);
    }

    /// <summary>
    /// Called only once Load has found _path to be set. It hands back the stats it was given, so
    /// that Load can return its result directly.
    /// </summary>
    private SdkStats SetAside(string problem, SdkStats kept, bool keepOriginal)
    {
        var aside = DamagedFile.SetAside(_path!, keepOriginal, DateTime.UtcNow);
        var rest = keepOriginal ? "the other values are kept" : "starting with empty counters";
        _log.Warning($"Publisher SDK file '{_path}' could not be read whole ({problem}); it was kept as '{aside}' and {rest}.");
        return kept;
    }

    /// <summary>Takes one member of the file into the stats; false when it holds a value of the wrong kind.</summary>
    private static bool TryApply(SdkStats stats, JsonProperty member)
    {
        var value = member.Value;
        // A known name whose guard fails falls through to the case that lists all the names and
        // returns false. For example, a Launches of -1 fails TryCount, is reported as damaged and
        // leaves the counter at 0.
        switch (member.Name)
        {
            case nameof(SdkStats.Launches) when TryCount(value, out var launches):
                stats.Launches = launches;
                return true;
            case nameof(SdkStats.GamesPlayed) when TryCount(value, out var played):
                stats.GamesPlayed = played;
                return true;
            case nameof(SdkStats.GamesWon) when TryCount(value, out var won):
                stats.GamesWon = won;
                return true;
            case nameof(SdkStats.BestScore) when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var best) && float.IsFinite(best):
                stats.BestScore = best;
                return true;
            case nameof(SdkStats.ChosenCohort) when value.ValueKind is JsonValueKind.String or JsonValueKind.Null:
                stats.ChosenCohort = value.GetString() is { Length: > 0 } cohort ? cohort : null;
                return true;
            case nameof(SdkStats.PrivacyAccepted) when value.ValueKind is JsonValueKind.True or JsonValueKind.False:
                stats.PrivacyAccepted = value.GetBoolean();
                return true;
            case nameof(SdkStats.Launches) or nameof(SdkStats.GamesPlayed) or nameof(SdkStats.GamesWon)
                or nameof(SdkStats.BestScore) or nameof(SdkStats.ChosenCohort) or nameof(SdkStats.PrivacyAccepted):
                return false;
            default:
                return true; // written by another version: nothing here needs it
        }
    }

    private static bool TryCount(JsonElement value, out int count)
    {
        // Needed because the checks below can stop before TryGetInt32 assigns the value. Text,
        // fractions, negative numbers and numbers too large for an int are all refused.
        count = 0;
        return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out count) && count >= 0;
    }

    private void Save()
    {
        if (_path is null)
            return;
        try
        {
            // The JSON names are the property names that TryApply matches with nameof, so renaming
            // a property makes its value in existing files count as unknown.
            DataFolder.WriteAtomically(_path, JsonSerializer.SerializeToUtf8Bytes(Stats));
            _writeReport.Succeeded($"Publisher SDK file '{_path}' is written again.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The failure is reported, not thrown. The new values stay in Stats, and the next Save
            // tries to write them all again.
            _writeReport.Failed($"Publisher SDK file '{_path}' could not be written: {ex.Message}");
        }
    }
}
