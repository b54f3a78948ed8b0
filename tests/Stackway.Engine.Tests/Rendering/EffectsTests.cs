/*
 * Runs particle emitters and trails on a stage and checks how many particles or points are alive
 * and where they are. Each RenderingFixture receives a callback that creates the component and
 * stores it in a local, which is why the local can be used as soon as the fixture exists. The
 * tests then advance time with Host.Step, and the expected counts rest on 60 steps making one
 * second.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;

namespace Stackway.Engine.Tests.Rendering;

public class EffectsTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(200)]
    public void Particles_thrown_out_leave_the_games_own_draws_as_they_were(int particles)
    {
        ParticleEmitter emitter = null!;
        using var stage = new RenderingFixture(() => emitter = new SceneObject("Sparks").AddComponent<ParticleEmitter>());
        stage.Host.World.Random = new Random(42);
        // The first draw of a second generator with the same seed: the world's generator must
        // still give this number after the emission.
        var untouched = new Random(42).Next();

        if (particles > 0)
            emitter.Emit(particles);

        Assert.Equal(particles, emitter.ParticleCount);
        Assert.Equal(untouched, stage.Host.World.Random.Next());
    }

    [Fact]
    public void Particles_fly_up_fall_and_die_after_their_lifetime()
    {
        ParticleEmitter emitter = null!;
        using var stage = new RenderingFixture(() =>
        {
            emitter = new SceneObject("Confetti").AddComponent<ParticleEmitter>();
            emitter.Lifetime = 0.5f;
            emitter.SpreadAngle = 10f;
            emitter.Speed = 4f;
        });

        emitter.Emit(20);
        // 6 steps are 0.1 s, well inside the lifetime of 0.5 s. The 25 that follow bring the total
        // to 31, about 0.517 s, just past it.
        stage.Host.Step(6);
        Assert.Equal(20, emitter.ParticleCount);
        foreach (var particle in emitter.Particles)
            Assert.True(particle.Position.Y > 0.1f, "particles leave along the up axis");
        stage.Host.Step(25);

        Assert.Equal(0, emitter.ParticleCount);
    }

    [Fact]
    public void A_playing_emitter_emits_at_its_rate_up_to_its_cap()
    {
        ParticleEmitter emitter = null!;
        using var stage = new RenderingFixture(() =>
        {
            emitter = new SceneObject("Sparks").AddComponent<ParticleEmitter>();
            emitter.EmissionRate = 30f;
            emitter.Lifetime = 10f;
            emitter.MaxParticles = 40;
        });

        // One second at 30 a second gives 30. The next would make 60 but stops at the cap of 40,
        // and the lifetime of 10 s means no particle dies meanwhile.
        stage.Host.Step(60);
        Assert.Equal(30, emitter.ParticleCount);
        stage.Host.Step(60);
        Assert.Equal(40, emitter.ParticleCount);
        // Without the stop, ten more steps at this rate would throw about five new particles after
        // the clear.
        emitter.Stop();
        emitter.Clear();
        stage.Host.Step(10);
        Assert.Equal(0, emitter.ParticleCount);
    }

    [Fact]
    public void The_same_seed_throws_the_same_particles()
    {
        // Each call builds its own stage, so the two positions can only agree if the emitter's
        // random numbers start the same way each time.
        Vector3 Run()
        {
            ParticleEmitter emitter = null!;
            using var stage = new RenderingFixture(() => emitter = new SceneObject("Burst").AddComponent<ParticleEmitter>());
            emitter.Emit(5);
            stage.Host.Step(10);
            return emitter.Particles[4].Position;
        }

        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void A_trail_keeps_recent_points_of_a_moving_object()
    {
        TrailRenderer trail = null!;
        using var stage = new RenderingFixture(() =>
        {
            trail = new SceneObject("Runner").AddComponent<TrailRenderer>();
            trail.Lifetime = 0.25f;
        });

        for (var i = 0; i < 60; i++)
        {
            trail.Transform.Position = new Vector3(0f, 0f, i * 0.1f);
            stage.Host.Step();
        }

        // A lifetime of 0.25 s spans 15 steps; the range allows for one more point right at the
        // age limit.
        Assert.InRange(trail.Points.Count, 15, 16);
        Assert.Equal(5.9f, trail.Points[^1].Position.Z, 4);
        Assert.True(trail.Points[0].Position.Z < trail.Points[^1].Position.Z);
        trail.Transform.Position = trail.Transform.Position;
        // Half a second at rest outlasts every point laid on the way, yet one point remains for an
        // emitting trail.
        stage.Host.Step(30);
        Assert.Single(trail.Points);
    }

    [Fact]
    public void A_trail_that_stops_emitting_lays_no_points_and_lets_the_old_ones_fade()
    {
        TrailRenderer trail = null!;
        using var stage = new RenderingFixture(() =>
        {
            trail = new SceneObject("Runner").AddComponent<TrailRenderer>();
            trail.Lifetime = 0.25f;
        });
        for (var i = 0; i < 10; i++)
        {
            trail.Transform.Position = new Vector3(0f, 0f, i * 0.1f);
            stage.Host.Step();
        }

        trail.Emitting = false;
        // The object keeps moving for 30 steps, twice the trail's lifetime, so the old points
        // expire and any newly laid one would show.
        for (var i = 10; i < 40; i++)
        {
            trail.Transform.Position = new Vector3(0f, 0f, i * 0.1f);
            stage.Host.Step();
        }

        Assert.Empty(trail.Points);
        trail.Emitting = true;
        stage.Host.Step();
        // The new point lies at the last position, 39 × 0.1, with nothing laid for the stretch
        // covered while emission was off.
        Assert.Equal(3.9f, Assert.Single(trail.Points).Position.Z, 4);
    }
}
