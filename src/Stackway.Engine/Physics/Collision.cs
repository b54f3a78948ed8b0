namespace Stackway.Engine.Physics;

/// <summary>A solid contact reported to OnCollisionEnter.</summary>
public sealed class Collision
{
    public Collision(Collider collider) => Collider = collider;

    /// <summary>The other side of the contact.</summary>
    public Collider Collider { get; }
}
