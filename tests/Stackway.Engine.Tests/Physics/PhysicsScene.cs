/*
 * Sets up a headless world for physics tests and builds objects, colliders and bodies with few
 * arguments. The static helpers take no scene, so a test constructs a PhysicsScene first, then
 * adds objects and steps Host. Disposing the scene disposes the host.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Hosting;
using Stackway.Engine.Physics;

namespace Stackway.Engine.Tests.Physics;

/// <summary>A headless world with helpers to put boxes, spheres and capsules in it.</summary>
public sealed class PhysicsScene : IDisposable
{
    public HeadlessHost Host { get; } = new HeadlessHost();

    public PhysicsWorld Physics => Host.World.Physics;

    public static SceneObject Object(string name, Vector3 position, Transform? parent = null)
    {
        var obj = new SceneObject(name, parent);
        // The position is a world position for a top-level object but relative to the parent for a
        // child.
        if (parent is null)
            obj.Transform.Position = position;
        else
            obj.Transform.LocalPosition = position;
        return obj;
    }

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, Transform? parent = null, bool trigger = false)
    {
        var collider = Object(name, position, parent).AddComponent<BoxCollider>();
        collider.Size = size;
        collider.IsTrigger = trigger;
        return collider;
    }

    /// <summary>
    /// Size is the full width for each kind: 0.2 gives a box of side 0.2, a sphere of radius 0.1,
    /// or a capsule of radius 0.1 and height 0.4. An unknown kind falls through to the box.
    /// </summary>
    public static Collider Shape(string kind, string name, Vector3 position, float size, Transform? parent = null)
    {
        var obj = Object(name, position, parent);
        switch (kind)
        {
            case "sphere":
                obj.AddComponent<SphereCollider>().Radius = size / 2f;
                return obj.GetComponent<SphereCollider>()!;
            case "capsule":
                var capsule = obj.AddComponent<CapsuleCollider>();
                capsule.Radius = size / 2f;
                capsule.Height = size * 2f;
                return capsule;
            default:
                obj.AddComponent<BoxCollider>().Size = new Vector3(size);
                return obj.GetComponent<BoxCollider>()!;
        }
    }

    /// <summary>
    /// The body goes on an existing object, so callers add the collider themselves.
    /// </summary>
    public static Rigidbody Body(SceneObject obj, bool kinematic = false, RigidbodyConstraints constraints = RigidbodyConstraints.None)
    {
        var body = obj.AddComponent<Rigidbody>();
        body.IsKinematic = kinematic;
        body.Constraints = constraints;
        return body;
    }

    /// <summary>A static road whose top is at height 0.</summary>
    public static BoxCollider Road(float length = 200f) => Box("Road", new Vector3(0f, -0.5f, length / 2f - 10f), new Vector3(4f, 1f, length));

    public void Dispose() => Host.Dispose();
}
