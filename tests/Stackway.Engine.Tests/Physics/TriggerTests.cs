/*
 * Checks which enter, stay, exit and collision events the physics world raises for trigger
 * volumes, and in what order. A test opens a PhysicsScene, builds objects with its static helpers,
 * puts a recording component on the object to be watched, advances the world through Host.Step and
 * then looks at what was recorded. The helpers take no scene argument, so the scene is opened
 * before they are called. A change made between steps is followed by another Step before its
 * events are counted.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Engine.Physics;
using static Stackway.Engine.Tests.Physics.PhysicsScene;

namespace Stackway.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// The carrier covers 0.05 a frame, from z = 0.013 to about 9, so the shape passes right
    /// through the gate at z = 3. They overlap while the centres are less than 0.6 apart, half the
    /// gate (0.5) plus half the shape (0.1), which holds at positions from 2.413 to 3.563.
    /// </summary>
    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    public void A_shape_carried_through_a_trigger_by_a_kinematic_parent_gets_one_enter_a_stay_per_step_and_one_exit(string kind)
    {
        using var scene = new PhysicsScene();
        // Off the step grid, so that no step leaves the shapes exactly face to face.
        var carrier = Object("Carrier", new Vector3(0f, 0.5f, 0.013f));
        Body(carrier, kinematic: true);
        var shape = Shape(kind, "Cube", Vector3.Zero, 0.2f, carrier.Transform);
        var onShape = shape.SceneObject.AddComponent<ContactRecorder>();
        var gate = Box("Gate", new Vector3(0f, 0.5f, 3f), Vector3.One, trigger: true);
        var onGate = gate.SceneObject.AddComponent<ContactRecorder>();
        var inside = 0;
        for (var frame = 0; frame < 180; frame++)
        {
            carrier.Transform.Position += new Vector3(0f, 0f, 3f / 60f);
            // A frame need not run a fixed step, so the clock is compared across the call and only
            // frames that advanced it count towards the expected number.
            var stepsBefore = scene.Host.World.Clock.FixedTimeAsDouble;
            scene.Host.Step();
            var stepped = scene.Host.World.Clock.FixedTimeAsDouble > stepsBefore;
            if (stepped && Math.Abs(shape.Transform.Position.Z - 3f) < 0.5f + 0.1f)
                inside++;
        }
        foreach (var recorder in new[] { onShape, onGate })
        {
            Assert.Equal(1, recorder.Count("enter"));
            Assert.Equal(1, recorder.Count("exit"));
            // The first overlapping step raises the enter, which leaves one stay for each of the
            // others.
            Assert.Equal(inside - 1, recorder.Count("stay"));
        }
        // An entry begins with the event kind and the other object's name, so the shape records
        // the gate and the gate records the shape.
        Assert.StartsWith("enter:Gate", onShape.Events[0]);
        Assert.StartsWith("exit:Gate", onShape.Events[^1]);
        Assert.StartsWith("enter:Cube", onGate.Events[0]);
    }

    /// <summary>
    /// The gem reaches down to y = -0.5 and the road's top is at 0, so the two do overlap; the
    /// silence comes from neither having a body.
    /// </summary>
    [Fact]
    public void Two_static_colliders_that_overlap_report_nothing_without_a_rigid_body()
    {
        using var scene = new PhysicsScene();
        var gem = Box("Gem", Vector3.Zero, Vector3.One, trigger: true);
        var onGem = gem.SceneObject.AddComponent<ContactRecorder>();
        Box("Road", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f));
        scene.Host.Step(10);
        Assert.Empty(onGem.Events);
    }

    /// <summary>
    /// The cube sits inside the gate from the start, and the first six steps show the pair silent.
    /// Parenting it to a kinematic carrier at the same spot does not move it, so the enter must
    /// come from the new body.
    /// </summary>
    [Fact]
    public void A_collider_put_under_a_body_at_run_time_starts_reporting_contacts()
    {
        using var scene = new PhysicsScene();
        var gate = Box("Gate", Vector3.Zero, Vector3.One, trigger: true);
        var onGate = gate.SceneObject.AddComponent<ContactRecorder>();
        var cube = Box("Cube", Vector3.Zero, new Vector3(0.2f));
        scene.Host.Step(6);
        Assert.Empty(onGate.Events);
        var carrier = Object("Carrier", Vector3.Zero);
        Body(carrier, kinematic: true);
        cube.Transform.SetParent(carrier.Transform);
        scene.Host.Step(6);
        Assert.Equal(1, onGate.Count("enter"));
    }

    /// <summary>
    /// The cube spans z 0.2 to 0.4 and the gem ends at 0.25, so they overlap by 0.05 throughout and
    /// only the IsTrigger flag changes.
    /// </summary>
    [Fact]
    public void A_trigger_turned_solid_ends_its_trigger_contact_and_starts_a_collision()
    {
        using var scene = new PhysicsScene();
        var gemCube = Box("GemCube", new Vector3(0f, 0.5f, 0f), new Vector3(0.5f), trigger: true);
        var onGemCube = gemCube.SceneObject.AddComponent<ContactRecorder>();
        var cube = Box("Cube", new Vector3(0f, 0.5f, 0.3f), new Vector3(0.2f));
        Body(cube.SceneObject, kinematic: true);
        scene.Host.Step(6);
        gemCube.IsTrigger = false;
        scene.Host.Step(6);
        Assert.Equal(1, onGemCube.Count("enter"));
        Assert.Equal(1, onGemCube.Count("exit"));
        Assert.Equal(1, onGemCube.Count("collision"));
        // Both First calls find the earliest entry of their kind, so the exit has to be recorded
        // before the collision starts.
        Assert.True(onGemCube.Events.IndexOf(onGemCube.Events.First(e => e.StartsWith("exit", StringComparison.Ordinal)))
                    < onGemCube.Events.IndexOf(onGemCube.Events.First(e => e.StartsWith("collision", StringComparison.Ordinal))));
    }

    /// <summary>
    /// These strings select the case in the switch below. "body destroyed" has no label there and
    /// takes the default branch, as would a misspelt or newly added name.
    /// </summary>
    public static TheoryData<string> Removals => new() { "collider disabled", "object deactivated", "object destroyed", "body destroyed" };

    /// <summary>
    /// The cube lies wholly inside the gate and nothing moves, so only the removal can end the
    /// contact. Destroying the body leaves the collider in place, but a pair without a body reports
    /// nothing, so that too counts as leaving.
    /// </summary>
    [Theory]
    [MemberData(nameof(Removals))]
    public void Taking_a_collider_out_of_a_trigger_raises_one_exit_on_the_trigger_at_the_next_step(string removal)
    {
        using var scene = new PhysicsScene();
        var cube = Box("Cube", new Vector3(0f, 0.5f, 0f), new Vector3(0.2f));
        var body = Body(cube.SceneObject, kinematic: true);
        var gate = Box("Gate", new Vector3(0f, 0.5f, 0f), Vector3.One, trigger: true);
        var onGate = gate.SceneObject.AddComponent<ContactRecorder>();
        scene.Host.Step(6);
        Assert.Equal(1, onGate.Count("enter"));
        switch (removal)
        {
            case "collider disabled": cube.Enabled = false; break;
            case "object deactivated": cube.SceneObject.SetActive(false); break;
            case "object destroyed": EngineObject.Destroy(cube.SceneObject); break;
            default: EngineObject.Destroy(body); break;
        }
        scene.Host.Step(12);
        Assert.Equal(1, onGate.Count("exit"));
        Assert.Equal(1, onGate.Count("enter"));
    }

    /// <summary>
    /// The cubes, centred at y = 0.4, 0.5 and 0.6, all start inside the pickup's 0.25 to 0.75, so
    /// three enters are due at once. The first callback disables the pickup's collider, and the
    /// other two must then not be delivered.
    /// </summary>
    [Fact]
    public void A_collider_switched_off_in_an_enter_callback_gets_no_further_contact_that_step()
    {
        using var scene = new PhysicsScene();
        var pickup = Box("Pickup", new Vector3(0f, 0.5f, 0f), new Vector3(0.5f), trigger: true);
        pickup.SceneObject.AddComponent<TakeOnce>();
        for (var i = 0; i < 3; i++)
        {
            var cube = Box($"Cube{i}", new Vector3(0f, 0.4f + 0.1f * i, 0f), new Vector3(0.2f));
            Body(cube.SceneObject, kinematic: true);
        }
        scene.Host.Step(6);
        Assert.Equal(1, pickup.SceneObject.GetComponent<TakeOnce>()!.Taken);
    }

    /// <summary>
    /// Switches off its own collider from within the callback, while contacts are still being
    /// handed out. It relies on a BoxCollider on the same object.
    /// </summary>
    private sealed class TakeOnce : Component
    {
        public int Taken { get; private set; }

        protected internal override void OnTriggerEnter(Collider other)
        {
            Taken++;
            GetComponent<BoxCollider>()!.Enabled = false;
        }
    }

    [Fact]
    public void The_same_scene_gives_the_same_contacts_in_the_same_order()
    {
        // Lists compare element by element, so a change in order fails as well as a change in
        // content.
        Assert.Equal(RunBusyScene(), RunBusyScene());
    }

    /// <summary>
    /// Drops twelve cubes in three close columns through trigger slabs 0.2 apart, so that many
    /// contacts compete for order. The integer division in i / 3 moves z on by 0.1 after every
    /// third cube.
    /// </summary>
    private static List<string> RunBusyScene()
    {
        using var scene = new PhysicsScene();
        Road();
        var log = Object("Log", Vector3.Zero).AddComponent<ContactRecorder>();
        for (var i = 0; i < 12; i++)
        {
            var cube = Box($"Cube{i}", new Vector3((i % 3) * 0.15f, 0.5f + i * 0.25f, (i / 3) * 0.1f), new Vector3(0.2f));
            Body(cube.SceneObject);
            cube.SceneObject.AddComponent<ContactRecorder>();
            Box($"Zone{i}", new Vector3(0f, i * 0.2f, 0f), new Vector3(1f, 0.1f, 1f), trigger: true);
        }
        scene.Host.Step(120);
        var all = new List<string>(log.Events);
        // The recorder's name tells apart equal events of different objects. The order in which
        // FindObjectsOfType returns the recorders is part of what the two runs compare.
        foreach (var recorder in EngineObject.FindObjectsOfType<ContactRecorder>())
            all.AddRange(recorder.Events.Select(e => recorder.Name + ">" + e));
        // Two empty lists would be equal, so a scene without contacts has to fail here.
        Assert.NotEmpty(all);
        return all;
    }
}
