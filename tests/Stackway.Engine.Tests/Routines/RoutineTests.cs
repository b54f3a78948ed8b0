/*
 * Checks when routines resume, in what order they run and what ends them, by stepping a headless
 * world frame by frame. Each test creates a nested Host, starts routines on its Owner component,
 * advances the frames and then compares frame numbers, flags or log lines captured by closures.
 * Since time moves through Step calls, the expected frame counts are exact and do not depend on
 * the speed of the machine.
 */
using System.Collections;
using Stackway.Engine.Core;
using Stackway.Engine.Hosting;
using Stackway.Engine.Routines;
using Stackway.Engine.Tests.Support;

namespace Stackway.Engine.Tests.Routines;

public class RoutineTests
{
    /// <summary>
    /// The headless world is built by a field initializer, so it exists before the constructor body
    /// creates the owner object in it.
    /// </summary>
    private sealed class Host : IDisposable
    {
        public readonly HeadlessHost Headless = new();
        public readonly Recorder Owner;

        public Host()
        {
            // Journal is static per thread, so a list left there by another test would be shared;
            // null gives this recorder its own list.
            Recorder.Journal = null;
            Owner = new SceneObject("owner").AddComponent<Recorder>();
            Headless.Step(1);
        }

        public World World => Headless.World;

        public void Dispose() => Headless.Dispose();
    }

    /// <summary>
    /// Runs done in the same resume that ends the wait, so a frame number read inside done is the
    /// frame in which the wait finished.
    /// </summary>
    private static IEnumerator WaitThen(object wait, Action done)
    {
        yield return wait;
        done();
    }

    /// <summary>
    /// The expected counts follow from 60 frames per second: at scale 1, 0.2 s takes 12 frames; at
    /// 0.5 the game clock gains half as much per frame, hence 24; at 2 it takes 6. The 30 steps
    /// leave room for the slowest case.
    /// </summary>
    [Theory]
    [InlineData(1f, 12)]
    [InlineData(0.5f, 24)]
    [InlineData(2f, 6)]
    public void A_game_time_wait_resumes_in_the_first_frame_at_or_after_its_time(float timeScale, int expectedFrames)
    {
        using var h = new Host();
        h.World.Clock.TimeScale = timeScale;
        var start = h.World.Clock.FrameCount;
        var resumedAt = -1;
        h.Owner.StartRoutine(WaitThen(new WaitSeconds(0.2f), () => resumedAt = h.World.Clock.FrameCount));

        h.Headless.Step(30);

        Assert.Equal(start + expectedFrames, resumedAt);
    }

    [Fact]
    public void At_time_scale_zero_a_game_time_wait_never_resumes_but_a_real_time_wait_does()
    {
        using var h = new Host();
        h.World.Clock.TimeScale = 0f;
        bool game = false, real = false;
        h.Owner.StartRoutine(WaitThen(new WaitSeconds(0.2f), () => game = true));
        h.Owner.StartRoutine(WaitThen(new WaitRealSeconds(0.2f), () => real = true));

        h.Headless.Step(60);

        Assert.False(game);
        Assert.True(real);
        Assert.Equal(0, h.World.Clock.FixedTimeAsDouble);
    }

    [Fact]
    public void Yielding_null_resumes_in_the_next_frame_even_when_started_during_Update()
    {
        using var h = new Host();
        var frames = new List<int>();
        h.Owner.OnUpdate = r =>
        {
            // Clearing the callback first keeps later frames from starting further routines, whose
            // entries would mix into the list.
            r.OnUpdate = null;
            r.StartRoutine(Steps());
        };
        h.Headless.Step(3);
        var first = frames[0];
        // Equality with three consecutive numbers also rules out a second resume within the
        // starting frame, which would show up as a duplicate.
        Assert.Equal(new[] { first, first + 1, first + 2 }, frames);

        IEnumerator Steps()
        {
            while (true)
            {
                frames.Add(h.World.Clock.FrameCount);
                yield return null;
            }
        }
    }

    [Fact]
    public void Nested_routines_and_waits_on_other_routines_run_in_order()
    {
        using var h = new Host();
        var log = new List<string>();
        // This wait ends after about 6 frames, well after Inner's single frame, so Outer really
        // has to wait for it.
        var other = h.Owner.StartRoutine(WaitThen(new WaitSeconds(0.1f), () => log.Add("other done")));
        h.Owner.StartRoutine(Outer());
        h.Headless.Step(60);

        Assert.Equal(new[] { "outer start", "inner", "other done", "after other", "until" }, log);

        IEnumerator Outer()
        {
            log.Add("outer start");
            yield return Inner();
            yield return other;
            log.Add("after other");
            // Computed once the other routine is done, so the predicate stays false for several
            // frames before "until" is logged.
            var ready = h.World.Clock.FrameCount + 5;
            yield return new WaitUntil(() => h.World.Clock.FrameCount >= ready);
            log.Add("until");
        }

        IEnumerator Inner()
        {
            yield return null;
            log.Add("inner");
        }
    }

    [Fact]
    public void Deactivating_or_stopping_ends_a_routine_and_a_throwing_routine_is_logged()
    {
        using var h = new Host();
        var ticks = 0;
        var stopped = h.Owner.StartRoutine(Forever(() => ticks++));
        h.Headless.Step(2);
        h.Owner.StopRoutine(stopped);
        var afterStop = ticks;
        h.Headless.Step(2);
        Assert.Equal(afterStop, ticks);
        Assert.False(stopped!.IsRunning);

        var secondTicks = 0;
        var running = h.Owner.StartRoutine(Forever(() => secondTicks++));
        h.Owner.SceneObject.SetActive(false);
        h.Owner.SceneObject.SetActive(true);
        h.Headless.Step(2);
        // The one tick comes from StartRoutine itself, which runs the routine up to its first
        // yield. Reactivating the object does not bring the routine back.
        Assert.Equal(1, secondTicks);
        Assert.False(running!.IsRunning);

        h.Headless.ExpectExceptions();
        h.Owner.StartRoutine(Throwing());
        h.Headless.Step(2);
        Assert.Contains(h.Headless.Capture.Entries, e => e.Message.Contains("routine") && e.Message.Contains("oops"));

        static IEnumerator Forever(Action tick)
        {
            while (true)
            {
                tick();
                yield return null;
            }
        }

        // Yields once before throwing, so the exception arises while the host is stepping and not
        // inside the StartRoutine call.
        static IEnumerator Throwing()
        {
            yield return null;
            throw new InvalidOperationException("oops");
        }
    }
}
