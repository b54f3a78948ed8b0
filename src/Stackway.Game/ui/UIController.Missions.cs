using Stackway.Game.Progression.Unlocks;
using DailyMissionLogic = Stackway.Game.Progression.Missions.DailyMission;

namespace Stackway.Game.UI;

// The daily missions are the missions panel's, and the zone-unlock panel before the success panel is the world's while the interface lives.
public sealed partial class UIController
{
    public GradualUnlockPanel? _gradualUnlockPanel;

    public DailyMissionLogic? _DailySc;

    /// <summary>The daily missions: the start screen's button and the panel.</summary>
    public MissionsPanel? Missions { get; internal set; }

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

    /// <summary>Where the pictures come from, as the template sets it; they are taken once, when the unlock panel first shows.</summary>
    public Func<IReadOnlyList<UnlockInfo>>? ZoneUnlockLooksSource;

    /// <summary>Takes the zones' pictures from their source, once, before the unlock panel shows.</summary>
    public void TakeZoneUnlockLooks()
    {
        if (ZoneUnlockLooksSource is not { } source)
            return;
        ZoneUnlockLooksSource = null;
        ZoneUnlockLooks = source();
    }

    /// <summary>The pictures taken so far on the unlock panel just built.</summary>
    internal void ShowZoneUnlockLooks() => ZoneUnlockLooks = m_ZoneUnlockLooks;
}
