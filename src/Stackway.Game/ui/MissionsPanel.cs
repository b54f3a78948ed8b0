using Stackway.Engine.Core;
using Stackway.Engine.UI;
using Stackway.Game.Monetisation;
using Stackway.Game.Platform;
using DailyMissionLogic = Stackway.Game.Progression.Missions.DailyMission;

namespace Stackway.Game.UI;

/// <summary>
/// The daily missions of the start screen, for their cohort: the round button under the settings
/// with its badge while a reward waits, and the panel of the day's missions over everything but the
/// gem counter, where a collected reward is seen landing.
/// </summary>
public sealed class MissionsPanel : Component
{
    /// <summary>Under the gem counter: a reward collected there climbs in it.</summary>
    public const int c_SortOrder = 23;

    public DailyMissionLogic? Missions;

    public SceneObject? Panel;

    /// <summary>The start screen's button that opens the panel.</summary>
    public Button? Button;

    /// <summary>The button's mark while a mission's reward waits.</summary>
    public SceneObject? Badge;

    /// <summary>The start screen the button is on.</summary>
    public SceneObject? StartScreen;

    private InterfaceRun m_Run = new();

    private static IPublisherSdk Sdk => PublisherSdk.Current;

    public void Share(InterfaceRun run) => m_Run = run;

    /// <summary>The button shows for the missions cohort only.</summary>
    public void ShowButton(bool cohort) => Button?.SceneObject.SetActive(cohort);

    /// <summary>For the missions cohort the day's missions start over when the day of the month has changed.</summary>
    public void StartUp()
    {
        if (!CohortNames.IsPlayerIn(CohortNames.DailyMission) || Missions is null)
            return;
        Missions.OnGameStartup();
        ShowBadge();
    }

    public void Open()
    {
        if (Panel is null)
            return;
        m_Run.Audio?.ButtonClick();
        // The publisher's tile sits on the start screen's left and would cover the panel's rows.
        Sdk.HideCrossPromotion();
        Panel.SetActive(true);
        InterfaceMotion.PopIn(Panel);
    }

    /// <summary>The publisher's tile comes back over the start screen it belongs to.</summary>
    public void Closed()
    {
        if (Service<RemoteConfig>().Get<GeneralConfig>().ShowXpromo && StartScreen is { ActiveInHierarchy: true })
            Sdk.ShowCrossPromotion();
    }

    public void ShowBadge() => Badge?.SetActive(DailyMissionLogic.RewardWaiting());
}
