using Stackway.Engine.Core;
using Stackway.Engine.Rendering;

namespace Stackway.Game.Runner.Fx;

/// <summary>Throws out one burst from the emitter on its object when the effect starts, where the effect was placed.</summary>
public sealed class ParticleBurst : Component
{
    public int Count { get; set; } = 12;

    protected override void Start()
    {
        if (GetComponent<ParticleEmitter>() is { } emitter)
            emitter.Emit(Count);
    }
}
