using Stackway.Engine.Core;
using Stackway.Engine.Physics;

namespace Stackway.Engine.Animation;

/// <summary>Advances the enabled animators of one world once per frame, after the tweens, in the order they were enabled.</summary>
public sealed class AnimatorRunner
{
    private readonly World _world;
    private readonly Registry<Animator> _animators = new();

    internal AnimatorRunner(World world) => _world = world;

    public int Count => _animators.LiveCount;

    internal void Register(Animator animator) => _animators.Add(animator);

    internal void Unregister(Animator animator) => _animators.Remove(animator);

    internal void RunFrame()
    {
        _animators.Compact();
        var deltaTime = _world.Clock.DeltaTime;
        // The interface keeps moving while the game's time stands still (a paused run).
        var realDeltaTime = Math.Min(_world.Clock.UnscaledDeltaTime, _world.Clock.MaximumDeltaTime);
        var count = _animators.Count;
        for (var i = 0; i < count; i++)
        {
            var animator = _animators[i];
            if (animator is null || !animator.IsActiveAndEnabled)
                continue;
            using var scope = _world.Lifecycle.Callback();
            try
            {
                animator.Advance(animator.IgnoreTimeScale ? realDeltaTime : deltaTime);
            }
            catch (Exception ex)
            {
                _world.Lifecycle.ReportException(animator, nameof(Animator.Advance), ex);
            }
        }
    }
}
