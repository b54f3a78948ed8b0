/*
 * Drives an Animator through a headless host with no window, checking clip timing, transitions and
 * poses. The constructor builds a Character with a child Arm and a small state graph. The tests
 * then advance game time with Step or RunSeconds and read back the state name, the normalised time
 * and the arm's transform. xUnit makes a new instance for each test, so the host, objects and
 * animator are fresh every time, and Dispose ends the host.
 */
using System.Numerics;
using Stackway.Engine.Animation;
using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Hosting;

namespace Stackway.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host is up before the first
    /// SceneObject is made; those constructors are handed no world of their own.
    /// </summary>
    private readonly HeadlessHost _host = new HeadlessHost();
    private readonly SceneObject _character;
    private readonly Transform _arm;
    private readonly Animator _animator;

    public AnimatorTests()
    {
        _character = new SceneObject("Character");
        _arm = new SceneObject("Arm", _character.Transform).Transform;
        // Run is added first and no test has to ask for it: it is the state that plays at the
        // start. A transition whose source is null can leave whichever state is current, as Run
        // goes to Fall on the bool or to Pop on the trigger.
        var controller = new AnimatorController()
            .AddState("Run", 1f, loop: true, (root, t) => root.Find("Arm")!.LocalEulerAngles = new Vector3(0f, 0f, 90f * t))
            .AddState("Fall", 0.5f, loop: false)
            .AddState("Roll", 0.5f, loop: false, (root, t) => root.Find("Arm")!.LocalPosition = new Vector3(0f, -t, 0f))
            .AddState("Dance", 2f, loop: true)
            .AddState("Pop", 0.25f, loop: false)
            .AddTransition(null, "Fall", TransitionCondition.BoolTrue, "Fall")
            .AddTransition("Fall", "Run", TransitionCondition.BoolFalse, "Fall")
            .AddTransition(null, "Pop", TransitionCondition.Trigger, "Pop")
            .AddTransition("Pop", "Dance", TransitionCondition.Finished);
        _animator = _character.AddComponent<Animator>();
        _animator.Controller = controller;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_looping_clip_poses_the_parts_and_wraps_while_normalised_time_keeps_counting()
    {
        // Run lasts 1 s, so 0.5 s gives t = 0.5 and an angle of 90 * 0.5 = 45. One second later
        // the normalised time is 1.5, but the clip is posed at the wrapped 0.5, so the angle is 45
        // again.
        _host.RunSeconds(0.5);
        Assert.Equal("Run", _animator.CurrentStateName);
        Assert.Equal(45f, _arm.LocalEulerAngles.Z, 2);
        _host.RunSeconds(1);
        Assert.Equal(1.5f, _animator.NormalizedTime, 3);
        Assert.Equal(45f, _arm.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void A_one_shot_state_holds_its_last_pose_and_reads_above_one_when_done()
    {
        _animator.Play("Roll");
        // Roll lasts 0.5 s, so 1 s reads as 2.0 while the pose stays at t = 1, which puts Y at -1.
        _host.RunSeconds(1);
        Assert.Equal("Roll", _animator.CurrentStateName);
        Assert.Equal(2f, _animator.GetCurrentStateInfo().NormalizedTime, 3);
        Assert.Equal(-1f, _arm.LocalPosition.Y, 4);
    }

    [Fact]
    public void Play_starts_a_state_from_its_beginning_even_when_it_is_already_running()
    {
        _animator.Play("Roll");
        _host.RunSeconds(0.25);
        Assert.Equal(0.5f, _animator.NormalizedTime, 3);
        _animator.Play("Roll");
        Assert.Equal(0f, _animator.NormalizedTime);
        _host.Step();
        // One frame of 1/60 s over a 0.5 s clip is about 0.033.
        Assert.InRange(_animator.NormalizedTime, 0.03f, 0.04f);
    }

    [Fact]
    public void A_bool_parameter_moves_the_animator_into_a_state_and_back_out()
    {
        _host.Step(5);
        _animator.SetBool("Fall", true);
        _host.Step();
        Assert.Equal("Fall", _animator.CurrentStateName);
        // Thirty frames outlast the 0.5 s Fall clip. Its way out waits for the bool to turn false,
        // not for the clip to finish, so the state must hold.
        _host.Step(30);
        Assert.Equal("Fall", _animator.CurrentStateName);
        _animator.SetBool("Fall", false);
        _host.Step();
        Assert.Equal("Run", _animator.CurrentStateName);
    }

    [Fact]
    public void A_trigger_fires_one_transition_and_is_used_up()
    {
        _animator.SetTrigger("Pop");
        _host.Step();
        Assert.Equal("Pop", _animator.CurrentStateName);
        Assert.False(_animator.IsTriggerSet("Pop"));
        // Pop takes 0.25 s and then leaves on Finished; Dance loops, so it is still current when
        // the 0.5 s are over.
        _host.RunSeconds(0.5);
        Assert.Equal("Dance", _animator.CurrentStateName);
    }

    [Fact]
    public void A_disabled_animator_holds_its_time_and_pose()
    {
        _host.RunSeconds(0.25);
        _animator.Enabled = false;
        var time = _animator.NormalizedTime;
        var pose = _arm.LocalRotation;
        _host.RunSeconds(0.5);
        Assert.Equal(time, _animator.NormalizedTime);
        Assert.Equal(pose, _arm.LocalRotation);
        _animator.Enabled = true;
        _host.Step();
        Assert.True(_animator.NormalizedTime > time);
    }

    [Fact]
    public void Playing_a_state_that_does_not_exist_warns_and_keeps_the_current_one()
    {
        _host.Step();
        _animator.Play("Fly");
        Assert.Equal("Run", _animator.CurrentStateName);
        Assert.True(_host.Capture.Contains(LogLevel.Warning, "Animator on 'Character' has no state \"Fly\"."));
    }
}
