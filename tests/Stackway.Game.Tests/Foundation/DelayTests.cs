/*
 * Runs delay timers on a simulated stage that advances 60 frames a second, and checks when they
 * fire and what callbacks, log lines, states and object names they leave. A test creates the stage
 * first, builds a timer through ExtendedAction.Delay or DelayManager.CreateDelayer, and then steps
 * frames. A timer looks at its remaining time once per interval, one second unless Frequency sets
 * another, so a delay ends at a check and not between two. The tests of exact timing therefore
 * stop one frame short, assert silence, and step once more.
 */
using Stackway.Engine.Diagnostics;
using Stackway.Game.Foundation;

namespace Stackway.Game.Tests.Foundation;

public class DelayTests
{
    /// <summary>
    /// The stage's frame rate as these tests assume it: s seconds take s × 60 steps, so another
    /// rate would move the exact-frame assertions.
    /// </summary>
    private const int FramesPerSecond = 60;

    [Fact]
    public void A_zero_delay_fires_inside_Begin()
    {
        using var t = new SceneStage();
        var fired = false;
        var timer = ExtendedAction.Delay(() => fired = true, 0f);

        // No frame is stepped after this, so the action can only have run within the call itself.
        timer.Begin();

        Assert.True(fired);
    }

    /// <summary>
    /// The last argument is real time. Checks fall at 1, 2 and 3 seconds of the timer's own clock,
    /// and 2.5 is passed at the third. On the scaled clock at half speed those 3 seconds take 6
    /// real ones, while the unscaled clock ignores the 0.5.
    /// </summary>
    [Theory]
    [InlineData(TimeScale.Unscaled, 1f, 3.0)]
    [InlineData(TimeScale.Scaled, 1f, 3.0)]
    [InlineData(TimeScale.Scaled, 0.5f, 6.0)]
    [InlineData(TimeScale.Unscaled, 0.5f, 3.0)]
    public void A_timer_of_two_and_a_half_seconds_reports_each_check_and_fires_at_the_third(TimeScale clock, float timeScale, double realSecondsToFire)
    {
        using var t = new SceneStage();
        t.Step();
        t.World.Clock.TimeScale = timeScale;
        var remaining = new List<float>();
        var fired = 0;
        var timer = ExtendedAction.Delay(() => fired++, 2.5f);
        // The clock has to be chosen before Begin, as a running timer refuses the change.
        timer.Timescale(clock);
        timer.OnDelayRunning = remaining.Add;

        timer.Begin();
        // For 3.0 seconds this is 180 - 1 = 179 frames and for 6.0 it is 359, which leaves the
        // firing check to the single step below.
        t.Step((int)Math.Round(realSecondsToFire * FramesPerSecond) - 1);
        Assert.Equal(0, fired);
        t.Step();

        Assert.Equal(1, fired);
        // Reports come at 0, 1 and 2 seconds; at 3 seconds the timer fires instead of reporting
        // -0.5. Rounding absorbs the float error of summed frame times.
        Assert.Equal(new[] { 2.5f, 1.5f, 0.5f }, remaining.Select(r => MathF.Round(r, 3)));
    }

    [Fact]
    public void A_delay_shorter_than_the_interval_fires_after_one_interval()
    {
        using var t = new SceneStage();
        var fired = false;
        // 0.2 seconds would be 12 frames, but no Frequency is set, so the first check comes at
        // frame 60.
        ExtendedAction.Delay(() => fired = true, 0.2f).Begin();

        t.Step(FramesPerSecond - 1);
        Assert.False(fired);
        t.Step();
        Assert.True(fired);
    }

    // A check that lands on the end fires, whatever the clock reads when the timer begins.
    [Theory]
    [InlineData(0.5f, 1)]
    [InlineData(0.5f, 37)]
    [InlineData(0.2f, 601)]
    public void A_timer_checked_every_delay_fires_at_its_first_check(float seconds, int framesBefore)
    {
        using var t = new SceneStage();
        // Different starting clocks round the float sum of start and delay differently. An end
        // compared too strictly would miss the first check and fire a whole interval late.
        t.Step(framesBefore);
        var fired = false;
        ExtendedAction.Delay(() => fired = true, seconds).Frequency(seconds).Begin();

        t.Step((int)Math.Round(seconds * FramesPerSecond) - 1);
        Assert.False(fired);
        t.Step();
        Assert.True(fired);
    }

