using System.Numerics;
using Stackway.Engine.Core;

namespace Stackway.Engine.Physics;

/// <summary>
/// Base of the box, sphere and capsule colliders. A collider takes part in physics while it is
/// enabled on an active object; it stands where its object's world transform puts it, so a
/// collider under a moving parent moves with it.
/// </summary>
public abstract class Collider : Component, IRegistryEntry
{
    internal int Id;

    /// <summary>How many other colliders this one passes through without contact.</summary>
    internal int IgnoredPairs;
    private Vector3 _center;
    private int _shapeVersion;
    private int _cachedShapeVersion = -1;
    private int _cachedTransformVersion = -1;
    private WorldShape _cachedShape;
    private Rigidbody? _cachedBody;
    private int _cachedBodyGeneration = -1;
    private int _cachedBodyTransformVersion = -1;

    /// <summary>A trigger is passed through and reports enter, stay and exit; a solid collider blocks dynamic bodies.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Offset of the shape from the object's origin, in the object's local frame.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>True while the physics world counts this collider.</summary>
    public bool IsInPhysics => ((IRegistryEntry)this).RegistryIndex >= 0;

    int IRegistryEntry.RegistryIndex { get; set; } = -1;

    /// <summary>The rigid body that carries this collider: the first live one on this object or above it.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            if (IsDestroyed)
                return null;
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var body = t.SceneObject.GetComponent<Rigidbody>();
                if (body is not null && body.IsInPhysics)
                    return body;
            }
            return null;
        }
    }

    protected internal override void OnEnable() => World.Physics.Register(this);

    protected internal override void OnDisable() => World.Physics.Unregister(this);

    internal abstract WorldShape ComputeShape();

    /// <summary>The world shape, computed again only when the transform or the collider's own settings changed.</summary>
    internal WorldShape CurrentShape()
    {
        var version = Transform.Version;
        if (version != _cachedTransformVersion || _shapeVersion != _cachedShapeVersion)
        {
            _cachedShape = ComputeShape();
            // Reading the transform may settle it; stamp the version it has now.
            _cachedTransformVersion = Transform.Version;
            _cachedShapeVersion = _shapeVersion;
        }
        return _cachedShape;
    }

    /// <summary>The attached body, looked up again only when bodies came or went or the object moved in the hierarchy.</summary>
    internal Rigidbody? BodyFor(int bodyGeneration)
    {
        var version = Transform.Version;
        if (bodyGeneration != _cachedBodyGeneration || version != _cachedBodyTransformVersion)
        {
            _cachedBody = AttachedRigidbody;
            _cachedBodyGeneration = bodyGeneration;
            _cachedBodyTransformVersion = version;
        }
        return _cachedBody;
    }

    /// <summary>Bumped whenever a setting of the shape itself changes.</summary>
    internal int ShapeVersion => _shapeVersion;

    private protected void ShapeChanged() => _shapeVersion++;

    private protected static float LargestComponent(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
