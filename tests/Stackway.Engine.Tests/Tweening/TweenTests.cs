/*
 * Tests the tween extensions on Transform, the generic tweens and the punch tween by stepping a
 * host frame by frame. A step is a sixtieth of a second here, so durations turn into frame counts:
 * 0.5 seconds is 30 steps. Most tests start a tween, step to just before or onto a known moment
 * and compare the value with the easing worked out by hand. Tweens.RunningCount shows whether a
 * finished or stopped tween has left the runner.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Hosting;
using Stackway.Engine.Tweening;

namespace Stackway.Engine.Tests.Tweening;

public sealed class TweenTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case sees the tweens or
    /// frame count of another.
    /// </summary>
    private readonly HeadlessHost _host = new HeadlessHost();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The frame is the duration times 60, rounded up: 0.4 gives 24, 0.25 gives 15, and 0.41 gives
    /// 24.6 and so ends in frame 25.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 24)]
    [InlineData(0.25f, 15)]
    [InlineData(0.41f, 25)]
    public void A_move_reaches_its_end_in_the_first_frame_at_or_after_its_duration(float duration, int expectedFrame)
    {
        var obj = new SceneObject("Mover");
        var completedAt = -1;
        obj.Transform.DoMove(new Vector3(0f, 0f, 4f), duration).OnComplete(() => completedAt = _host.World.Clock.FrameCount);
        _host.Step(expectedFrame - 1);
        Assert.True(obj.Transform.Position.Z < 4f);
        Assert.Equal(-1, completedAt);
        _host.Step();
        Assert.Equal(new Vector3(0f, 0f, 4f), obj.Transform.Position);
        Assert.Equal(expectedFrame, completedAt);
        // Further frames must leave completedAt alone; a second callback would overwrite it with a
        // later frame.
        _host.Step(5);
        Assert.Equal(expectedFrame, completedAt);
        Assert.Equal(0, _host.World.Tweens.RunningCount);
    }

    [Fact]
    public void A_tween_made_ahead_waits_for_its_restart_and_runs_again_from_what_it_finds_each_time()
    {
        var obj = new SceneObject("Cube");
        obj.Transform.LocalScale = new Vector3(2f);
        // Making the tween does not start it. Ten frames pass without any change until Restart is
        // called.
        var shrink = obj.Transform.ScaleTween(Vector3.Zero, 0.5f);
        _host.Step(10);
        Assert.Equal(new Vector3(2f), obj.Transform.LocalScale);
        Assert.False(shrink.IsRunning);

        shrink.Restart();
        Assert.True(shrink.IsRunning);
        // Half a second is 30 frames; one more leaves a margin.
        _host.Step(31);
        Assert.Equal(Vector3.Zero, obj.Transform.LocalScale);
        Assert.False(shrink.IsRunning);
        Assert.Equal(0, _host.World.Tweens.RunningCount);

        obj.Transform.LocalScale = new Vector3(4f);
        shrink.Restart();
        _host.Step(2);
        // Out-quad after 2 of 30 frames has covered about 0.13 of the way, so a start from 4
        // stands near 3.5. A start value kept from the first run, 2, would give less than 2.
        Assert.InRange(obj.Transform.LocalScale.X, 3f, 3.99f);
        // Restarted while it runs, it starts over from where it stands, still one tween in the runner.
        shrink.Restart();
        _host.Step(1);
        Assert.Equal(1, _host.World.Tweens.RunningCount);
        _host.Step(31);
        Assert.Equal(Vector3.Zero, obj.Transform.LocalScale);
    }

    [Fact]
    public void Tweens_use_out_quad_unless_told_otherwise()
    {
        var obj = new SceneObject("Mover");
        obj.Transform.DoLocalMove(new Vector3(1f, 0f, 0f), 1f);
        var linear = new SceneObject("Linear");
        linear.Transform.DoLocalMove(new Vector3(1f, 0f, 0f), 1f).SetEase(Ease.Linear);
        _host.Step(30);
        // Halfway through, out-quad gives 1 - (1 - 0.5)² = 0.75, while linear gives 0.5.
        Assert.Equal(0.75f, obj.Transform.LocalPosition.X, 3);
        Assert.Equal(0.5f, linear.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_delay_holds_the_start_value_back_until_it_is_over()
    {
        var obj = new SceneObject("Mover");
        obj.Transform.Position = new Vector3(1f, 0f, 0f);
        obj.Transform.DoMove(new Vector3(3f, 0f, 0f), 0.5f).SetDelay(0.5f).SetEase(Ease.Linear);
        _host.Step(24);
        // Moved during the delay: the tween starts from where the object is when the delay ends.
        obj.Transform.Position = new Vector3(2f, 0f, 0f);
        // 24 and 6 frames make the 30 of the delay, so the object stands at its new place or has
        // barely left it.
        _host.Step(6);
        Assert.InRange(obj.Transform.Position.X, 2f, 2.01f);
        _host.Step(15);
        // 15 frames are half of the 0.5 seconds, so the value is halfway from 2 to 3. Starting
        // from the old position 1 would give 2.
        Assert.Equal(2.5f, obj.Transform.Position.X, 3);
        _host.Step(15);
        Assert.Equal(3f, obj.Transform.Position.X, 5);
    }

    public static TheoryData<string> Punches => new() { "rotation", "position", "scale" };

    [Theory]
    [MemberData(nameof(Punches))]
    public void A_punch_swings_away_and_ends_exactly_where_it_started(string kind)
    {
        var obj = new SceneObject("Barrier");
        var t = obj.Transform;
        t.LocalPosition = new Vector3(1f, 2f, 3f);
        t.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        t.LocalScale = new Vector3(2f);
        var (position, rotation, scale) = (t.LocalPosition, t.LocalRotation, t.LocalScale);
        _ = kind switch
        {
            "rotation" => t.DoPunchRotation(new Vector3(50f, 0f, 0f), 2f, 10, 1f),
            "position" => t.DoPunchPosition(new Vector3(0f, 1f, 0f), 2f, 10, 1f),
            _ => t.DoPunchScale(new Vector3(0.5f), 2f, 10, 1f),
        };
        var largest = 0f;
        // The punch lasts 2 seconds, or 120 frames. The loop covers 119 and the step after it is
        // the last one.
        for (var i = 0; i < 119; i++)
        {
            _host.Step();
            // Rotations are compared by dot product, which is close to 1 for nearly equal ones, so
            // tiny rounding differences do not count as movement.
            var away = Quaternion.Dot(t.LocalRotation, rotation) < 0.99999f
                       || t.LocalPosition != position || t.LocalScale != scale;
            if (away)
                largest = Math.Max(largest, Math.Max(Vector3.Distance(t.LocalPosition, position), Math.Max(Vector3.Distance(t.LocalScale, scale), 1f - MathF.Abs(Quaternion.Dot(t.LocalRotation, rotation)))));
        }
        Assert.True(largest > 0f, "the punch never moved the object");
        _host.Step();
        // The end is compared without tolerance: the start values must be restored, not merely
        // approached.
        Assert.Equal(position, t.LocalPosition);
        Assert.Equal(rotation, t.LocalRotation);
        Assert.Equal(scale, t.LocalScale);
    }

    [Fact]
    public void A_punch_reaches_its_full_amplitude_first_and_elasticity_sets_the_swing_back()
    {
        // OffsetAt is asked directly, so the tween needs no target and its setter does nothing.
        // The arguments are amplitude 10 on x, 1 second, 4 and elasticity 0.5.
        var punch = new PunchTween<Vector3>(null, () => Vector3.Zero, (_, _) => { }, new Vector3(10f, 0f, 0f), 1f, 4, 0.5f);
        Assert.Equal(10f, punch.OffsetAt(0.25f).X, 4);
        // The swing back is the amplitude times the elasticity, weakened to 0.75 at this point:
        // -3.75.
        Assert.Equal(-0.5f * 10f * 0.75f, punch.OffsetAt(0.5f).X, 4);
        Assert.Equal(Vector3.Zero, punch.OffsetAt(1f));
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_ends_without_calling_back()
    {
        var obj = new SceneObject("Doomed");
        var called = false;
        // The update callback asserts that the object still lives, so a call after the destruction
        // would fail in it.
        obj.Transform.DoScale(0f, 1f).OnComplete(() => called = true).OnUpdate(() => Assert.False(obj.IsDestroyed));
        _host.Step(10);
        EngineObject.Destroy(obj);
        _host.Step(120);
        Assert.False(called);
        Assert.Equal(0, _host.World.Tweens.RunningCount);
        Assert.Empty(_host.Capture.Messages(Diagnostics.LogLevel.Error));
    }

    [Theory]
    [InlineData(false, false, 0.5f)]
    [InlineData(true, true, 1f)]
    public void Kill_stops_a_tween_and_may_first_jump_to_the_end(bool complete, bool expectCallback, float expectedX)
    {
        var obj = new SceneObject("Mover");
        var called = false;
        obj.Transform.DoMove(new Vector3(1f, 0f, 0f), 1f).SetEase(Ease.Linear).OnComplete(() => called = true);
        _host.Step(30);
        // DoKill returns how many tweens it stopped. At frame 30 x is 0.5; with complete it first
        // moves to 1 and calls OnComplete, without it x stays there and no callback comes.
        Assert.Equal(1, obj.Transform.DoKill(complete));
        _host.Step(60);
        Assert.Equal(expectCallback, called);
        Assert.Equal(expectedX, obj.Transform.Position.X, 3);
    }

    [Fact]
    public void A_float_tween_hands_every_value_to_its_update_callback_and_ends_on_the_end_value()
    {
        var seen = new List<float>();
        Tween.Float(10f, 20f, 0.5f, seen.Add).SetEase(Ease.Linear);
        _host.Step(40);
        // 40 frames give only the 30 values of the run. The start value 10 is not handed over, and
        // nothing follows the end value.
        Assert.Equal(30, seen.Count);
        Assert.Equal(20f, seen[^1]);
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second > p.First));
    }

    [Fact]
    public void A_rotation_beyond_360_degrees_turns_all_the_way_round()
    {
        var obj = new SceneObject("Spinner");
        obj.Transform.DoRotate(new Vector3(0f, 720f, 0f), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        _host.Step(15);
        // A quarter of 720 degrees is 180. Taking the shortest way would not turn at all, since
        // 720 degrees is the starting orientation again.
        Assert.Equal(180f, obj.Transform.EulerAnglesWorld.Y, 1);
        _host.Step(45);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(obj.Transform.Rotation, Quaternion.Identity)) > 0.9999f);
    }

    [Fact]
    public void The_generic_tween_drives_any_value_such_as_a_colour()
    {
        var owner = new SceneObject("Material");
        var colour = new Vector4(1f, 1f, 1f, 1f);
        // The value lives in a local variable that the tween reaches only through the getter and
        // setter; the owner's own state is not touched.
        Tween.To(owner, () => colour, c => colour = c, new Vector4(0.62f, 0f, 1f, 1f), 0.5f);
        _host.Step(30);
        Assert.Equal(new Vector4(0.62f, 0f, 1f, 1f), colour);
    }

    [Fact]
    public void A_routine_can_wait_for_a_tween_to_complete()
    {
        var obj = new SceneObject("Mover");
        var waiter = obj.AddComponent<Waiter>();
        waiter.Begin(obj.Transform.DoLocalMove(Vector3.One, 0.25f));
        // 0.25 seconds is 15 frames, which brings the tween to its end. The waiting routine goes
        // on one frame later, so Done is still false here.
        _host.Step(15);
        Assert.False(waiter.Done);
        _host.Step();
        Assert.True(waiter.Done);
    }

    private sealed class Waiter : Component
    {
        public bool Done { get; private set; }

        public void Begin(Tween tween) => StartRoutine(Run(tween));

        private System.Collections.IEnumerator Run(Tween tween)
        {
            yield return tween.WaitForCompletion();
            // Reached only when the routine is resumed after the wait.
            Done = true;
        }
    }
}
