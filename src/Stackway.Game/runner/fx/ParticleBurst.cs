using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Engine.Templates;

namespace Stackway.Game.Runner.Fx;

/// <summary>Throws out one burst from the emitter on its object when the effect starts, where the effect was placed; a pooled effect bursts again each time it is taken.</summary>
public sealed class ParticleBurst : Component, IRespawnable
{
    public int Count { get; set; } = 12;

    protected override void Start() => Burst();

    public void Respawn() => Burst();

    private void Burst()
    {
        if (GetComponent<ParticleEmitter>() is { } emitter)
            emitter.Emit(Count);
    }
}
