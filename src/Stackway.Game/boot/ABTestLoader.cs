/*
 * Decides when the game leaves its start scene and with which configuration. Awake starts a timer
 * and subscribes to the SDK, and from there two paths lead to the hub: the SDK's answer or the
 * time-out. Both fetch the configuration objects, record in SavedKeys.ConfigsLoaded how that came
 * about, and load the hub scene. An answer in time stops the timer, while the time-out leaves the
 * subscription in place, so a late answer runs its path as well.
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
/// Waits for the publisher SDK (or for its time-out), takes the remote configuration objects and
/// loads the hub. It survives every scene load, so the configuration stays reachable everywhere. A
/// late SDK initialisation takes the configuration again and reloads the hub once more.
/// </summary>
public class ABTestLoader : SingletonMB<ABTestLoader>
{
    public const string c_HubScene = "SceneHub";
    /// <summary>
    /// Values of SavedKeys.ConfigsLoaded: 0 from Awake until a path finishes, then 1 or 2. A late
    /// SDK answer turns 2 into 1.
    /// </summary>
    public const int c_ConfigsNotLoaded = 0;
    public const int c_ConfigsFromSdk = 1;
    public const int c_ConfigsAfterTimeOut = 2;

    private Routine? m_TimeOut;
    private IPublisherSdk? m_Sdk;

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
        if (Instance == this)
            DontDestroyOnLoad(SceneObject);
        // Started before subscribing, so that an SDK answering during the subscription finds a
        // routine to stop. In the other order the timer would outlive that answer and load the hub
        // a second time.
        m_TimeOut = StartRoutine(TimeOutRoutine());
        // Marked "not loaded" before subscribing: an SDK that has already finished answers at once.
        SavedKeys.ConfigsLoaded.Write(c_ConfigsNotLoaded);
        m_Sdk = PublisherSdk.Current;
        m_Sdk.InitFinished += OnTarveloInitFinished;
    }

    /// <summary>
    /// The result is not examined: false takes the same path as true, so c_ConfigsFromSdk says that
    /// the SDK answered, not that it succeeded.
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
    /// Reassigns the fields, so code that must see a late answer's values should read them through
    /// this loader instead of keeping a config object.
    /// </summary>
    public void LoadAllConfigs()
    {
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
        // Has to follow the assignment of generalConfig, and is repeated on each load because that
        // assignment replaces the object.
        generalConfig.SetupFallBacks();
    }

    public void LoadNextScene() => World.Scenes.LoadSceneAsync(c_HubScene, LoadSceneMode.Single);

    protected override void OnDestroySpecific()
    {
        // Uses the stored SDK, so the handler is removed from the same object it was added to.
        if (m_Sdk is not null)
            m_Sdk.InitFinished -= OnTarveloInitFinished;
    }

    private IEnumerator TimeOutRoutine()
    {
        yield return new WaitSeconds(DefaultStartDelay);
        SavedKeys.ConfigsLoaded.Write(c_ConfigsAfterTimeOut);
        LoadAllConfigs();
        // The invariant culture keeps the decimal point, so 3.1 is logged as 3.1 on every locale.
        Log.Error(string.Format(CultureInfo.InvariantCulture,
            "Tarvelo Did not complete in time ({0}s), and no cache available -> using class default values.",
            DefaultStartDelay.ToString(CultureInfo.InvariantCulture)));
        LoadNextScene();
    }
}
