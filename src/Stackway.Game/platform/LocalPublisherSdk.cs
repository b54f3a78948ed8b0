/*
 * Answers the game's publisher calls on a desktop from options, local files and timers. Start
 * builds the object with its hidden overlays and installs it for the world; after that the driver
 * component calls Advance every frame, and that alone finishes initialisation and moves
 * advertisement loading and countdowns on. An advertisement request either ends at once or begins
 * an overlay, and both ways lead through EndRewarded or EndInterstitial, which write the journal
 * entry and then call the game back. Counters, the privacy answer and the chosen cohort live in
 * the stats store, while events go to the analytics journal.
 */
using System.Text.Json;
using Stackway.Engine.UI;
using Stackway.Engine.Core;

namespace Stackway.Game.Platform;

/// <summary>
/// The desktop edition's publisher SDK: it behaves like the real one (late initialisation, remote
/// items, cohort, advertisements with their loading and completion, analytics) with everything kept
/// on the machine. It lives on a scene object that survives every scene load, which also holds its
/// overlays.
/// </summary>
public sealed class LocalPublisherSdk : IPublisherSdk
{
    /// <summary>The SDK's canvas draws above every canvas of the game.</summary>
    public const int SortOrder = 1000;

    /// <summary>The cross-promotion tile lies under the game's own screens, so their panels cover it.</summary>
    public const int TileSortOrder = 5;

    private readonly RemoteConfigSource _remote;
    private readonly RemoteItemReader _reader;
    private readonly SdkStatsStore _stats;
    private readonly AnalyticsJournal _journal;
    /// <summary>
    /// Each kind of advertisement has its own inventory, so using up a rewarded video leaves the
    /// interstitial's availability as it was.
    /// </summary>
    private readonly AdInventory _rewarded;
    private readonly AdInventory _interstitial;
    private readonly string _cohort;
    private readonly List<SdkOverlay> _overlays = new();
    /// <summary>
    /// Holds only the handlers still waiting for initialisation; FinishInit empties it, and later
    /// subscribers are called without being stored.
    /// </summary>
    private Action<bool>? _initHandlers;
    private Action<bool>? _rewardedLoaded;
    private double _sinceStart;

    private LocalPublisherSdk(World world, LocalSdkOptions options)
    {
        Options = options;
        // The source loads the cached document in its constructor, so remote items can be read
        // before initialisation has finished.
        _remote = new RemoteConfigSource(options.RemoteConfigPath, world.DataFolder, world.Log);
        _reader = new RemoteItemReader(world.Log, options.RemoteConfigClassNames);
        _stats = new SdkStatsStore(world.DataFolder, world.Log);
        _journal = new AnalyticsJournal(world.DataFolder, world.Log, () => world.Device.Now());
        _rewarded = new AdInventory(options.Ads, options.AdLoadSeconds);
        _interstitial = new AdInventory(options.Ads, options.AdLoadSeconds);
        // The lambda looks the field up when a load ends, so handlers added long after this
        // constructor are still reached.
        _rewarded.Loaded += () => _rewardedLoaded?.Invoke(true);
        // The option wins over the choice stored by the cohort menu. The field is readonly, so a
        // choice made during this run goes to the store and leaves GetCohort unchanged until a
        // later start.
        _cohort = options.Cohort ?? _stats.Stats.ChosenCohort ?? "";
        // A misspelt cohort turns no variant on, which looks like a broken test rather than a typo.
        if (_cohort.Length > 0 && options.CohortNames.Count > 0 && !options.CohortNames.Contains(_cohort))
            world.Log.Warning($"Publisher SDK cohort '{_cohort}' is not one the game knows; no variant is on for it");
        _stats.CountLaunch();
        // Offline short-circuits the expression: the probe isn't even called and the flag becomes
        // false. Without Offline and without a probe, the device keeps the flag it had.
        world.Device.InternetReachable = !options.Offline && (options.NetworkProbe?.Invoke() ?? world.Device.InternetReachable);

        var canvas = WidgetBuilder.AddCanvas("PublisherSDK", SortOrder, style: SdkStyle.Default);
        EngineObject.DontDestroyOnLoad(canvas.SceneObject);
        // Advance uses the inventories and the advertisement overlays, and the overlays are
        // assigned only further down, so no frame may run before this constructor returns.
        canvas.SceneObject.AddComponent<LocalSdkDriver>().Sdk = this;
        var root = canvas.Transform;
        Banner = Add(SdkOverlayBuilder.Banner(root));
        // The tile needs a canvas of its own because its sort order differs from the other
        // overlays', and that canvas must be kept across scene loads separately.
        var tiles = WidgetBuilder.AddCanvas("PublisherSDK Tiles", TileSortOrder, style: SdkStyle.Default);
        EngineObject.DontDestroyOnLoad(tiles.SceneObject);
        CrossPromotion = Add(SdkOverlayBuilder.CrossPromotion(tiles.Transform));
        PrivacyBanner = Add(SdkOverlayBuilder.PrivacyBanner(root));
        PrivacySettings = Add(SdkOverlayBuilder.PrivacySettings(root));
        foreach (var ok in PrivacyBanner.Buttons)
            ok.Clicked += _stats.AcceptPrivacy;
        // The question belongs to the screen that asked it: once the game leaves that screen it is
        // withdrawn, so it never stands over a scene that did not ask, and the next screen asks again.
        world.Scenes.SceneUnloaded += _ => PrivacyBanner.Hide();
        CohortMenu = Add(SdkOverlayBuilder.CohortMenu(root, options.CohortNames));
        CohortMenu.Setup(_cohort, _stats.Stats.ChosenCohort, _stats.ChooseCohort);
        // The two advertisements are added last, which puts them above the privacy and cohort
        // screens on the same canvas.
        InterstitialOverlay = Add(SdkOverlayBuilder.Advertisement(root, "Interstitial", "Interstitial"));
        RewardedOverlay = Add(SdkOverlayBuilder.Advertisement(root, "RewardedVideo", "Rewarded video"));
        RewardedOverlay.Hint = "Watch to the end for the reward";
        InterstitialOverlay.Hint = "The game goes on when this ends";
    }

