/*
 * Exercises the effects manager through the fixture's level scene: bursts, reuse of spent copies,
 * placing under a parent, magnet gems and missing templates. Each test calls one of the manager's
 * effect methods, then runs the host for a set time and reads the returned object, its emitters or
 * the logged warnings. The fixture has already stepped once, so the cohort passed to its
 * constructor is known to the manager before the first effect is asked for.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Physics;
using Stackway.Engine.Rendering;
using Stackway.Game.Content.Effects;
using Stackway.Game.Runner.Fx;

namespace Stackway.Game.Tests.Runner.Fx;

public class FxManagerTests
{
    /// <summary>
    /// The three coordinates differ and none is zero, so a swapped or dropped one would show.
    /// </summary>
    private static readonly Vector3 Place = new(0.3f, 1.1f, 12f);

    /// <summary>
    /// Each row holds the method's name, the template path and the lifetime in seconds. Play turns
    /// the name into a call.
    /// </summary>
    public static TheoryData<string, string, float> PlainEffects => new()
    {
        { nameof(FxManager.FxAddCubeParticle), EffectPaths.AddCube, 1f },
        { nameof(FxManager.FxDestroyParticle), EffectPaths.Destroy, 1.2f },
        { nameof(FxManager.FxGemRewardParticle), EffectPaths.GemReward, 1f },
        { nameof(FxManager.FxCollectGemParticle), EffectPaths.GemCollect, 1f },
        { nameof(FxManager.FxGemAppear), EffectPaths.GemAppear, 1.2f },
        { nameof(FxManager.FxConfettiRainbow), EffectPaths.Confetti, 1.2f },
        { nameof(FxManager.FxDropCubeParticle), EffectPaths.DropCube, 1f },
    };

    [Theory]
    [MemberData(nameof(PlainEffects))]
    public void Each_effect_bursts_at_its_place_in_the_level_scene_and_goes_after_its_lifetime(string operation, string path, float life)
    {
        // The cohort is needed for the FxDropCubeParticle row, which returns null without it.
        using var fx = new FxFixture("NewParticles");
        var effect = Play(fx.Manager, operation, Place, life);

        Assert.NotNull(effect);
        // The effect is named after the last part of its path. A path without a slash would be
        // taken whole, as LastIndexOf gives -1 and the range then starts at 0.
        Assert.Equal(path[(path.LastIndexOf('/') + 1)..], effect.Name);
        Assert.Equal(Place, effect.Transform.Position);
        Assert.Same(fx.Level, effect.Scene);
        fx.Host.Step();
        Assert.True(fx.ParticlesAlive(effect) > 0);
        // Every particle starts where the effect was put.
        var first = effect.GetComponentsInChildren<ParticleEmitter>()[0].Particles[0];
        Assert.True(Vector3.Distance(Place, first.Position) < 0.2f);

        // The two runs bracket the end of the lifetime: for a life of 1 s the effect is still on
        // after 0.95 s and off after 1.05 s, both counted from the first step.
        fx.Host.RunSeconds(life - 0.05);
        Assert.True(effect.ActiveInHierarchy);
        fx.Host.RunSeconds(0.1);
        // Gone from the level: switched off and no longer drawn, kept for the next effect of its kind.
        Assert.False(effect.ActiveInHierarchy);
        Assert.DoesNotContain(RenderScene.Of(fx.World).ParticleEmitters, e => e.SceneObject.Transform.IsChildOf(effect.Transform));
    }

    [Fact]
    public void An_effect_played_again_after_its_lifetime_bursts_anew_at_its_new_place()
    {
        using var fx = new FxFixture();
        var first = fx.Manager.FxCollectGemParticle(Place, 1f)!;
        // Waits past the 1 s lifetime, so that the first copy is back in stock when the second is
        // asked for.
        fx.Host.RunSeconds(1.1);
        var again = new Vector3(-0.2f, 0.4f, 30f);

        var second = fx.Manager.FxCollectGemParticle(again, 1f)!;
        // The copy that went is the one that comes back, so playing effects makes no garbage.
        Assert.Same(first, second);
        var emitters = second.GetComponentsInChildren<ParticleEmitter>();
        fx.Host.Step();

        Assert.True(second.ActiveInHierarchy);
        Assert.Equal(again, second.Transform.Position);
        Assert.Same(fx.Manager.Transform, second.Transform.Parent);
        // A reused copy becomes the manager's last child, where a newly made one would also be.
        Assert.Same(second.Transform, fx.Manager.Transform.GetChild(fx.Manager.Transform.ChildCount - 1));
        // A full particle count, with every particle near the new place, shows that nothing is
        // left over from the first burst.
        Assert.All(emitters, e => Assert.Equal(e.MaxParticles, e.ParticleCount));
        Assert.All(emitters, e => Assert.All(e.Particles.ToArray(), p => Assert.True(Vector3.Distance(again, p.Position) < 0.2f)));
    }

    [Fact]
    public void The_gem_reward_burst_is_turned_to_fly_towards_the_camera()
    {
        using var fx = new FxFixture();
        var effect = fx.Manager.FxGemRewardParticle(Place, 1f)!;
        var up = Vector3.Transform(Vector3.UnitY, effect.Transform.Rotation);
        // The effect's own up axis ends as (0, 0, -1), checked to four decimals.
        Assert.Equal(-1f, up.Z, 4);
        Assert.Equal(0f, up.Y, 4);
    }

    /// <summary>
    /// The cohort must match exactly: the lower-case spelling counts as a different cohort.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("CharacterJump", false)]
    [InlineData("newparticles", false)]
    [InlineData("NewParticles", true)]
    public void A_dropped_cube_shows_only_for_the_new_particles_cohort(string cohort, bool shown)
    {
        using var fx = new FxFixture(cohort);
        var before = fx.Manager.Transform.ChildCount;
        var effect = fx.Manager.FxDropCubeParticle(Place, 1f);
        Assert.Equal(shown, effect is not null);
        // The count is compared with the one taken before the call, so children the manager
        // already had do not matter. A refused effect adds none.
        Assert.Equal(before + (shown ? 1 : 0), fx.Manager.Transform.ChildCount);
    }

    [Fact]
    public void The_reward_effect_hangs_under_the_grandparent_at_the_place_moved_along_z()
    {
        using var fx = new FxFixture();
        var wall = new SceneObject("RewardWalls");
        wall.Transform.Position = new Vector3(0f, 0f, 40f);
        var block = new SceneObject("Block", wall.Transform);
        var effect = fx.Manager.FxRewardParticle(new Vector3(0f, 0.5f, 0.25f), block.Transform, 1.2f)!;
        Assert.Same(wall.Transform, effect.Transform.Parent);
        // The given place is read in the wall's space and moved 1.5 along z, from 0.25 to 1.75.
        // With the wall at z = 40 that gives 41.75 in the world.
        Assert.Equal(new Vector3(0f, 0.5f, 1.75f), effect.Transform.LocalPosition);
        Assert.Equal(new Vector3(0f, 0.5f, 41.75f), effect.Transform.Position);
    }

    [Fact]
    public void A_reward_without_a_parent_is_skipped_with_a_warning()
    {
        using var fx = new FxFixture();
        Assert.Null(fx.Manager.FxRewardParticle(Place, null, 1.2f));
        Assert.Contains("FxRewardParticle: no parent to attach the reward effect to.", fx.Host.Log.Warnings);
    }

    [Fact]
    public void A_magnet_gem_cannot_be_taken_during_its_delay_then_flies_to_the_player()
    {
        using var fx = new FxFixture();
        var gemObject = fx.Manager.FxGemMagnet(Vector3.Zero, fx.Player, 0.5f)!;
        var gem = gemObject.GetComponent<FxFixture.TestGem>()!;
        Assert.Same(fx.Player, gem.MagnetPlayer);
        // The gem starts at the origin, inside the column, so only its disabled collider keeps it
        // from being taken at once.
        Assert.False(gemObject.GetComponent<Collider>()!.Enabled);

        // The column stands inside the gem all along.
        fx.Host.RunSeconds(0.45);
        Assert.Null(gem.TakenAt);
        Assert.False(gem.MagnetMove);

        // Brings the total to 0.65 s, past the 0.5 s delay.
        fx.Host.RunSeconds(0.2);
        Assert.True(gem.MagnetMove);
        Assert.True(gemObject.GetComponent<Collider>()!.Enabled);
        Assert.NotNull(gem.TakenAt);
        // Released at the check 0.5 s after the call, taken at the physics step that follows.
        Assert.InRange(gem.TakenAt.Value, 0.5f, 0.55f);
    }

    [Fact]
    public void Reserved_magnet_gems_are_made_and_prepared_ahead_and_taken_before_new_ones_are_made()
    {
        using var fx = new FxFixture();
        fx.Manager.ReserveMagnetGems(2);

        // ToList makes the three calls happen once. Left lazy, each later pass over the sequence
        // would ask the manager for three more gems.
        var gems = Enumerable.Range(0, 3).Select(_ => fx.Manager.FxGemMagnet(Vector3.Zero, fx.Player, 0.5f)!.GetComponent<FxFixture.TestGem>()!).ToList();

        // The two reserved gems come out first and are prepared; the third is made on demand and
        // is not.
        Assert.Equal([true, true, false], gems.Select(static g => g.Prepared));
        Assert.All(gems, g => Assert.Same(fx.Player, g.MagnetPlayer));
    }

    [Fact]
    public void A_magnet_gem_that_went_with_its_level_is_not_released()
    {
        using var fx = new FxFixture();
        var gemObject = fx.Manager.FxGemMagnet(Vector3.Zero, fx.Player, 0.5f)!;
        var gem = gemObject.GetComponent<FxFixture.TestGem>()!;
        EngineObject.Destroy(gemObject);
        // Runs well past the 0.5 s delay, so a release that ignored the destruction would have
        // happened by now.
        fx.Host.RunSeconds(1);
        Assert.False(gem.MagnetMove);
    }

    [Fact]
    public void Missing_templates_show_nothing_and_say_which()
    {
        using var fx = new FxFixture();
        fx.Manager.m_GemAppearParticle = null;
        fx.Manager.m_Gem = null;
        Assert.Null(fx.Manager.FxGemAppear(Place, 1.2f));
        Assert.Null(fx.Manager.FxGemMagnet(Place, fx.Player, 0.2f));
        Assert.Contains("FxManager: m_GemAppearParticle is not set; no effect is shown.", fx.Host.Log.Warnings);
        Assert.Contains("FxGemMagnet: the effects manager has no gem template.", fx.Host.Log.Warnings);
    }

    [Fact]
    public void Effects_still_alive_go_with_the_level_scene()
    {
        using var fx = new FxFixture();
        var effect = fx.Manager.FxConfettiRainbow(Place, 1.2f)!;
        fx.World.Scenes.UnloadSceneAsync(fx.Level);
        fx.Host.Step(10);
        // An effect that merely outlived its time is switched off and kept, so being destroyed can
        // only come from the scene's unloading.
        Assert.True(effect.IsDestroyed);
    }

    /// <summary>
    /// A new row in PlainEffects needs its own arm here, otherwise its test throws.
    /// </summary>
    private static SceneObject? Play(FxManager manager, string operation, Vector3 pos, float life) => operation switch
    {
        nameof(FxManager.FxAddCubeParticle) => manager.FxAddCubeParticle(pos, life),
        nameof(FxManager.FxDestroyParticle) => manager.FxDestroyParticle(pos, life),
        nameof(FxManager.FxGemRewardParticle) => manager.FxGemRewardParticle(pos, life),
        nameof(FxManager.FxCollectGemParticle) => manager.FxCollectGemParticle(pos, life),
        nameof(FxManager.FxGemAppear) => manager.FxGemAppear(pos, life),
        nameof(FxManager.FxConfettiRainbow) => manager.FxConfettiRainbow(pos, life),
        nameof(FxManager.FxDropCubeParticle) => manager.FxDropCubeParticle(pos, life),
        _ => throw new ArgumentOutOfRangeException(nameof(operation)),
    };
}
