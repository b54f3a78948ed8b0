using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Routines;

namespace Stackway.Engine.Tweening;

/// <summary>
/// A value driven from its current state to an end over a duration, once per frame after the
/// routines. A tween with a target ends quietly (no completion call) once the target is destroyed.
/// Time counts from the frame after the one it was created in.
/// </summary>
public abstract class Tween
{
    private const double Tolerance = 1e-6;

    private double _elapsed;
    private bool _started;
    private Action? _onComplete;
    private Action? _onUpdate;

    internal int CreatedFrame;

    /// <summary>In its runner's list: a tween made ahead is not until it is first (re)started.</summary>
    internal bool Queued;

    /// <summary>Started and not over: false for a tween made ahead and not yet started, or one that ended or was killed.</summary>
    public bool IsRunning => Queued && IsActive;

    protected Tween(EngineObject? target, float duration)
    {
        Target = target;
        Duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
    }

    /// <summary>The object whose life bounds the tween; null for a tween that lives until it ends.</summary>
    public EngineObject? Target { get; }

    public float Duration { get; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    public bool IgnoreTimeScale { get; private set; }

    /// <summary>True while waiting out its delay or running.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    /// <summary>Seconds run since the delay ended.</summary>
    public float Elapsed => (float)Math.Max(0.0, _elapsed - Delay);

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        return this;
    }

    /// <summary>Runs on real time instead of game time (for interfaces shown while the game is paused).</summary>
    public Tween SetIgnoreTimeScale(bool ignoreTimeScale)
    {
        IgnoreTimeScale = ignoreTimeScale;
        return this;
    }

    public Tween OnComplete(Action? callback)
    {
        _onComplete = callback;
        return this;
    }

    public Tween OnUpdate(Action? callback)
    {
        _onUpdate = callback;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and calls back.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
            return;
        if (complete && TargetAlive)
        {
            Finish();
            return;
        }
        IsActive = false;
    }

    /// <summary>
    /// Runs the tween from its start again (it takes its start value anew when its delay is over),
    /// and puts it in the current world's runner if it is not there: a tween made ahead with its
    /// constructor, or one that ended, is used again without making a new one.
    /// </summary>
    public Tween Restart()
    {
        _elapsed = 0.0;
        _started = false;
        IsActive = true;
        IsComplete = false;
        if (!Queued)
            World.Current.Tweens.Add(this);
        return this;
    }

    /// <summary>A routine wait that resumes once the tween is no longer active.</summary>
    public WaitWhile WaitForCompletion() => new(() => IsActive);

    /// <summary>Creates a tween of any value between its current and an end value.</summary>
    public static Tween To<T>(EngineObject? target, Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp) =>
        Run(new ValueTween<T>(target, getter, setter, end, duration, lerp));

    public static Tween To(EngineObject? target, Func<float> getter, Action<float> setter, float end, float duration) =>
        To(target, getter, setter, end, duration, Lerps.Float);

    public static Tween To(EngineObject? target, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        To(target, getter, setter, end, duration, Lerps.Vector3);

    /// <summary>Colours travel as (red, green, blue, alpha).</summary>
    public static Tween To(EngineObject? target, Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration) =>
        To(target, getter, setter, end, duration, Lerps.Vector4);

    /// <summary>A float from one value to another, handed to <paramref name="onUpdate"/> every frame.</summary>
    public static Tween Float(float from, float to, float duration, Action<float> onUpdate, EngineObject? target = null) =>
        Run(new ValueTween<float>(target, () => from, onUpdate, to, duration, Lerps.Float));

    internal static Tween Run(Tween tween)
    {
        World.Current.Tweens.Add(tween);
        return tween;
    }

    private bool TargetAlive => Target is null || !Target.IsDestroyed;

    /// <summary>Moves the tween on by a frame; false once it is over.</summary>
    internal bool Advance(float deltaTime, float unscaledDeltaTime)
    {
        if (!IsActive)
            return false;
        if (!TargetAlive)
        {
            IsActive = false;
            return false;
        }
        _elapsed += IgnoreTimeScale ? unscaledDeltaTime : deltaTime;
        if (_elapsed + Tolerance < Delay)
            return true;
        var run = _elapsed - Delay;
        if (Duration <= 0f || run + Tolerance >= Duration)
        {
            Finish();
            return false;
        }
        StartIfNeeded();
        Apply(Easing.Evaluate(Ease, (float)(run / Duration)));
        _onUpdate?.Invoke();
        return true;
    }

    private void Finish()
    {
        StartIfNeeded();
        Apply(Easing.Evaluate(Ease, 1f));
        IsActive = false;
        IsComplete = true;
        _onUpdate?.Invoke();
        _onComplete?.Invoke();
    }

    private void StartIfNeeded()
    {
        if (_started)
            return;
        _started = true;
        Begin();
    }

    /// <summary>Takes the start value, when the delay is over.</summary>
    protected abstract void Begin();

    /// <summary>Puts the value at eased progress <paramref name="eased"/> (0 = start, 1 = end; curves may overshoot).</summary>
    protected abstract void Apply(float eased);
}
