/*
 * Tests the gate that stops offline runs once the allowed games are used up, and the watcher that
 * covers the screen when the connection drops during a run. GateStage writes the remote config,
 * starts the local SDK, reports finished games and builds the gate; tests then switch the
 * connection and either ask for a run or let simulated time pass. Results are read from the
 * pop-up, the callbacks and the recorded events. The last test goes through the real start screen
 * instead.
 */
using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Game.Monetisation;
using Stackway.Game.Platform;
using Stackway.Game.Tests.Platform;
using Stackway.Game.Tests.Progression;
using Stackway.Game.UI;

namespace Stackway.Game.Tests.Monetisation;

public class OfflineGateTests
{
    /// <summary>The local SDK on its own data folder with the gate built as the splash builds it.</summary>
    private sealed class GateStage : IDisposable
    {
        private readonly TempFolder _folder = new();

        /// <summary>
        /// The order matters: the config is on disk before the SDK host is created, and the games
        /// are counted before the gate is built. The closing 0.2 seconds outlast the 0.1 second
        /// start of the SDK, so the gate has its config when the constructor returns. With
        /// initialise false the SDK gets no start time and the config stays null.
        /// </summary>
        public GateStage(string flightMode, int gamesPlayed = 0, bool premium = false, bool china = false, bool initialise = true)
        {
            // The flightMode text is pasted in as raw JSON, so callers must pass a complete
            // object.
            _folder.Write("remote-config.json", "{ \"FlightModeConfig\": " + flightMode + " }");
            Sdk = new SdkHost(_folder, new LocalSdkOptions { InitSeconds = initialise ? 0.1f : null, Premium = premium, ChinaStore = china });
            for (var i = 0; i < gamesPlayed; i++)
                Sdk.Sdk.ReportGameFinished(false, 0f, "1", null);
            Gate = OfflineGateBuilder.Build();
            Sdk.Host.RunSeconds(0.2);
        }

        public SdkHost Sdk { get; }

        public FlightModeController Gate { get; }

        public bool Online
        {
            set => Sdk.Host.World.Device.InternetReachable = value;
        }

        public bool PopUpShown => Gate._PopUpBlocker!.ActiveInHierarchy;

        public bool NoAdsShown => Gate._noAdsButton!.ActiveInHierarchy;

        /// <summary>Asks the gate for a run, as the start screen does; true when the run started.</summary>
        public bool TryStart()
        {
            // The flag is read as soon as the call returns, so a run counts as started only if the
            // gate invokes the callback at once.
            var started = false;
            Gate.TryStartGame(() => started = true);
            return started;
        }

        public int EventCount(string name) =>
            Sdk.AnalyticsLines().Count(l => l.GetProperty("kind").GetString() == "custom" && l.GetProperty("name").GetString() == name);

        public void Dispose()
        {
            Sdk.Dispose();
            _folder.Dispose();
        }
    }

    /// <summary>
    /// The values after the config are games played, online, premium and whether the run starts.
    /// With one allowed game, 0 played passes and 1 played is blocked, so the limit itself is
    /// already too many. Being online, being premium, or switching off either FlightModeEnabled or
    /// UsePopUp opens the gate again.
    /// </summary>
    [Theory]
    [InlineData("""{ "AllowedGames": 1 }""", 0, false, false, true)]
    [InlineData("""{ "AllowedGames": 1 }""", 1, false, false, false)]
    [InlineData("""{ "AllowedGames": 1 }""", 4, false, false, false)]
    [InlineData("""{ "AllowedGames": 1 }""", 1, true, false, true)]
    [InlineData("""{ "AllowedGames": 1 }""", 1, false, true, true)]
    [InlineData("""{ "AllowedGames": 1, "FlightModeEnabled": false }""", 1, false, false, true)]
    [InlineData("""{ "AllowedGames": 1, "UsePopUp": false }""", 1, false, false, true)]
    public void An_offline_run_starts_only_within_the_allowed_games_and_always_for_premium_players(string flightMode, int games, bool online, bool premium, bool starts)
    {
        using var stage = new GateStage(flightMode, games, premium);
        stage.Online = online;

        Assert.Equal(starts, stage.TryStart());
        Assert.Equal(!starts, stage.PopUpShown);
        // A blocked attempt sends one pop-up event, and a run that starts sends none.
        Assert.Equal(starts ? 0 : 1, stage.EventCount(FlightModeController.c_PopUpEvent));
    }

