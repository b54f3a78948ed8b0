using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Physics;

namespace Stackway.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object once per frame while enabled: follows
/// the transitions that bool and trigger parameters allow, advances the current state and lets its
/// clip pose the object's parts.
/// </summary>
public sealed class Animator : Component, IRegistryEntry
{
    private readonly Dictionary<string, bool> _bools = new();
    private readonly HashSet<string> _triggers = new();
    private AnimatorController? _controller;
    private AnimatorState? _current;
    private double _time;

    int IRegistryEntry.RegistryIndex { get; set; } = -1;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _current = value?.DefaultState;
            _time = 0;
        }
    }

    /// <summary>How fast the states run; 1 is their own pace.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Advances on real time, so it plays on while the game's time is stopped.</summary>
    public bool IgnoreTimeScale { get; set; }

    public string? CurrentStateName => _current?.Name;

    public float NormalizedTime => _current is null ? 0f : (float)(_time / _current.Duration);

    public AnimatorStateInfo GetCurrentStateInfo() =>
        _current is null ? new AnimatorStateInfo("", 0f, 0f, false) : new AnimatorStateInfo(_current.Name, NormalizedTime, _current.Duration, _current.Loop);

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.TryGetValue(name, out var value) && value;

    /// <summary>Sets a trigger; it stays set until a transition uses it.</summary>
    public void SetTrigger(string name) => _triggers.Add(name);

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    /// <summary>Switches to a state from its start, even when it is the current one.</summary>
    public void Play(string stateName)
    {
        var state = _controller?.FindState(stateName);
        if (state is null)
        {
            Log.Warning($"Animator on '{Name}' has no state \"{stateName}\".");
            return;
        }
        _current = state;
        _time = 0;
    }

    protected internal override void OnEnable() => World.Animators.Register(this);

    protected internal override void OnDisable() => World.Animators.Unregister(this);

    internal void Advance(float deltaTime)
    {
        if (_controller is null)
            return;
        _current ??= _controller.DefaultState;
        if (_current is null)
            return;
        FollowTransition();
        _time += deltaTime * (float.IsFinite(Speed) ? Speed : 0f);
        var run = _time / _current.Duration;
        var pose = _current.Loop ? run - Math.Floor(run) : Math.Min(run, 1.0);
        _current.Clip?.Invoke(Transform, (float)pose);
    }

    private void FollowTransition()
    {
        var transitions = _controller!.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            if (transition.From is not null && transition.From != _current!.Name)
                continue;
            // From any state, only a trigger may restart the state the animator is already in.
            if (transition.From is null && transition.To == _current!.Name && transition.Condition != TransitionCondition.Trigger)
                continue;
            if (!Holds(transition))
                continue;
            var target = _controller.FindState(transition.To);
            if (target is null)
                continue;
            if (transition.Condition == TransitionCondition.Trigger)
                _triggers.Remove(transition.Parameter ?? "");
            _current = target;
            _time = 0;
            return;
        }
    }

    private bool Holds(AnimatorTransition transition) => transition.Condition switch
    {
        TransitionCondition.BoolTrue => GetBool(transition.Parameter ?? ""),
        TransitionCondition.BoolFalse => !GetBool(transition.Parameter ?? ""),
        TransitionCondition.Trigger => _triggers.Contains(transition.Parameter ?? ""),
        _ => NormalizedTime >= 1f,
    };
}
