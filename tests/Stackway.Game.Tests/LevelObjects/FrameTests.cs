/*
 * Checks how placed objects pass settings, callbacks and contacts on to their collectable
 * behaviour, and how far one step of the magnet pull moves a transform. The first two tests create
 * a level with start: false and read the outcome from the behaviour, a counter and the game's log.
 * The pull needs no level, only a SceneStage for its two bare transforms.
 */
using System.Numerics;
using Stackway.Engine.Core;
using Stackway.Game.LevelObjects;
using Stackway.Game.LevelObjects.Collectables;
using Stackway.Game.Tests.Runner;

namespace Stackway.Game.Tests.LevelObjects;

public class FrameTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Override_and_callback_set_before_or_after_the_start_reach_both_the_object_and_its_behaviour(bool beforeStart)
    {
        using var level = new RunningLevel(start: false);
        var obj = new SceneObject("Loose");
        obj.Transform.Position = new Vector3(0f, 0.1f, 20f);
        var cube = obj.AddComponent<CollectableCube>();
        var calls = 0;
        // The same two calls are made on either side of this step. With false the cube has already
        // been through a frame when they come; with true they come first and the step has to carry
        // them on to Col_Cube.
        if (!beforeStart)
            level.Step();
        cube.SetOverrideCount(4);
        cube.AddCallback(() => calls++);
        if (beforeStart)
            level.Step();

        var behaviour = Assert.IsType<Col_Cube>(cube.m_Collectable);
        Assert.Equal(4, cube.OverrideCount);
        Assert.Equal(4, behaviour.OverrideCount);
        // A source the cube does not take still runs the callback, after the log line.
        cube.Trigger(level.Player.Magnet!.GetComponent<Stackway.Game.Runner.Magnet>()!);
        Assert.Equal(1, calls);
        Assert.Contains("Magnet triggers with Col_Cube", level.Game.Log.Infos);
    }

    [Fact]
    public void A_gem_cube_hands_its_solid_contacts_to_its_collectable()
    {
        using var level = new RunningLevel(objects: """[{ "kind": "GemCube", "at": 20 }]""", start: false);
        var gemCube = EngineObject.FindObjectsOfType<GemCube>().Single();

        gemCube.Collide(level.Player.m_CollectedCubes[0]);

        Assert.Contains("CollectedCube collides with Col_GemCube", level.Game.Log.Infos);
    }

    [Theory]
    [InlineData(1f, 0.8f)]
    [InlineData(0.2f, 0f)]
    [InlineData(0.15f, 0f)]
    public void The_magnet_pull_steps_a_fifth_of_a_unit_per_frame_and_snaps_on_when_that_close(float distance, float left)
    {
        using var host = new SceneStage();
        var pulled = new SceneObject("Pulled").Transform;
        var target = new SceneObject("Target").Transform;
        target.Position = new Vector3(distance, 0f, 0f);

        // One call moves by at most 0.2: from 1 it leaves 0.8, from 0.2 it lands exactly, and from
        // 0.15 it stops on the target instead of passing it by 0.05.
        MagnetPull.Step(pulled, target);

        Assert.Equal(left, Vector3.Distance(pulled.Position, target.Position), 4);
    }
}
