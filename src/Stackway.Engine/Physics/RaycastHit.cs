using System.Numerics;
using Stackway.Engine.Core;

namespace Stackway.Engine.Physics;

/// <summary>The nearest collider a ray met, with where and at which distance.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