    [Fact]
    public void Pausing_keeps_the_time_run_and_the_time_spent_paused_does_not_count()
    {
        using var t = new SceneStage();
        var fired = false;
        var timer = ExtendedAction.Delay(() => fired = true, 1f);
        timer.Frequency(0.1f).Begin();
        // 24 frames are 0.4 seconds, so 0.6 of the second is left at the pause.
        t.Step(24);

        timer.Pause();
        Assert.Equal("Delayer Paused At : 0.6", timer.Name);
        t.Step(5 * FramesPerSecond);
        Assert.False(fired);
        float? firstCheck = null;
        // Attached only now, so the value kept is the one Resume itself reports, before any frame
        // is stepped.
        timer.OnDelayRunning = r => firstCheck ??= r;
        timer.Resume();

        Assert.Equal(0.6f, firstCheck!.Value, 3);
        // The remaining 0.6 seconds are 36 frames, so 35 are too few. The 7 that follow reach 42,
        // which lets the end slip by one 6-frame interval.
        t.Step(35);
        Assert.False(fired);
        t.Step(7);
        Assert.True(fired);
    }

    [Fact]
    public void Resume_on_a_running_timer_logs_and_changes_nothing()
    {
        using var t = new SceneStage();
        // A timer may have no action: null is accepted here and the countdown still runs.
        var timer = ExtendedAction.Delay(null, 5f).Begin();

        timer.Resume();

        Assert.True(t.Capture.Contains(LogLevel.Error, "Delayer can't resume, it's not paused)"));
        Assert.Equal(DelayState.Running, timer.State);
    }

    [Theory]
    [InlineData(DelayState.Running)]
    [InlineData(DelayState.End)]
    [InlineData(DelayState.Undefined)]
    public void Begin_outside_waiting_or_paused_logs_the_start_error_and_runs_nothing(DelayState state)
    {
        using var t = new SceneStage();
        var fired = false;
        var timer = ExtendedAction.Delay(() => fired = true, 0f);
        // The state is set by hand, so the refusal depends on it alone. With a zero delay an
        // accepted Begin would fire at once, and the flag would show it.
        timer.State = state;

        timer.Begin();

        Assert.True(t.Capture.Contains(LogLevel.Error, "Delayer can't start (it's either ended or already running)"));
        Assert.False(fired);
        Assert.Equal(state, timer.State);
    }

    [Fact]
    public void The_time_scale_cannot_change_while_running()
    {
        using var t = new SceneStage();
        var timer = ExtendedAction.Delay(null, 1f).Timescale(TimeScale.Scaled).Begin();
        // Zero stops the scaled clock. Had the switch to Unscaled been taken, the one-second delay
        // would end within the 120 frames below and the state would no longer be Running.
        t.World.Clock.TimeScale = 0f;

        timer.Timescale(TimeScale.Unscaled);
        t.Step(2 * FramesPerSecond);

        Assert.True(t.Capture.Contains(LogLevel.Error, "Can't modify Delay's timescale while timer is running."));
        Assert.Equal(DelayState.Running, timer.State);
    }

