using System.Numerics;
using Stackway.Engine.Animation;
using Stackway.Engine.Core;
using Stackway.Engine.Physics;

namespace Stackway.Game.Content.Character;

/// <summary>
/// The character's ragdoll: every bone carries a body and a volume, held to the bone above by a
/// joint with limits. While riding the bodies are kinematic and the volumes off, so the animation
/// poses the bones and nothing pushes the column; <see cref="Enable"/> lets physics take the bones
/// so the character falls apart, and <see cref="Disable"/> gives them back to the animation in
/// their riding places. The player may also flip the bodies and volumes itself: once the bodies
/// are kinematic again the bones go back to their riding places all the same.
/// </summary>
public sealed class CharacterRagdoll : Component
{
    private const float SpinDamping = 2f;

    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _volumes = new();
    private readonly List<Joint> _joints = new();
    private readonly List<(Transform Bone, Vector3 Position, Quaternion Rotation)> _rest = new();

    private bool _bonesMoved;

    /// <summary>True while physics carries the bones, however they were set free.</summary>
    public bool IsEnabled => _bodies.Count > 0 && !_bodies[0].IsKinematic;

    public IReadOnlyList<Rigidbody> Bodies => _bodies;

    public IReadOnlyList<Joint> Joints => _joints;

    /// <summary>
    /// Gives the bones of <paramref name="rig"/> their bodies, volumes and joints, switched off. The
    /// bones pass through each other, as a limb folded under the body would otherwise be squeezed
    /// between it and the road and never come to rest.
    /// </summary>
    public static CharacterRagdoll Attach(SceneObject character, CharacterRig rig)
    {
        var ragdoll = character.AddComponent<CharacterRagdoll>();
        var hips = ragdoll.Bone(rig.Hips, 3f, Box(rig.Hips, new Vector3(0.36f, 0.32f, 0.3f), Vector3.Zero));
        var spine = ragdoll.Bone(rig.Spine, 3f, Capsule(rig.Spine, 0.22f, 0.62f, new Vector3(0f, 0.25f, 0f)));
        ragdoll.Hinge(spine, hips, -20f, 40f);
        var head = ragdoll.Bone(rig.Head, 1f, Sphere(rig.Head, 0.31f, new Vector3(0f, 0.3f, 0f)));
        ragdoll.Ball(head, spine, 30f, 180f);
        foreach (var arm in (ReadOnlySpan<Transform>)[rig.LeftArm, rig.RightArm])
        {
            var body = ragdoll.Bone(arm, 0.5f, Capsule(arm, 0.06f, 0.56f, new Vector3(0f, -0.24f, 0f)));
            ragdoll.Ball(body, spine, 80f, 180f);
        }
        foreach (var leg in (ReadOnlySpan<Transform>)[rig.LeftLeg, rig.RightLeg])
        {
            var body = ragdoll.Bone(leg, 1f, Capsule(leg, 0.09f, 0.76f, new Vector3(0f, -0.36f, 0f)));
            ragdoll.Hinge(body, hips, -80f, 40f);
        }
        for (var i = 0; i < ragdoll._volumes.Count; i++)
        {
            for (var j = i + 1; j < ragdoll._volumes.Count; j++)
                character.World.Physics.IgnoreCollision(ragdoll._volumes[i], ragdoll._volumes[j]);
        }
        return ragdoll;
    }

    /// <summary>Physics takes the bones: the animation stops and each bone falls, carried on at <paramref name="velocity"/>.</summary>
    public void Enable(Vector3 velocity = default)
    {
        if (IsEnabled)
            return;
        _bonesMoved = true;
        if (GetComponentInChildren<Animator>(includeInactive: true) is { } animator)
            animator.Enabled = false;
        foreach (var volume in _volumes)
            volume.Enabled = true;
        foreach (var body in _bodies)
        {
            body.IsKinematic = false;
            body.Velocity = velocity;
            body.AngularVelocity = Vector3.Zero;
        }
    }

    /// <summary>The animation takes the bones back, each in the place it had on the column.</summary>
    public void Disable()
    {
        foreach (var body in _bodies)
        {
            body.IsKinematic = true;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        foreach (var volume in _volumes)
            volume.Enabled = false;
        PutBonesBack();
        if (GetComponentInChildren<Animator>(includeInactive: true) is { } animator)
            animator.Enabled = true;
    }

    protected override void Update()
    {
        if (IsEnabled)
            _bonesMoved = true;
        else if (_bonesMoved)
            PutBonesBack();
    }

    private void PutBonesBack()
    {
        _bonesMoved = false;
        foreach (var (bone, position, rotation) in _rest)
        {
            bone.LocalPosition = position;
            bone.LocalRotation = rotation;
        }
    }

    private Rigidbody Bone(Transform bone, float mass, Collider volume)
    {
        volume.Enabled = false;
        _volumes.Add(volume);
        var body = bone.SceneObject.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Mass = mass;
        body.AngularDamping = SpinDamping;
        _bodies.Add(body);
        _rest.Add((bone, bone.LocalPosition, bone.LocalRotation));
        return body;
    }

    /// <summary>Bends about the bone's sideways axis only, forward as far as <paramref name="max"/> degrees.</summary>
    private void Hinge(Rigidbody body, Rigidbody above, float min, float max)
    {
        var hinge = body.SceneObject.AddComponent<HingeJoint>();
        hinge.ConnectedBody = above;
        hinge.Axis = Vector3.UnitX;
        hinge.MinAngle = min;
        hinge.MaxAngle = max;
        _joints.Add(hinge);
    }

    /// <summary>A ball joint; a <paramref name="twist"/> of 180 leaves the turn about the bone free.</summary>
    private void Ball(Rigidbody body, Rigidbody above, float swing, float twist)
    {
        var ball = body.SceneObject.AddComponent<BallJoint>();
        ball.ConnectedBody = above;
        ball.Axis = Vector3.UnitY;
        ball.SwingLimit = swing;
        ball.TwistLimit = twist;
        _joints.Add(ball);
    }

    private static Collider Box(Transform bone, Vector3 size, Vector3 center)
    {
        var box = bone.SceneObject.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = center;
        return box;
    }

    private static Collider Capsule(Transform bone, float radius, float height, Vector3 center)
    {
        var capsule = bone.SceneObject.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.Center = center;
        return capsule;
    }

    private static Collider Sphere(Transform bone, float radius, Vector3 center)
    {
        var sphere = bone.SceneObject.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.Center = center;
        return sphere;
    }
}
