using System.Numerics;
using Stackway.Engine.Core;

namespace Stackway.Engine.Physics;

/// <summary>
/// Holds a point of this object's body to a point of <see cref="ConnectedBody"/> (or to where it is
/// in the world when there is none). The pose both bodies have when the joint first steps is its
/// rest pose: limits are angles away from it. Bodies joined together do not collide with each
/// other unless <see cref="EnableCollision"/> is set, as a limb overlaps the body it hangs from.
/// </summary>
public abstract class Joint : Component, IRegistryEntry
{
    private Rigidbody? _connectedBody;
    private Vector3 _anchor;
    private Vector3 _axis = Vector3.UnitX;

    internal bool IsBound;
    internal Vector3 OffsetA;
    internal Vector3 OffsetB;
    internal Vector3 AxisA;
    internal Vector3 AxisB;
    internal Vector3 ReferenceA;
    internal Vector3 ReferenceB;

    public Rigidbody? ConnectedBody
    {
        get => _connectedBody;
        set
        {
            _connectedBody = value;
            IsBound = false;
        }
    }

    /// <summary>The joined point, in this object's local frame.</summary>
    public Vector3 Anchor
    {
        get => _anchor;
        set
        {
            _anchor = value;
            IsBound = false;
        }
    }

    /// <summary>In this object's local frame: the hinge's axis, or the ball's twist axis that the swing limit measures from.</summary>
    public Vector3 Axis
    {
        get => _axis;
        set
        {
            _axis = value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : Vector3.UnitX;
            IsBound = false;
        }
    }

    public bool EnableCollision { get; set; }

    public Rigidbody? Body => GetComponent<Rigidbody>();

    /// <summary>World distance between the two joined points: zero while the joint holds.</summary>
    public float AnchorGap
    {
        get
        {
            if (!EnsureBound())
                return 0f;
            return Vector3.Distance(WorldPoint(Transform, OffsetA), ConnectedPoint());
        }
    }

    int IRegistryEntry.RegistryIndex { get; set; } = -1;

    protected internal override void OnEnable() => World.Physics.Register(this);

    protected internal override void OnDisable() => World.Physics.Unregister(this);

    /// <summary>Fixes the rest pose from where the bodies stand now; false without a body of its own.</summary>
    internal bool EnsureBound()
    {
        if (IsBound)
            return true;
        if (Body is null)
            return false;
        var rotationA = Transform.Rotation;
        var rotationB = ConnectedRotation();
        var world = Transform.TransformPoint(_anchor);
        OffsetA = Vector3.Transform(world - Transform.Position, Quaternion.Conjugate(rotationA));
        OffsetB = _connectedBody is null
            ? world
            : Vector3.Transform(world - _connectedBody.Transform.Position, Quaternion.Conjugate(rotationB));
        AxisA = _axis;
        AxisB = Vector3.Transform(Vector3.Transform(_axis, rotationA), Quaternion.Conjugate(rotationB));
        ReferenceA = Perpendicular(_axis);
        ReferenceB = Vector3.Transform(Vector3.Transform(ReferenceA, rotationA), Quaternion.Conjugate(rotationB));
        IsBound = true;
        return true;
    }

    /// <summary>Both bodies' rotations now, once the rest pose is fixed.</summary>
    private protected bool TryRotations(out Quaternion own, out Quaternion connected)
    {
        own = Transform.Rotation;
        connected = ConnectedRotation();
        return EnsureBound();
    }

    internal Quaternion ConnectedRotation() => _connectedBody?.Transform.Rotation ?? Quaternion.Identity;

    private Vector3 ConnectedPoint() =>
        _connectedBody is null ? OffsetB : WorldPoint(_connectedBody.Transform, OffsetB);

    private static Vector3 WorldPoint(Transform transform, Vector3 offset) =>
        transform.Position + Vector3.Transform(offset, transform.Rotation);

    /// <summary>A unit vector at right angles to <paramref name="axis"/>, the same one every time.</summary>
    internal static Vector3 Perpendicular(Vector3 axis)
    {
        var other = MathF.Abs(axis.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY;
        return Vector3.Normalize(Vector3.Cross(axis, other));
    }

    /// <summary>Degrees from the rest pose, for the limit check of each kind of joint.</summary>
    internal static float Degrees(float radians) => radians * (180f / MathF.PI);
}
