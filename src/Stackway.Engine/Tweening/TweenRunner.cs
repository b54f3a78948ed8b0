using Stackway.Engine.Core;

namespace Stackway.Engine.Tweening;

/// <summary>Advances the running tweens of one world once per frame, after the routines.</summary>
public sealed class TweenRunner
{
    private readonly World _world;

    internal TweenRunner(World world) => _world = world;

    internal void RunFrame() => _ = _world;
}
