/*
 * Follows the rider's ragdoll through its two conditions: carried by the animation with kinematic
 * bodies, or falling freely with the Animator off. The first tests switch it directly with Enable
 * and Disable in a view fixture; the last two go through the player's SetFinishSettings and
 * ReviveSet in a running level. After a fall the tests step a few seconds and check that the
 * bodies lie still and the joints keep their limits. Bodies are picked by index, so the tests
 * depend on the order of the Bodies list.
 */
using System.Numerics;
using Stackway.Engine.Animation;
using Stackway.Engine.Core;
using Stackway.Engine.Physics;
using Stackway.Game.Content.Character;
using Stackway.Game.Content.Levels;
using Stackway.Game.Tests.Runner;
using Stackway.Game.Tests.Runner.View;

namespace Stackway.Game.Tests.Character;

public sealed class CharacterRagdollTests
{
    /// <summary>
    /// Hands out the character as well, since the tests also need its Animator and position.
    /// </summary>
    private static CharacterRagdoll RagdollOf(out SceneObject character)
    {
        character = SceneObject.Find(CharacterBuilder.Name)!;
        return character.GetComponent<CharacterRagdoll>()!;
    }

    /// <summary>
    /// A joint that is not a hinge is cast to BallJoint, so a third kind of joint would throw here.
    /// </summary>
    private static float Bend(Joint joint) => joint is HingeJoint hinge ? hinge.Angle : ((BallJoint)joint).SwingAngle;

    [Fact]
    public void While_riding_every_bone_is_carried_by_the_animation_with_its_volume_off()
    {
        using var level = new ViewFixture(cubes: 3);
        var ragdoll = RagdollOf(out var character);
        var feet = character.Transform.Position;
        level.Step(60);
        Assert.Equal(7, ragdoll.Bodies.Count);
        Assert.All(ragdoll.Bodies, body => Assert.True(body.IsKinematic));
        Assert.All(ragdoll.Bodies, body => Assert.False(body.GetComponent<Collider>()!.Enabled));
        // The level has not been started, so a second of riding must leave the character exactly
        // where it stood.
        Assert.Equal(feet, character.Transform.Position);
        Assert.True(character.GetComponent<Animator>()!.Enabled);
    }

    [Theory]
    [InlineData(1, 0f)]
    [InlineData(3, 0f)]
    [InlineData(3, 3f)]
    public void Enabled_the_character_falls_apart_and_comes_to_rest_with_every_joint_inside_its_limits(int cubes, float forward)
    {
        using var level = new ViewFixture(cubes);
        // A few steps along the road, so the figure falls on it rather than off its start.
        SceneObject.Find(LevelSceneBuilder.PlayerName)!.Transform.Position += new Vector3(0f, 0f, 3f);
        var ragdoll = RagdollOf(out var character);
        // Index 2 is used as the head, as 1 is the spine and 0 the hips in the tests below.
        // Another order of bodies would make the height checks measure the wrong bone.
        var head = ragdoll.Bodies[2].Transform;
        var headBefore = head.Position.Y;
        level.Step(10);
        ragdoll.Enable(new Vector3(0f, 0f, forward));
        Assert.False(character.GetComponent<Animator>()!.Enabled);
        // Four seconds at 60 frames a second for the fall and for the bodies to settle.
        level.Step(240);

        foreach (var joint in ragdoll.Joints)
        {
            // The two sides of a joint must still meet to within 0.01, or the figure has been
            // pulled apart.
            Assert.InRange(joint.AnchorGap, 0f, 0.01f);
            if (joint is HingeJoint hinge)
                Assert.InRange(hinge.Angle, hinge.MinAngle - 2f, hinge.MaxAngle + 2f);
            else
                Assert.InRange(Bend(joint), 0f, ((BallJoint)joint).SwingLimit + 2f);
        }
        foreach (var body in ragdoll.Bodies)
        {
            Assert.InRange(body.Velocity.Length(), 0f, 0.05f);
            Assert.True(body.Transform.Position.Y > -0.01f, $"{body.SceneObject.Name} sank to {body.Transform.Position.Y}");
        }
        // Without this the test could pass with a figure that never fell, since an upright one at
        // rest also meets the checks above.
        Assert.True(head.Position.Y < headBefore - 0.1f, $"the head stayed up at {head.Position.Y} (was {headBefore})");
    }

