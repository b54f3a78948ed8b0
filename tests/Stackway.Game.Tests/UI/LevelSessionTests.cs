/*
 * Checks the parts of UIController around a run, most of them by calling its methods or clicking
 * its buttons directly. Tests about loading, counters and panels use HubFixture, whose active
 * scene supplies the interface; tests that need a moving player use RunningLevel and add a
 * UIController of their own, followed by a step so that it can set itself up.
 * CurrencyManager.Instance is shared by the interfaces alive at the time, which is why the number
 * of its listeners is checked as well as the texts.
 */
using System.Text.Json;
using Stackway.Engine.Core;
using Stackway.Engine.UI;
using Stackway.Game.Boot;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;
using Stackway.Game.Platform;
using Stackway.Game.Scenes;
using Stackway.Game.Tests.Runner;
using Stackway.Game.Tests.Scenes;
using Stackway.Game.UI;

namespace Stackway.Game.Tests.UI;

/// <summary>The level's interface around a run: its set-up, the start, the progress line, the retry, the skip and the extra-cubes offer.</summary>
public class LevelSessionTests
{
    [Fact]
    public void An_interface_made_while_its_level_loads_sets_up_once_when_the_level_is_ready()
    {
        using var hub = new HubFixture();
        CurrencyManager.Instance!.Gem = 777;
        // Level and index move together, the level being one above the index; the title shows the
        // first and the scene name uses the second.
        hub.Levels!.CurrentLevel += 1;
        hub.Levels.CurrentLevelIndex += 1;
        hub.LoadNextAndWaitForStart();
        Assert.Equal(SceneState.Loading, hub.Levels.CurrentSceneState);

        var ui = new SceneObject("LateUI").AddComponent<UIController>();
        // Still unset although the balance is already 777: the set-up waits for the level to be
        // ready.
        Assert.Equal("0", ui.GemText!.Text);

        hub.WaitForLoads();
        Assert.Equal("777", ui.GemText.Text);
        Assert.Equal("LEVEL 2", ui.levelText!.Text);
        Assert.Equal("2", ui.UILineTrackerLevelText!.Text);

        // A second level becoming ready must not set it up again: it would listen to the balance twice.
        hub.FinishLevelAndLoadNext();
        var listeners = CurrencyManager.Instance.OnGemValueChanged!.GetInvocationList().Where(l => l.Target is GemCounter).ToArray();
        // Listeners are told apart by their target. Two gem counters listen, and the late
        // interface's is there exactly once; a repeated set-up would add it again.
        Assert.Equal(2, listeners.Length);
        Assert.Single(listeners, l => l.Target == ui.Gems);
    }

    [Fact]
    public void The_gem_counter_follows_the_balance()
    {
        using var hub = new HubFixture();
        var ui = Interface(hub);
        CurrencyManager.Instance!.Gem = 42;
        Assert.Equal("42", ui.GemText!.Text);
        CurrencyManager.Instance.Gem = 0;
        Assert.Equal("0", ui.GemText.Text);
    }

    [Fact]
    public void A_retry_after_failing_shows_the_interstitial_then_reloads_the_hub_and_the_same_level()
    {
        using var hub = new HubFixture();
        hub.Levels!.CurrentLevel += 1;
        hub.Levels.CurrentLevelIndex += 1;
        hub.LoadNextAndWaitForStart();
        hub.WaitForLoads();
        var ui = Interface(hub);
        ui.SetActivePanelFail();
        Assert.True(ui.PanelFail!.ActiveSelf);
        // Drops the loads made so far, so that the list compared below holds only those of the
        // retry.
        hub.Events.Clear();

        ui.retryButton!.Click();
        Assert.True(hub.Host.RunUntil(() => RetryInterstitials(hub) == 1, 600));
        hub.WaitForLoads();

        // The hub comes first and then the level, as HLevel1_GP for level 2.
        Assert.Equal(["load SceneHub", "load HLevel1_GP"], hub.Events.Where(e => e.StartsWith("load SceneHub") || e.StartsWith("load HLevel")));
        Assert.Equal(2, hub.Levels!.CurrentLevel);
        Assert.Equal(1, hub.Levels.CurrentLevelIndex);
        // Fetched again after the reload, so this is the new interface, which must not open on the
        // fail panel.
        Assert.False(Interface(hub).PanelFail!.ActiveSelf);
    }

    /// <summary>
    /// A watched video moves level 1 at index 0 to level 2 at index 1 and authorises HLevel1_GP.
    /// One not watched leaves the counters and HLevel0_GP as they were.
    /// </summary>
    [Theory]
    [InlineData(true, 2, 1)]
    [InlineData(false, 1, 0)]
    public void The_skip_video_moves_on_to_the_next_level_only_when_watched(bool watched, int level, int index)
    {
        using var hub = new HubFixture();
        Interface(hub).SkipVideoCompleteCallback(watched);
        Assert.Equal(level, hub.Levels!.CurrentLevel);
        Assert.Equal(index, hub.Levels.CurrentLevelIndex);
        if (watched)
            hub.WaitForLoads();
        Assert.Equal("HLevel" + index + "_GP", hub.Levels.AuthorizedScene);
    }

