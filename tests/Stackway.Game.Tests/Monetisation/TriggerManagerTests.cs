/*
 * Drives the trigger manager through a TriggerWorld, whose game count, session count and clock the
 * tests set, and reads both the answer of Ask and the decision reported for it. Defaulted and
 * blocked decisions go out under the configuration's own name, scored ones under FinalScoreEvent
 * with a text per check, the stored record as JSON and the total. Counters and video history live
 * in BinaryPrefs, so two worlds opened in turn on one folder act as two launches. The folder is
 * declared before the world and is therefore disposed after it.
 */
using System.Text.Json;
using Stackway.Engine.Diagnostics;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;

namespace Stackway.Game.Tests.Monetisation;

public class TriggerManagerTests
{
    /// <summary>
    /// GetProperty throws when the property is absent, so a check that reported nothing fails the
    /// test here.
    /// </summary>
    private static string Text(JsonElement context, string property) => context.GetProperty(property).GetString()!;

    public static TheoryData<TriggerBase> EveryTrigger => new()
    {
        new ExtraCubeTriggerConfig(), new PitStopTriggerConfig(), new BoostAtStartTriggerConfig(), new MysteryPrizeTriggerConfig(),
    };

    [Theory]
    [MemberData(nameof(EveryTrigger))]
    public void With_the_defaults_every_request_goes_ahead_and_is_reported_as_defaulted_without_storing_anything(TriggerBase config)
    {
        using var folder = new TempFolder();
        using var world = new TriggerWorld(folder);
        world.Games = 7;
        var name = config.GetType().Name;

        Assert.True(world.Ask(config));
        // Asked twice, so that a counter kept by the first request would have had a chance to
        // show.
        Assert.True(world.Ask(config));

        var (eventName, context) = world.Decisions()[^1];
        Assert.Equal(name, eventName);
        Assert.Equal(name, Text(context, "TriggerName"));
        Assert.True(context.GetProperty("Defaulted").GetBoolean());
        Assert.True(context.GetProperty("Triggered").GetBoolean());
        Assert.Equal(7, context.GetProperty("game_count").GetInt32());
        Assert.False(BinaryPrefs.HasKey(name));
        Assert.False(BinaryPrefs.HasKey(SavedKeys.TriggerManagerData.Name));
    }

    // ScoreNeeded 1 and a day cap of 2 worth 1 point: two requests a day, counted from the first one.
    [Theory]
    [InlineData(new[] { 0.0, 1.0, 2.0 }, new[] { true, true, false })]
    [InlineData(new[] { 0.0, 1.0, 2.0, 23.99, 24.0, 25.0, 26.0 }, new[] { true, true, false, false, true, true, false })]
    // The window restarts at the first request after it ended, not at midnight or 24 hours after the last one.
    [InlineData(new[] { 0.0, 30.0, 50.0, 53.0 }, new[] { true, true, true, false })]
    // A clock put back before the window's start ends the window rather than keeping the cap shut.
    [InlineData(new[] { 0.0, 1.0, 2.0, -5.0 }, new[] { true, true, false, true })]
    public void The_day_cap_lets_two_requests_through_in_each_rolling_day(double[] hoursAfterStart, bool[] expected)
    {
        using var folder = new TempFolder();
        using var world = new TriggerWorld(folder);
        // The check holds while fewer than two requests came earlier in the window. In the row 0,
        // 30, 50, 53 the request at 30 opens a new window; 50 and 53 lie 20 and 23 hours into it,
        // so they are its second and third, and only 53 is refused.
        var config = new PitStopTriggerConfig { ScoreNeeded = 1, DayCap = 2, DayCap_Score = 1 };

        // ToArray runs the requests here, in order, because each answer depends on the counters
        // left by the one before.
        var answers = hoursAfterStart.Select(h =>
        {
            world.Now = TriggerWorld.Start.AddHours(h);
            return world.Ask(config);
        }).ToArray();

        Assert.Equal(expected, answers);
    }

