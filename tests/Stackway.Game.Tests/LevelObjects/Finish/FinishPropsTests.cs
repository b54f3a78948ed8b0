/*
 * Tests the finish props on scene objects built by hand, with RunningLevel supplying the player,
 * the saved keys and the recorded interface. Group builds a ladder of Step components under a
 * FinishLineAB, and raising LadderEvents plays the part of a cube being taken, so no run is
 * needed. Fields are set after AddComponent, and a level step then lets the component act on them.
 * Reward differs: it is checked straight after being added.
 */
using Stackway.Engine.Core;
using Stackway.Game.Foundation;
using Stackway.Game.LevelObjects.Finish;
using Stackway.Game.Tests.Runner;

namespace Stackway.Game.Tests.LevelObjects.Finish;

public class FinishPropsTests
{
    /// <summary>
    /// A bare ladder step that only keeps the number its group gives it, so numbering can be tested
    /// without text or colliders.
    /// </summary>
    private sealed class Step : Component, ILadderStep
    {
        public int Multiplier;

        public int GetMultiplier() => Multiplier;

        public void SetMultiplier(int multiplier) => Multiplier = multiplier;
    }

    /// <summary>
    /// Step i, counted from 0, gets start + (i + 1) * increment, except that the last one gets the
    /// finish value. With 3, 0, 2, 7 this gives 2, 4 and then 7 instead of 6; a single step is also
    /// the last, so it gets 10.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 1, 10, new[] { 2, 3, 4, 5, 10 })]
    [InlineData(1, 1, 1, 10, new[] { 10 })]
    [InlineData(3, 0, 2, 7, new[] { 2, 4, 7 })]
    public void The_ladder_group_numbers_its_steps(int count, int start, int increment, int finish, int[] labels)
    {
        using var level = new RunningLevel();
        var (_, steps) = Group(count, start, increment, finish);
        level.Step();

        Assert.Equal(labels, steps.Select(s => s.Multiplier));
    }

    /// <summary>
    /// The labels are 2, 3, 4, 5, 10. Losing the last cube on index 2 pays index 1's label, 3, and
    /// index 4 pays 5. Index 0 has no step before it and pays its own 2.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(2, 3)]
    [InlineData(4, 5)]
    public void The_step_before_the_one_that_took_the_last_cube_fixes_the_multiplier(int lastLadder, int multiplier)
    {
        using var level = new RunningLevel();
        level.Player.totalCollectedGem = 40;
        var (_, steps) = Group(5, 1, 1, 10);
        level.Step();

        LadderEvents.RaiseLastLadderCollision(steps[lastLadder]);

        Assert.Equal(multiplier, SavedKeys.BonusMultiplier.Read());
        Assert.Equal(multiplier + "X", level.Ui.MultiplierText);
        Assert.Equal((multiplier * 40).ToString(), level.Ui.BonusGemsText);
    }

    [Fact]
    public void A_removed_group_no_longer_hears_its_ladders()
    {
        using var level = new RunningLevel();
        var (group, steps) = Group(3, 1, 1, 10);
        level.Step();
        Stackway.Engine.Core.EngineObject.Destroy(group.SceneObject);
        // The event is raised only after a step, so that the group's removal has taken effect and
        // it has stopped listening.
        level.Step();

        LadderEvents.RaiseLastLadderCollision(steps[1]);

        // Zero is what the key reads while no multiplier has been written. A group still listening
        // would have stored 2 here, the label of the first step.
        Assert.Equal(0, SavedKeys.BonusMultiplier.Read());
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(7, 0)]
    [InlineData(8, 1)]
    [InlineData(11, 2)]
    [InlineData(12, 3)]
    public void Upgraded_cubes_hide_the_last_blocks_of_the_list(int cubeLevel, int hidden)
    {
        using var level = new RunningLevel();
        // Written before the step on which the modifier hides its blocks; the table fixes where
        // the count changes, with nothing hidden up to level 7.
        SavedKeys.UpgradeCubeLevel.Write(cubeLevel);
        var blocks = Enumerable.Range(0, 5).Select(i => new SceneObject("Block" + i)).ToList();
        var modifier = new SceneObject("Wall").AddComponent<CubeStackModifier>();
        // The modifier gets its own copy, because it drops hidden blocks from its list while the
        // test still has to look at all five.
        modifier.blocks = [.. blocks];
        level.Step();

        Assert.Equal(5 - hidden, blocks.Count(b => b.ActiveSelf));
        Assert.All(blocks.Take(5 - hidden), b => Assert.True(b.ActiveSelf));
        Assert.Equal(5 - hidden, modifier.blocks.Count);
    }

