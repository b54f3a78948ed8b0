using System.Text.Json;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Storage;

namespace Stackway.Game.Platform;

/// <summary>
/// The SDK's own file in the data folder: launches, games played and won, best score and the cohort
/// chosen in the debug menu. Written at every change; a broken file is reported and starts afresh.
/// </summary>
public sealed class SdkStatsStore : ISdkAnalyticsStorage
{
    public const string FileName = "publisher-sdk.json";

    private readonly string? _path;
    private readonly Logger _log;

    public SdkStatsStore(DataFolder? dataFolder, Logger log)
    {
        _log = log;
        _path = dataFolder?.FileFor(FileName);
        Stats = Load();
    }

    public SdkStats Stats { get; }

    public int GameCount => Stats.GamesPlayed;

    public int SessionCount => Stats.Launches;

    public double WinRate => Stats.GamesPlayed == 0 ? 0.0 : (double)Stats.GamesWon / Stats.GamesPlayed;

    public float BestScore => Stats.BestScore;

    public void CountLaunch()
    {
        Stats.Launches++;
        Save();
    }

    public void CountGame(bool won, float score)
    {
        Stats.GamesPlayed++;
        if (won)
            Stats.GamesWon++;
        if (float.IsFinite(score) && (Stats.GamesPlayed == 1 || score > Stats.BestScore))
            Stats.BestScore = score;
        Save();
    }

    public void ChooseCohort(string? cohort)
    {
        Stats.ChosenCohort = string.IsNullOrEmpty(cohort) ? null : cohort;
        Save();
    }

    private SdkStats Load()
    {
        if (_path is null || !File.Exists(_path))
            return new SdkStats();
        try
        {
            return JsonSerializer.Deserialize<SdkStats>(File.ReadAllText(_path)) ?? new SdkStats();
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Publisher SDK file '{_path}' could not be read ({ex.Message}); starting with empty counters.");
            return new SdkStats();
        }
    }

    private void Save()
    {
        if (_path is null)
            return;
        try
        {
            DataFolder.WriteAtomically(_path, JsonSerializer.SerializeToUtf8Bytes(Stats));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Publisher SDK file '{_path}' could not be written: {ex.Message}");
        }
    }
}
