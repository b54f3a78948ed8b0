/*
 * Turns a capsule's radius, height and axis choice into a world-space segment with a radius around
 * it. Each setter calls ShapeChanged, which makes the base class's CurrentShape call ComputeShape
 * again instead of returning its cached shape.
 */
using System.Numerics;

namespace Stackway.Engine.Physics;

/// <summary>A capsule along one local axis (<see cref="Direction"/> 0 = x, 1 = y, 2 = z); <see cref="Height"/> includes the caps.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            ShapeChanged();
        }
    }

    public int Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            ShapeChanged();
        }
    }

    internal override WorldShape ComputeShape()
    {
        var scale = Transform.LossyScale;
        var axis = Direction switch { 0 => Vector3.UnitX, 2 => Vector3.UnitZ, _ => Vector3.UnitY };
        var axisScale = MathF.Abs(Direction switch { 0 => scale.X, 2 => scale.Z, _ => scale.Y });
        // The larger of the two scales across the axis is used, so the cross-section stays round
        // under uneven scale.
        var across = Direction switch
        {
            0 => MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)),
            2 => MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)),
            _ => MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)),
        };
        var radius = Radius * across;
        // Height includes both caps, so the radius comes off each half: height 2 and radius 0.5 at
        // scale 1 give 0.5. At zero, when the caps fill the height, both ends coincide and the
        // capsule acts as a sphere.
        var halfSegment = MathF.Max(0f, Height * axisScale * 0.5f - radius);
        var center = Transform.TransformPoint(Center);
        var worldAxis = Vector3.Transform(axis, Transform.Rotation) * halfSegment;
        return WorldShape.Capsule(center - worldAxis, center + worldAxis, radius);
    }
}
