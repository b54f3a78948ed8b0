using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Game.Foundation;
using Stackway.Game.Platform;

namespace Stackway.Game.Monetisation;

/// <summary>
/// Decides whether an advertisement-driven offer may be shown: each condition its configuration
/// switches on adds points, and the offer goes ahead when the total reaches the score it needs.
/// Every request is counted per day, session and game, and every decision is reported. It lives
/// with the hub and answers for the world through <see cref="ITriggerManager"/>.
/// </summary>
public class TriggerManager : SingletonMB<TriggerManager>, ITriggerManager
{
    public const string FinalScoreEvent = "Final_Score";

    private static readonly JsonSerializerOptions s_json = new()
    {
        IncludeFields = true,
        // The text travels inside an analytics property, so it keeps its dates readable ("+01:00", not "\u002B01:00").
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private TriggerManagerData? _triggerMData;
    private World? _world;

    /// <summary>A rewarded video has already been recorded in the current game.</summary>
    public bool RVUsedThisGame;

    /// <summary>The remote tuning of the history windows, read at each use; the hub hands over the loaded one.</summary>
    public Func<TriggerManagerConfig> ManagerConfig = static () => new TriggerManagerConfig();

    /// <summary>The rewarded-video and score history: loaded on first use (and stored at once), replaced and stored by the setter.</summary>
    public TriggerManagerData TriggerMData
    {
        get
        {
            if (_triggerMData is null)
            {
                _triggerMData = LoadHistory();
                SaveTriggerData();
            }
            return _triggerMData;
        }
        set
        {
            _triggerMData = value;
            SaveTriggerData();
        }
    }

    private static ISdkAnalyticsStorage Counters => PublisherSdk.Current.AnalyticsStorage;

    protected override void Awake()
    {
        _world = World;
        _world.Services.Set<ITriggerManager>(this);
    }

    protected override void OnDestroySpecific()
    {
        if (_world?.Services.Get<ITriggerManager>() == this)
            _world.Services.Remove<ITriggerManager>();
    }

    bool ITriggerManager.ShouldTrigger(TriggerBase config, int value) => ShouldTrigger(config, value);

    /// <summary>May the offer guarded by <paramref name="triggerBase"/> be shown now; counts the request and reports the decision.</summary>
    public bool ShouldTrigger(TriggerBase triggerBase, float gameScore)
    {
        if (triggerBase is null)
        {
            Log.Warning("An offer asked the trigger manager without its trigger configuration; it is not shown.");
            return false;
        }
        var name = triggerBase.GetType().Name;
        var counters = Counters;
        var gameCount = counters.GameCount;
        if (!triggerBase.UseTriggerSystem)
        {
            AnalyticsController.TriggerManagerStatus(name, true, new() { ["TriggerName"] = name, ["Defaulted"] = true });
            return true;
        }
        if (triggerBase.BlockedLevels is { Length: > 0 } blocked && Array.IndexOf(blocked, gameCount) >= 0)
        {
            AnalyticsController.TriggerManagerStatus(name, false,
                new() { ["TriggerName"] = name, ["BlockedLevel"] = true, ["GameCount"] = gameCount });
            return false;
        }
        var props = new Dictionary<string, object> { ["TriggerName"] = name };
        var key = SavedKeys.TriggerDataFor(name) ?? new RecordKey(name, nameof(TriggerData));
        var data = key.Read(() => TriggerData.New(counters));
        WarnMended(key.Name, data.MendCounters());
        data.UpdateData(Now(), gameCount, counters.SessionCount);
        props["Trigger_Data"] = JsonSerializer.Serialize(data, s_json);
        key.Write(data);

        data.GameCount = gameCount;
        data.SessionCount = counters.SessionCount;
        var total = TriggerManagerChecks.Score(triggerBase, data, () => TriggerMData, gameScore, gameCount, props);
        props["Final_Score"] = (int)Math.Clamp(total, int.MinValue, int.MaxValue);
        var triggered = total >= triggerBase.ScoreNeeded;
        AnalyticsController.TriggerManagerStatus(FinalScoreEvent, triggered, props);
        return triggered;
    }

    /// <summary>Records a finished game's score in the window of the last games; a window of 0 records nothing.</summary>
    public void OnGameEnded(float score)
    {
        var window = ManagerConfig().AverageScoreInLastGames;
        if (window == 0)
            return;
        TriggerMData.AddScore(score, window);
        SaveTriggerData();
        RVUsedThisGame = false;
    }

    /// <summary>Records the current game's first rewarded video: whether it was watched to the end, and when.</summary>
    public void OnRVWatched(bool watched)
    {
        if (RVUsedThisGame)
            return;
        RVUsedThisGame = true;
        var config = ManagerConfig();
        var counters = Counters;
        var history = TriggerMData;
        history.AddVideo(watched, config.AverageScoreInLastGames);
        if (config.RVsInFirstGames >= counters.SessionCount && history.RVsInFirstGamesCount < int.MaxValue)
            history.RVsInFirstGamesCount++;
        if (history.FirstRVUsed < 0)
            history.FirstRVUsed = counters.SessionCount;
        history.LastRvUsed = counters.GameCount;
        SaveTriggerData();
    }

    /// <summary>Stores the history under its key, loading it first when none is held.</summary>
    public void SaveTriggerData()
    {
        _triggerMData ??= LoadHistory();
        SavedKeys.TriggerManagerData.Write(_triggerMData);
    }

    private static TriggerManagerData LoadHistory()
    {
        var history = SavedKeys.TriggerManagerData.Read(static () => new TriggerManagerData());
        if (history.MendCounters() is { } mended)
        {
            WarnMended(SavedKeys.TriggerManagerData.Name, mended);
            SavedKeys.TriggerManagerData.Write(history);
        }
        return history;
    }

    private static void WarnMended(string key, List<string>? mended)
    {
        if (mended is not null)
            Log.Warning($"The saved record \"{key}\" held counters out of range ({string.Join(", ", mended)}); they start afresh.");
    }

    private DateTime Now() => (_world ?? World.Current).Device.Now();
}
