namespace Stackway.Engine.Physics;

/// <summary>A sphere collider; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal override WorldShape ComputeShape() =>
        WorldShape.Sphere(Transform.TransformPoint(Center), Radius * LargestComponent(Transform.LossyScale));
}
