using System.Numerics;
using System.Runtime.InteropServices;
using Stackway.Engine.Core;

namespace Stackway.Engine.Physics;

/// <summary>
/// The physics of one world, stepped once per fixed step: integrate dynamic bodies, push them out
/// of what they overlap (bottom-up, so stacks rest without sinking), stop them driving into each
/// other (at each contact point and joint for bodies free to turn), then raise the contact
/// callbacks. Every list is walked in registration or pair-key order, so the same scene and inputs
/// give the same contacts in the same order.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Solid shapes closer than this count as touching, so a resting body keeps its contact.</summary>
    public const float ContactMargin = 0.005f;

    private const float TriggerTolerance = 1e-5f;
    private const float VerticalNormal = 0.7f;
    private const float Friction = 0.5f;

    // Pairs from the bottom up, then by key; a cached delegate, as sorting with an IComparer builds one per call.
    private static readonly Comparison<(int Depth, int State)> s_parentsFirst = static (x, y) =>
    {
        var byDepth = x.Depth.CompareTo(y.Depth);
        return byDepth != 0 ? byDepth : x.State.CompareTo(y.State);
    };

    private readonly World _world;
    private readonly Registry<Collider> _colliders = new();
    private readonly Registry<Rigidbody> _bodies = new();
    private readonly BroadPhase _broadPhase = new();
    private readonly List<CandidatePair> _candidates = new();
    private readonly List<SolverContact> _solver = new();
    private readonly ContactTracker _triggers = new();
    private readonly ContactTracker _collisions = new();
    private readonly Registry<Joint> _joints = new();
    private readonly List<(Joint Joint, int A, int B)> _activeJoints = new();
    private readonly SpinSolver _spin = new();
    private readonly List<(int Depth, int State)> _nested = new();
    private readonly HashSet<ulong> _ignoredPairs = new();
    private readonly Collision _seenByA = new();
    private readonly Collision _seenByB = new();
    private bool[] _ready = new bool[16];
    private bool[] _stirred = new bool[16];
    private ulong[] _sortKeys = new ulong[64];
    private SolverContact[] _sorted = new SolverContact[64];
    private Proxy[] _proxies = new Proxy[64];
    private BodyState[] _states = new BodyState[16];
    private int _proxyCount;
    private int _stateCount;
    private int _nextId = 1;
    private int _bodyGeneration;

    internal PhysicsWorld(World world) => _world = world;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Passes of the contact solver per step.</summary>
    public int SolverIterations { get; set; } = 2;

    /// <summary>Below this speed (units per second) and <see cref="SleepSpin"/> a body free to turn counts as still.</summary>
    public const float SleepSpeed = 0.03f;

    /// <summary>Radians per second.</summary>
    public const float SleepSpin = 0.15f;

    /// <summary>Still steps in a row before a body sleeps: a third of a second at fifty steps a second.</summary>
    public const int SleepSteps = 16;

    public int ColliderCount => _colliders.LiveCount;

    public int BodyCount => _bodies.LiveCount;

    public int JointCount => _joints.LiveCount;

    /// <summary>Trigger pairs that were overlapping at the last step.</summary>
    public int TriggerPairCount => _triggers.Count;

    internal void Register(Collider collider)
    {
        IdOf(collider);
        _colliders.Add(collider);
    }

    internal void Unregister(Collider collider) => _colliders.Remove(collider);

    internal void Register(Rigidbody body)
    {
        if (_bodies.Add(body))
            _bodyGeneration++;
    }

    internal void Unregister(Rigidbody body)
    {
        if (!_bodies.Remove(body))
            return;
        body.StepIndex = -1;
        _bodyGeneration++;
    }

    /// <summary>Lets the two colliders pass through each other without any contact, as the bones of one ragdoll do.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        if (a == b)
            return;
        var key = ContactRecord.KeyOf(IdOf(a), IdOf(b));
        var change = ignore ? (_ignoredPairs.Add(key) ? 1 : 0) : (_ignoredPairs.Remove(key) ? -1 : 0);
        a.IgnoredPairs += change;
        b.IgnoredPairs += change;
    }

    private int IdOf(Collider collider)
    {
        if (collider.Id == 0)
            collider.Id = _nextId++;
        return collider.Id;
    }

    // Most colliders ignore nothing, so the set is asked only about pairs whose both sides ignore something.
    private bool Ignored(in Proxy a, in Proxy b, ulong key) =>
        a.Collider.IgnoredPairs > 0 && b.Collider.IgnoredPairs > 0 && _ignoredPairs.Contains(key);

    /// <summary>
    /// Makes room for this many bodies, colliders and contacts at once, so a level that adds bodies as
    /// it runs (the column's cubes) never grows the step's stores in the middle of a ride.
    /// </summary>
    public void Reserve(int bodies, int colliders, int contacts)
    {
        GrowTo(ref _states, bodies);
        GrowTo(ref _ready, bodies);
        GrowTo(ref _stirred, bodies);
        _bodies.Reserve(bodies);
        _nested.EnsureCapacity(bodies);
        GrowTo(ref _proxies, colliders);
        _colliders.Reserve(colliders);
        _broadPhase.Reserve(colliders);
        GrowTo(ref _sortKeys, contacts);
        GrowTo(ref _sorted, contacts);
        _solver.EnsureCapacity(contacts);
        _candidates.EnsureCapacity(contacts);
        _triggers.Reserve(contacts);
        _collisions.Reserve(contacts);
        _spin.Reserve(contacts);
    }

    private static void GrowTo<T>(ref T[] array, int length)
    {
        if (array.Length < length)
            Array.Resize(ref array, length);
    }

    internal void Register(Joint joint) => _joints.Add(joint);

    internal void Unregister(Joint joint) => _joints.Remove(joint);

    internal void Step(float deltaTime)
    {
        if (deltaTime <= 0f)
            return;
        Compact();
        BindJoints();
        IntegrateBodies(deltaTime);
        GatherJoints();
        GatherProxies();
        _broadPhase.FindPairs(_proxies, _proxyCount, _colliders.Version, ContactMargin * 2f, _candidates);
        Solve(deltaTime);
        WriteBack();
        FindContacts();
        UpdateSleep();
        var triggerEvents = new TriggerEvents();
        _triggers.Dispatch(ref triggerEvents);
        var collisionEvents = new CollisionEvents(_seenByA, _seenByB);
        _collisions.Dispatch(ref collisionEvents);
    }

    /// <summary>The nearest collider the ray enters within <paramref name="maxDistance"/>; rays starting inside a collider ignore it.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, bool includeTriggers = true)
    {
        hit = default;
        var lengthSquared = direction.LengthSquared();
        if (lengthSquared < 1e-12f || !float.IsFinite(lengthSquared) || !(maxDistance >= 0f))
            return false;
        direction /= MathF.Sqrt(lengthSquared);
        var found = false;
        var best = maxDistance;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (collider is null || (collider.IsTrigger && !includeTriggers))
                continue;
            var shape = collider.CurrentShape();
            if (!RayTests.Hit(shape, origin, direction, best, out var distance, out var normal))
                continue;
            if (found && distance >= best)
                continue;
            found = true;
            best = distance;
            hit = new RaycastHit(collider, origin + direction * distance, normal, distance);
        }
        return found;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity) =>
        Raycast(origin, direction, out _, maxDistance);

    private void Compact()
    {
        _colliders.Compact();
        _bodies.Compact();
        _joints.Compact();
    }

    // A joint's rest pose is where its bodies stood before they first moved together.
    private void BindJoints()
    {
        for (var i = 0; i < _joints.Count; i++)
            _joints[i]!.EnsureBound();
    }

    private void GatherJoints()
    {
        _activeJoints.Clear();
        for (var i = 0; i < _joints.Count; i++)
        {
            var joint = _joints[i]!;
            var body = joint.Body;
            if (!joint.IsBound || body is null || body.StepIndex < 0 || !body.IsInPhysics)
                continue;
            var connected = joint.ConnectedBody;
            if (connected is not null && (connected.IsDestroyed || !connected.IsInPhysics))
                continue;
            // Two kinematic or sleeping bodies (a ragdoll while its animation carries it, or at rest) leave the joint nothing to move.
            if (!body.IsMoving && connected is not { IsMoving: true })
                continue;
            _activeJoints.Add((joint, body.StepIndex, connected?.StepIndex ?? -1));
        }
    }

    /// <summary>True when a joint holds the two body states together and keeps them from colliding.</summary>
    private bool Joined(int a, int b)
    {
        if (a < 0 || b < 0)
            return false;
        for (var i = 0; i < _activeJoints.Count; i++)
        {
            var (joint, ja, jb) = _activeJoints[i];
            if (!joint.EnableCollision && ((ja == a && jb == b) || (ja == b && jb == a)))
                return true;
        }
        return false;
    }

    private void IntegrateBodies(float dt)
    {
        _stateCount = _bodies.Count;
        if (_states.Length < _stateCount)
            _states = new BodyState[Math.Max(_stateCount, _states.Length * 2)];
        _nested.Clear();
        for (var i = 0; i < _stateCount; i++)
        {
            var body = _bodies[i]!;
            body.StepIndex = i;
            ref var s = ref _states[i];
            s.Body = body;
            s.Start = body.Transform.Position;
            s.Integrated = s.Start;
            s.Correction = Vector3.Zero;
            s.IsDynamic = body.IsDynamic;
            s.CanSpin = false;
            s.AngularVelocity = Vector3.Zero;
            s.InverseInertia = Vector3.Zero;
            s.RotationMask = Vector3.Zero;
            s.Depth = 0;
            s.MassOffset = Vector3.Zero;
            if (!s.IsDynamic)
            {
                s.Velocity = Vector3.Zero;
                s.InverseMass = 0f;
                s.Mask = Vector3.Zero;
                s.Rotation = body.Transform.Rotation;
                continue;
            }
            s.Mask = body.PositionMask;
            s.InverseMass = 1f / body.Mass;
            var acceleration = body.TakePendingAcceleration();
            // A sleeper takes part in contacts from where it lies, so a body that runs into it pushes it at once.
            if (body.UseGravity && !body.IsSleeping)
                acceleration += Gravity;
            s.Velocity = (body.Velocity + acceleration * dt) * s.Mask;
            s.Integrated = s.Start + s.Velocity * dt;
            if (body.AngularDamping > 0f)
                body.SetVelocities(body.Velocity, body.AngularVelocity / (1f + body.AngularDamping * dt));
            var before = body.Transform.Rotation;
            s.Rotation = IntegrateRotation(body, dt);
            s.Depth = body.DynamicBodiesAbove();
            if (s.Depth > 0)
                _nested.Add((s.Depth, i));
            if (!body.CanSpin)
                continue;
            var center = body.CenterOfMass * body.Transform.LossyScale;
            s.MassOffset = Vector3.Transform(center, s.Rotation);
            // Turning about the centre of mass carries the origin round it.
            var shift = Vector3.Transform(center, before) - s.MassOffset;
            s.Start += shift;
            s.Integrated += shift;
            s.CanSpin = true;
            s.RotationMask = body.RotationMask;
            s.AngularVelocity = body.AngularVelocity;
            s.InverseInertia = Vector3.One / body.InertiaTensor;
        }
        // Every start was read before any body turned, so turning a parent body carries no child along.
        for (var i = 0; i < _stateCount; i++)
        {
            ref readonly var s = ref _states[i];
            if (!s.IsDynamic || s.Depth > 0 || s.Rotation == s.Body.Transform.Rotation)
                continue;
            s.Body.Transform.Rotation = s.Rotation;
            if (s.CanSpin)
                s.Body.Transform.Position = s.Start;
        }
        if (_nested.Count == 0)
            return;
        CollectionsMarshal.AsSpan(_nested).Sort(s_parentsFirst);
        for (var k = 0; k < _nested.Count; k++)
        {
            ref readonly var s = ref _states[_nested[k].State];
            // A sleeper is left untouched: putting it back through its parent's transform would move it by a rounding.
            if (s.Body.IsSleeping)
                continue;
            s.Body.Transform.Rotation = s.Rotation;
            s.Body.Transform.Position = s.Start;
        }
    }

    private static Quaternion IntegrateRotation(Rigidbody body, float dt)
    {
        var spin = body.AngularVelocity * body.RotationMask;
        body.SetVelocities(body.Velocity, spin);
        var rotation = body.Transform.Rotation;
        var angle = spin.Length() * dt;
        if (angle < 1e-7f)
            return rotation;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(spin), angle);
        return Quaternion.Normalize(turn * rotation);
    }

    private void GatherProxies()
    {
        _proxyCount = _colliders.Count;
        if (_proxies.Length < _proxyCount)
            _proxies = new Proxy[Math.Max(_proxyCount, _proxies.Length * 2)];
        for (var i = 0; i < _proxyCount; i++)
        {
            var collider = _colliders[i]!;
            ref var p = ref _proxies[i];
            // A collider with no body that neither moved nor changed keeps last step's proxy.
            if (p.Collider == collider && p.Body < 0 && p.TransformVersion == p.Transform.Version && p.ShapeVersion == collider.ShapeVersion && p.BodyGeneration == _bodyGeneration)
            {
                p.IsTrigger = collider.IsTrigger;
                continue;
            }
            p.Collider = collider;
            p.Transform = collider.Transform;
            p.Id = collider.Id;
            p.IsTrigger = collider.IsTrigger;
            p.Shape = collider.CurrentShape();
            var body = collider.BodyFor(_bodyGeneration);
            p.Body = body?.StepIndex ?? -1;
            p.IsDynamic = p.Body >= 0 && _states[p.Body].IsDynamic;
            // Stamped after the shape was read, as reading it may settle the transform.
            p.TransformVersion = p.Transform.Version;
            p.ShapeVersion = collider.ShapeVersion;
            p.BodyGeneration = _bodyGeneration;
            if (p.IsDynamic)
                p.Shape.Translate(_states[p.Body].Integrated - _states[p.Body].Start);
        }
    }

    private void Solve(float dt)
    {
        _solver.Clear();
        _spin.Clear();
        for (var i = 0; i < _candidates.Count; i++)
        {
            var pair = _candidates[i];
            ref readonly var a = ref _proxies[pair.A];
            ref readonly var b = ref _proxies[pair.B];
            if (a.IsTrigger || b.IsTrigger || !(a.IsDynamic || b.IsDynamic) || Joined(a.Body, b.Body) || Ignored(a, b, pair.Key))
                continue;
            _solver.Add(new SolverContact
            {
                A = pair.A,
                B = pair.B,
                Key = pair.Key,
                Height = MathF.Max(a.Shape.Min.Y, b.Shape.Min.Y),
            });
        }
        if (_solver.Count == 0 && _activeJoints.Count == 0)
            return;
        var contacts = SortBottomUp();
        for (var iteration = 0; iteration < SolverIterations; iteration++)
        {
            for (var k = 0; k < contacts.Length; k++)
                SeparatePositions(ref contacts[k]);
        }
        for (var iteration = 0; iteration < 2; iteration++)
        {
            for (var k = 0; k < contacts.Length; k++)
            {
                if (contacts[k].Touching && !Spins(contacts[k]))
                    StopApproach(contacts[k]);
            }
        }
        SolveSpinning(contacts, dt);
    }

    /// <summary>
    /// The solid pairs from the bottom up, then by key. They were gathered in key order, so each
    /// height and its place in that order make one number, and sorting plain numbers is quick.
    /// </summary>
    private Span<SolverContact> SortBottomUp()
    {
        var count = _solver.Count;
        if (_sortKeys.Length < count)
        {
            _sortKeys = new ulong[Math.Max(count, _sortKeys.Length * 2)];
            _sorted = new SolverContact[_sortKeys.Length];
        }
        var gathered = CollectionsMarshal.AsSpan(_solver);
        for (var k = 0; k < count; k++)
            _sortKeys[k] = ((ulong)OrderOf(gathered[k].Height) << 32) | (uint)k;
        var keys = _sortKeys.AsSpan(0, count);
        keys.Sort();
        for (var k = 0; k < count; k++)
            _sorted[k] = gathered[(int)(uint)keys[k]];
        return _sorted.AsSpan(0, count);
    }

    /// <summary>A number that orders heights as comparing them does: every NaN first, and both zeros alike.</summary>
    private static uint OrderOf(float height)
    {
        if (float.IsNaN(height))
            return 0u;
        var bits = height == 0f ? 0u : BitConverter.SingleToUInt32Bits(height);
        return (bits & 0x8000_0000u) != 0 ? ~bits : bits | 0x8000_0000u;
    }

    private bool Spins(in SolverContact contact) => SpinsAt(contact.A) || SpinsAt(contact.B);

    private bool SpinsAt(int proxy)
    {
        ref readonly var p = ref _proxies[proxy];
        return p.IsDynamic && _states[p.Body].CanSpin;
    }

    /// <summary>Contacts of bodies free to turn, point by point, and every joint, in one velocity pass.</summary>
    private void SolveSpinning(Span<SolverContact> contacts, float dt)
    {
        var states = _states.AsSpan(0, _stateCount);
        MarkStirred(contacts);
        Span<Vector3> points = stackalloc Vector3[ContactPoints.Max];
        for (var k = 0; k < contacts.Length; k++)
        {
            ref readonly var contact = ref contacts[k];
            if (!Spins(contact) || !(Stirred(contact.A) || Stirred(contact.B)))
                continue;
            var shapeA = ShapeNow(contact.A);
            var shapeB = ShapeNow(contact.B);
            if (NarrowPhase.Depth(shapeA, shapeB, out var normal) <= -ContactMargin)
                continue;
            Weights(contact.A, contact.B, normal, out var wa, out var wb);
            if (wa + wb <= 0f)
                continue;
            var count = ContactPoints.Find(shapeA, shapeB, normal, ContactMargin, points);
            for (var i = 0; i < count; i++)
                _spin.AddContact(states, _proxies[contact.A].Body, _proxies[contact.B].Body, wa, wb, normal, points[i]);
        }
        for (var i = 0; i < _activeJoints.Count; i++)
        {
            var (joint, a, b) = _activeJoints[i];
            _spin.AddJoint(states, joint, a, b);
        }
        if (!_spin.IsEmpty)
            _spin.Solve(states, dt);
    }

    /// <summary>
    /// Marks the bodies this velocity pass can set moving: those moving already and, through
    /// contacts and joints, whatever touches them. A contact between two bodies left unmarked
    /// (sleepers on the road, say) would only ever push with nothing, so it is skipped.
    /// </summary>
    private void MarkStirred(Span<SolverContact> contacts)
    {
        if (_stirred.Length < _stateCount)
            _stirred = new bool[Math.Max(_stateCount, _stirred.Length * 2)];
        for (var i = 0; i < _stateCount; i++)
        {
            ref readonly var s = ref _states[i];
            _stirred[i] = s.IsDynamic && !(s.Body.IsSleeping && s.Velocity == Vector3.Zero && s.AngularVelocity == Vector3.Zero);
        }
        for (var changed = true; changed;)
        {
            changed = false;
            for (var k = 0; k < contacts.Length; k++)
            {
                if (Spins(contacts[k]))
                    changed |= Spread(DynamicBody(contacts[k].A), DynamicBody(contacts[k].B));
            }
            for (var j = 0; j < _activeJoints.Count; j++)
                changed |= Spread(_activeJoints[j].A, _activeJoints[j].B);
        }
    }

    /// <summary>Marks the unmarked body of a pair whose other body is marked; true when it marked one.</summary>
    private bool Spread(int a, int b)
    {
        if (a < 0 || b < 0 || _stirred[a] == _stirred[b])
            return false;
        _stirred[a] = _stirred[b] = true;
        return true;
    }

    private int DynamicBody(int proxy)
    {
        ref readonly var p = ref _proxies[proxy];
        return p.IsDynamic ? p.Body : -1;
    }

    private bool Stirred(int proxy)
    {
        var body = DynamicBody(proxy);
        return body >= 0 && _stirred[body];
    }

    private void SeparatePositions(ref SolverContact contact)
    {
        var shapeA = ShapeNow(contact.A);
        var shapeB = ShapeNow(contact.B);
        var depth = NarrowPhase.Depth(shapeA, shapeB, out var normal);
        if (depth <= 0f)
            return;
        contact.Touching = true;
        contact.Normal = normal;
        Weights(contact.A, contact.B, normal, out var wa, out var wb);
        var total = wa + wb;
        if (total <= 0f)
            return;
        var push = normal * depth;
        if (wa > 0f)
        {
            ref var sa = ref _states[_proxies[contact.A].Body];
            sa.Correction -= push * (wa / total) * sa.Mask;
        }
        if (wb > 0f)
        {
            ref var sb = ref _states[_proxies[contact.B].Body];
            sb.Correction += push * (wb / total) * sb.Mask;
        }
    }

    /// <summary>Removes the part of the relative velocity that drives the pair into each other, with Coulomb friction.</summary>
    private void StopApproach(in SolverContact contact)
    {
        var n = contact.Normal;
        Weights(contact.A, contact.B, n, out var wa, out var wb);
        var total = wa + wb;
        if (total <= 0f)
            return;
        var va = VelocityOf(contact.A);
        var vb = VelocityOf(contact.B);
        var relative = vb - va;
        var approach = Vector3.Dot(relative, n);
        if (approach >= 0f)
            return;
        var j = -approach / total;
        var change = n * j;
        var tangent = relative - n * approach;
        var slide = tangent.Length();
        if (slide > 1e-6f)
            change -= tangent / slide * MathF.Min(slide / total, Friction * j);
        if (wa > 0f)
        {
            ref var sa = ref _states[_proxies[contact.A].Body];
            sa.Velocity = (sa.Velocity - change * wa) * sa.Mask;
        }
        if (wb > 0f)
        {
            ref var sb = ref _states[_proxies[contact.B].Body];
            sb.Velocity = (sb.Velocity + change * wb) * sb.Mask;
        }
    }

    /// <summary>
    /// Inverse masses of the two sides. Between two dynamic bodies resting on each other the lower
    /// one counts as immovable, so a pass from the bottom up settles a whole stack; bodies that both
    /// turn share the push instead, as a limb lying on another must not be shoved by it alone.
    /// </summary>
    private void Weights(int a, int b, Vector3 normal, out float wa, out float wb)
    {
        ref readonly var pa = ref _proxies[a];
        ref readonly var pb = ref _proxies[b];
        wa = pa.IsDynamic ? _states[pa.Body].InverseMass : 0f;
        wb = pb.IsDynamic ? _states[pb.Body].InverseMass : 0f;
        if (wa > 0f && wb > 0f && MathF.Abs(normal.Y) > VerticalNormal && !(_states[pa.Body].CanSpin && _states[pb.Body].CanSpin))
        {
            if (normal.Y > 0f)
                wa = 0f;
            else
                wb = 0f;
        }
    }

    private Vector3 VelocityOf(int proxy)
    {
        ref readonly var p = ref _proxies[proxy];
        return p.IsDynamic ? _states[p.Body].Velocity : Vector3.Zero;
    }

    private WorldShape ShapeNow(int proxy)
    {
        ref readonly var p = ref _proxies[proxy];
        var shape = p.Shape;
        if (p.IsDynamic)
            shape.Translate(_states[p.Body].Correction);
        return shape;
    }

    private void WriteBack()
    {
        for (var i = 0; i < _stateCount; i++)
        {
            ref var s = ref _states[i];
            if (!s.IsDynamic || s.Body.IsDestroyed || !StaysAwake(s))
                continue;
            s.Body.SetVelocities(s.Velocity, s.CanSpin ? s.AngularVelocity : s.Body.AngularVelocity);
            if (s.Depth > 0)
                continue;
            var final = s.Final;
            if (final != s.Start)
                s.Body.Transform.Position = final;
        }
        // Nested bodies last, parents first: each is put where it went, whatever its parent did.
        for (var k = 0; k < _nested.Count; k++)
        {
            ref readonly var s = ref _states[_nested[k].State];
            if (s.Body.IsDestroyed || s.Body.IsSleeping)
                continue;
            s.Body.Transform.Rotation = s.Rotation;
            s.Body.Transform.Position = s.Final;
        }
    }

    private void FindContacts()
    {
        _triggers.BeginStep();
        _collisions.BeginStep();
        for (var i = 0; i < _candidates.Count; i++)
        {
            var pair = _candidates[i];
            ref readonly var a = ref _proxies[pair.A];
            ref readonly var b = ref _proxies[pair.B];
            var trigger = a.IsTrigger || b.IsTrigger;
            if ((!trigger && Joined(a.Body, b.Body)) || Ignored(a, b, pair.Key))
                continue;
            var shapeA = ShapeNow(pair.A);
            var shapeB = ShapeNow(pair.B);
            var depth = NarrowPhase.Depth(shapeA, shapeB, out var normal);
            if (depth <= -(trigger ? TriggerTolerance : ContactMargin))
                continue;
            var record = new ContactRecord
            {
                Key = pair.Key,
                A = a.Collider,
                B = b.Collider,
                Normal = normal,
                Point = TouchPoint(shapeA, shapeB),
            };
            if (trigger)
                _triggers.Add(record);
            else
                _collisions.Add(record);
        }
    }

    /// <summary>
    /// A sleeper wakes when the step gave it more than the sleep speeds (a body ran into it, a joint
    /// pulled it); otherwise what the step did to it is dropped and it lies where it was.
    /// </summary>
    private static bool StaysAwake(in BodyState s)
    {
        if (!s.Body.IsSleeping)
            return true;
        if (s.Velocity.LengthSquared() < SleepSpeed * SleepSpeed && s.AngularVelocity.LengthSquared() < SleepSpin * SleepSpin)
            return false;
        s.Body.WakeUp();
        return true;
    }

    /// <summary>
    /// Bodies free to turn that stayed slower than the sleep speeds for <see cref="SleepSteps"/>
    /// steps fall asleep; joined bodies only all together, so a limb never sleeps on a falling body.
    /// </summary>
    private void UpdateSleep()
    {
        if (_ready.Length < _stateCount)
            _ready = new bool[Math.Max(_stateCount, _ready.Length * 2)];
        var any = false;
        for (var i = 0; i < _stateCount; i++)
        {
            ref readonly var s = ref _states[i];
            var body = s.Body;
            // Not moving at all (asleep, kinematic) counts as ready, so a limb on a held body may sleep.
            _ready[i] = !s.IsDynamic || body.IsSleeping;
            if (_ready[i] || !s.CanSpin || body.IsDestroyed)
                continue;
            var still = s.Velocity.LengthSquared() < SleepSpeed * SleepSpeed && s.AngularVelocity.LengthSquared() < SleepSpin * SleepSpin;
            body.StillSteps = still ? Math.Min(body.StillSteps + 1, SleepSteps) : 0;
            _ready[i] = body.StillSteps >= SleepSteps;
            any |= _ready[i];
        }
        if (!any)
            return;
        // A joint to a body that is not ready holds both awake; passes repeat until nothing changes.
        for (var changed = true; changed;)
        {
            changed = false;
            for (var j = 0; j < _activeJoints.Count; j++)
            {
                var (_, a, b) = _activeJoints[j];
                if (b < 0 || _ready[a] == _ready[b])
                    continue;
                _ready[a] = _ready[b] = false;
                changed = true;
            }
        }
        for (var i = 0; i < _stateCount; i++)
        {
            if (_states[i].IsDynamic && _ready[i] && !_states[i].Body.IsSleeping)
                _states[i].Body.FallAsleep();
        }
    }

    /// <summary>Midway between each shape's centre pulled into the other's bounds: close enough for effects.</summary>
    private static Vector3 TouchPoint(in WorldShape a, in WorldShape b)
    {
        var onB = Vector3.Clamp(a.Center, b.Min, b.Max);
        var onA = Vector3.Clamp(b.Center, a.Min, a.Max);
        return (onA + onB) * 0.5f;
    }
}
