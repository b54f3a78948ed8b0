using Stackway.Engine.Core;

namespace Stackway.Engine.Tweening;

/// <summary>A tween of one value read and written through delegates, so any property of any object can be driven.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private readonly T _end;
    private T _start = default!;

    public ValueTween(EngineObject? target, Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
        : base(target, duration)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
        _lerp = lerp;
    }

    protected override void Begin() => _start = _getter();

    protected override void Apply(float eased) => _setter(_lerp(_start, _end, eased));
}
