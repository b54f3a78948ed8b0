/*
 * On a pair's enter, fills the two shared Collision objects, one per side, then sends each through
 * ContactDelivery; a solid pair's stay and exit raise nothing.
 */
using System.Numerics;

namespace Stackway.Engine.Physics;

/// <summary>Raises OnCollisionEnter on both sides of each solid pair that starts touching.</summary>
internal readonly struct CollisionEvents(Collision seenByA, Collision seenByB) : IContactListener
{
    public void Enter(ref ContactRecord contact)
    {
        if (!contact.A.IsInPhysics || !contact.B.IsInPhysics)
        {
            // ContactTracker skips a dropped record in the next step, so a pair still touching
            // then gets a new enter.
            contact.Dropped = true;
            return;
        }
        var velocityA = contact.A.AttachedRigidbody?.Velocity ?? Vector3.Zero;
        var velocityB = contact.B.AttachedRigidbody?.Velocity ?? Vector3.Zero;
        // Normal points from A to B, so A receives it negated.
        seenByA.Fill(contact.B, contact.Point, -contact.Normal, velocityB - velocityA);
        seenByB.Fill(contact.A, contact.Point, contact.Normal, velocityA - velocityB);
        ContactDelivery.CollisionEnter(contact.A, seenByA);
        ContactDelivery.CollisionEnter(contact.B, seenByB);
    }

    public void Stay(ref ContactRecord contact)
    {
    }

    public void Exit(in ContactRecord contact)
    {
    }
}
