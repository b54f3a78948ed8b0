/*
 * Checks the geometry, birth places and colours of an emitter's particles. Stage builds a fixture
 * around one emitter set up by a callback, and Straight narrows it to a predictable upward throw.
 * Motion tests emit, step the host and read a particle's head and tail through StreakAt with
 * ParticleToWorld, while colour tests pass hand-made particles to ColorAt and OutlineAt. The
 * caller owns the returned stage and disposes it through a using variable.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;

namespace Stackway.Engine.Tests.Rendering;

/// <summary>Emitters of streaks: particles held in their object's frame, born in a band, fading in and out.</summary>
public class StreakTests
{
    /// <summary>
    /// The callback runs while the fixture is being built, so the emitter is fully configured
    /// before the first step.
    /// </summary>
    private static (RenderingFixture Stage, ParticleEmitter Emitter) Stage(Action<ParticleEmitter> setUp)
    {
        ParticleEmitter emitter = null!;
        var stage = new RenderingFixture(() =>
        {
            emitter = new SceneObject("Lines").AddComponent<ParticleEmitter>();
            setUp(emitter);
        });
        return (stage, emitter);
    }

    /// <summary>An emitter that throws streaks straight up its axis, with no gravity, a tenth of a second long.</summary>
    private static (RenderingFixture Stage, ParticleEmitter Emitter) Straight(bool localSpace) => Stage(e =>
    {
        e.LocalSpace = localSpace;
        e.SpreadAngle = 0f;
        e.Gravity = 0f;
        e.Speed = 5f;
        e.Stretch = 0.1f;
    });

    /// <summary>Throws one particle, lets it fly a frame and gives its streak in the world.</summary>
    private static (Vector3 Head, Vector3 Tail) ThrowOne(RenderingFixture stage, ParticleEmitter emitter)
    {
        // Callers start with no particles, so the one thrown here is at index 0.
        emitter.Emit(1);
        stage.Host.Step();
        return emitter.StreakAt(emitter.Particles[0], emitter.ParticleToWorld);
    }

    [Fact]
    public void Particles_in_local_space_travel_and_turn_with_their_object()
    {
        var (stage, emitter) = Straight(localSpace: true);
        using var _ = stage;
        var before = ThrowOne(stage, emitter);

        // Moved ten units on and turned to point its up axis along the world's x, between two frames.
        emitter.Transform.Position = new Vector3(0f, 0f, 10f);
        // A turn of -90° about z carries the up axis (0, 1, 0) to (1, 0, 0).
        emitter.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
        // No step is taken after the move, so the particle itself has not changed and the
        // difference comes from its object's transform alone.
        var after = emitter.StreakAt(emitter.Particles[0], emitter.ParticleToWorld);

        Assert.True(before.Head.Y > 0f && before.Head.Y > before.Tail.Y, "the streak leaves along the up axis, its tail behind");
        float length = Vector3.Distance(before.Head, before.Tail);
        // Stretch is a time: at speed 5 a stretch of 0.1 gives a streak 0.5 long.
        Assert.Equal(emitter.Particles[0].Velocity.Length() * 0.1f, length, 4);
        // The head, that far up the object's axis, is now that far along the world's x, ten units on.
        Assert.Equal(before.Head.Y, after.Head.X, 4);
        Assert.Equal(0f, after.Head.Y, 4);
        Assert.Equal(10f, after.Head.Z, 4);
        Assert.Equal(length, Vector3.Distance(after.Head, after.Tail), 4);
        Assert.True(after.Head.X > after.Tail.X, "the streak turned with its object");
    }

    [Fact]
    public void A_world_space_streak_stays_where_it_was_thrown_when_its_object_moves()
    {
        var (stage, emitter) = Straight(localSpace: false);
        using var _ = stage;
        var before = ThrowOne(stage, emitter);

        emitter.Transform.Position = new Vector3(0f, 0f, 10f);

        // Compared without tolerance, since moving the object must not enter the result at all.
        Assert.Equal(before, emitter.StreakAt(emitter.Particles[0], emitter.ParticleToWorld));
    }

    [Fact]
    public void Gravity_pulls_a_local_space_particle_down_the_world_however_its_object_is_turned()
    {
        var (stage, emitter) = Stage(e =>
        {
            e.LocalSpace = true;
            e.Speed = 0f;
            e.Gravity = 4f;
            e.Lifetime = 5f;
            // This quarter turn points the object's up axis along the world's z. Gravity applied
            // in the object's frame without conversion would therefore show up in z instead of y.
            e.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        });
        using var _ = stage;
        emitter.Emit(1);
        // Half a second under a gravity of 4 gives a fall of about ½ × 4 × 0.25 = 0.5; the limit
        // of 0.4 leaves room for the error of stepping.
        stage.Host.Step(30);

        var (head, _) = emitter.StreakAt(emitter.Particles[0], emitter.ParticleToWorld);
        Assert.True(head.Y < -0.4f, $"fell to {head}");
        Assert.Equal(0f, head.X, 3);
        Assert.Equal(0f, head.Z, 3);
    }

    [Theory]
    [InlineData(0f, 360f)]
    [InlineData(0f, 180f)]
    [InlineData(325f, 575f)]
    public void Particles_are_born_in_the_band_between_the_hole_and_the_rim_within_its_arc(float from, float to)
    {
        var (stage, emitter) = Stage(e =>
        {
            e.LocalSpace = true;
            e.Speed = 0f;
            e.Gravity = 0f;
            e.MaxParticles = 400;
            e.SpawnRadii = new Vector2(4f, 2f);
            e.SpawnHole = 0.5f;
            e.SpawnArcFrom = from;
            e.SpawnArcTo = to;
        });
        using var _ = stage;
        emitter.Emit(400);

        foreach (var particle in emitter.Particles)
        {
            var p = particle.Position;
            Assert.Equal(0f, p.Y, 5);
            // Dividing by the radii 4 and 2 turns the ellipse into a unit circle, on which the rim
            // lies at 1 and the hole's edge at 0.5.
            float reach = MathF.Sqrt(p.X / 4f * (p.X / 4f) + p.Z / 2f * (p.Z / 2f));
            Assert.InRange(reach, 0.5f - 1e-4f, 1f + 1e-4f);
            float angle = MathF.Atan2(p.Z / 2f, p.X / 4f) * 180f / MathF.PI;
            // The remainder keeps the sign of its left side in C#, hence the added 360 and second
            // remainder. With an arc from 325 to 575, an angle of 10 gives -315, then 45, which is
            // inside the 250 degrees of the arc.
            float past = ((angle - from) % 360f + 360f) % 360f;
            Assert.InRange(past, 0f, to - from + 1e-3f);
        }
        // Guards against particles bunched near the hole: all three arcs include a direction along
        // x, so some of the 400 should come close to the radius of 4.
        float widest = emitter.Particles.ToArray().Max(q => MathF.Abs(q.Position.X));
        Assert.InRange(widest, 3.5f, 4f);
    }

    /// <summary>
    /// The fades are shares of the lifetime. At 0.1 the particle is halfway through the fade in,
    /// 0.1 / 0.2; at 0.8 it is halfway through the fade out, (1 - 0.8) / 0.4; between 0.2 and 0.6
    /// it shows in full.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.1f, 0.5f)]
    [InlineData(0.2f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.6f, 1f)]
    [InlineData(0.8f, 0.5f)]
    [InlineData(1f, 0f)]
    public void A_particle_fades_in_then_out_and_its_outline_with_it(float progress, float shown)
    {
        var (stage, emitter) = Stage(e =>
        {
            e.StartColor = new Color(1f, 1f, 1f, 0.8f);
            e.EndColor = new Color(1f, 1f, 1f, 0.8f);
            e.OutlineColor = new Color(0f, 0f, 1f, 0.5f);
            e.FadeIn = 0.2f;
            e.FadeOut = 0.4f;
        });
        using var _ = stage;
        var particle = new Particle { Age = progress * 2f, Lifetime = 2f };

        // The fade multiplies the colour's own alpha: half shown gives 0.4 here and 0.25 for the
        // outline. Start and end colours are equal, so nothing else changes the alpha.
        Assert.Equal(0.8f * shown, emitter.ColorAt(particle).A, 4);
        Assert.Equal(0.5f * shown, emitter.OutlineAt(particle).A, 4);
        Assert.Equal((0f, 0f, 1f), (emitter.OutlineAt(particle).R, emitter.OutlineAt(particle).G, emitter.OutlineAt(particle).B));
    }

    [Fact]
    public void Without_fades_a_particle_s_colour_runs_from_the_start_colour_to_the_end_colour()
    {
        var (stage, emitter) = Stage(e =>
        {
            e.StartColor = new Color(1f, 0f, 0f, 1f);
            e.EndColor = new Color(0f, 0f, 1f, 0f);
        });
        using var _ = stage;

        // Age 1 of 2 is the midpoint, where each channel, alpha included, is the mean of both
        // colours.
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 0.5f), emitter.ColorAt(new Particle { Age = 1f, Lifetime = 2f }));
        Assert.Equal(new Color(0f, 0f, 1f, 0f), emitter.ColorAt(new Particle { Age = 2f, Lifetime = 2f }));
    }
}