    [Fact]
    public void A_scored_decision_reports_every_check_it_ran_the_record_as_json_and_the_total()
    {
        using var folder = new TempFolder();
        using var world = new TriggerWorld(folder);
        world.Games = 3;
        var config = new PitStopTriggerConfig { ScoreNeeded = 2, DayCap = 2, DayCap_Score = 1, GameRate = 2, GameRate_Score = 5 };
        // This request scores 1 of the 2 needed and is refused, yet it counts: the next one finds
        // a day count of 1.
        world.Ask(config);

        // The day count of 1 is below the cap of 2 and earns 1 point. Game 3 is no multiple of the
        // rate 2, so its 5 points are not given, and the total of 1 falls short of 2.
        Assert.False(world.Ask(config));

        var (eventName, context) = world.Decisions()[^1];
        Assert.Equal(TriggerManager.FinalScoreEvent, eventName);
        Assert.Equal("PitStopTriggerConfig", Text(context, "TriggerName"));
        Assert.Equal("Check: 2 Value: 1 Result: 1", Text(context, "DayCapResult"));
        // The game rate's property is spelled with a space and without "Result", unlike the other
        // checks, so a reader of the events must use this exact key.
        Assert.Equal("Check: 2 Value: 3 Result: 0", Text(context, "Game Rate"));
        Assert.Equal(1, context.GetProperty("Final_Score").GetInt32());
        Assert.False(context.GetProperty("Triggered").GetBoolean());
        Assert.Equal(3, context.GetProperty("game_count").GetInt32());
        // Checks that are off leave no property behind.
        Assert.False(context.TryGetProperty("SessionCapResult", out _));
        // The record is a string holding JSON within the context, so it has to be parsed once
        // more.
        using var record = JsonDocument.Parse(Text(context, "Trigger_Data"));
        // A new record counts from -1: the first request made it 0 and the second 1.
        Assert.Equal(1, record.RootElement.GetProperty("triggersPerDay").GetInt32());
        Assert.Equal(3, record.RootElement.GetProperty("previousGame").GetInt32());
        Assert.Equal(1, record.RootElement.GetProperty("triggersPerGame").GetInt32());
    }

    /// <summary>
    /// A game count of 0 triggers as well, since 0 is a multiple of 3.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(6, true)]
    public void A_game_rate_of_3_triggers_exactly_on_game_counts_that_are_multiples_of_3(int games, bool expected)
    {
        using var folder = new TempFolder();
        using var world = new TriggerWorld(folder);
        world.Games = games;

        Assert.Equal(expected, world.Ask(new MysteryPrizeTriggerConfig { ScoreNeeded = 1, GameRate = 3, GameRate_Score = 1 }));
    }

    [Fact]
    public void A_blocked_game_refuses_the_offer_whatever_the_scores_and_moves_no_counter()
    {
        using var folder = new TempFolder();
        using var world = new TriggerWorld(folder);
        // The day cap alone would earn 50 points against 1 needed, so only the block can refuse.
        // BlockedLevels is matched against the game count, here 4.
        var config = new ExtraCubeTriggerConfig { ScoreNeeded = 1, DayCap = 9, DayCap_Score = 50, BlockedLevels = [4, 8] };
        world.Games = 3;
        world.Ask(config);
        var before = Text(world.LastDecision(), "Trigger_Data");

        world.Games = 4;
        Assert.False(world.Ask(config));
        // Taken before the next request, because the last decision is then another one.
        var (eventName, context) = world.Decisions()[^1];
        world.Games = 5;
        Assert.True(world.Ask(config));

        Assert.Equal("ExtraCubeTriggerConfig", eventName);
        Assert.True(context.GetProperty("BlockedLevel").GetBoolean());
        // A blocked decision carries the game count as GameCount, whereas defaulted and scored
        // ones use game_count.
        Assert.Equal(4, context.GetProperty("GameCount").GetInt32());
        Assert.False(context.GetProperty("Triggered").GetBoolean());
        // The request after the blocked one counts on from the one before it: the day counter went 0, then 1.
        using var earlier = JsonDocument.Parse(before);
        using var later = JsonDocument.Parse(Text(world.LastDecision(), "Trigger_Data"));
        Assert.Equal(0, earlier.RootElement.GetProperty("triggersPerDay").GetInt32());
        Assert.Equal(1, later.RootElement.GetProperty("triggersPerDay").GetInt32());
    }