    [Fact]
    public void The_start_pop_up_reports_the_game_count_to_the_gates_own_services()
    {
        using var stage = new GateStage("""{ "AllowedGames": 1 }""", gamesPlayed: 2);
        stage.Online = false;

        stage.TryStart();

        var sent = stage.Sdk.LastCustomEvent(FlightModeController.c_PopUpEvent);
        Assert.Equal(2, sent.GetProperty("properties").GetProperty(FlightModeController.c_GameCountProperty).GetInt32());
        Assert.Equal(FlightModeController.s_AnalyticsDestinations, sent.GetProperty("destinations").EnumerateArray().Select(d => d.GetString() ?? "").ToArray());
    }

    [Fact]
    public void Before_the_SDK_has_started_no_run_is_blocked()
    {
        // No free games and three played would block an offline run, but without a config the gate
        // lets it through.
        using var stage = new GateStage("""{ "AllowedGames": 0 }""", gamesPlayed: 3, initialise: false);
        stage.Online = false;

        Assert.Null(stage.Gate.config);
        Assert.True(stage.TryStart());
        Assert.False(stage.PopUpShown);
    }

    [Theory]
    [InlineData("", OfflineGateBuilder.Message)]
    [InlineData("No signal, no play!", "No signal, no play!")]
    public void The_remote_text_replaces_the_pop_ups_own_unless_it_is_empty(string remote, string shown)
    {
        using var stage = new GateStage("{ \"PopUpText\": \"" + remote + "\" }");

        // The text is in place once the SDK has started, before a pop-up has been opened.
        Assert.Equal(shown, stage.Gate._popUpText!.Text);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void The_no_ads_button_shows_only_when_asked_for_and_never_on_the_China_edition(bool showNoAds, bool china, bool shown)
    {
        // Zero allowed games block the very first run, which brings up the pop-up holding the
        // button.
        using var stage = new GateStage("{ \"AllowedGames\": 0, \"ShowNoAdsButton\": " + (showNoAds ? "true" : "false") + " }", china: china);
        stage.Online = false;

        // The attempt has to come first: NoAdsShown looks at the whole hierarchy, so the button
        // reads as hidden while the pop-up is closed.
        Assert.False(stage.TryStart());
        Assert.Equal(shown, stage.NoAdsShown);
    }

    [Fact]
    public void A_second_gate_removes_itself_with_an_error_and_the_first_stays()
    {
        using var stage = new GateStage("{}");

        var second = OfflineGateBuilder.Build();
        // One frame passes so that the second gate's removal has taken effect before it is
        // checked.
        stage.Sdk.Host.Step();

        Assert.True(second.IsDestroyed);
        Assert.Same(stage.Gate, FlightModeController.Instance);
        Assert.Contains(FlightModeController.c_TwoGatesError, stage.Sdk.Host.Capture.Messages(LogLevel.Error));
    }

    [Fact]
    public void The_watcher_covers_the_screen_one_check_after_the_connection_is_lost_and_lifts_it_at_the_first_check_that_finds_it_back()
    {
        using var stage = new GateStage("""{ "AllowedGames": 0, "InGamePopupEnabled": true }""");
        var host = stage.Sdk.Host;
        int lost = 0, back = 0;
        stage.Gate.RegisterToInGameDisconnection(() => lost++, () => back++);
        host.Step();

        // Checks at 0 s and 3 s (which only notes the loss), the pop-up at the check 3 s after that.
        host.RunSeconds(1);
        // The loss comes at about 1 s, and 4.8 s later the clock stands near 5.8 s, just before
        // the check at 6 s.
        stage.Online = false;
        host.RunSeconds(4.8);
        Assert.False(stage.PopUpShown);
        Assert.Equal(0, lost);
        // This passes 6 s, where the second check in a row without a connection opens the pop-up.
        host.RunSeconds(0.4);
        Assert.True(stage.PopUpShown);
        Assert.True(stage.Gate.IsInGamePopupOpen);
        // The close button is hidden, so the player cannot dismiss this cover as they can the
        // start pop-up.
        Assert.False(stage.Gate._popupCloseButton!.ActiveInHierarchy);
        Assert.Equal(1, lost);

        // Offline, the checks come each second; the first one online lifts the cover.
        host.RunSeconds(2);
        // Further checks without a connection do not report the loss again.
        Assert.Equal(1, lost);
        stage.Online = true;
        // Slightly more than the one second between offline checks, so one of them is sure to see
        // the connection.
        host.RunSeconds(1.1);
        Assert.False(stage.PopUpShown);
        // ActiveSelf is used because the pop-up around the button is hidden again;
        // ActiveInHierarchy would be false even though the button has been switched back on.
        Assert.True(stage.Gate._popupCloseButton!.ActiveSelf);
        Assert.Equal((1, 1), (lost, back));
        Assert.Equal(1, stage.EventCount(FlightModeController.c_InGamePopUpOnEvent));
        Assert.Equal(1, stage.EventCount(FlightModeController.c_InGamePopUpOffEvent));
    }

    [Fact]
    public void Unregistering_hides_the_in_game_pop_up_without_calling_back_and_stops_the_checks()
    {
        using var stage = new GateStage("""{ "AllowedGames": 0, "InGamePopupEnabled": true }""");
        var host = stage.Sdk.Host;
        int back = 0, lost = 0;
        stage.Online = false;
        stage.Gate.RegisterToInGameDisconnection(() => lost++, () => back++);
        // Offline from the start, the check at 0 s notes the loss and the one at 3 s opens the
        // pop-up.
        host.RunSeconds(3.5);
        Assert.True(stage.PopUpShown);

        stage.Gate.UnregisterFromInGameDisconnection();
        // Five seconds are longer than either check interval, so a watcher still running would
        // have acted by now.
        host.RunSeconds(5);

        Assert.False(stage.PopUpShown);
        Assert.False(stage.Gate.IsWatching);
        Assert.Equal((1, 0), (lost, back));
    }

    /// <summary>
    /// With one game played, the first case leaves the in-game pop-up off, the second still has
    /// free games and the third disables the gate as a whole.
    /// </summary>
    [Theory]
    [InlineData("""{ "AllowedGames": 0 }""")]
    [InlineData("""{ "AllowedGames": 3, "InGamePopupEnabled": true }""")]
    [InlineData("""{ "AllowedGames": 0, "InGamePopupEnabled": true, "FlightModeEnabled": false }""")]
    public void The_watcher_does_not_start_unless_the_in_game_pop_up_is_on_and_the_free_games_are_used_up(string flightMode)
    {
        using var stage = new GateStage(flightMode, gamesPlayed: 1);
        stage.Online = false;

        // Null callbacks do no harm here, because a watcher that does not start calls neither.
        stage.Gate.RegisterToInGameDisconnection(null, null);
        stage.Sdk.Host.RunSeconds(8);

        Assert.False(stage.Gate.IsWatching);
        Assert.False(stage.PopUpShown);
    }

    [Fact]
    public void Offline_after_the_free_games_the_start_screen_shows_the_pop_up_each_tap_and_the_run_never_starts()
    {
        using var folder = new TempFolder();
        folder.Write("remote-config.json", """{ "FlightModeConfig": { "AllowedGames": 0 } }""");
        using var game = new StartScreenLaunch(folder.Path, new DateTime(2026, 3, 10, 12, 0, 0), offline: true);
        var gate = FlightModeController.Instance!;
        var middle = new System.Numerics.Vector2(270f, 480f);

        // The second round shows that closing the pop-up leaves the start screen ready for another
        // tap, which is blocked in the same way.
        for (var tap = 0; tap < 2; tap++)
        {
            game.Game.ClickAt(middle);
            Assert.True(gate._PopUpBlocker!.ActiveInHierarchy);
            Assert.False(game.Ui.isGameStart);
            game.Game.RunSeconds(0.5);
            game.Game.Click(OfflineGateBuilder.CloseCaption);
            Assert.False(gate._PopUpBlocker.ActiveInHierarchy);
        }
        Assert.False(gate.IsWatching);
    }
}
