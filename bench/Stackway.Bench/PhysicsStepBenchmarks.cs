using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stackway.Engine.Core;
using Stackway.Engine.Hosting;
using Stackway.Engine.Physics;

namespace Stackway.Bench;

/// <summary>
/// One physics step of a long level: 1,000 colliders, of which 200 dynamic cubes in twenty
/// columns of ten, 700 static or kinematic (road tiles, props, hovering kinematic cubes) and 100
/// triggers, twenty of them around the columns so that stays are raised every step. With
/// <see cref="Tumbling"/>, fifty of the props are loose boxes free to turn (knocked-off cubes lying
/// on the road) and six more make a fallen figure of capsules held by five joints.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsStepBenchmarks
{
    private HeadlessHost _host = null!;
    private PhysicsWorld _physics = null!;

    [Params(false, true)]
    public bool Tumbling { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        for (var i = 0; i < 200; i++)
            Box($"Road{i}", new Vector3(0f, -0.5f, 3f * i), new Vector3(4f, 1f, 3f));
        var props = Tumbling ? 394 : 400;
        for (var i = 0; i < props; i++)
        {
            var prop = Box($"Prop{i}", new Vector3(i % 2 == 0 ? -1.5f : 1.5f, 0.25f, 1.5f * i), new Vector3(0.5f));
            if (!Tumbling || i % 8 != 0)
                continue;
            // Tilted, so each first tips over onto a face.
            prop.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
            prop.Transform.Position += new Vector3(0f, 0.1f, 0f);
            prop.SceneObject.AddComponent<Rigidbody>();
        }
        if (Tumbling)
            FallenFigure(new Vector3(0f, 0.2f, 100f));
        for (var i = 0; i < 100; i++)
        {
            var hovering = Box($"Hover{i}", new Vector3(1f, 3f, 6f * i), new Vector3(0.4f));
            hovering.SceneObject.AddComponent<Rigidbody>().IsKinematic = true;
        }
        const RigidbodyConstraints column = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
        for (var s = 0; s < 20; s++)
        {
            for (var k = 0; k < 10; k++)
            {
                var cube = Box($"Cube{s}_{k}", new Vector3(0f, 0.1f + 0.2f * k, 30f * s + 1f), new Vector3(0.2f));
                cube.SceneObject.AddComponent<Rigidbody>().Constraints = column;
            }
            Box($"Field{s}", new Vector3(0f, 1f, 30f * s + 1f), new Vector3(0.6f), trigger: true);
        }
        for (var i = 0; i < 80; i++)
            Box($"Gem{i}", new Vector3(0f, 0.5f, 7.5f * i + 4f), new Vector3(0.3f), trigger: true);
        _host.Step(120);
        _physics = _host.World.Physics;
        if (_physics.ColliderCount != 1000 || _physics.TriggerPairCount < 20 || _physics.JointCount != (Tumbling ? 5 : 0))
            throw new InvalidOperationException($"Scene has {_physics.ColliderCount} colliders and {_physics.TriggerPairCount} trigger pairs.");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Step()
    {
        _host.World.MakeCurrent();
        _physics.Step(0.02f);
    }

    /// <summary>A torso lying along the road with a head and four limbs jointed to it.</summary>
    private static void FallenFigure(Vector3 at)
    {
        var torso = Capsule("Torso", at, 0.2f, 0.8f);
        (string Name, Vector3 Offset, float Radius, float Length)[] limbs =
        [
            ("Head", new Vector3(0f, 0f, 0.6f), 0.15f, 0.3f),
            ("LeftArm", new Vector3(-0.3f, 0f, 0.05f), 0.07f, 0.6f),
            ("RightArm", new Vector3(0.3f, 0f, 0.05f), 0.07f, 0.6f),
            ("LeftLeg", new Vector3(-0.1f, 0f, -0.82f), 0.09f, 0.84f),
            ("RightLeg", new Vector3(0.1f, 0f, -0.82f), 0.09f, 0.84f),
        ];
        foreach (var (name, offset, radius, length) in limbs)
        {
            var limb = Capsule(name, at + offset, radius, length);
            var joint = limb.SceneObject.AddComponent<BallJoint>();
            joint.ConnectedBody = torso;
            joint.Anchor = new Vector3(0f, 0f, offset.Z > 0f ? -length / 2f : length / 2f);
            joint.Axis = Vector3.UnitZ;
            joint.SwingLimit = 60f;
        }
    }

    private static Rigidbody Capsule(string name, Vector3 position, float radius, float length)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = length;
        capsule.Direction = 2;
        var body = obj.AddComponent<Rigidbody>();
        body.AngularDamping = 2f;
        return body;
    }

    private static BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }
}
