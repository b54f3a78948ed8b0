using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Timing;

namespace Stackway.Engine.Rendering;

/// <summary>
/// Small shapes thrown out of the object's position (confetti, sparks, cube crumbs). They live in world
/// space, fall with gravity, shrink and fade over their life; random directions come from the world's
/// seeded random source so that runs repeat.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private Particle[] _particles = new Particle[64];
    private float _emitDebt;

    public int MaxParticles { get; set; } = 256;

    /// <summary>Particles per second while playing; 0 emits only on <see cref="Emit"/>.</summary>
    public float EmissionRate { get; set; }

    public float Lifetime { get; set; } = 1f;

    public float Speed { get; set; } = 2f;

    /// <summary>Half-angle in degrees of the cone around the object's up axis that particles leave in; 180 is every way.</summary>
    public float SpreadAngle { get; set; } = 30f;

    public float Gravity { get; set; } = 4f;

    public float StartSize { get; set; } = 0.1f;

    public float EndSize { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Cube;

    public bool IsPlaying { get; private set; } = true;

    public int ParticleCount { get; private set; }

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, ParticleCount);

    public float SizeAt(in Particle particle) => StartSize + (EndSize - StartSize) * particle.Progress;

    public Color ColorAt(in Particle particle) => Color.Lerp(StartColor, EndColor, particle.Progress);

    public void Play() => IsPlaying = true;

    /// <summary>Stops emitting; the live particles finish their lives.</summary>
    public void Stop() => IsPlaying = false;

    public void Clear() => ParticleCount = 0;

    /// <summary>Throws out a burst of particles now.</summary>
    public void Emit(int count)
    {
        var random = World.Random;
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        for (var i = 0; i < count && ParticleCount < MaxParticles; i++)
        {
            if (ParticleCount == _particles.Length)
                Array.Resize(ref _particles, Math.Min(MaxParticles, _particles.Length * 2));
            var direction = Vector3.Transform(RandomDirection(random), rotation);
            _particles[ParticleCount++] = new Particle
            {
                Position = origin,
                Velocity = direction * Speed * (0.6f + 0.4f * (float)random.NextDouble()),
                Lifetime = Lifetime,
            };
        }
    }

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        for (var i = ParticleCount - 1; i >= 0; i--)
        {
            ref var particle = ref _particles[i];
            particle.Age += dt;
            if (particle.Age >= particle.Lifetime)
            {
                _particles[i] = _particles[--ParticleCount];
                continue;
            }
            particle.Velocity.Y -= Gravity * dt;
            particle.Position += particle.Velocity * dt;
        }
        if (!IsPlaying || EmissionRate <= 0f)
            return;
        _emitDebt += EmissionRate * dt;
        int due = (int)_emitDebt;
        _emitDebt -= due;
        Emit(due);
    }

    protected internal override void OnEnable() => RenderScene.Of(World).ParticleEmitters.Add(this);

    protected internal override void OnDisable() => RenderScene.Of(World).ParticleEmitters.Remove(this);

    private Vector3 RandomDirection(Random random)
    {
        float spread = Math.Clamp(SpreadAngle, 0f, 180f) * MathF.PI / 180f;
        float cosTheta = 1f - (float)random.NextDouble() * (1f - MathF.Cos(spread));
        float sinTheta = MathF.Sqrt(Math.Max(0f, 1f - cosTheta * cosTheta));
        float phi = (float)random.NextDouble() * 2f * MathF.PI;
        return new Vector3(sinTheta * MathF.Cos(phi), cosTheta, sinTheta * MathF.Sin(phi));
    }
}
