using System.Collections;
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.Routines;
using Stackway.Engine.UI;
using Stackway.Game.Boot;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;
using Stackway.Game.Platform;

namespace Stackway.Game.UI;

/// <summary>
/// The boost offered at the start of a level: an advertisement (a rewarded video, or an
/// interstitial where the boost is not paid by video) buys a taller column. It stays until the run
/// starts, or through the run where the boost is offered in game, and can be taken once.
/// </summary>
public sealed class RVAtStartPanel : Component
{
    public const float c_HideDelay = 1f;

    public Image? _icon;

    /// <summary>The boosts' icons: boost n shows entry n − 1.</summary>
    public List<Sprite> _powerupIcons = new();

    public Button? _button;

    /// <summary>Switched off and on again when the boost is granted, so its effect plays from the start.</summary>
    public SceneObject? _effectsObject;

    /// <summary>Optional: shown while the advertisement the boost needs is not ready.</summary>
    public SceneObject? _LoadingIcon;

    /// <summary>The level interface whose run the panel follows; the one above it when not given.</summary>
    public UIController? _UIController;

    /// <summary>The boost chosen at the last click.</summary>
    public int PowerSelected;

    public Vector3 startPosition;

    private bool m_Subscribed;
    private Routine? m_Granting;

    private GeneralConfig General => Service<RemoteConfig>().Get<GeneralConfig>();

    private static IPublisherSdk Sdk => PublisherSdk.Current;

    private static int LastPowerSelected
    {
        get => SavedKeys.LastPower.Read();
        set => SavedKeys.LastPower.Write(value);
    }

    protected override void Start()
    {
        _button ??= GetComponentInChildren<Button>();
        if (_button is not null)
            _button.Clicked += PowerUpClicked;
        startPosition = Transform.LocalPosition;
        _UIController ??= GetComponentInParent<UIController>();
        if (!OfferTriggers.BoostAtStart())
        {
            Destroy(SceneObject);
            return;
        }
        if (_UIController is not null)
        {
            _UIController.OnGameStart += OnGameStart;
            _UIController.OnGameFinished += OnGameFinished;
            m_Subscribed = true;
        }
        SetUp();
    }

    protected override void Update()
    {
        if (_LoadingIcon is null || m_Granting is not null)
            return;
        var ready = General.UseRVForBoost ? Sdk.IsRewardedVideoAvailable() : Sdk.IsInterstitialAvailable();
        _LoadingIcon.SetActive(!ready);
        if (_button is not null)
            _button.Interactable = ready;
    }

    protected override void OnDestroy()
    {
        if (_button is not null)
            _button.Clicked -= PowerUpClicked;
        if (!m_Subscribed || _UIController is null)
            return;
        _UIController.OnGameStart -= OnGameStart;
        _UIController.OnGameFinished -= OnGameFinished;
    }

    /// <summary>Bound to the offer's button: the advertisement, and the boost once it has played.</summary>
    public void PowerUpClicked()
    {
        PowerSelected = LastPowerSelected;
        if (General.UseRVForBoost)
        {
            PauseDuringAdvert();
            Sdk.ShowRewardedVideo(watched =>
            {
                ResumeAfterAdvert();
                if (watched)
                    Grant();
            }, AnalyticsController.RVMaxi_Tower);
            return;
        }
        if (!Sdk.IsInterstitialAvailable())
            return;
        PauseDuringAdvert();
        Sdk.ShowInterstitial(() =>
        {
            ResumeAfterAdvert();
            Grant();
        }, true, AnalyticsController.FSMaxi_Tower);
    }

    private void SetUp()
    {
        var boost = General.BoostSelected > 0 ? General.BoostSelected : 1;
        // Only the first boost is offered for now, whatever the configuration asks for.
        LastPowerSelected = Math.Min(boost, 1);
        if (_icon is not null && _powerupIcons.Count > 0)
            _icon.Sprite = _powerupIcons[Math.Clamp(LastPowerSelected - 1, 0, _powerupIcons.Count - 1)];
        if (General.UseRVForBoost)
            Sdk.ReportRewardedVideoButtonShown(AnalyticsController.RVMaxi_Tower);
    }

    private void Grant()
    {
        if (m_Granting is not null || IsDestroyed)
            return;
        _UIController?.Player?.StopMoreCubes(General.RewardedCubes);
        m_Granting = StartRoutine(Granted());
    }

    private IEnumerator Granted()
    {
        if (_button is not null)
            _button.Interactable = false;
        _LoadingIcon?.SetActive(false);
        if (_effectsObject is not null)
        {
            _effectsObject.SetActive(false);
            _effectsObject.SetActive(true);
        }
        yield return new WaitSeconds(c_HideDelay);
        SceneObject.SetActive(false);
    }

    private void OnGameStart()
    {
        if (!General.ShowBoostInGame)
            SceneObject.SetActive(false);
    }

    private void OnGameFinished() => SceneObject.SetActive(false);

    // An advertisement over a running level holds the rider still until it has ended.
    private void PauseDuringAdvert()
    {
        if (_UIController is { isGameStart: true })
            _UIController.Player?.PausePlayer();
    }

    private void ResumeAfterAdvert()
    {
        if (_UIController is { isGameStart: true })
            _UIController.Player?.UnPausePlayer();
    }
}
