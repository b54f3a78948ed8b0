using System.Numerics;
using Stackway.Engine.Core;

namespace Stackway.Engine.Tweening;

/// <summary>
/// A shake about the start state: out by <c>punch</c>, back past the start by <c>elasticity</c>,
/// <c>vibrato</c> swings per second with a shrinking reach, and exactly the start state at the end.
/// </summary>
public sealed class PunchTween<TState> : Tween
{
    private readonly Func<TState> _capture;
    private readonly Action<TState, Vector3> _apply;
    private readonly Vector3 _punch;
    private readonly float _elasticity;
    private readonly int _swings;
    private TState _start = default!;

    public PunchTween(EngineObject? target, Func<TState> capture, Action<TState, Vector3> apply, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(target, duration)
    {
        _capture = capture;
        _apply = apply;
        _punch = punch;
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
        _swings = Math.Max(2, (int)(Math.Max(0, vibrato) * Duration));
    }

    /// <summary>The offset from the start at progress <paramref name="t"/> (0 to 1).</summary>
    public Vector3 OffsetAt(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var scaled = t * _swings;
        var swing = Math.Min((int)scaled, _swings - 1);
        var within = scaled - swing;
        var from = swing == 0 ? Vector3.Zero : Waypoint(swing - 1);
        var to = Waypoint(swing);
        var smooth = -(MathF.Cos(MathF.PI * within) - 1f) / 2f;
        return from + (to - from) * smooth;
    }

    private Vector3 Waypoint(int index)
    {
        if (index >= _swings - 1)
            return Vector3.Zero;
        var reach = 1f - (float)index / _swings;
        return _punch * reach * (index % 2 == 0 ? 1f : -_elasticity);
    }

    protected override void Begin() => _start = _capture();

    protected override void Apply(float eased) => _apply(_start, OffsetAt(eased));
}
