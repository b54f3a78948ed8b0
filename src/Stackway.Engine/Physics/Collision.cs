using System.Numerics;
using Stackway.Engine.Core;

namespace Stackway.Engine.Physics;

/// <summary>
/// A solid contact reported to OnCollisionEnter, seen from one side. The physics step hands the same
/// two objects to every contact it reports, filled anew each time, so a step of contacts makes no
/// garbage: read it in the callback, do not keep it.
/// </summary>
public sealed class Collision
{
    private Collider _collider;

    public Collision(Collider collider, Vector3 point = default, Vector3 normal = default, Vector3 relativeVelocity = default)
    {
        _collider = collider;
        Fill(collider, point, normal, relativeVelocity);
    }

    /// <summary>One of the step's two, filled before each use.</summary>
    internal Collision() => _collider = null!;

    /// <summary>The other side of the contact.</summary>
    public Collider Collider => _collider;

    /// <summary>The other side's rigid body, if it has one.</summary>
    public Rigidbody? Rigidbody { get; private set; }

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    /// <summary>An estimate of where the two shapes touch, in world space.</summary>
    public Vector3 Point { get; private set; }

    /// <summary>Unit normal pointing from the other side toward the receiver.</summary>
    public Vector3 Normal { get; private set; }

    /// <summary>Velocity of the other side relative to the receiver.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    internal Collision Fill(Collider collider, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        _collider = collider;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
        Rigidbody = collider.AttachedRigidbody;
        return this;
    }
}
