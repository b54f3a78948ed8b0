/*
 * Turns moments of play, such as a skin purchase or a main view, into named analytics events and
 * passes them to the running publisher SDK. The event methods fill a property dictionary and go
 * through Send, which adds the shared event type and destination list; TriggerManagerStatus calls
 * the SDK itself. Game count, balance and saved levels are read while the event is built, so a
 * caller must report before or after changing them, depending on which value the event should
 * carry. The only state set from outside is the zone name source, held in the world's services.
 */
using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Game.Foundation;
using Stackway.Game.Platform;

namespace Stackway.Game.Monetisation;

/// <summary>
/// The game's own analytics events, the services they go to and the advertisement placement names.
/// Everything is static; the class is never placed on an object.
/// </summary>
public class AnalyticsController : Component
{
    /// <summary>
    /// FlightModeController sends its events with this type too, so a change here reaches them as
    /// well.
    /// </summary>
    public const string EventType = "custom";

    public const string UpgradeOffline = "Upgrade_Offline";
    public const string CubeUpgarde = "Upgrade_Cubes";
    public const string EndGameMultiplier = "Multiply_Gems";
    public const string SkipLevel = "Skip_Level";
    public const string BalloonOpen = "Balloon_Open";
    public const string ExtraGems = "Extra_Gems";
    public const string FSAfterEndScreen = "after_end_ecreen";
    public const string FSBeforeEndScreen = "before_end_screen";
    public const string TriggerResult = "Trigger_Result";
    /// <summary>
    /// From here on, the RV and FS constants of a pair hold the same text, so the string alone does
    /// not tell which of the two was used.
    /// </summary>
    public const string RVMaxi_Tower = "Maxi_Tower";
    public const string FSMaxi_Tower = "Maxi_Tower";
    public const string RVMore_Cubes = "3More_Cubes";
    public const string FSMore_Cubes = "3More_Cubes";
    public const string RVPitStop = "Pit_Stop";
    public const string FSPitStop = "Pit_Stop";
    public const string RVMysteryPrize = "Mystery_Prize";
    public const string FSMysteryPrize = "Mystery_Prize";

    public static readonly IReadOnlyList<string> analyticsProviders =
        [AnalyticsService.ProductAnalytics, AnalyticsService.GameAnalytics, AnalyticsService.PublisherAnalytics];

    /// <summary>
    /// The zone scene the zoning manager holds now, for "main_view"; the zoning manager sets it, and
    /// until one exists the zone is reported as empty. Kept in the running world's services.
    /// </summary>
    public static Func<string> CurrentZoneName
    {
        // No world, no stored source and a source whose Name is null all end in NoZone, so callers
        // get a delegate they can invoke without a check.
        get => World.CurrentOrNull?.Services.Get<ZoneSource>()?.Name ?? NoZone;
        // The holder is created on the first set and reused later, so a second set replaces the
        // delegate.
        set => World.Current.Services.GetOrAdd(static () => new ZoneSource()).Name = value;
    }

    private static string NoZone() => "";

    /// <summary>
    /// The same counter that FlightModeController compares with AllowedGames.
    /// </summary>
    private static int GameCount => PublisherSdk.Current.AnalyticsStorage.GameCount;

    private static int Balance => Wallet.Current.Balance;

    public static void RegisterMainView()
    {
        Log.Info("Analytics event calledRegisterMainView");
        // The zone delegate is invoked here, at send time, and a null result becomes an empty
        // string.
        Send("main_view", new Dictionary<string, object>
        {
            ["game_count"] = GameCount,
            ["cube_level"] = SavedKeys.UpgradeCubeLevel.Read(),
            ["offline_level"] = SavedKeys.OfflineEarning.Read(),
            ["zone_name"] = CurrentZoneName() ?? "",
            ["balance"] = Balance,
        });
    }

    public static void ShopOpened()
    {
        Log.Info("Analytics event calledshopopened");
        Send("shop_opened", new Dictionary<string, object>
        {
            ["game_count"] = GameCount,
            ["balance"] = Balance,
        });
    }

    public static void RestartUsed() =>
        Send("restart_used", new Dictionary<string, object> { ["game_count"] = GameCount });

    /// <summary>Called before the price is taken off, so "balance" is the balance the player bought with.</summary>
    public static void SkinPurchased(int price)
    {
        Log.Info("Analytics event calledskinpurchased");
        Send("skin_purchased", new Dictionary<string, object>
        {
            ["game_count"] = GameCount,
            ["price"] = price,
            ["balance"] = Balance,
        });
    }

    /// <summary>
    /// The numbers are sent as given, without a range check; a null name is sent as empty.
    /// </summary>
    public static void BuildProgress(string name, int percentage, int gemsawarded, int cubesatStarts, int cubesAdded)
    {
        Log.Info("Analytics event calledBuild progress");
        Send("build_progress", new Dictionary<string, object>
        {
            ["name"] = name ?? "",
            ["game_count"] = GameCount,
            ["percentage"] = percentage,
            ["gems_awarded"] = gemsawarded,
            ["cubes_at_start"] = cubesatStarts,
            ["cubes_added"] = cubesAdded,
        });
    }

    public static void MysteryPrizeSummary(int numberOfDice, bool RewardGiven, string RewardName, bool RVWatched) =>
        Send("mystery_prize_summary", new Dictionary<string, object>
        {
            ["Number_Of_Dice"] = numberOfDice,
            ["Reward_Given"] = RewardGiven,
            ["Reward_Name"] = RewardName ?? "",
            ["RVWatched"] = RVWatched,
            ["game_count"] = GameCount,
        });

    /// <summary>A trigger decision travels as context properties to the SDK's default destinations.</summary>
    public static void TriggerManagerStatus(string eventName, bool check, Dictionary<string, object>? props)
    {
        props ??= new Dictionary<string, object>();
        // The indexer overwrites an existing entry where Add would throw. A dictionary passed in
        // is changed itself, so the caller sees both keys afterwards.
        props["Triggered"] = check;
        props["game_count"] = GameCount;
        // The properties go in the last argument, which Send leaves null; type and destinations
        // stay null here.
        PublisherSdk.Current.TrackCustomEvent(eventName, null, null, null, props);
    }

    private static void Send(string eventName, Dictionary<string, object> properties) =>
        PublisherSdk.Current.TrackCustomEvent(eventName, properties, EventType, analyticsProviders, null);

    /// <summary>
    /// Services are looked up by type, so this private class gives the zone name an entry that no
    /// other Func&lt;string&gt; can collide with.
    /// </summary>
    private sealed class ZoneSource
    {
        public Func<string>? Name;
    }
}
