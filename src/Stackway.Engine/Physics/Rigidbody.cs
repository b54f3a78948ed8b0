using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Diagnostics;

namespace Stackway.Engine.Physics;

/// <summary>
/// Makes its object and the colliders below it a body. A dynamic body is moved by gravity, forces
/// and contacts; a kinematic one goes where its transform is put and only pushes others. Its
/// position is read from the transform at every step, so a parent that moves carries it along.
/// </summary>
public sealed class Rigidbody : Component, IRegistryEntry
{
    private float _mass = 1f;
    private Vector3 _pendingAcceleration;
    private Vector3? _inertiaTensor;
    private Vector3? _centerOfMass;
    private bool _isKinematic;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    internal int StepIndex = -1;

    /// <summary>Steps in a row this body has been slower than the sleep speeds.</summary>
    internal int StillSteps;

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            _isKinematic = value;
            WakeUp();
        }
    }

    public bool UseGravity { get; set; } = true;

    public Vector3 Velocity
    {
        get => _velocity;
        set
        {
            _velocity = value;
            WakeUp();
        }
    }

    /// <summary>Radians per second about the world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set
        {
            _angularVelocity = value;
            WakeUp();
        }
    }

    /// <summary>
    /// True while a body free to turn lies still: it stays where it is, without gravity, until it
    /// is pushed, hit by a moving body or given a velocity. Without it a body at rest on a face
    /// creeps forever by the solver's leftovers.
    /// </summary>
    public bool IsSleeping { get; private set; }

    public RigidbodyConstraints Constraints { get; set; }

    /// <summary>How fast spin dies away on its own, per second; 0 lets a body spin until a contact stops it.</summary>
    public float AngularDamping { get; set; }

    /// <summary>
    /// The point the body turns about, in the object's local frame. Unless set, the centre of the
    /// collider on the object, so a leg whose origin is at the hip swings about its middle.
    /// </summary>
    public Vector3 CenterOfMass
    {
        get => _centerOfMass ?? GetComponent<Collider>()?.Center ?? Vector3.Zero;
        set => _centerOfMass = value;
    }

    /// <summary>
    /// Moments of inertia about the object's local axes. Unless set, they follow from the collider on
    /// the object (box, sphere or capsule of its mass), so a long piece turns more slowly end over end.
    /// </summary>
    public Vector3 InertiaTensor
    {
        get => _inertiaTensor ?? Inertia.Of(GetComponent<Collider>(), _mass, Transform.LossyScale);
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z) || value.X <= 0f || value.Y <= 0f || value.Z <= 0f)
            {
                Log.Warning($"Inertia {value} is not positive on every axis; keeping {InertiaTensor}.");
                return;
            }
            _inertiaTensor = value;
        }
    }

    public float Mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                Log.Warning($"Mass {value} is not a positive number; keeping {_mass}.");
                return;
            }
            _mass = value;
        }
    }

    public bool IsInPhysics => ((IRegistryEntry)this).RegistryIndex >= 0;

    int IRegistryEntry.RegistryIndex { get; set; } = -1;

    internal bool IsDynamic => !IsKinematic;

    /// <summary>Dynamic and awake: a body the step moves.</summary>
    internal bool IsMoving => !IsKinematic && !IsSleeping;

    public void WakeUp()
    {
        IsSleeping = false;
        StillSteps = 0;
    }

    /// <summary>Stops the body where it lies until something wakes it.</summary>
    internal void FallAsleep()
    {
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        IsSleeping = true;
    }

    /// <summary>The step's own write, which must not wake the body.</summary>
    internal void SetVelocities(Vector3 velocity, Vector3 angularVelocity)
    {
        _velocity = velocity;
        _angularVelocity = angularVelocity;
    }

    /// <summary>True when contacts may turn the body: it is dynamic and at least one rotation axis is free.</summary>
    internal bool CanSpin => !IsKinematic && (Constraints & RigidbodyConstraints.FreezeRotation) != RigidbodyConstraints.FreezeRotation;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic || !IsFinite(force))
            return;
        WakeUp();
        switch (mode)
        {
            case ForceMode.Force: _pendingAcceleration += force / _mass; break;
            case ForceMode.Acceleration: _pendingAcceleration += force; break;
            case ForceMode.Impulse: Velocity += force / _mass; break;
            default: Velocity += force; break;
        }
    }

    /// <summary>Takes the acceleration that forces added since the last step, and clears it.</summary>
    internal Vector3 TakePendingAcceleration()
    {
        var a = _pendingAcceleration;
        _pendingAcceleration = Vector3.Zero;
        return a;
    }

    /// <summary>How many dynamic bodies stand above this one in the hierarchy, as the bones of a ragdoll do.</summary>
    internal int DynamicBodiesAbove()
    {
        var depth = 0;
        for (var t = Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Rigidbody>() is { IsInPhysics: true, IsKinematic: false })
                depth++;
        }
        return depth;
    }

    /// <summary>1 on the world axes the body may move along, 0 on frozen ones.</summary>
    internal Vector3 PositionMask => new(
        (Constraints & RigidbodyConstraints.FreezePositionX) != 0 ? 0f : 1f,
        (Constraints & RigidbodyConstraints.FreezePositionY) != 0 ? 0f : 1f,
        (Constraints & RigidbodyConstraints.FreezePositionZ) != 0 ? 0f : 1f);

    internal Vector3 RotationMask => new(
        (Constraints & RigidbodyConstraints.FreezeRotationX) != 0 ? 0f : 1f,
        (Constraints & RigidbodyConstraints.FreezeRotationY) != 0 ? 0f : 1f,
        (Constraints & RigidbodyConstraints.FreezeRotationZ) != 0 ? 0f : 1f);

    protected internal override void OnEnable() => World.Physics.Register(this);

    protected internal override void OnDisable() => World.Physics.Unregister(this);

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
