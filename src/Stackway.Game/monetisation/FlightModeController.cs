using System.Collections;
using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Routines;
using Stackway.Engine.UI;
using Stackway.Game.Platform;

namespace Stackway.Game.Monetisation;

/// <summary>
/// The offline-play gate. The game earns through advertisements, so a player without a connection
/// may play only the first few games; after that, starting a run offline shows a full-screen pop-up
/// instead. It can also watch the connection during play and cover the screen while it is gone.
/// Its tuning comes from the SDK once the SDK has started; until then it never blocks.
/// </summary>
public sealed class FlightModeController : Component, IOfflinePlayGate
{
    public const string c_TwoGatesError = "Two Flight Mode Controllers Present In Scene";
    public const string c_PopUpEvent = "offline_mode_popup";
    public const string c_InGamePopUpOnEvent = "offline_mode_ingame_popup_on";
    public const string c_InGamePopUpOffEvent = "offline_mode_ingame_popup_off";
    public const string c_GameCountProperty = "Game_count";

    /// <summary>Seconds between checks while online or after reconnecting.</summary>
    public const float INGAME_ONLINE_CHECK = 3f;

    /// <summary>Seconds between checks while offline.</summary>
    public const float INGAME_OFFLINE_CHECK = 1f;

    /// <summary>The gate's own order of the analytics services its events go to.</summary>
    public static readonly IReadOnlyList<string> s_AnalyticsDestinations =
        [AnalyticsService.GameAnalytics, AnalyticsService.PublisherAnalytics, AnalyticsService.ProductAnalytics];

    /// <summary>The full-screen pop-up, for the start of a run and for a connection lost in play.</summary>
    public SceneObject? _PopUpBlocker;

    public Label? _popUpText;

    public SceneObject? _noAdsButton;

    public SceneObject? _popupCloseButton;

    public FlightModeConfig? config;

    private bool _isCurrentlyOnline = true;
    private bool _isInGamePopupOpen;
    private Routine? _inGameWatcher;
    private Action? _onInGameDisconnection;
    private Action? _onInGameReconnection;
    private IPublisherSdk? _sdk;
    private Action<bool>? _initFinished;

    /// <summary>The one gate of the running world, or null when there is none.</summary>
    public static FlightModeController? Instance
    {
        get
        {
            var gate = World.CurrentOrNull?.Services.Get<FlightModeController>();
            return gate is not null && gate.IsAlive() ? gate : null;
        }
    }

    public bool IsInGamePopupOpen => _isInGamePopupOpen;

    public bool IsWatching => _inGameWatcher is not null;

    private IPublisherSdk Sdk => _sdk ??= PublisherSdk.For(World);

    private bool IsOffline => !World.Device.InternetReachable;

    private bool IsBlocked(FlightModeConfig c) => c.FlightModeEnabled && Sdk.AnalyticsStorage.GameCount >= c.AllowedGames;

    protected override void Awake()
    {
        if (Instance is not null)
        {
            Log.Error(c_TwoGatesError);
            Destroy(SceneObject);
            return;
        }
        World.Services.Set(this);
        World.Services.Set<IOfflinePlayGate>(this);
        _initFinished = OnSdkInitialised;
        Sdk.InitFinished += _initFinished;
        DontDestroyOnLoad(SceneObject);
        _PopUpBlocker?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_initFinished is not null)
            Sdk.InitFinished -= _initFinished;
        if (World.Services.Get<FlightModeController>() != this)
            return;
        World.Services.Remove<FlightModeController>();
        World.Services.Remove<IOfflinePlayGate>();
    }

    /// <summary>Calls <paramref name="onStart"/> when play is allowed; otherwise shows the start pop-up instead.</summary>
    public void TryStartGame(Action onStart)
    {
        if (config is { } c && c.UsePopUp && IsBlocked(c) && !Sdk.IsPremium && IsOffline)
        {
            ShowPopup();
            return;
        }
        onStart();
    }

    /// <summary>Starts watching the connection during play, when the configuration asks for it.</summary>
    public void RegisterToInGameDisconnection(Action? onDisconnected, Action? onReconnected)
    {
        if (config is not { InGamePopupEnabled: true } c || !IsBlocked(c))
            return;
        _inGameWatcher ??= StartRoutine(InGameWatcher());
        _onInGameDisconnection = onDisconnected;
        _onInGameReconnection = onReconnected;
    }

    public void UnregisterFromInGameDisconnection()
    {
        if (config is not { InGamePopupEnabled: true })
            return;
        HideInGamePopup(false);
        if (_inGameWatcher is not null)
            StopRoutine(_inGameWatcher);
        _inGameWatcher = null;
        _onInGameDisconnection = null;
        _onInGameReconnection = null;
    }

    public void PopUpShown() => Send(c_PopUpEvent);

    public void ShowPopup()
    {
        PopUpShown();
        _noAdsButton?.SetActive(config is { ShowNoAdsButton: true } && !Sdk.IsChinaStore);
        _PopUpBlocker?.SetActive(true);
    }

    public void ShowInGamePopup(bool callBack)
    {
        _noAdsButton?.SetActive(false);
        Send(c_InGamePopUpOnEvent);
        _isInGamePopupOpen = true;
        _PopUpBlocker?.SetActive(true);
        _popupCloseButton?.SetActive(false);
        if (callBack)
            _onInGameDisconnection?.Invoke();
    }

    public void HideInGamePopup(bool callBack)
    {
        Send(c_InGamePopUpOffEvent);
        _isInGamePopupOpen = false;
        _PopUpBlocker?.SetActive(false);
        _popupCloseButton?.SetActive(true);
        if (callBack)
            _onInGameReconnection?.Invoke();
    }

    private void OnSdkInitialised(bool _)
    {
        config = Sdk.GetRemoteItemOrDefault<FlightModeConfig>();
        if (_initFinished is not null)
            Sdk.InitFinished -= _initFinished;
        _initFinished = null;
        // An empty text keeps the one the pop-up was built with.
        if (_popUpText is not null && !string.IsNullOrEmpty(config.PopUpText))
            _popUpText.Text = config.PopUpText;
    }

    // A lost connection is only noted at first; the pop-up comes at the next check if it is still gone.
    private IEnumerator InGameWatcher()
    {
        while (true)
        {
            var was = _isCurrentlyOnline;
            var now = !IsOffline;
            _isCurrentlyOnline = now;
            if (was)
            {
                yield return new WaitRealSeconds(INGAME_ONLINE_CHECK);
            }
            else if (now)
            {
                if (_isInGamePopupOpen)
                    HideInGamePopup(true);
                yield return new WaitRealSeconds(INGAME_ONLINE_CHECK);
            }
            else
            {
                if (!_isInGamePopupOpen)
                    ShowInGamePopup(true);
                yield return new WaitRealSeconds(INGAME_OFFLINE_CHECK);
            }
        }
    }

    private void Send(string eventName) =>
        Sdk.TrackCustomEvent(eventName, new Dictionary<string, object> { [c_GameCountProperty] = Sdk.AnalyticsStorage.GameCount },
            AnalyticsController.EventType, s_AnalyticsDestinations, null);
}
