using Stackway.Engine.Core;
using Stackway.Engine.Physics;

namespace Stackway.Game.Runner;

/// <summary>
/// A part of the column that reports its contacts. The two events are shared by every element of
/// the running game's world, so the player hears its cubes and its magnet field through one
/// subscription each.
/// </summary>
public abstract class SubPlayerElement : Component
{
    public static event Action<SubPlayerElement, Collision>? OnSubPlayerCollides
    {
        add => Events.Collides += value;
        remove => Events.Collides -= value;
    }

    public static event Action<SubPlayerElement, Collider>? OnSubPlayerTriggers
    {
        add => Events.Triggers += value;
        remove => Events.Triggers -= value;
    }

    private static ElementEvents Events => World.Current.Services.GetOrAdd(static () => new ElementEvents());

    protected void RaiseCollides(Collision collision) => Events.Collides?.Invoke(this, collision);

    protected void RaiseTriggers(Collider other) => Events.Triggers?.Invoke(this, other);

    /// <summary>Per world, so games in parallel tests never hear each other.</summary>
    private sealed class ElementEvents
    {
        public Action<SubPlayerElement, Collision>? Collides;
        public Action<SubPlayerElement, Collider>? Triggers;
    }
}
