/*
 * Starts the game by racing the publisher SDK's initialisation against a timed routine, and
 * whichever comes first loads the configuration and then the hub scene. Awake sets up both sides:
 * it mirrors the RemoteConfig service into the public fields, starts the timer and only then
 * subscribes to the SDK. Both paths go through LoadAllConfigs and LoadNextScene and record their
 * outcome in SavedKeys.ConfigsLoaded. The SDK path stops the timer, while the time-out path leaves
 * the SDK subscription in place, so a late answer runs the whole load again.
 */
using System.Collections;
using System.Globalization;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Routines;
using Stackway.Engine.Scenes;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;
using Stackway.Game.Platform;

namespace Stackway.Game.Boot;

/// <summary>
/// Waits for the publisher SDK (or for its time-out), takes the remote configuration objects, puts
/// them in the world's <see cref="RemoteConfig"/> and loads the hub. A late SDK initialisation takes
/// the configuration again and reloads the hub once more. The public fields show the service's
/// snapshots, from its class defaults at creation on, and follow every change of them.
/// </summary>
public class ABTestLoader : SingletonMB<ABTestLoader>
{
    public const string c_HubScene = "SceneHub";
    /// <summary>
    /// The saved state goes from 0 to 1 when the SDK answers first, or from 0 to 2 on a time-out.
    /// With the default delay, an answer after 5 seconds gives 0, then 2 at 3.1 seconds, then 1,
    /// and the hub is loaded twice.
    /// </summary>
    public const int c_ConfigsNotLoaded = 0;
    public const int c_ConfigsFromSdk = 1;
    public const int c_ConfigsAfterTimeOut = 2;

    private Routine? m_TimeOut;
    private IPublisherSdk? m_Sdk;
    private RemoteConfig? m_Remote;

    /// <summary>
    /// Seconds, read once for the wait when the routine begins; a later change only alters the
    /// number in the log message.
    /// </summary>
    public float DefaultStartDelay = 3.1f;
    public BuildRewardConfig buildRewards = new();
    public CurrencyConfig currencyConfig = new();
    public GeneralConfig generalConfig = new();
    public GradualUnlockConfig gradualConfig = new();
    public LevelsConfig levelsConfig = new();
    public MoreCubesConfig moreCubesConfig = new();
    public TriggerManagerConfig triggerManagerConfig = new();
    public MysteryPrizeConfig mysteryPrizeConfig = new();
    public PitStopConfig pitStopConfig = new();
    public PitStopTriggerConfig pitStopTriggerConfig = new();
    public MysteryPrizeTriggerConfig mysteryPrizeTriggerConfig = new();
    public BoostAtStartTriggerConfig boostAtStartTriggerConfig = new();
    public ExtraCubeTriggerConfig extraCubeTriggerConfig = new();

    protected override void Awake()
    {
        // The hub loads in Single mode, so the loader has to outlive its own scene to hear a late
        // SDK answer.
        if (Instance == this)
            DontDestroyOnLoad(SceneObject);
        m_Remote = Service<RemoteConfig>();
        TakeSnapshots();
        m_Remote.Changed += TakeSnapshots;
        // Stored before the SDK subscription below, because a handler called during that
        // subscription needs the routine in order to stop it.
        m_TimeOut = StartRoutine(TimeOutRoutine());
        // Marked "not loaded" before subscribing: an SDK that has already finished answers at once.
        SavedKeys.ConfigsLoaded.Write(c_ConfigsNotLoaded);
        m_Sdk = PublisherSdk.Current;
        m_Sdk.InitFinished += OnTarveloInitFinished;
    }

    /// <summary>
    /// The result is not read: true and false both load the configuration, record the SDK as its
    /// source and load the hub.
    /// </summary>
    public void OnTarveloInitFinished(bool result)
    {
        LoadAllConfigs();
        SavedKeys.ConfigsLoaded.Write(c_ConfigsFromSdk);
        StopRoutine(m_TimeOut);
        m_TimeOut = null;
        LoadNextScene();
    }

