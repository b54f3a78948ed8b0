using System.Numerics;
using Stackway.Engine.Core;

namespace Stackway.Engine.Physics;

/// <summary>A solid contact reported to OnCollisionEnter, seen from one side.</summary>
public sealed class Collision
{
    public Collision(Collider collider, Vector3 point = default, Vector3 normal = default, Vector3 relativeVelocity = default)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
        Rigidbody = collider.AttachedRigidbody;
    }

    /// <summary>The other side of the contact.</summary>
    public Collider Collider { get; }

    /// <summary>The other side's rigid body, if it has one.</summary>
    public Rigidbody? Rigidbody { get; }

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    /// <summary>An estimate of where the two shapes touch, in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>Unit normal pointing from the other side toward the receiver.</summary>
    public Vector3 Normal { get; }

    /// <summary>Velocity of the other side relative to the receiver.</summary>
    public Vector3 RelativeVelocity { get; }
}
