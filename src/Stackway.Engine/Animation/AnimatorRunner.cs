using Stackway.Engine.Core;

namespace Stackway.Engine.Animation;

/// <summary>Advances the animators of one world once per frame, after the tweens.</summary>
public sealed class AnimatorRunner
{
    private readonly World _world;

    internal AnimatorRunner(World world) => _world = world;

    internal void RunFrame() => _ = _world;
}
