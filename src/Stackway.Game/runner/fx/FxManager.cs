using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;
using Stackway.Engine.Physics;
using Stackway.Engine.Rendering;
using Stackway.Engine.Templates;
using Stackway.Engine.Timing;
using Stackway.Game.Foundation;
using Stackway.Game.Monetisation;

namespace Stackway.Game.Runner.Fx;

/// <summary>
/// The level's short-lived effects: each is created at a world position under this manager (so it
/// goes with the level scene) and removed after the lifetime the caller gives. Effects are copies
/// kept in a pool per template, made with the level for those a ride plays by the dozen, so a
/// pick-up or a wall costs the frame no garbage. It also releases magnet gems, which wait a moment
/// before they can be taken and then fly to the player.
/// </summary>
public sealed class FxManager : SingletonMB<FxManager>
{
    /// <summary>How far in front of its creation point the reward effect sits under its new parent.</summary>
    public const float RewardForwardOffset = 1.5f;

    /// <summary>Copies made with the level of the effects a ride plays over and over: more than live at once at full speed.</summary>
    public const int RideEffectCopies = 24;

    private static readonly Quaternion s_GemRewardRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);

    public Template? m_ParticleDestroy;
    public Template? m_RewardParticle;
    public Template? m_DropCubeParticle;
    public Template? m_AddCubeParticle;
    public Template? m_GemRewardParticle;
    public Template? m_GemCollectParticle;
    public Template? m_GemAppearParticle;
    public Template? m_Gem;
    public Template? m_LevelCompletedParticle;
    public bool m_IsNewParticles;

    private readonly Dictionary<Template, TemplatePool> m_Pools = [];
    private TemplatePool? m_MagnetGems;
    // Room for the gems of several kicks at once.
    private readonly List<PendingRelease> m_Releases = new(32);

    protected override void Start()
    {
        m_IsNewParticles = CohortNames.IsPlayerIn(CohortNames.NewParticles);
        // The effects of pick-ups, gems, gaps and walls, made now so the first of each during the ride costs nothing.
        Prepare(m_AddCubeParticle);
        Prepare(m_GemCollectParticle);
        Prepare(m_ParticleDestroy);
        Prepare(m_GemAppearParticle);
        if (m_IsNewParticles)
            Prepare(m_DropCubeParticle);
        // Every prepared effect may burst at once, under this manager; its children and the drawn emitters have room for them all.
        var emitters = RenderScene.Of(World).ParticleEmitters;
        int copies = 0, emitting = 0;
        foreach (var pool in m_Pools.Values)
        {
            copies += pool.FreeCount;
            emitting += pool.FreeCount * pool.CountPerCopy<ParticleEmitter>();
        }
        Transform.ReserveChildren(Transform.ChildCount + copies);
        emitters.EnsureCapacity(emitters.Count + emitting);
    }

    public SceneObject? FxAddCubeParticle(Vector3 pos, float life) => Play(m_AddCubeParticle, nameof(m_AddCubeParticle), pos, life);

    /// <summary>Only the "NewParticles" variant shows a cube breaking off the column.</summary>
    public SceneObject? FxDropCubeParticle(Vector3 pos, float life) =>
        m_IsNewParticles ? Play(m_DropCubeParticle, nameof(m_DropCubeParticle), pos, life) : null;

    public SceneObject? FxDestroyParticle(Vector3 pos, float life) => Play(m_ParticleDestroy, nameof(m_ParticleDestroy), pos, life);

    /// <summary>The reward effect hangs under the parent of <paramref name="parent"/>, 1.5 further along z than the creation point, in that parent's frame.</summary>
    public SceneObject? FxRewardParticle(Vector3 pos, Transform? parent, float life)
    {
        if (parent is null || parent.SceneObject.IsDestroyed)
        {
            Log.Warning("FxRewardParticle: no parent to attach the reward effect to.");
            return null;
        }
        var holder = parent.Parent ?? Transform;
        var fx = Play(m_RewardParticle, nameof(m_RewardParticle), pos, life, holder);
        if (fx is not null)
            fx.Transform.LocalPosition = pos + new Vector3(0f, 0f, RewardForwardOffset);
        return fx;
    }

    public SceneObject? FxGemRewardParticle(Vector3 pos, float life) =>
        Play(m_GemRewardParticle, nameof(m_GemRewardParticle), pos, life, rotation: s_GemRewardRotation);

    public SceneObject? FxCollectGemParticle(Vector3 pos, float life) => Play(m_GemCollectParticle, nameof(m_GemCollectParticle), pos, life);

    public SceneObject? FxGemAppear(Vector3 pos, float life) => Play(m_GemAppearParticle, nameof(m_GemAppearParticle), pos, life);

    public SceneObject? FxConfettiRainbow(Vector3 pos, float life) => Play(m_LevelCompletedParticle, nameof(m_LevelCompletedParticle), pos, life);

    /// <summary>
    /// Releases a gem at the position that cannot be taken until <paramref name="delay"/> seconds have
    /// passed; then its volume comes on and it flies to <paramref name="player"/>.
    /// </summary>
    public SceneObject? FxGemMagnet(Vector3 pos, Player? player, float delay)
    {
        if (m_Gem is null)
        {
            Log.Warning("FxGemMagnet: the effects manager has no gem template.");
            return null;
        }
        // From the stock made with the level when there is one left, so a kicked gem cube makes nothing during the ride.
        var gemObject = m_MagnetGems is { FreeCount: > 0 } stock ? stock.Spawn(Transform, pos, Quaternion.Identity) : World.Templates.Instantiate(m_Gem, pos, Quaternion.Identity, Transform);
        if (gemObject is null)
            return null;
        var gem = gemObject.GetComponent<IMagnetGem>();
        if (gem is null)
        {
            Log.Error($"FxGemMagnet: the template '{m_Gem.Path}' carries no magnet gem.");
            Destroy(gemObject);
            return null;
        }
        var volume = gemObject.GetComponentInChildren<Collider>(includeInactive: true);
        gem.SetMagnetPlayer(player);
        if (volume is not null)
            volume.Enabled = false;
        var clock = World.Clock;
        var release = new PendingRelease(gemObject, gem, volume, clock.UnscaledTimeAsDouble + delay, clock.FrameCount + 1);
        if (delay <= GameClock.Tolerance)
            Release(release);
        else
            m_Releases.Add(release);
        return gemObject;
    }

    /// <summary>
    /// Releases the gems whose delay is over, counted on the real clock and looked at from the frame
    /// after the call, after the frame's updates, so a released gem starts flying in the next frame.
    /// </summary>
    protected override void LateUpdate()
    {
        if (m_Releases.Count == 0)
            return;
        var clock = World.Clock;
        double now = clock.UnscaledTimeAsDouble;
        for (var i = 0; i < m_Releases.Count; i++)
        {
            var release = m_Releases[i];
            if (clock.FrameCount < release.Frame || now + GameClock.Tolerance < release.At)
                continue;
            m_Releases.RemoveAt(i--);
            Release(release);
        }
    }

    private static void Release(PendingRelease release)
    {
        // A gem that went with its level before its delay has nothing left to release.
        if (release.GemObject.IsDestroyed)
            return;
        if (release.Volume.IsAlive())
            release.Volume!.Enabled = true;
        release.Gem.StartMagnetMove();
    }

    /// <summary>A released gem waiting for its volume and its flight: from when, and from which frame at the soonest.</summary>
    private readonly record struct PendingRelease(SceneObject GemObject, IMagnetGem Gem, Collider? Volume, double At, int Frame);

    /// <summary>
    /// Makes ahead the gems that kicked gem cubes release, so the ride makes none; a level asks for
    /// as many as its gem cubes may spill, and a gem taken from the stock is not given back.
    /// </summary>
    public void ReserveMagnetGems(int count)
    {
        if (m_Gem is null || count <= 0)
            return;
        m_MagnetGems ??= new TemplatePool(m_Gem, Transform, count);
        m_MagnetGems.Fill(m_MagnetGems.FreeCount + count);
        foreach (var copy in m_MagnetGems.FreeCopies)
            copy.GetComponent<IMagnetGem>()?.PrepareAhead();
        Transform.ReserveChildren(Transform.ChildCount + m_MagnetGems.FreeCount);
    }

    /// <summary>Curved paths report their turning points here; no effect marks them.</summary>
    public void FxReachCurvePoint(Vector3 pos, Vector3 direction)
    {
    }

    private SceneObject? Play(Template? template, string field, Vector3 pos, float life, Transform? parent = null, Quaternion? rotation = null)
    {
        if (template is null)
        {
            Log.Warning($"FxManager: {field} is not set; no effect is shown.");
            return null;
        }
        var pool = PoolOf(template);
        var fx = pool.Spawn(parent ?? Transform, pos, rotation ?? Quaternion.Identity);
        if (fx is not null)
            pool.Release(fx, life);
        return fx;
    }

    private void Prepare(Template? template)
    {
        if (template is not null)
            PoolOf(template).Fill(RideEffectCopies);
    }

    private TemplatePool PoolOf(Template template)
    {
        if (!m_Pools.TryGetValue(template, out var pool))
            m_Pools[template] = pool = new TemplatePool(template, Transform, RideEffectCopies);
        return pool;
    }
}
