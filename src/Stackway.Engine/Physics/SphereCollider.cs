namespace Stackway.Engine.Physics;

/// <summary>A sphere collider; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    internal override WorldShape ComputeShape() =>
        WorldShape.Sphere(Transform.TransformPoint(Center), Radius * LargestComponent(Transform.LossyScale));
}
