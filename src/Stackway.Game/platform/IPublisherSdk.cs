namespace Stackway.Game.Platform;

/// <summary>
/// Everything the game asks of the publisher SDK. Every advertisement call ends in its completion
/// callback, also when nothing could be shown, because the game's flows continue only from there.
/// </summary>
public interface IPublisherSdk
{
    /// <summary>Raised once when the SDK has initialised; a handler added afterwards is called at once.</summary>
    event Action<bool> InitFinished;

    /// <summary>Raised with true each time a rewarded video has finished loading.</summary>
    event Action<bool> RewardedVideoLoaded;

    bool IsInitialized { get; }

    /// <summary>An object of the class filled from the remote (or cached) item, else one with the class defaults; never null.</summary>
    T GetRemoteItemOrDefault<T>() where T : class, new();

    /// <summary>The player's cohort name, possibly empty; fixed for the whole run.</summary>
    string GetCohort();

    void ShowCohortDebugMenu();

    bool IsRewardedVideoAvailable();

    void ShowRewardedVideo(Action<bool> onCompleted, string placement);

    void ReportRewardedVideoButtonShown(string placement);

    bool IsInterstitialAvailable();

    void ShowInterstitial(Action onCompleted, bool ignoreConditions, string placement);

    void ShowBanner();

    void ShowCrossPromotion();

    void HideCrossPromotion();

    void ShowPrivacyBanner();

    void ShowPrivacySettings();

    void ReportGameStarted(string levelNumber);

    void ReportGameFinished(bool levelCompleted, float score, string levelNumber, IReadOnlyDictionary<string, object>? properties);

    void TrackCustomEvent(string eventName, IReadOnlyDictionary<string, object>? eventProperties, string? eventType,
        IReadOnlyList<string>? destinations, IReadOnlyDictionary<string, object>? contextProperties);

    /// <summary>Games played, application launches, win rate and best score, as the SDK counts them.</summary>
    ISdkAnalyticsStorage AnalyticsStorage { get; }

    void RestorePurchases(Action<RestorePurchasesResult> onResult);

    /// <summary>The player owns the premium (ad-free) product.</summary>
    bool IsPremium { get; }

    bool IsChinaStore { get; }
}
