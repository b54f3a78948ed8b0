/*
 * Checks the three daily missions: the counter text, the claim button, the reward paid and the
 * start over on a new day. MissionStage sets up a world with a currency manager and a panel that
 * is not yet open. Tests write the saved counters first and call OpenPanel afterwards, because the
 * panel reads its state as it starts. Claims go through a real hit test and click, and results are
 * read from the panel, the saved keys and the currency manager.
 */
using Stackway.Engine.Core;
using Stackway.Engine.UI;
using Stackway.Game.Foundation;
using Stackway.Game.Progression.Missions;
using Stackway.Game.Tests.Foundation;
using Stackway.Game.UI;

namespace Stackway.Game.Tests.Progression;

/// <summary>The daily missions' panel as the interface builds it, on a bare world whose clock the tests set.</summary>
public class DailyMissionTests
{
    [Fact]
    public void A_goal_passed_completes_the_mission_when_the_panel_shows_then_shows_the_real_counter()
    {
        using var stage = new MissionStage();
        // The goal of mission 1 is 100. The first opening finds it passed, shows the counter
        // capped at 100/100 and saves the mission as complete; the second finds it complete
        // already and shows the real 150.
        SavedKeys.MissionGoal.At(1).Write(150);

        var first = stage.OpenPanel();
        Assert.Equal("100/100", first.currentIndexText1!.Text);
        Assert.True(first.mission1Comp);
        Assert.True(first.mission1Button!.Interactable);
        Assert.Equal(1, SavedKeys.Mission.At(1).Read());

        // The next level's panel reads the same day's state again.
        var later = stage.OpenPanel();
        Assert.Equal("150/100", later.currentIndexText1!.Text);
        Assert.True(later.mission1Button!.Interactable);
    }

    [Theory]
    [InlineData(2, 0, "0/1", false)]
    [InlineData(2, 1, "1/1", true)]
    [InlineData(3, 9, "9/10", false)]
    [InlineData(3, 10, "10/10", true)]
    public void A_mission_below_its_goal_shows_its_counter_and_cannot_be_claimed(int mission, int counter, string text, bool claimable)
    {
        using var stage = new MissionStage();
        SavedKeys.MissionGoal.At(mission).Write(counter);

        var panel = stage.OpenPanel();

        Assert.Equal(text, stage.TextOf(panel, mission).Text);
        // Reaching the goal exactly is enough: 10 of 10 can be claimed, 9 of 10 cannot.
        Assert.Equal(claimable, stage.ButtonOf(panel, mission).Interactable);
    }

