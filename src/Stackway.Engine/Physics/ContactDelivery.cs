/*
 * Trigger and CollisionEnter pick the receiving objects, wrap the arguments in a small message
 * struct and pass it to Deliver, which walks the object's components. Deliver is generic over that
 * struct, so one loop serves both kinds of contact without boxing the message. An exception from
 * one component is reported and the loop goes on to the next.
 */
using Stackway.Engine.Core;

namespace Stackway.Engine.Physics;

/// <summary>
/// Hands a contact to every live component of the collider's object and, when the body that
/// carries the collider sits on another object, to that object's components too. Disabled
/// components are told as well, as the contact is a fact about the object, not about the script.
/// </summary>
internal static class ContactDelivery
{
    public enum Phase
    {
        Enter,
        Stay,
        Exit,
    }

    public static void Trigger(Collider self, Collider other, Phase phase)
    {
        if (self.IsDestroyed)
            return;
        var owner = self.SceneObject;
        TriggerTo(owner, other, phase);
        var body = self.AttachedRigidbody;
        // When body and collider share an object, this test keeps its components from being told
        // twice.
        if (body is not null && body.SceneObject != owner)
            TriggerTo(body.SceneObject, other, phase);
    }

    public static void CollisionEnter(Collider self, Collision collision)
    {
        // CollisionEvents tells A before B, so A's callbacks may already have destroyed B's
        // collider.
        if (self.IsDestroyed)
            return;
        var owner = self.SceneObject;
        CollisionTo(owner, collision);
        var body = self.AttachedRigidbody;
        if (body is not null && body.SceneObject != owner)
            CollisionTo(body.SceneObject, collision);
    }

    private static void TriggerTo(SceneObject target, Collider other, Phase phase) =>
        Deliver(target, new TriggerMessage(other, phase));

    private static void CollisionTo(SceneObject target, Collision collision) =>
        Deliver(target, new CollisionMessage(collision));

    private static void Deliver<TMessage>(SceneObject target, TMessage message) where TMessage : struct, IContactMessage
    {
        if (target.IsDestroyed)
            return;
        var components = target.Components;
        var count = components.Count;
        // Callbacks can change the list while it is walked. Entries past the starting count are
        // not visited, and the second bound prevents an overrun: if Count falls from 3 to 2, the
        // loop ends at i = 2.
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed)
                continue;
            // Disposed at the end of each iteration, after the catch, so an exception is reported
            // while the scope is still open.
            using var scope = target.World.Lifecycle.Callback();
            try
            {
                message.SendTo(c);
            }
            catch (Exception ex)
            {
                target.World.Lifecycle.ReportException(c, message.Name, ex);
            }
        }
    }

    private interface IContactMessage
    {
        string Name { get; }

        void SendTo(Component c);
    }

    private readonly struct TriggerMessage(Collider other, Phase phase) : IContactMessage
    {
        public string Name => phase switch
        {
            Phase.Enter => nameof(Component.OnTriggerEnter),
            Phase.Stay => nameof(Component.OnTriggerStay),
            _ => nameof(Component.OnTriggerExit),
        };

        public void SendTo(Component c)
        {
            // These cases must match those in Name, or an exception would be reported under the
            // wrong callback.
            switch (phase)
            {
                case Phase.Enter: c.OnTriggerEnter(other); break;
                case Phase.Stay: c.OnTriggerStay(other); break;
                default: c.OnTriggerExit(other); break;
            }
        }
    }

    private readonly struct CollisionMessage(Collision collision) : IContactMessage
    {
        public string Name => nameof(Component.OnCollisionEnter);

        public void SendTo(Component c) => c.OnCollisionEnter(collision);
    }
}