    [Fact]
    public void Disabled_again_the_bones_go_back_to_their_riding_places_and_the_animation()
    {
        using var level = new ViewFixture(cubes: 3);
        var ragdoll = RagdollOf(out var character);
        var spine = ragdoll.Bodies[1].Transform;
        // Taken before Enable, because the fall changes the bone's local position.
        var restPosition = spine.LocalPosition;
        ragdoll.Enable();
        level.Step(120);
        // Shows that the fall did move the spine, so the equality after Disable means something.
        Assert.NotEqual(restPosition, spine.LocalPosition);

        ragdoll.Disable();
        Assert.False(ragdoll.IsEnabled);
        Assert.Equal(restPosition, spine.LocalPosition);
        Assert.All(ragdoll.Bodies, body => Assert.True(body.IsKinematic));
        Assert.True(character.GetComponent<Animator>()!.Enabled);
        // Half a second with the Animator back on must not shift the bone from its place either.
        level.Step(30);
        Assert.Equal(restPosition, spine.LocalPosition);
    }

    [Fact]
    public void A_failed_run_collapses_the_rider_and_a_revive_stands_it_back_on_the_column()
    {
        using var level = new RunningLevel();
        level.Step(30);
        var ragdoll = level.Player.LitteMan!.GetComponent<CharacterRagdoll>()!;
        var head = ragdoll.Bodies[2].Transform;
        // The local position is kept for the check after the revive, and the world height for the
        // check of the fall.
        var riding = head.LocalPosition;
        var headHeight = head.Position.Y;

        level.Player.SetFinishSettings();
        Assert.True(ragdoll.IsEnabled);
        level.Step(120);
        Assert.True(head.Position.Y < headHeight - 0.1f, $"the head stayed up at {head.Position.Y} (was {headHeight})");

        level.Player.ReviveSet();
        level.Step();
        Assert.False(ragdoll.IsEnabled);
        Assert.Equal(riding, head.LocalPosition);
    }

    [Fact]
    public void A_run_lost_at_speed_throws_the_rider_forward_and_it_comes_to_rest_within_its_limits()
    {
        using var level = new RunningLevel();
        level.StartRun();
        level.Step(60);
        var ragdoll = level.Player.LitteMan!.GetComponent<CharacterRagdoll>()!;
        var hips = ragdoll.Bodies[0].Transform;
        // Direction and starting place are taken before the run is lost, so the throw is measured
        // along the path the rider was on.
        var forward = level.Follower.Transform.Forward;
        var start = hips.Position;

        level.Player.SetFinishSettings();
        // No frame is stepped in between, so SetFinishSettings itself must have given the bones
        // their forward speed.
        Assert.All(ragdoll.Bodies, body => Assert.True(Vector3.Dot(body.Velocity, forward) > 1f, $"{body.SceneObject.Name} was not carried on: {body.Velocity}"));
        level.Step(300);

        // The projection on the path leaves out the drop and any sideways slide.
        var ahead = Vector3.Dot(hips.Position - start, forward);
        Assert.True(ahead > 0.2f, $"the rider dropped dead: {ahead} ahead of where it fell");
        foreach (var joint in ragdoll.Joints)
        {
            if (joint is HingeJoint hinge)
                Assert.InRange(hinge.Angle, hinge.MinAngle - 2f, hinge.MaxAngle + 2f);
            else if (joint is BallJoint ball)
                Assert.InRange(ball.SwingAngle, 0f, ball.SwingLimit + 2f);
        }
        Assert.All(ragdoll.Bodies, body => Assert.InRange(body.Velocity.Length(), 0f, 0.05f));
    }
}