    // With no video ever recorded, FirstRVUsed is -1 and the games since the last video are the game count + 1.
    [Theory]
    [InlineData(3, -1, 0, true, "Check: 3 Value: -1 Result: 1")]
    [InlineData(3, -1, 40, true, "Check: 3 Value: -1 Result: 1")]
    [InlineData(-1, 5, 0, true, "Check: 5 Value: 1 Result: 1")]
    [InlineData(-1, 5, 4, true, "Check: 5 Value: 5 Result: 1")]
    [InlineData(-1, 5, 5, false, "Check: 5 Value: 6 Result: 0")]
    public void First_and_last_video_checks_with_no_video_history(int firstRV, int lastRV, int games, bool expected, string result)
    {
        using var folder = new TempFolder();
        using var world = new TriggerWorld(folder);
        world.Games = games;
        // A row sets one check and gives the other -1. FirstRV compares the recorded value, which
        // stays -1 however many games are played, so it passes even at game 40. LastRV compares
        // the games since the last video and includes its limit: at game count 4 the value is 4 +
        // 1 = 5 and passes, at 5 it is 6 and fails.
        var config = new BoostAtStartTriggerConfig { ScoreNeeded = 1, FirstRV = firstRV, FirstRV_Score = 1, LastRV = lastRV, LastRV_Score = 1 };

        Assert.Equal(expected, world.Ask(config));
        // With only one of these checks set, its text is found under the RVsAtStart property,
        // whichever of the two it is.
        Assert.Equal(result, Text(world.LastDecision(), TriggerManagerChecks.RVsAtStartResult));
    }

    [Fact]
    public void Several_video_checks_each_keep_their_text_and_all_count()
    {
        using var folder = new TempFolder();
        using var world = new TriggerWorld(folder);
        // No video was watched, so RVsAtStart finds 0 where 1 is asked and gives nothing. FirstRV
        // adds 2 and LastRV adds 1, which just reaches the 3 needed. With RVsAtStart set as well,
        // the other two report under names of their own.
        var config = new BoostAtStartTriggerConfig
        {
            ScoreNeeded = 3, RVsAtStart = 1, RVsAtStart_Score = 1, FirstRV = 3, FirstRV_Score = 2, LastRV = 5, LastRV_Score = 1,
        };

        Assert.True(world.Ask(config));

        var context = world.LastDecision();
        Assert.Equal("Check: 1 Value: 0 Result: 0", Text(context, "RVsAtStartResult"));
        Assert.Equal("Check: 3 Value: -1 Result: 2", Text(context, "FirstRVResult"));
        Assert.Equal("Check: 5 Value: 1 Result: 1", Text(context, "LastRVResult"));
        Assert.Equal(3, context.GetProperty("Final_Score").GetInt32());
    }

    // The score is cut toward zero before it is compared.
    [Theory]
    [InlineData(5.9f, true)]
    [InlineData(6f, false)]
    [InlineData(-5.9f, false)]
    [InlineData(float.NaN, false)]
    public void The_score_conditions_compare_the_whole_part_of_the_score(float score, bool expected)
    {
        using var folder = new TempFolder();
        using var world = new TriggerWorld(folder);
        // More than 1 and less than 6, both needed.
        var config = new ExtraCubeTriggerConfig { ScoreNeeded = 2, MoreThanScore = 1, MoreThanScore_Score = 1, LessThanScore = 6, LessThanScore_Score = 1 };

        // A score of 5.9 is taken as 5, which is above 1 and below 6, so both points are earned. A
        // 6 is not below 6, and -5.9 becomes -5, which is not above 1; each earns one point only.
        // NaN is refused too.
        Assert.Equal(expected, world.Ask(config, score));
    }

    [Fact]
    public void A_check_that_holds_with_its_points_left_unset_lowers_the_total()
    {
        using var folder = new TempFolder();
        using var world = new TriggerWorld(folder);
        world.Games = 6;
        // Both checks hold at game count 6: the first request finds 0 under the cap of 3, and 6 is
        // a multiple of 3. Neither was given points, so they do not help the total, which is
        // reported as 0 against the 1 needed.
        var config = new PitStopTriggerConfig { ScoreNeeded = 1, GameCap = 3, GameRate = 3 };

        Assert.False(world.Ask(config));
        Assert.Equal(0, world.LastDecision().GetProperty("Final_Score").GetInt32());
    }