    [Fact]
    public void Skip_runs_the_skip_callback_then_completion_start_action_and_action_completed()
    {
        using var t = new SceneStage();
        var calls = new List<string>();
        var timer = ExtendedAction.Delay(() => calls.Add("action"), 10f);
        timer.OnDelaySkipped = () => calls.Add("skipped");
        timer.OnDelayCompleted = () => calls.Add("completed");
        timer.OnActionStart = () => calls.Add("start");
        timer.OnActionCompleted = () => calls.Add("action completed");
        timer.OnDelayCancelled = () => calls.Add("cancelled");
        timer.Begin();

        timer.Skip();
        // The first Skip has ended the timer, so this call and the Cancel after it must add
        // nothing to the list.
        timer.Skip();
        timer.Cancel();
        t.Step();

        Assert.Equal(new[] { "skipped", "completed", "start", "action", "action completed" }, calls);
        Assert.True(timer.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Cancel_runs_the_cancel_callback_never_the_action_and_removes_the_timer()
    {
        using var t = new SceneStage();
        var calls = new List<string>();
        var timer = ExtendedAction.Delay(() => calls.Add("action"), 0.5f);
        timer.OnDelayCancelled = () => calls.Add("cancelled");
        timer.Begin();

        timer.Cancel();
        // Long enough for the 0.5-second delay to reach its one-second check, so a timer still
        // counting would run the action. The late Skip must be ignored too.
        t.Step(2 * FramesPerSecond);
        timer.Skip();

        Assert.Equal(new[] { "cancelled" }, calls);
        Assert.True(timer.SceneObject.IsDestroyed);
    }

    /// <summary>
    /// The third row makes both predicates true: skip wins, and the cancel callback is not run.
    /// </summary>
    [Theory]
    [InlineData(true, false, "action")]
    [InlineData(false, true, "cancelled")]
    [InlineData(true, true, "action")]
    public void The_predicates_are_polled_every_frame_even_before_Begin(bool skip, bool cancel, string expected)
    {
        using var t = new SceneStage();
        var calls = new List<string>();
        var timer = ExtendedAction.Delay(() => calls.Add("action"), 100f);
        timer.OnDelayCancelled = () => calls.Add("cancelled");
        var armed = false;
        // Begin is never called. The shared flag keeps both predicates false for three frames,
        // then lets them turn true in the same frame, so their precedence decides the result.
        timer.SkipIf(() => armed && skip).CancelIf(() => armed && cancel);
        t.Step(3);
        Assert.Empty(calls);

        armed = true;
        t.Step();

        Assert.Equal(new[] { expected }, calls);
    }

    [Fact]
    public void A_plain_delay_ends_runs_its_completion_and_removes_its_object()
    {
        using var t = new SceneStage();
        var completed = 0;
        var timer = DelayManager.CreateDelayer(0.5f);
        timer.OnDelayCompleted = () => completed++;
        // Checks fall every 15 frames, so the 0.5 seconds end at the second one, frame 30.
        timer.Frequency(0.25f).Begin();

        t.Step(FramesPerSecond / 2);

        Assert.Equal(1, completed);
        Assert.Equal(DelayState.End, timer.State);
        Assert.Equal("Delayer Ended", timer.Name);
        Assert.True(timer.SceneObject.IsDestroyed);
    }

    [Fact]
    public void End_stops_the_wait_without_callbacks_and_keeps_the_object()
    {
        using var t = new SceneStage();
        // The action and the completion callback share one counter, so zero proves that neither
        // ran.
        var calls = 0;
        var timer = DelayManager.CreateDelayer(() => calls++, 0.5f);
        timer.OnDelayCompleted = () => calls++;
        timer.Begin();

        timer.End();
        t.Step(2 * FramesPerSecond);

        Assert.Equal(0, calls);
        Assert.False(timer.SceneObject.IsDestroyed);
        Assert.Equal("Delayer Ended", timer.Name);
    }

    [Fact]
    public void The_object_name_shows_the_state()
    {
        using var t = new SceneStage();
        var timer = ExtendedAction.Delay(null, 2.5f);
        // The name given at creation has a colon, while the one written by setting State to
        // WaitToStart has none.
        Assert.Equal("Delayer : Pending", timer.Name);

        timer.Begin();
        Assert.Equal("Delayer Running : 2.5", timer.Name);

        timer.State = DelayState.WaitToStart;
        Assert.Equal("Delayer Pending", timer.Name);
    }

    [Fact]
    public void Pause_of_a_timer_that_is_not_running_is_refused_so_Begin_still_waits_the_whole_delay()
    {
        using var t = new SceneStage();
        // Puts the clock at 5 seconds, well past the 1-second delay. A pause that measured run
        // time from a start of zero would leave nothing to wait for, and Begin would fire at once.
        t.Step(5 * FramesPerSecond);
        var fired = false;
        var timer = ExtendedAction.Delay(() => fired = true, 1f);

        timer.Pause();
        timer.Begin();

        Assert.True(t.Capture.Contains(LogLevel.Error, "Delayer can't pause, it's not running"));
        Assert.False(fired);
        Assert.Equal(DelayState.Running, timer.State);
    }

    [Fact]
    public void A_failing_action_is_logged_and_the_timer_is_still_removed()
    {
        using var t = new SceneStage();
        t.ExpectExceptions();
        var timer = ExtendedAction.Delay(() => throw new InvalidOperationException("boom"), 0.1f);
        timer.Frequency(0.1f).Begin();

        // The action throws at the first check, frame 6; in the 4 frames left, a second run would
        // show as a second exception.
        t.Step(10);

        Assert.Single(t.Exceptions);
        Assert.True(timer.SceneObject.IsDestroyed);
    }
}