    /// <summary>
    /// The offer falls on levels 6 and 11, one past a multiple of five. Level 1 fits that pattern
    /// too but is left out, level 7 does not fit, and without the cohort even level 6 shows
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(CohortNames.TransientRV, 1, false)]
    [InlineData(CohortNames.TransientRV, 6, true)]
    [InlineData(CohortNames.TransientRV, 11, true)]
    [InlineData(CohortNames.TransientRV, 7, false)]
    [InlineData(null, 6, false)]
    public void The_transient_offer_shows_every_fifth_level_after_the_first_for_its_cohort(string? cohort, int level, bool shown)
    {
        using var hub = new HubFixture(cohort: cohort);
        hub.Levels!.CurrentLevel = level;
        var ui = new SceneObject("UI").AddComponent<UIController>();
        hub.Host.Step();
        Assert.Equal(shown, ui.TransientRVButton!.ActiveSelf);
    }

    [Fact]
    public void The_start_screen_asks_before_closing_the_game_on_escape_until_the_run_starts()
    {
        using var hub = new HubFixture();
        var ui = Interface(hub);
        hub.Host.Step();
        // Invoked directly in place of the Escape key. The first call only opens the card; the
        // quit request comes from the card's own button.
        hub.Host.World.Interface.BackFallback!.Invoke();
        Assert.True(ui.Pause!.IsQuitCardShown);
        Assert.False(hub.Host.World.QuitRequested);
        ui.Pause!.QuitClick();
        Assert.True(hub.Host.World.QuitRequested);

        ui.startGame();
        Assert.True(ui.isGameStart);
        // Starting the run gives up the main-button fallback and gives the back one a new meaning,
        // so the same call now pauses instead of asking to quit.
        Assert.Null(hub.Host.World.Interface.MainFallback);
        hub.Host.World.Interface.BackFallback!.Invoke();
        Assert.True(ui.Pause!.IsPaused);
        Assert.False(ui.StartScreen!.ActiveSelf);
        Assert.True(ui.uiLineTracker!.ActiveSelf);
    }

    [Fact]
    public void A_run_waits_for_the_offline_play_gate()
    {
        using var hub = new HubFixture();
        var ui = Interface(hub);
        var gate = new HeldGate();
        ui.StartPanel!.OfflineGate = gate;
        var started = 0;
        ui.OnGameStart += () => started++;

        ui.startGame();
        // Starting again while the gate still holds the first request must not queue a second one,
        // or the run would start twice on release.
        ui.startGame();
        Assert.False(ui.isGameStart);
        Assert.Single(gate.Waiting);

        // Releasing the gate starts the run within the call, without a step, and raises
        // OnGameStart once.
        gate.Waiting[0]();
        Assert.True(ui.isGameStart);
        Assert.Equal(1, started);
        var report = hub.AnalyticsEventsOfKind("game_started").Single();
        Assert.Equal("1", report.GetProperty("level").GetString());
    }

    /// <summary>
    /// The marker covers 490 units from -227 to 263 in proportion to the percentage: half way is
    /// -227 plus 245, or 18. The green line fills by the same percentage.
    /// </summary>
    [Theory]
    [InlineData(0f, -227f)]
    [InlineData(0.5f, 18f)]
    [InlineData(1f, 263f)]
    public void The_progress_marker_runs_along_the_line_with_the_player(float percent, float x)
    {
        using var level = new RunningLevel(start: false);
        var ui = new SceneObject("UI").AddComponent<UIController>();
        level.Step();
        ui.StartLogic();
        Assert.True(level.Follower.Follow);
        // Following is switched off so that the step below does not carry the player on from the
        // percentage being set.
        level.Follower.Follow = false;
        level.Follower.SetPercent(percent);
        level.Step();
        Assert.Equal(x, ui.playerIcon!.GetComponent<RectTransform>()!.AnchoredPosition.X, 3);
        Assert.Equal(percent, ui.greenLine!.FillAmount, 3);
    }

    /// <summary>
    /// How the advert ends in a case. NothingShown needs no action in the test, as there is no
    /// overlay to close or wait for.
    /// </summary>
    public enum Ending { Watched, ClosedEarly, NothingShown }

    /// <summary>
    /// With UseRv the cubes are granted after a full video, after an early close and even when none
    /// is available. Without it an interstitial is used, and having none to show is the one row
    /// that grants nothing.
    /// </summary>
    [Theory]
    [InlineData(true, AdsMode.Ready, Ending.ClosedEarly, true)]
    [InlineData(true, AdsMode.Ready, Ending.Watched, true)]
    [InlineData(true, AdsMode.None, Ending.NothingShown, true)]
    [InlineData(false, AdsMode.Ready, Ending.Watched, true)]
    [InlineData(false, AdsMode.None, Ending.NothingShown, false)]
    public void Watching_for_extra_cubes_grants_them_once_the_advert_ends_however_it_ended(bool useRv, AdsMode ads, Ending ending, bool granted)
    {
        using var level = new RunningLevel(ads: ads);
        level.Game.RemoteConfig.Set(new MoreCubesConfig { UseRv = useRv, CubesAwarded = 4 });
        var ui = new SceneObject("UI").AddComponent<UIController>();
        level.Step();
        var cubes = level.Player.NumberOfCubes();
        level.Player.ActivateMoreCubes();
        ui.ShowMoreCubes();
        Assert.Equal("+4", ui.MoreCubes!.AmountText!.Text);

        ui.MoreCubes!.WatchButton!.Click();
        // UseRv decides which of the two adverts the watch button opens, so the test has to act on
        // the matching overlay.
        var overlay = useRv ? level.Game.Sdk.RewardedOverlay : level.Game.Sdk.InterstitialOverlay;
        if (ending == Ending.ClosedEarly)
        {
            level.RunSeconds(1);
            overlay.Close();
        }
        else if (ending == Ending.Watched)
        {
            Assert.True(level.Game.RunUntil(() => !overlay.IsRunning, 10));
        }
        level.Step();

        Assert.Equal(granted ? cubes + 4 : cubes, level.Player.NumberOfCubes());
        // A refused grant leaves the offer open and the player paused, so the choice is still to
        // be made; a grant clears both.
        Assert.Equal(!granted, level.Player.PauseForBonusCubes);
        Assert.Equal(!granted, ui.MoreCubesPopUp!.ActiveSelf);
    }

    /// <summary>
    /// Declining must lift the pause as well as hide the pop-up, or the run would stay stopped.
    /// </summary>
    [Fact]
    public void No_thanks_closes_the_offer_and_the_run_goes_on_without_cubes()
    {
        using var level = new RunningLevel();
        var ui = new SceneObject("UI").AddComponent<UIController>();
        level.Step();
        var cubes = level.Player.NumberOfCubes();
        level.Player.ActivateMoreCubes();
        ui.ShowMoreCubes();
        ui.MoreCubes!.NoThanksButton!.Click();
        Assert.False(ui.MoreCubesPopUp!.ActiveSelf);
        Assert.False(level.Player.PauseForBonusCubes);
        Assert.Equal(cubes, level.Player.NumberOfCubes());
    }

    [Fact]
    public void The_pit_stop_banner_leaves_after_two_seconds_of_game_time()
    {
        using var hub = new HubFixture();
        var ui = Interface(hub);
        ui.PitStopBonusCollected();
        // 1.9 seconds and then 0.2 more bracket the limit: visible just before two seconds, gone
        // by 2.1.
        hub.Host.RunSeconds(1.9);
        Assert.True(ui.PitStopCollected!.ActiveSelf);
        hub.Host.RunSeconds(0.2);
        Assert.False(ui.PitStopCollected.ActiveSelf);
    }

    [Fact]
    public void The_perfect_call_out_restarts_its_animation_with_the_new_text()
    {
        using var hub = new HubFixture();
        var ui = Interface(hub);
        ui.SetPerpectText("PERFECT!");
        // Moves the first animation off its beginning, so that a time of zero after the second
        // call proves a restart.
        hub.Host.RunSeconds(0.5);
        ui.SetPerpectText("GREAT!");
        var animator = ui.perfectText!.GetComponent<Stackway.Engine.Animation.Animator>()!;
        Assert.Equal(RunHud.c_PerfectState, animator.CurrentStateName);
        Assert.Equal(0f, animator.NormalizedTime);
        Assert.Equal("GREAT!", ui.perfectText.Text);
        Assert.True(ui.perfectText.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_destroyed_interface_no_longer_listens_to_the_balance_or_the_level_manager()
    {
        using var hub = new HubFixture();
        var ui = Interface(hub);
        // Kept from before the destruction, so that the text can still be read afterwards to show
        // that a new balance no longer reaches it.
        var text = ui.GemText!;
        EngineObject.Destroy(ui.SceneObject);
        hub.Host.Step();
        // A delegate with no subscribers is null, so this covers every listener, not just the gem
        // counter.
        Assert.Null(CurrencyManager.Instance!.OnGemValueChanged);
        CurrencyManager.Instance.Gem = 5;
        Assert.Equal("0", text.Text);
    }

    private static UIController Interface(HubFixture hub) => Assert.IsType<UIController>(hub.Levels!.ActiveScene!.UiController);

    /// <summary>
    /// Counts by placement, so an interstitial shown for another reason does not end the wait for
    /// the retry's own.
    /// </summary>
    private static int RetryInterstitials(HubFixture hub) =>
        hub.AnalyticsEventsOfKind("interstitial").Count(e => e.GetProperty("placement").GetString() == FailPanel.c_RetryPlacement);

    /// <summary>
    /// A gate that keeps each start request instead of running it, so the test decides when the run
    /// may begin.
    /// </summary>
    private sealed class HeldGate : IOfflinePlayGate
    {
        public List<Action> Waiting { get; } = [];

        public void TryStartGame(Action start) => Waiting.Add(start);
    }
}
