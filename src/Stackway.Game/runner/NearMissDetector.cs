/*
 * Lists each wall when the trigger volume meets it, and rewards it when the volume leaves. The
 * exit takes the wall off the list, raises the event, shakes the wall and starts the gem effects.
 * Subscribers live in the current world's services, not in a static field.
 */
using Stackway.Engine.Core;
using Stackway.Engine.Physics;

namespace Stackway.Game.Runner;

/// <summary>Notices walls that the column slipped past closely and rewards each with a flying gem.</summary>
public class NearMissDetector : Component
{
    public const float c_GemDelay = 0.2f;
    public const float c_GemAppearLife = 1.2f;

    public Player? Player;

    public readonly List<IBarrier> m_Barriers = [];

    public static event Action<IBarrier>? OnNearMiss
    {
        add => Events.NearMiss += value;
        remove => Events.NearMiss -= value;
    }

    /// <summary>
    /// Created on first use by either side; a handler must be removed while the world it was added
    /// in is current.
    /// </summary>
    private static NearMissEvents Events => World.Current.Services.GetOrAdd(static () => new NearMissEvents());

    /// <summary>
    /// An assigned player stays only when the session gives none.
    /// </summary>
    protected override void Start() => Player = LevelSession.Of(World)?.Player ?? Player;

    protected override void OnTriggerEnter(Collider other)
    {
        var barrier = other.GetComponentInParent<IBarrier>();
        if (barrier is not null && !m_Barriers.Contains(barrier))
            m_Barriers.Add(barrier);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var barrier = other.GetComponentInParent<IBarrier>();
        // A wall with two colliders is listed once, so the first exit pays and the second stops
        // here.
        if (barrier is null || !m_Barriers.Remove(barrier))
            return;
        Events.NearMiss?.Invoke(barrier);
        barrier.Jiggle();
        var position = barrier.Transform.Position;
        RunnerEffects.GemMagnet(position, Player, c_GemDelay);
        RunnerEffects.GemAppear(position, c_GemAppearLife);
    }

    private sealed class NearMissEvents
    {
        public Action<IBarrier>? NearMiss;
    }
}
