namespace Stackway.Engine.Physics;

/// <summary>Raises OnTriggerEnter, Stay and Exit on both sides of each trigger pair.</summary>
internal struct TriggerEvents : IContactListener
{
    public void Enter(ref ContactRecord contact)
    {
        // A side switched off by an earlier callback of this step no longer takes part.
        if (!contact.A.IsInPhysics || !contact.B.IsInPhysics)
        {
            contact.Dropped = true;
            return;
        }
        ContactDelivery.Trigger(contact.A, contact.B, ContactDelivery.Phase.Enter);
        ContactDelivery.Trigger(contact.B, contact.A, ContactDelivery.Phase.Enter);
    }

    public void Stay(ref ContactRecord contact)
    {
        if (!contact.A.IsInPhysics || !contact.B.IsInPhysics)
            return;
        ContactDelivery.Trigger(contact.A, contact.B, ContactDelivery.Phase.Stay);
        ContactDelivery.Trigger(contact.B, contact.A, ContactDelivery.Phase.Stay);
    }

    public void Exit(in ContactRecord contact)
    {
        ContactDelivery.Trigger(contact.A, contact.B, ContactDelivery.Phase.Exit);
        ContactDelivery.Trigger(contact.B, contact.A, ContactDelivery.Phase.Exit);
    }
}