    /// <summary>
    /// A new configuration type needs a field, a fetch here, an argument to Load and a line in
    /// TakeSnapshots.
    /// </summary>
    public void LoadAllConfigs()
    {
        // Falls back to the current SDK when this is called before Awake has stored one.
        var sdk = m_Sdk ?? PublisherSdk.Current;
        generalConfig = sdk.GetRemoteItemOrDefault<GeneralConfig>();
        buildRewards = sdk.GetRemoteItemOrDefault<BuildRewardConfig>();
        currencyConfig = sdk.GetRemoteItemOrDefault<CurrencyConfig>();
        gradualConfig = sdk.GetRemoteItemOrDefault<GradualUnlockConfig>();
        pitStopTriggerConfig = sdk.GetRemoteItemOrDefault<PitStopTriggerConfig>();
        levelsConfig = sdk.GetRemoteItemOrDefault<LevelsConfig>();
        moreCubesConfig = sdk.GetRemoteItemOrDefault<MoreCubesConfig>();
        triggerManagerConfig = sdk.GetRemoteItemOrDefault<TriggerManagerConfig>();
        mysteryPrizeConfig = sdk.GetRemoteItemOrDefault<MysteryPrizeConfig>();
        pitStopConfig = sdk.GetRemoteItemOrDefault<PitStopConfig>();
        mysteryPrizeTriggerConfig = sdk.GetRemoteItemOrDefault<MysteryPrizeTriggerConfig>();
        boostAtStartTriggerConfig = sdk.GetRemoteItemOrDefault<BoostAtStartTriggerConfig>();
        extraCubeTriggerConfig = sdk.GetRemoteItemOrDefault<ExtraCubeTriggerConfig>();
        // Has to run before Load, which is handed this same object.
        generalConfig.SetupFallBacks();
        (m_Remote ?? Service<RemoteConfig>()).Load(generalConfig, buildRewards, currencyConfig, gradualConfig, pitStopTriggerConfig,
            levelsConfig, moreCubesConfig, triggerManagerConfig, mysteryPrizeConfig, pitStopConfig, mysteryPrizeTriggerConfig,
            boostAtStartTriggerConfig, extraCubeTriggerConfig);
    }

    public void LoadNextScene() => World.Scenes.LoadSceneAsync(c_HubScene, LoadSceneMode.Single);

    protected override void OnDestroySpecific()
    {
        // Unsubscribes from the stored instance, the one Awake subscribed to, so that the event no
        // longer holds or calls a destroyed loader.
        if (m_Sdk is not null)
            m_Sdk.InitFinished -= OnTarveloInitFinished;
        if (m_Remote is not null)
            m_Remote.Changed -= TakeSnapshots;
    }

    /// <summary>The fields take the service's snapshots: what was just loaded, or a fixed stand-in for it.</summary>
    private void TakeSnapshots()
    {
        // Awake assigns the service before its direct call and before subscribing to Changed, so
        // it is set on both routes here.
        var remote = m_Remote!;
        buildRewards = remote.Get<BuildRewardConfig>();
        currencyConfig = remote.Get<CurrencyConfig>();
        generalConfig = remote.Get<GeneralConfig>();
        gradualConfig = remote.Get<GradualUnlockConfig>();
        levelsConfig = remote.Get<LevelsConfig>();
        moreCubesConfig = remote.Get<MoreCubesConfig>();
        triggerManagerConfig = remote.Get<TriggerManagerConfig>();
        mysteryPrizeConfig = remote.Get<MysteryPrizeConfig>();
        pitStopConfig = remote.Get<PitStopConfig>();
        pitStopTriggerConfig = remote.Get<PitStopTriggerConfig>();
        mysteryPrizeTriggerConfig = remote.Get<MysteryPrizeTriggerConfig>();
        boostAtStartTriggerConfig = remote.Get<BoostAtStartTriggerConfig>();
        extraCubeTriggerConfig = remote.Get<ExtraCubeTriggerConfig>();
    }

    private IEnumerator TimeOutRoutine()
    {
        yield return new WaitSeconds(DefaultStartDelay);
        SavedKeys.ConfigsLoaded.Write(c_ConfigsAfterTimeOut);
        LoadAllConfigs();
        // Invariant formatting keeps the delay as 3.1 in the log, even where the system's decimal
        // separator is a comma.
        Log.Error(string.Format(CultureInfo.InvariantCulture,
            "Tarvelo Did not complete in time ({0}s), and no cache available -> using class default values.",
            DefaultStartDelay.ToString(CultureInfo.InvariantCulture)));
        LoadNextScene();
    }
}