    [Fact]
    public void Recorded_games_and_videos_fill_the_windows_and_feed_the_average_and_video_checks()
    {
        using var folder = new TempFolder();
        using var world = new TriggerWorld(folder);
        world.Sessions = 2;
        foreach (var (game, score, watched) in new[] { (1, 10f, true), (2, 20f, false), (3, 30f, true), (4, 40f, true), (5, 50f, true), (6, 60f, false) })
        {
            world.Games = game;
            // Each game reports one watched and one unwatched video, in changing order, to show
            // which of the two calls the history keeps.
            world.Manager.OnRVWatched(watched);
            world.Manager.OnRVWatched(!watched);
            world.Manager.OnGameEnded(score);
        }

        var history = world.Manager.TriggerMData;
        // Six games were recorded and five are kept, so the score of game 1 has dropped out.
        Assert.Equal([20f, 30f, 40f, 50f, 60f], history.ScoreInLastGames);
        // Games 2 to 6, each with the outcome of its first call: games 2 and 6 began with an
        // unwatched video and stay at 0 although a watched one followed.
        Assert.Equal([0, 1, 1, 1, 0], history.RVsTriggeredInLastGames);
        // The total counts watched videos in either position, one for each of the six games.
        Assert.Equal(6, history.RVsInFirstGamesCount);
        // Equal to the session count set above, although the first video was watched in game 1.
        Assert.Equal(2, history.FirstRVUsed);
        Assert.Equal(6, history.LastRvUsed);

        world.Games = 8;
        var config = new MysteryPrizeTriggerConfig
        {
            ScoreNeeded = 3, AverageScore = 40, AverageScore_Score = 1, LastRV = 2, LastRV_Score = 1, LastRVRange = 3, LastRVRange_Score = 1,
        };
        // Each check meets its limit exactly. The five scores average 200 / 5 = 40, the last video
        // was 8 - 6 = 2 games ago, and the video window adds up to 3. That gives three points for
        // the three needed.
        Assert.True(world.Ask(config));
        var context = world.LastDecision();
        Assert.Equal("Check: 40 Value: 40 Result: 1", Text(context, "AverageScoreResult"));
        Assert.Equal("Check: 2 Value: 2 Result: 1", Text(context, "RVsAtStartResult"));
        Assert.Equal("Check: 3 Value: 3 Result: 1", Text(context, "LastRVRangeResult"));
    }

    [Fact]
    public void With_no_recorded_score_the_average_check_fails()
    {
        using var folder = new TempFolder();
        using var world = new TriggerWorld(folder);

        Assert.False(world.Ask(new PitStopTriggerConfig { ScoreNeeded = 1, AverageScore = 1, AverageScore_Score = 1 }));
        // With no scores there is no average to compare; the text says "none" rather than 0, and
        // the check earns nothing.
        Assert.Equal("Check: 1 Value: none Result: 0", Text(world.LastDecision(), "AverageScoreResult"));
    }

    [Fact]
    public void A_window_of_0_records_no_score_and_a_video_still_records()
    {
        using var folder = new TempFolder();
        using var world = new TriggerWorld(folder);
        // ManagerConfig is a delegate, so replacing it gives the manager another window length.
        // The length of 0 applies to the scores only; the video window has its own.
        world.Manager.ManagerConfig = () => new TriggerManagerConfig { AverageScoreInLastGames = 0 };

        world.Manager.OnGameEnded(12f);
        world.Manager.OnRVWatched(true);
        world.Manager.OnRVWatched(false);

        Assert.Empty(world.Manager.TriggerMData.ScoreInLastGames);
        // The second call falls in the same game, so it adds no entry and does not overwrite the
        // first.
        Assert.Equal([1], world.Manager.TriggerMData.RVsTriggeredInLastGames);
    }