    [Fact]
    public void A_reward_block_shows_one_of_its_four_labels_and_lines_its_gems_up_in_one_lane()
    {
        using var level = new RunningLevel();
        var block = new SceneObject("RewardBlock");
        var label = new SceneObject("Label", block.Transform).AddComponent<Stackway.Engine.Rendering.TextMesh>();
        _ = new SceneObject("Frame", block.Transform);
        var holder = new SceneObject("Gems", block.Transform);
        holder.Transform.LocalPosition = new System.Numerics.Vector3(1f, 2f, 3f);
        for (var i = 0; i < 3; i++)
            _ = new SceneObject("Gem", holder.Transform);

        // The children must exist by now: the checks follow with no step between, so the label and
        // gems are set while the component is being added.
        var reward = block.AddComponent<Reward>();

        Assert.Equal(reward.prices[reward.randomNum], label.Text);
        Assert.Contains(label.Text, new[] { "1X", "2X", "3X", "5X" });
        Assert.Equal(System.Numerics.Vector3.Zero, holder.Transform.LocalPosition);
        // The lane is picked at random, so its x is read from the first gem, checked against the
        // range and then required of the others.
        var x = reward.gems[0].Transform.LocalPosition.X;
        Assert.InRange(x, -3.22f, 3.22f);
        Assert.Equal([-3.35f, 0f, 3.35f], reward.gems.Select(g => g.Transform.LocalPosition.Z));
        Assert.All(reward.gems, g => Assert.Equal(new System.Numerics.Vector3(x, 1.5f, g.Transform.LocalPosition.Z), g.Transform.LocalPosition));
    }

    [Fact]
    public void A_bob_of_one_second_restarts_every_second_with_a_frame_at_rest()
    {
        using var level = new RunningLevel();
        var gem = new SceneObject("Gem").AddComponent<GemAnimation>();
        gem.m_UpOffset = 1f;
        gem.m_UpDuration = 1f;
        var heights = new List<float>();
        for (var frame = 0; frame < 130; frame++)
        {
            level.Step();
            heights.Add(gem.Transform.LocalPosition.Y);
        }

        // A fall of more than half a unit can only be a restart, as the bob climbs one unit in
        // small steps. At about 61 frames a cycle, 130 frames hold two of them.
        var drops = Enumerable.Range(1, heights.Count - 1).Where(i => heights[i] < heights[i - 1] - 0.5f).ToList();
        Assert.Equal(2, drops.Count);
        Assert.InRange(drops[1] - drops[0], 60, 62);
        // The restart frame keeps the top of the bob; the next frame starts again from the bottom.
        var top = drops[0] - 1;
        Assert.Equal(heights[top - 1], heights[top], 3);
        Assert.InRange(heights[drops[0]], 0f, 0.05f);
    }

    private static (FinishLineAB group, Step[] steps) Group(int count, int start, int increment, int finish)
    {
        var root = new SceneObject("FinishLineAB");
        // The steps are created before the group is added and returned in creation order, so an
        // index in a test is also the place on the ladder.
        var steps = Enumerable.Range(0, count).Select(i => new SceneObject("Ladder" + i, root.Transform).AddComponent<Step>()).ToArray();
        var group = root.AddComponent<FinishLineAB>();
        group.startValue = start;
        group.increment = increment;
        group.finishValue = finish;
        return (group, steps);
    }
}