    [Fact]
    public void A_collected_mission_shows_completed_and_its_button_is_gone()
    {
        using var stage = new MissionStage();
        SavedKeys.MissionGoal.At(2).Write(1);
        var panel = stage.OpenPanel();

        stage.Click(panel.mission2Button!);

        Assert.Equal(DailyMission.c_CompletedText, panel.currentIndexText2!.Text);
        // ActiveSelf looks at the button's own switch, so a hidden parent could not make this
        // pass.
        Assert.False(panel.mission2Button!.SceneObject.ActiveSelf);
        Assert.Equal((1, 1), (SavedKeys.Mission.At(2).Read(), SavedKeys.MissionCollect.At(2).Read()));
        // The open panel changed at the click; a fresh one must come to the same state from the
        // saved collect key alone.
        var later = stage.OpenPanel();
        Assert.Equal(DailyMission.c_CompletedText, later.currentIndexText2!.Text);
        Assert.False(later.mission2Button!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Collecting_all_three_pays_15000_gems_into_the_balance_in_use()
    {
        using var stage = new MissionStage();
        // Set before the listener is added below, so the list holds the balances after the rewards
        // and not this starting one.
        stage.Currency.Gem = 200;
        foreach (var (mission, counter) in (ReadOnlySpan<(int, int)>)[(1, 100), (2, 1), (3, 10)])
            SavedKeys.MissionGoal.At(mission).Write(counter);
        var panel = stage.OpenPanel();
        var shown = new List<int>();
        stage.Currency.OnGemValueChanged += shown.Add;

        for (var mission = 1; mission <= 3; mission++)
            stage.Click(stage.ButtonOf(panel, mission));

        // Each claim adds 5000 and is announced on its own: 200 + 5000 = 5200, then 10200, then
        // 15200.
        Assert.Equal([5200, 10200, 15200], shown);
        Assert.Equal(15200, SavedKeys.Gem.Read());
        // A purchase straight after spends from the balance the rewards left.
        stage.Currency.Gem -= 1000;
        Assert.Equal(14200, SavedKeys.Gem.Read());
    }

    [Theory]
    // The same day of the month a month later is no new day for the missions.
    [InlineData(14, 2025, 4, 14, false)]
    [InlineData(14, 2025, 3, 14, false)]
    [InlineData(14, 2025, 3, 15, true)]
    [InlineData(0, 2025, 3, 14, true)]
    public void The_missions_start_over_only_when_the_day_of_the_month_changes(int storedDay, int year, int month, int day, bool reset)
    {
        using var stage = new MissionStage();
        SavedKeys.Day.Write(storedDay);
        // Every key starts at 1, a value that a reset visibly turns into 0.
        foreach (var family in (IndexedKey<int>[])[SavedKeys.MissionGoal, SavedKeys.Mission, SavedKeys.MissionCollect])
            foreach (var key in family.Keys)
                key.Write(1);
        stage.World.Device.Now = () => new DateTime(year, month, day, 9, 30, 0);

        stage.Panel.OnGameStartup();

        // Distinct leaves a single value when all keys agree. A reset that missed one key would
        // leave both 0 and 1 and fail the comparison.
        var values = SavedKeys.MissionGoal.Keys.Concat(SavedKeys.Mission.Keys).Concat(SavedKeys.MissionCollect.Keys).Select(k => k.Read()).Distinct();
        Assert.Equal([reset ? 0 : 1], values);
        // A stored day of 0 matches no day of a month, so a save without a day starts the missions
        // over and takes today's number.
        Assert.Equal(reset ? day : storedDay, SavedKeys.Day.Read());
    }

    private sealed class MissionStage : IDisposable
    {
        /// <summary>
        /// Property initialisers run before this body, so the stage already stands when the
        /// currency object and the panel are made.
        /// </summary>
        public MissionStage()
        {
            Currency = new SceneObject("Currency").AddComponent<CurrencyManager>();
            Panel = Test.Panel(MissionsPanelBuilder.BuildPanel);
        }

        public SceneStage Test { get; } = new(canvasOrder: 23);

        public World World => Test.World;

        public CurrencyManager Currency { get; }

        /// <summary>The panel of this level, not opened yet.</summary>
        public DailyMission Panel { get; private set; }

        /// <summary>Opens a fresh panel, as the next level's interface does, and runs the frame it starts in.</summary>
        public DailyMission OpenPanel()
        {
            // The old panel goes first, so that two panels never lie over each other and the hit
            // test meets the new one.
            EngineObject.Destroy(Panel.SceneObject);
            Panel = Test.Panel(MissionsPanelBuilder.BuildPanel);
            Panel.SceneObject.SetActive(true);
            Test.Step();
            return Panel;
        }

        /// <summary>Clicks the mission's button where it stands; the hit test must reach the button itself, not a part of it.</summary>
        public void Click(Button button)
        {
            var centre = Clicks.CentreOf(button);
            Assert.Same(button.SceneObject, World.Interface.Raycast(centre)?.SceneObject);
            Test.Host.Click(centre);
        }

        /// <summary>
        /// Any number other than 1 or 2 gives mission 3, so callers must keep to 1 to 3.
        /// </summary>
        public Button ButtonOf(DailyMission panel, int mission) => (mission switch { 1 => panel.mission1Button, 2 => panel.mission2Button, _ => panel.mission3Button })!;

        public Label TextOf(DailyMission panel, int mission) => (mission switch { 1 => panel.currentIndexText1, 2 => panel.currentIndexText2, _ => panel.currentIndexText3 })!;

        public void Dispose() => Test.Dispose();
    }
}
