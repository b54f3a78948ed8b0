using Stackway.Engine.Core;
using Stackway.Engine.UI;
using Stackway.Game.Monetisation;
using Stackway.Game.Progression;
using Stackway.Game.Progression.Unlocks;
using DailyMissionLogic = Stackway.Game.Progression.Missions.DailyMission;

namespace Stackway.Game.UI;

/// <summary>The meta-game over the level interface: the zone-unlock panel before the success panel, and the daily missions of the start screen.</summary>
public sealed partial class UIController
{
    /// <summary>Above the success panels, under the gem counter, so the gems a goal pays are seen landing.</summary>
    public const int c_UnlockSortOrder = 22;

    /// <summary>Under the gem counter too: a reward collected there climbs in it.</summary>
    public const int c_MissionsSortOrder = 23;

    public GradualUnlockPanel? _gradualUnlockPanel;

    public DailyMissionLogic? _DailySc;

    /// <summary>The pictures of the zones the unlock row opens, in turn; the panel keeps its one plain picture without them.</summary>
    public IReadOnlyList<UnlockInfo>? ZoneUnlockLooks
    {
        get => m_ZoneUnlockLooks;
        set
        {
            m_ZoneUnlockLooks = value;
            if (_gradualUnlockPanel is not null && value is { Count: > 0 })
                _gradualUnlockPanel._mapUnlocks = [.. value];
        }
    }

    private IReadOnlyList<UnlockInfo>? m_ZoneUnlockLooks;

    /// <summary>Where the pictures come from; they are taken once, when the unlock panel first shows.</summary>
    public Func<IReadOnlyList<UnlockInfo>>? ZoneUnlockLooksSource;

    /// <summary>Takes the zones' pictures from their source, once, before the unlock panel shows.</summary>
    public void TakeZoneUnlockLooks()
    {
        if (ZoneUnlockLooksSource is not { } source)
            return;
        ZoneUnlockLooksSource = null;
        ZoneUnlockLooks = source();
    }

    /// <summary>The missions button's mark while a mission's reward waits.</summary>
    public SceneObject? MissionBadge;

    /// <summary>Built once the start screen is, started with the interface and let go with it.</summary>
    private void BuildMetaPanels()
    {
        var unlocks = WidgetBuilder.AddCanvas("UnlockCanvas", c_UnlockSortOrder, Transform, GameStyle.Default);
        _gradualUnlockPanel = GradualUnlockPanelBuilder.Build(unlocks.Transform);
        ZoneUnlockLooks = m_ZoneUnlockLooks;
        World.Services.Set<IGradualUnlockPanel>(_gradualUnlockPanel);

        var missions = WidgetBuilder.AddCanvas("MissionsCanvas", c_MissionsSortOrder, Transform, GameStyle.Default);
        _DailySc = MissionsPanelBuilder.BuildPanel(missions.Transform);
        DailyMissionPanel = _DailySc.SceneObject;
        if (_DailySc.closeButton is { } close)
            close.Clicked += DailyMissionsClosed;
        if (StartScreen is null)
            return;
        DailyMission = MissionsPanelBuilder.BuildButton(StartScreen.Transform, out var badge);
        MissionBadge = badge;
        DailyMission.Clicked += OpenDailyMissions;
        _DailySc.RewardCollected += _ => MissionBadge?.SetActive(DailyMissionLogic.RewardWaiting());
    }

    /// <summary>For the missions cohort the day's missions start over when the day of the month has changed.</summary>
    private void StartDailyMissions()
    {
        if (!CohortNames.IsPlayerIn(CohortNames.DailyMission) || _DailySc is null)
            return;
        _DailySc.OnGameStartup();
        MissionBadge?.SetActive(DailyMissionLogic.RewardWaiting());
    }

    private void ReleaseMetaPanels()
    {
        if (_gradualUnlockPanel is not null && ReferenceEquals(World.Services.Get<IGradualUnlockPanel>(), _gradualUnlockPanel))
            World.Services.Remove<IGradualUnlockPanel>();
    }

    public void OpenDailyMissions()
    {
        if (DailyMissionPanel is null)
            return;
        ButtonClickAudio();
        // The publisher's tile sits on the start screen's left and would cover the panel's rows.
        Sdk.HideCrossPromotion();
        DailyMissionPanel.SetActive(true);
        InterfaceMotion.PopIn(DailyMissionPanel);
    }

    private void DailyMissionsClosed()
    {
        if (General.ShowXpromo && StartScreen is { ActiveInHierarchy: true })
            Sdk.ShowCrossPromotion();
    }
}
