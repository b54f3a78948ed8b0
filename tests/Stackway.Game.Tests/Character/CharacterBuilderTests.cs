/*
 * Checks the built rider inside a level fixture: its size and footing on the column, the states
 * its Animator passes through and the poses the clips give its limbs. Each test finds the
 * character by CharacterBuilder.Name, plays a state or sets a bool, steps whole frames and then
 * reads the state name or the world positions of body parts. Clip lengths are turned into frame
 * counts at 60 frames a second.
 */
using System.Numerics;
using Stackway.Engine.Animation;
using Stackway.Engine.Core;
using Stackway.Engine.Rendering;
using Stackway.Game.Content.Character;
using Stackway.Game.Content.Levels;
using Stackway.Game.Tests.Runner.View;
using Stackway.Game.Tests.Zones;

namespace Stackway.Game.Tests.Character;

public sealed class CharacterBuilderTests
{
    [Fact]
    public void The_character_stands_on_the_column_about_two_cubes_tall_at_its_customary_scale()
    {
        using var level = new ViewFixture(cubes: 3);
        var character = SceneObject.Find(CharacterBuilder.Name)!;
        Assert.Same(SceneObject.Find(LevelSceneBuilder.PlayerName)!.Transform, character.Transform.Parent);
        Assert.Equal(new Vector3(15f), character.Transform.LocalScale);

        var parts = character.GetComponentsInChildren<MeshRenderer>();
        // The bounds start inside out, so the first part's box replaces both of them.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var part in parts)
        {
            var (low, high) = ZoneHost.WorldBox(part);
            min = Vector3.Min(min, low);
            max = Vector3.Max(max, high);
        }
        var feet = character.Transform.Position.Y;
        // Two cubes of 0.2 make 0.4, and the range allows a tenth of that either way.
        Assert.InRange(max.Y - min.Y, 0.36f, 0.44f);
        // The soles rest on the top cube (0.2 × 3 − 0.1 over the player), not inside it.
        Assert.Equal(feet, min.Y, 2);
        Assert.InRange(max.X - min.X, 0.1f, 0.25f);
    }

    [Fact]
    public void Fall_restarts_on_each_pick_up_and_runs_back_into_the_stride()
    {
        using var level = new ViewFixture();
        var animator = SceneObject.Find(CharacterBuilder.Name)!.GetComponent<Animator>()!;
        Assert.Equal(CharacterClips.Run, animator.CurrentStateName);

        animator.Play(CharacterClips.Fall);
        level.Step(10);
        var partWay = animator.NormalizedTime;
        // Playing the state that is already running must start it again: one frame later its time
        // has to be below the one reached after ten frames.
        animator.Play(CharacterClips.Fall);
        level.Step();
        Assert.Equal(CharacterClips.Fall, animator.CurrentStateName);
        Assert.True(animator.NormalizedTime < partWay, $"restarted at {animator.NormalizedTime}, was {partWay}");

        // The cast drops a part of a frame, and the two spare frames cover that and the change
        // back to Run.
        level.Step((int)(CharacterClips.FallSeconds * 60) + 2);
        Assert.Equal(CharacterClips.Run, animator.CurrentStateName);
    }

    /// <summary>
    /// Each bool has the same name as the state it holds, which is why one constant serves as both
    /// parameter and expected state.
    /// </summary>
    [Theory]
    [InlineData(CharacterClips.Dance, CharacterClips.Dance, CharacterClips.Run)]
    [InlineData(CharacterClips.Fall, CharacterClips.Fall, CharacterClips.Run)]
    public void The_bools_hold_their_state_while_set(string parameter, string held, string after)
    {
        using var level = new ViewFixture();
        var animator = SceneObject.Find(CharacterBuilder.Name)!.GetComponent<Animator>()!;
        animator.SetBool(parameter, true);
        // Two seconds with the bool set, then one second for the way back to Run.
        level.Step(120);
        Assert.Equal(held, animator.CurrentStateName);
        animator.SetBool(parameter, false);
        level.Step(60);
        Assert.Equal(after, animator.CurrentStateName);
    }

    [Fact]
    public void The_clips_move_the_limbs_the_run_in_opposition_and_the_dance_with_arms_overhead()
    {
        using var level = new ViewFixture();
        var character = SceneObject.Find(CharacterBuilder.Name)!;
        // The limbs are reached by their path of names, so renaming or moving a part of the model
        // breaks this lookup.
        var leftHand = character.Transform.Find("Model")!.Find("Hips")!.Find("Spine")!.Find("LeftArm")!.Find("Hand")!;
        var leftShoe = character.Transform.Find("Model")!.Find("Hips")!.Find("LeftLeg")!.Find("Shoe")!;
        var rightShoe = character.Transform.Find("Model")!.Find("Hips")!.Find("RightLeg")!.Find("Shoe")!;
        var animator = character.GetComponent<Animator>()!;
        // Foot distance is measured along this direction, so a sideways gap between the shoes does
        // not count as stride.
        var forward = character.Transform.Forward;

        level.Step((int)(CharacterClips.RunSeconds * 60 / 4));
        // A quarter stride in: the left foot is out in front, the right one behind.
        var spread = Vector3.Dot(leftShoe.Position - rightShoe.Position, forward);
        Assert.True(spread > 0.05f, $"feet {spread} apart along the path");

        // Height in model units times the size of a unit gives the top of the head above the feet,
        // in world units.
        var headTop = character.Transform.Position.Y + CharacterBuilder.ModelHeight * CharacterBuilder.ModelUnit;
        // The hand is first shown to be well below the head while running, so the later check
        // proves that the dance raised it.
        Assert.True(leftHand.Position.Y < headTop - 0.15f);
        animator.SetBool(CharacterClips.Dance, true);
        // Five frames are all the dance gets to take over from the run and bring the hand up.
        level.Step(5);
        Assert.Equal(CharacterClips.Dance, animator.CurrentStateName);
        Assert.True(leftHand.Position.Y > headTop - 0.1f, $"hand at {leftHand.Position.Y}, head top at {headTop}");

        animator.Play(CharacterClips.Ragdoll);
        level.Step(60);
        // Up.Y is 1 for upright hips and 0 for level ones; below 0.2 they lean more than 78
        // degrees.
        Assert.True(character.Transform.Find("Model")!.Find("Hips")!.Up.Y < 0.2f, "the body lies down after its collapse");
    }
}