    [Fact]
    public void The_counters_and_the_history_come_back_from_their_files_at_the_next_launch()
    {
        using var folder = new TempFolder();
        var config = new PitStopTriggerConfig { ScoreNeeded = 1, DayCap = 2, DayCap_Score = 1 };
        // The first world is closed before the second opens, so what the second one finds has come
        // from the files.
        using (var first = new TriggerWorld(folder))
        {
            first.Games = 4;
            first.Ask(config);
            first.Manager.OnRVWatched(true);
            first.Manager.OnGameEnded(33f);
            first.Background();
        }

        using var next = new TriggerWorld(folder);
        // Three hours on is still within the day that began with the first launch's request, so
        // its count goes on from 0: the next request finds 1 and passes, the one after finds 2 and
        // meets the cap.
        next.Now = TriggerWorld.Start.AddHours(3);
        next.Games = 4;
        var history = next.Manager.TriggerMData;
        Assert.Equal([33f], history.ScoreInLastGames);
        Assert.Equal([1], history.RVsTriggeredInLastGames);
        Assert.Equal(4, history.LastRvUsed);
        Assert.True(next.Ask(config));
        // The third request of the day, across the launch: the stored window is still running.
        Assert.False(next.Ask(config));
        var record = BinaryPrefs.GetClass<TriggerData>("PitStopTriggerConfig")!;
        // The window keeps the time of the request that opened it; later requests do not push it
        // forward.
        Assert.Equal(TriggerWorld.Start, record.previousDay);
        // The refused request is counted too.
        Assert.Equal(2, record.triggersPerDay);
        Assert.Equal(4, record.previousGame);
    }

    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(-2)]
    public void Counters_far_below_a_fresh_window_start_afresh_with_one_warning_so_the_cap_holds_again(int stored)
    {
        using var folder = new TempFolder();
        using var world = new TriggerWorld(folder);
        var config = new PitStopTriggerConfig { ScoreNeeded = 1, DayCap = 2, DayCap_Score = 1 };
        // The window start equals the world's clock, so the day is still running and cannot reset
        // the counter by itself. Left as stored, -2 would count -1, 0, 1 and let all three
        // requests under the cap of 2. Both records are written before the first request, so that
        // the manager meets them as saved data.
        BinaryPrefs.SetClass("PitStopTriggerConfig", new TriggerData { previousDay = TriggerWorld.Start, triggersPerDay = stored, triggersPerGame = stored });
        BinaryPrefs.SetClass(SavedKeys.TriggerManagerData.Name, new TriggerManagerData { RVsInFirstGamesCount = stored, LastRvUsed = stored });

        bool[] answers = [world.Ask(config), world.Ask(config), world.Ask(config)];

        // Counted from -1 as a new record is: the first two requests of the day pass, the third meets the cap.
        Assert.Equal([true, true, false], answers);
        // The history's fresh values differ: 0 for the count of videos, and -1 for the last one,
        // which means none yet.
        Assert.Equal((0, -1), (world.Manager.TriggerMData.RVsInFirstGamesCount, world.Manager.TriggerMData.LastRvUsed));
        // One warning for each record, naming all its bad counters, however many requests follow.
        // The messages are sorted, so the order in which the records are read does not matter.
        Assert.Equal(
            ["The saved record \"PitStopTriggerConfig\" held counters out of range (triggersPerDay, triggersPerGame); they start afresh.",
             "The saved record \"Trigger_Manager_Data\" held counters out of range (RVsInFirstGamesCount, LastRvUsed); they start afresh."],
            world.Log.Messages(LogLevel.Warning).Where(m => m.StartsWith("The saved record", StringComparison.Ordinal)).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// One record of a trigger's counters and the manager's own history, so that both kinds of
    /// saved data are damaged.
    /// </summary>
    private static readonly string[] DamagedKeys = ["ExtraCubeTriggerConfig", SavedKeys.TriggerManagerData.Name];

    [Theory]
    [InlineData(false, "Failed to deserialize. Reason : ")]
    [InlineData(true, BinaryPrefs.TypeMismatch)]
    public void A_damaged_record_is_replaced_by_a_new_one_and_the_failure_is_logged(bool otherType, string logged)
    {
        using var folder = new TempFolder();
        var config = new ExtraCubeTriggerConfig { ScoreNeeded = 1, DayCap = 1, DayCap_Score = 1 };
        using (var first = new TriggerWorld(folder))
        {
            first.Ask(config);
            first.Manager.OnRVWatched(true);
            first.Background();
            // The flag lets through all the keys or none, so exactly one of the two loops does its
            // damage. Here the value is readable but is a number where a record is expected.
            foreach (var key in DamagedKeys.Where(_ => otherType))
                BinaryPrefs.SetObject(key, 12);
        }
        // The raw bytes are written after the first world is closed, so nothing it saves can
        // overwrite them.
        foreach (var key in DamagedKeys.Where(_ => !otherType))
            File.WriteAllBytes(folder.File(key + ".zelmorsave"), [0, 1, 2, 3, 250]);

        using var next = new TriggerWorld(folder);

        // A new record: the day window starts again, so the day cap passes; the history is empty again.
        Assert.True(next.Ask(config));
        // Video 1 was recorded in the first world, so -1 shows that the history was not carried
        // over.
        Assert.Equal(-1, next.Manager.TriggerMData.LastRvUsed);
        Assert.Contains(next.Log.Messages(LogLevel.Error), m => m.StartsWith(logged, StringComparison.Ordinal));
    }
}