    public LocalSdkOptions Options { get; }

    public AdOverlay RewardedOverlay { get; }

    public AdOverlay InterstitialOverlay { get; }

    public SdkOverlay Banner { get; }

    public SdkOverlay CrossPromotion { get; }

    public SdkOverlay PrivacyBanner { get; }

    public SdkOverlay PrivacySettings { get; }

    public CohortMenuOverlay CohortMenu { get; }

    /// <summary>Every overlay, in drawing order (the last one on top).</summary>
    public IReadOnlyList<SdkOverlay> Overlays => _overlays;

    public bool IsInitialized { get; private set; }

    public ISdkAnalyticsStorage AnalyticsStorage => _stats;

    public bool IsPremium => Options.Premium;

    public bool IsChinaStore => Options.ChinaStore;

    public event Action<bool> InitFinished
    {
        add
        {
            // A late subscriber is answered inside the subscription itself, so its handler must be
            // ready to run before the += returns.
            if (IsInitialized)
                value(true);
            else
                _initHandlers += value;
        }
        remove => _initHandlers -= value;
    }

    public event Action<bool> RewardedVideoLoaded
    {
        // Unlike InitFinished, a past load isn't repeated to a new handler; a late subscriber has
        // to ask IsRewardedVideoAvailable as well.
        add => _rewardedLoaded += value;
        remove => _rewardedLoaded -= value;
    }

    /// <summary>Starts the SDK for a world (counting a launch) and makes it the one the game reaches.</summary>
    public static LocalPublisherSdk Start(World world, LocalSdkOptions? options = null)
    {
        // Installation follows construction, so nothing called from the constructor may ask
        // PublisherSdk.For for this world: finding none installed, it would start another SDK.
        var sdk = world.Build(() => new LocalPublisherSdk(world, options ?? new LocalSdkOptions()));
        PublisherSdk.Install(world, sdk);
        return sdk;
    }

    /// <summary>
    /// Each call fills a new object. One read before initialisation comes from the cache and isn't
    /// updated by the fetch, so the game must read again after InitFinished to get the fetched
    /// values.
    /// </summary>
    public T GetRemoteItemOrDefault<T>() where T : class, new() => _reader.Read<T>(_remote.Current);

    public string GetCohort() => _cohort;

    public void ShowCohortDebugMenu() => CohortMenu.Show();

    public bool IsRewardedVideoAvailable() => _rewarded.IsAvailable;

    public void ShowRewardedVideo(Action<bool> onCompleted, string placement)
    {
        // In Instant mode the callback runs with true before this method returns, and the
        // inventory isn't touched.
        if (Options.Ads == AdsMode.Instant)
        {
            EndRewarded(onCompleted, placement, shown: true, watched: true);
            return;
        }
        // One advertisement runs at a time, whichever its kind: a rewarded video asked for during
        // an interstitial is refused, with the callback receiving false at once. Premium plays no
        // part here, so premium players can still earn rewards.
        if (!_rewarded.IsAvailable || IsAdShowing)
        {
            EndRewarded(onCompleted, placement, shown: false, watched: false);
            return;
        }
        // Consumed only once the request is accepted, so a refused one costs no loaded video.
        _rewarded.Consume();
        RewardedOverlay.Begin(placement, Options.RewardedVideoSeconds, watched => EndRewarded(onCompleted, placement, shown: true, watched));
    }

    public void ReportRewardedVideoButtonShown(string placement) =>
        _journal.Append(w =>
        {
            w.WriteString("kind", "rewarded_button_shown");
            w.WriteString("placement", placement);
        });

    public bool IsInterstitialAvailable() => _interstitial.IsAvailable;

    public void ShowInterstitial(Action onCompleted, bool ignoreConditions, string placement)
    {
        // The local SDK has no display conditions (caps, pacing), so ignoreConditions changes nothing.
        if (Options.Premium || Options.Ads == AdsMode.Instant || !_interstitial.IsAvailable || IsAdShowing)
        {
            // Four different conditions lead here, and only one of them counts as shown. Instant
            // without Premium reports true; Instant with Premium, an empty inventory or another
            // running advertisement reports false. The game is called back in each case, so its
            // flow goes on.
            EndInterstitial(onCompleted, placement, shown: Options.Ads == AdsMode.Instant && !Options.Premium);
            return;
        }
        _interstitial.Consume();
        InterstitialOverlay.Begin(placement, Options.InterstitialSeconds, _ => EndInterstitial(onCompleted, placement, shown: true));
    }

