using Stackway.Engine.Diagnostics;

namespace Stackway.Engine.Animation;

/// <summary>
/// The states and transitions an animator runs; one controller may serve many animators. The
/// first state added is where an animator starts; transitions are tried in the order added.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _transitions = new();

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorState? DefaultState => _states.Count > 0 ? _states[0] : null;

    public AnimatorController AddState(string name, float duration, bool loop, ProceduralClip? clip = null)
    {
        if (FindState(name) is not null)
        {
            Log.Warning($"Animator state \"{name}\" exists already; keeping the first.");
            return this;
        }
        _states.Add(new AnimatorState(name, duration, loop, clip));
        return this;
    }

    public AnimatorController AddTransition(string? from, string to, TransitionCondition condition, string? parameter = null)
    {
        _transitions.Add(new AnimatorTransition(from, to, condition, parameter));
        return this;
    }

    public AnimatorState? FindState(string? name)
    {
        foreach (var state in _states)
        {
            if (state.Name == name)
                return state;
        }
        return null;
    }
}
