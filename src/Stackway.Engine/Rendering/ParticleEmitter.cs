using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Timing;

namespace Stackway.Engine.Rendering;

/// <summary>
/// Small shapes thrown out of the object's position (confetti, sparks, cube crumbs), or streaks drawn
/// along their flight (speed lines). They live in world space, or in the object's own frame so that
/// they travel with it; they fall with gravity, shrink and fade over their life; random directions and
/// start points come from the world's seeded random source so that runs repeat.
/// </summary>
public sealed class ParticleEmitter : Component, Templates.IRespawnable
{
    private Particle[] _particles = [];
    private int _maxParticles = 256;
    private float _emitDebt;

    /// <summary>
    /// The most particles alive at once. Setting it makes room for them at once, so an emitter built
    /// ahead of time never grows its store while it plays.
    /// </summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            _maxParticles = Math.Max(0, value);
            MakeRoom();
        }
    }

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

    /// <summary>Particles live in the object's own frame and move with it (speed lines held by a camera); else in the world.</summary>
    public bool LocalSpace { get; set; }

    /// <summary>When above 0, each particle is drawn as a streak this many seconds of its flight long, trailing back along its velocity, <see cref="SizeAt"/> wide.</summary>
    public float Stretch { get; set; }

    /// <summary>Drawn over the whole view, never hidden by what stands nearer (the view's own effects, such as speed lines).</summary>
    public bool Overlay { get; set; }

    /// <summary>When not clear, each streak is laid over a strip of this colour twice its width, so that a pale streak still shows on pale ground.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>The share of a particle's life over which it fades in from clear.</summary>
    public float FadeIn { get; set; }

    /// <summary>The share of a particle's life, at its end, over which it fades out to clear; the end colour's alpha also applies.</summary>
    public float FadeOut { get; set; }

    /// <summary>
    /// Half-sizes along the object's x and z axes of the ellipse, across the up axis, that particles start
    /// in; zero starts them all at the object's position.
    /// </summary>
    public Vector2 SpawnRadii { get; set; }

    /// <summary>The inner edge of the start band as a share of <see cref="SpawnRadii"/>: 0 fills the ellipse, 0.8 leaves a thin ring.</summary>
    public float SpawnHole { get; set; }

    /// <summary>Where the start band begins, in degrees from the object's x axis turning towards its z axis.</summary>
    public float SpawnArcFrom { get; set; }

    /// <summary>Where the start band ends; 360 past <see cref="SpawnArcFrom"/> is the whole ring.</summary>
    public float SpawnArcTo { get; set; } = 360f;

    /// <summary>Simulated as ever but drawn by no one, so a run that hides an effect draws the same random numbers as one that shows it.</summary>
    public bool Hidden { get; set; }

    public bool IsPlaying { get; private set; } = true;

    public int ParticleCount { get; private set; }

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, ParticleCount);

    public float SizeAt(in Particle particle) => StartSize + (EndSize - StartSize) * particle.Progress;

    public Color ColorAt(in Particle particle)
    {
        var color = Color.Lerp(StartColor, EndColor, particle.Progress);
        return color.WithAlpha(color.A * FadeAt(particle));
    }

    /// <summary>The outline under a streak, fading in and out with the streak itself.</summary>
    public Color OutlineAt(in Particle particle)
    {
        float share = StartColor.A <= 0f ? 0f : Math.Min(1f, ColorAt(particle).A / StartColor.A);
        return OutlineColor.WithAlpha(OutlineColor.A * share);
    }

    /// <summary>How much of a particle shows by its fades: 0 at birth, 1 once <see cref="FadeIn"/> of its life has passed, 0 again at death after <see cref="FadeOut"/>.</summary>
    public float FadeAt(in Particle particle)
    {
        float progress = particle.Progress;
        float fade = progress < FadeIn ? progress / FadeIn : 1f;
        float left = 1f - progress;
        return left < FadeOut ? fade * left / FadeOut : fade;
    }

    /// <summary>What turns a particle's position into a world position: the object's frame in local space, else nothing.</summary>
    public Matrix4x4 ParticleToWorld => LocalSpace ? Transform.LocalToWorldMatrix : Matrix4x4.Identity;

    /// <summary>
    /// The ends of a particle's streak in the world, given <see cref="ParticleToWorld"/>: the head where the
    /// particle is, the tail where it was <see cref="Stretch"/> seconds ago at its present velocity.
    /// </summary>
    public (Vector3 Head, Vector3 Tail) StreakAt(in Particle particle, in Matrix4x4 toWorld) =>
        (Vector3.Transform(particle.Position, toWorld), Vector3.Transform(particle.Position - particle.Velocity * Stretch, toWorld));

    public void Play() => IsPlaying = true;

    /// <summary>Stops emitting; the live particles finish their lives.</summary>
    public void Stop() => IsPlaying = false;

    public void Clear() => ParticleCount = 0;

    /// <summary>A pooled effect taken again starts as a new one: no particles, playing, nothing owed.</summary>
    public void Respawn()
    {
        ParticleCount = 0;
        _emitDebt = 0f;
        IsPlaying = true;
    }

    /// <summary>Throws out a burst of particles now.</summary>
    public void Emit(int count)
    {
        var random = World.EffectsRandom;
        var origin = LocalSpace ? Vector3.Zero : Transform.Position;
        var rotation = LocalSpace ? Quaternion.Identity : Transform.Rotation;
        bool spread = SpawnRadii != Vector2.Zero;
        if (_particles.Length != _maxParticles)
            MakeRoom();
        for (var i = 0; i < count && ParticleCount < _maxParticles; i++)
        {
            var start = spread ? origin + Vector3.Transform(RandomStartOffset(random), rotation) : origin;
            var direction = Vector3.Transform(RandomDirection(random), rotation);
            _particles[ParticleCount++] = new Particle
            {
                Position = start,
                Velocity = direction * Speed * (0.6f + 0.4f * (float)random.NextDouble()),
                Lifetime = Lifetime,
            };
        }
    }

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        // Gravity pulls down the world, which a particle in the object's frame sees turned.
        var fall = LocalSpace ? Vector3.Transform(-Vector3.UnitY, Quaternion.Inverse(Transform.Rotation)) * (Gravity * dt) : new Vector3(0f, -Gravity * dt, 0f);
        for (var i = ParticleCount - 1; i >= 0; i--)
        {
            ref var particle = ref _particles[i];
            particle.Age += dt;
            if (particle.Age >= particle.Lifetime)
            {
                _particles[i] = _particles[--ParticleCount];
                continue;
            }
            particle.Velocity += fall;
            particle.Position += particle.Velocity * dt;
        }
        if (!IsPlaying || EmissionRate <= 0f)
            return;
        _emitDebt += EmissionRate * dt;
        int due = (int)_emitDebt;
        _emitDebt -= due;
        Emit(due);
    }

    // Room for a full store when it comes on (with its level), so its first burst during a ride makes none.
    protected internal override void OnEnable()
    {
        MakeRoom();
        RenderScene.Of(World).ParticleEmitters.Add(this);
    }

    protected internal override void OnDisable() => RenderScene.Of(World).ParticleEmitters.RemoveSame(this);

    private void MakeRoom()
    {
        if (_particles.Length == _maxParticles)
            return;
        Array.Resize(ref _particles, _maxParticles);
        ParticleCount = Math.Min(ParticleCount, _maxParticles);
    }

    /// <summary>A point of the start band, even in angle and in radius between the hole and the rim.</summary>
    private Vector3 RandomStartOffset(Random random)
    {
        float angle = (SpawnArcFrom + (SpawnArcTo - SpawnArcFrom) * (float)random.NextDouble()) * MathF.PI / 180f;
        float hole = Math.Clamp(SpawnHole, 0f, 1f);
        float reach = hole + (1f - hole) * (float)random.NextDouble();
        return new Vector3(MathF.Cos(angle) * SpawnRadii.X * reach, 0f, MathF.Sin(angle) * SpawnRadii.Y * reach);
    }

    private Vector3 RandomDirection(Random random)
    {
        float spread = Math.Clamp(SpreadAngle, 0f, 180f) * MathF.PI / 180f;
        float cosTheta = 1f - (float)random.NextDouble() * (1f - MathF.Cos(spread));
        float sinTheta = MathF.Sqrt(Math.Max(0f, 1f - cosTheta * cosTheta));
        float phi = (float)random.NextDouble() * 2f * MathF.PI;
        return new Vector3(sinTheta * MathF.Cos(phi), cosTheta, sinTheta * MathF.Sin(phi));
    }
}