    public void ShowBanner()
    {
        if (!Options.Premium)
            Banner.Show();
    }

    public void ShowCrossPromotion() => CrossPromotion.Show();

    public void HideCrossPromotion() => CrossPromotion.Hide();

    public void ShowPrivacyBanner()
    {
        // Only a click on the card's button stores acceptance. A banner hidden by a scene change
        // leaves the flag unset, so a later call shows it again.
        if (!_stats.Stats.PrivacyAccepted)
            PrivacyBanner.Show();
    }

    public void ShowPrivacySettings() => PrivacySettings.Show();

    public void ReportGameStarted(string levelNumber) =>
        _journal.Append(w =>
        {
            w.WriteString("kind", "game_started");
            w.WriteString("level", levelNumber);
        });

    public void ReportGameFinished(bool levelCompleted, float score, string levelNumber, IReadOnlyDictionary<string, object>? properties)
    {
        // The counters change before the entry is written, so AnalyticsStorage already includes
        // this game when the method returns.
        _stats.CountGame(levelCompleted, score);
        _journal.Append(w =>
        {
            w.WriteString("kind", "game_finished");
            w.WriteBoolean("completed", levelCompleted);
            w.WriteNumber("score", score);
            w.WriteString("level", levelNumber);
            AnalyticsJournal.WriteTable(w, "properties", properties);
        });
    }

    public void TrackCustomEvent(string eventName, IReadOnlyDictionary<string, object>? eventProperties, string? eventType,
        IReadOnlyList<string>? destinations, IReadOnlyDictionary<string, object>? contextProperties) =>
        _journal.Append(w =>
        {
            w.WriteString("kind", "custom");
            w.WriteString("name", eventName);
            WriteNullable(w, "type", eventType);
            AnalyticsJournal.WriteList(w, "destinations", destinations);
            AnalyticsJournal.WriteTable(w, "properties", eventProperties);
            AnalyticsJournal.WriteTable(w, "context", contextProperties);
        });

    /// <summary>A desktop has no store to restore from; it answers as such a platform does.</summary>
    public void RestorePurchases(Action<RestorePurchasesResult> onResult) => onResult(RestorePurchasesResult.FailNotIphone);

    private bool IsAdShowing => RewardedOverlay.IsRunning || InterstitialOverlay.IsRunning;

    internal void Advance(float realSeconds)
    {
        _sinceStart += realSeconds;
        // A null InitSeconds fails the pattern, so initialisation never comes; zero finishes it on
        // the first frame. The small tolerance absorbs float rounding: steps of 0.7 and 0.1 add up
        // to about 0.79999999, while the default 0.8 is stored as about 0.80000001, and without it
        // one more frame would pass.
        if (!IsInitialized && Options.InitSeconds is { } initSeconds && _sinceStart + 1e-6 >= initSeconds)
            FinishInit();
        _rewarded.Advance(realSeconds);
        _interstitial.Advance(realSeconds);
        RewardedOverlay.Advance(realSeconds);
        InterstitialOverlay.Advance(realSeconds);
    }

    private void FinishInit()
    {
        // The order matters. Fetching first lets handlers read the new items, and setting the flag
        // before the call means a handler that subscribes another one gets it called at once. The
        // list is cleared before it is invoked, so each waiting handler is released and runs once.
        _remote.Fetch();
        IsInitialized = true;
        var handlers = _initHandlers;
        _initHandlers = null;
        handlers?.Invoke(true);
    }

    private void EndRewarded(Action<bool> onCompleted, string placement, bool shown, bool watched)
    {
        // The entry is written before the callback, so anything the game reports from inside the
        // callback follows it in the journal.
        _journal.Append(w =>
        {
            w.WriteString("kind", "rewarded_video");
            w.WriteString("placement", placement);
            w.WriteBoolean("shown", shown);
            w.WriteBoolean("watched", watched);
        });
        onCompleted(watched);
    }

    private void EndInterstitial(Action onCompleted, string placement, bool shown)
    {
        _journal.Append(w =>
        {
            w.WriteString("kind", "interstitial");
            w.WriteString("placement", placement);
            w.WriteBoolean("shown", shown);
        });
        onCompleted();
    }

    private static void WriteNullable(Utf8JsonWriter writer, string name, string? value)
    {
        // Writes an explicit null, so the property is present in each custom event whether or not
        // a type was given.
        if (value is null)
            writer.WriteNull(name);
        else
            writer.WriteString(name, value);
    }

    /// <summary>
    /// Registers the overlay and hands it back under its own type, so a constructor line can both
    /// list it and assign its property. An overlay built without this is missing from Overlays.
    /// </summary>
    private T Add<T>(T overlay) where T : SdkOverlay
    {
        _overlays.Add(overlay);
        return overlay;
    }
}
